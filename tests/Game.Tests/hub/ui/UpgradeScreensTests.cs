/*
 * Drives the upgrade screens through their own buttons: a test opens a screen from a HubUiRig,
 * sets the money or readies an advert, invokes onClick and reads back labels, levels, the wallet
 * or the save. Where a test changes state from outside, it calls UpdateDisplay or Refresh before
 * reading, because the labels are painted by those calls. The price theory needs no rig, as
 * StepPrice is static.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Ui;

public class UpgradeScreensTests
{
    [Fact]
    public void Carry_shows_level_and_next_then_MAX_with_the_buttons_gone_and_a_stored_level_past_the_list_reads_as_MAX()
    {
        using var rig = new HubUiRig();
        var carry = rig.Open<UpgradeCarryGUID>(BikeConst.UpgradeCarryGUID);
        // Five prices allow five purchases. The label shows the stored level plus one, so level 0
        // reads "1" with 2 next, and level 5 reads "6" with MAX.
        carry.priceUpgrade = new long[] { 10, 10, 10, 10, 10 };
        carry.UpdateDisplay();
        Assert.Equal("1     <color=#FFA800>2</color>", carry.levelTxt!.text);
        rig.SetMoney(1_000);
        for (int i = 0; i < 5; i++) carry.upgradeBtn!.onClick.Invoke();
        Assert.Equal("6    <color=#FFA800>MAX</color>", carry.levelTxt.text);
        Assert.False(carry.buttonInteractive!.activeSelf);
        Assert.Equal(5, BikeSave.GetCarry());

        // Level 9 would index past the five prices, so the press must leave it alone and the
        // repaint must treat it as the top.
        carry.level = 9;
        carry.upgradeBtn!.onClick.Invoke();
        carry.UpdateDisplay();
        Assert.Equal(9, carry.level);
        Assert.False(carry.buttonInteractive.activeSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_fails_and_shows_the_notice()
    {
        using var rig = new HubUiRig();
        var jump = rig.Open<UpgradeJumpGUID>(BikeConst.JumpUpgradeGUID);
        // Money equal to the price is refused: a purchase needs strictly more.
        rig.SetMoney(jump.priceUpgrade[0]);
        jump.upgradeBtn!.onClick.Invoke();
        Assert.Equal(0, jump.level);
        Assert.Equal(HubScreen.NoMoney, Notices.Showing);
    }

    [Fact]
    public void The_free_level_is_paid_once_however_often_it_is_pressed_while_its_advert_shows()
    {
        using var rig = new HubUiRig();
        var carry = rig.Open<UpgradeCarryGUID>(BikeConst.UpgradeCarryGUID);
        rig.AdsReady();
        carry.rewardBtn!.onClick.Invoke();
        // This press lands before the advert has been watched to its end, so it must not queue a
        // second level.
        carry.rewardBtn.onClick.Invoke();
        rig.WatchToTheEnd();
        Assert.Equal(1, rig.Wallet.levelCarry);
    }

    [Fact]
    public void A_step_of_three_adverts_counts_one_third_two_thirds_then_grants_and_logs()
    {
        using var rig = new HubUiRig();
        rig.SetMoney(0);
        var all = rig.Open<UpgradeGUID>(BikeConst.UpgradeGUID);
        UpgradeItemHolder step = all.carryUpgradeHolder.UpgradeItemHolders.Find(i => i.AdsCount == 3)!;
        var seen = new System.Collections.Generic.List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Read before the press, so the three reads catch counts 0, 1 and 2; the third advert
            // shows in the wallet instead.
            seen.Add(step.Price!.text);
            rig.AdsReady();
            step.UpgradeButton!.onClick.Invoke();
            rig.WatchToTheEnd();
        }
        Assert.Equal(new[] { "Free\n0/3", "Free\n1/3", "Free\n2/3" }, seen);
        Assert.Equal(step.NumberOfLevels, rig.Wallet.levelCarry);
        Assert.Equal(0, step.WatchedAdsCount);
        Assert.Equal(1, rig.Services.Count("upgrade_carry"));
    }

    [Fact]
    public void A_speed_step_past_the_rebirth_limit_shows_Max_and_cannot_be_pressed_until_a_rebirth()
    {
        using var rig = new HubUiRig();
        var all = rig.Open<UpgradeGUID>(BikeConst.UpgradeGUID);
        // From level 8 a step of five ends at 13, which is refused at first and allowed after one
        // rebirth.
        rig.Wallet.UpdateSpeedLevel(8);
        all.Refresh();
        UpgradeItemHolder five = all.speedUpgradeHolder.UpgradeItemHolders.Find(i => i.NumberOfLevels == 5)!;
        Assert.Equal("Max", five.Price!.text);
        Assert.False(five.UpgradeButton!.interactable);
        rig.Wallet.UpdateRebirthLevel(1);
        all.Refresh();
        Assert.True(five.UpgradeButton.interactable);
    }

    /// <summary>
    /// 100 × 1.5² = 225, and any multiplier to the power 0 leaves 60. 100 × 10³⁰ is far above
    /// long.MaxValue (about 9.2 × 10¹⁸), so it is held there.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5, 2, 225L)]
    [InlineData(100, 10.0, 30, long.MaxValue)] // beyond 64 bits: the largest price, never negative
    [InlineData(60, 2.08, 0, 60L)]
    public void Step_prices_follow_the_formula_and_stop_at_the_largest(int basePrice, double multiplier, int level, long price) =>
        Assert.Equal(price, UpgradeGUID.StepPrice(new DataUpgrade { BasePrice = basePrice, PriceMultiplierPerLevel = multiplier }, level));
}
