/*
 * Moves a value from start to end for the tween base class, which supplies timing, easing and loop
 * state. Startup runs first: it reads the current value through the getter, transform or subject
 * that suits the kind, then fixes the change to cover. Render turns a time into a loop number and
 * an eased fraction, and Apply writes the result back. Kind decides which of the reference fields
 * must be set and the exact delegate type they hold, because the casts are unchecked until they
 * run.
 */
using System;
using V4 = System.Numerics.Vector4;

namespace Hubrush.Engine;

/// <summary>
/// A tween of one value from its start (read when the tween first plays) to an end value. Every
/// kind keeps its numbers in four floats, so one pooled class serves floats, vectors and colours.
/// </summary>
internal sealed class TweenerCore : TweenCore
{
    internal TweenKind kind;
    /// <summary>The one axis a single-axis tween drives (0 x, 1 y, 2 z), or -1 for all.</summary>
    internal int axis = -1;
    internal RotateMode rotateMode;
    internal Transform? transform;
    internal object? subject;
    internal Delegate? getter;
    internal Delegate? setter;

    internal V4 start;
    internal V4 end;
    /// <summary>
    /// Distance covered by one loop, worked out in Startup; for the axis-add rotations it is the
    /// turn itself.
    /// </summary>
    private V4 _change;
    internal Quaternion startRotation;
    internal Quaternion endRotation;
    /// <summary>Jump power or punch vibrato.</summary>
    internal float p0;
    /// <summary>Jump count or punch elasticity.</summary>
    internal float p1;

    protected override Ease DefaultEase => Ease.OutQuad;

