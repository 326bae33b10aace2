namespace Hubrush;

/// <summary>
/// Lays out the hub park: a grass island in the sea with, from the spawn outward, the player's
/// base with its home area and drop zone, the gyms, a plaza with the reward stage ringed by four
/// bot bases, and the spawn fields, the lowest rank nearest home and each higher one further or
/// higher: over a ramp, up a climbing wall, across stepping stones over lava, up a booster
/// ramp. Each way up is laid with the route the built-in player walks, so the map and its
/// walkthrough cannot drift apart. Fills <see cref="HubMap"/>.
/// </summary>
public sealed class HubMapBuilder
{
    public static readonly Vector3 Spawn = new(0f, 0f, -46f);

    /// <summary>Nearer than this, a hub label stops growing on screen (the ride camera passes right by the pads' labels).</summary>
    public const float LabelReach = 8f;
    /// <summary>Where every way out of the plaza starts, clear of the reward stage.</summary>
    private static readonly Vector3 PlazaExit = new(2f, 0f, 2f);
    /// <summary>Top of the sea's death zone: anything lower than the island's grass is in the water.</summary>
    public const float SeaTop = -0.6f;


    public readonly Transform root;
    public readonly HubMap map;
    private readonly BikeData _ranks;

    private HubMapBuilder(Transform root, HubMap map, BikeData ranks)
    {
        this.root = root;
        this.map = map;
        _ranks = ranks;
    }

    /// <summary>The park, its fields named and coloured after the ranks of <paramref name="ranks"/>.</summary>
    public static HubMap Build(BikeData ranks)
    {
        ObbyLayers.Register();
        // Built in the same scene build as the rank table, whose own read waits for the build to end.
        if (ranks.N == 0) ranks.ReadRanks();
        var go = new GameObject("HubMap");
        var b = new HubMapBuilder(go.transform, go.AddComponent<HubMap>(), ranks);
        b.Island();
        b.PlayerBase();
        b.Gyms();
        b.Plaza();
        b.BotBases();
        b.Fields();
        b.Bots();
        b.Decor();
        return b.map;
    }

    // ---- ground and water -------------------------------------------------------------------

    private void Island()
    {
        GameObject island = Ground("Island", new Vector3(0f, -1.5f, 20f), new Vector3(130f, 3f, 150f), HubPalette.Grass);
        // Mown squares five units across, so distance and speed read at a glance.
        island.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Color.white)
        {
            name = "Lawn",
            mainTexture = Checker(HubPalette.Grass, HubPalette.GrassDark),
            mainTextureScale = new Vector2(13f, 15f),
        };
        // The sand round the lawn is ground too: the sea begins at its outer edge, not at the grass.
        Ground("Beach", new Vector3(0f, -0.4f, 20f), new Vector3(138f, 0.6f, 158f), HubPalette.Sand);
        Shapes.Part(PrimitiveType.Cube, "Sea", root, new Vector3(0f, SeaTop - 0.05f, 20f), new Vector3(700f, 0.1f, 700f), HubPalette.Water, emission: new Color(0.03f, 0.12f, 0.22f, 1f));
        // The sea's volume reaches far down, so a fall off any edge ends in it.
        DeathZone("SeaZone", new Vector3(0f, SeaTop - 20f, 20f), new Vector3(700f, 40f, 700f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * Mathf.PI / 4f + 0.3f;
            Block("Rock", new Vector3(Mathf.Cos(a) * 80f, -0.5f, 20f + Mathf.Sin(a) * 90f), new Vector3(6f + i % 3 * 2f, 3f, 5f), HubPalette.Cliff, PrimitiveType.Sphere);
        }
    }

    // ---- the player's base ------------------------------------------------------------------

    /// <summary>Where the player's stand stands, its front towards the spawn so the camera looks straight at it.</summary>
    public static readonly Vector3 PlayerBaseAt = new(-1.5f, 0f, -36f);
    /// <summary>The way out of the home area: east past the stand, then north up to the plaza.</summary>
    public static readonly Vector3 HomeGate = new(11f, 0f, -44f);
    public static readonly Vector3 PlazaGate = new(11f, 0f, -20f);

