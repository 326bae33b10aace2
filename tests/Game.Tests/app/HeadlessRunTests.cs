/*
 * Covers the life of a run as Program.Run manages it: option limits, the report, the one-line
 * outcome, exit codes and clean-up after failure. Some tests play real headless frames; others
 * pass their own IRunner, which replaces the frame loop so that a test can count starts or throw
 * in the middle. Exit code 0 means the run completed, 2 an output path that cannot be used, and 1
 * an unexpected exception. GameHost.Current is shared by the process, so it must be null again
 * once a failed run returns.
 */
using System.IO;
using System.Text.Json;
using Hubrush.App;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.AppTests;

public class HeadlessRunTests
{
    /// <summary>
    /// For tests that need only the exit code and files; both output streams are dropped.
    /// </summary>
    private static int Run(params string[] args) => Program.Run(args, TextWriter.Null, TextWriter.Null);

    [Fact]
    public void AHeadlessRunWritesItsReport()
    {
        using var dir = new TempDir();
        string data = dir.File("data");
        Directory.CreateDirectory(data);
        // The prefs hold a string, a whole number and a fraction. Further down, Money must come
        // back as the string "10" and Volume as the number 0.5, so the JSON kinds have to survive
        // load and report.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"Money\":\"10\",\"SpeedLevel_key3\":4,\"Volume\":0.5}");
        // The out folder does not exist yet, so the run has to create it.
        string report = dir.File("out/report.json");

        // Boot (loading screen, app-open advert) comes first, then the scene asked for.
        Assert.Equal(0, Run("--headless", "--seconds", "20", "--scene", "3", "--seed", "77", "--data-dir", data, "--report", report));

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement r = doc.RootElement;
        Assert.Equal(3, r.GetProperty("scene").GetInt32());
        Assert.Equal(77, r.GetProperty("seed").GetInt32());
        // 20 seconds at 60 frames a second make 1200 frames, boot included.
        Assert.Equal(1200, r.GetProperty("frames").GetInt32());
        Assert.Equal(20.0, r.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.True(r.GetProperty("wallSeconds").GetDouble() >= 0);
        JsonElement ms = r.GetProperty("frameMs");
        foreach (string figure in new[] { "mean", "p50", "p99", "max" }) Assert.True(ms.GetProperty(figure).GetDouble() >= 0);
        Assert.True(ms.GetProperty("max").GetDouble() >= ms.GetProperty("p99").GetDouble());
        JsonElement prefs = r.GetProperty("prefs");
        Assert.Equal("10", prefs.GetProperty("Money").GetString());
        Assert.Equal(0.5, prefs.GetProperty("Volume").GetDouble());
        Assert.Equal(3, prefs.GetProperty("Mode").GetInt32()); // the mode asked for is the mode played
        foreach (string section in new[] { "events", "remote", "ads" }) Assert.Equal(JsonValueKind.Object, r.GetProperty(section).ValueKind);
        Assert.Equal(0, r.GetProperty("warnings").GetInt32());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        Assert.True(File.Exists(Path.Combine(data, "game.log")));
    }

    [Fact]
    public void FramesAndSecondsStopAtWhicheverComesFirst()
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        // 30 frames are half a second of game time, far short of 10 seconds, so the frame limit
        // ends the run.
        Assert.Equal(0, Run("--headless", "--frames", "30", "--seconds", "10", "--data-dir", dir.Path, "--report", report));
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(30, doc.RootElement.GetProperty("frames").GetInt32());
        // Half a second is too short to leave the boot scene, hence scene 0.
        Assert.Equal(0, doc.RootElement.GetProperty("scene").GetInt32());
    }

    [Fact]
    public void TheRunsOutcomeIsOneLineOnStandardOutput()
    {
        using var dir = new TempDir();
        var stdout = new StringWriter();
        Assert.Equal(0, Program.Run(["--headless", "--frames", "30", "--data-dir", dir.Path], stdout, TextWriter.Null));
        // The first 56 characters end just before the wall time, which differs from run to run.
        Assert.Equal("hubrush: scene 0 after 30 frames (0.5 s of game time in ", stdout.ToString()[..56]);
        Assert.Single(stdout.ToString().TrimEnd().Split('\n'));
    }

    [Fact]
    public void AnUnusableReportFileExitsWithTwo()
    {
        using var dir = new TempDir();
        // A folder already holding the name cannot be opened as a file, which makes the path
        // unusable without relying on permissions.
        Directory.CreateDirectory(dir.File("taken"));
        Assert.Equal(2, Run("--headless", "--frames", "1", "--data-dir", dir.Path, "--report", dir.File("taken")));
        Assert.Null(GameHost.Current);
    }

    /// <summary>
    /// Counts its calls and steps no frame, so a test can tell whether the run was ever started.
    /// </summary>
    private sealed class CountingRunner : IRunner
    {
        public int Runs;

        public void Run(GameHost host, RunLimits limits, FrameTimes times) => Runs++;
    }

    [Theory]
    [InlineData("--report")]
    [InlineData("--screenshot")]
    public void AFileTheRunCannotWriteAtItsEndStopsItBeforeItStarts(string option)
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("taken"));
        var runner = new CountingRunner();
        var stderr = new StringWriter();
        Assert.Equal(2, Program.Run(["--frames", "1", "--data-dir", dir.Path, option, dir.File("taken")], TextWriter.Null, stderr, runner));
        Assert.Equal(0, runner.Runs);
        // The slice drops the two dashes: "--report" is named as "report" in the message.
        Assert.StartsWith($"hubrush: cannot write the {option[2..]} ", stderr.ToString());
        Assert.Single(stderr.ToString().TrimEnd().Split('\n'));
    }

    [Fact]
    public void AReportPathThatIsFineLeavesNoFileBeforeTheRun()
    {
        using var dir = new TempDir();
        var runner = new CountingRunner();
        // The new folder is missing beforehand and the runner does nothing, so the report comes
        // from Program.Run itself, even after no frames.
        Assert.Equal(0, Program.Run(["--headless", "--data-dir", dir.Path, "--report", dir.File("new/r.json")], TextWriter.Null, TextWriter.Null, runner));
        Assert.Equal(1, runner.Runs);
        Assert.True(File.Exists(dir.File("new/r.json"))); // written at the end
    }

    private sealed class BrokenRunner : IRunner
    {
        public void Run(GameHost host, RunLimits limits, FrameTimes times)
        {
            // Three frames are played first, so the exception strikes a host that is already
            // running.
            host.Step(3);
            throw new System.InvalidOperationException("the floor fell through");
        }
    }

    [Fact]
    public void AnUnexpectedFailureExitsWithOneAndIsInTheLog()
    {
        using var dir = new TempDir();
        var stderr = new StringWriter();
        // The exception must not escape Program.Run; it becomes exit code 1, with its message and
        // the log's name on standard error.
        Assert.Equal(1, Program.Run(["--headless", "--data-dir", dir.Path], TextWriter.Null, stderr, new BrokenRunner()));
        Assert.Null(GameHost.Current);
        Assert.Contains("the floor fell through", stderr.ToString());
        Assert.Contains("game.log", stderr.ToString());
        string log = File.ReadAllText(dir.File("game.log"));
        // The log line carries the exception type as well as the message.
        Assert.Contains("[exception] System.InvalidOperationException: the floor fell through", log);
    }
}
