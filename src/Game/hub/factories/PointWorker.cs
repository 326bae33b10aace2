using System.Globalization;

namespace Hubrush;

/// <summary>
/// One worker point of a factory: empty, locked, or holding one brainrot. On the player's
/// point the brainrot earns <see cref="moneyPerSecond"/> into the till every second; the till is
/// paid out on the collect pad; the brainrot is upgraded (for money, or an advert when the
/// wallet does not hold strictly more than the price), sold for its price plus the till, or
/// taken back. On a bot's point it earns nothing and is robbed after enough adverts.
/// <para>
/// A point is taken from the moment a brainrot is set on it, also while a lucky block's
/// roulette is still turning, so nothing else lands on it meanwhile.
/// </para>
/// </summary>
/// <seealso cref="HubFactoryBuilder"/>
public sealed partial class PointWorker : MonoBehaviour, IHubWorkerPoint
{
    public const int MaxLevel = 150;
    public const string UpgradePlacement = "showreward_upgrade_brr";
    public const string StealPlacement = "showreward_steal";
    public const string MaxTitle = "Max";
    public const string PlacedCheer = "PLACED!";
    public const string StolenCheer = "STOLEN!";
    /// <summary>The size of a creature on a point.</summary>
    public const float WorkerScale = 1.3f;

    public CollectMoney? moneyShow;
    public ButtonActionBrr? stealShow;
    public ButtonActionBrr? upgradeBtn;
    public GameObject? InforWorker, groupPlayer, groupBot, lockObject;
    public long moneyCur;
    public long moneyPerSecond;
    /// <summary>The creature on the point (none when empty).</summary>
    public ItemBrainrot? itemBrainrot;
    public bool isPlayer, isWorking;
    public string nameBrr = "";
    public long production;
    public long priceUpgrade;
    public int level;
    public float ratioProduct, ratioUpgrade;
    public DataRank? currentDataRank;
    public DataPointWorker? dataPointWorker;
    public int idPoint;
    public Factory? factory;
    public int rankBrr;
    public int maxReward, rewardCur;
    public float cash = 1f;
    public bool isLock;

    /// <summary>Where the creature stands; turned half round, so the model (turned half round on it) faces out.</summary>
    public Transform? stand;

    private readonly Action _working;
    private readonly Action<long, long> _checkMoney;
    private readonly Action<bool> _upgradeAdvert;
    private readonly Action<bool> _stealAdvert;
    private readonly Action _collect;
    private bool _registered;
    private BikerIndex? _wallet;
    /// <summary>The point's save record, made with the point: a brainrot standing here writes it anew.</summary>
    private readonly DataPointWorker _record = new();

    public PointWorker()
    {
        _working = Working;
        _checkMoney = (money, target) => { if (_registered) CheckMoneyEnought(money, target); };
        _upgradeAdvert = ok => { if (ok) Upgrade(); };
        _stealAdvert = _ => StealAdvertDone();
        _collect = UpdatePlayerMoney;
        _unlock = UnlockPoint;
        _steal = ActionStealBrr;
    }

    private readonly Action _unlock;
    private readonly Action _steal;

    Action IHubWorkerPoint.Unlock => _unlock;
    Action IHubWorkerPoint.Steal => _steal;

    public bool IsPlayer => isPlayer;
    public bool IsLock => isLock;
    public DataRank? DataRank => currentDataRank;
    bool IHubWorkerPoint.IsUnlocked => !isLock;
    bool IHubWorkerPoint.HasBrr => currentDataRank != null;

    public void SetUp(bool isPlayer, int idPoint, Factory factory, bool isLock)
    {
        this.isPlayer = isPlayer;
        this.idPoint = idPoint;
        this.factory = factory;
        this.isLock = isLock;
        // A player's point listens to the wallet from the start, so its first brainrot joins nothing.
        if (isPlayer) JoinWallet();
        groupPlayer?.SetActive(isPlayer);
        groupBot?.SetActive(!isPlayer);
        lockObject?.SetActive(isLock);
        if (moneyShow != null)
        {
            moneyShow.GetMoney -= _collect;
            moneyShow.GetMoney += _collect;
            moneyShow.gameObject.SetActive(false);
        }
        InforWorker?.SetActive(false);
    }

    public void UpdateCash(float cash) => this.cash = cash;

    public void UpdateMoney() => moneyShow?.ShowMoneyTxt(moneyCur);

