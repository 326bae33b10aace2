namespace Hubrush;

/// <summary>
/// The movement pad's steering maths, shared by both pad families: the dead zone, snapping to
/// the four directions of the cross, clamping the thumb to the ring and the unit report.
/// </summary>
public static class TouchPadMath
{
    /// <summary>Shorter vectors count as no direction at all.</summary>
    public const float MinLength = 1e-5f;

    /// <summary>The vector scaled to length 1, or zero when it is too short to have a direction.</summary>
    public static Vector2 Unit(Vector2 v)
    {
        float m = v.magnitude;
        return m > MinLength ? v / m : Vector2.zero;
    }

    /// <summary>Degrees from <paramref name="d"/> to the pad's right axis; positive when d points below it.</summary>
    public static float AngleToRight(Vector2 d)
    {
        float a = Vector2.Angle(d, Vector2.right);
        return d.y <= 0f ? a : -a; // straight left counts as +180
    }

    /// <summary>The cross direction of the quarter sector that <paramref name="angle"/> falls in.</summary>
    public static Vector2 Snap(float angle)
    {
        if (angle >= -135f && angle < -45f) return Vector2.up;
        if (angle >= -45f && angle <= 45f) return Vector2.right;
        if (angle > 45f && angle <= 135f) return Vector2.down;
        return Vector2.left;
    }

    /// <summary>
    /// Steers from the landing point <paramref name="prePos"/> toward the finger at
    /// <paramref name="local"/> (both in the pad rectangle's local units). Returns the report (a
    /// unit vector or zero) and where the thumb graphic goes. <paramref name="deadZone"/> says
    /// whether <paramref name="zeroRadius"/> applies; <paramref name="angle"/> is the angle the
    /// cross snapping used and <paramref name="snapped"/> whether it snapped.
    /// </summary>
    public static Vector2 Steer(TouchPadType type, Vector2 local, Vector2 prePos, float zeroRadius, float maxRadius, bool deadZone,
        out Vector2 thumbPoint, out float angle, out bool snapped)
    {
        Vector2 d = local - prePos;
        angle = AngleToRight(d);
        snapped = false;
        if (deadZone && d.magnitude <= zeroRadius)
        {
            thumbPoint = prePos;
            return Vector2.zero;
        }
        thumbPoint = local;
        if (type == TouchPadType.DPad)
        {
            d = Snap(angle);
            snapped = true;
            thumbPoint = prePos + d * maxRadius;
        }
        if (d.magnitude > maxRadius) thumbPoint = prePos + d.normalized * maxRadius;
        return Unit(d);
    }
}