    private void PlayerBase()
    {
        HomePlot(new Vector3(0f, 0f, -42f), new Vector2(26f, 26f));
        var spawn = Joint("Spawn", Spawn);
        map.spawn = spawn;
        map.playerBase = Joint("PlayerBase", PlayerBaseAt);
        map.playerBase.rotation = Quaternion.Euler(0f, 180f, 0f);

        GameObject home = Pad("Home", Spawn, new Vector2(7f, 5f), HubPalette.Home, BikeConst.Respawn, "HOME", new Vector3(0f, 0.9f, -2.2f));
        map.home = home.transform;
        GameObject drop = Pad("DropZone", new Vector3(0f, 0f, -41f), new Vector2(4.4f, 2.4f), HubPalette.Drop, BikeConst.Factory, "DROP ZONE", new Vector3(0f, 0.8f, -0.8f));
        map.dropZone = drop.transform;
        Sign(new Vector3(-4.6f, 0f, -42.6f), "YOUR BASE", HubPalette.Plots[0] * 0.7f + new Color(0f, 0f, 0f, 0.3f), 3.6f);
        // The bicycles wait by the shore behind home, out of the way of the view from the spawn; a
        // ride back comes in over the pad's near edge.
        map.bikeStand = Joint("BikeStand", new Vector3(4f, 0f, -54f));
        Block("BikeStandMark", new Vector3(4f, 0.03f, -54f), new Vector3(3f, 0.06f, 2f), HubPalette.Stone);
        Sign(new Vector3(6.6f, 0f, -54f), "BIKES", Palette.Ink, 2.6f);
        Path(new Vector3(3.5f, 0f, HomeGate.z), HomeGate, 3.5f);
        Path(HomeGate, PlazaGate + new Vector3(0f, 0f, 0.7f), 4f); // up to the plaza's rim
        Arrows(new Vector3(4.5f, 0f, HomeGate.z), HomeGate - new Vector3(1.5f, 0f, 0f));
        Arrows(HomeGate + new Vector3(0f, 0f, 2f), PlazaGate);
    }

    /// <summary>The player's plot: a lawn fenced along its west side, open to the shore behind the camera and to the east, where the way out runs.</summary>
    private void HomePlot(Vector3 centre, Vector2 size)
    {
        Paved(Block("PlayerPlot", centre + new Vector3(0f, 0.02f, 0f), new Vector3(size.x, 0.04f, size.y), Color.white), Color.Lerp(HubPalette.Plots[0], HubPalette.Grass, 0.45f), size);
        Fence(centre + new Vector3(-size.x / 2f, 0f, -size.y / 2f), centre + new Vector3(-size.x / 2f, 0f, size.y / 2f));
        // The shore is a few steps behind the spawn: a rail along the sand keeps a first walk
        // backwards, or a ride off the bike stand, out of the sea (a jump still clears it).
        Fence(new Vector3(centre.x - size.x / 2f, 0f, ShoreRail), new Vector3(GymsAt.x + 9f, 0f, ShoreRail), solid: true);
    }

    /// <summary>Where the rail runs along the beach behind home and the gyms, two steps short of the water.</summary>
    private const float ShoreRail = -57.5f;

    // ---- gyms --------------------------------------------------------------------------------

    private static readonly Vector3 GymsAt = new(17f, 0f, -45f);

    private void Gyms()
    {
        var spot = Joint("Gyms", GymsAt);
        map.gymSpot = spot;
        Color[] belts = { new(0.35f, 0.95f, 0.55f, 1f), new(0.35f, 0.70f, 1f, 1f), new(1f, 0.45f, 0.55f, 1f) };
        // A rubber floor under the row, edged in the first belt's green.
        Block("GymMatEdge", spot.position + new Vector3(0f, 0.02f, 0.2f), new Vector3(10.8f, 0.04f, 5f), Color.Lerp(belts[0], Palette.Ink, 0.3f));
        Block("GymMat", spot.position + new Vector3(0f, 0.03f, 0.2f), new Vector3(10.2f, 0.04f, 4.4f), new Color(0.30f, 0.32f, 0.42f, 1f));
        for (int i = 0; i < belts.Length; i++)
        {
            Vector3 at = spot.position + new Vector3((i - 1) * 3.2f, 0f, 0f);
            Block("GymDeck", at + new Vector3(0f, 0.1f, 0f), new Vector3(2.4f, 0.2f, 3.4f), new Color(0.22f, 0.24f, 0.32f, 1f));
            for (int end = -1; end <= 1; end += 2)
                Block("GymRoller", at + new Vector3(0f, 0.2f, end * 1.6f), new Vector3(0.3f, 0.95f, 0.3f), HubPalette.Stone, PrimitiveType.Cylinder).transform.rotation = Quaternion.Euler(0f, 0f, 90f);
            // Uprights at the front carry the hand rail and the console with its speed screen.
            for (int side = -1; side <= 1; side += 2)
                Block("GymUpright", at + new Vector3(side * 1.05f, 0.7f, 1.5f), new Vector3(0.12f, 1.2f, 0.12f), HubPalette.Stone);
            Block("GymRail", at + new Vector3(0f, 1.3f, 1.5f), new Vector3(2.2f, 0.12f, 0.12f), HubPalette.Stone);
            Block("GymConsole", at + new Vector3(0f, 1.45f, 1.6f), new Vector3(1f, 0.45f, 0.2f), new Color(0.22f, 0.24f, 0.32f, 1f));
            Shapes.Part(PrimitiveType.Cube, "GymScreen", root, at + new Vector3(0f, 1.48f, 1.49f), new Vector3(0.8f, 0.3f, 0.02f), belts[i], emission: belts[i] * 0.6f);
            GameObject belt = Block("GymBelt" + i, at + new Vector3(0f, 0.22f, 0f), new Vector3(1.8f, 0.06f, 3.2f), belts[i]);
            map.gyms.Add(belt);
        }
        Sign(spot.position + new Vector3(0f, 0f, 2.6f), "GYM", Palette.Ink);
    }

