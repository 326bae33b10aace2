using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// The frames of a run: the wall time each took, in milliseconds, with the figures the run report
/// gives, and the simulated time they covered (summed in double, so a long run does not drift).
/// </summary>
public sealed class FrameTimes
{
    private readonly List<double> _ms = new(4096);

    public int Count => _ms.Count;

    /// <summary>Simulated (unscaled) seconds of all frames so far.</summary>
    public double SimulatedSeconds { get; private set; }

    public void Add(double wallMilliseconds, double simulatedSeconds)
    {
        _ms.Add(wallMilliseconds);
        SimulatedSeconds += simulatedSeconds;
    }

    public double Mean
    {
        get
        {
            double sum = 0;
            foreach (double v in _ms) sum += v;
            return _ms.Count == 0 ? 0 : sum / _ms.Count;
        }
    }

    public double Max => _ms.Count == 0 ? 0 : Sorted()[^1];

    /// <summary>The value below which <paramref name="percent"/>% of the frames lie (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (_ms.Count == 0) return 0;
        double[] sorted = Sorted();
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private double[] Sorted()
    {
        double[] copy = _ms.ToArray();
        Array.Sort(copy);
        return copy;
    }
}
