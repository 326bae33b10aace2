using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>The wall time of every frame of a run, in milliseconds, and the figures the run report gives.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _ms = new(4096);

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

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
