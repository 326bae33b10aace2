namespace Hubrush;

/// <summary>
/// The carry and jump upgrade screens' shared rules: the current and next level of one stat, a
/// money price from <see cref="priceUpgrade"/> (price i buys level i to i + 1; its length is the
/// last level), a buy button and an advert button that grants one level. The level is read once
/// when the screen starts and then kept in step with the wallet, which stores it.
/// A stored level beyond the price list is shown, and treated, as the last level.
/// </summary>
public abstract class LevelUpgradeGUID : HubScreen
{
    public const string UpgradeCheer = "UPGRADED!";

    public Button? upgradeBtn, rewardBtn;
    public Text? levelTxt, priceTxt;
    public long[] priceUpgrade = [];
    public GameObject? buttonInteractive, iconArrow;
    public int level;

    /// <summary>The rewarded placement of the advert button.</summary>
    protected abstract string RewardPlacement { get; }

    protected abstract int ReadLevel();

    protected abstract void StoreLevel(BikerIndex wallet, int value);

    /// <summary>The level label: at the last level with MAX, otherwise the current and next level.</summary>
    protected abstract string LevelText(int shown, int next, bool max);

    public bool IsMax => level >= priceUpgrade.Length;

    protected override void Start()
    {
        base.Start();
        Bind(upgradeBtn, Upgrade);
        Bind(rewardBtn, Reward);
        level = ReadLevel();
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        bool max = IsMax;
        if (levelTxt != null) levelTxt.text = LevelText(level + 1, level + 2, max);
        buttonInteractive?.SetActive(!max);
        iconArrow?.SetActive(!max);
        if (!max && priceTxt != null) priceTxt.text = BikeConst.NumberToWords(priceUpgrade[level], true);
    }

    public void Upgrade()
    {
        if (!IsMax && Wallet is { } wallet)
        {
            if (wallet.GetMoney(priceUpgrade[level])) Raise(wallet);
            else Refuse(NoMoney);
        }
        Click();
    }

    public void Reward()
    {
        if (IsMax || IsAdPending) return;
        Rewarded(RewardPlacement, ok =>
        {
            if (ok && !IsMax && Wallet is { } wallet) Raise(wallet);
        });
        Click();
    }

    private void Raise(BikerIndex wallet)
    {
        level++;
        StoreLevel(wallet, level);
        UpdateDisplay();
        Celebration.Cheer(CheerSize.Small, UpgradeCheer, Palette.Lime, HubSoundBank.LevelUp);
    }
}
