namespace Hubrush;

/// <summary>
/// Lays an obby course out toward +z, whatever its mode looks like: platforms placed one hop
/// after another (the mode's own maker draws each one and gives it its collider), stage gates
/// with their start points, pairs of win ports (plain and doubled) on side islands and at the
/// end, and the route the built-in player follows: where to run, where to take off and how many
/// jumps to make, and the branch from the main route to each port. <see cref="Finish"/> hands
/// the stage points and the ports to the map.
/// </summary>
/// <seealso cref="BallStart"/>
/// <seealso cref="CourseRoute"/>
public sealed class CourseBuilder
{
    /// <summary>Draws platform <paramref name="p"/> (its top at p.y, where the player stands) under <paramref name="root"/> and gives it its collider.</summary>
    public delegate void PlatformMaker(Transform root, string name, CoursePlatform p, PlatformKind kind);

    /// <summary>Half the width of a start platform: room beside the spawn for the pads that stand out of its first view.</summary>
    public const float StartHalfWidth = 15.5f;

    public readonly Transform root;
    public readonly CourseRoute route;
    public readonly List<Vector3> stagePoints = new();
    public readonly List<WinPort> plain = new(), doubled = new();
    public CoursePlatform last;
    private readonly PlatformMaker _maker;
    private int _platforms;
    private int _balls;
    private bool _hinted;

    public CourseBuilder(Transform root, CourseRoute route, PlatformMaker maker)
    {
        this.root = root;
        this.route = route;
        _maker = maker;
    }

    /// <summary>
    /// Makes a course object named <paramref name="name"/> with its route and its map of kind
    /// <typeparamref name="TMap"/> (spawning at <paramref name="spawn"/>), and the builder that lays it out.
    /// </summary>
    public static CourseBuilder Begin<TMap>(string name, PlatformMaker maker, Vector3 spawn, out TMap map) where TMap : MapBase, new()
    {
        ObbyLayers.Register();
        var course = new GameObject(name);
        var builder = new CourseBuilder(course.transform, course.AddComponent<CourseRoute>(), maker);
        map = course.AddComponent<TMap>();
        map.PosSpawn = spawn;
        return builder;
    }

    /// <summary>The start platform <paramref name="start"/> with the spawn point on it, and the first steps of the route.</summary>
    public CoursePlatform Start(CoursePlatform start, Vector3 spawn)
    {
        last = start;
        _maker(root, "Start", last, PlatformKind.Start);
        _platforms++;
        route.steps.Add(new RouteStep(spawn, 0));
        route.steps.Add(new RouteStep(new Vector3(spawn.x, start.y, last.z1 - 2.5f), 0));
        return last;
    }

    /// <summary>A platform <paramref name="gap"/> beyond the last one, moved by <paramref name="dx"/> and <paramref name="dy"/>, and the hop onto it.</summary>
    public CoursePlatform Platform(float gap, float dx, float dy, float width, float depth, int jumps = 1, PlatformKind kind = PlatformKind.Path)
    {
        var p = new CoursePlatform(last.x + dx, last.y + dy, last.z1 + gap, last.z1 + gap + depth, width / 2f);
        _maker(root, "Platform" + _platforms++, p, kind);
        if (!_hinted) FirstGapHint(p, gap);
        Hop(p, jumps);
        return p;
    }

    /// <summary>The way off the start island is the first gap a new runner meets: an arrow and "Jump!" say so before it.</summary>
    private void FirstGapHint(CoursePlatform next, float gap)
    {
        _hinted = true;
        float x = Math.Clamp(next.x, last.x - last.halfWidth + 1f, last.x + last.halfWidth - 1f);
        ObbyPieces.JumpHint(root, new Vector3(x, last.y, last.z1), gap);
    }

    /// <summary>Take off just before the last platform's far edge, land well onto <paramref name="next"/>.</summary>
    private void Hop(CoursePlatform next, int jumps)
    {
        float takeoffX = Math.Clamp(next.x, last.x - last.halfWidth + 0.6f, last.x + last.halfWidth - 0.6f);
        route.steps.Add(new RouteStep(new Vector3(takeoffX, last.y, last.z1 - 0.7f), jumps));
        float landX = Math.Clamp(takeoffX, next.x - next.halfWidth + 0.7f, next.x + next.halfWidth - 0.7f);
        route.steps.Add(new RouteStep(new Vector3(landX, next.y, next.z0 + Math.Min(1.8f, next.depth / 2f)), 0));
        last = next;
    }

    /// <summary>A stage gate at the near edge of the last platform; its start point just past it.</summary>
    public void Stage(int id)
    {
        ObbyPieces.StageGate(root, id, new Vector3(last.x, last.y, last.z0 + 0.9f), last.width);
        stagePoints.Add(new Vector3(last.x, last.y + 0.05f, last.z0 + 2.2f));
    }

