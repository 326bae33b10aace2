using System;

namespace Hubrush.Engine;

/// <summary>
/// The settings chain of tweens and sequences: <c>t.SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).OnComplete(...)</c>.
/// Each call returns the same handle and does nothing on a dead one. Set them in the frame the
/// tween is made; a tween put in a sequence keeps the settings it had.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) { c.ease = ease; c.curve = null; c.overshoot = EaseFunctions.DefaultOvershoot; }
        return t;
    }

    /// <summary>An ease with the given overshoot (Back eases; 1.70158 by default).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) { c.ease = ease; c.curve = null; c.overshoot = overshoot; }
        return t;
    }

    /// <summary>Shapes progress by <paramref name="curve"/>, read from time 0 to its last key's time.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) c.curve = curve;
        return t;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before the tween starts (it reads its start values then).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c && c.parent is null) c.delay = MathF.Max(0f, delay);
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1 forever).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c && c.parent is null)
        {
            c.loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.loopType = loopType;
        }
        return t;
    }

    /// <summary>With true, the tween runs on unscaled time, so it plays on while the game is paused.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) c.unscaled = unscaled;
        return t;
    }

    /// <summary>An id to kill or find the tween by (<see cref="DOTween.Kill"/>).</summary>
    public static T SetId<T>(this T t, object id) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) c.id = id;
        return t;
    }

    /// <summary>The object the tween belongs to; killing by it kills the tween, destroying it (an engine object) kills it quietly.</summary>
    public static T SetTarget<T>(this T t, object target) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) c.target = target;
        return t;
    }

    /// <summary>Kills the tween quietly once <paramref name="gameObject"/> is destroyed.</summary>
    public static T SetLink<T>(this T t, GameObject gameObject) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) c.link = gameObject;
        return t;
    }

    /// <summary>With false the tween stays alive at its end (to be restarted) until killed.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) c.autoKill = autoKill;
        return t;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c && !c.started) c.relative = relative;
        return t;
    }

    /// <summary>Called once when the tween first plays, after its delay.</summary>
    public static T OnStart<T>(this T t, Action callback) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) c.onStart = callback;
        return t;
    }

    /// <summary>Called every frame the tween moves, after the new value is set.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) c.onUpdate = callback;
        return t;
    }

    /// <summary>Called at the end of each loop.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) c.onStepComplete = callback;
        return t;
    }

    /// <summary>Called when the tween reaches its end (not when it is killed early).</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) c.onComplete = callback;
        return t;
    }

    /// <summary>Called when the tween is killed, by hand, by finishing, or because its target was destroyed.</summary>
    public static T OnKill<T>(this T t, Action callback) where T : struct, ITweenHandle
    {
        if (t.tween.Live is { } c) c.onKill = callback;
        return t;
    }
}