    // ---- plaza and reward stage -------------------------------------------------------------

    private void Plaza()
    {
        Block("PlazaRim", new Vector3(0f, 0.015f, -10f), new Vector3(27.5f, 0.03f, 27.5f), HubPalette.StoneDark, PrimitiveType.Cylinder);
        Block("Plaza", new Vector3(0f, 0.025f, -10f), new Vector3(26f, 0.04f, 26f), HubPalette.Stone, PrimitiveType.Cylinder);
        Block("PlazaInlay", new Vector3(0f, 0.035f, -10f), new Vector3(12f, 0.04f, 12f), HubPalette.StoneDark, PrimitiveType.Cylinder);
        // The stage stands to the left of the way through the plaza, its stands facing the way.
        Ground("Stage", new Vector3(-7f, 0.4f, -4f), new Vector3(12f, 0.8f, 4f), new Color(0.55f, 0.40f, 0.90f, 1f));
        Ground("StageStep", new Vector3(-7f, 0.2f, -6.6f), new Vector3(12f, 0.4f, 1.2f), new Color(0.68f, 0.55f, 0.98f, 1f));
        string[] stands = { "LUCKY BLOCK", "SKINS", "MEGA BRAINROT", "COILS" };
        Color[] tops = { new(1f, 0.85f, 0.2f, 1f), new(0.4f, 0.9f, 1f, 1f), new(1f, 0.45f, 0.9f, 1f), new(0.5f, 1f, 0.5f, 1f) };
        for (int i = 0; i < stands.Length; i++)
        {
            Vector3 at = new(-7f + (i - 1.5f) * 2.9f, 0.8f, -3.6f);
            var stand = new GameObject("RewardStand" + i);
            stand.transform.SetParent(root, false);
            stand.transform.position = at;
            ObbyPieces.Trigger(stand, BikeConst.ItemReward, new Vector3(0f, 1f, -1.4f), new Vector3(2.2f, 2f, 1.6f));
            GameObject pedestal = Shapes.Part(PrimitiveType.Cylinder, "Pedestal", stand.transform, new Vector3(0f, 0.5f, 0.4f), new Vector3(1.5f, 1f, 1.5f), Color.white);
            Solid(pedestal);
            Shapes.Part(PrimitiveType.Cube, "Prize", stand.transform, new Vector3(0f, 1.5f, 0.4f), Vector3.one * 1f, tops[i]);
            WorldLabel.Create(stand.transform, "Title", new Vector3(0f, 2.8f, 0.4f), new Vector2(2.8f, 0.9f), 0.36f, Color.white, stands[i], keepSizeWithin: LabelReach);
            map.rewardStands.Add(stand.transform);
        }
        Sign(new Vector3(-14.5f, 0f, -6f), "REWARDS", new Color(0.55f, 0.40f, 0.90f, 1f));
    }

    // ---- bot bases ---------------------------------------------------------------------------

    private void BotBases()
    {
        Vector3[] at = { new(-32f, 0f, -26f), new(32f, 0f, -26f), new(-32f, 0f, 4f), new(32f, 0f, 4f) };
        for (int i = 0; i < at.Length; i++)
        {
            Plot("BotPlot" + i, at[i], new Vector2(18f, 14f), HubPalette.Plots[i + 1], "BOT BASE");
            map.botBases.Add(Joint("BotBase" + i, at[i]));
            map.botRoutePoints.Add(Joint("BotPoint" + i, at[i] + new Vector3(at[i].x < 0f ? 10f : -10f, 0f, 0f)));
            Path(at[i] + new Vector3(at[i].x < 0f ? 9f : -9f, 0f, 0f), new Vector3(at[i].x < 0f ? -12f : 12f, 0f, at[i].z), 3f);
        }
    }

    // ---- spawn fields ------------------------------------------------------------------------

