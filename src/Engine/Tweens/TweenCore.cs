using System;

namespace Hubrush.Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: settings, callbacks and the play head.
/// Positions are measured from the end of the delay over all loops. When the tween is killed its
/// <see cref="version"/> moves on, so old handles stop reaching it, and it goes back to the pool.
/// </summary>
internal abstract class TweenCore
{
    internal int version;
    internal bool killed;
    /// <summary>In its pool, waiting to be handed out again.</summary>
    internal bool pooled;
    internal SequenceCore? parent;

    internal object? id;
    internal object? target;
    internal Object? link;
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal AnimationCurve? curve;
    internal float overshoot = EaseFunctions.DefaultOvershoot;
    internal bool unscaled;
    internal bool autoKill = true;
    internal bool relative;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    internal float delayElapsed;
    internal float position;
    internal bool started;
    internal bool complete;
    internal bool playing = true;

    protected abstract Ease DefaultEase { get; }

    /// <summary>Back to a fresh tween's settings, dropping every reference it held.</summary>
    internal virtual void Reset()
    {
        killed = false;
        parent = null;
        id = target = null;
        link = null;
        delay = duration = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = DefaultEase;
        curve = null;
        overshoot = EaseFunctions.DefaultOvershoot;
        unscaled = false;
        autoKill = true;
        relative = false;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        delayElapsed = position = 0f;
        started = complete = false;
        playing = true;
    }

    /// <summary>Length of all loops; infinite for endless loops.</summary>
    internal float FullDuration => loops < 0 ? float.PositiveInfinity : duration * Math.Max(loops, 1);

    /// <summary>True when the tween's target, linked or animated object has been destroyed.</summary>
    internal virtual bool TargetGone => (target is Object o && o.destroyed) || (link is not null && link.destroyed);

    /// <summary>Runs <paramref name="dt"/> seconds: first the delay, then the play head.</summary>
    internal void Advance(float dt)
    {
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        Goto(position + dt, true);
    }

    /// <summary>Moves the play head to <paramref name="to"/> (clamped to the loops) and renders it.</summary>
    internal void Goto(float to, bool fire)
    {
        if (!started)
        {
            started = true;
            Startup();
            if (fire) Call(onStart);
        }
        float total = FullDuration;
        if (to > total) to = total;
        if (to < 0f) to = 0f;
        float from = position;
        position = to;
        Render(from, to, fire);
        if (!fire) { complete = to >= total; return; }
        Call(onUpdate);
        if (killed) return; // killed by its own callback
        if (onStepComplete is not null && duration > 0f)
        {
            int crossed = CompletedLoops(to) - CompletedLoops(from);
            for (int i = 0; i < crossed; i++) Call(onStepComplete);
        }
        bool done = to >= total;
        if (done && !complete)
        {
            complete = true;
            Call(onComplete);
        }
        else if (!done)
        {
            complete = false;
        }
    }

    private int CompletedLoops(float at) => duration > 0f ? (int)MathF.Floor(at / duration + 1e-5f) : 0;

    /// <summary>Splits a play-head position into the loop it falls in and the time inside that loop.</summary>
    internal void Split(float at, out int loop, out float local)
    {
        if (duration <= 0f) { loop = 0; local = 0f; return; }
        loop = (int)MathF.Floor(at / duration);
        local = at - loop * duration;
        if (loops >= 0 && loop >= Math.Max(loops, 1))
        {
            loop = Math.Max(loops, 1) - 1;
            local = duration;
        }
    }

    /// <summary>Progress 0..1 of a loop at <paramref name="local"/> seconds, after the ease.</summary>
    internal float Eased(float local)
    {
        float x = duration > 0f ? Mathf.Clamp01(local / duration) : 1f;
        if (curve is not null)
        {
            float end = curve.length > 0 ? curve[curve.length - 1].time : 1f;
            return curve.Evaluate(x * (end > 0f ? end : 1f));
        }
        return EaseFunctions.Evaluate(ease, x, overshoot);
    }

    /// <summary>Back to the start of the first loop, without callbacks.</summary>
    internal abstract void Rewind();

    /// <summary>Called once when the tween first plays (after its delay): reads start values.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at play-head <paramref name="to"/>, coming from <paramref name="from"/>.</summary>
    protected abstract void Render(float from, float to, bool fire);

    internal static void Call(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
