/*
 * Links the game's log, analytics and attribution files to a device that refuses writes, then
 * checks that a headless run still exits with 0, reports no exceptions and saves its prefs.
 */
using System.IO;
using System.Text.Json;
using Hubrush.App;
using Xunit;

namespace Hubrush.Tests.AppTests;

public class FullDiskTests
{
    [Fact]
    public void WithTheLogsOnAFullDiskTheGamePlaysOnToItsEnd()
    {
        if (!File.Exists("/dev/full")) return; // a device that answers every write with "no space left"
        using var dir = new TempDir();
        string data = dir.File("data");
        Directory.CreateDirectory(data);
        // The links must be in place before the run opens these names. prefs.json is left out, so
        // progress still has an ordinary file to go to.
        foreach (string name in new[] { "game.log", AnalyticsService.FileName, AttributionService.FileName })
            File.CreateSymbolicLink(Path.Combine(data, name), "/dev/full");
        var stderr = new StringWriter();

        Assert.Equal(0, Program.Run(["--headless", "--seconds", "20", "--data-dir", data, "--report", dir.File("r.json")], TextWriter.Null, stderr));

        using JsonDocument report = JsonDocument.Parse(File.ReadAllText(dir.File("r.json")));
        Assert.Equal(1, report.RootElement.GetProperty("scene").GetInt32());
        Assert.Equal(0, report.RootElement.GetProperty("exceptions").GetInt32());
        Assert.True(report.RootElement.GetProperty("prefs").EnumerateObject().MoveNext()); // progress kept in prefs.json
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")));
    }
}
