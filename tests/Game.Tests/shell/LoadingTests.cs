/*
 * Times the boot from scene 0 to the hub. The bar fills to 0.2 in one second and holds there until
 * the remote fetch completes or a timeout passes, then fills to 0.8 over the second stretch, and
 * the hub follows half a second later. BootRig steps frames and reports real time, while the
 * scripted ad network decides when it starts and when an advert is loaded. Expected times are sums
 * of these phases, with a few frames of tolerance because a condition is seen only between frames.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Shell;

public class LoadingTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The value of AdsSetting is itself JSON held in a string, hence the escaped inner quotes.
    /// </summary>
    private const string AOAOff = """{"AdsSetting": "{\"IsOffAOA\":true}"}""";

    [Fact]
    public void TheFirstStretchFillsTo02InOneSecondAndTheBarWaitsThereForTheFetch()
    {
        using var rig = new BootRig();
        rig.At(0.5f);
        // Half way through, out-quad has covered 1 - 0.5 * 0.5 = 0.75 of the way, and 0.75 * 0.2 =
        // 0.15.
        Assert.Equal(0.15f, rig.Bar.fillAmount, 0.01f); // the default ease, out-quad
        rig.At(1.1f);
        Assert.Equal(0.2f, rig.Bar.fillAmount, 0.001f);
        rig.At(4f);
        Assert.Equal(0.2f, rig.Bar.fillAmount, 0.001f);
        Assert.False(rig.InHub);
    }

    /// <summary>
    /// Each time is the stretch plus the half-second wait: 5 + 0.5 by default, 2 + 0.5 from the
    /// remote value, 3 + 0.5 with app-open adverts off, and 0 + 0.5 when one is already loaded.
    /// </summary>
    public static TheoryData<string, bool, float> Stretches => new()
    {
        // remote document, an app-open advert loaded before the fetch, seconds from the fetch to the hub
        { "{}", false, 5.5f },
        { """{"loading_time": 2}""", false, 2.5f },
        { AOAOff, false, 3.5f },
        { AOAOff, true, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void TheSecondStretchLastsTheLoadingTimeOrThreeSecondsWithoutAppOpenAdvertsOrEndsAtOnceWhenOneIsLoaded(string remote, bool loaded, float seconds)
    {
        using var rig = new BootRig(remote);
        // By 1.2 s the first stretch has ended, so the time measured from the fetch contains none
        // of it.
        rig.At(1.2f);
        rig.Ads.FinishInitialization();
        if (loaded) rig.Ads.Fill(AdFormat.AppOpen);
        float fetched = rig.Until("fetched", () => rig.Fetched);
        float inHub = rig.Until("in the hub", () => rig.InHub);
        Assert.InRange(inHub - fetched, seconds - 2 * Frame, seconds + 4 * Frame);
        // Even the advert that was loaded in time is not shown, because this remote document turns
        // the format off; it merely ends the stretch.
        Assert.Null(rig.Ads.Showing);
        Assert.Equal(0, AdManager.Ins!.logData.AOAShowNum);
    }

    [Fact]
    public void TheSecondStretchEasesInAndOutOnUnscaledTime()
    {
        using var rig = new BootRig();
        rig.At(1.2f);
        rig.Ads.FinishInitialization();
        float fetched = rig.Until("fetched", () => rig.Fetched);
        // A quarter of the default five seconds, plus one frame for the stretch to begin after the
        // fetch is seen.
        rig.At(fetched + Frame + 1.25f);
        // A quarter of the way through, in-out sine has covered 14.6% of the way.
        Assert.Equal(0.2f + 0.6f * 0.146f, rig.Bar.fillAmount, 0.01f);

        // Game time stands still from here, yet the bar must reach 0.8. The closing wait starts
        // counting when the scale returns to 1, so it is measured from 5.2 s after the fetch.
        Time.timeScale = 0f;
        rig.At(fetched + 5.2f);
        Assert.Equal(0.8f, rig.Bar.fillAmount, 0.001f);
        Assert.False(rig.InHub); // the half-second wait runs on game time
        Time.timeScale = 1f;
        float inHub = rig.Until("in the hub", () => rig.InHub);
        Assert.InRange(inHub - (fetched + 5.2f), 0.5f - 2 * Frame, 0.5f + 3 * Frame);
    }

    [Fact]
    public void AnAppOpenAdvertLoadedDuringTheStretchShowsAtOnceFreezesTheGameAndItsCloseEndsTheStretch()
    {
        using var rig = new BootRig();
        rig.At(1.2f);
        rig.Ads.FinishInitialization();
        float fetched = rig.Until("fetched", () => rig.Fetched);
        rig.At(fetched + 2f);
        rig.Ads.Fill(AdFormat.AppOpen);
        rig.Host.Step();
        Assert.Equal(AdFormat.AppOpen, rig.Ads.Showing?.Format);
        Assert.Equal(new[] { "placement=showaoa_loading" }, GameServices.Analytics.Recent.Where(e => e.Name == "show_aoa_ads").Select(e => e.Parameters[0].ToString()));

        float bar = rig.Bar.fillAmount;
        float gameTime = Time.time;
        // Ten more seconds would carry an unfrozen boot well past the hub at 5.5 s. The bar runs
        // on unscaled time, so its standing still shows that the advert holds the stretch itself
        // as well as the game clock.
        rig.At(fetched + 12f);
        Assert.Equal(bar, rig.Bar.fillAmount);
        Assert.Equal(gameTime, Time.time);
        Assert.False(rig.InHub);

        rig.Ads.CloseAd();
        float closed = BootRig.Now;
        float inHub = rig.Until("in the hub", () => rig.InHub);
        Assert.InRange(inHub - closed, 0.5f, 0.5f + 4 * Frame);
        // Strictly between 0.2 and 0.8, which proves the advert interrupted the stretch midway and
        // not at either end.
        Assert.InRange(bar, 0.21f, 0.79f);
        Assert.True(rig.Host.Log.Contains("ShowAOA"));

        // The stretch is over: a fresh app-open advert is not shown in the hub.
        rig.Ads.Fill(AdFormat.AppOpen);
        rig.Host.Advance(6f);
        Assert.Null(rig.Ads.Showing);
        Assert.Equal(1, AdManager.Ins!.logData.AOAShowNum);
    }

    [Fact]
    public void TheEndOfLoadingShowsTheBannerSetsUpTheOtherFormatsAndOpensTheHub()
    {
        using var rig = new BootRig();
        rig.Ads.FinishInitialization();
        rig.Until("in the hub", () => rig.InHub);
        Assert.True(rig.Ads.IsAdViewVisible(AdFormat.Banner));
        Assert.Equal(1, rig.Ads.LoadRequests(AdFormat.Interstitial));
        Assert.Equal(1, rig.Ads.LoadRequests(AdFormat.Rewarded));
        Assert.Equal(GameScenes.Hub, BikeSave.GetMode());
        Assert.NotNull(GameObject.Find(HubMapButton));
        Assert.NotNull(AdManager.Ins);
        // A normal boot must leave the log free of warnings, errors and exceptions, so a new
        // warning on this path fails here.
        Assert.Equal(0, rig.Host.Log.Warnings + rig.Host.Log.Errors + rig.Host.Log.Exceptions);
    }

    private const string HubMapButton = HubScene.MapButtonName;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithAnalyticsDownTheBootGoesOnThreeSecondsLaterOnDefaultsEvenWithoutTheAdNetwork(bool networkStarts)
    {
        using var rig = new BootRig("""{"loading_time": 1}""", analytics: false);
        if (networkStarts) rig.Ads.FinishInitialization();
        float inHub = rig.Until("in the hub", () => rig.InHub);
        // One second of bar, three of waiting, the default five of the second stretch, half a second.
        Assert.InRange(inHub, 9.5f - 2 * Frame, 9.5f + 6 * Frame);
        Assert.False(rig.Fetched);
        // The remote document asks for 1 second, but without a fetch the slot keeps its default
        // text. Had the remote value been used, the hub would have come four seconds sooner.
        Assert.Equal(RemoteDefaults.Text(RemoteSlot.LoadingTime), RemoteConfigManager.Ins!.RemoteData[RemoteSlot.LoadingTime].Data);
        Assert.Equal(networkStarts, rig.Host.Log.Contains("FirebaseInitFalse"));
    }

    [Fact]
    public void WithAnAdNetworkThatNeverStartsTheBootGoesOnEightRealSecondsLaterOnTheValuesItHolds()
    {
        using var rig = new BootRig("""{"loading_time": 1}""");
        float inHub = rig.Until("in the hub", () => rig.InHub);
        // One second of bar, eight of waiting, the default five of the second stretch, half a second.
        Assert.InRange(inHub, 14.5f - 2 * Frame, 14.5f + 6 * Frame);
        Assert.False(rig.Fetched);
        Assert.Equal(RemoteDefaults.Text(0), RemoteConfigManager.Ins!.RemoteData[0].Data);
        // The timeout is reported once, not on each frame of waiting.
        Assert.Equal(1, rig.Host.Log.Tail.Count(l => l.type == LogType.Warning && l.text.Contains("ad network", System.StringComparison.Ordinal)));
    }

    [Fact]
    public void TheHubsButtonOpensTheModeList()
    {
        using var rig = new BootRig();
        rig.Ads.FinishInitialization();
        rig.Until("in the hub", () => rig.InHub);
        Button button = GameObject.Find(HubMapButton)!.transform.Find("Face")!.GetComponent<Button>()!;
        button.onClick.Invoke();
        rig.Host.Step(2);
        Assert.True(CanvasManager.Ins!.CheckActive(BikeConst.ChooseMode));
    }
}
