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
        Assert.True(events.TryGetProperty("win_port", out JsonElement ports) && ports.GetInt32() >= 1, "no win port reached");
        Assert.True(events.GetProperty("Reach_Stage").GetInt32() >= 3);
        Assert.True(int.Parse(r.GetProperty("prefs").GetProperty("WinCup_Key3").ToString()) > 0);
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Assert.Equal(0, r.GetProperty("warnings").GetInt32());
    }
}
