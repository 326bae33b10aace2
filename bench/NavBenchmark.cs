using System;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// Paths across the hub park's walkable grid, as the hub's built-in player asks for them: from
/// home out to the farthest meadow, and to a spot on a ledge no walk reaches (the search must
/// not flood the park to learn it is cut off). Targets: well under a millisecond a search, and
/// no managed allocation per search.
/// </summary>
public sealed class NavBenchmark : IBenchmark
{
    public string Name => "nav";

    public void Run()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        host.Step();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        NavMesh.Bake(new NavMeshBuildSettings { area = new Bounds(new Vector3(0f, 4f, 20f), new Vector3(132f, 16f, 152f)), agentRadius = 0.3f, agentSlope = 26f, agentClimb = 0.2f });
        Console.WriteLine($"nav: the park's grid baked (the first bake of the run, as at boot) in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        HubMap map = Hubrush.Engine.Object.FindObjectOfType<HubMap>()!;
        Vector3 home = map.spawn!.position;
        Measure("home to the far meadow", home, new Vector3(-53f, 0f, 2f));
        Measure("home to a brainrot across the park", home, new Vector3(34f, 0f, 60f));
        Measure("home to a spot cut off on a ledge", home, new Vector3(-10.15f, 1.5f, -48.05f));
    }

    private static void Measure(string what, Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        FrameTimer.Figures f = FrameTimer.Measure(() => NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path), warmupFrames: 50, frames: 500);
        Console.WriteLine($"nav: {what} ({path.status}, {path.cornerCount} corners): {f}".Replace("frame", "search", StringComparison.Ordinal));
    }
}
