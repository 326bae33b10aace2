/*
 * Runs the real service objects through a small game of two scenes, with the simulated advert
 * network and a remote configuration read from a local file. The steps follow the order of a
 * normal start: fetch, app-open advert loaded, banner and set-up after loading, change to the hub
 * scene, rewarded advert ready. After that a rewarded advert is played to its end, and the files
 * are checked once the host is disposed.
 */
using System.IO;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Services;

public class BootServicesTests
{
    [Fact]
    public void TheServiceObjectsOfTheBootSceneRunAGameWithTheSimulatedNetwork()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("remote.json"), """{"loading_time": 4}""");
        using var host = new GameHost(new HostOptions { DataDir = dir.Path, Seed = 5 });
        // Must come before LoadScene, since the boot scene creates the services and they start
        // with these options.
        GameServices.Configure(new GameServicesOptions { RemoteConfig = dir.File("remote.json"), Ads = "fill=1,latency=0.5,fail-display=0" });
        host.RegisterScene(0, "Boot", () => BootServices.Create());
        host.RegisterScene(1, "Hub", static () => { _ = new GameObject("ground"); });
        host.LoadScene(0);

        new Steps(host)
            .Until("fetched", () =>
            {
                // The fetch runs in real time beside the simulated frames, so each poll gives up a
                // millisecond to let it finish.
                System.Threading.Thread.Sleep(1);
                return FirebaseManager.Instance!.FetchComplete;
            }, 3000)
            .Until("app-open loaded", () => AdManager.Ins!.IsAOALoaded, 600)
            .Add("end of loading", () =>
            {
                AdManager.Ins!.ShowBanner();
                AdManager.Ins.SetupAfterLoading();
                SceneManager.LoadScene(1);
            })
            .Until("rewarded ready", () => GameServices.Ads.IsAdReady(AdFormat.Rewarded), 600)
            .Run();

        Assert.Equal(1, host.ActiveScene.buildIndex);
        // The file holds the number 4, but slots keep text, so it arrives as "4".
        Assert.Equal("4", RemoteConfigManager.Ins!.RemoteData[RemoteSlot.LoadingTime].Data);
        Assert.True(GameServices.Ads.IsAdViewVisible(AdFormat.Banner));

        bool? rewarded = null;
        AdManager.Ins!.ShowRewardedVideo("showreward_die", (bool r) => rewarded = r);
        new Steps(host).Until("rewarded played to its end", () => rewarded.HasValue, 60 * 20).Run();
        Assert.True(rewarded);
        Assert.Equal(0, host.Log.Warnings + host.Log.Errors + host.Log.Exceptions);
        // A second Create hands back the existing root object and does not build another set of
        // services.
        Assert.Same(BootServices.Create(), AdManager.Ins.transform.root.gameObject);
        // Disposed by hand so that the files are read after the run has ended. The using
        // declaration disposes the host again at the end of the test, so Dispose has to bear a
        // second call.
        host.Dispose();

        string events = File.ReadAllText(dir.File(AnalyticsService.FileName));
        Assert.Contains("\"name\":\"open_game\"", events);
        Assert.Contains("\"name\":\"show_rewarded_ads_success\"", events);
        Assert.Contains("\"name\":\"ad_impression\"", events);
        Assert.Contains("\"loading_time\":\"4\"", File.ReadAllText(dir.File(RemoteConfigService.CacheFileName)));
    }
}
