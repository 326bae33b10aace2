using System;
using System.Diagnostics;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// The hub's data half: how long the scene spends making the art list (nineteen models' templates,
/// icons and variant looks), reading the tables and grouping the catalogue, and what a frame of
/// lookups costs: a hundred pickups asking for their name, income, rank and lifetime, and a
/// hundred random picks. Targets: the build under 100 ms, no managed allocation in the lookups.
/// </summary>
public sealed class HubDataBenchmark : IBenchmark
{
    public string Name => "hubdata";

    public void Run()
    {
        using var host = new GameHost();
        var clock = Stopwatch.StartNew();
        BikeMapController map = HubCatalogueContent.Create(null, null);
        host.Step();
        double buildMs = clock.Elapsed.TotalMilliseconds;

        var record = new DataRank(5, 2);
        long sink = 0;
        FrameTimer.Figures frames = FrameTimer.Measure(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                map.GetDataBrainrot(record, out string _, out int rank, out string _, out long production, out int time);
                sink += rank + production + time + map.GetRandomBrrByRank(i % 8)!.idBrr;
            }
        }, warmupFrames: 100, frames: 2000);
        Console.WriteLine($"hubdata: build {buildMs:F1} ms (target under 100: {(buildMs < 100 ? "met" : "MISSED")}); " +
                          $"a frame of 200 lookups: {frames} (sink {sink % 10})");
    }
}
