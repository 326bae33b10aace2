using System;
using Hubrush.Backend;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// What the window benchmarks share: the display check, an unthrottled window, and the verdict
/// that compares the game's frame with a bare raylib frame drawing the same things.
/// </summary>
public static class WindowBench
{
    /// <summary>Opens the window and runs <paramref name="body"/> in it, or says that a display is needed.</summary>
    public static void Run(string name, Action<WindowRunner> body)
    {
        if (!WindowRunner.HasDisplay())
        {
            Console.WriteLine($"{name}: needs a display; run it under xvfb-run (xvfb-run -a dotnet run -c Release --project bench -- {name})");
            return;
        }
        var window = new WindowRunner(new WindowOptions { TargetFps = 0 });
        window.Open();
        try
        {
            body(window);
        }
        finally
        {
            window.Dispose();
        }
    }

    /// <summary>Prints frame rates, the engine's share of the frame and the targets (under 10%, no managed allocation).</summary>
    public static void Verdict(string name, double gameMs, double bareMs, double bytesPerFrame)
    {
        double share = (gameMs - bareMs) / gameMs;
        Console.WriteLine($"{name}: {Screen.width}x{Screen.height}, {1000.0 / gameMs:F1} fps (game), {1000.0 / bareMs:F1} fps (bare); " +
                          $"ratio game/bare {gameMs / bareMs:F3}, engine's share {share * 100.0:F1}% of the frame");
        Console.WriteLine($"{name}: targets {(share < 0.10 ? "met" : "MISSED")} (engine under 10%), " +
                          $"{(bytesPerFrame == 0 ? "met" : "MISSED")} (0 bytes/frame)");
    }
}
