namespace Hubrush;

/// <summary>
/// The Keyboard map: islands of giant keycaps floating over a desk, running toward +z from a
/// wide start island. The start holds the win-requirement pads (left), the treadmills (right)
/// and the event treadmill with its skip button; then twelve stages of jumps (stepping keys,
/// key stairs, a space-bar bridge, gaps that take a double jump, rises that take the speed),
/// with a pair of win ports (plain and doubled) off the way after stages 3 and 7 and at the end.
/// </summary>
/// <seealso cref="MapKeyBoard"/>
public static class KeyboardCourse
{
    public static readonly Color Sky = new(0.62f, 0.80f, 1f, 1f);
    public static readonly Vector3 Spawn = new(0f, 0.05f, -3f);
    public const float CatcherHeight = -14f;

    /// <summary>Builds the course and its map component; returns the map.</summary>
    public static MapKeyBoard Build()
    {
        CourseBuilder b = CourseBuilder.Begin("KeyboardMap", Keys, Spawn, out MapKeyBoard map);
        Transform root = b.root;
        const float P = KeyboardPieces.Pitch;

        // The start island: 14 x 8 keys around the spawn point.
        CoursePlatform start = b.Start(new CoursePlatform(0f, 0f, -4 * P, 4 * P, 7 * P), Spawn);
        b.StartArea(start, map);
        HazardYard.Build(root, map, new Vector3(start.x - start.halfWidth - HazardYard.Size.x / 2f, 0f, 0f));

        // Stage 1: a first hop, then stepping keys climbing in a zigzag.
        b.Platform(3f, 0f, 0f, 4 * P, 3 * P); b.Stage(1);
        b.Platform(2.6f, -1.6f, 0.6f, P, 2 * P);
        b.Platform(2.6f, 3.2f, 0.6f, P, 2 * P);
        b.Platform(2.6f, -1.6f, 0.6f, P, 2 * P);
        // Stage 2: key stairs up.
        b.Platform(3f, 0f, 0f, 4 * P, 2 * P); b.Stage(2);
        b.Platform(1.4f, 0f, 1.4f, 2 * P, P);
        b.Platform(1.4f, 0f, 1.4f, 2 * P, P);
        b.Platform(1.4f, 0f, 1.4f, 2 * P, P);
        // Stage 3: a landing with the first pair of win ports off to the left, then the space bar.
        b.Platform(2.5f, 0f, 0f, 5 * P, 3 * P); b.Stage(3);
        b.PortPair(-1);
        b.Platform(3f, 0f, 0f, SpaceBarWidth, 13.2f);
        // Stage 4: across a gap that takes a double jump.
        CoursePlatform stage4 = b.Platform(3f, 0f, 0f, 4 * P, 3 * P); b.Stage(4);
        b.Platform(8.5f, 0f, 0f, 4 * P, 3 * P, jumps: 2); b.Stage(5);
        // Stage 5's stepping keys go down again.
        b.Platform(3f, -2.2f, -1f, P, 2 * P);
        b.Platform(3f, 4.4f, -1f, P, 2 * P);
        b.Platform(3f, -2.2f, -1f, P, 2 * P);
        // Stage 6: a climb of tall keys, then stage 7 with the second pair of ports off to the right.
        CoursePlatform stage6 = b.Platform(3f, 0f, 0f, 4 * P, 3 * P); b.Stage(6);
        b.Platform(1.5f, 0f, 1.6f, 2 * P, P);
        b.Platform(1.5f, 0f, 1.6f, 2 * P, P);
        b.Platform(1.5f, 0f, 1.6f, 2 * P, P);
        b.Platform(2f, 0f, 0f, 5 * P, 3 * P); b.Stage(7);
        b.PortPair(1);
        // Stage 8 after another double-jump gap, then zigzag keys.
        b.Platform(9f, 0f, 0f, 3 * P, 3 * P, jumps: 2); b.Stage(8);
        b.Platform(2.4f, -3f, 0f, P, 2 * P);
        b.Platform(2.4f, 6f, 0f, P, 2 * P);
        b.Platform(2.4f, -3f, 0f, P, 2 * P);
        // Stage 9: a long gap that also climbs.
        b.Platform(3f, 0f, 0f, 4 * P, 2 * P); b.Stage(9);
        b.Platform(7f, 0f, 1.4f, 4 * P, 3 * P, jumps: 2); b.Stage(10);
        // Stage 10: small keys in a row.
        b.Platform(3.2f, 0f, 0f, P, P);
        b.Platform(3.2f, 0f, 0f, P, P);
        b.Platform(3.2f, 0f, 0f, P, P);
        // Stage 11 and the last double jump onto the finale with the last ports.
        b.Platform(3f, 0f, 0f, 4 * P, 3 * P); b.Stage(11);
        b.Platform(9.5f, 0f, 0f, 8 * P, 5 * P, jumps: 2, kind: PlatformKind.Ports); b.Stage(12);
        b.FinalPorts();
        b.Finish(map);
        map.bot = b.Bots(map);

        // A ball rolls across stage 6 when the countdown over it runs out.
        map.rollBal = b.BallAcross(stage6, 1, 0.5f);
        map.posSpawnBall = Shapes.Joint("BallStart", root, map.rollBal.transform.position);
        map.warningTxt = b.Countdown(stage6, "BALL IN");
        map.timeSpawnBall = 6;
        // With each ball a toy car drives across stage 4, in front of the runners landing there.
        map.car1 = HazardPieces.ToyCar(root, "ToyCar", new Vector3(stage4.x - stage4.halfWidth - 2f, stage4.y, stage4.z0 + stage4.depth * 0.6f), Vector3.right,
            speed: 5f, seconds: (stage4.width + 4f) / 5f).gameObject;

        float far = b.last.z1;
        var deskSize = new Vector2(160f, far + 120f);
        KeyboardPieces.Desk(root, new Vector3(0f, CatcherHeight - 4f, far / 2f), deskSize);
        b.Catcher(new Vector3(0f, CatcherHeight, far / 2f), deskSize, Spawn);
        KeyboardPieces.DeskProps(root, CatcherHeight - 4f, far);
        return map;
    }

    private const float SpaceBarWidth = 1.8f;

    /// <summary>Draws a Keyboard platform: the space bar where it is narrower than a key, else an island of keys.</summary>
    private static void Keys(Transform root, string name, CoursePlatform p, PlatformKind kind)
    {
        if (p.width < KeyboardPieces.Pitch)
        {
            KeyboardPieces.SpaceBar(root, name, new Vector3(p.x, p.y, p.z0), p.depth, p.width);
            return;
        }
        int cols = Math.Max(1, (int)MathF.Round(p.width / KeyboardPieces.Pitch)), rows = Math.Max(1, (int)MathF.Round(p.depth / KeyboardPieces.Pitch));
        KeyboardPieces.Island(root, name, new Vector3(p.x, p.y, p.z0), cols, rows, kind == PlatformKind.Start ? 0 : (int)MathF.Abs(p.z0));
    }
}