    /// <summary>A side platform off the last one (left -1, right +1) with a plain and a doubled port, and the way there.</summary>
    public void PortPair(int side, float gap = 3f, float size = 6.6f)
    {
        CoursePlatform from = last;
        float zMid = from.zMid;
        float x = from.x + side * (from.halfWidth + gap + size / 2f);
        _maker(root, "PortPlatform" + plain.Count, new CoursePlatform(x, from.y, zMid - size / 2f, zMid + size / 2f, size / 2f), PlatformKind.Ports);
        _platforms++;
        WinPort single = ObbyPieces.Port(root, "WinPort" + plain.Count, new Vector3(x, from.y, zMid - 1.6f), false);
        WinPort twin = ObbyPieces.Port(root, "WinPortX2_" + doubled.Count, new Vector3(x, from.y, zMid + 1.6f), true);
        plain.Add(single);
        doubled.Add(twin);
        float takeoff = from.x + side * (from.halfWidth - 0.7f);
        float land = x - side * (size / 2f - 1.2f);
        int fromStep = route.steps.Count;
        route.steps.Add(new RouteStep(new Vector3(from.x, from.y, zMid), 0));
        route.ports.Add(Branch(fromStep, single, takeoff, land, x, from.y, zMid - 1.6f, zMid));
        route.ports.Add(Branch(fromStep, twin, takeoff, land, x, from.y, zMid + 1.6f, zMid));
    }

