using System;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// The Keyboard map played by the built-in player: whole frames of the course scene (course,
/// map and its triggers, runner, HUD and world labels, treadmill event clock, and the map's
/// computer players racing it, dying and coming back) while the runner
/// jumps along the route to the win ports. Targets: a minute of play simulated in under 0.2 s
/// (3.3 ms a frame would be real time; 0.055 ms meets the target), no managed allocation in a
/// steady frame (a frame with a win, a stage or a label change may allocate its new texts).
/// </summary>
public sealed class CourseBenchmark : IBenchmark
{
    public string Name => "course";

    public void Run()
    {
        using var host = new GameHost();
        GameServices.Configure(new GameServicesOptions { Autoplay = true });
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Keyboard);
        FrameTimer.Figures frames = FrameTimer.Measure(() => host.Frame(1f / 60f), warmupFrames: 600, frames: 3600);
        double minute = frames.MeanMs * 3600 / 1000;
        Console.WriteLine($"course: the Keyboard map under autoplay: {frames}; a minute of play in {minute:F2} s " +
                          $"(target under 0.2 s: {(minute < 0.2 ? "met" : "MISSED")}); wins {S_SavePref.GetCountWin()}");
    }
}
