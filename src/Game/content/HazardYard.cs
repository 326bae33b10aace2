namespace Hubrush;

/// <summary>
/// The practice course's hazard yard, a green field beside the start: a lava strip that fades
/// in and out across it, a lane of rolling balls, a bot zone with two Bonkblooms, and a
/// double-speed and an experience booster pad. The map that owns the start point, pads and
/// bots comes with it.
/// </summary>
public static class HazardYard
{
    public static readonly Vector3 Centre = new(-17f, 0f, 5f);
    public static readonly Vector2 Size = new(20f, 30f);
    private static readonly Color Field = new(0.52f, 0.88f, 0.46f, 1f);

    /// <summary>Reward thresholds of the experience pads.</summary>
    private static readonly int[] RewardSpeed = { 2000, 8000, 20000, 60000 };

    public static MapBase Build(Vector3 spawn)
    {
        var root = new GameObject("HazardYard").transform;
        GameObject ground = Shapes.Part(PrimitiveType.Cube, "YardGround", root, Centre + new Vector3(0f, -0.5f, 0f), new Vector3(Size.x, 1f, Size.y), Field);
        ground.layer = ObbyLayers.Ground;
        ground.AddComponent<BoxCollider>();

        var mapObject = new GameObject("Map");
        MapKeyBoard map = mapObject.AddComponent<MapKeyBoard>();
        map.PosSpawn = spawn;
        map.rewardSpeed = RewardSpeed;
        mapObject.AddComponent<MapController>().MapBase = map;

        HazardPieces.LavaStrip(root, "LavaStrip", Centre + new Vector3(0f, 0f, -4f), new Vector2(Size.x, 2.6f));
        HazardPieces.BallLane(root, "BallLane", Centre + new Vector3(Size.x / 2f - 1f, 0.8f, 3f), Vector3.left, 7f, 0.8f);
        HazardPieces.BotZone(root, "BotZone", Centre + new Vector3(0f, 0f, 10f), new Vector2(16f, 9f), 2, map);
        map.itemBoosterX2Speed = new[] { HazardPieces.BoosterPad(root, "SpeedPad", Centre + new Vector3(4f, 0f, -10f), TypeBooster.speed) };
        map.itemBoostersExp = new[] { HazardPieces.BoosterPad(root, "ExpPad", Centre + new Vector3(-4f, 0f, -10f), TypeBooster.expSpeed) };
        return map;
    }
}
