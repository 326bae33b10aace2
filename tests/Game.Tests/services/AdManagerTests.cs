/*
 * Tests the advert manager's rules on capping, retries, callbacks, switches and reporting. A
 * ServiceRig supplies the host, the manager and a scripted network: the test makes a request to
 * the manager, then plays the network's side with calls such as Fill, FailLoad and CloseAd.
 * Simulated time moves only when the host is advanced or stepped, which is how caps, retry delays
 * and callbacks that wait a frame are observed. Answers are collected in lists, and reported
 * events are read back through Count and Sent. A full-screen advert is used up by showing it, so
 * it has to be filled again before the next show.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Services;

public class AdManagerTests
{
    [Fact]
    public void InterstitialsAreCappedFromStartAndBetweenShows()
    {
        using var rig = new ServiceRig().BootAndLoad();
        rig.Manager.remoteSetting.TimeShowInterstitial = 20f;
        var results = new List<bool>();

        // Subtracting Time.time brings the clock to 10 seconds, however long booting took. That is
        // under the 20 second cap, so the request is refused although an advert is ready.
        rig.Host.Advance(10f - Time.time);
        rig.Manager.ShowFull("showfull_die", results.Add);
        Assert.Equal(new[] { false }, results);
        Assert.Equal(0, rig.Count("show_interstitial_ads"));
        Assert.True(rig.Ads.IsAdReady(AdFormat.Interstitial));

        // The clock now stands at about 21 seconds, past the cap that counts from the start.
        rig.Host.Advance(11f);
        rig.Manager.ShowFull("showfull_die", results.Add);
        Assert.True(rig.Manager.IsAdsClick);
        rig.Ads.CloseAd();
        Assert.Equal(new[] { false }, results); // the completion waits one frame
        rig.Host.Step();
        Assert.Equal(new[] { false, true }, results);
        Assert.False(rig.Manager.IsAdsClick);
        // The shown advert is spent. Refilling makes sure that a later refusal comes from the cap
        // and not from a missing advert.
        rig.Ads.Fill(AdFormat.Interstitial);

        rig.Host.Advance(25f);
        rig.Manager.ShowFull("showfull_popup_Stage", results.Add);
        rig.Ads.CloseAd();
        rig.Host.Step();
        rig.Ads.Fill(AdFormat.Interstitial);
        // Only 5 of the 20 seconds have passed since the last show, so the fourth request is
        // refused. Refused requests add nothing to the events or to the stored show count.
        rig.Host.Advance(5f);
        rig.Manager.ShowFull("showfull_popup_Stage", results.Add);
        Assert.Equal(new[] { false, true, true, false }, results);
        Assert.Equal(2, rig.Count("show_interstitial_ads"));
        Assert.Equal(2, rig.Count("show_interstitial_ads_success"));
        Assert.Equal(2, rig.Manager.logData.InterstitialShowNum);
        Assert.Equal(new[] { "placement=showfull_die", "placement=showfull_popup_Stage" }, rig.Sent("show_interstitial_ads"));
    }

    [Fact]
    public void SwitchedOffOrNotReadyInterstitialsReportFalseAtOnce()
    {
        using var rig = new ServiceRig().Boot();
        rig.Manager.SetupAfterLoading();
        // The default cap is 30 seconds, so after 40 it cannot be the reason for either refusal.
        // The first request fails because nothing is filled yet, the second because interstitials
        // are switched off.
        rig.Host.Advance(40f);
        var results = new List<bool>();
        rig.Manager.ShowFull("showfull_die", results.Add);
        rig.Ads.Fill(AdFormat.Interstitial);
        rig.Manager.remoteSetting.IsOffInter = true;
        rig.Manager.ShowFull("showfull_die", results.Add);
        Assert.Equal(new[] { false, false }, results);
        Assert.Equal(0, rig.Count("show_interstitial_ads"));
    }

    [Fact]
    public void AFailedInterstitialDisplayAnswersItsCallerWithFalse()
    {
        using var rig = new ServiceRig().BootAndLoad();
        rig.Host.Advance(40f);
        var results = new List<bool>();
        // The failure applies to the next display only, so the second show in this test can
        // succeed.
        rig.Ads.FailNextDisplay(AdFormat.Interstitial);
        rig.Manager.ShowFull("showfull_popup_Stage", results.Add);
        // No step comes before this check: a failed display answers within the call itself, while
        // a closed advert answers a frame later.
        Assert.Equal(new[] { false }, results);
        Assert.False(rig.Manager.IsAdsClick);

        // The next advert answers once, on its close, and the failed request stays answered.
        new Steps(rig.Host).Until("reloaded", () => rig.Ads.IsLoading(AdFormat.Interstitial), 600).Run();
        rig.Ads.Fill(AdFormat.Interstitial);
        // Waiting another 40 seconds clears the 30 second cap again, so the second request really
        // shows.
        rig.Host.Advance(40f);
        rig.Manager.ShowFull("showfull_popup_Stage", results.Add);
        rig.Ads.CloseAd();
        rig.Host.Step(2);
        Assert.Equal(new[] { false, true }, results);
    }

    /// <summary>
    /// The first value says whether the banner is hidden again before the network starts, the
    /// second whether it is visible afterwards. The latest request wins, and in both cases the
    /// banner is loaded exactly once.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ABannerAskedForBeforeTheNetworkStartsShowsWhenItStarts(bool hiddenSince, bool shown)
    {
        // Boot is left out, so the network is still uninitialised while the banner is requested.
        // FinishInitialization below is what starts it.
        using var rig = new ServiceRig();
        rig.Host.Step(10);
        // Loading ends first: the banner is asked for and the late formats are set up.
        rig.Manager.ShowBanner();
        rig.Manager.SetupAfterLoading();
        if (hiddenSince) rig.Manager.HideBanner();
        rig.Ads.FinishInitialization();
        Assert.Equal(1, rig.Ads.LoadRequests(AdFormat.Banner));
        Assert.Equal(shown, rig.Ads.IsAdViewVisible(AdFormat.Banner));
    }

    /// <summary>
    /// Steps the host until the network receives one more load request for the format and returns
    /// the simulated seconds that took. Call it right after a failure, before the retry has gone
    /// out. The result is only as fine as one step, so callers round it. The 200 second limit lies
    /// well above the longest expected delay of 64 and ends the loop if no retry comes.
    /// </summary>
    private static float DelayUntilNextLoad(ServiceRig rig, AdFormat format)
    {
        int before = rig.Ads.LoadRequests(format);
        float start = Time.time;
        while (rig.Ads.LoadRequests(format) == before)
        {
            rig.Host.Step();
            Assert.True(Time.time - start < 200f, "no reload was scheduled");
        }
        return Time.time - start;
    }

    [Theory]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.AppOpen)]
    public void FailedLoadsRetryAfterADoublingDelayThatASuccessResets(AdFormat format)
    {
        using var rig = new ServiceRig().Boot();
        rig.Manager.SetupAfterLoading();
        var delays = new List<int>();
        // Each pass fails the pending load and measures the wait for the next one. The delay
        // doubles from 2 to 64 seconds in six failures and then stays there, which passes seven
        // and eight confirm.
        for (int i = 0; i < 8; i++)
        {
            rig.Ads.FailLoad(format);
            delays.Add((int)System.MathF.Round(DelayUntilNextLoad(rig, format)));
        }
        Assert.Equal(new[] { 2, 4, 8, 16, 32, 64, 64, 64 }, delays);

        // Fill counts as a success and resets the delay. The display failure that follows is then
        // a first failure, so the reload comes after 2 seconds and not 64. The waits above add up
        // to 254 seconds, so the interstitial cap no longer blocks the show.
        rig.Ads.Fill(format);
        rig.Ads.FailNextDisplay(format);
        if (format == AdFormat.Rewarded) rig.Manager.ShowRewardedVideo("showreward_revive", (bool _) => { });
        else if (format == AdFormat.Interstitial) rig.Manager.ShowFull("showfull_die", _ => { });
        else rig.Manager.ShowAOA("showaoa_loading", null);
        Assert.Equal(2, (int)System.MathF.Round(DelayUntilNextLoad(rig, format)));
        Assert.False(rig.Manager.IsAdsClick);
    }

    [Fact]
    public void BannerAndMediumRectangleReloadAtOnce()
    {
        using var rig = new ServiceRig().Boot();
        rig.Manager.SetupAfterLoading();
        // Setup has already requested both formats, so the checks compare with these counts. No
        // step is made after the failures: the new request must go out within the failure
        // callback, with no delay.
        int banner = rig.Ads.LoadRequests(AdFormat.Banner);
        int mrec = rig.Ads.LoadRequests(AdFormat.Mrec);
        rig.Ads.FailLoad(AdFormat.Banner);
        rig.Ads.FailLoad(AdFormat.Mrec);
        Assert.Equal(banner + 1, rig.Ads.LoadRequests(AdFormat.Banner));
        Assert.Equal(mrec + 1, rig.Ads.LoadRequests(AdFormat.Mrec));
    }

    /// <summary>
    /// Each row holds a case name, the expected "shown,rewarded" answer of the two-flag overload
    /// and the expected answer of the one-flag overload. The single flag always equals the rewarded
    /// one. Empty strings mean that the callback is not called at all. With all adverts off the
    /// player is rewarded although nothing was shown.
    /// </summary>
    public static IEnumerable<object[]> RewardedRows() => new[]
    {
        new object[] { "reward earned", "True,True", "True" },
        new object[] { "no advert ready", "False,False", "False" },
        new object[] { "all adverts off", "False,True", "True" },
        new object[] { "simulated screen closed", "True,False", "False" },
        new object[] { "simulated screen completed", "True,True", "True" },
        new object[] { "closed early", "", "" },
        new object[] { "display failed", "False,False", "False" },
    };

    [Theory]
    [MemberData(nameof(RewardedRows))]
    public void EveryRowOfTheRewardedCallbackTable(string row, string twoFlag, string oneFlag)
    {
        foreach (bool useOneFlag in new[] { false, true })
        {
            // Each overload gets its own rig, because a request uses up the advert and changes
            // switches that would carry over into the second run.
            using var rig = new ServiceRig().BootAndLoad();
            var calls = new List<string>();
            // The typed lambda parameters select the overload. Both variants write their flags as
            // text, so one list serves for either.
            void Request()
            {
                if (useOneFlag) rig.Manager.ShowRewardedVideo("showreward_revive", (bool r) => calls.Add(r.ToString()));
                else rig.Manager.ShowRewardedVideo("showreward_booster", (bool shown, bool rewarded) => calls.Add(shown + "," + rewarded));
            }
            switch (row)
            {
                case "reward earned":
                    Request();
                    Assert.True(rig.Manager.IsAdsClick);
                    rig.Ads.FinishCountdown();
                    Assert.Empty(calls); // one frame after the reward event
                    rig.Host.Step();
                    // The reward has already been answered when the advert closes, so closing must
                    // not add a second call.
                    rig.Ads.CloseAd();
                    break;
                case "no advert ready":
                    // Showing and closing the advert directly on the network uses it up without
                    // involving the manager, whose own request then finds nothing ready.
                    rig.Ads.ShowAd(AdFormat.Rewarded, "elsewhere");
                    rig.Ads.CloseAd();
                    Request();
                    break;
                case "all adverts off":
                    rig.Manager.remoteSetting.IsOffAllAds = true;
                    Request();
                    // The reward is granted without a display, so no show event may be reported.
                    Assert.Equal(0, rig.Count("show_rewarded_ads"));
                    break;
                case "simulated screen closed":
                case "simulated screen completed":
                    // Requests now open the simulated screen, which stops time until one of its
                    // buttons is pressed. The row name's ending decides whether the test closes
                    // the screen or completes it.
                    rig.Manager.FakeAd = true;
                    Request();
                    Assert.True(FakeAds.Instance!.IsRewardShown);
                    Assert.Equal(0f, Time.timeScale);
                    if (row.EndsWith("closed")) FakeAds.Instance.CloseReward();
                    else FakeAds.Instance.ReturnReward();
                    Assert.Equal(1f, Time.timeScale);
                    Assert.False(FakeAds.Instance.IsRewardShown);
                    break;
                case "closed early":
                    Request();
                    rig.Ads.CloseAd();
                    break;
                case "display failed":
                    rig.Ads.FailNextDisplay(AdFormat.Rewarded);
                    Request();
                    break;
            }
            // Three steps let an answer that waits a frame arrive and would also expose a
            // duplicate, since the whole list is compared below.
            rig.Host.Step(3);
            string expected = useOneFlag ? oneFlag : twoFlag;
            Assert.Equal(expected.Length == 0 ? new string[0] : new[] { expected }, calls);
        }
    }

    [Fact]
    public void ARewardedDisplayIsCountedAndReported()
    {
        using var rig = new ServiceRig().BootAndLoad();
        rig.Manager.ShowRewardedVideo("showreward_skin", (bool _) => { });
        // The click has to happen while the advert is open. It is reported under the placement of
        // the request that opened it.
        rig.Ads.ClickAd();
        rig.Ads.FinishCountdown();
        rig.Ads.CloseAd();
        rig.Host.Step(2);
        Assert.Equal(new[] { "placement=showreward_skin" }, rig.Sent("show_rewarded_ads"));
        Assert.Equal(new[] { "placement=showreward_skin" }, rig.Sent("show_rewarded_ads_success"));
        Assert.Equal(new[] { "placement=showreward_skin" }, rig.Sent("show_rewarded_ads_click"));
        Assert.Equal(1, rig.Manager.logData.RewardedShowNum);
        Assert.Equal(1, rig.Manager.logData.RewardedClickNum);
        Assert.True(rig.Host.Log.Contains("RewardedDisplayed "));
        Assert.True(rig.Ads.IsLoading(AdFormat.Rewarded)); // the next one is on its way
    }

    [Fact]
    public void ComingBackToTheGameShowsAnAppOpenAdvertAtMostOncePerCappingTime()
    {
        using var rig = new ServiceRig().BootAndLoad();
        rig.Manager.remoteSetting.TimeShowRefocusAds = 5f;
        // Six seconds exceed the 5 second cap, so the coming return to the game may show an
        // advert. Going into the background shows nothing by itself; only the return does.
        rig.Host.Advance(6f);

        rig.Host.SendApplicationPause(true);
        Assert.Equal(0, rig.Count("show_aoa_ads"));
        rig.Host.SendApplicationPause(false);
        Assert.Equal(new[] { "placement=refocus" }, rig.Sent("show_aoa_ads"));
        rig.Ads.CloseAd();
        rig.Ads.Fill(AdFormat.AppOpen);

        // Three seconds after the last app open advert is still within the cap, so this return
        // shows nothing even though a new advert is filled.
        rig.Host.Advance(3f);
        rig.Host.SendApplicationPause(false);
        Assert.Equal(1, rig.Count("show_aoa_ads"));

        // The cap has now passed, at 6 seconds, but a rewarded advert is on screen and blocks the
        // app open one.
        rig.Host.Advance(3f);
        rig.Manager.ShowRewardedVideo("showreward_revive", (bool _) => { });
        rig.Host.SendApplicationPause(false);
        Assert.Equal(1, rig.Count("show_aoa_ads"));
        rig.Ads.CloseAd();

        // The advert appears with no further waiting, so the blocked return just before did not
        // restart the cap.
        rig.Host.SendApplicationPause(false);
        Assert.Equal(2, rig.Count("show_aoa_ads"));
        Assert.Equal(2, rig.Manager.logData.AOAShowNum);
    }

    [Fact]
    public void AppOpenCompletesAtOnceWithoutAnAdvertAndAFrameAfterOneCloses()
    {
        using var rig = new ServiceRig().Boot();
        int done = 0;
        // Nothing has been filled, so the completion runs inside the call and loading can go on.
        rig.Manager.ShowAOA("showaoa_loading", () => done++);
        Assert.Equal(1, done);
        Assert.True(rig.Host.Log.Contains("Loaded"));
        Assert.False(rig.Manager.IsAOALoaded);

        rig.Ads.Fill(AdFormat.AppOpen);
        Assert.True(rig.Manager.IsAOALoaded);
        rig.Manager.ShowAOA("showaoa_loading", () => done++);
        // While the advert is open the completion stays pending; it follows one step after the
        // close.
        Assert.Equal(1, done);
        rig.Ads.CloseAd();
        rig.Host.Step();
        Assert.Equal(2, done);

        // The refocus switch turns off the loading advert as well. One is filled, yet the
        // completion runs at once and the show count stays at 1.
        rig.Manager.remoteSetting.IsOffRefocusAds = true;
        Assert.True(rig.Manager.IsOffAOA);
        rig.Ads.Fill(AdFormat.AppOpen);
        rig.Manager.ShowAOA("showaoa_loading", () => done++);
        Assert.Equal(3, done);
        Assert.Equal(1, rig.Count("show_aoa_ads"));
    }

    [Theory]
    [InlineData(16f / 9f, 350f)]
    [InlineData(4f / 3f, 800f)]
    public void TheBannerSitsAtTheBottomCentre(float aspect, float width)
    {
        // The camera is created through the before hook so that it exists when Boot sets up the
        // banner. The wide 16:9 view expects a width of 350, the squarer 4:3 view 800.
        using var rig = new ServiceRig(before: () => Hubrush.Tests.Core.CameraRig.Make(aspect)).Boot();
        Assert.Equal(AdViewPosition.BottomCenter, rig.Ads.AdViewPositionOf(AdFormat.Banner));
        Assert.Equal(width, rig.Ads.AdViewWidth(AdFormat.Banner));
        rig.Ads.Fill(AdFormat.Banner);
        rig.Manager.ShowBanner();
        Assert.True(rig.Ads.IsAdViewVisible(AdFormat.Banner));
        rig.Ads.ClickAdView(AdFormat.Banner);
        Assert.Equal(new[] { "placement=banner" }, rig.Sent("show_banner_ads_click"));
        Assert.Equal(1, rig.Manager.logData.BannerClickNum);
        Assert.Equal(1, rig.Count("ad_impression"));
    }

    [Fact]
    public void MediumRectanglesFollowTheirSwitch()
    {
        using var rig = new ServiceRig().Boot();
        rig.Manager.SetupAfterLoading();
        Assert.Equal(AdViewPosition.TopLeft, rig.Ads.AdViewPositionOf(AdFormat.Mrec));
        rig.Manager.ShowMREC("sell_popup");
        Assert.True(rig.Ads.IsAdViewVisible(AdFormat.Mrec));
        Assert.Equal(new[] { "placement=sell_popup" }, rig.Sent("show_mrec_ads"));
        rig.Manager.HideMREC();
        Assert.False(rig.Ads.IsAdViewVisible(AdFormat.Mrec));
        // With the switch on, a request is ignored completely: nothing becomes visible and no
        // second event is reported.
        rig.Manager.remoteSetting.IsOffMRect = true;
        rig.Manager.ShowMREC("sell_popup");
        Assert.False(rig.Ads.IsAdViewVisible(AdFormat.Mrec));
        Assert.Equal(1, rig.Count("show_mrec_ads"));
    }

    [Fact]
    public void TheSimulatedInterstitialFreezesTheGameUntilItsButton()
    {
        using var rig = new ServiceRig().Boot();
        rig.Manager.FakeAd = true;
        // A cap of zero lets the interstitial show straight after booting.
        rig.Manager.remoteSetting.TimeShowInterstitial = 0f;
        var results = new List<bool>();
        rig.Manager.ShowFull("showfull_die", results.Add);
        Assert.True(FakeAds.Instance!.IsInterShown);
        Assert.Equal(0f, Time.timeScale);
        float before = Time.time;
        // With a time scale of 0 the steps still run but Time.time stands still. The button's
        // answer therefore comes directly from ReturnInter, with no step in between.
        rig.Host.Step(10);
        Assert.Equal(before, Time.time);
        FakeAds.Instance.ReturnInter();
        Assert.Equal(new[] { true }, results);
        Assert.Equal(1f, Time.timeScale);
        rig.Manager.ShowMREC("rebirth");
        Assert.True(FakeAds.Instance.IsMrecShown);
        rig.Manager.HideMREC();
        Assert.False(FakeAds.Instance.IsMrecShown);
    }

    [Fact]
    public void FetchedAdSettingsAreStoredAndUsedUnlessTheyAreO()
    {
        // The value "O" is stored like any other but not read as settings, so the default of 30
        // seconds stays.
        using (var rig = new ServiceRig("""{"AdsSetting": "O"}""").Boot())
        {
            Assert.Equal("O", PlayerPrefs.GetString("AdsSetting"));
            Assert.Equal(30f, rig.Manager.remoteSetting.TimeShowInterstitial);
        }
        // Fields named in the JSON replace the defaults and the rest keep theirs: the interstitial
        // time becomes 45 while the refocus time stays 5.
        using (var rig = new ServiceRig("""{"AdsSetting": "{\"IsOffBanner\":true,\"TimeShowInterstitial\":45}"}""").Boot())
        {
            Assert.True(rig.Manager.IsOffBanner);
            Assert.Equal(45f, rig.Manager.remoteSetting.TimeShowInterstitial);
            Assert.Equal(5f, rig.Manager.remoteSetting.TimeShowRefocusAds);
            Assert.Equal("{\"IsOffBanner\":true,\"TimeShowInterstitial\":45}", PlayerPrefs.GetString("AdsSetting"));
        }
    }

    [Fact]
    public void AdSettingsThatAreNotJsonKeepTheCurrentSettingsWithAWarning()
    {
        // The before hook stores valid settings ahead of booting. The unreadable fetched text must
        // neither replace them in memory nor overwrite them in PlayerPrefs.
        using (var rig = new ServiceRig("""{"AdsSetting": "IsOffAllAds please"}""", before: () => PlayerPrefs.SetString("AdsSetting", "{\"IsOffInter\":true}")).Boot())
        {
            Assert.True(rig.Manager.remoteSetting.IsOffInter);
            Assert.Equal(1, rig.Warnings("fetched \"AdsSetting\" is not valid JSON"));
            Assert.Equal("{\"IsOffInter\":true}", PlayerPrefs.GetString("AdsSetting"));
        }
        // Nothing is fetched here and the stored text is broken, so the defaults apply and the
        // warning names the stored value, not a fetched one.
        using (var rig = new ServiceRig(useSource: false, before: () => PlayerPrefs.SetString("AdsSetting", "{{{")).Boot())
        {
            Assert.Equal(30f, rig.Manager.remoteSetting.TimeShowInterstitial);
            Assert.Equal(1, rig.Warnings("stored \"AdsSetting\" is not valid JSON"));
        }
    }

    [Fact]
    public void TheNetworkStartsAnalyticsHalfASecondAndAttributionOneSecondAfterItIsReady()
    {
        using var rig = new ServiceRig();
        // Two seconds without an initialised network start nothing, which shows that the delays
        // count from the network's readiness and not from launch.
        rig.Host.Advance(2f);
        Assert.False(rig.Firebase.firebaseSetupComplete);
        rig.Ads.FinishInitialization();
        // The checks fall at 0.45, 0.55 and 1.05 seconds after readiness, close to either side of
        // the half second for analytics and just past the full second for attribution.
        rig.Host.Advance(0.45f);
        Assert.False(rig.Firebase.firebaseSetupComplete);
        rig.Host.Advance(0.1f);
        Assert.True(rig.Firebase.firebaseSetupComplete);
        Assert.False(AdjustManager.Instance!.isSetup);
        rig.Host.Advance(0.5f);
        Assert.True(AdjustManager.Instance.isSetup);
        Assert.True(GameServices.Attribution.IsStarted);
    }
}
