using System;

namespace Hubrush.Engine;

/// <summary>
/// The game's tweening library. Tweens start playing in the frame they are made and are stepped
/// once per frame after routines and delayed calls, before LateUpdate, on game time (or real time
/// with <c>SetUpdate(true)</c>). Shortcuts for transforms, colours, fills and UI positions are in
/// <see cref="ShortcutExtensions"/>; settings and controls in <see cref="TweenSettingsExtensions"/>
/// and <see cref="TweenExtensions"/>. Tweens ease with <see cref="Ease.OutQuad"/> unless told
/// otherwise; sequences are linear.
/// </summary>
public static class DOTween
{
    private static TweenRunner Runner => GameHost.Require().Tweens;

    /// <summary>Tweens a value read by <paramref name="getter"/> (when the tween starts) to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(TweenKind.Float, getter, setter, new(endValue, 0f, 0f, 0f), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(TweenKind.Vector2, getter, setter, new(endValue.x, endValue.y, 0f, 0f), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(TweenKind.Vector3, getter, setter, new(endValue.x, endValue.y, endValue.z, 0f), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value(TweenKind.Color, getter, setter, endValue, duration);

    private static Tween Value(TweenKind kind, Delegate getter, Delegate setter, System.Numerics.Vector4 end, float duration)
    {
        TweenerCore c = NewTweener(kind, duration);
        c.getter = getter;
        c.setter = setter;
        c.end = end;
        return new Tween(c);
    }

    internal static TweenerCore NewTweener(TweenKind kind, float duration)
    {
        TweenerCore c = Runner.NewTweener();
        c.kind = kind;
        c.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        return c;
    }

    /// <summary>An empty sequence to append tweens, intervals and callbacks to.</summary>
    public static Sequence Sequence() => new(Runner.NewSequence());

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Runner.Kill(targetOrId, complete);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>True when a tween with this target or id is alive (<paramref name="alsoCheckIfIsPlaying"/>: and playing).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) =>
        Runner.CountMatching(targetOrId, alsoCheckIfIsPlaying) > 0;

    public static void Pause(object targetOrId) => Runner.SetPlaying(targetOrId, false);

    public static void Play(object targetOrId) => Runner.SetPlaying(targetOrId, true);

    public static void Complete(object targetOrId) => Runner.Complete(targetOrId);
}
