using System;
using System.Diagnostics;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// The hub's data half: how long the scene spends making the art list (nineteen models' templates,
/// icons and variant looks), reading the tables and grouping the catalogue, and what a frame of
/// lookups costs: a hundred pickups asking for their name, income, rank and lifetime, and a
/// hundred random picks; and what the save path costs in a busy frame: a backpack of twenty
/// taking three brainrots and giving three away, and the index count read as a report does.
/// Targets: the build under 100 ms, no managed allocation in the lookups, and the save path's
/// texts made once a frame however many changes it made.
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

        PlayerBackPack pack = new GameObject("backpack").AddComponent<PlayerBackPack>();
        host.Step();
        for (int i = 0; i < 20; i++) pack.PickupBrr(new DataRank(i % 16, i % 3));
        var moved = new[] { new DataRank(1, 0), new DataRank(2, 1), new DataRank(3, 2) };
        FrameTimer.Figures saves = FrameTimer.Measure(() =>
        {
            for (int i = 0; i < moved.Length; i++) pack.PickupBrr(moved[i]);
            for (int i = 0; i < moved.Length; i++) pack.RemoteItem(moved[i]);
            sink += map.IndexCount;
            host.Frame(1f / 60f);
        }, warmupFrames: 100, frames: 2000);
        Console.WriteLine($"hubdata: a frame of six backpack changes and an index count: {saves} (sink {sink % 10})");
    }
}
