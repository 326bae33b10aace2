namespace Hubrush.Engine;

/// <summary>When a run stops by itself: after a number of frames run, of simulated seconds, or whichever comes first. Null means no limit.</summary>
public readonly record struct RunLimits(int? Frames, double? Seconds)
{
    public bool ReachedBy(FrameTimes run) =>
        (Frames is int f && run.Count >= f) || (Seconds is double s && run.SimulatedSeconds >= s - 1e-9);
}
