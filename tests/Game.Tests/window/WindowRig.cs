using System;
using System.IO;
using Hubrush.Backend;
using Hubrush.Engine;
using Raylib_cs;
using Xunit;

namespace Hubrush.Tests.Window;

/// <summary>
/// One real window for all window tests (raylib allows one per process), showing the scene a
/// test asks for after it has settled, with a screenshot of its last frame read back as pixels.
/// </summary>
public sealed class WindowRig : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly WindowRunner? _runner;
    private Raylib_cs.Image _shot;

    public WindowRig()
    {
        if (!WindowRunner.HasDisplay())
        {
            Error = "The window tests need a display: run them under xvfb-run (xvfb-run -a dotnet test).";
            return;
        }
        _runner = new WindowRunner(new WindowOptions { Width = Width, Height = Height, TargetFps = 0 });
        Host = new GameHost(new HostOptions { Headless = false });
        GameScenes.Register(Host);
        ShotPath = Path.Combine(Path.GetTempPath(), $"hubrush-window-test-{Environment.ProcessId}.png");
        Show(GameScenes.Boot);
    }

    /// <summary>Scene the screenshot shows.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>Makes the screenshot show scene <paramref name="scene"/> half a second after it was loaded (loads it unless it is shown already).</summary>
    public void Show(int scene)
    {
        RequireWindow();
        if (Shown == scene) return;
        Host!.LoadScene(scene);
        for (int i = 0; i < 30; i++) _runner!.RunFrame(Host, 1f / 60f);
        Shown = scene;
        Capture();
    }

    /// <summary>Loads scene <paramref name="scene"/> and runs only its first frame, for a test that adds to it while it settles.</summary>
    public void Enter(int scene)
    {
        RequireWindow();
        Host!.LoadScene(scene);
        _runner!.RunFrame(Host, 1f / 60f);
        Shown = -1;
    }

    /// <summary>Runs <paramref name="count"/> more frames of the shown scene.</summary>
    public void Frames(int count)
    {
        RequireWindow();
        for (int i = 0; i < count; i++) _runner!.RunFrame(Host!, 1f / 60f);
    }

    /// <summary>Draws one more frame and makes it the screenshot the pixels are read from.</summary>
    public void Capture()
    {
        if (_shot.Width > 0) Raylib.UnloadImage(_shot);
        _runner!.CaptureNextFrame(ShotPath);
        _runner.RunFrame(Host!, 1f / 60f);
        _shot = Raylib.LoadImage(ShotPath);
    }

    public string? Error { get; }
    public GameHost? Host { get; }
    public string ShotPath { get; } = "";

    public int ShotWidth => _shot.Width;
    public int ShotHeight => _shot.Height;

    /// <summary>The screenshot's pixel at a screen point measured, like the engine's, from the bottom-left.</summary>
    public Hubrush.Engine.Color PixelAt(float x, float y)
    {
        int px = Math.Clamp((int)x, 0, _shot.Width - 1);
        int py = Math.Clamp(_shot.Height - 1 - (int)y, 0, _shot.Height - 1);
        Raylib_cs.Color c = Raylib.GetImageColor(_shot, px, py);
        return new Hubrush.Engine.Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
    }

    public void RequireWindow()
    {
        if (Error is not null) Assert.Fail(Error);
    }

    public void Dispose()
    {
        if (_runner is null) return;
        Raylib.UnloadImage(_shot);
        Host?.Dispose();
        _runner.Dispose();
        File.Delete(ShotPath);
    }
}
