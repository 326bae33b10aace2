namespace Hubrush;

/// <summary>
/// The Squish map: cushions of squashy pastel keys floating over a foam floor, winding toward
/// +z from a plain cushion with the pads and treadmills. Twelve stages of key fields that squash
/// underfoot, stepping cushions that swing from side to side, climbs and double-jump gaps, with
/// win ports on cushions off the way after stages 3 and 7 and at the end; balls roll across
/// stages 7 and 9 on the map's clock and chasers guard the last cushion.
/// </summary>
/// <seealso cref="MapSquish"/>
public static class SquishCourse
{
    public static readonly Color Sky = new(0.78f, 0.84f, 1f, 1f);
    public static readonly Vector3 Spawn = new(0f, 0.05f, -3f);
    public const float FloorHeight = -18f;
    private const float P = SquishPieces.Pitch;

    public static MapSquish Build()
    {
        CourseBuilder b = CourseBuilder.Begin("SquishMap", SquishPieces.Platform, Spawn, out MapSquish map);
        Transform root = b.root;
        CoursePlatform start = b.Start(new CoursePlatform(0f, 0f, -9f, 9f, CourseBuilder.StartHalfWidth), Spawn);
        b.StartArea(start, map);
        b.Boosters(start, map);

        // Stage 1: a field of keys, then single keys swinging left and right.
        b.Platform(3f, 0f, 0f, 4 * P, 3 * P); b.Stage(1);
        b.Platform(2.6f, 2f, 0.4f, P, P);
        b.Platform(2.6f, -4f, 0.4f, P, P);
        b.Platform(2.6f, 4f, 0.4f, P, P);
        // Stage 2: a field, then a climb of narrow rows.
        b.Platform(3f, -2f, 0f, 4 * P, 2 * P); b.Stage(2);
        b.Platform(1.6f, 0f, 1.2f, 3 * P, P);
        b.Platform(1.6f, 0f, 1.2f, 3 * P, P);
        b.Platform(1.6f, 0f, 1.2f, 3 * P, P);
        // Stage 3: a wide field with the first ports to the right, then a long key lane.
        b.Platform(2.5f, 0f, 0f, 5 * P, 3 * P); b.Stage(3);
        b.PortPair(1);
        b.Platform(3f, -3f, 0f, P, 6 * P);
        // Stage 4: a double jump across.
        b.Platform(3f, 3f, 0f, 4 * P, 3 * P); b.Stage(4);
        b.Platform(8f, 0f, 0f, 4 * P, 3 * P, jumps: 2); b.Stage(5);
        // Stage 5: single keys stepping down.
        b.Platform(3f, -2.2f, -0.8f, P, P);
        b.Platform(3f, 4.4f, -0.8f, P, P);
        b.Platform(3f, -2.2f, -0.8f, P, P);
        // Stage 6: a climb, then stage 7 with the second ports to the left.
        b.Platform(3f, 0f, 0f, 4 * P, 3 * P); b.Stage(6);
        b.Platform(1.5f, 2f, 1.4f, 2 * P, P);
        b.Platform(1.5f, -2f, 1.4f, 2 * P, P);
        CoursePlatform stage7 = b.Platform(2f, 0f, 0f, 5 * P, 3 * P); b.Stage(7);
        b.PortPair(-1);
        // Stage 8 over a double-jump gap, then a wide zigzag.
        b.Platform(8.5f, 0f, 0f, 3 * P, 3 * P, jumps: 2); b.Stage(8);
        b.Platform(2.4f, -3f, 0f, P, 2 * P);
        b.Platform(2.4f, 6f, 0f, P, 2 * P);
        b.Platform(2.4f, -3f, 0f, P, 2 * P);
        // Stage 9: a gap that climbs.
        CoursePlatform stage9 = b.Platform(3f, 0f, 0f, 4 * P, 2 * P); b.Stage(9);
        b.Platform(7f, 0f, 1.2f, 4 * P, 3 * P, jumps: 2); b.Stage(10);
        // Stage 10: single keys in a line.
        b.Platform(3.2f, 0f, 0f, P, P);
        b.Platform(3.2f, 0f, 0f, P, P);
        b.Platform(3.2f, 0f, 0f, P, P);
        // Stage 11 and the last double jump onto the big cushion with the last ports.
        b.Platform(3f, 0f, 0f, 4 * P, 3 * P); b.Stage(11);
        CoursePlatform last = b.Platform(9f, 0f, 0f, 16f, 10f, jumps: 2, kind: PlatformKind.Ports); b.Stage(12);
        b.FinalPorts();
        b.Finish(map);
        b.Bots(map);

        // A ball rolls across stage 7 for five seconds at a time, with a second across stage 9; chasers on the last cushion.
        RollBal ball = b.BallAcross(stage7, -1, 0.5f, speed: 5f);
        ball.isAutoHide = false;
        map.rollBal = ball;
        map.posSpawnBall = Shapes.Joint("BallStart", root, ball.transform.position);
        map.trap2 = b.BallAcross(stage9, 1, 0.5f).gameObject;
        GameObject zone = b.BotZone(CourseBuilder.NearHalf(last), map, 2).gameObject;
        zone.SetActive(false);
        map.bot = zone;

        float far = b.last.z1;
        var size = new Vector2(160f, far + 120f);
        SquishPieces.Floor(root, new Vector3(0f, FloorHeight, far / 2f), size);
        b.Catcher(new Vector3(0f, FloorHeight + 4f, far / 2f), size, Spawn);
        return map;
    }
}
