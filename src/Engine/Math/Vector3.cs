/*
 * Provides 3D vector arithmetic, measurement and gradual movement for positions and directions.
 * Operations return new values, apart from Normalize, Set, the indexer setter and direct field
 * writes. Near-zero vectors have no usable direction, so normalising, projecting and measuring
 * angles return zero for them, and the spherical methods fall back to straight-line ones. Angles
 * are returned in degrees, but RotateTowards takes its limit in radians.
 */
using System;
using System.Globalization;

namespace Hubrush.Engine;

/// <summary>
/// A 3D vector with the game's field names. The world is y-up with +z forward and +x right
/// (left-handed); the renderer converts when it draws.
/// </summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    public Vector3(float x, float y) { this.x = x; this.y = y; z = 0f; }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public float this[int i]
    {
        readonly get => i switch { 0 => x, 1 => y, 2 => z, _ => throw new ArgumentOutOfRangeException(nameof(i)) };
        set { switch (i) { case 0: x = value; break; case 1: y = value; break; case 2: z = value; break; default: throw new ArgumentOutOfRangeException(nameof(i)); } }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    /// <summary>
    /// Skips the square root, which is enough for comparing lengths or testing against a squared
    /// threshold.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    public readonly Vector3 normalized
    {
        get
        {
            float m = magnitude;
            // At lengths up to 1E-05 the result is zero, not a unit vector, so callers that need a
            // direction must check for it.
            return m > 1E-05f ? new Vector3(x / m, y / m, z / m) : zero;
        }
    }

    /// <summary>
    /// Changes this vector in place; the static overload returns a result and leaves its argument
    /// alone.
    /// </summary>
    public void Normalize() => this = normalized;
    public void Set(float nx, float ny, float nz) { x = nx; y = ny; z = nz; }

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// Order sets the sign: with these axes up x forward is right, and forward x up is left.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float Magnitude(Vector3 v) => v.magnitude;
    public static Vector3 Normalize(Vector3 v) => v.normalized;
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));
    /// <summary>
    /// Compares squares, so a vector within the limit costs no square root and is returned
    /// unchanged.
    /// </summary>
    public static Vector3 ClampMagnitude(Vector3 v, float max) => v.sqrMagnitude > max * max ? v.normalized * max : v;
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = Dot(onNormal, onNormal);
        // Dividing by the squared length means onNormal need not be a unit vector. If it is almost
        // zero the result is zero, and ProjectOnPlane then returns v unchanged.
        return sq < Mathf.Epsilon ? zero : onNormal * (Dot(v, onNormal) / sq);
    }
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);
    /// <summary>
    /// Expects a unit normal. Direction (1, -1, 0) on normal up has dot -1 and becomes (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 dir, Vector3 normal) => dir - 2f * Dot(dir, normal) * normal;

    public static float Angle(Vector3 from, Vector3 to)
    {
        float d = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (d < 1E-15f) return 0f;
        // Rounding can push the cosine of parallel vectors just past 1, where Acos returns NaN,
        // hence the clamp.
        return MathF.Acos(Mathf.Clamp(Dot(from, to) / d, -1f, 1f)) * Mathf.Rad2Deg;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        Vector3 c = Cross(from, to);
        // The cross product tells which side of the axis the turn lies on: forward to right about
        // up is +90, the reverse -90. When the dot is 0 the angle stays positive.
        return Dot(axis, c) < 0f ? -angle : angle;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float m = d.magnitude;
        // Within reach it returns the target itself, so movement ends exactly there without
        // overshoot. The m == 0 test prevents a division by zero when maxDelta is negative.
        return m <= maxDelta || m == 0f ? target : current + d / m * maxDelta;
    }

    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxMagnitudeDelta)
    {
        float cm = current.magnitude, tm = target.magnitude;
        // A near-zero vector has no direction to turn, so only the straight distance is limited.
        if (cm < 1E-6f || tm < 1E-6f) return MoveTowards(current, target, maxMagnitudeDelta);
        float angle = Angle(current, target) * Mathf.Deg2Rad;
        // Converts the allowed turn into a fraction of the full one, capped at 1; a tiny angle
        // would make the division unstable.
        float t = angle < 1E-6f ? 1f : MathF.Min(1f, maxRadians / angle);
        Vector3 dir = Slerp(current / cm, target / tm, t).normalized;
        // Length changes separately from direction, under its own limit.
        return dir * Mathf.MoveTowards(cm, tm, maxMagnitudeDelta);
    }

    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        float am = a.magnitude, bm = b.magnitude;
        // Direction is undefined at near-zero length, so this blends linearly.
        if (am < 1E-6f || bm < 1E-6f) return Lerp(a, b, t);
        Vector3 an = a / am, bn = b / bm;
        float dot = Mathf.Clamp(Dot(an, bn), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        // The part of bn perpendicular to an; once normalised, it and an span the plane of the
        // turn.
        Vector3 rel = (bn - an * dot);
        // Parallel or opposite directions define no such plane, so the blend is linear.
        if (rel.sqrMagnitude < 1E-10f) return Lerp(a, b, t);
        rel = rel.normalized;
        // Direction turns by theta while length blends linearly: (2, 0, 0) to (0, 4, 0) at t = 0.5
        // turns 45 degrees at length 3, about (2.12, 2.12, 0).
        return (an * MathF.Cos(theta) + rel * MathF.Sin(theta)) * Mathf.LerpUnclamped(am, bm, t);
    }

    /// <summary>
    /// Smooths each axis on its own, so maxSpeed is passed per axis and not applied to the vector's
    /// length. The caller must keep velocity between calls, as each call reads it and writes it
    /// back.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        float vx = velocity.x, vy = velocity.y, vz = velocity.z;
        var r = new Vector3(
            Mathf.SmoothDamp(current.x, target.x, ref vx, smoothTime, maxSpeed, deltaTime),
            Mathf.SmoothDamp(current.y, target.y, ref vy, smoothTime, maxSpeed, deltaTime),
            Mathf.SmoothDamp(current.z, target.z, ref vz, smoothTime, maxSpeed, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, Time.deltaTime);

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>
    /// The bound is on squared distance, so vectors closer than about 1E-05 count as equal.
    /// Infinite components subtract to NaN and compare unequal, even for positiveInfinity with
    /// itself; Equals handles that case.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 9.9999994E-11f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Copies components as they are, with no change of handedness.
    /// </summary>
    public static implicit operator System.Numerics.Vector3(Vector3 v) => new(v.x, v.y, v.z);
    public static implicit operator Vector3(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Exact per component, to agree with GetHashCode; vectors equal under == can differ here.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", x, y, z);
}
