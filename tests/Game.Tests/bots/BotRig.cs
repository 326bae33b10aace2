using System;
using Hubrush.Engine;

namespace Hubrush.Tests.Bots;

/// <summary>
/// A small route scene for the bots: a host, a map controller over a map with its bot limit,
/// a floor on the ground layer, and helpers for route points, marks and bots of both families.
/// </summary>
internal sealed class BotRig : IDisposable
{
    public readonly GameHost Host;
    public readonly BotTestMap Map;
    public readonly MapController Controller;
    public readonly PointManager HubSpawn;

    /// <param name="maxBot">The map's bot limit.</param>
    /// <param name="floorSize">The floor's width and length.</param>
    /// <param name="drawn">A host as a window runs it (the bots can be seen), rather than a headless one.</param>
    public BotRig(int maxBot = 5, float floorSize = 80f, bool drawn = false)
    {
        Host = new GameHost(new HostOptions { Headless = !drawn });
        ObbyBots.Register();
        Map = new GameObject("map").AddComponent<BotTestMap>();
        Map.maxBot = maxBot;
        Controller = new GameObject("MapController").AddComponent<MapController>();
        Controller.MapBase = Map;
        Floor(new Vector3(0f, -0.5f, 0f), new Vector3(floorSize, 1f, floorSize));
        var spawn = new GameObject("HubSpawn");
        spawn.transform.position = new Vector3(0f, 0f, -20f);
        HubSpawn = spawn.AddComponent<PointManager>();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    public static int Ground => ObbyLayers.Mask(ObbyLayers.Ground);

    public static GameObject Floor(Vector3 centre, Vector3 size, int layer = ObbyLayers.Ground)
    {
        var go = new GameObject("floor") { layer = layer };
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    public static Transform Mark(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.transform;
    }

    public static MC_PointCheck ObbyPoint(Vector3 at, params MC_InforPoin[] legs)
    {
        var go = new GameObject("point");
        go.transform.position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(2f, 3f, 2f);
        MC_PointCheck point = go.AddComponent<MC_PointCheck>();
        point.InforPoins = legs;
        return point;
    }

    public static PointCheck HubPoint(Vector3 at, TP_typeAiMove type, params TP_InforPoin[] legs)
    {
        var go = new GameObject("hubPoint");
        go.transform.position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(2f, 3f, 2f);
        PointCheck point = go.AddComponent<PointCheck>();
        point.typeAiMove = type;
        point.InforPoins = legs;
        return point;
    }

    /// <summary>An obby bot standing switched on at <paramref name="at"/>, facing +z, doing nothing yet.</summary>
    public MC_AiController ObbyBot(Vector3 at, int index = 0)
    {
        MC_AiController bot = ObbyBots.Bot(null, index, "Bot" + index);
        bot.transform.position = at;
        bot.gameObject.SetActive(true);
        return bot;
    }

    /// <summary>A pool of <paramref name="count"/> obby bots handed to the map, with a spawner at the origin whose first leg runs to <paramref name="firstTarget"/>.</summary>
    public MC_PointManager ObbySpawner(int count, Transform? firstTarget)
    {
        Map.aiControllers = new MC_AiController[count];
        for (int i = 0; i < count; i++) Map.aiControllers[i] = ObbyBots.Bot(null, i, "Bot" + i);
        var go = new GameObject("spawner");
        go.SetActive(false);
        MC_PointManager spawner = go.AddComponent<MC_PointManager>();
        if (firstTarget != null) spawner.InforPoins = new[] { new MC_InforPoin { stateMove = stateMove.ToMove, target = firstTarget } };
        Map.pointManager = spawner;
        go.SetActive(true);
        return spawner;
    }

    public AiController HubBot(int index = 0) => HubBots.Bot(null, index, "Hub" + index, HubSpawn, Ground);

    public int ActiveBots()
    {
        int n = 0;
        foreach (MC_AiController ai in Map.aiControllers)
            if (ai.gameObject.activeSelf) n++;
        return n;
    }
}
