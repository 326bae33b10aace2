using System;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// The brainrot hub played by the built-in player: whole frames of the park (map, walker with
/// its camera, shadow and triggers, scene clock, economy sampling) while the walker walks out
/// to the fields and home again. Targets: 300 times real time or better (a minute of play
/// simulated in under 0.2 s), and no managed allocation in a steady frame.
/// </summary>
public sealed class HubBenchmark : IBenchmark
{
    public string Name => "hub";

    public void Run()
    {
        using var host = new GameHost();
        GameServices.Configure(new GameServicesOptions { Autoplay = true });
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        FrameTimer.Figures frames = FrameTimer.Measure(() => host.Frame(1f / 60f), warmupFrames: 600, frames: 3600);
        double minute = frames.MeanMs * 3600 / 1000;
        Console.WriteLine($"hub: the park under autoplay: {frames}; a minute of play in {minute:F3} s, {60 / minute:F0}x real time " +
                          $"(target under 0.2 s: {(minute < 0.2 ? "met" : "MISSED")})");
    }
}
