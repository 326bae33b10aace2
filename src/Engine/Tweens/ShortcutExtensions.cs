using V4 = System.Numerics.Vector4;

namespace Hubrush.Engine;

/// <summary>
/// Tweens of transforms and of anything with a colour, a fill or an anchored position. Each tween
/// takes its start value when it starts playing and has the animated object as its target, so
/// <c>transform.DOKill()</c> stops it and destroying the object ends it quietly.
/// </summary>
public static class ShortcutExtensions
{
    private static Tween OnTransform(Transform t, TweenKind kind, V4 end, float duration, int axis = -1)
    {
        TweenerCore c = NewTweener(t, kind, end, duration, axis);
        c.transform = t;
        return new Tween(c);
    }

    private static Tween OnSubject(object subject, TweenKind kind, V4 end, float duration, int axis = -1)
    {
        TweenerCore c = NewTweener(subject, kind, end, duration, axis);
        c.subject = subject;
        return new Tween(c);
    }

    private static TweenerCore NewTweener(object target, TweenKind kind, V4 end, float duration, int axis)
    {
        TweenerCore c = DOTween.NewTweener(kind, duration);
        c.target = target;
        c.end = end;
        c.axis = axis;
        return c;
    }

    private static V4 V(Vector3 v) => new(v.x, v.y, v.z, 0f);
    private static V4 Axis(int axis, float value) => axis switch
    {
        0 => new(value, 0f, 0f, 0f),
        1 => new(0f, value, 0f, 0f),
        _ => new(0f, 0f, value, 0f),
    };

    public static Tween DOMove(this Transform t, Vector3 endValue, float duration) => OnTransform(t, TweenKind.Position, V(endValue), duration);
    public static Tween DOMoveX(this Transform t, float endValue, float duration) => OnTransform(t, TweenKind.Position, Axis(0, endValue), duration, 0);
    public static Tween DOMoveY(this Transform t, float endValue, float duration) => OnTransform(t, TweenKind.Position, Axis(1, endValue), duration, 1);
    public static Tween DOMoveZ(this Transform t, float endValue, float duration) => OnTransform(t, TweenKind.Position, Axis(2, endValue), duration, 2);

    public static Tween DOLocalMove(this Transform t, Vector3 endValue, float duration) => OnTransform(t, TweenKind.LocalPosition, V(endValue), duration);
    public static Tween DOLocalMoveX(this Transform t, float endValue, float duration) => OnTransform(t, TweenKind.LocalPosition, Axis(0, endValue), duration, 0);
    public static Tween DOLocalMoveY(this Transform t, float endValue, float duration) => OnTransform(t, TweenKind.LocalPosition, Axis(1, endValue), duration, 1);
    public static Tween DOLocalMoveZ(this Transform t, float endValue, float duration) => OnTransform(t, TweenKind.LocalPosition, Axis(2, endValue), duration, 2);

    /// <summary>Tweens the local scale.</summary>
    public static Tween DOScale(this Transform t, Vector3 endValue, float duration) => OnTransform(t, TweenKind.Scale, V(endValue), duration);
    public static Tween DOScale(this Transform t, float endValue, float duration) => OnTransform(t, TweenKind.Scale, new V4(endValue, endValue, endValue, 0f), duration);

    /// <summary>Tweens the world rotation to euler angles (degrees), read as <paramref name="mode"/> says.</summary>
    public static Tween DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, TweenKind.Rotation, endValue, duration, mode);

    public static Tween DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, TweenKind.LocalRotation, endValue, duration, mode);

    private static Tween Rotate(Transform t, TweenKind kind, Vector3 euler, float duration, RotateMode mode)
    {
        Tween tween = OnTransform(t, kind, V(euler), duration);
        var c = (TweenerCore)tween.Live!;
        c.rotateMode = mode;
        c.endRotation = Quaternion.Euler(euler);
        return tween;
    }

    /// <summary>Tweens the world rotation the shortest way to <paramref name="endValue"/>.</summary>
    public static Tween DORotateQuaternion(this Transform t, Quaternion endValue, float duration) => RotateTo(t, TweenKind.Rotation, endValue, duration);

    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) => RotateTo(t, TweenKind.LocalRotation, endValue, duration);

    private static Tween RotateTo(Transform t, TweenKind kind, Quaternion end, float duration)
    {
        Tween tween = OnTransform(t, kind, V(end.eulerAngles), duration);
        ((TweenerCore)tween.Live!).endRotation = Quaternion.Normalize(end);
        return tween;
    }

    /// <summary>Moves to <paramref name="endValue"/> in <paramref name="numJumps"/> arcs of height <paramref name="jumpPower"/>.</summary>
    public static Tween DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Jump(t, TweenKind.Jump, endValue, jumpPower, numJumps, duration);

    public static Tween DOLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Jump(t, TweenKind.LocalJump, endValue, jumpPower, numJumps, duration);

    private static Tween Jump(Transform t, TweenKind kind, Vector3 end, float power, int jumps, float duration)
    {
        Tween tween = OnTransform(t, kind, V(end), duration);
        var c = (TweenerCore)tween.Live!;
        c.p0 = power;
        c.p1 = jumps < 1 ? 1 : jumps;
        return tween;
    }

    /// <summary>
    /// Swings the scale by <paramref name="punch"/> and back, <paramref name="vibrato"/> half-swings
    /// fading out, the backward swings scaled by <paramref name="elasticity"/> (0..1); ends where it began.
    /// </summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Tween tween = OnTransform(t, TweenKind.PunchScale, V(punch), duration);
        var c = (TweenerCore)tween.Live!;
        c.p0 = vibrato < 1 ? 1 : vibrato;
        c.p1 = Mathf.Clamp01(elasticity);
        c.ease = Ease.Linear;
        return tween;
    }

    /// <summary>Tweens the colour (alpha included).</summary>
    public static Tween DOColor(this IColorTarget target, Color endValue, float duration) =>
        OnSubject(target, TweenKind.TargetColor, endValue, duration);

    /// <summary>Tweens only the alpha; the colour's other channels stay as they are each frame.</summary>
    public static Tween DOFade(this IColorTarget target, float endValue, float duration) =>
        OnSubject(target, TweenKind.TargetFade, new V4(0f, 0f, 0f, endValue), duration);

    public static Tween DOFillAmount(this IFillTarget target, float endValue, float duration) =>
        OnSubject(target, TweenKind.Fill, new V4(Mathf.Clamp01(endValue), 0f, 0f, 0f), duration);

    public static Tween DOAnchorPos(this IAnchoredTarget target, Vector2 endValue, float duration) =>
        OnSubject(target, TweenKind.Anchor, new V4(endValue.x, endValue.y, 0f, 0f), duration);

    public static Tween DOAnchorPosX(this IAnchoredTarget target, float endValue, float duration) =>
        OnSubject(target, TweenKind.Anchor, new V4(endValue, 0f, 0f, 0f), duration, 0);

    public static Tween DOAnchorPosY(this IAnchoredTarget target, float endValue, float duration) =>
        OnSubject(target, TweenKind.Anchor, new V4(0f, endValue, 0f, 0f), duration, 1);

    /// <summary>Kills every tween whose target is this component (its transform tweens for a transform); returns how many.</summary>
    public static int DOKill(this Component target, bool complete = false) => DOTween.Kill(target, complete);
}
