namespace Hubrush;

/// <summary>
/// The Keyboard map: islands of giant keycaps floating over a desk, running toward +z from a
/// wide start island. The start holds the win-requirement pads (left), the treadmills (right)
/// and the event treadmill with its skip button; then twelve stages of jumps (stepping keys,
/// key stairs, a space-bar bridge, gaps that take a double jump, rises that take the speed),
/// with a pair of win ports (plain and doubled) off the way after stages 3 and 7 and at the end.
/// </summary>
public static class KeyboardCourse
{
    public static readonly Color Sky = new(0.62f, 0.80f, 1f, 1f);
    public static readonly Vector3 Spawn = new(0f, 0.05f, -3f);
    public const float CatcherHeight = -14f;

    /// <summary>Pads, treadmills and ports placed on the map (the remote tables decide which show).</summary>
    public const int WinRequiredPads = 6;
    public const int Treadmills = 4;
    public const int SkinPads = 3;

    /// <summary>A placed platform: its centre line x, top y, near and far z, and half width.</summary>
    private readonly record struct Platform(float x, float y, float z0, float z1, float halfWidth);

    private sealed class Builder
    {
        public readonly Transform root;
        public readonly CourseRoute route;
        public readonly List<Vector3> stagePoints = new();
        public readonly List<WinPort> plain = new(), doubled = new();
        public Platform last;
        private int _islands;

        public Builder(Transform root, CourseRoute route)
        {
            this.root = root;
            this.route = route;
        }

        /// <summary>Places an island <paramref name="gap"/> beyond the last platform and adds the hop onto it to the route.</summary>
        public Platform Island(float gap, float dx, float dy, int cols, int rows, int jumps = 1)
        {
            var p = new Platform(last.x + dx, last.y + dy, last.z1 + gap, last.z1 + gap + rows * KeyboardPieces.Pitch, cols * KeyboardPieces.Pitch / 2f);
            KeyboardPieces.Island(root, "Keys" + _islands++, new Vector3(p.x, p.y, p.z0), cols, rows, _islands);
            Hop(p, jumps);
            return p;
        }

        public Platform SpaceBar(float gap, float length, float width)
        {
            var p = new Platform(last.x, last.y, last.z1 + gap, last.z1 + gap + length, width / 2f);
            KeyboardPieces.SpaceBar(root, "SpaceBar", new Vector3(p.x, p.y, p.z0), length, width);
            Hop(p, 1);
            return p;
        }

        /// <summary>Take off just before the last platform's far edge, land well onto <paramref name="next"/>.</summary>
        private void Hop(Platform next, int jumps)
        {
            float takeoffX = Math.Clamp(next.x, last.x - last.halfWidth + 0.6f, last.x + last.halfWidth - 0.6f);
            route.steps.Add(new RouteStep(new Vector3(takeoffX, last.y, last.z1 - 0.7f), jumps));
            float landX = Math.Clamp(takeoffX, next.x - next.halfWidth + 0.7f, next.x + next.halfWidth - 0.7f);
            route.steps.Add(new RouteStep(new Vector3(landX, next.y, next.z0 + Math.Min(1.8f, (next.z1 - next.z0) / 2f)), 0));
            last = next;
        }

        /// <summary>A stage gate at the near edge of the last platform; its start point just past it.</summary>
        public void Stage(int id)
        {
            KeyboardPieces.StageGate(root, id, new Vector3(last.x, last.y, last.z0 + 0.9f), last.halfWidth * 2f);
            stagePoints.Add(new Vector3(last.x, last.y + 0.05f, last.z0 + 2.2f));
        }

