/*
 * Lets the built-in player ride each of the scenes 3 to 6 in a headless run, and checks its
 * progress from two sources. StagesReached reads the events log that the run leaves in the data
 * folder, one JSON object a line, and keeps the stage of each Reach_Stage event. The report then
 * supplies the scene, the win port count and the error counts.
 */
using System.IO;
using System.Linq;
using System.Text.Json;
using Hubrush.App;
using Xunit;

namespace Hubrush.Tests.AppTests;

public class ModeAutoplayTests
{
    /// <summary>The "stage" parameters of the "Reach_Stage" events written to the data folder.</summary>
    private static string[] StagesReached(string dataDir) =>
        File.ReadAllLines(Path.Combine(dataDir, "events.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("name").GetString() == "Reach_Stage")
            .Select(e => e.GetProperty("parameters").GetProperty("stage").GetString()!)
            .ToArray();

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheBuiltInPlayerClearsTheFirstThreeStagesOfEachMapHeadless(int scene)
    {
        using var dir = new TempDir();
        string report = dir.File("r.json");
        // The seed is the same for the four scenes, and 90 game seconds must be enough for three
        // stages.
        Assert.Equal(0, Program.Run(new[] { "--headless", "--scene", scene.ToString(), "--autoplay", "--seconds", "90", "--seed", "3", "--data-dir", dir.Path, "--report", report }, TextWriter.Null, TextWriter.Null));

        string[] stages = StagesReached(dir.Path);
        // Stage names join stage and scene, so scene 4 needs 1_4, 2_4 and 3_4. Order, repeats and
        // later stages do not matter.
        for (int stage = 1; stage <= 3; stage++) Assert.Contains($"{stage}_{scene}", stages);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement r = doc.RootElement;
        Assert.Equal(scene, r.GetProperty("scene").GetInt32());
        Assert.True(r.GetProperty("events").TryGetProperty("win_port", out JsonElement ports) && ports.GetInt32() >= 1, "no win port reached");
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, r.GetProperty("errors").GetInt32());
        Assert.Equal(0, r.GetProperty("warnings").GetInt32());
    }
}
