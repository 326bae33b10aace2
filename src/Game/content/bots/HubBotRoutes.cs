namespace Hubrush;

/// <summary>
/// The hub bots' roads, laid from the walkable ways the hub map emits (the same steps its
/// built-in player walks), so the bots' roads and the map cannot drift apart. Every step becomes
/// a route point (steps of different ways closer than <see cref="MergeDistance"/> share one), and
/// each point gets one leg per way that leaves it: a jump where the way takes off or where it
/// climbs or drops steeper than a ramp (a wall the walker climbs, a plateau's side it steps off),
/// a straight run otherwise. Where ways meet (the plaza, a field's end) a bot picks one of them at random,
/// so the bots roam between the fields, the bases and the plaza. The spawn point stands at the
/// first step of the first way and sends bots to its nearest point. Every
/// <see cref="BikeEvery"/>th bot rides a bicycle.
/// </summary>
/// <seealso cref="PointCheck"/>
/// <seealso cref="PointManager"/>
public static class HubBotRoutes
{
    public const float MergeDistance = 2.8f;
    public const int BikeEvery = 3;
    /// <summary>A leg rising or falling more than this, and steeper than <see cref="RampSlope"/>, is jumped.</summary>
    public const float StepHeight = 1f, RampSlope = 0.25f;

    /// <summary>
    /// Route points over <paramref name="ways"/> under <paramref name="root"/>, the spawn point at
    /// <paramref name="spawn"/>, and <paramref name="count"/> switched-off bots named from
    /// <paramref name="names"/> that come back through it.
    /// </summary>
    public static PointManager Build(Transform root, IReadOnlyList<IReadOnlyList<RouteStep>> ways, Vector3 spawn, S_BotDatabasePim names, int count, List<AiController> into)
    {
        ObbyBots.Register();
        var points = new List<Transform>();
        var legs = new List<List<TP_InforPoin>>();
        foreach (IReadOnlyList<RouteStep> way in ways)
        {
            int from = -1;
            bool jump = false;
            foreach (RouteStep step in way)
            {
                int at = PointAt(root, points, legs, step.position);
                if (from >= 0 && from != at) AddLeg(legs[from], jump || Steep(points[from].position, points[at].position) ? stateMove.Jump : stateMove.ToMove, points[at]);
                from = at;
                jump = step.jumps > 0;
            }
        }
        for (int i = 0; i < points.Count; i++) points[i].GetComponent<PointCheck>()!.InforPoins = legs[i].ToArray();

        var spawnObject = new GameObject("HubBotSpawn");
        spawnObject.transform.SetParent(root, false);
        spawnObject.transform.position = spawn;
        PointManager manager = spawnObject.AddComponent<PointManager>();
        if (points.Count > 0) manager.inforPoint = new TP_InforPoin { stateMove = stateMove.ToMove, target = Nearest(points, spawn) };
        for (int i = 0; i < count; i++)
            into.Add(HubBots.Bot(root, i, names.GetNameRandom(), manager, ObbyLayers.Mask(ObbyLayers.Ground), onBike: i % BikeEvery == BikeEvery - 1));
        return manager;
    }

    private static bool Steep(Vector3 from, Vector3 to)
    {
        float rise = MathF.Abs(to.y - from.y);
        float run = new Vector2(to.x - from.x, to.z - from.z).magnitude;
        return rise > StepHeight && rise > RampSlope * run;
    }

    private static void AddLeg(List<TP_InforPoin> from, stateMove kind, Transform to)
    {
        foreach (TP_InforPoin leg in from)
            if (leg.target == to) return;
        from.Add(new TP_InforPoin { stateMove = kind, target = to });
    }

    private static int PointAt(Transform root, List<Transform> points, List<List<TP_InforPoin>> legs, Vector3 at)
    {
        for (int i = 0; i < points.Count; i++)
            if (Vector3.Distance(points[i].position, at) < MergeDistance) return i;
        var go = new GameObject("HubBotPoint" + points.Count);
        go.transform.SetParent(root, false);
        go.transform.position = at;
        ObbyBots.Volume(go, ObbyBots.PointWidth);
        go.AddComponent<PointCheck>();
        points.Add(go.transform);
        legs.Add(new List<TP_InforPoin>());
        return points.Count - 1;
    }

    private static Transform Nearest(List<Transform> points, Vector3 to)
    {
        Transform best = points[0];
        foreach (Transform p in points)
            if (Vector3.Distance(p.position, to) < Vector3.Distance(best.position, to)) best = p;
        return best;
    }
}
