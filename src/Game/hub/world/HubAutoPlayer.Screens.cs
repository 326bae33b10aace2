namespace Hubrush;

/// <summary>The built-in player's visits to the HUD's screens: shops, upgrades, rebirth and the sell screen.</summary>
public sealed partial class HubAutoPlayer
{
    /// <summary>
    /// The gym shop, the carry, jump and upgrade screens, buying what the wallet pays for, and a
    /// rebirth when it is allowed: each opened with its HUD button and closed with its own close
    /// button before the next, as only one panel shows at a time.
    /// </summary>
    private IEnumerator Screens()
    {
        IngameGUID? hud = Hud;
        BikerIndex? wallet = HubScreen.Wallet;
        if (hud == null || wallet == null)
        {
            _screensDone = true;
            yield break;
        }
        // A panel that opened by itself (the online gifts) or stayed open is closed first.
        foreach (KeyValuePair<string, BaseUIMenu> open in CanvasManager.Ins!.LoadedUI)
            if (open.Value is HubScreen screen && screen.gameObject.activeInHierarchy)
            {
                _closing = screen;
                _closingName = open.Key;
                break;
            }
        if (_closing != null)
        {
            // A gift that is ready is claimed doubled, with its advert, before the panel closes.
            if (_closing is OnlineRewardGUID gifts && (Tap(gifts.doubleClaimBtn) || Tap(gifts.claimBtn)))
                for (int i = 0; i < PanelFrames; i++) yield return null;
            yield return Close(_closing, _closingName);
            _closing = null;
            _screensDone = true;
            yield break;
        }
        ShopGymGUID? gym = null;
        if (Tap(hud.upgradeBtn))
            for (int i = 0; i < PanelFrames && (gym = Screen<ShopGymGUID>(BikeConst.ShopGymGUID)) == null; i++) yield return null;
        if (gym != null)
        {
            // The next weight in the list, when the wallet pays for it; buying it puts it in use.
            foreach (ItemShopGym item in gym.listItemShopGym)
            {
                if (!item.isLock) continue;
                if (wallet.CanSpendMoney(item.price) && Tap(item.buyCoinBtn)) Upgrades++;
                break;
            }
            yield return Close(gym, BikeConst.ShopGymGUID);
        }
        UpgradeCarryGUID? carry = null;
        if (Tap(hud.upgradeCarry))
            for (int i = 0; i < PanelFrames && (carry = Screen<UpgradeCarryGUID>(BikeConst.UpgradeCarryGUID)) == null; i++) yield return null;
        if (carry != null)
        {
            for (int i = 0; i < 5 && !carry.IsMax && wallet.CanSpendMoney(carry.priceUpgrade[carry.level]); i++)
            {
                if (Tap(carry.upgradeBtn)) Upgrades++;
                yield return null;
            }
            yield return Close(carry, BikeConst.UpgradeCarryGUID);
        }
        UpgradeJumpGUID? jump = null;
        if (!_jumpMax && JumpWanted() && Tap(hud.upgradeJump))
            for (int i = 0; i < PanelFrames && (jump = Screen<UpgradeJumpGUID>(BikeConst.JumpUpgradeGUID)) == null; i++) yield return null;
        if (jump != null)
        {
            _jumpMax = jump.IsMax;
            if (!jump.IsMax && wallet.CanSpendMoney(jump.priceUpgrade[jump.level]) && Tap(jump.upgradeBtn)) Upgrades++;
            yield return null;
            yield return Close(jump, BikeConst.JumpUpgradeGUID);
        }
        UpgradeGUID? all = null;
        if (Tap(hud.upgradeAllBtn))
            for (int i = 0; i < PanelFrames && (all = Screen<UpgradeGUID>(BikeConst.UpgradeGUID)) == null; i++) yield return null;
        if (all != null)
        {
            for (int i = 0; i < 5; i++)
            {
                Button? buy = Affordable(all.speedUpgradeHolder);
                if (buy == null) break;
                Tap(buy);
                Upgrades++;
                yield return null;
            }
            yield return Close(all, BikeConst.UpgradeGUID);
        }
        RebirthGUID? rebirth = Screen<RebirthGUID>(BikeConst.RebirthGUID);
        if (_rebirthKnown && wallet.levelSpeed < _rebirthNeeds)
        {
            _screensDone = true;
            yield break;
        }
        if (Tap(hud.rebirthBtn))
            for (int i = 0; i < PanelFrames && (rebirth = Screen<RebirthGUID>(BikeConst.RebirthGUID)) == null; i++) yield return null;
        if (rebirth != null)
        {
            _rebirthKnown = true;
            _rebirthNeeds = rebirth.Requirement(wallet.levelRebirth);
            if (wallet.levelSpeed >= _rebirthNeeds && Tap(rebirth.rebirthBtn))
            {
                Upgrades++;
                _rebirthNeeds = rebirth.Requirement(wallet.levelRebirth);
            }
            yield return null;
            yield return Close(rebirth, BikeConst.RebirthGUID);
        }
        _screensDone = true;
    }

