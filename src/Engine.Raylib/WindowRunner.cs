using System;
using System.IO;
using Hubrush.Engine;
using Raylib_cs;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Hubrush.Backend;

/// <summary>
/// The game's window: runs the host one frame per displayed frame (input, the frame, audio) and
/// draws the world and then the screen canvases in the host's render hook. F11 switches to and
/// from fullscreen, F12 saves a screenshot into the data folder's "screenshots", and closing the
/// window ends the run at once (Esc is the game's). Raylib allows one window per process.
/// </summary>
public sealed class WindowRunner : IRunner, IDisposable
{
    private readonly WindowOptions _options;
    private bool _windowUp;
    private SceneRenderer? _scene;
    private Action? _draw;
    private string? _captureTo;
    private long _lastFrameStart;
    private int _raylibShots;

    public WindowRunner(WindowOptions options) { _options = options; }

    public bool IsOpen => _scene is not null;

    /// <summary>Whether an X or Wayland display is there to open a window on (always true off Linux).</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Opens the bare window and its OpenGL context (once), the slow part of opening; it needs no
    /// game host, so the caller may build the host on another thread meanwhile. <see cref="Open"/> does the rest.
    /// </summary>
    public void OpenWindow()
    {
        if (_windowUp) return;
        if (!HasDisplay())
            throw new InvalidOperationException("There is no display to open the game's window on; run it under xvfb-run (xvfb-run -a dotnet run --project src/App) or with --headless.");
        // No multisampling: under Mesa's software renderer it costs two thirds of the frame.
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (_options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(64, _options.Width), Math.Max(64, _options.Height), "Hubrush");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The game's window could not be opened: no usable OpenGL driver.");
        _windowUp = true;
    }

    /// <summary>Opens the window (once).</summary>
    public void Open()
    {
        if (IsOpen) return;
        OpenWindow();
        // Esc belongs to the game (it closes panels and asks before quitting); only the window's
        // close button ends the run at once.
        Raylib.SetExitKey(KeyboardKey.Null);
        GlfwEdges.Install();
        // The runner paces frames itself, so each frame's work can be timed apart from the wait.
        Raylib.SetTargetFPS(0);
        if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        RaylibAudio.Init();
        _scene = new SceneRenderer();
        _draw = DrawFrame;
        UpdateScreenSize();
        _lastFrameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Opens the window, runs <paramref name="host"/> until the window closes, the game quits or a limit is reached, then closes it.</summary>
    public void Run(GameHost host, RunLimits limits, FrameTimes times)
    {
        Open();
        try
        {
            double target = _options.TargetFps > 0 ? 1.0 / _options.TargetFps : 0.0;
            while (!Raylib.WindowShouldClose() && !Application.quitRequested && !limits.ReachedBy(times))
            {
                long start = Stopwatch.GetTimestamp();
                float dt = (float)Stopwatch.GetElapsedTime(_lastFrameStart, start).TotalSeconds;
                _lastFrameStart = start;
                if (_options.ScreenshotPath is { } path && IsLastFrame(times, limits, dt)) _captureTo = path;
                float frameSeconds = host.Frames == 0 ? 0f : dt;
                RunFrame(host, frameSeconds);
                double work = Stopwatch.GetElapsedTime(start).TotalSeconds;
                times.Add(work * 1000.0, frameSeconds);
                if (work < target) Raylib.WaitTime(target - work);
            }
        }
        finally
        {
            Dispose();
        }
    }

    private static bool IsLastFrame(FrameTimes times, RunLimits limits, float dt) =>
        (limits.Frames is int f && times.Count + 1 >= f) ||
        (limits.Seconds is double s && times.SimulatedSeconds + dt >= s - 1e-4);

    /// <summary>One frame: the window's own keys, input, the host's frame (which draws), audio.</summary>
    public void RunFrame(GameHost host, float seconds)
    {
        Open();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _captureTo = _keyShot = ScreenshotFileName();
        UpdateScreenSize();
        RaylibInput.Poll();
        host.RenderHook = _draw;
        host.Frame(seconds);
        RaylibAudio.Update();
    }

    /// <summary>The next drawn frame is also written to <paramref name="path"/> as a PNG.</summary>
    public void CaptureNextFrame(string path) => _captureTo = path;

    private bool _firstFrameShown;
    /// <summary>The file of the F12 screenshot being taken, if the next capture is one.</summary>
    private string? _keyShot;

    private void DrawFrame()
    {
        int w = Screen.width, h = Screen.height;
        Raylib.BeginDrawing();
        _scene!.Draw(w, h);
        UiPainter.Draw(h);
        if (_captureTo is { } path)
        {
            _captureTo = null;
            bool saved = WriteScreenshot(path);
            if (saved && path == _keyShot) _options.ScreenshotSaved?.Invoke(path);
            _keyShot = null;
        }
        Raylib.EndDrawing();
        GpuLifetime.EndFrame(GameHost.Current);
        if (!_firstFrameShown)
        {
            _firstFrameShown = true;
            using System.Diagnostics.Process self = System.Diagnostics.Process.GetCurrentProcess();
            double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
            Debug.Log($"First frame drawn {ms:F0} ms after start");
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) DiscardRaylibScreenshot();
    }

    /// <summary>
    /// raylib saves a "screenshotNNN.png" of its own into the working folder when it sees F12 at
    /// the end of a frame (numbered from 0 in each run); the game writes its screenshot into the
    /// data folder on the next frame, so raylib's copy is removed.
    /// </summary>
    private void DiscardRaylibScreenshot()
    {
        string stray = Path.Combine(Directory.GetCurrentDirectory(), $"screenshot{_raylibShots++:000}.png");
        try
        {
            File.Delete(stray);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"raylib's screenshot {stray} could not be removed: {e.Message}");
        }
    }

    private static bool WriteScreenshot(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Image image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) Debug.Log($"Screenshot saved to {path}");
            else Debug.LogWarning($"Screenshot could not be written to {path}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    private string? ScreenshotFileName()
    {
        if (_options.DataDir is not { } data) return null;
        return Path.Combine(data, "screenshots", $"hubrush-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    private static void UpdateScreenSize()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Screen.dpi = 96f * Raylib.GetWindowScaleDPI().X;
        Screen.fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
    }

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        if (!_windowUp) return;
        _windowUp = false;
        if (_scene is not null)
        {
            _scene.Dispose();
            _scene = null;
            UiPainter.Shutdown();
            RaylibAudio.Shutdown();
        }
        Raylib.CloseWindow();
        GpuLifetime.Forget();
    }
}