        /// <summary>A side island off the last platform (left or right) with a plain and a doubled port, and the way there.</summary>
        public void PortPair(int side)
        {
            Platform from = last;
            float zMid = (from.z0 + from.z1) / 2f;
            float gap = 3f, width = 3 * KeyboardPieces.Pitch;
            float x = from.x + side * (from.halfWidth + gap + width / 2f);
            KeyboardPieces.Island(root, "PortKeys" + plain.Count, new Vector3(x, from.y, zMid - width / 2f), 3, 3, 3);
            int index = plain.Count;
            WinPort single = KeyboardPieces.Port(root, "WinPort" + index, new Vector3(x, from.y, zMid - 1.6f), false);
            WinPort twin = KeyboardPieces.Port(root, "WinPortX2_" + index, new Vector3(x, from.y, zMid + 1.6f), true);
            plain.Add(single);
            doubled.Add(twin);
            float takeoff = from.x + side * (from.halfWidth - 0.7f);
            float land = x - side * (width / 2f - 1.2f);
            int fromStep = route.steps.Count - 1;
            route.steps.Add(new RouteStep(new Vector3(from.x, from.y, zMid), 0));
            route.ports.Add(Branch(fromStep + 1, single, takeoff, land, x, from.y, zMid - 1.6f, zMid));
            route.ports.Add(Branch(fromStep + 1, twin, takeoff, land, x, from.y, zMid + 1.6f, zMid));
        }

        /// <summary>The plain and doubled ports at the far end of the last platform.</summary>
        public void FinalPorts()
        {
            float z = last.z1 - 2.2f;
            int index = plain.Count;
            WinPort single = KeyboardPieces.Port(root, "WinPort" + index, new Vector3(last.x - 3f, last.y, z), false);
            WinPort twin = KeyboardPieces.Port(root, "WinPortX2_" + index, new Vector3(last.x + 3f, last.y, z), true);
            plain.Add(single);
            doubled.Add(twin);
            int fromStep = route.steps.Count - 1;
            foreach ((WinPort port, float px) in new[] { (single, last.x - 3f), (twin, last.x + 3f) })
                route.ports.Add(new PortRoute
                {
                    fromStep = fromStep,
                    port = port,
                    steps = { new RouteStep(new Vector3(px, last.y, z - 3f), 0), new RouteStep(new Vector3(px, last.y, z), 0) },
                });
        }

        private static PortRoute Branch(int fromStep, WinPort port, float takeoff, float land, float x, float y, float portZ, float zMid) => new()
        {
            fromStep = fromStep,
            port = port,
            steps =
            {
                new RouteStep(new Vector3(takeoff, y, zMid), 1),
                new RouteStep(new Vector3(land, y, zMid), 0),
                new RouteStep(new Vector3(x, y, portZ - (portZ < zMid ? -1.4f : 1.4f)), 0),
                new RouteStep(new Vector3(x, y, portZ), 0),
            },
        };
    }

