/*
 * Checks the advert canvas by driving it from both ends: a test asks rig.Manager or rig.Ads for an
 * advert, steps the host so that the view can catch up, and then reads texts, active flags and
 * rectangles off the scene objects. Clicks travel as mouse input through the host, and their
 * effect is read back from the network's Showing, the reward callback or the click counts in
 * logData. A test boots its own ServiceRig and disposes it, and the lookup helpers search the
 * scene anew at each call, so they work only while a booted rig is alive.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Services;

/// <summary>What the player sees of the ad network: the full-screen advert, the banner and the medium rectangle.</summary>
public class AdNetworkViewTests
{
    /// <summary>
    /// The path starts below AdNetworkCanvas. Inactive objects are found as well, which the tests
    /// need when they read activeSelf or activeInHierarchy as false.
    /// </summary>
    private static RectTransform View(string path) => (RectTransform)GameObject.Find("Services")!.transform.Find("AdNetworkCanvas/" + path)!;

    /// <summary>
    /// Press and release go into separate frames, so the host sees the button down in one step and
    /// up in the next. The centre of the canvas rectangle is used unscaled as the mouse position,
    /// so canvas units and mouse units have to agree.
    /// </summary>
    private static void Click(GameHost host, RectTransform target)
    {
        Vector2 at = target.canvasRect.center;
        host.InputFeed.MoveMouse(at);
        host.InputFeed.SetMouseButton(0, true);
        host.Step();
        host.InputFeed.SetMouseButton(0, false);
        host.Step();
    }

    private static string Countdown => View("FullScreenAd/Countdown").GetComponent<Text>()!.text;

    [Fact]
    public void ARewardedAdvertShowsItsProductAndCountdownAndAClickOnItsCloseButtonEndsItWithoutTheReward()
    {
        using var rig = new ServiceRig().BootAndLoad();
        bool? rewarded = null;
        rig.Manager.ShowRewardedVideo("showreward_die", (bool r) => rewarded = r);
        rig.Host.Step();
        Assert.True(View("FullScreenAd").gameObject.activeInHierarchy);
        Assert.Equal(rig.Ads.Showing!.Product, View("FullScreenAd/Card/Product").GetComponent<Text>()!.text);
        Assert.Equal("Reward in 15", Countdown);
        // Five of the fifteen seconds pass, so the text must drop from 15 to 10, and the advert is
        // still short of its reward when it is closed.
        rig.Host.Advance(5f);
        Assert.Equal("Reward in 10", Countdown);

        Click(rig.Host, View("FullScreenAd/Close"));
        Assert.Null(rig.Ads.Showing);
        // The network has dropped the advert by the end of the click, while the canvas gets up to
        // three more frames to hide. The callback value stays null: an early close does not report
        // false within these frames.
        rig.Host.Step(3);
        Assert.False(View("FullScreenAd").gameObject.activeInHierarchy);
        Assert.Null(rewarded);
    }

    [Fact]
    public void AnAdvertShownRightAfterAnotherClosesIsPresentedAfresh()
    {
        using var rig = new ServiceRig().BootAndLoad();
        rig.Manager.ShowRewardedVideo("showreward_die", (bool _) => { });
        rig.Host.Step();
        rig.Host.Advance(5f);
        Assert.Equal("Reward in 10", Countdown);
        Assert.True(rig.Ads.IsAdReady(AdFormat.Interstitial));

        // No frame between the two: the view sees only that a different display is on screen.
        rig.Ads.CloseAd();
        rig.Ads.ShowAd(AdFormat.Interstitial, "showfull_test");
        rig.Host.Step();
        Assert.Equal(AdFormat.Interstitial, rig.Ads.Showing!.Format);
        // The rewarded advert had stopped at 10, so "Skip in 5" shows that the countdown was set
        // up again for the new display and not carried on.
        Assert.Equal("Skip in 5", Countdown);
        Assert.Equal(rig.Ads.Showing.Product, View("FullScreenAd/Card/Product").GetComponent<Text>()!.text);
        // The icon is the first letter of the product name, so it has to change together with the
        // name.
        Assert.Equal(rig.Ads.Showing.Product[..1], View("FullScreenAd/Card/Icon").GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void TheGameStandsStillUnderTheAdvertAndGetsTheRewardAfterItCloses()
    {
        using var rig = new ServiceRig().BootAndLoad();
        bool? rewarded = null;
        rig.Manager.ShowRewardedVideo("showreward_die", (bool r) => rewarded = r);
        // Taken after the advert is shown and before any frame. Sixteen seconds of Advance run
        // past the fifteen second countdown, yet Time.time must come out exactly equal, while the
        // reward waits for the close.
        float gameTime = Time.time;
        rig.Host.Advance(16f);
        Assert.Equal("Reward earned!", Countdown);
        Assert.Equal(gameTime, Time.time);
        Assert.Null(rewarded);

        Click(rig.Host, View("FullScreenAd/Card/Install/Face"));
        // A click on the install button is counted but leaves the advert open, as the close button
        // still works on the next line.
        Assert.Equal(1, rig.Manager.logData.RewardedClickNum);
        Click(rig.Host, View("FullScreenAd/Close"));
        rig.Host.Step(2);
        Assert.True(rewarded);
        Assert.True(Time.time > gameTime);
    }

    [Fact]
    public void EveryCountdownTextFitsItsPillOnOneLine()
    {
        using var rig = new ServiceRig().BootAndLoad();
        rig.Host.Advance(40f);
        rig.Manager.ShowFull("showfull_die", null);
        rig.Host.Advance(20f);
        Text label = View("FullScreenAd/Countdown").GetComponent<Text>()!;
        Assert.Equal("Thanks for watching", label.text);
        // Eight units are taken off each end, so a label 200 wide would leave 184 for the text.
        float room = label.rectTransform.rect.width - 2f * 8f; // the pill's rounded ends
        foreach (string text in new[] { "Thanks for watching", "Reward earned!", "Reward in 15", "Skip in 15" })
        {
            // The text is set on the label directly and measured without a step in between, so the
            // view gets no frame in which to write its own text back.
            label.text = text;
            Assert.True(label.preferredWidth <= room, $"\"{text}\" is {label.preferredWidth} wide in a pill with {room} of room");
        }
    }

    /// <summary>
    /// The banner's width depends on the camera's aspect: 16:9, about 1.78, expects 350 and the
    /// squarer 3:2 expects 800.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, 350f)]
    [InlineData(1.5f, 800f)]
    public void TheBannerSitsAtTheBottomCentreAtItsWidthAndCountsClicks(float aspect, float width)
    {
        using var rig = new ServiceRig(before: () => new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().aspect = aspect);
        rig.Boot();
        rig.Manager.ShowBanner();
        rig.Host.Step();
        RectTransform banner = View("Banner");
        // Asking for the banner is not enough: it stays hidden until the network has one loaded,
        // and appears on the step after Fill.
        Assert.False(banner.gameObject.activeSelf);

        rig.Ads.Fill(AdFormat.Banner);
        rig.Host.Step();
        Assert.True(banner.gameObject.activeSelf);
        // An anchor of (0.5, 0) is the middle of the bottom edge. The two checks that follow
        // confirm it in canvas units: lower edge at 0 and centre at 1280 / 2 = 640.
        Assert.Equal((new Vector2(0.5f, 0f), new Vector2(width, AdNetworkView.BannerHeight)), (banner.anchorMin, banner.sizeDelta));
        Assert.Equal(0f, banner.canvasRect.yMin, 0.01f);
        Assert.Equal(UiScreenWidth / 2f, banner.canvasRect.center.x, 0.5f);

        Click(rig.Host, banner);
        Assert.Equal(1, rig.Manager.logData.BannerClickNum);
    }

    private const float UiScreenWidth = 1280f;

    [Fact]
    public void TheMediumRectangleShowsAtTheTopLeftWhileAScreenAsksForIt()
    {
        using var rig = new ServiceRig().BootAndLoad();
        // Filled before it is asked for, the reverse of the banner test, so a single step after
        // ShowMREC is enough to see it.
        rig.Ads.Fill(AdFormat.Mrec);
        RectTransform mrec = View("Mrec");
        rig.Manager.ShowMREC("sell_popup");
        rig.Host.Step();
        Assert.True(mrec.gameObject.activeSelf);
        Assert.Equal(0f, mrec.canvasRect.xMin, 0.01f);
        // Canvas y grows upwards, so a top edge at 720 together with a left edge at 0 is the top
        // left corner.
        Assert.Equal(720f, mrec.canvasRect.yMax, 0.01f);
        Assert.Equal(AdNetworkView.MrecSize, mrec.sizeDelta);
        rig.Manager.HideMREC();
        rig.Host.Step();
        Assert.False(mrec.gameObject.activeSelf);
    }
}
