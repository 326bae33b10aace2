/*
 * Represents rotations as quaternions and builds them from Euler angles, an axis, a look direction
 * or a pair of vectors. Most operations assume unit length, so the blending and building methods
 * normalise their results, while the constructor and the product operator do not. Degenerate input
 * such as a zero axis or zero quaternion falls back to identity. Euler conversion, matrix
 * conversion and interpolation go through System.Numerics, and the remaining maths is written out
 * here.
 */
using System;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Hubrush.Engine;

/// <summary>
/// A rotation. Euler angles are degrees applied z, then x, then y; <c>a * b</c> applies
/// <c>b</c> first, and <c>q * v</c> rotates a vector.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public static Quaternion Euler(float x, float y, float z)
    {
        // The library takes yaw, pitch, roll, hence the order y, x, z.
        var q = System.Numerics.Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);
        return new Quaternion(q.X, q.Y, q.Z, q.W);
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    /// <summary>
    /// Reading need not return the angles that were set, since x is recovered by an arcsine within
    /// ±90 degrees: Euler(135, 0, 0) reads back as about (45, 180, 180).
    /// </summary>
    public Vector3 eulerAngles
    {
        readonly get
        {
            // This is the sine of the x angle. Near ±1 the y and z turns share one axis and cannot
            // be told apart.
            float sx = 2f * (w * x - y * z);
            float ex, ey, ez;
            if (MathF.Abs(sx) < 0.99999f)
            {
                ex = MathF.Asin(sx);
                ey = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
                ez = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
            }
            else
            {
                // Pins x to ±90 degrees, sets z to 0 and puts the whole remaining turn into y.
                ex = MathF.CopySign(MathF.PI / 2f, sx);
                ey = MathF.Atan2(-2f * (x * z - w * y), 1f - 2f * (y * y + z * z));
                ez = 0f;
            }
            return new Vector3(Wrap(ex * Mathf.Rad2Deg), Wrap(ey * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
        }
        set => this = Euler(value);
    }

    private static float Wrap(float deg)
    {
        // The remainder keeps the sign of deg, so negatives are shifted up by 360. The last test
        // turns rounding noise such as -0.00001 into 0 instead of nearly 360.
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        if (deg >= 359.9999f) deg = 0f;
        return deg;
    }

    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        // A zero or tiny axis normalises to zero and names no direction.
        if (n.sqrMagnitude < 1E-10f) return identity;
        // Quaternions store the half angle: 90 degrees about up gives about (0, 0.707, 0, 0.707).
        float h = angle * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(h);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(h));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude < 1E-10f) return identity;
        Vector3 r = Vector3.Cross(upwards, f);
        if (r.sqrMagnitude < 1E-10f)
        {
            // Looking straight along the up vector: pick any right axis.
            r = Vector3.Cross(MathF.Abs(f.y) < 0.9f ? Vector3.up : Vector3.right, f);
        }
        r = r.normalized;
        // Recomputes up from the other two axes, so upwards is only a hint and need not be
        // perpendicular to forward.
        Vector3 u = Vector3.Cross(f, r);
        // System.Numerics multiplies row vectors, so the rows are the images of the x, y and z
        // axes.
        var m = new System.Numerics.Matrix4x4(
            r.x, r.y, r.z, 0f,
            u.x, u.y, u.z, 0f,
            f.x, f.y, f.z, 0f,
            0f, 0f, 0f, 1f);
        var q = System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.CreateFromRotationMatrix(m));
        return new Quaternion(q.X, q.Y, q.Z, q.W);
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.normalized, b = to.normalized;
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return identity;
        // For opposite vectors the cross product and 1 + d both vanish, so a half turn about some
        // axis perpendicular to a is used. The second try covers a lying along x.
        if (d < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.right, a);
            if (axis.sqrMagnitude < 1E-6f) axis = Vector3.Cross(Vector3.up, a);
            return AngleAxis(180f, axis);
        }
        Vector3 c = Vector3.Cross(a, b);
        // (cross, 1 + dot) is the half-angle quaternion up to scale, which avoids trigonometry. A
        // zero input vector gives (0, 0, 0, 1), the identity.
        return Normalize(new Quaternion(c.x, c.y, c.z, 1f + d));
    }

    public static Quaternion Inverse(Quaternion q)
    {
        // Dividing by the squared length makes this a true inverse for non-unit quaternions too.
        float n = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w;
        if (n < 1E-20f) return identity;
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    public static Quaternion Normalize(Quaternion q)
    {
        float m = MathF.Sqrt(q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w);
        return m < 1E-10f ? identity : new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
    }

    public readonly Quaternion normalized => Normalize(this);

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the sign is dropped. The cap at 1 keeps rounding from
        // making Acos return NaN.
        float d = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        // The threshold makes angles under about 0.16 degrees count as 0.
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // The library's Slerp negates one end when needed to take the shorter arc.
        var q = System.Numerics.Quaternion.Slerp(a, b, t);
        return Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        var q = System.Numerics.Quaternion.Lerp(a, b, Mathf.Clamp01(t));
        return Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Returns the target exactly and avoids dividing by zero. Otherwise 30 degrees allowed out
        // of 90 gives a fraction of 1/3.
        if (angle == 0f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>
    /// The Hamilton product, where operand order matters. The result is not normalised, so rounding
    /// drift can build up over long chains.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + 2w(u x v) + 2(u x (u x v)), u the vector part.
        float ux = q.x, uy = q.y, uz = q.z;
        // 2(u x v) is computed once and used in both terms. The formula holds for unit quaternions
        // only.
        float tx = 2f * (uy * v.z - uz * v.y);
        float ty = 2f * (uz * v.x - ux * v.z);
        float tz = 2f * (ux * v.y - uy * v.x);
        return new Vector3(
            v.x + q.w * tx + (uy * tz - uz * ty),
            v.y + q.w * ty + (uz * tx - ux * tz),
            v.z + q.w * tz + (ux * ty - uy * tx));
    }

    /// <summary>
    /// Assumes unit length and keeps the sign, so q and -q compare unequal here although Angle
    /// gives 0 for them.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public static implicit operator System.Numerics.Quaternion(Quaternion q) => new(q.x, q.y, q.z, q.w);
    public static implicit operator Quaternion(System.Numerics.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public readonly bool Equals(Quaternion o) => x.Equals(o.x) && y.Equals(o.y) && z.Equals(o.z) && w.Equals(o.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F4}, {1:F4}, {2:F4}, {3:F4})", x, y, z, w);
}
