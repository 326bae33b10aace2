namespace Hubrush.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    /// <summary>Where prefs, logs, events and screenshots go.</summary>
    public required string DataDir { get; init; }

    /// <summary>Seed of the game's random stream; null picks one.</summary>
    public int? Seed { get; init; }

    /// <summary>The scene to play after boot; null plays the normal flow.</summary>
    public int? Scene { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? ReportPath { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Where to draw the hub economy's series from the report, if anywhere.</summary>
    public string? ChartPath { get; init; }

    public bool Help { get; init; }

    /// <summary>Echo every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Remote configuration source, ad network behaviour and analytics switch.</summary>
    public GameServicesOptions Services { get; init; } = new();
}