    /// <summary>Runs a visit to the HUD's screens; the base goes on once it is over.</summary>
    private void OpenScreens(IEnumerator screens)
    {
        _phase = Phase.Screens;
        _panelBusy = true;
        StartCoroutine(Visit(screens));
    }

    private IEnumerator Visit(IEnumerator screens)
    {
        yield return screens;
        _panelBusy = false;
    }

    /// <summary>
    /// The sell screen, opened with the HUD's Sell button: every backpack brainrot earning no more
    /// than <paramref name="weakest"/> (the weakest point's) sold with its row's button, one tap a
    /// frame, and the screen closed.
    /// </summary>
    private IEnumerator SellLow(long weakest)
    {
        IngameGUID? hud = Hud;
        SellGUID? sell = null;
        if (hud != null && Tap(hud.sellBtn))
            for (int i = 0; i < PanelFrames && (sell = Screen<SellGUID>(BikeConst.SellGUID)) == null; i++) yield return null;
        if (sell == null) yield break;
        // The rows take taps from their first frame on; a sold row goes, so the first weak row left each time.
        yield return null;
        for (int taps = 0; taps < 2 * sell.sellItems.Count && FirstWeak(sell, weakest) is { } row; taps++)
        {
            if (Tap(row.sellBtn)) SoldFromBackpack++;
            yield return null;
        }
        yield return Close(sell, BikeConst.SellGUID);
    }

    private static SellItem? FirstWeak(SellGUID sell, long weakest)
    {
        foreach (SellItem row in sell.sellItems)
            if (row.gameObject.activeInHierarchy && row.Data is { } entry && Production(entry) <= weakest) return row;
        return null;
    }

    /// <summary>Whether the backpack holds a brainrot earning no more than <paramref name="weakest"/>.</summary>
    private static bool LowInBackpack(IHubBackPack pack, long weakest)
    {
        foreach (DataRank entry in pack.ListDataBrr)
            if (Production(entry) <= weakest) return true;
        return false;
    }

    /// <summary>What the backpack's best brainrot earns a second at level 0.</summary>
    private static long BestInBackpack(IHubBackPack pack)
    {
        long best = 0;
        foreach (DataRank entry in pack.ListDataBrr) best = Math.Max(best, Production(entry));
        return best;
    }

    /// <summary>What a brainrot earns a second at level 0, from the hub's catalogue.</summary>
    private static long Production(DataRank entry) =>
        BikeMapController.Instance is { } hub && hub.GetDataBrainrot(entry, out string _, out long production, out float _, out float _, out int _) ? production : 0;

    /// <summary>
    /// Whether to look at the jump upgrade this visit: every <see cref="jumpEvery"/> trips, and
    /// whenever the way to the next field takes off more times than the walker can jump.
    /// </summary>
    private bool JumpWanted()
    {
        if (jumpEvery > 0 && Trips % jumpEvery == jumpEvery - 1) return true;
        HubRoute? next = map!.Route(Math.Min(_reach, Ranks - 1), true);
        if (next == null || walker == null) return false;
        foreach (RouteStep step in next.steps)
            if (step.jumps > walker.maxJump) return true;
        return false;
    }

    private static IngameGUID? Hud => Screen<IngameGUID>(BikeConst.InGameGUID);

    /// <summary>Presses the screen's close button and waits for it to go; a press while it is still sliding in is tried again, as a player taps again.</summary>
    private IEnumerator Close(HubScreen screen, string name)
    {
        for (int tap = 0; tap < 3 && Screen<HubScreen>(name) != null; tap++)
        {
            Tap(screen.closeBtn);
            for (int i = 0; i < PanelFrames / 3 && Screen<HubScreen>(name) != null; i++) yield return null;
        }
    }

    /// <summary>The biggest step of <paramref name="holder"/> the wallet pays for (its price shows money, not an advert), if any.</summary>
    private static Button? Affordable(StatUpgradeHolder holder)
    {
        for (int i = holder.UpgradeItemHolders.Count - 1; i >= 0; i--)
        {
            UpgradeItemHolder item = holder.UpgradeItemHolders[i];
            Button? b = item.UpgradeButton;
            string price = item.Price != null ? item.Price.text : "";
            if (b != null && b.interactable && price.Length > 0 && !price.StartsWith("Free", StringComparison.Ordinal) && price != UpgradeGUID.MaxText) return b;
        }
        return null;
    }

    private static T? Screen<T>(string name) where T : BaseUIMenu
    {
        CanvasManager? canvas = CanvasManager.Ins;
        return canvas != null && canvas.LoadedUI.TryGetValue(name, out BaseUIMenu? ui) && ui != null && ui.gameObject.activeInHierarchy ? ui as T : null;
    }

    /// <summary>Clicks a screen button the way a tap does, when it shows and takes clicks.</summary>
    private static bool Tap(Button? button)
    {
        if (button == null || !button.interactable || !button.gameObject.activeInHierarchy) return false;
        button.onClick.Invoke();
        return true;
    }

}
