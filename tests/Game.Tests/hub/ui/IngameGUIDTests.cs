/*
 * Runs the hub's HUD inside a live host and checks what the player would see. Each test builds a
 * HubUiRig, acts through the wallet, the backpack, a button or one of the HUD's own methods, lets
 * frames or seconds pass, then reads the HUD's fields. The rig has to exist before
 * BikeManager.Instance or CanvasManager.Ins is read, because the tests reach the rest of the hub
 * through those statics. Waits are chosen around the animations: a short one looks at the middle
 * of a count or slide, a longer one at its end.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Ui;

public class IngameGUIDTests
{
    /// <summary>
    /// The first 1.2 seconds let any count begun by SetMoney run out, so the green seen later
    /// belongs to the 1500 added. 500 + 1500 gives 2000, written "$2K": at 0.3 seconds the count is
    /// still under way, and at 0.3 + 0.9 = 1.2 it is past its second.
    /// </summary>
    [Fact]
    public void Money_counts_up_in_green_over_a_second_and_ends_white_at_the_new_amount()
    {
        using var rig = new HubUiRig();
        rig.SetMoney(500);
        rig.Host.Advance(1.2f);
        rig.Wallet.UpdateMoney(1500);
        Text money = rig.Hud.moneyCurTxt!;
        rig.Host.Advance(0.3f);
        Assert.Equal(IngameGUID.MoneyUp, money.color);
        Assert.NotEqual("$2K", money.text);
        rig.Host.Advance(0.9f);
        Assert.Equal("$2K", money.text);
        Assert.Equal(Color.white, money.color);

        // Spending takes the wallet from 2000 to 1000; the colour is read 0.2 seconds in, because
        // it would be white again once the count is over.
        rig.Wallet.UpdateMoney(-1000);
        rig.Host.Advance(0.2f);
        Assert.Equal(IngameGUID.MoneyDown, money.color);
    }

    /// <summary>
    /// Going from 1000 to 1500 leaves the rounded label at "$1K" throughout. Assert.Same compares
    /// references, so building an equal new string on any of the 30 frames would fail the test even
    /// though the screen looks unchanged.
    /// </summary>
    [Fact]
    public void A_count_that_does_not_change_the_shown_money_keeps_the_same_text()
    {
        using var rig = new HubUiRig();
        rig.SetMoney(1_000);
        rig.Host.Advance(1.2f);
        Text money = rig.Hud.moneyCurTxt!;
        rig.Wallet.UpdateMoney(500);
        rig.Host.Step(1);
        string shown = money.text;
        Assert.Equal("$1K", shown);
        for (int i = 0; i < 30; i++)
        {
            rig.Host.Step(1);
            Assert.Same(shown, money.text);
        }
    }

    /// <summary>
    /// No frame passes between a pickup and the checks, so the HUD has to follow the backpack
    /// within the call itself. Icons are counted by activeSelf because the list may also hold
    /// hidden ones.
    /// </summary>
    [Fact]
    public void The_backpack_row_follows_the_real_backpack()
    {
        using var rig = new HubUiRig();
        PlayerBackPack bag = BikeManager.Instance!.PlayerBackPack!;
        bag.PickupBrr(new DataRank(1, 0));
        bag.PickupBrr(new DataRank(2, 0));
        Assert.Equal(IngameGUID.RowWidth(2), rig.Hud.scrollView!.sizeDelta.x);
        Assert.Equal(2, rig.Hud.listItemBrrUi.FindAll(i => i.gameObject.activeSelf).Count);
        bag.RemoveAll();
        Assert.Equal(IngameGUID.RowWidth(0), rig.Hud.scrollView.sizeDelta.x);
    }

    /// <summary>
    /// Asking for the finger is not enough: with an empty row the request leaves it hidden, and the
    /// test asks again after the pickup. Emptying the backpack must then hide it without another
    /// call.
    /// </summary>
    [Fact]
    public void The_tutorial_finger_shows_only_while_the_backpack_row_has_an_icon_to_tap()
    {
        using var rig = new HubUiRig();
        PlayerBackPack bag = BikeManager.Instance!.PlayerBackPack!;
        GameObject hand = rig.Hud.handTut!;
        rig.Hud.ActionTurnHandTut(true);
        Assert.False(hand.activeSelf, "the finger points at an empty backpack row");
        bag.PickupBrr(new DataRank(1, 0));
        rig.Hud.ActionTurnHandTut(true);
        Assert.True(hand.activeSelf);
        bag.RemoveAll();
        Assert.False(hand.activeSelf, "the finger stayed on a row that emptied");
    }

    /// <summary>
    /// With the sell screen open, pressing the shop button must open nothing. The map and ride
    /// buttons are tried only after the earlier screen has been put away, so each press starts from
    /// a clear hub.
    /// </summary>
    [Fact]
    public void One_screen_at_a_time_the_map_button_opens_the_modes_and_the_ride_button_gets_on_the_bike()
    {
        using var rig = new HubUiRig();
        IngameGUID hud = rig.Hud;
        hud.sellBtn!.onClick.Invoke();
        rig.Host.Step(2);
        Assert.True(CanvasManager.Ins!.CheckActive(BikeConst.SellGUID));
        Assert.True(PanelStack.AnyOpen);
        hud.shopBtn!.onClick.Invoke();
        rig.Host.Step(2);
        Assert.False(CanvasManager.Ins.CheckActive(BikeConst.ShopGUID));
        ((SellGUID)CanvasManager.Ins.LoadedUI[BikeConst.SellGUID]).OnClose();
        // The closing is given half a second before the stack is read, since the screen may still
        // count as open while it leaves.
        rig.Host.Advance(0.5f);
        Assert.False(PanelStack.AnyOpen);

        hud.mapBtn!.onClick.Invoke();
        rig.Host.Step(2);
        Assert.True(CanvasManager.Ins.CheckActive(BikeConst.ChooseMode));
        CanvasManager.Ins.LoadedUI[BikeConst.ChooseMode].gameObject.SetActive(false);

        hud.rideBtn!.onClick.Invoke();
        rig.Host.Step(2);
        Assert.True(Object.FindObjectOfType<RideSwitch>()!.isRiding);
        Assert.Equal(RideSwitch.WalkText, hud.rideBtn.GetComponentInChildren<Text>()!.text);
    }

    /// <summary>
    /// The tapped key is picked up by the frames that Advance runs, and 0.6 seconds also covers the
    /// closing and the HUD's return. An anchored position of zero is the HUD part's place when
    /// shown.
    /// </summary>
    [Fact]
    public void Esc_closes_the_open_hub_screen_and_the_hud_comes_back()
    {
        using var rig = new HubUiRig();
        rig.Hud.settingBtn!.onClick.Invoke();
        rig.Host.Step(2);
        Assert.True(CanvasManager.Ins!.CheckActive(BikeConst.SettingsGUID));
        rig.Host.InputFeed.TapKey(KeyCode.Escape);
        rig.Host.Advance(0.6f);
        Assert.False(CanvasManager.Ins.CheckActive(BikeConst.SettingsGUID));
        Assert.False(PanelStack.AnyOpen);
        Assert.Equal(Vector2.zero, rig.Hud.FadeLeft.mainUi!.anchoredPosition);
    }

    /// <summary>
    /// The widths follow 100 + 120 for each icon, counting at most five: 2 icons give 340, none
    /// leaves 100, and 7 stop at 100 + 5 * 120 = 700. The cap is on the width only, so all 7 icons
    /// stay active.
    /// </summary>
    [Theory]
    [InlineData(7, 700f)]
    [InlineData(2, 340f)]
    [InlineData(0, 100f)]
    public void The_backpack_row_is_as_wide_as_up_to_five_icons(int count, float width)
    {
        using var rig = new HubUiRig();
        var list = new List<DataRank>();
        for (int i = 0; i < count; i++) list.Add(new DataRank(i % 3, 0));
        rig.Hud.ActionUpdateBrr(list, null);
        Assert.Equal(width, rig.Hud.scrollView!.sizeDelta.x);
        int shown = rig.Hud.listItemBrrUi.FindAll(i => i.gameObject.activeSelf).Count;
        Assert.Equal(count, shown);
    }

    /// <summary>
    /// Stands in for the backpack and records each selection in order, null included, since null is
    /// how the HUD asks for an empty hand. HasHandBrr stays false whatever was selected.
    /// </summary>
    private sealed class Hand : IHubBackPack
    {
        public readonly List<DataRank?> selected = new();
        public bool HasHandBrr => false;
        public void SelectBrr(DataRank? data) => selected.Add(data);
    }

    /// <summary>
    /// The recording hand is put in place before the row is filled and clicked. The first click
    /// must send the icon's own data and the second null, after which the HUD remembers no selected
    /// icon.
    /// </summary>
    [Fact]
    public void Clicking_the_selected_icon_again_empties_the_hand()
    {
        using var rig = new HubUiRig();
        var hand = new Hand();
        rig.Hud.backPack = hand;
        var first = new DataRank(1, 0);
        rig.Hud.ActionUpdateBrr(new List<DataRank> { first, new(2, 0) }, null);
        ItemBrrUi icon = rig.Hud.listItemBrrUi[0];
        icon.btnClick!.onClick.Invoke();
        icon.btnClick.onClick.Invoke();
        Assert.Equal(new DataRank?[] { first, null }, hand.selected);
        Assert.Null(rig.Hud.itemSelected);
    }

    /// <summary>
    /// The amount is exactly what the current level still asks for in full, so one label completes
    /// it. The level is still 0 after 0.5 seconds and 1 after 1.2, which shows that the experience
    /// is credited on landing and not when UpdateExpMove is called.
    /// </summary>
    [Fact]
    public void Experience_that_completes_the_level_raises_it_only_when_the_flying_label_lands()
    {
        using var rig = new HubUiRig();
        long need = rig.Hud.DataSpeedLevelCur!.expUpdate;
        rig.Hud.UpdateExpMove(need, 5);
        rig.Host.Advance(0.5f);
        Assert.Equal(0, rig.Wallet.levelSpeed);
        rig.Host.Advance(0.7f);
        Assert.Equal(1, rig.Wallet.levelSpeed);
        Assert.Equal("Level 1", rig.Hud.levelMoveTxt!.text);
    }

    /// <summary>
    /// The index moves on before a label is used, so the first call gives 1. With three labels it
    /// then wraps: 1, 2, 0, 1.
    /// </summary>
    [Fact]
    public void Flying_labels_are_used_in_turn_starting_with_the_second()
    {
        using var rig = new HubUiRig();
        var order = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            rig.Hud.UpdateExpMove(0, 1);
            order.Add(rig.Hud.indexAnimSpeed);
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, order);
    }

    /// <summary>
    /// The wait after cancelling is twice the full time, so an action that was only delayed would
    /// still be caught. The same counter serves the second circle, where a total of 1 means that
    /// just the completed one ran.
    /// </summary>
    [Fact]
    public void A_circle_cancelled_before_it_fills_never_runs_its_action_and_a_full_one_runs_once()
    {
        using var rig = new HubUiRig();
        int ran = 0;
        rig.Hud.ActionCircle(() => ran++, true);
        rig.Host.Advance(rig.Hud.timeReward * 0.5f);
        Assert.True(rig.Hud.circleReward!.gameObject.activeSelf);
        rig.Hud.ActionCircle(null, false);
        rig.Host.Advance(rig.Hud.timeReward * 2f);
        Assert.Equal(0, ran);
        Assert.False(rig.Hud.circleReward.gameObject.activeSelf);

        rig.Hud.ActionCircle(() => ran++, true);
        rig.Host.Advance(rig.Hud.timeReward + 0.2f);
        Assert.Equal(1, ran);
    }

    /// <summary>
    /// The HUD's upper part is away from zero while the screen is open and back at zero after
    /// closing. Each move gets half a second, because reading the position earlier could catch it
    /// on the way.
    /// </summary>
    [Theory]
    [InlineData(BikeConst.UpgradeCarryGUID)]
    [InlineData(BikeConst.JumpUpgradeGUID)]
    [InlineData(BikeConst.UpgradeGUID)]
    [InlineData(BikeConst.RebirthGUID)]
    [InlineData(BikeConst.SettingsGUID)]
    public void Each_screen_hides_the_HUD_while_open_and_brings_it_back_when_closed(string name)
    {
        using var rig = new HubUiRig();
        var screen = rig.Open<HubScreen>(name);
        rig.Host.Advance(0.5f);
        Assert.NotEqual(Vector2.zero, rig.Hud.FadeUp.mainUi!.anchoredPosition);
        screen.closeBtn!.onClick.Invoke();
        rig.Host.Advance(0.5f);
        Assert.False(CanvasManager.Ins!.CheckActive(name));
        Assert.Equal(Vector2.zero, rig.Hud.FadeUp.mainUi.anchoredPosition);
    }
}
