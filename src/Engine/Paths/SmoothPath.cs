/*
 * Turns points into samples with a parallel list of running distances, then finds the place at a
 * given distance. Build must run before Evaluate returns anything but the zero point, and again
 * whenever the points change, because only the samples are kept. Evaluate interpolates between
 * neighbouring samples by distance, so equal steps cover equal length however unevenly the samples
 * lie.
 */
using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// A route through points as a dense polyline, smoothed with a centripetal Catmull-Rom curve
/// (no loops or overshoot at sharp corners), with the distance along it at each sample.
/// </summary>
internal sealed class SmoothPath
{
    private readonly List<Vector3> _samples = new(128);
    private readonly List<float> _distances = new(128);

    public float length => _distances.Count == 0 ? 0f : _distances[^1];

    public int sampleCount => _samples.Count;

    /// <summary>Rebuilds from <paramref name="points"/>; straight segments when <paramref name="smooth"/> is off.</summary>
    public void Build(List<Vector3> points, bool smooth, bool closed)
    {
        _samples.Clear();
        _distances.Clear();
        int n = points.Count;
        if (n == 0) return;
        // The closing segment needs at least three points; two points give one segment even when
        // closed, and one point gives a single sample.
        int segments = closed && n > 2 ? n : n - 1;
        _samples.Add(points[0]);
        for (int s = 0; s < segments; s++)
        {
            Vector3 p1 = points[s], p2 = points[(s + 1) % n];
            if (!smooth || n < 3)
            {
                _samples.Add(p2);
                continue;
            }
            // An open end mirrors the missing neighbour: with p1 at x 0 and p2 at x 3, p0 lies at
            // -3. A closed route wraps round instead.
            Vector3 p0 = s > 0 ? points[s - 1] : closed ? points[n - 1] : p1 + (p1 - p2);
            Vector3 p3 = s + 2 < n ? points[s + 2] : closed ? points[(s + 2) % n] : p2 + (p2 - p1);
            // Four samples per unit: 3 units give 12 steps, 0.5 is raised to 4, and from 16 units
            // on it stays at 64.
            int steps = Math.Clamp((int)(Vector3.Distance(p1, p2) * 4f), 4, 64);
            for (int k = 1; k <= steps; k++) _samples.Add(CatmullRom(p0, p1, p2, p3, (float)k / steps));
        }
        _distances.Add(0f);
        for (int i = 1; i < _samples.Count; i++) _distances.Add(_distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]));
    }

    /// <summary>Position and direction at <paramref name="distance"/> along the route (clamped to its ends).</summary>
    public Vector3 Evaluate(float distance, out Vector3 direction)
    {
        direction = Vector3.forward;
        int count = _samples.Count;
        if (count == 0) return Vector3.zero;
        if (count == 1) return _samples[0];
        distance = Math.Clamp(distance, 0f, length);
        // Halves the range until lo and hi are neighbours around the distance; this relies on the
        // distances never decreasing.
        int lo = 0, hi = _distances.Count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = _distances[hi] - _distances[lo];
        float t = span > 1e-6f ? (distance - _distances[lo]) / span : 0f;
        Vector3 d = _samples[hi] - _samples[lo];
        if (d.sqrMagnitude > 1e-10f) direction = d.normalized;
        return Vector3.LerpUnclamped(_samples[lo], _samples[hi], t);
    }

    /// <summary>Centripetal Catmull-Rom between p1 and p2.</summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        float t = Mathf.LerpUnclamped(t1, t2, u);
        Vector3 a1 = Mix(p0, p1, t0, t1, t), a2 = Mix(p1, p2, t1, t2, t), a3 = Mix(p2, p3, t2, t3, t);
        Vector3 b1 = Mix(a1, a2, t0, t2, t), b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    /// <summary>
    /// The gap is the square root of the distance, so 4 units give 2; the floor keeps knots rising
    /// where points coincide.
    /// </summary>
    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        tb - ta < 1e-6f ? a : a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));
}
