using System;
using System.Numerics;

namespace Hubrush.Engine;

/// <summary>Box arithmetic the renderers share.</summary>
internal static class BoundsMath
{
    /// <summary>The world box around a local box moved by <paramref name="m"/>.</summary>
    public static Bounds Transform(Bounds local, Matrix4x4 m)
    {
        Vector3 c = System.Numerics.Vector3.Transform(local.center, m);
        Vector3 e = local.extents;
        // Each world extent is the sum of the absolute axis contributions.
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.x + MathF.Abs(m.M21) * e.y + MathF.Abs(m.M31) * e.z,
            MathF.Abs(m.M12) * e.x + MathF.Abs(m.M22) * e.y + MathF.Abs(m.M32) * e.z,
            MathF.Abs(m.M13) * e.x + MathF.Abs(m.M23) * e.y + MathF.Abs(m.M33) * e.z);
        return new Bounds(c, ext * 2f);
    }

    /// <summary>The box around a set of points (an empty set gives a box of no size at zero).</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0) return default;
        Vector3 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }
}