    private void Fields()
    {
        // Rank 0, just past the plaza.
        Vector3 f0 = new(0f, 0f, 20f);
        Field(0, f0, 10f);
        Path(new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 10f), 4f);
        Arrows(new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 9f));
        RouteBoth(0, Spawn, HomeGate, PlazaGate, PlazaExit, f0);

        // Rank 1, out to the left.
        Vector3 f1 = new(-32f, 0f, 30f);
        Field(1, f1, 9f);
        Path(new Vector3(-10f, 0f, 12f), new Vector3(-24f, 0f, 24f), 3.5f);
        RouteBoth(1, Spawn, HomeGate, PlazaGate, PlazaExit, new Vector3(-10f, 0f, 12f), f1);

        // Rank 2, on the right plateau up a ramp.
        const float P2 = 2.5f;
        Plateau("PlateauRight", new Vector3(32f, P2, 36f), new Vector3(24f, P2, 26f));
        Ramp("RampRight", new Vector3(32f, 0f, 10f), new Vector3(32f, P2, 23f), 5f);
        Vector3 f2 = new(32f, P2, 36f);
        Field(2, f2, 8f);
        RouteBoth(2, Spawn, HomeGate, PlazaGate, PlazaExit, new Vector3(32f, 0f, 6f), new Vector3(32f, 0f, 9f), new Vector3(32f, P2, 25f), f2);

        // Rank 3, on the high middle plateau over a climbing wall.
        const float P3 = 5f;
        Plateau("PlateauMiddle", new Vector3(0f, P3, 64f), new Vector3(22f, P3, 20f));
        ClimbWall("ClimbWall", new Vector3(0f, 0f, 54f), 8f, P3);
        Vector3 f3 = new(0f, P3, 66f);
        Field(3, f3, 7f);
        Arrows(new Vector3(0f, 0f, 32f), new Vector3(0f, 0f, 50f));
        // Walk into the wall, climb it with the pad held forward, and step on at the top.
        var up3 = new List<RouteStep> { new(Spawn, 0), new(HomeGate, 0), new(PlazaGate, 0), new(PlazaExit, 0), new(new Vector3(0f, 0f, 52f), 0), new(new Vector3(0f, P3, 57f), 0), new(f3, 0) };
        var down3 = new List<RouteStep> { new(f3, 0), new(new Vector3(9f, P3, 60f), 0), new(new Vector3(9f, P3, 55.5f), 1), new(new Vector3(9f, 0f, 48f), 0), new(PlazaExit, 0), new(PlazaGate, 0), new(HomeGate, 0), new(Spawn, 0) };
        map.routes.Add(new HubRoute(3, true, up3));
        map.routes.Add(new HubRoute(3, false, down3));

        // Rank 4, past stepping stones over a lava pool on the left.
        const float P4 = 4f;
        Lava("LavaPool", new Vector3(-32f, 0f, 50f), new Vector2(26f, 10f));
        Plateau("PlateauLeft", new Vector3(-32f, P4, 66f), new Vector3(22f, P4, 16f));
        Vector3[] stones = { new(-32f, 1f, 47.5f), new(-32f, 2.2f, 51f), new(-32f, 3.2f, 54.5f) };
        for (int i = 0; i < stones.Length; i++) Stone("SteppingStone" + i, stones[i], 2.6f);
        Vector3 f4 = new(-32f, P4, 67f);
        Field(4, f4, 6.5f);
        var up4 = new List<RouteStep>
        {
            new(Spawn, 0), new(HomeGate, 0), new(PlazaGate, 0), new(PlazaExit, 0), new(new Vector3(-10f, 0f, 12f), 0), new(new Vector3(-32f, 0f, 41.5f), 0),
            new(new Vector3(-32f, 0f, 43.6f), 1), new(new Vector3(-32f, 1f, 47.8f), 0), new(new Vector3(-32f, 1f, 48.4f), 1),
            new(new Vector3(-32f, 2.2f, 51.3f), 0), new(new Vector3(-32f, 2.2f, 51.9f), 1), new(new Vector3(-32f, 3.2f, 54.8f), 0),
            new(new Vector3(-32f, 3.2f, 55.4f), 1), new(new Vector3(-32f, P4, 59.5f), 0), new(f4, 0),
        };
        map.routes.Add(new HubRoute(4, true, up4));
        // Back down: drop off the plateau's side onto the grass, clear of the lava.
        var down4 = new List<RouteStep> { new(f4, 0), new(new Vector3(-18f, 0f, 64f), 0), new(new Vector3(-14f, 0f, 64f), 0), new(new Vector3(-10f, 0f, 12f), 0), new(PlazaExit, 0), new(PlazaGate, 0), new(HomeGate, 0), new(Spawn, 0) };
        map.routes.Add(new HubRoute(4, false, down4));

        // Rank 5, highest of all, up the booster ramp behind the right plateau.
        const float P5 = 8f;
        Plateau("PlateauSky", new Vector3(34f, P5, 76f), new Vector3(20f, P5, 16f));
        Ramp("RampSky", new Vector3(34f, P2, 49f), new Vector3(34f, P5, 68f), 5f);
        BoosterPad("BoosterSky", new Vector3(34f, P2, 46f), new Vector3(0f, 0f, 7f));
        Vector3 f5 = new(34f, P5, 77f);
        Field(5, f5, 6f);
        var up5 = new List<RouteStep>
        {
            new(Spawn, 0), new(HomeGate, 0), new(PlazaGate, 0), new(PlazaExit, 0), new(new Vector3(32f, 0f, 6f), 0), new(new Vector3(32f, 0f, 9f), 0), new(new Vector3(32f, P2, 25f), 0),
            new(new Vector3(34f, P2, 44f), 0), new(new Vector3(34f, P5, 70f), 0), new(f5, 0),
        };
        map.routes.Add(new HubRoute(5, true, up5));
        // Back down: the booster pushes up its ramp, so hop off the plateau's far side instead.
        // Round the south end of the bot base's stand, which fills the east side of its plot.
        var down5 = new List<RouteStep>
        {
            new(f5, 0), new(new Vector3(47f, 0f, 76f), 0), new(new Vector3(47f, 0f, 14f), 0), new(new Vector3(44f, 0f, -6.5f), 0), new(new Vector3(33f, 0f, -6.5f), 0),
            new(new Vector3(32f, 0f, 6f), 0), new(PlazaExit, 0), new(PlazaGate, 0), new(HomeGate, 0), new(Spawn, 0),
        };
        map.routes.Add(new HubRoute(5, false, down5));
    }

    /// <summary>How many computer players roam the park.</summary>
    public const int BotCount = 10;
    /// <summary>Where the computer players start: the open east half of the plaza, clear of the stage.</summary>
    public static readonly Vector3 BotSpawn = new(8f, 0f, -10f);

    /// <summary>
    /// The computer players and their roads: every way the built-in player walks, and a way from
    /// the plaza to each bot base (round the stage) and back, laid by <see cref="HubBotRoutes"/>.
    /// </summary>
    private void Bots()
    {
        var ways = new List<IReadOnlyList<RouteStep>>();
        foreach (HubRoute route in map.routes) ways.Add(route.steps);
        for (int i = 0; i < map.botBases.Count; i++)
        {
            Vector3 home = map.botBases[i].position, door = map.botRoutePoints[i].position;
            var entry = new Vector3(home.x < 0f ? -12f : 12f, 0f, home.z);
            var there = new List<RouteStep> { new(PlazaExit, 0) };
            if (home.z < PlazaExit.z - 5f) there.Add(new RouteStep(new Vector3(PlazaExit.x, 0f, home.z + 8f), 0));
            there.Add(new RouteStep(entry, 0));
            there.Add(new RouteStep(door, 0));
            there.Add(new RouteStep(home, 0));
            var back = new List<RouteStep>(there);
            back.Reverse();
            ways.Add(there);
            ways.Add(back);
        }
        map.botSpawn = HubBotRoutes.Build(root, ways, BotSpawn, BotNameList.Create(), BotCount, map.Ai);
    }

    /// <summary>A route out through <paramref name="points"/> and the same way back.</summary>
    private void RouteBoth(int field, params Vector3[] points)
    {
        var there = new List<RouteStep>(points.Length);
        var back = new List<RouteStep>(points.Length);
        for (int i = 0; i < points.Length; i++) there.Add(new RouteStep(points[i], 0));
        for (int i = points.Length - 1; i >= 0; i--) back.Add(new RouteStep(points[i], 0));
        map.routes.Add(new HubRoute(field, true, there));
        map.routes.Add(new HubRoute(field, false, back));
    }

    private void Field(int index, Vector3 centre, float radius)
    {
        _ranks.GetDataRank(index, out string rankName, out Color c);
        Color deep = Color.Lerp(c, Palette.Ink, 0.25f);
        GameObject area = Block("Field" + index, centre + new Vector3(0f, 0.03f, 0f), new Vector3(radius * 2f, 0.06f, radius * 2f), c, PrimitiveType.Cylinder);
        // A rim in the rank's deeper shade outlines even the palest rank against the lawn.
        Block("FieldRim", centre + new Vector3(0f, 0.02f, 0f), new Vector3(radius * 2f + 1.2f, 0.04f, radius * 2f + 1.2f), deep, PrimitiveType.Cylinder).transform.SetParent(area.transform, true);
        for (int i = 0; i < 8; i++)
        {
            float a = (i + 0.5f) * Mathf.PI / 4f;
            Vector3 at = centre + new Vector3(Mathf.Cos(a) * (radius + 0.8f), 0f, Mathf.Sin(a) * (radius + 0.8f));
            Block("FieldPost", at + new Vector3(0f, 0.9f, 0f), new Vector3(0.18f, 1.8f, 0.18f), HubPalette.Fence, PrimitiveType.Cylinder);
            Block("FieldFlag", at + new Vector3(0.35f, 1.55f, 0f), new Vector3(0.7f, 0.45f, 0.05f), deep);
        }
        Sign(centre + new Vector3(radius * 0.7f, 0f, -radius - 0.8f), rankName.ToUpperInvariant(), deep, 4.2f);
        map.fields.Add(new HubField(index, index, rankName, centre, radius, area.transform));
    }

    // ---- pieces ------------------------------------------------------------------------------

    /// <summary>A walkable box on the ground layer centred at <paramref name="centre"/>.</summary>
    private GameObject Ground(string name, Vector3 centre, Vector3 size, Color color)
    {
        GameObject go = Block(name, centre, size, color);
        go.layer = ObbyLayers.Ground;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A raised plateau whose top is at <paramref name="top"/>.y, with cliff sides.</summary>
    private void Plateau(string name, Vector3 top, Vector3 size)
    {
        Ground(name, new Vector3(top.x, size.y / 2f, top.z), new Vector3(size.x, size.y, size.z), HubPalette.Cliff);
        Block(name + "Turf", new Vector3(top.x, top.y + 0.01f, top.z), new Vector3(size.x - 0.4f, 0.04f, size.z - 0.4f), HubPalette.GrassLight);
    }

    /// <summary>A ramp from <paramref name="from"/> up to <paramref name="to"/> (both on its top surface), <paramref name="width"/> wide.</summary>
    private void Ramp(string name, Vector3 from, Vector3 to, float width)
    {
        Vector3 run = to - from;
        float length = run.magnitude;
        Quaternion tilt = Quaternion.LookRotation(run.normalized, Vector3.up);
        const float Thick = 0.6f;
        GameObject go = Block(name, (from + to) / 2f, new Vector3(width, Thick, length + 0.6f), HubPalette.Wood);
        go.transform.rotation = tilt;
        go.transform.position = (from + to) / 2f - (tilt * Vector3.up) * (Thick / 2f);
        go.layer = ObbyLayers.Ground;
        go.AddComponent<BoxCollider>();
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject rail = Shapes.Part(PrimitiveType.Cube, "Rail", go.transform, new Vector3(side * 0.5f, 1.2f, 0f), new Vector3(0.04f, 1.5f, 1f), HubPalette.Fence);
            rail.name = "Rail";
        }
    }

    private void ClimbWall(string name, Vector3 foot, float width, float height)
    {
        GameObject wall = Block(name, foot + new Vector3(0f, height / 2f, -0.3f), new Vector3(width, height, 0.6f), HubPalette.ClimbWall);
        wall.layer = ObbyLayers.Climb;
        wall.AddComponent<BoxCollider>();
        for (int i = 0; i < 10; i++)
        {
            float x = ((i * 37) % 7 - 3) * width / 8f, y = 0.5f + (i * 0.45f) % (height - 0.7f);
            Shapes.Part(PrimitiveType.Sphere, "Hold", wall.transform, new Vector3(x / width, y / height - 0.5f, -0.7f), new Vector3(0.5f / width, 0.35f / height, 0.6f), HubPalette.Hold);
        }
        Sign(foot + new Vector3(width / 2f + 1.5f, 0f, -1.5f), "CLIMB!", HubPalette.ClimbWall * 0.8f + new Color(0f, 0f, 0f, 0.2f));
    }

    private void Stone(string name, Vector3 top, float size)
    {
        Ground(name, new Vector3(top.x, top.y / 2f - 0.5f, top.z), new Vector3(size, top.y + 1f, size), HubPalette.Cliff);
        Block(name + "Top", top + new Vector3(0f, 0.01f, 0f), new Vector3(size - 0.3f, 0.04f, size - 0.3f), HubPalette.GrassLight);
    }

    private void Lava(string name, Vector3 centre, Vector2 size)
    {
        Shapes.Part(PrimitiveType.Cube, name, root, centre + new Vector3(0f, 0.03f, 0f), new Vector3(size.x, 0.06f, size.y), HubPalette.Lava, emission: new Color(0.6f, 0.18f, 0.02f, 1f));
        DeathZone(name + "Zone", centre + new Vector3(0f, 0.25f, 0f), new Vector3(size.x, 0.5f, size.y));
        for (int side = -1; side <= 1; side += 2)
            Block("LavaRim", centre + new Vector3(0f, 0.08f, side * (size.y / 2f + 0.3f)), new Vector3(size.x + 0.6f, 0.16f, 0.6f), HubPalette.Cliff);
    }

    private void DeathZone(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name) { layer = ObbyLayers.DeathZone };
        go.transform.SetParent(root, false);
        go.transform.position = centre;
        ObbyPieces.Trigger(go, BikeConst.DeathZone, Vector3.zero, size);
    }

    private void BoosterPad(string name, Vector3 at, Vector3 push)
    {
        GameObject pad = Pad(name, at, new Vector2(4f, 3f), HubPalette.Booster, BikeConst.Booster, "BOOST");
        pad.AddComponent<Booster>().vecMove = push;
        pad.GetComponentInChildren<MeshRenderer>()!.sharedMaterial = Shapes.Material(HubPalette.Booster, emission: new Color(0.05f, 0.35f, 0.30f, 1f));
    }

    /// <summary>A flat coloured pad with a trigger volume tagged <paramref name="tag"/> and a label over it.</summary>
    private GameObject Pad(string name, Vector3 at, Vector2 size, Color color, string tag, string label, Vector3? labelAt = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.position = at;
        ObbyPieces.Trigger(go, tag, new Vector3(0f, 1f, 0f), new Vector3(size.x, 2f, size.y));
        Shapes.Part(PrimitiveType.Cube, "Pad", go.transform, new Vector3(0f, 0.05f, 0f), new Vector3(size.x, 0.1f, size.y), color);
        Shapes.Part(PrimitiveType.Cube, "Edge", go.transform, new Vector3(0f, 0.03f, 0f), new Vector3(size.x + 0.5f, 0.06f, size.y + 0.5f), Color.white);
        WorldLabel.Create(go.transform, "Label", labelAt ?? new Vector3(0f, 2.6f, 0f), new Vector2(4f, 0.9f), 0.55f, Color.white, label, keepSizeWithin: LabelReach);
        return go;
    }

    /// <summary>
    /// A bot's base plot: a yard in its colour fenced along its back and its two ends, open on
    /// the side that faces the plaza, where its path comes in, with its name on a sign by the way in.
    /// </summary>
    private void Plot(string name, Vector3 centre, Vector2 size, Color color, string title)
    {
        Paved(Block(name, centre + new Vector3(0f, 0.02f, 0f), new Vector3(size.x, 0.04f, size.y), Color.white), Color.Lerp(color, HubPalette.Grass, 0.45f), size);
        float inward = centre.x < 0f ? 1f : -1f;
        float back = centre.x - inward * size.x / 2f, front = centre.x + inward * size.x / 2f;
        float south = centre.z - size.y / 2f, north = centre.z + size.y / 2f;
        Fence(new Vector3(back, 0f, south), new Vector3(back, 0f, north));
        Fence(new Vector3(back, 0f, south), new Vector3(front, 0f, south));
        Fence(new Vector3(back, 0f, north), new Vector3(front, 0f, north));
        Sign(new Vector3(front + inward * 0.8f, 0f, north - 2.5f), title, color * 0.7f + new Color(0f, 0f, 0f, 0.3f), 5f);
    }

    /// <summary>Lays <paramref name="plot"/> with two-unit flagstones in two shades of <paramref name="colour"/>, so a base's ground reads as a yard.</summary>
    private static void Paved(GameObject plot, Color colour, Vector2 size) =>
        plot.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Color.white)
        {
            name = "Flagstones",
            mainTexture = Checker(colour, Color.Lerp(colour, Palette.Ink, 0.07f)),
            mainTextureScale = size / 4f,
        };

    /// <summary>A post-and-rail fence from <paramref name="from"/> to <paramref name="to"/>; a <paramref name="solid"/> one stops walkers and riders along its rail.</summary>
    private void Fence(Vector3 from, Vector3 to, bool solid = false)
    {
        Vector3 run = to - from;
        int posts = Math.Max(2, (int)(run.magnitude / 2f) + 1);
        for (int i = 0; i < posts; i++)
            Block("Post", from + run * (i / (float)(posts - 1)) + new Vector3(0f, 0.5f, 0f), new Vector3(0.2f, 1f, 0.2f), HubPalette.Fence);
        GameObject rail = Block("Rail", (from + to) / 2f + new Vector3(0f, 0.75f, 0f), new Vector3(0.12f, 0.12f, run.magnitude), HubPalette.Fence);
        rail.transform.rotation = Quaternion.LookRotation(run.normalized, Vector3.up);
        if (!solid) return;
        // Taller than it looks, down to the sand, so nothing slips under the rail or rolls over it.
        Solid(rail);
        rail.GetComponent<BoxCollider>()!.size = new Vector3(4f, 12f, 1f);
    }

    /// <summary>A signboard on a post, turned to face the way from the spawn, so it reads to a player coming out from home.</summary>
    private void Sign(Vector3 foot, string text, Color board, float width = 3.6f)
    {
        var sign = new GameObject("Sign");
        sign.transform.SetParent(root, false);
        sign.transform.position = foot;
        Vector3 away = foot - Spawn;
        away.y = 0f;
        // Signs round the base face the spawn's own view; the far ones turn to the way out from it.
        if (away.sqrMagnitude > 20f * 20f) sign.transform.rotation = Quaternion.LookRotation(away.normalized, Vector3.up);
        Shapes.Part(PrimitiveType.Cube, "SignPost", sign.transform, new Vector3(0f, 0.9f, 0f), new Vector3(0.2f, 1.8f, 0.2f), HubPalette.Wood);
        Shapes.Part(PrimitiveType.Cube, "SignBoard", sign.transform, new Vector3(0f, 2.1f, 0f), new Vector3(width, 0.9f, 0.15f), board);
        WorldLabel.Create(sign.transform, "SignText", new Vector3(0f, 2.1f, -0.1f), new Vector2(width, 0.9f), 0.5f, Color.white, text, keepSizeWithin: LabelReach);
    }

    private void Path(Vector3 from, Vector3 to, float width)
    {
        Vector3 run = to - from;
        // Paths lie over the plots they cross (0.04 high) and under the plaza (0.045).
        GameObject path = Block("Path", (from + to) / 2f + new Vector3(0f, 0.0225f, 0f), new Vector3(width, 0.04f, run.magnitude + width * 0.5f), HubPalette.Path);
        path.transform.rotation = Quaternion.LookRotation(run.normalized, Vector3.up);
    }

    /// <summary>Chevrons every two units from <paramref name="from"/> toward <paramref name="to"/>, all of the one guide-arrow material the map scrolls.</summary>
    private void Arrows(Vector3 from, Vector3 to)
    {
        map.arrowMaterial ??= new Material(Color.white) { name = "GuideArrows", mainTexture = ChevronTexture(), transparent = true, unlit = true };
        Vector3 run = to - from;
        // The chevron's tip is at the bottom of its picture and the scroll runs down it, so the
        // quad is laid facing back: the arrows point, and slide, towards the field.
        Quaternion lie = Quaternion.LookRotation(-run.normalized, Vector3.up) * Quaternion.Euler(90f, 0f, 0f);
        int count = Math.Max(1, (int)(run.magnitude / 2f));
        for (int i = 0; i < count; i++)
        {
            GameObject chevron = Shapes.Part(PrimitiveType.Quad, "GuideArrow", root, from + run * ((i + 0.5f) / count) + new Vector3(0f, 0.07f, 0f), new Vector3(2f, 2f, 1f), map.arrowMaterial);
            chevron.transform.rotation = lie;
        }
    }

    private static Texture2D Checker(Color a, Color b)
    {
        const int size = 64;
        var tex = new Texture2D(size, size) { filterMode = FilterMode.Trilinear, name = "Lawn" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) tex.SetPixel(x, y, (x < size / 2) == (y < size / 2) ? a : b);
        tex.Apply();
        return tex;
    }

    private static Texture2D ChevronTexture()
    {
        const int size = 64;
        var tex = new Texture2D(size, size) { name = "Chevron" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = Mathf.Abs(x - size / 2f) / (size / 2f);
                float v = y / (float)size;
                bool on = Mathf.Abs(v - 0.35f - u * 0.4f) < 0.12f && u < 0.8f;
                tex.SetPixel(x, y, on ? new Color(1f, 1f, 1f, 0.9f) : new Color(1f, 1f, 1f, 0f));
            }
        tex.Apply();
        return tex;
    }

    // ---- decorations -------------------------------------------------------------------------

    private void Decor()
    {
        Vector3[] trees =
        {
            new(-20f, 0f, -48f), new(24f, 0f, -52f), new(-14f, 0f, -22f), new(14f, 0f, -22f), new(-48f, 0f, -10f), new(48f, 0f, -10f),
            new(-52f, 0f, 20f), new(54f, 0f, 22f), new(-16f, 0f, 40f), new(16f, 0f, 42f), new(-55f, 0f, 55f), new(55f, 0f, 50f),
            new(-8f, 0f, 84f), new(12f, 0f, 86f), new(-45f, 0f, 85f), new(50f, 0f, 88f), new(-20f, 0f, 8f), new(20f, 0f, 8f),
        };
        for (int i = 0; i < trees.Length; i++) Tree(trees[i], 1f + (i % 3) * 0.25f);
        for (int i = 0; i < 14; i++)
        {
            var cloud = new GameObject("Cloud");
            cloud.transform.SetParent(root, false);
            float a = i * 0.9f;
            cloud.transform.position = new Vector3(Mathf.Cos(a) * (40f + i * 4f), 28f + (i % 3) * 5f, 20f + Mathf.Sin(a) * (50f + i * 3f));
            for (int puff = 0; puff < 3; puff++)
                Shapes.Part(PrimitiveType.Sphere, "Puff", cloud.transform, new Vector3((puff - 1) * 3.5f, puff == 1 ? 1.2f : 0f, 0f), new Vector3(6f, 4f, 5f), Color.white);
        }
        Color[] flowers = { new(1f, 0.45f, 0.6f, 1f), new(1f, 0.9f, 0.3f, 1f), new(0.7f, 0.55f, 1f, 1f), Color.white };
        for (int i = 0; i < 40; i++)
        {
            float x = ((i * 53) % 110) - 55f, z = ((i * 29) % 130) - 40f;
            if (Mathf.Abs(x) < 8f || (Mathf.Abs(x) > 20f && Mathf.Abs(x) < 44f && z > 20f)) continue;
            Block("Flower", new Vector3(x, 0.3f, z), new Vector3(0.5f, 0.25f, 0.5f), flowers[i % flowers.Length], PrimitiveType.Sphere);
        }
    }

    private void Tree(Vector3 at, float size)
    {
        Solid(Block("Trunk", at + new Vector3(0f, 1.2f * size, 0f), new Vector3(0.6f * size, 1.2f * size, 0.6f * size), new Color(0.55f, 0.36f, 0.22f, 1f), PrimitiveType.Cylinder));
        Block("Crown", at + new Vector3(0f, 3.3f * size, 0f), new Vector3(3.2f * size, 2.8f * size, 3.2f * size), new Color(0.25f, 0.68f, 0.32f, 1f), PrimitiveType.Sphere);
        Block("CrownTop", at + new Vector3(0.4f, 4.3f * size, 0.2f), new Vector3(2f * size, 1.8f * size, 2f * size), HubPalette.GrassLight, PrimitiveType.Sphere);
    }

    /// <summary>A piece of the map placed in world space.</summary>
    private GameObject Block(string name, Vector3 centre, Vector3 size, Color color, PrimitiveType type = PrimitiveType.Cube) =>
        Shapes.Part(type, name, root, centre, size, color);

    /// <summary>Gives a decoration a collider so nobody walks through it (not ground: nothing stands on it).</summary>
    private static void Solid(GameObject go) => go.AddComponent<BoxCollider>();

    private Transform Joint(string name, Vector3 at)
    {
        Transform t = Shapes.Joint(name, root, Vector3.zero);
        t.position = at;
        return t;
    }
}
