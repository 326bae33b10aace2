namespace Hubrush;

/// <summary>
/// The Keyboard map's hazard yard, a field of keys beside the start island: a lava strip that
/// fades in and out across it, a lane of rolling balls, a bot zone with two Bonkblooms, and a
/// double-speed and an experience booster pad.
/// </summary>
public static class HazardYard
{
    private const int Cols = 9, Rows = 13;
    public static readonly Vector2 Size = new(Cols * KeyboardPieces.Pitch, Rows * KeyboardPieces.Pitch);

    /// <summary>Builds the yard with its centre at <paramref name="centre"/> (on the key tops) and hands its pads and bots to <paramref name="map"/>.</summary>
    public static void Build(Transform parent, MapBase map, Vector3 centre)
    {
        var root = new GameObject("HazardYard").transform;
        root.SetParent(parent, false);
        KeyboardPieces.Island(root, "YardKeys", centre - new Vector3(0f, 0f, Size.y / 2f), Cols, Rows, 3);
        root.gameObject.AddComponent<YardNavigation>().area = new Bounds(centre, new Vector3(Size.x, 6f, Size.y));
        map.rewardSpeed = HazardPieces.RewardSpeed;
        HazardPieces.LavaStrip(root, "LavaStrip", centre + new Vector3(0f, 0f, -4f), new Vector2(Size.x, 2.6f));
        HazardPieces.BallLane(root, "BallLane", centre + new Vector3(Size.x / 2f - 1f, 0.8f, 3f), Vector3.left, 7f, 0.8f);
        HazardPieces.BotZone(root, "BotZone", centre + new Vector3(0f, 0f, 9f), new Vector2(Size.x - 3f, 9f), 2, map);
        map.itemBoosterX2Speed = new[] { HazardPieces.BoosterPad(root, "SpeedPad", centre + new Vector3(4f, 0f, -10f), TypeBooster.speed) };
        map.itemBoostersExp = new[] { HazardPieces.BoosterPad(root, "ExpPad", centre + new Vector3(-4f, 0f, -10f), TypeBooster.expSpeed) };
    }
}
