using System;

namespace Hubrush.Engine;

/// <summary>
/// A mover's upright capsule swept exactly against what it meets most: another upright capsule
/// (the pair is a point swept against the upright capsule of both radii and both straight parts),
/// and a box turned only about the vertical (a point swept against the box grown by the straight
/// part and rounded by the radius). Both are far cheaper than the general sweep.
/// </summary>
internal static class UprightCapsuleSweep
{
    /// <summary>
    /// Where a point leaving <paramref name="from"/> (relative to the capsule's centre) along the
    /// unit <paramref name="dir"/> first touches an upright capsule of <paramref name="radius"/> whose
    /// straight part runs <paramref name="half"/> up and down, within <paramref name="reach"/>.
    /// A start inside gives distance 0 and a zero normal. The normal points out of the capsule.
    /// </summary>
    public static bool Cast(Vector3 from, Vector3 dir, float reach, float radius, float half, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        float r2 = radius * radius;
        float axisY = Math.Clamp(from.y, -half, half);
        var off = new Vector3(from.x, from.y - axisY, from.z);
        if (off.sqrMagnitude < r2) return true;

        float best = float.PositiveInfinity;
        // The straight side: an upright cylinder.
        float a = dir.x * dir.x + dir.z * dir.z;
        if (a > 1e-12f)
        {
            float b = from.x * dir.x + from.z * dir.z;
            float c = from.x * from.x + from.z * from.z - r2;
            float disc = b * b - a * c;
            if (disc >= 0f)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float y = from.y + t * dir.y;
                if (t >= 0f && t <= reach && MathF.Abs(y) <= half)
                {
                    best = t;
                    normal = new Vector3(from.x + t * dir.x, 0f, from.z + t * dir.z) / radius;
                }
            }
        }
        // The round ends.
        for (int end = -1; end <= 1; end += 2)
        {
            var m = new Vector3(from.x, from.y - end * half, from.z);
            float b = Vector3.Dot(m, dir);
            float c = m.sqrMagnitude - r2;
            if (b > 0f) continue;
            float disc = b * b - c;
            if (disc < 0f) continue;
            float t = -b - MathF.Sqrt(disc);
            if (t < 0f || t > reach || t >= best) continue;
            Vector3 p = m + dir * t;
            if (p.y * end < 0f) continue; // on the straight part, found above
            best = t;
            normal = p / radius;
        }
        if (best > reach) return false;
        distance = best;
        return true;
    }

    /// <summary>
    /// Where a point leaving <paramref name="from"/> (in the box's frame, from its centre) along the
    /// unit <paramref name="dir"/> first comes within <paramref name="radius"/> of a box of half
    /// size <paramref name="half"/>, within <paramref name="reach"/>. A start inside gives distance 0
    /// and a zero normal. The normal points out of the rounded box.
    /// </summary>
    public static bool CastRoundedBox(Vector3 from, Vector3 dir, float reach, Vector3 half, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        Vector3 nearest = Vector3.Min(Vector3.Max(from, -half), half);
        if ((from - nearest).sqrMagnitude < radius * radius) return true;

        // The box grown by the radius on every side: where the ray enters it.
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            float o = from[i], d = dir[i], e = half[i] + radius;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > e) return false;
                continue;
            }
            float t1 = (-e - o) / d, t2 = (e - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; enterAxis = i; }
            if (t2 < exit) exit = t2;
        }
        if (enter > exit || exit < 0f || enter > reach) return false;
        Vector3 p = from + dir * MathF.Max(enter, 0f);
        int outside = 0;
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(p[i]) > half[i]) outside++;
        if (outside <= 1)
        {
            // A flat face.
            if (enter < 0f || enterAxis < 0) return false;
            distance = enter;
            normal[enterAxis] = p[enterAxis] > 0f ? 1f : -1f;
            return true;
        }
        // Near an edge or a corner: the edges there, each a capsule along its axis.
        float best = float.PositiveInfinity;
        for (int k = 0; k < 3; k++)
        {
            if (outside == 2 && MathF.Abs(p[k]) > half[k]) continue;
            Vector3 centre = Vector3.zero;
            for (int i = 0; i < 3; i++)
                if (i != k) centre[i] = p[i] > 0f ? half[i] : -half[i];
            if (!Cast(Swap(from - centre, k), Swap(dir, k), MathF.Min(reach, best), radius, half[k], out float t, out Vector3 n) || t >= best) continue;
            best = t;
            normal = Swap(n, k);
        }
        if (best > reach || normal == Vector3.zero) return false;
        distance = best;
        return true;
    }

    /// <summary>Swaps axis <paramref name="k"/> with the vertical one (its own inverse).</summary>
    private static Vector3 Swap(Vector3 v, int k) => k switch
    {
        0 => new Vector3(v.y, v.x, v.z),
        2 => new Vector3(v.x, v.z, v.y),
        _ => v,
    };
}
