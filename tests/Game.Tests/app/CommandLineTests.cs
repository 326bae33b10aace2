/*
 * Checks how command-line text becomes an AppOptions or a one-line error. Most cases call
 * CommandLine.TryParse directly, with a lookup into a fixed dictionary in place of the real
 * environment, so the results do not depend on the machine. The last test goes through Program.Run
 * to see the same kind of error arrive on standard error with exit code 2.
 */
using System.Collections.Generic;
using Hubrush.App;
using Xunit;

namespace Hubrush.Tests.AppTests;

public class CommandLineTests
{
    /// <summary>
    /// Shared by the tests and only read; a case that needs other variables passes its own
    /// dictionary. The null stands for a variable that is not set.
    /// </summary>
    private static readonly Dictionary<string, string?> Env = new() { ["HOME"] = "/home/kit", ["XDG_DATA_HOME"] = null };

    /// <summary>
    /// Parses a line that must be valid; a refusal fails the test with the parser's own error.
    /// Arguments are split at single spaces, so no value may contain one.
    /// </summary>
    private static AppOptions Parse(string line, Dictionary<string, string?>? env = null)
    {
        env ??= Env;
        // Splitting an empty string gives one empty argument, not none, so the case of no options
        // needs its own branch.
        string[] args = line.Length == 0 ? [] : line.Split(' ');
        Assert.True(CommandLine.TryParse(args, k => env.GetValueOrDefault(k), out AppOptions o, out string error), error);
        return o;
    }

    [Fact]
    public void NoOptionsMeanTheWindowTheUsersDataFolderAndNoLimits()
    {
        AppOptions o = Parse("");
        // The whole object is compared by value, so a default that changes unnoticed fails here.
        Assert.Equal(new AppOptions { DataDir = "/home/kit/.local/share/hubrush" }, o);
        // An absolute XDG_DATA_HOME wins over HOME; a relative one is ignored and the folder falls
        // back to .local/share under HOME.
        Assert.Equal("/data/x/hubrush", Parse("", new() { ["HOME"] = "/home/kit", ["XDG_DATA_HOME"] = "/data/x" }).DataDir);
        Assert.Equal("/home/kit/.local/share/hubrush", Parse("", new() { ["HOME"] = "/home/kit", ["XDG_DATA_HOME"] = "relative" }).DataDir);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // -42 is taken as the value of --seed although it starts with a dash, whereas a following
        // word with two dashes counts as a missing value.
        AppOptions o = Parse("--data-dir /tmp/d --seed -42 --scene 6 --headless --frames 120 --seconds 2.5 --report r.json --window 800x600 --fullscreen --screenshot s.png");
        Assert.Equal(new AppOptions
        {
            DataDir = "/tmp/d",
            Seed = -42,
            Scene = 6,
            Headless = true,
            Frames = 120,
            Seconds = 2.5,
            ReportPath = "r.json",
            WindowWidth = 800,
            WindowHeight = 600,
            Fullscreen = true,
            ScreenshotPath = "s.png",
        }, o);
        Assert.True(Parse("--help").Help);
        Assert.True(Parse("--autoplay --headless").Services.Autoplay);
        Assert.False(Parse("--headless").Services.Autoplay);
    }

    /// <summary>
    /// Each row pairs a line with the start of its error. 99999999999 does not fit an int, but
    /// 2000000000 does, so that row tests the frame limit itself. The comma in 1,5 is refused as a
    /// decimal sign. The row with a real line break expects it back as a visible backslash and n.
    /// </summary>
    [Theory]
    [InlineData("--speed 3", "unknown option '--speed'")]
    [InlineData("--seed=3", "unknown option '--seed=3'")]
    [InlineData("-h", "unexpected argument '-h'")]
    [InlineData("--headless extra", "unexpected argument 'extra'")]
    [InlineData("--seed", "option --seed needs a value")]
    [InlineData("--report --headless", "option --report needs a value")]
    [InlineData("--seed 1.5", "option --seed: '1.5'")]
    [InlineData("--seed 99999999999", "option --seed: '99999999999'")]
    [InlineData("--scene 7", "option --scene: '7' is not a scene id (0 to 6)")]
    [InlineData("--scene -1", "option --scene: '-1'")]
    [InlineData("--frames 0", "option --frames: '0'")]
    [InlineData("--frames ten", "option --frames: 'ten'")]
    [InlineData("--seconds -1", "option --seconds: '-1'")]
    [InlineData("--seconds NaN", "option --seconds: 'NaN'")]
    [InlineData("--seconds 1,5", "option --seconds: '1,5'")]
    [InlineData("--window 1280", "option --window: '1280'")]
    [InlineData("--window 100x100", "option --window: '100x100'")]
    [InlineData("--window 1280x", "option --window: '1280x'")]
    [InlineData("--headless --headless", "option --headless is given twice")]
    [InlineData("--autoplay yes", "unexpected argument 'yes'")]
    [InlineData("--frames 2000000000", "option --frames: '2000000000' is not a whole number of frames from 1 to")]
    [InlineData("--seconds 40000000", "option --seconds: '40000000' is not a number of seconds above 0 and up to")]
    [InlineData("--sce\nne 1", "unknown option '--sce\\nne'")]
    [InlineData("--chart c.png", "option --chart draws the run report's economy series: give --report FILE too")]
    public void ABadCommandLineGivesOneLineNamingTheOption(string line, string start)
    {
        Assert.False(CommandLine.TryParse(line.Replace("\\n", "\n").Split(' '), k => Env.GetValueOrDefault(k), out _, out string error));
        Assert.StartsWith(start, error);
        // An option name is quoted in the error, so a line break inside it would split the message
        // if it were not escaped.
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void TheAppExitsWithTwoOnABadCommandLine()
    {
        var stdout = new System.IO.StringWriter();
        var stderr = new System.IO.StringWriter();
        Assert.Equal(2, Program.Run(["--scene", "9"], stdout, stderr));
        // The expected ending is the platform's own line terminator, which a StringWriter also
        // uses by default.
        Assert.Equal("hubrush: option --scene: '9' is not a scene id (0 to 6)" + System.Environment.NewLine, stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }
}
