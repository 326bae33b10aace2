namespace Hubrush;

/// <summary>
/// The OpenWorld map: floating grass islands over the sea, linked by hops and plank bridges,
/// winding toward +z from a big start island with the pads and treadmills. Twelve stages of
/// island hops, bridges, climbs and double-jump gaps, with win ports on side islands after
/// stages 3 and 7 and at the end; boulders roll across stages 8 and 11 on the map's clock and
/// chasers guard the harbour island.
/// </summary>
/// <seealso cref="MapOpenWorld"/>
public static class OpenWorldCourse
{
    public static readonly Color Sky = new(0.55f, 0.80f, 1f, 1f);
    public static readonly Vector3 Spawn = new(0f, 0.05f, -3f);
    public const float SeaHeight = -22f;

    public static MapOpenWorld Build()
    {
        CourseBuilder b = CourseBuilder.Begin("OpenWorldMap", IslandPieces.Platform, Spawn, out MapOpenWorld map);
        Transform root = b.root;
        CoursePlatform start = b.Start(new CoursePlatform(0f, 0f, -9f, 9f, CourseBuilder.StartHalfWidth), Spawn);
        b.StartArea(start, map);
        b.Boosters(start, map);

        // Stage 1: an island, then little islets swinging across.
        b.Platform(3f, 0f, 0f, 8f, 6f); b.Stage(1);
        b.Platform(2.6f, 2.5f, 0.5f, 3f, 3f);
        b.Platform(2.6f, -5f, 0.5f, 3f, 3f);
        b.Platform(2.6f, 2.5f, 0.5f, 3f, 3f);
        // Stage 2: a bridge, then a climb of ledges.
        b.Platform(3f, 0f, 0f, 8f, 6f); b.Stage(2);
        b.Platform(0.4f, 0f, 0f, 2f, 9f);
        b.Platform(0.4f, 0f, 0f, 6f, 3f);
        b.Platform(1.6f, 0f, 1.3f, 6f, 2.6f);
        b.Platform(1.6f, 0f, 1.3f, 6f, 2.6f);
        // Stage 3: a wide island with the first ports to the left.
        b.Platform(2.5f, 0f, 0f, 10f, 7f); b.Stage(3);
        b.PortPair(-1);
        // Stage 4: a double jump over open sea.
        b.Platform(3f, 4f, 0f, 7f, 5f); b.Stage(4);
        b.Platform(8.5f, 0f, 0f, 8f, 6f, jumps: 2); b.Stage(5);
        // Stage 5: islets going down and a bridge.
        b.Platform(3f, -3f, -0.8f, 3f, 3f);
        b.Platform(3f, -3f, -0.8f, 3f, 3f);
        b.Platform(0.4f, 0f, 0f, 2f, 10f);
        // Stage 6: a climb, then stage 7 with the second ports to the right.
        b.Platform(0.4f, 0f, 0f, 8f, 6f); b.Stage(6);
        b.Platform(1.6f, 2f, 1.4f, 5f, 2.6f);
        b.Platform(1.6f, -2f, 1.4f, 5f, 2.6f);
        b.Platform(2f, 0f, 0f, 10f, 7f); b.Stage(7);
        b.PortPair(1);
        // Stage 8 over a double-jump gap, then a zigzag of islets.
        CoursePlatform stage8 = b.Platform(8.5f, 0f, 0f, 7f, 5f, jumps: 2); b.Stage(8);
        b.Platform(2.4f, -3.5f, 0f, 2.6f, 3f);
        b.Platform(2.4f, 7f, 0f, 2.6f, 3f);
        b.Platform(2.4f, -3.5f, 0f, 2.6f, 3f);
        // Stage 9: a gap that climbs.
        b.Platform(3f, 0f, 0f, 8f, 5f); b.Stage(9);
        b.Platform(7f, 0f, 1.2f, 8f, 6f, jumps: 2); b.Stage(10);
        // Stage 10: a long bridge and stepping stones.
        b.Platform(0.4f, 0f, 0f, 2f, 12f);
        b.Platform(3f, 0f, 0f, 2.4f, 2.4f);
        b.Platform(3f, 0f, 0f, 2.4f, 2.4f);
        // Stage 11 and the last double jump onto the harbour island with the last ports.
        CoursePlatform stage11 = b.Platform(3f, 0f, 0f, 8f, 6f); b.Stage(11);
        CoursePlatform harbour = b.Platform(9f, 0f, 0f, 18f, 11f, jumps: 2, kind: PlatformKind.Ports); b.Stage(12);
        b.FinalPorts();
        b.Finish(map);
        b.Bots(map);

        // Boulders: across stage 8 on the countdown over it, across stage 11 every 10 seconds; chasers on the harbour island.
        map.TrapBall = new GameObject?[] { b.BallAcross(stage8, 1, 0.5f, speed: 8f, radius: 1.1f).gameObject, b.BallAcross(stage11, -1, 0.5f, speed: 8f, radius: 1.1f).gameObject };
        map.warningTxt = b.Countdown(stage8, "BOULDER IN");
        b.BotZone(CourseBuilder.NearHalf(harbour), map, 3);

        float far = b.last.z1;
        var size = new Vector2(160f, far + 120f);
        IslandPieces.Sea(root, new Vector3(0f, SeaHeight, far / 2f), size);
        b.Catcher(new Vector3(0f, SeaHeight + 4f, far / 2f), size, Spawn);
        return map;
    }
}
