namespace Hubrush.Engine;

/// <summary>
/// Controls of a running tween or sequence. All of them do nothing on a dead handle and on a
/// tween that is inside a sequence (control the sequence instead).
/// </summary>
public static class TweenExtensions
{
    private static TweenCore? Own<T>(T t) where T : struct, ITweenHandle =>
        t.tween.Live is { parent: null } c ? c : null;

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public static void Kill<T>(this T t, bool complete = false) where T : struct, ITweenHandle
    {
        if (Own(t) is not { } c) return;
        TweenRunner runner = GameHost.Require().Tweens;
        if (complete) runner.Complete(c);
        runner.Kill(c);
    }

    /// <summary>Jumps to the end and completes (endless loops are left alone).</summary>
    public static void Complete<T>(this T t) where T : struct, ITweenHandle
    {
        if (Own(t) is { } c) GameHost.Require().Tweens.Complete(c);
    }

    public static T Pause<T>(this T t) where T : struct, ITweenHandle
    {
        if (Own(t) is { } c) c.playing = false;
        return t;
    }

    public static T Play<T>(this T t) where T : struct, ITweenHandle
    {
        if (Own(t) is { } c) c.playing = true;
        return t;
    }

    public static void TogglePause<T>(this T t) where T : struct, ITweenHandle
    {
        if (Own(t) is { } c) c.playing = !c.playing;
    }

    /// <summary>Back to the start (delay included) and playing; start values read the first time are kept.</summary>
    public static void Restart<T>(this T t) where T : struct, ITweenHandle
    {
        if (Own(t) is not { } c) return;
        c.Rewind();
        c.delayElapsed = 0f;
        c.playing = true;
    }

    /// <summary>True while the handle's tween is alive (not killed, not finished and recycled).</summary>
    public static bool IsActive<T>(this T t) where T : struct, ITweenHandle => t.tween.Live is not null;

    /// <summary>True while alive, not paused and not at its end.</summary>
    public static bool IsPlaying<T>(this T t) where T : struct, ITweenHandle =>
        t.tween.Live is { playing: true, complete: false };

    public static bool IsComplete<T>(this T t) where T : struct, ITweenHandle => t.tween.Live is { complete: true };

    /// <summary>Seconds of one loop, or of all loops (infinite for endless ones), delay excluded.</summary>
    public static float Duration<T>(this T t, bool includeLoops = true) where T : struct, ITweenHandle =>
        t.tween.Live is { } c ? (includeLoops ? c.FullDuration : c.duration) : 0f;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public static float Elapsed<T>(this T t) where T : struct, ITweenHandle => t.tween.Live?.position ?? 0f;

    /// <summary>Yield this from a routine to wait until the tween completes or is killed.</summary>
    public static CustomYieldInstruction WaitForCompletion<T>(this T t) where T : struct, ITweenHandle => new TweenCompletion(t.tween);
}
