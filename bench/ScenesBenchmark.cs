using System;
using System.Diagnostics;
using System.IO;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// Each obby map's real flow, as <c>--headless --autoplay --scene N --seconds 300</c> runs it:
/// boot, the hub, the map, the built-in player on its route, the adverts it watches. Only running
/// frames count towards the figures; frames frozen under a full-screen advert are cheap and would
/// flatter every ratio, so their share is reported apart. One untimed minute of the Keyboard flow
/// and one of the hub's run first, so every map is measured with the code compiled: the obby maps
/// share one family of code and the hub another (the cold start is measured by the start-up
/// figures of the game itself). The hub's own flow (its built-in player and its computer
/// players) runs last. Targets: each obby map at 600x real time or faster over the whole run (boot
/// included), the hub at 300x or faster, and 0 bytes a steady running frame (after the first
/// simulated minute).
/// </summary>
public sealed class ScenesBenchmark : IBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int Frames = 300 * 60;
    private const int SteadyFrom = 60 * 60;

    public string Name => "scenes";

    public void Run()
    {
        bool allFast = true, allClean = true, hubFast = true;
        WithDataDir(dir => RunMap(GameScenes.Keyboard, dir, 60 * 60));
        WithDataDir(dir => RunMap(GameScenes.Hub, dir, 60 * 60));
        foreach ((int scene, string name) in new[]
                 {
                     (GameScenes.Keyboard, "Keyboard"), (GameScenes.Butter, "Butter"),
                     (GameScenes.Squish, "Squish"), (GameScenes.OpenWorld, "OpenWorld"), (GameScenes.Hub, "Hub"),
                 })
        {
            WithDataDir(dir =>
            {
                Figures f = RunMap(scene, dir, Frames);
                double speed = f.runningFrames * FrameSeconds / f.runningSeconds;
                double steadyBytes = (double)f.steadyBytes / Math.Max(1, f.steadyFrames);
                if (scene == GameScenes.Hub) hubFast = speed >= 300;
                else allFast &= speed >= 600;
                allClean &= f.steadyBytes == 0;
                Console.WriteLine($"scenes: {name}: {speed:F0}x real time over {f.runningFrames} running frames " +
                                  $"(mean {f.runningSeconds * 1000 / f.runningFrames:F3} ms; {f.steadyFrames * FrameSeconds / f.steadySeconds:F0}x after the first minute), " +
                                  $"{(double)f.runningBytes / f.runningFrames:F1} bytes a running frame, {steadyBytes:F1} steady, " +
                                  $"{100.0 * f.allocatingSteady / Math.Max(1, f.steadyFrames):F1}% of steady frames allocate; " +
                                  $"frozen under adverts {100.0 * f.frozenFrames / Frames:F1}% of frames; ends in scene {f.endScene}");
                return f;
            });
        }
        Console.WriteLine($"scenes: targets {(allFast ? "met" : "MISSED")} (every obby map at 600x real time or faster), " +
                          $"{(hubFast ? "met" : "MISSED")} (the hub at 300x real time or faster), " +
                          $"{(allClean ? "met" : "MISSED")} (0 bytes a steady running frame)");
    }

    private struct Figures
    {
        public int runningFrames, frozenFrames, steadyFrames, allocatingSteady, endScene;
        public double runningSeconds, steadySeconds;
        public long runningBytes, steadyBytes;
    }

    private static void WithDataDir(Func<string, Figures> run)
    {
        string dir = Path.Combine(Path.GetTempPath(), "hubrush-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            run(dir);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static Figures RunMap(int scene, string dir, int frames)
    {
        var f = new Figures();
        using var host = new GameHost(new HostOptions { Seed = 12345, DataDir = dir, Headless = true });
        GameServices.Configure(new GameServicesOptions { Autoplay = true });
        GameScenes.Register(host);
        GameScenes.PlayAfterBoot(scene);
        host.LoadScene(GameScenes.Boot);
        double toSeconds = 1.0 / Stopwatch.Frequency;
        for (int i = 0; i < frames; i++)
        {
            bool frozen = host.Frozen?.Invoke() == true;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Frame(FrameSeconds);
            long ticks = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (frozen)
            {
                f.frozenFrames++;
                continue;
            }
            f.runningFrames++;
            f.runningSeconds += ticks * toSeconds;
            f.runningBytes += bytes;
            if (i < SteadyFrom) continue;
            f.steadyFrames++;
            f.steadySeconds += ticks * toSeconds;
            f.steadyBytes += bytes;
            if (bytes > 0) f.allocatingSteady++;
        }
        f.endScene = host.ActiveScene.buildIndex;
        return f;
    }
}
