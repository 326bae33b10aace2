using System;
using System.Diagnostics;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// The obby player's progression in the fixed step: a runner with the HUD gaining experience
/// every second over the default level table, at 60 frames a second. Reports whole frames
/// between gains and while gaining, and the cost of one experience step that gains. Targets: no
/// managed allocation between gains (a gain writes new label texts and saves the experience),
/// under 0.1 ms a step.
/// </summary>
public sealed class ObbyProgressBenchmark : IBenchmark
{
    public string Name => "obby-progress";

    public void Run()
    {
        using var host = new GameHost();
        var remote = new GameObject("remote");
        FirebaseManager firebase = remote.AddComponent<FirebaseManager>();
        firebase.remoteData = RemoteDefaults.CreateList();
        remote.AddComponent<RemoteConfigManager>();
        BikeSave.SetMode(3);
        var player = new GameObject("player").AddComponent<PlayerHandle>();
        ObbyHud.Create(player);
        host.Step();
        player.isMove = true;

        // Steady running between gains: the label texts stay as they are.
        player.timeSpawn = 1e9f;
        FrameTimer.Figures still = FrameTimer.Measure(() => host.Frame(1f / 60f), warmupFrames: 300, frames: 3000);
        Console.WriteLine($"obby-progress: running between gains: {still}");

        // Gaining every second: one new label text per gain.
        player.timeSpawn = 1f;
        FrameTimer.Figures gaining = FrameTimer.Measure(() => host.Frame(1f / 60f), warmupFrames: 300, frames: 6000);
        Console.WriteLine($"obby-progress: gaining every second: {gaining}");

        // The experience step alone, gaining on every call.
        player.timeSpawn = Time.fixedDeltaTime;
        const int calls = 200_000;
        for (int i = 0; i < 1000; i++) player.PlayerMovement();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++) player.PlayerMovement();
        double us = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency / calls;
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / calls;
        Console.WriteLine($"obby-progress: one experience step with a gain: {us:F3} us, {bytes:F1} bytes (level {player.levelSpeed})");
        Console.WriteLine($"obby-progress: targets {(still.BytesPerFrame == 0 ? "met" : "MISSED")} (0 bytes/frame between gains), " +
                          $"{(us < 100 ? "met" : "MISSED")} (under 0.1 ms a step)");
    }
}
