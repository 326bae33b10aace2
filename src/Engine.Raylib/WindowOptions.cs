namespace Hubrush.Backend;

/// <summary>How the game's window is opened and when it closes by itself.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>Open without showing the window (tests under a virtual display still render).</summary>
    public bool Hidden { get; init; }

    /// <summary>Write a PNG of the last frame here before closing after <see cref="MaxFrames"/> or <see cref="MaxSeconds"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where F12 screenshots go (their "screenshots" folder); null keeps F12 quiet.</summary>
    public string? DataDir { get; init; }

    /// <summary>Close after this many frames (0: never).</summary>
    public int MaxFrames { get; init; }

    /// <summary>Close after this many seconds of game time, not slowed by time scale (0: never).</summary>
    public float MaxSeconds { get; init; }

    public int TargetFps { get; init; } = 60;
}
