/*
 * Plays whole games in-process through Program.Run and judges them by exit code, the JSON report
 * and, for a refused chart, standard error. Each test owns a TempDir that is both data folder and
 * home of the output files, so no saved progress passes from one test to another. The report is
 * parsed only after Program.Run has returned.
 */
using System.IO;
using System.Text.Json;
using Hubrush.App;
using Xunit;

namespace Hubrush.Tests.AppTests;

public class AutoplayRunTests
{
    [Fact]
    public void TheBuiltInPlayerRunsTheKeyboardCourseToWinPorts()
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        Assert.Equal(0, Program.Run(new[] { "--headless", "--scene", "3", "--autoplay", "--seconds", "120", "--seed", "5", "--data-dir", dir.Path, "--report", report }, TextWriter.Null, TextWriter.Null));

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement r = doc.RootElement;
        JsonElement events = r.GetProperty("events");
        // The && reads the count only if the event exists, so a run without a win port fails with
        // the message instead of a missing-key exception.
        Assert.True(events.TryGetProperty("win_port", out JsonElement ports) && ports.GetInt32() >= 1, "no win port reached");
        Assert.True(events.GetProperty("Reach_Stage").GetInt32() >= 3);
        // ToString gives the same digits for a JSON number and a JSON string, so the parse works
        // whichever way the pref was stored.
        Assert.True(int.Parse(r.GetProperty("prefs").GetProperty("WinCup_Key3").ToString()) > 0);
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Assert.Equal(0, r.GetProperty("warnings").GetInt32());
    }

    [Fact]
    public void A_hub_autoplay_run_reports_its_economy_each_minute_and_charts_it()
    {
        using var dir = new TempDir();
        string report = dir.File("r.json"), chart = dir.File("c.png");
        Assert.Equal(0, Program.Run(new[] { "--headless", "--scene", "1", "--autoplay", "--seconds", "200", "--data-dir", dir.Path, "--report", report, "--chart", chart }, TextWriter.Null, TextWriter.Null));

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement r = doc.RootElement;
        Assert.True(r.GetProperty("economy").TryGetProperty("money", out _));
        JsonElement samples = r.GetProperty("economySeries").GetProperty("samples");
        // 200 seconds hold three full minutes (60, 120 and 180), which gives the lower bound of 3
        // at one sample a minute.
        Assert.True(samples.GetArrayLength() >= 3, $"{samples.GetArrayLength()} samples");
        // Only the size is checked: an empty or token file fails, the drawing itself is not
        // examined.
        Assert.True(new FileInfo(chart).Length > 1000);
        Assert.Equal(0, r.GetProperty("warnings").GetInt32());
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
    }

    [Fact]
    public void A_chart_of_a_run_without_an_economy_series_is_refused_with_one_line()
    {
        using var dir = new TempDir();
        var stderr = new StringWriter();
        Assert.Equal(2, Program.Run(new[] { "--headless", "--scene", "3", "--seconds", "5", "--data-dir", dir.Path, "--report", dir.File("r.json"), "--chart", dir.File("c.png") }, TextWriter.Null, stderr));
        Assert.StartsWith("hubrush: --chart: the run has no economy series", stderr.ToString());
    }
}
