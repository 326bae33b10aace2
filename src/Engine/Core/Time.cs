namespace Hubrush.Engine;

/// <summary>
/// The clock of the running host. Game time (<see cref="time"/>, <see cref="deltaTime"/>) follows
/// <see cref="timeScale"/>; the unscaled and real-time values do not. Inside a fixed step
/// <see cref="deltaTime"/> is <see cref="fixedDeltaTime"/>.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = 0.02f;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float smoothDeltaTime { get; internal set; }
    public static float time { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float fixedTime { get; internal set; }
    public static float fixedUnscaledTime { get; internal set; }
    public static float realtimeSinceStartup { get; internal set; }
    public static float timeSinceLevelLoad => time - levelLoadTime;
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep { get; internal set; }
    internal static float levelLoadTime { get; set; }

    public static float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    /// <summary>Longest game time one frame may advance, so a stall cannot run away.</summary>
    public static float maximumDeltaTime { get; set; } = 0.3333f;

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        _fixedDeltaTime = 0.02f;
        maximumDeltaTime = 0.3333f;
        deltaTime = unscaledDeltaTime = smoothDeltaTime = 0f;
        time = unscaledTime = fixedTime = fixedUnscaledTime = realtimeSinceStartup = 0f;
        levelLoadTime = 0f;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
