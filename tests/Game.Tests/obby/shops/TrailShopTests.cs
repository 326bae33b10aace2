/*
 * Checks the trail shop, where a trail is unlocked with wins or with a number of watched adverts
 * and then equipped as a separate step. Tests click a row's buttons in a ShopRig and compare the
 * row's texts and sprites, the saved flags, and the player's multiplier and ribbons. btn1 pays
 * with wins. btn2 asks for an advert while the row is locked, and equips or unequips once it is
 * unlocked. Saved trails and wins must be written in beforeShops, since they are read when the
 * shop loads.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class TrailShopTests
{
    private static bool Shown(Component? c) => c != null && c.gameObject.activeSelf;

    /// <summary>
    /// Row 1 costs 30 wins: 45 leaves 15, exactly 30 is enough and leaves 0, and 29 buys nothing
    /// and stays 29.
    /// </summary>
    [Theory]
    [InlineData(45, true, 15)]
    [InlineData(30, true, 0)]
    [InlineData(29, false, 29)]
    public void ATrailIsBoughtWithWinsOnlyWhenEnoughAreOwnedAndIsNotEquippedByBuying(int wins, bool bought, int left)
    {
        using var f = new ShopRig(beforeShops: () => S_SavePref.SetCountWin(wins));
        // The wins are set on the player as well as in the save, because the purchase must lower
        // both to the same number.
        f.Player.countWin = wins;
        TrailItem row = f.Trails.trailItems[1];
        Assert.Equal("30", row.cupTxt!.text);
        row.btn1!.onClick.Invoke();

        Assert.Equal(bought, row.isUnlock);
        Assert.Equal((left, left), (f.Player.countWin, S_SavePref.GetCountWin()));
        Assert.Equal(bought ? new[] { 0, 1, 0 } : new[] { 0, 0, 0 }, S_SavePref.GetDataTrail());
        Assert.Equal(!bought, Shown(row.btn1));
        Assert.Equal(bought, Shown(row.equidTxt));
        Assert.Equal(!bought, Shown(row.rewardTxt));
        Assert.Same(row.interactiveSprite[bought ? TrailItem.SpriteUnlocked : TrailItem.SpriteLocked], row.imgBtn2!.sprite);
        Assert.False(row.isSelected);
        // An id of -1 means that no trail is worn, and the multiplier is then 1.
        Assert.Equal(-1, S_SavePref.GetTrailSelected());
        Assert.Equal(1f, f.Player.multiTrail);
    }

    [Fact]
    public void LockedRowsShowTheirAdvertProgressAndATrailNotForWinsHasNoWinsButton()
    {
        using var f = new ShopRig();
        List<TrailData> table = f.Trails.trailData.trailDataList;
        for (int i = 0; i < table.Count; i++)
        {
            TrailItem row = f.Trails.trailItems[i];
            Assert.Equal(table[i].cup > 0, Shown(row.btn1));
            Assert.Equal("0/" + table[i].countReward, row.rewardTxt!.text);
            Assert.True(row.iconAds!.activeSelf);
            Assert.False(Shown(row.equidTxt) || row.tick!.activeSelf);
            Assert.Equal(table[i].multi + "x Speed", row.multiTxt!.text);
            Assert.Equal(table[i].name, row.nameTxt!.text);
        }
        // Makes sure that the table has a trail without a price in wins; otherwise the loop would
        // never have tried the hidden wins button.
        Assert.Contains(table, t => t.cup == 0);
    }

    [Fact]
    public void AdvertsCountTowardTheUnlockAndASkippedOneCountsNothing()
    {
        using var f = new ShopRig();
        TrailItem row = f.Trails.trailItems[1];
        row.btn2!.onClick.Invoke();
        f.EndAdvert(watched: true);
        Assert.Equal("1/2", row.rewardTxt!.text);
        Assert.False(row.isUnlock);

        row.btn2.onClick.Invoke();
        // Closing the advert early must neither add to the count nor take back the one already
        // earned.
        f.EndAdvert(watched: false);
        Assert.Equal("1/2", row.rewardTxt.text);
        Assert.Empty(f.Sent("unlock_trail1"));

        row.btn2.onClick.Invoke();
        f.EndAdvert(watched: true);
        Assert.True(row.isUnlock);
        Assert.Equal(new[] { 0, 1, 0 }, S_SavePref.GetDataTrail());
        Assert.Equal("Equip", row.equidTxt!.text);
        Assert.False(Shown(row.btn1) || Shown(row.rewardTxt) || row.iconAds!.activeSelf);
        // The event goes out once, when the second of two adverts completes the unlock, and not
        // for each advert.
        Assert.Equal(new[] { "count_win=0,stage=0_3,minute=0" }, f.Sent("unlock_trail1"));
        Assert.Equal(1f, f.Player.multiTrail);
    }

    [Fact]
    public void TheEquippedTrailShowsItsRibbonAndItsMultiplierReachesEveryExperienceGain()
    {
        // Two flags set to 1 make trails 0 and 1 owned, so btn2 equips straight away instead of
        // asking for an advert.
        using var f = new ShopRig(beforeShops: () => S_SavePref.SaveTrail(new List<int> { 1, 1 }));
        TrailItem first = f.Trails.trailItems[0], second = f.Trails.trailItems[1];
        second.btn2!.onClick.Invoke();
        Assert.Equal(2f, f.Player.multiTrail);
        Assert.Equal("2x Multi", f.Player.multiTrailTxt!.text);
        for (int i = 0; i < f.Player.trail.Length; i++) Assert.Equal(i == 1, f.Player.trail[i].activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("TrailSelected_Key3"));
        Assert.True(second.tick!.activeSelf);
        Assert.Equal("Unequip", second.equidTxt!.text);
        Assert.Same(second.interactiveSprite[TrailItem.SpriteEquipped], second.imgBtn2!.sprite);

        // Equipping another trail also takes off the worn one, so the second row must lose its
        // tick and read "Equip" again.
        first.btn2!.onClick.Invoke();
        Assert.Equal(1.5f, f.Player.multiTrail);
        Assert.False(second.tick.activeSelf);
        Assert.Equal("Equip", second.equidTxt.text);
        Assert.True(f.Player.trail[0].activeSelf && !f.Player.trail[1].activeSelf);

        f.Player.isMove = true;
        // Just over one second of running brings a single gain: 1 times the worn trail's 1.5 is
        // 1.5.
        f.Host.Advance(1.05f);
        Assert.Equal(1.5f, f.Player.expCurrent, 3);
    }

    /// <summary>
    /// Trail 2 is owned and gives 3x. Id 99 is in no row, so the shop reports -1 and multiplier 1,
    /// and since no index equals -1 the loops expect every ribbon and tick to be off.
    /// </summary>
    [Theory]
    [InlineData(2, 3f, 2)]
    [InlineData(99, 1f, -1)]
    public void TheSavedTrailIsPutBackOnAtLoad(int saved, float multi, int shown)
    {
        using var f = new ShopRig(beforeShops: () =>
        {
            S_SavePref.SaveTrail(new List<int> { 0, 0, 1 });
            S_SavePref.SaveTrailSelected(saved);
        });
        Assert.Equal(multi, f.Player.multiTrail);
        Assert.Equal(shown, f.Trails.selectedTrailId);
        for (int i = 0; i < f.Player.trail.Length; i++) Assert.Equal(i == shown, f.Player.trail[i].activeSelf);
        for (int i = 0; i < f.Trails.trailItems.Count; i++) Assert.Equal(i == shown, f.Trails.trailItems[i].tick!.activeSelf);
    }

    [Fact]
    public void TheTrailShopOpensWithItsMediumRectangle()
    {
        using var f = new ShopRig();
        f.Trails.Open();
        Assert.True(f.Trails.TrailGroup!.activeSelf);
        Assert.True(f.Ads.IsAdViewVisible(AdFormat.Mrec));
        Assert.Equal(new[] { "placement=trail" }, f.Sent("show_mrec_ads"));
        f.Trails.Close();
        Assert.False(f.Trails.TrailGroup.activeSelf);
        Assert.False(f.Ads.IsAdViewVisible(AdFormat.Mrec));
    }
}
