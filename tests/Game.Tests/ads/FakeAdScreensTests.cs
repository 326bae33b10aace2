/*
 * Opens the rewarded and interstitial screens through the ad manager with FakeAd on, clicks their
 * buttons with simulated input, and checks the callback's values and that game time runs again.
 */
using Hubrush.Engine;
using Hubrush.Tests.Services;
using Xunit;

namespace Hubrush.Tests.Ads;

/// <summary>The simulated advert screens are drawn and their buttons reach the ad manager's callbacks.</summary>
public class FakeAdScreensTests
{
    private static void Click(GameHost host, GameObject screen, string button)
    {
        var face = (RectTransform)screen.transform.Find("Canvas/Card/" + button + "/Face")!;
        host.InputFeed.MoveMouse(face.canvasRect.center);
        host.InputFeed.SetMouseButton(0, true);
        // The press gets a step of its own before the release, so the two are not merged into one
        // frame.
        host.Step();
        host.InputFeed.SetMouseButton(0, false);
        host.Step();
    }

    [Theory]
    [InlineData("Close", false)]
    [InlineData("Complete", true)]
    public void TheRewardedScreenStopsTheGameAndItsButtonsReportShownAndWhetherRewarded(string button, bool rewarded)
    {
        using var rig = new ServiceRig().BootAndLoad();
        rig.Manager.FakeAd = true;
        (bool shown, bool rewarded)? result = null;
        rig.Manager.ShowRewardedVideo("showreward_booster", (bool s, bool r) => result = (s, r));
        GameObject screen = FakeAds.Instance!.rewardUi!;
        rig.Host.Step();
        Assert.True(screen.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // The click has to work while timeScale is 0, as the screen itself has stopped the game.
        Click(rig.Host, screen, button);
        // Shown is true for both buttons; only the reward tells them apart.
        Assert.Equal((true, rewarded), result);
        Assert.False(screen.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheInterstitialScreensButtonReportsItClosed()
    {
        using var rig = new ServiceRig().BootAndLoad();
        rig.Manager.FakeAd = true;
        // Waits one second longer than the configured interstitial interval, so the request is not
        // held back by it.
        rig.Host.Advance(rig.Manager.remoteSetting.TimeShowInterstitial + 1f);
        bool? closed = null;
        rig.Manager.ShowFull("showfull_die", ok => closed = ok);
        Click(rig.Host, FakeAds.Instance!.interUI!, "Continue");
        // Assert.True also fails on null, so a callback that never came is caught.
        Assert.True(closed);
        Assert.Equal(1f, Time.timeScale);
    }
}
