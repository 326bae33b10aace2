namespace Hubrush.Engine;

/// <summary>When a run stops by itself: after a number of frames, of simulated seconds, or whichever comes first. Null means no limit.</summary>
public readonly record struct RunLimits(int? Frames, double? Seconds)
{
    public bool ReachedBy(GameHost host) =>
        (Frames is int f && host.Frames >= f) || (Seconds is double s && Time.unscaledTime >= s - 1e-4);
}
