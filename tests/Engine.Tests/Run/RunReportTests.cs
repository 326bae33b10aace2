/*
 * Checks the figures FrameTimes keeps, the limits that end a HeadlessRunner run and the JSON that
 * RunReport writes. FrameTimes is given the milliseconds and the simulated seconds of each frame
 * and answers percentiles from a histogram, so those are compared with a range, while the count
 * and the maximum must be exact. Report passes a host and its times through RunReport.Write into
 * memory and parses the result, which the last test reads member by member.
 */
using System.IO;
using System.Text.Json;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Run;

public class RunReportTests
{
    private static JsonDocument Report(GameHost host, FrameTimes times)
    {
        var stream = new MemoryStream();
        RunReport.Write(stream, host, times, 1.25);
        return JsonDocument.Parse(stream.ToArray());
    }

    [Fact]
    public void FrameFiguresUseNearestRanks()
    {
        var times = new FrameTimes();
        // With no frames the figures are zero, not a division by zero or an exception.
        Assert.Equal((0.0, 0.0, 0.0), (times.Mean, times.Percentile(99), times.Max));
        // Added from the longest down, so the ranks cannot rest on the order of arrival. The
        // values 1 to 100 sum to 5050, which gives the mean of 50.5, and the 50th and 99th
        // smallest are 50 and 99.
        for (int ms = 100; ms >= 1; ms--) times.Add(ms, 0.5);
        Assert.Equal(50.5, times.Mean, 9);
        Assert.InRange(times.Percentile(50), 50, 50 * (1 + FrameTimes.Resolution));
        Assert.InRange(times.Percentile(99), 99, 99 * (1 + FrameTimes.Resolution));
        Assert.Equal(100, times.Max);
        Assert.Equal(50.0, times.SimulatedSeconds);
    }

    /// <summary>
    /// The nearest rank is the count times the percentage, rounded up. Of 100 frames p99 is the
    /// 99th smallest, so one long frame stays hidden, while with two the shorter one, 250, shows.
    /// Of three frames p50 is the 2nd and p99 the 3rd.
    /// </summary>
    public static TheoryData<string, double[], double, double> Spreads => new()
    {
        // frames (ms), then the true p50 and p99
        { "all alike", [4.2, 4.2, 4.2, 4.2], 4.2, 4.2 },
        { "one long frame in a hundred", [.. System.Linq.Enumerable.Repeat(0.3, 99), 250.0], 0.3, 0.3 },
        { "two long frames in a hundred", [.. System.Linq.Enumerable.Repeat(0.3, 98), 250.0, 260.0], 0.3, 250.0 },
        { "tiny and huge", [0.0001, 0.0002, 200_000.0], 0.0002, 200_000.0 },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void PercentilesAreExactToTheResolution(string name, double[] frames, double p50, double p99)
    {
        _ = name;
        var times = new FrameTimes();
        foreach (double ms in frames) times.Add(ms, 1 / 60.0);
        // A time up to SmallestMs may be answered as anything from 0 to SmallestMs; a longer one
        // may come out too high by the share Resolution, but not too low.
        Assert.InRange(times.Percentile(50), p50 <= FrameTimes.SmallestMs ? 0 : p50, System.Math.Max(p50 * (1 + FrameTimes.Resolution), FrameTimes.SmallestMs));
        Assert.InRange(times.Percentile(99), p99 <= FrameTimes.SmallestMs ? 0 : p99, System.Math.Max(p99 * (1 + FrameTimes.Resolution), FrameTimes.SmallestMs));
        Assert.Equal(System.Linq.Enumerable.Max(frames), times.Max);
    }

    [Fact]
    public void AWeekOfFramesTakesNoMoreStorageThanAFrame()
    {
        var times = new FrameTimes();
        // One frame goes in before the measurement, so storage that is made on first use is not
        // counted against the loop.
        times.Add(1, 1 / 60.0);
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1_000_000; i++) times.Add(0.5 + (i % 1000) * 0.01, 1 / 60.0);
        // A list of every frame would hold 8 MB by now; the histogram's storage stays as it was.
        // (A small allowance, since the runtime may itself allocate while it recompiles the loop.)
        Assert.InRange(System.GC.GetAllocatedBytesForCurrentThread() - before, 0, 4096);
        Assert.Equal(1_000_001, times.Count);
    }

    [Fact]
    public void LimitsStopAtWhicheverComesFirst()
    {
        using var host = new GameHost();
        var times = new FrameTimes();
        new HeadlessRunner().Run(host, new RunLimits(Frames: null, Seconds: 1.0), times);
        Assert.Equal(60, times.Count);
        // The frame limit counts the host's frames from its start, not those of this run: 60 are
        // done, so 30 more reach 90, long before 100 seconds.
        new HeadlessRunner().Run(host, new RunLimits(Frames: 90, Seconds: 100), times);
        Assert.Equal(90, host.Frames);
    }

    [Fact]
    public void TheGameFillsSectionsThatGoWithTheHost()
    {
        var times = new FrameTimes();
        times.Add(2, 1 / 60.0);
        using (var host = new GameHost(new HostOptions { Seed = 4 }))
        {
            PlayerPrefs.SetInt("Money", 12);
            RunReport.SetSection("events", w => w.WriteNumber("open_game", 1));
            // The events member has its own place in the report and is an empty object when unset;
            // bots is a name the game adds, and it appears only when set.
            RunReport.SetSection("bots", w => w.WriteNumber("running", 3));
            Debug.LogWarning("careful");
            using JsonDocument doc = Report(host, times);
            string[] members = System.Linq.Enumerable.ToArray(System.Linq.Enumerable.Select(doc.RootElement.EnumerateObject(), p => p.Name));
            Assert.Equal(new[] { "scene", "seed", "frames", "gameSeconds", "wallSeconds", "frameMs", "prefs", "events", "remote", "ads", "bots", "warnings", "errors", "exceptions" }, members);
            Assert.Equal(1, doc.RootElement.GetProperty("events").GetProperty("open_game").GetInt32());
            Assert.Equal(12, doc.RootElement.GetProperty("prefs").GetProperty("Money").GetInt32());
            Assert.Equal(1, doc.RootElement.GetProperty("warnings").GetInt32());
            Assert.Equal(1.25, doc.RootElement.GetProperty("wallSeconds").GetDouble());
        }
        // SetSection is static and takes no host, so a second host is needed to show that the
        // sections went when the first one was disposed.
        using (var host = new GameHost())
        {
            using JsonDocument doc = Report(host, times);
            Assert.Equal("{}", doc.RootElement.GetProperty("events").GetRawText());
            Assert.False(doc.RootElement.TryGetProperty("bots", out _));
        }
    }
}
