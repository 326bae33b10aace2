using System;

namespace Hubrush.Engine;

/// <summary>
/// The frames of a run: the wall time each took, in milliseconds, with the figures the run report
/// gives, and the simulated time they covered (summed in double, so a long run does not drift).
/// The times go into a fixed histogram whose buckets are <see cref="Resolution"/> apart (relative,
/// from <see cref="SmallestMs"/> up), so a run of a week takes no more memory than a run of a
/// second and adding a frame allocates nothing. The count, the mean and the maximum are exact;
/// a percentile is the upper edge of its bucket (never above the maximum), so it is exact to the
/// resolution.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>Relative width of a bucket: a percentile is at most this much above the true value.</summary>
    public const double Resolution = 0.01;

    /// <summary>Upper edge of the first bucket; anything shorter counts there.</summary>
    public const double SmallestMs = 0.001;

    /// <summary>Lower edge of the last bucket (100 s); anything longer counts there.</summary>
    public const double LargestMs = 100_000;

    private static readonly double LogStep = Math.Log(1 + Resolution);
    private static readonly int BucketCount = 2 + (int)Math.Ceiling(Math.Log(LargestMs / SmallestMs) / LogStep);

    private readonly long[] _buckets = new long[BucketCount];
    private double _sum;

    public int Count { get; private set; }

    /// <summary>Simulated (unscaled) seconds of all frames so far.</summary>
    public double SimulatedSeconds { get; private set; }

    public double Max { get; private set; }

    public double Mean => Count == 0 ? 0 : _sum / Count;

    public void Add(double wallMilliseconds, double simulatedSeconds)
    {
        double ms = double.IsFinite(wallMilliseconds) && wallMilliseconds > 0 ? wallMilliseconds : 0;
        _buckets[Bucket(ms)]++;
        _sum += ms;
        if (ms > Max) Max = ms;
        if (Count < int.MaxValue) Count++;
        SimulatedSeconds += simulatedSeconds;
    }

    /// <summary>The value below which <paramref name="percent"/>% of the frames lie (nearest rank, to the resolution).</summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return 0;
        long total = 0;
        foreach (long n in _buckets) total += n;
        long rank = Math.Clamp((long)Math.Ceiling(percent / 100.0 * total), 1, total);
        long seen = 0;
        for (int i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return Math.Min(UpperEdge(i), Max);
        }
        return Max;
    }

    private static int Bucket(double ms)
    {
        if (ms <= SmallestMs) return 0;
        int i = 1 + (int)(Math.Log(ms / SmallestMs) / LogStep);
        return Math.Min(i, BucketCount - 1);
    }

    private static double UpperEdge(int bucket) => bucket == BucketCount - 1 ? double.PositiveInfinity : SmallestMs * Math.Exp(bucket * LogStep);
}
