/*
 * Measures an action in a fixed order: warm-up, a garbage collection, then the timed loop, whose
 * ticks are sorted and turned into milliseconds at the end.
 */
using System;
using System.Diagnostics;

namespace Hubrush.Bench;

/// <summary>
/// Times a frame function: warms it up, then records wall time of each frame and the managed
/// bytes the thread allocated over all measured frames.
/// </summary>
public static class FrameTimer
{
    public readonly record struct Figures(double MeanMs, double P50Ms, double P99Ms, double MaxMs, double BytesPerFrame)
    {
        public override string ToString() =>
            $"mean {MeanMs:F3} ms, p50 {P50Ms:F3} ms, p99 {P99Ms:F3} ms, max {MaxMs:F3} ms, {BytesPerFrame:F1} bytes/frame";
    }

    public static Figures Measure(Action frame, int warmupFrames, int frames)
    {
        for (int i = 0; i < warmupFrames; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Allocated before the byte count starts, so the buffer is not charged to the frames.
        var ticks = new long[frames];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Sorting lets the percentiles be read by index: of 2,000 frames, 1000 is the median and
        // 1980 the 99th percentile. At least one frame is required, as an empty array has nothing
        // to index.
        Array.Sort(ticks);
        double toMs = 1000.0 / Stopwatch.Frequency;
        double sum = 0;
        foreach (long t in ticks) sum += t;
        return new Figures(
            sum / frames * toMs,
            ticks[frames / 2] * toMs,
            ticks[Math.Min(frames - 1, (int)(frames * 0.99))] * toMs,
            ticks[^1] * toMs,
            (double)bytes / frames);
    }
}
