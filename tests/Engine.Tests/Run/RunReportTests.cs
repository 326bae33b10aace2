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
        Assert.Equal((0.0, 0.0, 0.0), (times.Mean, times.Percentile(99), times.Max));
        for (int ms = 100; ms >= 1; ms--) times.Add(ms, 0.5);
        Assert.Equal(50.5, times.Mean);
        Assert.Equal(50, times.Percentile(50));
        Assert.Equal(99, times.Percentile(99));
        Assert.Equal(100, times.Max);
        Assert.Equal(50.0, times.SimulatedSeconds);
    }

    [Fact]
    public void LimitsStopAtWhicheverComesFirst()
    {
        using var host = new GameHost();
        var times = new FrameTimes();
        new HeadlessRunner().Run(host, new RunLimits(Frames: null, Seconds: 1.0), times);
        Assert.Equal(60, times.Count);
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
        using (var host = new GameHost())
        {
            using JsonDocument doc = Report(host, times);
            Assert.Equal("{}", doc.RootElement.GetProperty("events").GetRawText());
            Assert.False(doc.RootElement.TryGetProperty("bots", out _));
        }
    }
}
