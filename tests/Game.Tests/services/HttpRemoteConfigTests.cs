using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Services;

public class HttpRemoteConfigTests
{
    private static void BootWith(string address)
    {
        GameServices.Configure(new GameServicesOptions { RemoteConfig = address }, new ScriptedAdNetwork());
        BootServices.Create();
        ((ScriptedAdNetwork)GameServices.Ads).FinishInitialization();
        new Steps(GameHost.Current!).Until("fetched", () =>
        {
            System.Threading.Thread.Sleep(1);
            return FirebaseManager.Instance!.FetchComplete;
        }, 8000).Run();
    }

    [Fact]
    public void AnHttpAddressIsFetched()
    {
        int port;
        using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        }
        using var listener = new System.Net.HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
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
        BootWith("http://127.0.0.1:1/remote.json");
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.LoadingTime), RemoteConfigManager.Ins!.RemoteData[RemoteSlot.LoadingTime].Data);
        Assert.Equal(1, host.Log.Warnings);
        Assert.True(host.Log.Contains("http://127.0.0.1:1/remote.json could not be read"));
    }
}