    /// <summary>The plain and doubled ports at the far end of the last platform.</summary>
    public void FinalPorts()
    {
        float z = last.z1 - 2.2f;
        WinPort single = ObbyPieces.Port(root, "WinPort" + plain.Count, new Vector3(last.x - 3f, last.y, z), false);
        WinPort twin = ObbyPieces.Port(root, "WinPortX2_" + doubled.Count, new Vector3(last.x + 3f, last.y, z), true);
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

    /// <summary>
    /// The start platform's pads, laid out for the camera behind a runner at the spawn: the
    /// win-requirement pads (back left) and the treadmills (back right) stand beside and behind
    /// the spawn, out of that first view, where the HUD's columns would hide their signs; the
    /// skin pads and the event treadmill with its skip button and countdown stand ahead, each
    /// sign clear of the others, of the jump hint and of the HUD on every screen from 4:3 to 21:9.
    /// </summary>
    public void StartArea(CoursePlatform start, MapBase map, int pads = 6, int treadmills = 4)
    {
        Vector3 spawn = map.PosSpawn;
        // Every other pad of a row stands its label higher, so neighbouring labels do not run together.
        const float LabelRise = 1.2f, PadStep = 2.9f;
        map.winRequireds = new WinRequired[pads];
        for (int i = 0; i < pads; i++)
        {
            // Four pads along the back edge, the rest a row further in and farther out: each far
            // enough to the side, for how near it is, to be out of even a 21:9 view from the spawn.
            bool back = i < 4;
            float x = back ? 5.2f + i * PadStep : 9f + (i - 4) * PadStep;
            var at = new Vector3(start.x - x, start.y, spawn.z + (back ? -4.4f : -1.5f));
            map.winRequireds[i] = ObbyPieces.WinRequiredPad(root, i, at, rise: i % 2 == 0 ? LabelRise : 0f);
        }
        map.gymRun = new GymData[treadmills];
        for (int i = 0; i < treadmills; i++)
            map.gymRun[i] = ObbyPieces.Treadmill(root, "Treadmill" + i, new Vector3(start.x + 5.7f + i * 2.8f, start.y, spawn.z - 4f), 0f);
        Vector3 corner = Ahead(start, 2.5f, 6.6f);
        map.gymData = ObbyPieces.Treadmill(root, "EventTreadmill", corner, 0f);
        map.buttonSkip = ObbyPieces.SkipButton(root, corner + new Vector3(2.4f, 0f, -0.6f));
        map.eventTrain = WorldLabel.Create(root, "EventCountdown", corner + new Vector3(1f, 4.6f, 0.2f), new Vector2(6.4f, 1.1f), 0.4f, Palette.Gold);
        map.eventTrain.ReserveFormat(MapBase.EventFormat.Length);
        // The skin pads face the runner coming from the spawn; their characters stand aside of the way.
        map.itemSkins = new[]
        {
            SkinPadPiece.Build(root, "ItemSkin0", Ahead(start, -3.3f, 5.5f), 180f),
            SkinPadPiece.Build(root, "ItemSkin1", Ahead(start, -7.5f, 7.2f), 180f),
            SkinPadPiece.Build(root, "ItemSkin2", Ahead(start, 4f, 2.9f), 180f),
        };
    }

    /// <summary>A point on the floor of <paramref name="start"/>, <paramref name="x"/> right of its middle and <paramref name="z"/> ahead.</summary>
    private static Vector3 Ahead(CoursePlatform start, float x, float z) => new(start.x + x, start.y, start.zMid + z);

    /// <summary>A double-speed and an experience booster pad out at the sides of the start platform, beside the spawn.</summary>
    public void Boosters(CoursePlatform start, MapBase map)
    {
        Vector3 spawn = map.PosSpawn;
        float side = start.halfWidth - 1.9f;
        map.rewardSpeed = HazardPieces.RewardSpeed;
        map.itemBoosterX2Speed = new[] { HazardPieces.BoosterPad(root, "SpeedPad", new Vector3(start.x + side, start.y, spawn.z), TypeBooster.speed) };
        map.itemBoostersExp = new[] { HazardPieces.BoosterPad(root, "ExpPad", new Vector3(start.x - side, start.y, spawn.z + 1.3f), TypeBooster.expSpeed) };
    }

    /// <summary>The near half of <paramref name="p"/>: a bot zone there leaves the ports at the far end out of it.</summary>
    public static CoursePlatform NearHalf(CoursePlatform p) => p with { z0 = p.z0 + 0.5f, z1 = p.zMid };

    /// <summary>A bot zone over platform <paramref name="p"/> with its walkable grid and <paramref name="bots"/> chasers, handed to the map.</summary>
    public ZoneBot BotZone(CoursePlatform p, MapBase map, int bots)
    {
        var centre = new Vector3(p.x, p.y, p.zMid);
        ZoneBot zone = HazardPieces.BotZone(root, "BotZone" + map.listBot.Count, centre, new Vector2(p.width - 1f, p.depth - 1f), bots, map);
        zone.gameObject.AddComponent<YardNavigation>().area = new Bounds(centre, new Vector3(p.width, 6f, p.depth));
        return zone;
    }

    /// <summary>
    /// A ball that rolls across platform <paramref name="p"/> from its left (-1) or right (+1)
    /// side, <paramref name="along"/> of the way from its near edge, and hides itself once across.
    /// </summary>
    public RollBal BallAcross(CoursePlatform p, int side, float along, float speed = 7f, float radius = 0.8f)
    {
        var top = new Vector3(p.x + side * (p.halfWidth + 1.5f), p.y + radius, p.z0 + along * p.depth);
        RollBal ball = HazardPieces.RollingBall(root, "Ball" + _balls++, top, new Vector3(-side, 0f, 0f), speed, radius);
        ball.wait = (p.width + 3f) / speed;
        ball.gameObject.AddComponent<BallStart>();
        return ball;
    }

    /// <summary>A countdown sign over platform <paramref name="p"/>: its caption, and the label the map counts down on.</summary>
    public Text Countdown(CoursePlatform p, string caption)
    {
        var at = new Vector3(p.x + p.halfWidth + 0.5f, p.y + 5f, p.zMid);
        WorldLabel.Create(root, "CountdownCaption", at + new Vector3(0f, 1.1f, 0f), new Vector2(5f, 1f), 0.5f, Palette.Gold, caption);
        return WorldLabel.Create(root, "Countdown", at, new Vector2(3f, 1.4f), 1f, new Color(1f, 0.35f, 0.3f, 1f));
    }

    /// <summary>The catcher far under the course: a faller is caught and put back at <paramref name="spawn"/>.</summary>
    public GameObject Catcher(Vector3 centre, Vector2 size, Vector3 spawn)
    {
        var catcher = new GameObject("fall") { layer = ObbyLayers.DeathZone, tag = S_ConstName.DeathZone };
        catcher.transform.SetParent(root, false);
        catcher.transform.localPosition = centre;
        BoxCollider box = catcher.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(size.x, 2f, size.y);
        catcher.AddComponent<CourseCatcher>().spawn = spawn;
        return catcher;
    }

    /// <summary>
    /// The map's computer players, laid over this course's route (<see cref="ObbyBots"/>); they
    /// show unless the review switch (remote slot 18) hides them. Returns their holder.
    /// </summary>
    public GameObject Bots(MapBase map)
    {
        GameObject bots = ObbyBots.Build(map, route, BotNameList.Create());
        bots.SetActive(!RemoteSlots.Bool(RemoteSlot.IsFake));
        return bots;
    }

    /// <summary>Gives the map its stage points and ports.</summary>
    public void Finish(MapBase map)
    {
        map.posTeleStage = stagePoints.ToArray();
        map.winPorts = plain.ToArray();
        map.winPortsX2 = doubled.ToArray();
    }
}
