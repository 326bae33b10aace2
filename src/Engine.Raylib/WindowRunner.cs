using System;
using System.IO;
using Hubrush.Engine;
using Raylib_cs;

namespace Hubrush.Backend;

/// <summary>
/// The game's window: opens it, runs the host one frame per displayed frame (input, the frame,
/// audio) and draws the world and then the screen canvases in the host's render hook. F11
/// switches to and from fullscreen, F12 saves a screenshot into the data folder and Escape (or
/// closing the window) ends the run. Raylib allows one window per process.
/// </summary>
public sealed class WindowRunner : IDisposable
{
    private readonly WindowOptions _options;
    private readonly SceneRenderer _scene;
    private readonly Action _draw;
    private string? _captureTo;
    private bool _disposed;

    public WindowRunner(WindowOptions options)
    {
        _options = options;
        if (!HasDisplay())
            throw new InvalidOperationException("No display to open the game's window on; run it under xvfb-run (for example: xvfb-run -a dotnet run --project src/App).");
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), "Hubrush");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The game's window could not be opened (no OpenGL 3.3 or 2.0 driver?).");
        Raylib.SetExitKey(KeyboardKey.Escape);
        Raylib.SetTargetFPS(options.TargetFps);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        RaylibAudio.Init();
        _scene = new SceneRenderer();
        _draw = DrawFrame;
        UpdateScreenSize();
    }

    /// <summary>Whether an X or Wayland display is there to open a window on (always true off Linux).</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Runs <paramref name="host"/> until the window closes or the frame or time limit is reached.</summary>
    public int Run(GameHost host)
    {
        while (!Raylib.WindowShouldClose())
        {
            float dt = Raylib.GetFrameTime();
            bool last = (_options.MaxFrames > 0 && host.Frames + 1 >= _options.MaxFrames) ||
                        (_options.MaxSeconds > 0f && Time.unscaledTime + dt >= _options.MaxSeconds);
            if (last && _options.ScreenshotPath is { } path) _captureTo = path;
            RunFrame(host, dt);
            if (last) break;
        }
        return 0;
    }

    /// <summary>One frame: keys of the window itself, input, the host's frame (which draws), audio.</summary>
    public void RunFrame(GameHost host, float seconds)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _captureTo = ScreenshotFileName();
        UpdateScreenSize();
        RaylibInput.Poll();
        host.RenderHook = _draw;
        host.Frame(seconds);
        RaylibAudio.Update();
    }

    /// <summary>The next drawn frame is also written to <paramref name="path"/> as a PNG.</summary>
    public void CaptureNextFrame(string path) => _captureTo = path;

    private void DrawFrame()
    {
        int w = Screen.width, h = Screen.height;
        Raylib.BeginDrawing();
        _scene.Draw(w, h);
        UiPainter.Draw(w, h);
        if (_captureTo is { } path)
        {
            _captureTo = null;
            WriteScreenshot(path);
        }
        Raylib.EndDrawing();
    }

    private static void WriteScreenshot(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) Debug.Log($"Screenshot saved to {path}");
            else Debug.LogWarning($"Screenshot could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"Screenshot could not be written to {path}: {e.Message}");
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
        Screen.fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _scene.Dispose();
        RaylibAudio.Shutdown();
        Raylib.CloseWindow();
    }
}
