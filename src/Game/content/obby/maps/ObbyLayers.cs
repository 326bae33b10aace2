namespace Hubrush;

/// <summary>The physics layers of the obby maps, named when a map is built.</summary>
public static class ObbyLayers
{
    /// <summary>What the runner stands on.</summary>
    public const int Ground = 8;
    /// <summary>Walls the runner climbs.</summary>
    public const int Climb = 9;
    /// <summary>Hazards and the catcher under the course.</summary>
    public const int DeathZone = 10;
    /// <summary>Objects the player taps.</summary>
    public const int Item = 11;
    /// <summary>The runner's own body.</summary>
    public const int Player = 12;

    public static void Register()
    {
        LayerMask.SetLayerName(Ground, "Ground");
        LayerMask.SetLayerName(Climb, "Climb");
        LayerMask.SetLayerName(DeathZone, "DeathZone");
        LayerMask.SetLayerName(Item, "Item");
        LayerMask.SetLayerName(Player, "Player");
    }

    public static int Mask(int layer) => 1 << layer;
}