    /// <summary>The collect pad: the till goes into the wallet.</summary>
    public void UpdatePlayerMoney()
    {
        if (!isPlayer || currentDataRank == null) return;
        long till = moneyCur;
        moneyCur = 0;
        if (till > 0)
        {
            Wallet()?.UpdateMoney(till);
            HubHints.Passed(HubHints.Collect);
            Celebration.CheerGain(transform.position, CheerSize.Small, till, Palette.Gold);
        }
        UpdateMoney();
        AudioManagerGame.Ins?.PlayOneShotInDictionary(BikeConst.SFX_Sell_Buy);
    }

    public bool IsHaveBrainrot() => itemBrainrot != null;

    public bool CanPlaceBrr() => currentDataRank == null && !isLock && isPlayer;

    public void SetBrainrotByPlayer(DataRank dataBrr) => SetBrr(dataBrr, true);

    void IHubWorkerPoint.PlaceFromHand(IHubBackPack backPack)
    {
        if (!CanPlaceBrr()) return;
        DataRank? hand = backPack.GetBrr();
        if (hand == null) return;
        SetBrr(hand, true);
        HubHints.Passed(HubHints.Place);
        Celebration.Cheer(transform.position, CheerSize.Small, PlacedCheer, Palette.Lime);
    }

    public void UnlockPoint()
    {
        if (!isLock) return;
        isLock = false;
        lockObject?.SetActive(false);
        factory?.UnlockPointWorker(idPoint);
    }

    public void SetBrr(DataRank dataBrr, bool isSaveData)
    {
        currentDataRank = dataBrr;
        BikeMapController? map = BikeMapController.Instance;
        // A brainrot stands at once, without a routine; a lucky block's roulette, and a point out
        // of play (which refuses routines), go through the routine.
        if (gameObject.activeInHierarchy && (map == null || !map.isLuckyBlock(dataBrr.idBrr))) Stand(map, dataBrr, isSaveData);
        else StartCoroutine(Ie_SetBrr(dataBrr, isSaveData));
    }

    public void RemoveBrr()
    {
        UnRegisterTime();
        StopAllCoroutines();
        EndRoulette();
        currentDataRank = null;
        dataPointWorker = null;
        Return(itemBrainrot);
        itemBrainrot = null;
        level = 0;
        moneyPerSecond = WorkerIncome.Income(cash, 0f, 0, production);
        priceUpgrade = WorkerIncome.Times4(production);
        moneyShow?.gameObject.SetActive(false);
        InforWorker?.SetActive(false);
        factory?.SaveDataBrr(idPoint, null);
    }

    public void GetBrr() => UnRegisterTime();

    public void RegisterTime()
    {
        if (_registered) return;
        _registered = true;
        isWorking = true;
        TimeManager.ActionTime += _working;
        JoinWallet();
    }

    /// <summary>
    /// Listens to the wallet's money, once: the point keeps listening while it stands empty (the
    /// handler looks at whether a brainrot works here), as joining an event anew makes a new list.
    /// </summary>
    private void JoinWallet()
    {
        BikerIndex? wallet = Wallet();
        if (wallet == _wallet) return;
        LeaveWallet();
        _wallet = wallet;
        if (_wallet != null) _wallet.OnMoneyCurChanged += _checkMoney;
    }

    private void LeaveWallet()
    {
        if (_wallet != null) _wallet.OnMoneyCurChanged -= _checkMoney;
        _wallet = null;
    }

    public void UnRegisterTime()
    {
        if (!_registered) return;
        _registered = false;
        isWorking = false;
        TimeManager.ActionTime -= _working;
    }

    protected override void OnDestroy()
    {
        UnRegisterTime();
        LeaveWallet();
    }

    /// <summary>Every second: the income goes into the till.</summary>
    public void Working()
    {
        moneyCur = WorkerIncome.Add(moneyCur, moneyPerSecond);
        UpdateMoney();
    }

    public void ActionUpgradeBrr()
    {
        if (currentDataRank == null || !isPlayer) return;
        if (level >= MaxLevel)
        {
            upgradeBtn?.SetTitleButton(MaxTitle);
            return;
        }
        BikerIndex? wallet = Wallet();
        if (wallet != null && wallet.GetMoney(priceUpgrade)) Upgrade();
        else AdManager.Ins?.ShowRewardedVideo(UpgradePlacement, _upgradeAdvert);
    }