    /// <summary>
    /// Restores the defaults for the next use from the pool. Dropping the references keeps an idle
    /// tween from holding its old target, and axis must return to -1 because 0 means x only.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        kind = TweenKind.None;
        axis = -1;
        rotateMode = RotateMode.Fast;
        transform = null;
        subject = null;
        getter = setter = null;
        start = end = _change = V4.Zero;
        startRotation = endRotation = Quaternion.identity;
        p0 = p1 = 0f;
    }

    internal override bool TargetGone =>
        base.TargetGone || (transform is not null && transform.destroyed) || (subject is Object o && o.destroyed);

    private bool IsRotation => kind is TweenKind.Rotation or TweenKind.LocalRotation;

    /// <summary>
    /// Kinds without a case, such as VirtualFloat, keep the start value set beforehand. The
    /// relative step must come before the change is computed, since it moves end.
    /// </summary>
    protected override void Startup()
    {
        switch (kind)
        {
            case TweenKind.Float: start.X = ((Func<float>)getter!)(); break;
            case TweenKind.Vector2: start = FromV2(((Func<Vector2>)getter!)()); break;
            case TweenKind.Vector3: start = FromV3(((Func<Vector3>)getter!)()); break;
            case TweenKind.Color: start = ((Func<Color>)getter!)(); break;
            case TweenKind.Position: case TweenKind.Jump: start = FromV3(transform!.position); break;
            case TweenKind.LocalPosition: case TweenKind.LocalJump: start = FromV3(transform!.localPosition); break;
            case TweenKind.Scale: case TweenKind.PunchScale: start = FromV3(transform!.localScale); break;
            case TweenKind.Rotation:
            case TweenKind.LocalRotation:
                startRotation = kind == TweenKind.Rotation ? transform!.rotation : transform!.localRotation;
                start = FromV3(startRotation.eulerAngles);
                break;
            case TweenKind.TargetColor: case TweenKind.TargetFade: start = ((IColorTarget)subject!).color; break;
            case TweenKind.Fill: start.X = ((IFillTarget)subject!).fillAmount; break;
            case TweenKind.Anchor: start = FromV2(((IAnchoredTarget)subject!).anchoredPosition); break;
        }
        // A punch's end is its strength, not a destination, so adding the start scale would
        // distort it.
        if (relative && kind is not (TweenKind.PunchScale or TweenKind.VirtualFloat))
        {
            // Fast interpolates the quaternions, so the offset is composed into endRotation; the
            // other modes work on Euler angles in end.
            if (IsRotation && rotateMode == RotateMode.Fast) endRotation = startRotation * endRotation;
            else end += start;
        }
        _change = end - start;
        if (IsRotation && rotateMode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd) _change = end;
    }

    internal override void Rewind()
    {
        position = 0f;
        complete = false;
        // Before Startup there is no start value to write back.
        if (started) Apply(0, Eased(0f), 0f);
    }

    protected override void Render(float from, float to, bool fire)
    {
        Split(to, out int loop, out float local);
        // Odd yoyo loops run backwards: with duration 2, local time 0.5 in loop 1 becomes 1.5.
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) local = duration - local;
        // A zero duration counts as finished, which also avoids dividing by zero.
        float raw = duration > 0f ? local / duration : 1f;
        Apply(loop, Eased(local), raw);
    }

    private void Apply(int loop, float e, float raw)
    {
        // Incremental loops carry on where the last one ended: start 0, change 10, loop 2 and e
        // 0.5 give k 2.5 and value 25.
        float k = loopType == LoopType.Incremental ? e + loop : e;
        V4 v = start + _change * k;
        switch (kind)
        {
            case TweenKind.None: break;
            case TweenKind.Float: case TweenKind.VirtualFloat: ((Action<float>)setter!)(v.X); break;
            case TweenKind.Vector2: ((Action<Vector2>)setter!)(new Vector2(v.X, v.Y)); break;
            case TweenKind.Vector3: ((Action<Vector3>)setter!)(ToV3(v)); break;
            case TweenKind.Color: ((Action<Color>)setter!)(v); break;
            case TweenKind.Position: transform!.position = Masked(transform.position, v); break;
            case TweenKind.LocalPosition: transform!.localPosition = Masked(transform.localPosition, v); break;
            case TweenKind.Scale: transform!.localScale = Masked(transform.localScale, v); break;
            case TweenKind.Rotation: transform!.rotation = Rotation(k); break;
            case TweenKind.LocalRotation: transform!.localRotation = Rotation(k); break;
            case TweenKind.Jump: transform!.position = Jump(v, e); break;
            case TweenKind.LocalJump: transform!.localPosition = Jump(v, e); break;
            case TweenKind.PunchScale: transform!.localScale = ToV3(start + end * Punch(raw)); break;
            case TweenKind.TargetColor: ((IColorTarget)subject!).color = v; break;
            case TweenKind.TargetFade:
                {
                    // Only alpha is written; red, green and blue are read afresh, so other code
                    // can change them during the fade.
                    var target = (IColorTarget)subject!;
                    Color c = target.color;
                    c.a = v.W;
                    target.color = c;
                    break;
                }
            case TweenKind.Fill: ((IFillTarget)subject!).fillAmount = v.X; break;
            case TweenKind.Anchor:
                {
                    var target = (IAnchoredTarget)subject!;
                    Vector2 p = target.anchoredPosition;
                    // With axis -1 both tests pass and both coordinates are written; 0 leaves y
                    // alone and 1 leaves x alone.
                    if (axis != 1) p.x = v.X;
                    if (axis != 0) p.y = v.Y;
                    target.anchoredPosition = p;
                    break;
                }
        }
    }

    /// <summary>
    /// Replaces just the driven axis of the current value, so separate tweens can drive x and y of
    /// one transform together.
    /// </summary>
    private Vector3 Masked(Vector3 current, V4 v)
    {
        if (axis < 0) return ToV3(v);
        current[axis] = axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
        return current;
    }

    /// <summary>
    /// Fast loses whole turns, as a 360 degree end is the same orientation as none; FastBeyond360
    /// interpolates the angles and so keeps them. The axis-add modes differ in multiplication
    /// order, which decides whether the turn is about fixed axes or the object's own.
    /// </summary>
    private Quaternion Rotation(float k) => rotateMode switch
    {
        RotateMode.Fast => Quaternion.SlerpUnclamped(startRotation, endRotation, k),
        RotateMode.FastBeyond360 => Quaternion.Euler(ToV3(start + _change * k)),
        RotateMode.WorldAxisAdd => Quaternion.Euler(ToV3(_change * k)) * startRotation,
        _ => startRotation * Quaternion.Euler(ToV3(_change * k)),
    };

    /// <summary>The straight path plus <see cref="p0"/>-high arcs, <see cref="p1"/> of them.</summary>
    private Vector3 Jump(V4 v, float e)
    {
        // With two jumps, e 0.25 gives f 0.5, the middle of the first arc, where 4 * 0.5 * 0.5 = 1
        // lifts by the full p0.
        float f = e * MathF.Max(1f, p1);
        float inJump = f - MathF.Floor(f);
        // Lands exactly on the path even when p1 is fractional: 1.5 jumps would otherwise end in
        // mid-arc.
        if (e >= 1f) inJump = 0f;
        Vector3 p = ToV3(v);
        p.y += p0 * 4f * inJump * (1f - inJump);
        return p;
    }

    /// <summary>A shake that fades to nothing: <see cref="p0"/> half-swings, back swings scaled by <see cref="p1"/>.</summary>
    private float Punch(float raw)
    {
        // Ends at exactly zero, so the scale returns to its start without rounding error. With p0
        // 4 and p1 0.5, raw 0.125 gives 0.875 and raw 0.375 gives -1 * 0.5 * 0.625 = -0.3125.
        if (raw >= 1f) return 0f;
        float s = MathF.Sin(raw * MathF.PI * MathF.Max(1f, p0));
        if (s < 0f) s *= p1;
        return s * (1f - raw);
    }

    private static V4 FromV2(Vector2 v) => new(v.x, v.y, 0f, 0f);
    private static V4 FromV3(Vector3 v) => new(v.x, v.y, v.z, 0f);
    private static Vector3 ToV3(V4 v) => new(v.X, v.Y, v.Z);
}
