namespace Hubrush.Engine;

/// <summary>How a host is set up.</summary>
public sealed record HostOptions
{
    /// <summary>Seed of the host's random stream.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder for prefs, logs and events; null keeps everything in memory (tests).</summary>
    public string? DataDir { get; init; }

    /// <summary>No window and no audio: frames advance at a fixed rate.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Which log lines are copied to the console.</summary>
    public LogEcho EchoLog { get; init; }

    /// <summary>Frame length of <see cref="GameHost.Step"/> and <see cref="GameHost.Advance"/>.</summary>
    public float FrameSeconds { get; init; } = 1f / 60f;
}