    /// <summary>Builds the course and its map component; returns the map.</summary>
    public static MapKeyBoard Build()
    {
        ObbyLayers.Register();
        var course = new GameObject("KeyboardMap");
        Transform root = course.transform;
        CourseRoute route = course.AddComponent<CourseRoute>();
        var b = new Builder(root, route);

        // The start island: 12 x 8 keys around the spawn point.
        const int startCols = 12, startRows = 8;
        float startDepth = startRows * KeyboardPieces.Pitch;
        KeyboardPieces.Island(root, "StartKeys", new Vector3(0f, 0f, -startDepth / 2f), startCols, startRows, 0);
        b.last = new Platform(0f, 0f, -startDepth / 2f, startDepth / 2f, startCols * KeyboardPieces.Pitch / 2f);
        route.steps.Add(new RouteStep(Spawn, 0));
        route.steps.Add(new RouteStep(new Vector3(0f, 0f, 4f), 0));

        MapKeyBoard map = course.AddComponent<MapKeyBoard>();
        map.PosSpawn = Spawn;
        StartArea(root, map);

        // Stage 1: a first hop, then stepping keys climbing in a zigzag.
        b.Island(3f, 0f, 0f, 4, 3); b.Stage(1);
        b.Island(2.6f, -1.6f, 0.6f, 1, 2);
        b.Island(2.6f, 3.2f, 0.6f, 1, 2);
        b.Island(2.6f, -1.6f, 0.6f, 1, 2);
        // Stage 2: key stairs up.
        b.Island(3f, 0f, 0f, 4, 2); b.Stage(2);
        b.Island(1.4f, 0f, 1.4f, 2, 1);
        b.Island(1.4f, 0f, 1.4f, 2, 1);
        b.Island(1.4f, 0f, 1.4f, 2, 1);
        // Stage 3: a landing with the first pair of win ports off to the left, then the space bar.
        b.Island(2.5f, 0f, 0f, 5, 3); b.Stage(3);
        b.PortPair(-1);
        b.SpaceBar(3f, 13.2f, 1.8f);
        // Stage 4: across a gap that takes a double jump.
        b.Island(3f, 0f, 0f, 4, 3); b.Stage(4);
        b.Island(8.5f, 0f, 0f, 4, 3, jumps: 2); b.Stage(5);
        // Stage 5's stepping keys go down again.
        b.Island(3f, -2.2f, -1f, 1, 2);
        b.Island(3f, 4.4f, -1f, 1, 2);
        b.Island(3f, -2.2f, -1f, 1, 2);
        // Stage 6: a climb of tall keys, then stage 7 with the second pair of ports off to the right.
        b.Island(3f, 0f, 0f, 4, 3); b.Stage(6);
        b.Island(1.5f, 0f, 1.6f, 2, 1);
        b.Island(1.5f, 0f, 1.6f, 2, 1);
        b.Island(1.5f, 0f, 1.6f, 2, 1);
        b.Island(2f, 0f, 0f, 5, 3); b.Stage(7);
        b.PortPair(1);
        // Stage 8 after another double-jump gap, then zigzag keys.
        b.Island(9f, 0f, 0f, 3, 3, jumps: 2); b.Stage(8);
        b.Island(2.4f, -3f, 0f, 1, 2);
        b.Island(2.4f, 6f, 0f, 1, 2);
        b.Island(2.4f, -3f, 0f, 1, 2);
        // Stage 9: a long gap that also climbs.
        b.Island(3f, 0f, 0f, 4, 2); b.Stage(9);
        b.Island(7f, 0f, 1.4f, 4, 3, jumps: 2); b.Stage(10);
        // Stage 10: small keys in a row.
        b.Island(3.2f, 0f, 0f, 1, 1);
        b.Island(3.2f, 0f, 0f, 1, 1);
        b.Island(3.2f, 0f, 0f, 1, 1);
        // Stage 11 and the last double jump onto the finale with the last ports.
        b.Island(3f, 0f, 0f, 4, 3); b.Stage(11);
        b.Island(9.5f, 0f, 0f, 8, 5, jumps: 2); b.Stage(12);
        b.FinalPorts();

        map.posTeleStage = b.stagePoints.ToArray();
        map.winPorts = b.plain.ToArray();
        map.winPortsX2 = b.doubled.ToArray();

        float far = b.last.z1;
        GameObject catcher = KeyboardPieces.Desk(root, new Vector3(0f, CatcherHeight - 4f, far / 2f), new Vector2(160f, far + 120f), CatcherHeight);
        catcher.AddComponent<CourseCatcher>().spawn = Spawn;
        KeyboardPieces.DeskProps(root, CatcherHeight - 4f, far);
        return map;
    }

    /// <summary>The start island's pads: win requirements on the left, treadmills on the right, the event treadmill in front of them, skin pads behind the spawn.</summary>
    private static void StartArea(Transform root, MapKeyBoard map)
    {
        map.winRequireds = new WinRequired[WinRequiredPads];
        for (int i = 0; i < WinRequiredPads; i++)
            map.winRequireds[i] = KeyboardPieces.WinRequiredPad(root, i, new Vector3(-10.4f, 0f, -7.2f + i * 2.9f));
        map.gymRun = new GymData[Treadmills];
        for (int i = 0; i < Treadmills; i++)
            map.gymRun[i] = KeyboardPieces.Treadmill(root, "Treadmill" + i, new Vector3(10.4f, 0f, -6.6f + i * 3.9f), 90f);
        map.gymData = KeyboardPieces.Treadmill(root, "EventTreadmill", new Vector3(6f, 0f, 6.2f), 0f);
        map.buttonSkip = KeyboardPieces.SkipButton(root, new Vector3(9.4f, 0f, 6.4f));
        map.eventTrain = WorldLabel.Create(root, "EventCountdown", new Vector3(7.6f, 4.4f, 6.4f), new Vector2(8f, 1.4f), 0.5f, KeyboardPieces.Gold);
        map.itemSkins = new ItemSkin[SkinPads];
        for (int i = 0; i < SkinPads; i++)
            map.itemSkins[i] = SkinPadPiece.Build(root, "ItemSkin" + i, new Vector3(-5f + i * 5f, 0f, i == 1 ? -13.5f : -12f), 0f);
    }
}
