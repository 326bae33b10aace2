using System;

namespace Hubrush.Engine;

/// <summary>
/// One upright capsule swept against another, exactly: the pair is a point swept against the
/// upright capsule of both radii and both straight parts. Movers meet each other this way, which
/// is far cheaper than the general sweep.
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
}
