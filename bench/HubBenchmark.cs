using System;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// The brainrot hub played by the built-in player: whole frames of the park (map, walker with
/// its camera, shadow and triggers, scene clock, economy sampling) while the walker walks out
/// to the fields and home again, without and with the hub's ten computer players roaming. Targets: 300 times real time or better (a minute of play
/// simulated in under 0.2 s), and no managed allocation in a steady frame.
/// </summary>
public sealed class HubBenchmark : IBenchmark
{
    public string Name => "hub";

    public void Run()
    {
        Measure("the park under autoplay", bots: false);
        Measure("the park under autoplay with its ten computer players", bots: true);
    }

    private static void Measure(string what, bool bots)
    {
        using var host = new GameHost();
        GameServices.Configure(new GameServicesOptions { Autoplay = true });
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        // The hub's launcher starts the computer players one every 2 s; they are all out before measuring.
        if (!bots) Hubrush.Engine.Object.FindObjectOfType<BikeMapController>()!.aiCount = 0;
        host.Step();
        void Step() => host.Frame(1f / 60f);
        // A minute of warm-up: the pool makes brainrot models as the fields first need them, and
        // after a minute of pickups expiring and coming back it has nearly all it will need.
        FrameTimer.Figures frames = FrameTimer.Measure(Step, warmupFrames: 3600, frames: 3600);
        double minute = frames.MeanMs * 3600 / 1000;
        Console.WriteLine($"hub: {what}: {frames}; a minute of play in {minute:F3} s, {60 / minute:F0}x real time " +
                          $"(target under 0.2 s: {(minute < 0.2 ? "met" : "MISSED")})");
    }
}
