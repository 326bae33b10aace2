/*
 * Checks the timed gifts of the park: how much each pays, when it opens, and what an advert does
 * to it. GetRewardMoney is tested by numbers alone, while the other tests open the screen through
 * a HubUiRig and set SecondLeft by hand instead of waiting. Refresh has to follow such a change,
 * as it brings the buttons, the wait bar and the current gift up to date.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Ui;

public class OnlineRewardTests
{
    /// <summary>
    /// The share is 5 percent times index + 1, capped at 20, and the result is then held between
    /// 1,000 and 15,000. For index 4 that is 25 percent cut to 20, or 20,000 of 100,000, which the
    /// upper bound lowers to 15,000.
    /// </summary>
    [Theory]
    [InlineData(100_000L, 0, 5_000L)]
    [InlineData(100_000L, 1, 10_000L)]
    [InlineData(100_000L, 2, 15_000L)]
    [InlineData(100_000L, 4, 15_000L)] // 20 percent is above the upper bound
    [InlineData(0L, 0, 1_000L)]        // no money: the lower bound
    public void A_gift_pays_its_capped_share_within_the_bounds(long money, int index, long pays)
    {
        using var rig = new HubUiRig();
        rig.SetMoney(money);
        var screen = rig.Open<OnlineRewardGUID>(BikeConst.OnlineRewardGUID);
        (screen.rewardPercentagePerLevel, screen.maxPercentageReward, screen.minRewardMoney, screen.maxRewaredMoney) = (5f, 20f, 1_000, 15_000);
        Assert.Equal(pays, screen.GetRewardMoney(index));
    }

    /// <summary>
    /// Menus are built ahead, registered under their own UIID and left inactive. Opening one must
    /// show that same object: a second copy would lose whatever was set on the one already in
    /// LoadedUI.
    /// </summary>
    [Fact]
    public void The_park_builds_its_menus_hidden_and_the_first_opening_shows_the_one_built()
    {
        using var rig = new HubUiRig();
        CanvasManager canvas = CanvasManager.Ins!;
        foreach (string name in new[] { BikeConst.OnlineRewardGUID, BikeConst.JumpUpgradeGUID, BikeConst.IndexGUID })
        {
            BaseUIMenu built = canvas.LoadedUI[name];
            Assert.False(built.gameObject.activeSelf);
            Assert.False(canvas.CheckActive(name));
            Assert.Equal(name, built.UIID);
        }
        BaseUIMenu gifts = canvas.LoadedUI[BikeConst.OnlineRewardGUID];
        var opened = rig.Open<OnlineRewardGUID>(BikeConst.OnlineRewardGUID);
        Assert.Same(gifts, opened);
        Assert.True(canvas.CheckActive(BikeConst.OnlineRewardGUID));
        Assert.True(opened.claimBtn != null && opened.onlineRewardItems.Count > 0);
    }

    /// <summary>
    /// Gifts ripen one remote step apart, and the first needs a full step, so the bar starts at 0.
    /// Visibility is read from each button's parent, which is the object switched on and off.
    /// </summary>
    [Fact]
    public void Opened_early_every_gift_counts_down_and_only_close_shows()
    {
        using var rig = new HubUiRig();
        var screen = rig.Open<OnlineRewardGUID>(BikeConst.OnlineRewardGUID);
        int step = RemoteSlots.Int(RemoteSlot.OnlineRewardStep);
        Assert.All(screen.onlineRewardItems, g => Assert.True(g.SecondLeft > 0));
        Assert.Equal(step, screen.onlineRewardItems[1].SecondLeft - screen.onlineRewardItems[0].SecondLeft);
        Assert.True(screen.closeBtn!.transform.parent!.gameObject.activeSelf);
        Assert.False(screen.claimBtn!.transform.parent!.gameObject.activeSelf);
        // The buttons' place tells how soon the first gift opens instead of standing empty.
        Assert.True(screen.waitPanel!.activeSelf);
        Assert.Equal("Stay in the park: gift 1 opens in " + BikeConst.GetTimeStringFromSeconds(step), screen.waitTxt!.text);
        Assert.Equal(0f, screen.waitBar!.fillAmount);

        // Half the step remaining fills half the bar. The comparison allows two decimals because
        // step / 2 is a whole-number division and drops a half when the step is odd.
        screen.onlineRewardItems[0].SecondLeft = step / 2;
        screen.Refresh();
        Assert.Equal(0.5f, screen.waitBar.fillAmount, 2);
        screen.onlineRewardItems[0].SecondLeft = 0;
        screen.Refresh();
        Assert.False(screen.waitPanel.activeSelf);
        Assert.True(screen.claimBtn.transform.parent!.gameObject.activeSelf);
    }

    /// <summary>
    /// With the interval at 4 and the passed time at 0, six seconds are enough for the timer to
    /// open the screen by itself. The first gift is then made ripe by hand.
    /// </summary>
    [Fact]
    public void The_timer_opens_the_gifts_after_its_interval_the_first_is_ripe_and_a_failed_double_pays_nothing_and_keeps_it_offered()
    {
        using var rig = new HubUiRig(before: () => PlayerPrefs.SetInt(BikeConst.TutBike, 5));
        OnlineRewardPopupTimeController timer = OnlineRewardPopupTimeController.Instance!;
        timer.popupInterval = 4;
        timer.passedSeconds = 0;
        rig.Host.Advance(6f);
        Assert.True(CanvasManager.Ins!.CheckActive(BikeConst.OnlineRewardGUID));
        var screen = (OnlineRewardGUID)CanvasManager.Ins.LoadedUI[BikeConst.OnlineRewardGUID];
        screen.onlineRewardItems[0].SecondLeft = 0;
        screen.Refresh();
        Assert.Same(screen.onlineRewardItems[0], screen._currentRewardItem);
        long before = rig.Wallet.moneyCur;

        // CloseAd ends the advert without its reward, so neither the money nor the claimed mark
        // may change.
        rig.AdsReady();
        screen.doubleClaimBtn!.onClick.Invoke();
        rig.Ads.CloseAd();
        rig.Host.Step(3);
        Assert.Equal(before, rig.Wallet.moneyCur);
        Assert.False(screen.onlineRewardItems[0].IsClaimed);

        // Opening again must offer the same gift. Its amount is read before the claim, so that the
        // payment is compared with what was on offer.
        timer.OpenOnlineRewardUi();
        rig.Host.Step(2);
        Assert.Same(screen.onlineRewardItems[0], screen._currentRewardItem);
        long gift = screen.onlineRewardItems[0].RewardMoney;
        screen.claimBtn!.onClick.Invoke();
        rig.WatchToTheEnd();
        Assert.Equal(before + gift, rig.Wallet.moneyCur);
        Assert.True(screen.onlineRewardItems[0].IsClaimed);
    }
}
