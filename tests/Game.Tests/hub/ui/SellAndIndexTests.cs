/*
 * Covers three hub screens that list brainrots: selling them, saving those lost on a ride, and the
 * index of collected ones. The screens take their rows from shared state, namely the backpack,
 * listBrrDie or the saved index, so each test fills that state before it opens the screen. Results
 * are then read back from the same state and from the wallet, not just from the texts.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Ui;

public class SellAndIndexTests
{
    /// <summary>
    /// The price is 4 * production * (1 + ratio / 1000) to the power of the level. For 1,000 at
    /// ratio 100 and level 2 that is 4,000 * 1.21 = 4,840, while level 0 makes the factor 1
    /// whatever the ratio.
    /// </summary>
    [Theory]
    [InlineData(1_000L, 0f, 0, 4_000L)]
    [InlineData(1_000L, 250f, 0, 4_000L)] // level 0: the ratio does not count
    [InlineData(1_000L, 100f, 2, 4_840L)] // 1.1 squared is 1.21
    [InlineData(long.MaxValue, 100f, 3, long.MaxValue)] // beyond 64 bits: the most, never negative
    [InlineData(0L, 100f, 5, 0L)]
    public void A_brainrot_sells_for_four_times_its_income_grown_per_level(long production, float ratio, int level, long price) =>
        Assert.Equal(price, SellItem.Price(production, ratio, level));

    /// <summary>
    /// Looked up anew at each use, so it follows the rig now running; it can be read only once a
    /// rig has been built.
    /// </summary>
    private static PlayerBackPack Bag => BikeManager.Instance!.PlayerBackPack!;

    /// <summary>
    /// The total must equal the sum of the three rows. A sold row is hidden but stays in the list,
    /// which is why indexes 0 and 2 still point at the same brainrots afterwards.
    /// </summary>
    [Fact]
    public void Selling_one_of_three_pays_its_price_lowers_the_total_and_hides_its_row_and_sell_all_empties_the_rest()
    {
        using var rig = new HubUiRig();
        for (int i = 0; i < 3; i++) Bag.PickupBrr(new DataRank(i, 0, i));
        var sell = rig.Open<SellGUID>(BikeConst.SellGUID);
        Assert.Equal(3, sell.sellItems.FindAll(r => r.gameObject.activeSelf).Count);
        long total = sell.total, price = sell.sellItems[1].SellPrice;
        Assert.True(price > 0);
        Assert.Equal(total, sell.sellItems[0].SellPrice + price + sell.sellItems[2].SellPrice);
        Assert.Contains(BikeConst.NumberToWords(total, true), sell.totalTxt!.text);
        long money = rig.Wallet.moneyCur;

        sell.sellItems[1].sellBtn!.onClick.Invoke();
        Assert.Equal(money + price, rig.Wallet.moneyCur);
        Assert.Equal(total - price, sell.total);
        Assert.False(sell.sellItems[1].gameObject.activeSelf);
        Assert.True(sell.sellItems[0].gameObject.activeSelf && sell.sellItems[2].gameObject.activeSelf);
        Assert.Equal(2, Bag.ListDataBrrInbackpack.listDataRank.Count);

        // The first total still serves as the measure: one sale paid price, and selling the rest
        // pays total - price.
        sell.sellAll!.onClick.Invoke();
        Assert.Equal(money + total, rig.Wallet.moneyCur);
        Assert.Empty(Bag.ListDataBrrInbackpack.listDataRank);
        Assert.Equal("Total price: <color=green>$0</color>", sell.totalTxt.text);
        Assert.True(sell.emptyNote!.activeSelf);

        // Sell all with an empty backpack pays nothing.
        sell.sellAll.onClick.Invoke();
        Assert.Equal(money + total, rig.Wallet.moneyCur);
    }

    /// <summary>
    /// The list of the lost is emptied first, so exactly the asked number is there, with ids from 0
    /// up. It must be filled before the opening, when the screen fills its slots.
    /// </summary>
    private static SaveLootGUID OpenLoot(HubUiRig rig, int lost)
    {
        List<DataRank> died = BikeManager.Instance!.PlayerHandleBrr!.listBrrDie;
        died.Clear();
        for (int i = 0; i < lost; i++) died.Add(new DataRank(i, 0));
        return rig.Open<SaveLootGUID>(BikeConst.SaveLootGUID);
    }

    /// <summary>
    /// The five slots are fixed, and those beyond the losses are switched off. Slot 1 holds id 1,
    /// so its name also shows that the order is kept.
    /// </summary>
    [Fact]
    public void Two_lost_brainrots_show_in_slots_0_and_1_of_5_and_the_hud_stays_up()
    {
        using var rig = new HubUiRig();
        SaveLootGUID loot = OpenLoot(rig, 2);
        Assert.Equal(5, loot.listItemLoot.Length);
        for (int i = 0; i < 5; i++) Assert.Equal(i < 2, loot.listItemLoot[i]!.activeSelf);
        Assert.Equal(BikeMapController.Instance!.GetNameBrr(1), loot.nameBrr[1]!.text);
        Assert.NotNull(loot.iconItem[0]!.sprite);
        Assert.False(rig.Hud.isRun);
    }

    /// <summary>
    /// An advert is ready, but the 1000 second spacing keeps it from showing. No frame runs between
    /// the press and the checks, so giving up the loot may not wait for an advert or an animation.
    /// </summary>
    [Fact]
    public void Declining_while_the_interstitial_is_capped_gives_the_loot_up_at_once()
    {
        using var rig = new HubUiRig();
        SaveLootGUID loot = OpenLoot(rig, 2);
        rig.AdsReady();
        rig.Services.Manager.remoteSetting.TimeShowInterstitial = 1000f;
        loot.declineBtn!.onClick.Invoke();
        Assert.Empty(BikeManager.Instance!.PlayerHandleBrr!.listBrrDie);
        Assert.False(loot.gameObject.activeSelf);
    }

    /// <summary>
    /// Closing the advert early must leave both the screen and the two lost brainrots, so that the
    /// player can try again. AdsReady is called again for the second try, which is watched to its
    /// end and puts both into the backpack.
    /// </summary>
    [Fact]
    public void Revive_after_a_rewarded_advert_keeps_the_loot_and_an_advert_closed_early_leaves_the_screen()
    {
        using var rig = new HubUiRig();
        SaveLootGUID loot = OpenLoot(rig, 2);
        rig.AdsReady();
        loot.reviveBtn!.onClick.Invoke();
        rig.Ads.CloseAd();
        rig.Host.Step(3);
        Assert.True(loot.gameObject.activeSelf);
        Assert.Equal(2, BikeManager.Instance!.PlayerHandleBrr!.listBrrDie.Count);

        int before = Bag.ListDataBrrInbackpack.listDataRank.Count;
        rig.AdsReady();
        loot.reviveBtn.onClick.Invoke();
        rig.WatchToTheEnd();
        Assert.False(loot.gameObject.activeSelf);
        Assert.Equal(before + 2, Bag.ListDataBrrInbackpack.listDataRank.Count);
    }

    /// <summary>
    /// Just the first variant of the first rank is saved as collected. It shows its income and a
    /// coloured picture, while the next entry has a black picture and the unknown text but still
    /// its real name.
    /// </summary>
    [Fact]
    public void The_index_shows_every_variant_counts_the_collected_and_reuses_its_entries()
    {
        using var rig = new HubUiRig();
        List<ListDataRank> ranks = BikeMapController.Instance!.ListDataRank;
        int all = 0;
        foreach (ListDataRank r in ranks) all += r.listDataRank.Count;
        DataRank have = ranks[0].listDataRank[0];
        var saved = new ListDataRank();
        saved.listDataRank.Add(new DataRank(have.idBrr, have.idVariant));
        BikeSave.SaveBrrIndex(JsonUtility.ToJson(saved));

        var index = rig.Open<IndexGUID>(BikeConst.IndexGUID);
        Assert.Equal($"Unlocked: 1/{all}", index.unlockedBrrCountText!.text);
        Assert.Equal(all, index.brrItemIndexUis.Count);
        BrrItemIndexUi first = index.brrItemIndexUis[0], other = index.brrItemIndexUis[1];
        Assert.EndsWith("/s", first.moneyPerSecondTxt!.text);
        Assert.NotEqual(Color.black, first.avatar!.color);
        Assert.Equal(BrrItemIndexUi.Unknown, other.moneyPerSecondTxt!.text);
        Assert.Equal(Color.black, other.avatar!.color);
        Assert.Equal(BikeMapController.Instance.GetNameBrr(other.DataRank!.idBrr), other.nameTxt!.text);
        Assert.Equal(ranks.Count, index.rankIndexButtons.Count);

        // After the second opening the same screen must still hold one entry per variant; adding
        // entries each time would double the count.
        index.OnClose();
        rig.Host.Advance(0.5f);
        rig.Open<IndexGUID>(BikeConst.IndexGUID);
        Assert.Equal(all, index.brrItemIndexUis.Count);
    }

    /// <summary>
    /// The broken text is saved before the rig is built. The screen must still open, with 0
    /// collected, and the failure has to leave at least one warning in the log.
    /// </summary>
    [Fact]
    public void An_index_save_that_does_not_read_shows_nothing_collected_with_a_warning()
    {
        using var rig = new HubUiRig(before: () => BikeSave.SaveBrrIndex("{not json"));
        var index = rig.Open<IndexGUID>(BikeConst.IndexGUID);
        Assert.StartsWith("Unlocked: 0/", index.unlockedBrrCountText!.text);
        Assert.True(rig.Services.Warnings("[Index]") >= 1);
    }
}
