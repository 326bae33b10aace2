using System.Globalization;

namespace Hubrush;

/// <summary>
/// The combined upgrade screen ("UpgradeGUID"): speed, carry and jump in steps of several
/// levels, each priced by remote slot 3's formula; a step the player cannot pay is unlocked by
/// a number of rewarded adverts instead. A step that would pass its stat's limit shows "Max"
/// and cannot be pressed. The HUD's upgrade-all button opens it. Its close button closes at once.
/// </summary>
/// <seealso cref="HubMenus"/>
public sealed class UpgradeGUID : HubScreen
{
    public const string Placement = "showreward_upgrade_";
    public const string MaxText = "Max";
    /// <summary>The levels a step buys ("+1"), and the adverts watched of those it costs when the money is short ("Free" over "0/2").</summary>
    public const string StepText = "+{0}", FreeText = "Free\n{0}/{1}";

    public StatUpgradeHolder speedUpgradeHolder = new(), carryUpgradeHolder = new(), jumpUpgradeHolder = new();
    public ListDataUpgrade ListDataUpgrade = new();
    public string dataUpgradeName = "";
    public Sprite? moneyIcon, adsIcon;
    public BikerIndex? bikerIndex;

    private bool _started;

    protected override void Start()
    {
        dataUpgradeName = RemoteConfigManager.SlotText(RemoteSlot.UpgradeTables);
        ListDataUpgrade = RemoteSlots.Json<ListDataUpgrade>(RemoteSlot.UpgradeTables, TableFault);
        Bind(closeBtn, OnClose);
        bikerIndex ??= Wallet;
        Setup(speedUpgradeHolder, 0, "speed");
        Setup(carryUpgradeHolder, 1, "carry");
        Setup(jumpUpgradeHolder, 2, "jump");
        _started = true;
        Refresh();
    }

    protected override void OnEnable()
    {
        if (!_started) return;
        bikerIndex ??= Wallet;
        Refresh();
    }

    public override void OnClose()
    {
        Close();
        RaiseFadeIngame(true);
        Click();
    }

    /// <summary>The three stats need a positive finite price rule each.</summary>
    public static string? TableFault(ListDataUpgrade table)
    {
        if (table.ListData.Count < 3) return "fewer than three price rules";
        foreach (DataUpgrade row in table.ListData)
            if (row.BasePrice <= 0 || !double.IsFinite(row.PriceMultiplierPerLevel) || row.PriceMultiplierPerLevel <= 0) return $"rule '{row.Name}' is not a positive price";
        return null;
    }

    /// <summary><c>BasePrice</c> times the multiplier to the power <paramref name="level"/>, the fraction dropped; a price beyond 64 bits stops at the largest.</summary>
    public static long StepPrice(DataUpgrade rule, int level)
    {
        double price = rule.BasePrice * Math.Pow(rule.PriceMultiplierPerLevel, level);
        return !double.IsFinite(price) || price >= long.MaxValue ? long.MaxValue : (long)price;
    }

    private void Setup(StatUpgradeHolder holder, int entry, string stat)
    {
        foreach (UpgradeItemHolder item in holder.UpgradeItemHolders)
        {
            UpgradeItemHolder step = item;
            Bind(item.UpgradeButton, () => Press(holder, entry, stat, step));
        }
    }

    private int Current(int entry) => bikerIndex == null ? 0 : entry switch
    {
        0 => bikerIndex.levelSpeed,
        1 => bikerIndex.levelCarry,
        _ => bikerIndex.levelJump,
    };

    private void Store(int entry, int level)
    {
        if (bikerIndex == null) return;
        if (entry == 0) bikerIndex.UpdateSpeedLevel(level);
        else if (entry == 1) bikerIndex.UpdateCarryLevel(level);
        else bikerIndex.UpdateJumpLevel(level);
    }

    public void Refresh()
    {
        Refresh(speedUpgradeHolder, 0);
        Refresh(carryUpgradeHolder, 1);
        Refresh(jumpUpgradeHolder, 2);
    }

    private void Refresh(StatUpgradeHolder holder, int entry)
    {
        int rebirth = bikerIndex?.levelRebirth ?? 0;
        int limit = holder.Limit(rebirth);
        foreach (UpgradeItemHolder item in holder.UpgradeItemHolders)
        {
            item.Value?.SetText(StepText, item.NumberOfLevels);
            int target = Current(entry) + item.NumberOfLevels;
            bool open = target <= limit;
            if (item.UpgradeButton != null) item.UpgradeButton.interactable = open;
            if (!open)
            {
                if (item.Icon != null)
                {
                    item.Icon.sprite = null;
                    item.Icon.color = new Color(1f, 1f, 1f, 0f);
                }
                if (item.Price != null) item.Price.text = MaxText;
                continue;
            }
            if (item.Icon != null) item.Icon.color = Color.white;
            long price = Price(entry, target);
            if (bikerIndex != null && bikerIndex.CanSpendMoney(price))
            {
                if (item.Icon != null) item.Icon.sprite = moneyIcon;
                if (item.Price != null) item.Price.text = BikeConst.NumberToWords(price, true);
            }
            else
            {
                if (item.Icon != null) item.Icon.sprite = adsIcon;
                item.Price?.SetText(FreeText, item.WatchedAdsCount, item.AdsCount);
            }
        }
    }

    private long Price(int entry, int level) => entry < ListDataUpgrade.ListData.Count ? StepPrice(ListDataUpgrade.ListData[entry], level) : long.MaxValue;

    private void Press(StatUpgradeHolder holder, int entry, string stat, UpgradeItemHolder item)
    {
        Click();
        if (bikerIndex == null || IsAdPending) return;
        int target = Current(entry) + item.NumberOfLevels;
        if (target > holder.Limit(bikerIndex.levelRebirth)) return;
        if (bikerIndex.GetMoney(Price(entry, target)))
        {
            Store(entry, target);
            Refresh();
            return;
        }
        Watch(entry, target, stat, item);
    }

    /// <summary>The step paid with adverts: made apart from <see cref="Press"/>, so a press paid with money captures nothing.</summary>
    private void Watch(int entry, int target, string stat, UpgradeItemHolder item)
    {
        Rewarded(Placement + stat, ok =>
        {
            if (!ok) return;
            item.WatchedAdsCount++;
            if (item.WatchedAdsCount >= item.AdsCount)
            {
                Store(entry, target);
                item.WatchedAdsCount = 0;
                Log("upgrade_" + stat, stat, target.ToString(CultureInfo.InvariantCulture));
            }
            Refresh();
        });
    }
}
