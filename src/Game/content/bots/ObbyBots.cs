namespace Hubrush;

/// <summary>
/// The computer players of an obby map, laid over its course from the course's own route, so
/// the bots' way and the course cannot drift apart: a route point wherever the route lands or
/// takes off (points closer than <see cref="MergeDistance"/> become one, the leg leaving it a
/// jump if either was), jump legs over every gap, straight runs between, and now and then a
/// hop the bots take running free, which some of them miss. The spawner stands at the map's
/// start; the pool of bots, each a runner of its own colours with its name over its head, waits
/// switched off under one holder that the map shows unless the review switch hides it.
/// </summary>
/// <seealso cref="MC_PointManager"/>
/// <seealso cref="MC_AiController"/>
public static class ObbyBots
{
    public const int Layer = 13;
    public const int PoolSize = 6;
    public const float MergeDistance = 2.8f;
    /// <summary>
    /// A route point's trigger: low, so a bot in a jump takes its next leg only as it lands, and
    /// centred where legs end (they end a whole -1 or 0 off their target in x and z).
    /// </summary>
    public const float PointWidth = 1.6f, PointHeight = 1f;
    /// <summary>The point after a free hop is wider: a bot that ran the hop itself lands less exactly.</summary>
    public const float CatchWidth = 4f;
    /// <summary>Every this many single hops one is run free.</summary>
    public const int FreeHopEvery = 4;
    public const float JumpHeight = 2.4f;
    public const float RunGravity = -35f, RunJump = 9f;
    public const float NameHeight = 2.35f;
    /// <summary>A name tag is gone this close to the camera and fully shown from <see cref="TagFadeFar"/>, so a bot passing the camera never lays its name over the HUD.</summary>
    public const float TagFadeNear = 6f, TagFadeFar = 10f;

    /// <summary>The bots' layer: they pass through the player and each other.</summary>
    public static void Register()
    {
        ObbyLayers.Register();
        LayerMask.SetLayerName(Layer, "Bot");
        Physics.IgnoreLayerCollision(Layer, ObbyLayers.Player);
        Physics.IgnoreLayerCollision(Layer, Layer);
    }

    /// <summary>
    /// Route points over <paramref name="route"/>, the spawner at <paramref name="map"/>'s start
    /// and a pool of <paramref name="pool"/> bots named from <paramref name="names"/>, handed to
    /// the map. The holder comes back switched off.
    /// </summary>
    public static GameObject Build(MapBase map, CourseRoute route, S_BotDatabasePim names, int pool = PoolSize)
    {
        Register();
        var holder = new GameObject("ComputerPlayers");
        holder.SetActive(false);
        holder.transform.SetParent(map.transform, false);

        List<BotWaypoint> way = Lay(route.steps);
        var points = new MC_PointCheck[way.Count];
        for (int i = 0; i < way.Count; i++) points[i] = Point(holder.transform, i, way[i], i > 0 && way[i - 1].free);
        for (int i = 0; i + 1 < way.Count; i++) points[i].InforPoins = new[] { Leg(way[i], points[i + 1].transform) };

        var spawnerObject = new GameObject("BotSpawn");
        spawnerObject.transform.SetParent(holder.transform, false);
        spawnerObject.transform.position = map.PosSpawn;
        MC_PointManager spawner = spawnerObject.AddComponent<MC_PointManager>();
        spawner.points = points;
        spawner.InforPoins = points.Length > 0 ? new[] { new MC_InforPoin { stateMove = stateMove.ToMove, target = points[0].transform } } : Array.Empty<MC_InforPoin>();
        spawner.SetIdPoint();

        map.aiControllers = new MC_AiController[pool];
        for (int i = 0; i < pool; i++) map.aiControllers[i] = Bot(holder.transform, i, names.GetNameRandom());
        map.pointManager = spawner;
        return holder;
    }

