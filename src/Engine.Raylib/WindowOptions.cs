namespace Hubrush.Backend;

/// <summary>How the game's window is opened and when it closes by itself.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>Open without showing the window (tests under a virtual display still render).</summary>
    public bool Hidden { get; init; }

    /// <summary>Write a PNG of the last frame here when a run ends by its frame or time limit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 screenshots go (their "screenshots" folder); null keeps F12 quiet.</summary>
    public string? DataDir { get; init; }

    /// <summary>Told the file of each F12 screenshot once it is written, so the game can say so.</summary>
    public System.Action<string>? ScreenshotSaved { get; init; }

    /// <summary>Frames a second the window is held to (0: as fast as it can draw).</summary>
    public int TargetFps { get; init; } = 60;
}
