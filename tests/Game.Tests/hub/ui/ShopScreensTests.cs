/*
 * Checks the shop for skins and bikes and the gym's shop for weights, with both kinds of payment.
 * The tests press the item's own button, play an advert to its end where one is needed, and then
 * compare three things that must agree: the item's state, the saved choice and the object in use
 * in the park. Prices and advert counts are often set on the item first, so the numbers don't
 * depend on the game's tables.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Ui;

public class ShopScreensTests
{
    /// <summary>
    /// The parent is asked because it is the object that gets switched; the button's own activeSelf
    /// can stay true while its parent is hidden.
    /// </summary>
    private static bool Shown(Button? button) => button!.transform.parent!.gameObject.activeSelf;

    /// <summary>
    /// The wallet must hold more than the price: 500 against 500 is refused with a notice, and 501
    /// buys and leaves 1. SetSelected(false) is called after the price is changed so that the label
    /// shows the new one.
    /// </summary>
    [Fact]
    public void A_skin_at_exactly_its_price_is_not_bought_and_one_more_buys_and_wears_it()
    {
        using var rig = new HubUiRig();
        var shop = rig.Open<ShopGUID>(BikeConst.ShopGUID);
        ItemShop item = shop.listItem[1];
        item.moneyUnlock = 500;
        item.SetSelected(false);
        Assert.Equal("$500", item.moneyText!.text);
        rig.SetMoney(500);
        item.SelectBtn!.onClick.Invoke();
        Assert.False(item.isUnlocked);
        Assert.Equal(500, rig.Wallet.moneyCur);
        Assert.Equal(HubScreen.NoMoney, Notices.Showing);

        rig.SetMoney(501);
        item.SelectBtn.onClick.Invoke();
        Assert.True(item.isUnlocked && item.isSelected);
        Assert.Equal(1, rig.Wallet.moneyCur);
        Assert.Equal(1, BikeSave.GetSkinSelected());
        Assert.Equal(1, BikeSave.GetDataSkin()[1]);
        Assert.False(shop.listItem[0].isSelected);
    }

    /// <summary>
    /// A price of zero or less means the item is paid for with an advert. The bike goes the same
    /// way, but the check goes on to the park, where the rider in use must be the one at the bike's
    /// index.
    /// </summary>
    [Fact]
    public void A_skin_with_no_price_is_unlocked_by_one_advert_and_logs_unlock_and_a_bike_by_one_advert_is_ridden()
    {
        using var rig = new HubUiRig();
        var shop = rig.Open<ShopGUID>(BikeConst.ShopGUID);
        ItemShop free = shop.listItem[2];
        Assert.True(free.moneyUnlock <= 0);
        Assert.True(free.advertMark!.activeSelf);
        rig.AdsReady();
        free.SelectBtn!.onClick.Invoke();
        free.SelectBtn.onClick.Invoke(); // a second press while the advert shows pays once
        rig.WatchToTheEnd();
        Assert.True(free.isUnlocked && free.isSelected);
        Assert.Equal(2, BikeSave.GetSkinSelected());
        Assert.Equal(1, rig.Services.Count("unlock"));

        ItemShop bike = shop.listItemBike[1];
        rig.AdsReady();
        bike.SelectBtn!.onClick.Invoke();
        rig.WatchToTheEnd();
        Assert.Equal(1, BikeSave.GetBikeSelected());
        Assert.Equal(1, BikeSave.GetDataSkinBike()[1]);
        RideSwitch ride = Object.FindObjectOfType<RideSwitch>()!;
        Assert.Same(ride.riders[1], ride.rider);
    }

    [Fact]
    public void Tab_1_shows_view_1_with_the_skin_tabs_second_picture_and_the_bike_tabs_first()
    {
        using var rig = new HubUiRig();
        var shop = rig.Open<ShopGUID>(BikeConst.ShopGUID);
        shop.ShowShop(1);
        Assert.False(shop.listView[0]!.activeSelf);
        Assert.True(shop.listView[1]!.activeSelf);
        Assert.Same(shop.buttonSkin[1], shop.shopSprite[0]!.sprite);
        Assert.Same(shop.buttonBike[0], shop.shopSprite[1]!.sprite);
    }

    /// <summary>
    /// The first rig is disposed before the second is built, so this is a real second visit. Gym 0
    /// is saved as selected for it, and the weight's advert count must be back at 0.
    /// </summary>
    [Fact]
    public void A_weight_needing_three_adverts_counts_1_3_and_2_3_then_drives_the_gym_and_counts_from_0_next_visit()
    {
        using (var rig = new HubUiRig()) ThreeAdverts(rig);
        using var again = new HubUiRig(before: () => PlayerPrefs.SetInt(BikeConst.GymSelected, 0));
        Assert.Equal(0, again.Open<ShopGymGUID>(BikeConst.ShopGymGUID).listItemShopGym[1].rewardCur);
    }

    /// <summary>
    /// Three adverts are set as the weight's price. The first two only move the counter and leave
    /// gym 0 selected; the third selects gym 1, saves it, swaps the two items' buttons and switches
    /// the gym object in the park.
    /// </summary>
    private static void ThreeAdverts(HubUiRig rig)
    {
        var gym = rig.Open<ShopGymGUID>(BikeConst.ShopGymGUID);
        ItemShopGym weight = gym.listItemShopGym[1];
        weight.rewardUnlock = 3;
        Assert.True(Shown(weight.buyCoinBtn) && Shown(weight.buyRewardBtn));
        Assert.False(Shown(weight.selectBtn) || Shown(weight.selectedBtn));
        Assert.True(Shown(gym.listItemShopGym[0].selectedBtn));
        for (int i = 1; i <= 2; i++)
        {
            // An advert is made ready before every press, as each one watched is used up.
            rig.AdsReady();
            weight.buyRewardBtn!.onClick.Invoke();
            rig.WatchToTheEnd();
            Assert.Equal(i + "/3", weight.rewardTxt!.text);
            Assert.Equal(0, gym.idSelect);
        }
        rig.AdsReady();
        weight.buyRewardBtn!.onClick.Invoke();
        rig.WatchToTheEnd();
        Assert.Equal(1, gym.idSelect);
        Assert.Equal(1, BikeSave.GetGymSelected());
        Assert.True(Shown(weight.selectedBtn));
        Assert.True(Shown(gym.listItemShopGym[0].selectBtn));
        GameObject[] gyms = BikeManager.Instance!.BikerController!.listGym;
        Assert.True(gyms[1].activeSelf && !gyms[0].activeSelf);

        // Selecting the weight in use changes nothing.
        gym.OnBuy(1);
        Assert.Equal(1, BikeSave.GetGymSelected());
    }

    /// <summary>
    /// The index 99 is saved before the rig starts, so it is met while loading. It must fall back
    /// to 0 with a warning instead of failing on a lookup outside the table.
    /// </summary>
    [Fact]
    public void A_saved_gym_outside_the_table_counts_as_gym_0_with_one_warning()
    {
        using var rig = new HubUiRig(before: () => PlayerPrefs.SetInt(BikeConst.GymSelected, 99));
        var gym = rig.Open<ShopGymGUID>(BikeConst.ShopGymGUID);
        Assert.Equal(0, gym.idSelect);
        Assert.True(Shown(gym.listItemShopGym[0].selectedBtn));
        Assert.True(rig.Services.Warnings("saved gym 99") >= 1);
    }
}