    /// <summary>The bots' way over the route's steps after the spawn point (see the class summary).</summary>
    public static List<BotWaypoint> Lay(IReadOnlyList<RouteStep> steps)
    {
        var way = new List<BotWaypoint>();
        int singles = 0;
        for (int i = 1; i < steps.Count; i++)
        {
            RouteStep s = steps[i];
            bool jump = s.jumps > 0;
            if (way.Count > 0 && Vector3.Distance(way[^1].position, s.position) < MergeDistance)
            {
                BotWaypoint last = way[^1];
                way[^1] = last with { jump = last.jump || jump, free = last.free && !jump };
                continue;
            }
            bool free = s.jumps == 1 && ++singles % FreeHopEvery == 0;
            way.Add(new BotWaypoint(s.position, jump, free));
        }
        return way;
    }

    private static MC_InforPoin Leg(BotWaypoint from, Transform next) => new()
    {
        stateMove = from.jump ? stateMove.Jump : stateMove.ToMove,
        target = next,
    };

    private static MC_PointCheck Point(Transform parent, int index, BotWaypoint at, bool catches)
    {
        var go = new GameObject("BotPoint" + index);
        go.transform.SetParent(parent, false);
        go.transform.position = at.position;
        Volume(go, catches ? CatchWidth : PointWidth);
        MC_PointCheck point = go.AddComponent<MC_PointCheck>();
        if (at.free) point.typeAiMove = MC_typeAiMove.AutoMove;
        return point;
    }

    /// <summary>The trigger of a route point of either family, <paramref name="width"/> across.</summary>
    public static void Volume(GameObject point, float width)
    {
        BoxCollider box = point.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(-0.5f, PointHeight / 2f - 0.4f, -0.5f); // from just under the ground to a bot's shins
        box.size = new Vector3(width, PointHeight, width);
    }

    /// <summary>One bot of the pool, switched off: a runner in look <paramref name="index"/> with its name over it and the pieces it bursts into.</summary>
    public static MC_AiController Bot(Transform? parent, int index, string name)
    {
        CharacterController body = BotBody.Capsule(parent, "Bot" + index, S_ConstName.BotAi);
        GameObject go = body.gameObject;

        GameObject model = RunnerModel.Build(BotLooks.For(index), go.transform);
        Animator animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = RunnerAnimator.Controller;
        Text tag = NameTag(go.transform, name);
        FakeShadow shadow = BlobShadow.Attach(go, new Vector2(1.2f, 1.2f), ObbyLayers.Mask(ObbyLayers.Ground) | ObbyLayers.Mask(ObbyLayers.Climb), BlobShadow.Dusk, BlobShadow.JumpReach, BlobShadow.JumpFade);

        (MC_AiController controller, MC2_AutoMoveAi runner, MC_AiProcessState process) = BotBody.Parts<MC_AiController, MC2_AutoMoveAi, MC_AiProcessState>(
            body, model, animator, ObbyLayers.Mask(ObbyLayers.Ground) | ObbyLayers.DeathMask, new Vector3(0f, 0.6f, 0.5f));
        controller.autoAi = runner;
        controller.powJump = JumpHeight;

        runner.aiProcessState = process;
        runner.gar = RunGravity;
        runner.forceJump = RunJump;
        runner.layerClambUp = ObbyLayers.Mask(ObbyLayers.Climb);
        runner.posCheckClambUp = Shapes.Joint("ClimbProbe", go.transform, new Vector3(0f, 0.3f, 0.2f));
        runner.Eyes = Shapes.Joint("Eyes", go.transform, new Vector3(0f, 1.5f, 0.3f));

        process.controller = controller;
        BotBody.Sight(go, animator, tag, shadow);
        return controller;
    }

    /// <summary>The bot's name over its head, turned to the camera and hidden far away.</summary>
    public static Text NameTag(Transform bot, string name)
    {
        Text label = WorldLabel.Create(bot, "NameTag", new Vector3(0f, NameHeight, 0f), new Vector2(4f, 0.6f), 0.34f, Color.white, name, fadeNear: TagFadeNear, fadeFar: TagFadeFar);
        S_WorldObjectConstantSizeVeltor face = label.transform.parent!.gameObject.AddComponent<S_WorldObjectConstantSizeVeltor>();
        face.canDis = true;
        face.text = label.gameObject;
        return label;
    }
}
