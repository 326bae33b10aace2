/*
 * Fetches remote configuration over HTTP from servers on the loopback address and checks both the
 * values that reach RemoteConfigManager and the number of warnings. Most tests create a GameHost
 * and let BootWith start the services and wait for the fetch. The last two go through Program.Run
 * as a headless game and read its JSON report. A usable answer must leave no warning, while a
 * failed fetch must leave the defaults in place and exactly one.
 */
using System.IO;
using System.Text;
using System.Text.Json;
using System.Threading.Tasks;
using Hubrush.App;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Services;

public class HttpRemoteConfigTests
{
    /// <summary>
    /// Works on GameHost.Current, so the caller must have created a host first. The scripted advert
    /// network is told to finish by hand, because start-up waits for it. FetchComplete also turns
    /// true after a failed fetch, which is why the tests of bad answers can share this wait.
    /// </summary>
    private static void BootWith(string address)
    {
        GameServices.Configure(new GameServicesOptions { RemoteConfig = address }, new ScriptedAdNetwork());
        BootServices.Create();
        ((ScriptedAdNetwork)GameServices.Ads).FinishInitialization();
        new Steps(GameHost.Current!).Until("fetched", () =>
        {
            // Sockets move in real time and frames do not, so each poll sleeps a little; otherwise
            // the limit could be used up before the server answers.
            System.Threading.Thread.Sleep(1);
            return FirebaseManager.Instance!.FetchComplete;
        }, 8000).Run();
    }

    [Fact]
    public void AnHttpAddressIsFetched()
    {
        int port;
        // An HttpListener prefix needs a definite port. Binding to port 0 makes the system choose
        // a free one, which is noted and released for the listener to take.
        using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        }
        using var listener = new System.Net.HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Serves a single request, which is enough as this test fetches once.
        _ = System.Threading.Tasks.Task.Run(async () =>
        {
            System.Net.HttpListenerContext context = await listener.GetContextAsync();
            byte[] body = System.Text.Encoding.UTF8.GetBytes("""{"loading_time": "3"}""");
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });

        using var host = new GameHost();
        BootWith($"http://127.0.0.1:{port}/remote.json");
        Assert.Equal("3", RemoteConfigManager.Ins!.RemoteData[RemoteSlot.LoadingTime].Data);
        Assert.Equal(0, host.Log.Warnings);
    }

    [Fact]
    public void AnUnreachableAddressKeepsTheDefaultsWithOneWarning()
    {
        using var host = new GameHost();
        // Nothing is expected to listen on port 1, so the connection fails at once.
        BootWith("http://127.0.0.1:1/remote.json");
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.LoadingTime), RemoteConfigManager.Ins!.RemoteData[RemoteSlot.LoadingTime].Data);
        Assert.Equal(1, host.Log.Warnings);
        Assert.True(host.Log.Contains("http://127.0.0.1:1/remote.json could not be read"));
    }

    /// <summary>
    /// Sends no length up front, so the client has to count what it receives. The loop ends when
    /// the client hangs up and the write throws, or when the server is stopped.
    /// </summary>
    private static async Task Endless(Stream stream, System.Threading.CancellationToken stop)
    {
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n"), stop);
        // Chunk sizes are written in hexadecimal: 10000 is 65,536 bytes, the same as the 0x10000
        // spaces that follow. Sixteen chunks make exactly 1024 KiB, so the cap is passed in the
        // seventeenth.
        byte[] chunk = Encoding.ASCII.GetBytes("10000\r\n" + new string(' ', 0x10000) + "\r\n");
        while (!stop.IsCancellationRequested) await stream.WriteAsync(chunk, stop);
    }

    /// <summary>
    /// The first text of each row picks an arm of the switch in the test below, so both must be
    /// spelled alike. A row that matches no arm falls through to the endless redirects.
    /// </summary>
    public static TheoryData<string, string> BadAnswers => new()
    {
        // what the server does, the words of the one warning
        { "a declared length past the cap", "larger than 1024 KiB" },
        { "an endless answer", "larger than 1024 KiB" },
        { "a body that is not UTF-8", "not UTF-8 text" },
        { "a redirect to ftp", "refused a redirect to a ftp:// address" },
        { "a redirect to gopher", "refused a redirect to a gopher:// address" },
        { "a redirect to a file", "refused a redirect to a local file" },
        { "redirects without end", "more than 5 redirects" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void AnAnswerThatCannotBeUsedFailsTheFetchWithOneWarning(string answer, string warning)
    {
        using var bystander = new LoopbackServer((_, s, _) => LoopbackServer.Json(s, "{}")); // where a refused redirect would have gone
        // The declared length is 2048 KiB, twice the cap, and 0xFF can occur nowhere in valid
        // UTF-8. The last arm adds an x to the path each time, /remote.jsonx and then
        // /remote.jsonxx, so no address repeats and only the limit on redirects can end the chain.
        using var server = new LoopbackServer((path, s, stop) => answer switch
        {
            "a declared length past the cap" => LoopbackServer.Answer(s, "200 OK", "", new byte[2 * 1024 * 1024]),
            "an endless answer" => Endless(s, stop),
            "a body that is not UTF-8" => LoopbackServer.Answer(s, "200 OK", "", new byte[] { (byte)'{', 0xFF, (byte)'}' }),
            "a redirect to ftp" => LoopbackServer.Redirect(s, $"ftp://127.0.0.1:{bystander.Port}/etc/passwd"),
            "a redirect to gopher" => LoopbackServer.Redirect(s, $"gopher://127.0.0.1:{bystander.Port}/x"),
            "a redirect to a file" => LoopbackServer.Redirect(s, "file:///etc/passwd"),
            _ => LoopbackServer.Redirect(s, path + "x"),
        });
        using var host = new GameHost();
        BootWith(server.Address());
        Assert.Equal(RemoteDefaults.Text(0), RemoteConfigManager.Ins!.RemoteData[0].Data);
        Assert.Equal(1, host.Log.Warnings);
        Assert.True(host.Log.Contains(warning), string.Join("\n", host.Log.Tail));
        // A refused redirect must be turned down before any connection is made, so the bystander
        // sees no request.
        Assert.Equal(0, bystander.Requests);
        // The first request and five followed redirects make six; the sixth redirect is the one
        // refused.
        if (answer == "redirects without end") Assert.Equal(6, server.Requests);
    }

    [Fact]
    public void ARedirectToAnotherHttpAddressIsFollowed()
    {
        using var target = new LoopbackServer((_, s, _) => LoopbackServer.Json(s, """{"loading_time": "4"}"""));
        using var server = new LoopbackServer((_, s, _) => LoopbackServer.Redirect(s, target.Address()));
        using var host = new GameHost();
        BootWith(server.Address());
        Assert.Equal("4", RemoteConfigManager.Ins!.RemoteData[0].Data);
        Assert.Equal(0, host.Log.Warnings);
    }

    [Fact]
    public void AHeadlessRunWaitsForASlowServerAndPlaysWithWhatItServes()
    {
        // The 300 ms pass in real time, yet the report must still show exactly 20 game seconds, so
        // the wait for the server is not counted as play.
        using var server = new LoopbackServer(async (_, s, stop) =>
        {
            await Task.Delay(300, stop);
            await LoopbackServer.Json(s, """{"loading_time": "3"}""");
        });
        using var dir = new TempDir();
        Assert.Equal(0, Program.Run(["--headless", "--seconds", "20", "--seed", "4", "--data-dir", dir.File("data"), "--remote-config", server.Address(),
            "--report", dir.File("r.json")], TextWriter.Null, TextWriter.Null));

        using JsonDocument report = JsonDocument.Parse(File.ReadAllText(dir.File("r.json")));
        Assert.Equal(1, report.RootElement.GetProperty("scene").GetInt32());
        Assert.Equal("3", report.RootElement.GetProperty("remote").GetProperty("0").GetProperty("text").GetString());
        Assert.Equal(0, report.RootElement.GetProperty("warnings").GetInt32());
        Assert.Equal(20.0, report.RootElement.GetProperty("gameSeconds").GetDouble(), 3);
    }

    /// <summary>The network's speed is not the game's: a quick and a slow answer play the same run.</summary>
    [Fact]
    public void AQuickAndASlowAnswerGiveTheSameRun()
    {
        using var dir = new TempDir();
        var reports = new System.Collections.Generic.List<System.Text.Json.Nodes.JsonObject>();
        // The runs share the seed and the served document and differ in the delay. Each has its
        // own data directory, so the second cannot start from files left by the first.
        foreach (int delay in new[] { 0, 300 })
        {
            using var server = new LoopbackServer(async (_, s, stop) =>
            {
                await Task.Delay(delay, stop);
                await LoopbackServer.Json(s, """{"loading_time": "3"}""");
            });
            string report = dir.File($"r{delay}.json");
            Assert.Equal(0, Program.Run(["--headless", "--autoplay", "--seconds", "60", "--seed", "4", "--data-dir", dir.File($"data{delay}"), "--remote-config", server.Address(),
                "--report", report], TextWriter.Null, TextWriter.Null));
            System.Text.Json.Nodes.JsonObject members = AppTests.DeterminismTests.GameMembers(report);
            // Makes sure the served value was used; two runs that both fell back to the defaults
            // would also be equal.
            Assert.Equal("3", members["remote"]!["0"]!["text"]!.GetValue<string>());
            reports.Add(members);
        }
        // The message is built before Assert.True is called, so FirstDifference also runs when the
        // reports are equal.
        Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(reports[0], reports[1]), "the runs differ at " + AppTests.DeterminismTests.FirstDifference(reports[0], reports[1], ""));
    }
}
