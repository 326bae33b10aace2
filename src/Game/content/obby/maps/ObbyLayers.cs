namespace Hubrush;

/// <summary>The physics layers of the obby maps, named when a map is built.</summary>
public static class ObbyLayers
{
    /// <summary>What the runner stands on.</summary>
    public const int Ground = 8;
    /// <summary>Walls the runner climbs.</summary>
    public const int Climb = 9;
    /// <summary>Death zones that stay put: lava and the catcher under the course.</summary>
    public const int DeathZone = 10;
    /// <summary>Objects the player taps.</summary>
    public const int Item = 11;
    /// <summary>The runner's own body.</summary>
    public const int Player = 12;
    /// <summary>Death zones that move: rolling balls, toy cars, chasers (all of them triggers).</summary>
    public const int Hazard = 14;

    /// <summary>What a runner's probe looks for to see a death ahead or below: still zones and moving hazards.</summary>
    public static int DeathMask => Mask(DeathZone) | Mask(Hazard);

    /// <summary>
    /// Names the layers. Moving hazards meet only runners, the player and the computer players: a
    /// ball rolling over the keys or a chaser crossing its floor never tests what it passes through.
    /// </summary>
    public static void Register()
    {
        LayerMask.SetLayerName(Ground, "Ground");
        LayerMask.SetLayerName(Climb, "Climb");
        LayerMask.SetLayerName(DeathZone, "DeathZone");
        LayerMask.SetLayerName(Item, "Item");
        LayerMask.SetLayerName(Player, "Player");
        LayerMask.SetLayerName(Hazard, "Hazard");
        for (int layer = 0; layer < 32; layer++)
            if (layer != Player && layer != ObbyBots.Layer) Physics.IgnoreLayerCollision(Hazard, layer);
    }

    public static int Mask(int layer) => 1 << layer;
}
