/*
 * Follows the service options from the command line to their effects: parsing into
 * GameServicesOptions, the choice of config source, the error line for a bad value, and the
 * remote, ads and events sections of the run report. The parsing tests need no host, while the
 * report test boots a ServiceRig first.
 */
using System.IO;
using System.Linq;
using System.Text.Json;
using Hubrush.App;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Services;

public class ServiceOptionsTests
{
    private static AppOptions Parse(params string[] args)
    {
        // The parser's error text doubles as the assertion message, so a failure shows why the
        // arguments were refused.
        Assert.True(CommandLine.TryParse(args, out AppOptions o, out string error), error);
        return o;
    }

    [Fact]
    public void TheServiceOptionsAreRead()
    {
        // No arguments must give the same options as a plain constructor call; the comparison is
        // by value, since these are two instances.
        Assert.Equal(new GameServicesOptions(), Parse().Services);
        GameServicesOptions s = Parse("--remote-config", "https://config.example/hubrush.json", "--ads", "off", "--analytics", "off").Services;
        Assert.Equal(new GameServicesOptions { RemoteConfig = "https://config.example/hubrush.json", Ads = "off", Analytics = false }, s);
        Assert.Equal("remote.json", Parse("--remote-config", "remote.json").Services.RemoteConfig);
        // An http address selects the HTTP source, and a text without a scheme is taken as a file
        // path.
        Assert.IsType<HttpConfigSource>(Parse("--remote-config", "http://localhost:8080/c").Services.CreateRemoteSource());
        Assert.IsType<FileConfigSource>(Parse("--remote-config", "remote.json").Services.CreateRemoteSource());
    }

    [Theory]
    [InlineData("--remote-config", "ftp://example.org/c.json", "not an http or https address")]
    [InlineData("--ads", "fill=2", "between 0 and 1")]
    [InlineData("--analytics", "maybe", "on or off")]
    public void BadServiceOptionsExitWithOneClearLine(string name, string value, string message)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // A bad value ends the run with exit code 2.
        Assert.Equal(2, Program.Run(new[] { name, value }, stdout, stderr));
        // TrimEnd drops the closing line break, so any break still left would mean a second line.
        string line = stderr.ToString().TrimEnd();
        Assert.DoesNotContain('\n', line);
        Assert.Contains(message, line);
        Assert.Contains(name, line);
    }

    [Fact]
    public void TheRunReportShowsTheSlotsTheCountersAndTheEvents()
    {
        using var rig = new ServiceRig("""{"loading_time": 4}""").BootAndLoad();
        // BootAndLoad has filled the rewarded format, so this one call moves both the show counter
        // and the show_rewarded_ads event to 1.
        rig.Manager.ShowRewardedVideo("showreward_die", (bool _) => { });
        var stream = new MemoryStream();
        RunReport.Write(stream, rig.Host, new FrameTimes(), 0.1);
        using JsonDocument doc = JsonDocument.Parse(stream.ToArray());
        JsonElement remote = doc.RootElement.GetProperty("remote");
        Assert.Equal(29, remote.EnumerateObject().Count());
        Assert.Equal("loading_time", remote.GetProperty("0").GetProperty("key").GetString());
        Assert.Equal("4", remote.GetProperty("0").GetProperty("text").GetString());
        Assert.Equal(1, doc.RootElement.GetProperty("ads").GetProperty("RewardedShowNum").GetInt32());
        // A counter that has not moved is still reported, as 0.
        Assert.Equal(0, doc.RootElement.GetProperty("ads").GetProperty("BannerClickNum").GetInt32());
        Assert.Equal(1, doc.RootElement.GetProperty("events").GetProperty("open_game").GetInt32());
        Assert.Equal(1, doc.RootElement.GetProperty("events").GetProperty("show_rewarded_ads").GetInt32());
    }
}