    /// <summary>One level up (already paid for, or rewarded): new income and price, saved.</summary>
    private void Upgrade()
    {
        if (currentDataRank == null || level >= MaxLevel) return;
        level++;
        Compute();
        currentDataRank.level = level;
        UpdateButtonUpgrade();
        UpdateProduction();
        if (dataPointWorker != null) factory?.SaveDataBrr(idPoint, dataPointWorker);
        Celebration.Cheer(transform.position, CheerSize.Small, LevelUpgradeGUID.UpgradeCheer, Palette.Lime, HubSoundBank.LevelUp);
    }

    public void ActionSellBrr()
    {
        if (currentDataRank == null || !isPlayer || itemBrainrot == null) return;
        long pay = WorkerIncome.Add(priceUpgrade, moneyCur);
        moneyCur = 0;
        UpdateMoney();
        Wallet()?.UpdateMoney(pay);
        RemoveBrr();
        AudioManagerGame.Ins?.PlayOneShotInDictionary(BikeConst.SFX_Sell_Buy);
    }

    /// <summary>Robs the bot's brainrot: every completed advert counts, whatever its result.</summary>
    public void ActionStealBrr()
    {
        if (isPlayer || currentDataRank == null) return;
        if (AdManager.Ins != null) AdManager.Ins.ShowRewardedVideo(StealPlacement, _stealAdvert);
    }

    private void StealAdvertDone()
    {
        if (currentDataRank == null) return;
        rewardCur++;
        if (rewardCur >= maxReward)
        {
            DataRank stolen = currentDataRank;
            float minutes = (Time.time - BikeSave.TimePlay) / 60f;
            LogEventManager.Ins?.LogFirebaseEvent("steal", new[]
            {
                new Parameter("idBrr", stolen.idBrr.ToString(CultureInfo.InvariantCulture)),
                new Parameter("idVariant", stolen.idVariant.ToString(CultureInfo.InvariantCulture)),
                new Parameter("time_played", minutes.ToString(CultureInfo.InvariantCulture)),
            });
            ActionPickup();
            rewardCur = 0;
            Celebration.Cheer(transform.position, CheerSize.Big, StolenCheer, Palette.Coral, HubSoundBank.Deliver);
        }
        ShowRob();
    }

    public void CheckMoneyEnought(long money1, long moneyTarget) => upgradeBtn?.TurnIconAds(moneyTarget < priceUpgrade);

    /// <summary>The brainrot goes into the backpack (and the hand); the point is left empty.</summary>
    public void ActionPickup()
    {
        IHubBackPack? pack = factory?.BackPack;
        // With no backpack to take it, the brainrot stays rather than being lost.
        if (currentDataRank == null || itemBrainrot == null || pack == null) return;
        pack.PickupBrr(currentDataRank);
        RemoveBrr();
    }

    public void UpdateButtonUpgrade()
    {
        if (level >= MaxLevel) upgradeBtn?.SetTitleButton(MaxTitle);
        else if (upgradeBtn != null && upgradeBtn.titleButton != null) BikeConst.ShowWords(upgradeBtn.titleButton, priceUpgrade, true);
    }

    /// <summary>The model's card shows the current income and the level.</summary>
    public void UpdateProduction() => itemBrainrot?.UpdateProduction(moneyPerSecond, level);

    public DataPointWorker? GetDataPointWorkerSave() => itemBrainrot != null && currentDataRank != null ? dataPointWorker : null;

    private void Compute()
    {
        moneyPerSecond = WorkerIncome.Income(cash, ratioProduct, level, production);
        priceUpgrade = WorkerIncome.Price(ratioUpgrade, level, production);
    }

    private void ShowRob() =>
        stealShow?.titleButton?.SetText("Rob {0}/{1}", rewardCur, maxReward);

    private BikerIndex? Wallet() => factory?.bikerIndex;

    /// <summary>A pooled model of <paramref name="data"/> on <paramref name="at"/>, turned half round, dressed in its variant (card and effect as asked), inactive.</summary>
    private static ItemBrainrot? Take(DataRank data, Transform at, bool asWorker)
    {
        BikePool? pool = BikePool.Instance;
        ItemBrainrot? model = pool?.GetBrainrot(data.idBrr);
        ColorBrainrot? look = pool?.Look(data);
        if (model == null || look == null) return null;
        model.transform.SetParent(at, false);
        model.transform.localPosition = Vector3.zero;
        model.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        model.Setup(data.idVariant, look, asWorker, false, WorkerScale, asWorker, false);
        return model;
    }

    private static void Return(ItemBrainrot? model)
    {
        if (model != null && BikePool.Instance != null) BikePool.Instance.PushItem(model.gameObject);
    }
}
