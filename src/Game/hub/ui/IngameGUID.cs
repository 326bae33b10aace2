namespace Hubrush;

/// <summary>
/// The hub's HUD ("InGameGUID"): money, the speed level with its experience bar, the backpack
/// row, the online gift countdown, the hold-to-confirm circle, the flying experience labels and
/// the buttons that open every other hub screen. It keeps no game state: it listens to the
/// wallet, the walker, the trigger handler, the backpack and the gift timer, and calls them.
/// <para>
/// Start (once): subscribe, bind the buttons, show the stored money, read the circle's time
/// from remote slot 4. It hides itself while another screen is up (<see cref="FadeUi"/>).
/// </para>
/// </summary>
/// <seealso cref="HubHud"/>
public sealed class IngameGUID : BaseUIMenu
{
    public const string MaxLevel = "MAX LEVEL";
    public const string LevelUpSound = "SFX_Level_Up";
    public const string TeleportPlacement = "showreward_teleport";
    /// <summary>Width of the backpack row: 120 units an icon for up to five icons, plus 100.</summary>
    public const float IconWidth = 120f, RowPadding = 100f;
    public const int RowIconsShown = 5;

    public static readonly Color MoneyUp = new(0f, 1f, 0f, 1f);
    public static readonly Color MoneyDown = new(1f, 0f, 0f, 1f);

    public Transform? content;
    public Prefab? itemPrefab;
    public RectTransform? scrollView;
    public Button? shopBtn, indexBtn, rebirthBtn, settingBtn, giftBtn, upgradeBtn, mapBtn, upgradeCarry, upgradeJump, sellBtn, btnAutoMove, buttonTeleBase;
    /// <summary>Opens the combined upgrade screen, which nothing else opens.</summary>
    public Button? upgradeAllBtn;
    public Button? jumpBtn;
    /// <summary>Gets on the bicycle or off it; its caption says which.</summary>
    public Button? rideBtn;
    public RideSwitch? rideSwitch;
    public Text? speedLevelTxt, jumpLevelTxt, moneyCurTxt, giftCountDownTxt, expMoveTxt, levelMoveTxt;
    public Image? circleReward, exoMoveImg;
    public GameObject? handTut, tutorial;
    /// <summary>Shown on the auto-run button while the walker runs by itself.</summary>
    public GameObject? autoRunOn;
    public EffSpeed[] listItemAnimSpeed = [];
    public RectTransform? target;
    public readonly List<ItemBrrUi> listItemBrrUi = new();
    private int _backpackCount;
    public ItemBrrUi? itemSelected;
    public Tween tw;
    /// <summary>The running circle countdown (the fade panels own <c>tw2</c>).</summary>
    public Tween twCircle;
    public float timeReward = 1f;
    public DataSpeedPlayer? DataSpeedLevelCur;
    public int levelSpeed;
    public int indexAnimSpeed;

    public BikerIndex? bikerIndex;
    public BikerController? bikerController;
    public BikerMovement? bikerMovement;
    public IHubBackPack? backPack;
    /// <summary>The backpack whose contents the row shows.</summary>
    public PlayerBackPack? playerBackPack;
    public IHubCarriedStack? handleBrr;

    private bool _subscribed;
    private long _countFrom, _countTo;
    private Action<float>? _countStep;
    private Action? _countDone;
    private Action? _circleAction, _circleDone;
    /// <summary>The backpack row's click, made once: the row is set up again at every pick and delivery.</summary>
    private Action<ItemBrrUi>? _clickItem;

    protected override void Start()
    {
        foreach (EffSpeed label in listItemAnimSpeed) label.landed ??= LandingOf(label);
        Subscribe();
        Bind();
        UpdateMoneyCur(BikeSave.GetMoney());
        if (playerBackPack != null) ActionUpdateBrr(playerBackPack.ListDataBrrInbackpack.listDataRank, null);
        timeReward = RemoteSlots.Float(RemoteSlot.HubRewardCountdown);
        if (circleReward != null) circleReward.gameObject.SetActive(false);
        HubScreen.Show(buttonTeleBase, false);
        if (handTut != null) handTut.SetActive(false);
        foreach (EffSpeed label in listItemAnimSpeed) label.gameObject.SetActive(false);
        UpdateSpeedLevel(bikerIndex != null ? bikerIndex.levelSpeed : BikeSave.GetSpeed());
        UpdateExpMove(BikeSave.GetSpeedExp(), 0);
        if (jumpLevelTxt != null) jumpLevelTxt.text = (bikerIndex != null ? bikerIndex.levelJump : BikeSave.GetJump()).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (tutorial != null) tutorial.SetActive(HubTutorial.State() == 2);
    }

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        FadeIn();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        if (backPack != null)
        {
            backPack.UpdateDataBackPack += ActionUpdateBrr;
            backPack.ActionTurnArrowTut += ActionTurnHandTut;
        }
        if (bikerMovement != null)
        {
            bikerMovement.ActionChangeBiker += TurnScrollView;
            bikerMovement.ActionExpSpeed += UpdateExpMove;
        }
        if (bikerIndex != null)
        {
            bikerIndex.OnMoneyCurChanged += RunAnimMoney;
            bikerIndex.OnLevelSpeedChanged += UpdateSpeedLevel;
            bikerIndex.OnLevelJumpChanged += UpdateJumpLevel;
        }
        if (bikerController != null)
        {
            bikerController.ActionCircle += ActionCircle;
            bikerController.ActionUpgrade += ActionShowTut;
        }
        if (handleBrr != null) handleBrr.ActionTurnTele += TurnTelePort;
        if (rideSwitch != null) rideSwitch.RidingChanged += ShowRiding;
        if (OnlineRewardPopupTimeController.Instance is { } gifts) gifts.GiftCountDownAction += UpdateGiftCountDown;
        BikeManager.ActionfadeIngame += FadeUi;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (backPack != null)
        {
            backPack.UpdateDataBackPack -= ActionUpdateBrr;
            backPack.ActionTurnArrowTut -= ActionTurnHandTut;
        }
        if (bikerMovement != null)
        {
            bikerMovement.ActionChangeBiker -= TurnScrollView;
            bikerMovement.ActionExpSpeed -= UpdateExpMove;
        }
        if (bikerIndex != null)
        {
            bikerIndex.OnMoneyCurChanged -= RunAnimMoney;
            bikerIndex.OnLevelSpeedChanged -= UpdateSpeedLevel;
            bikerIndex.OnLevelJumpChanged -= UpdateJumpLevel;
        }
        if (bikerController != null)
        {
            bikerController.ActionCircle -= ActionCircle;
            bikerController.ActionUpgrade -= ActionShowTut;
        }
        if (handleBrr != null) handleBrr.ActionTurnTele -= TurnTelePort;
        if (rideSwitch != null) rideSwitch.RidingChanged -= ShowRiding;
        if (OnlineRewardPopupTimeController.Instance is { } gifts) gifts.GiftCountDownAction -= UpdateGiftCountDown;
        BikeManager.ActionfadeIngame -= FadeUi;
    }

    private void Bind()
    {
        HubScreen.Bind(upgradeBtn, OpenUpgradeUi);
        HubScreen.Bind(upgradeCarry, OpenUpgradeCarry);
        HubScreen.Bind(upgradeJump, OpenUpgradeJump);
        HubScreen.Bind(upgradeAllBtn, OpenUpgradeAll);
        HubScreen.Bind(rebirthBtn, OpenRebirthUi);
        HubScreen.Bind(giftBtn, OpenOnlineRewardUi);
        HubScreen.Bind(settingBtn, OpenSettingsUi);
        HubScreen.Bind(shopBtn, OpenShopGUID);
        HubScreen.Bind(mapBtn, MapButton);
        HubScreen.Bind(indexBtn, OpenIndexUi);
        HubScreen.Bind(sellBtn, OpenSell);
        HubScreen.Bind(btnAutoMove, TurnAutoMove);
        HubScreen.Bind(buttonTeleBase, ActionTelePort);
        HubScreen.Bind(jumpBtn, JumpAction);
        HubScreen.Bind(rideBtn, Ride);
    }

    /// <summary>Opens screen <paramref name="name"/> unless another panel is open (one at a time); true when it opened.</summary>
    private static bool Open(string name)
    {
        if (PanelStack.AnyOpen) return false;
        CanvasManager.Ins?.OpenUI(name, null, CanvasManager.OnTop);
        HubScreen.Click();
        return true;
    }

    public void OpenUpgradeUi()
    {
        if (!Open(BikeConst.ShopGymGUID)) return;
        BikeSave.TutBike(3);
        if (tutorial != null) tutorial.SetActive(false);
    }

    public void OpenUpgradeCarry() => Open(BikeConst.UpgradeCarryGUID);
    public void OpenUpgradeJump() => Open(BikeConst.JumpUpgradeGUID);
    public void OpenUpgradeAll() => Open(BikeConst.UpgradeGUID);
    public void OpenRebirthUi() => Open(BikeConst.RebirthGUID);
    public void OpenSettingsUi() => Open(BikeConst.SettingsGUID);
    public void OpenShopGUID() => Open(BikeConst.ShopGUID);
    public void MapButton() => Open(BikeConst.ChooseMode);
    public void OpenIndexUi() => Open(BikeConst.IndexGUID);
    public void OpenSell() => Open(BikeConst.SellGUID);

    public void OpenOnlineRewardUi()
    {
        if (!PanelStack.TryOpen(() => OnlineRewardPopupTimeController.Instance?.OpenOnlineRewardUi())) return;
        HubScreen.Click();
    }

    /// <summary>Gets on the bicycle, or off it.</summary>
    public void Ride()
    {
        rideSwitch?.Toggle();
        HubScreen.Click();
    }

    private void ShowRiding(bool riding)
    {
        if (rideBtn?.GetComponentInChildren<Text>() is { } caption) caption.text = riding ? RideSwitch.WalkText : RideSwitch.RideText;
    }

    public void TurnAutoMove()
    {
        bool on = bikerMovement != null && bikerMovement.SetAutoRun(!bikerMovement.isAutoRun);
        if (autoRunOn != null) autoRunOn.SetActive(on);
        HubScreen.Click();
    }

    /// <summary>Jumps the walker, or hops the bicycle while riding.</summary>
    public void JumpAction()
    {
        if (rideSwitch != null && rideSwitch.isRiding && rideSwitch.rider != null) rideSwitch.rider.bikeControl?.Jump();
        else bikerMovement?.Jump();
    }

    /// <summary>True shows the HUD (its panels slide in), false hides it (they slide out).</summary>
    public void FadeUi(bool show)
    {
        if (show) FadeIn();
        else FadeOut(null);
    }

    public void UpdateMoneyCur(long money)
    {
        if (moneyCurTxt != null) BikeConst.ShowWords(moneyCurTxt, money, true);
    }

    /// <summary>Counts the money label from <paramref name="old"/> to <paramref name="now"/> over a second: green up, red down, white at the end.</summary>
    public void RunAnimMoney(long old, long now)
    {
        tw.Kill();
        if (moneyCurTxt != null) moneyCurTxt.color = old < now ? MoneyUp : MoneyDown;
        _countFrom = old;
        _countTo = now;
        UpdateMoneyCur(old);
        // The count's steps are made once: a wallet that changes every second starts a count each time.
        tw = DOVirtual.Float(0f, 1f, 1f, _countStep ??= CountStep).SetEase(Ease.OutCubic).OnComplete(_countDone ??= CountDone);
    }

    /// <summary>The label at <paramref name="t"/> of the way through the count (it formats only when the amount it reads changes).</summary>
    private void CountStep(float t) => UpdateMoneyCur(_countFrom + (long)((double)(_countTo - _countFrom) * t));

    private void CountDone()
    {
        UpdateMoneyCur(_countTo);
        tw = default;
        if (moneyCurTxt != null) moneyCurTxt.color = Color.white;
    }

    public void UpdateSpeedLevel(int level)
    {
        if (levelMoveTxt != null) levelMoveTxt.text = "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelSpeed = level;
        DataSpeedLevelCur = SpeedRow(level);
        if (DataSpeedLevelCur == null) return;
        if (speedLevelTxt != null) speedLevelTxt.text = DataSpeedLevelCur.speed;
        if (DataSpeedLevelCur.expUpdate == 0) ShowMax();
    }

    private void UpdateJumpLevel(int level)
    {
        if (jumpLevelTxt != null) jumpLevelTxt.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static DataSpeedPlayer? SpeedRow(int level) =>
        BikerDataManager.Instance is { } data && data.ListDataSpeed.ListData.Count > 0 ? data.GetDataSpeedPlayerByLevel(level) : null;

    private void ShowMax()
    {
        if (expMoveTxt != null) expMoveTxt.text = MaxLevel;
        if (exoMoveImg != null) exoMoveImg.fillAmount = 1f;
    }

    /// <summary>New experience <paramref name="exp"/>, <paramref name="add"/> just earned: a label flies first, and the bar (and a level-up) follows when it lands.</summary>
    public void UpdateExpMove(long exp, long add)
    {
        DataSpeedLevelCur ??= SpeedRow(levelSpeed);
        if (DataSpeedLevelCur == null) return;
        long need = DataSpeedLevelCur.expUpdate;
        if (need <= 0)
        {
            ShowMax();
            return;
        }
        if (add > 0)
        {
            FlyExp(add, exp, need);
            return;
        }
        ShowExp(exp, need);
    }

    private void ShowExp(long exp, long need)
    {
        if (expMoveTxt != null) BikeConst.ShowWordsOf(expMoveTxt, exp, need);
        if (exoMoveImg != null) exoMoveImg.fillAmount = Math.Clamp((float)exp / need, 0f, 1f);
    }

    /// <summary>The bar of <paramref name="exp"/> of <paramref name="need"/> once a label landed, and the level up when it is full.</summary>
    private void ExpLanded(long exp, long need)
    {
        ShowExp(exp, need);
        if (exp < need) return;
        bikerIndex?.UpdateSpeedLevel(levelSpeed + 1);
        bikerMovement?.LevelSpeedUp();
        HubScreen.PlaySound(LevelUpSound);
    }

    /// <summary>
    /// Flies the next label of the pool (the first used is number 1) with "+<paramref name="add"/>"
    /// to <see cref="target"/>; the bar follows when it lands. Each label carries the experience it
    /// brings and its own landing, made once, so the treadmill's ticks make nothing.
    /// </summary>
    private void FlyExp(long add, long exp, long need)
    {
        if (listItemAnimSpeed.Length == 0)
        {
            ExpLanded(exp, need);
            return;
        }
        indexAnimSpeed = (indexAnimSpeed + 1) % listItemAnimSpeed.Length;
        EffSpeed label = listItemAnimSpeed[indexAnimSpeed];
        label.gameObject.SetActive(true);
        if (label.titleTxt != null) BikeConst.ShowGain(label.titleTxt, add);
        label.exp = exp;
        label.need = need;
        if (label.Main == null || target == null)
        {
            Landed(label);
            return;
        }
        label.Main.DOAnchorPos(TargetIn(label.Main), 1f).OnComplete(label.landed ??= LandingOf(label));
    }

    /// <summary>The landing of <paramref name="label"/>, made apart from <see cref="FlyExp"/> so that a flight whose label has its landing captures nothing.</summary>
    private Action LandingOf(EffSpeed label) => () => Landed(label);

    private void Landed(EffSpeed label)
    {
        ExpLanded(label.exp, label.need);
        label.gameObject.SetActive(false);
    }

    /// <summary>The target's place in the flying label's parent: the label and its target may sit in different groups.</summary>
    private Vector2 TargetIn(RectTransform main)
    {
        if (main.parent is not RectTransform parent || target!.parent == parent) return target!.anchoredPosition;
        Vector3 world = target.TransformPoint(Vector3.zero);
        Vector3 local = parent.InverseTransformPoint(world);
        Vector2 anchorOffset = (main.anchorMin - parent.pivot) * parent.rect.size;
        return new Vector2(local.x, local.y) - anchorOffset;
    }

    /// <summary>The backpack changed: one icon per brainrot, the rest cleared; the row is as wide as up to five icons.</summary>
    public void ActionUpdateBrr(List<DataRank> list, DataRank? picked)
    {
        for (int i = 0; i < list.Count; i++)
        {
            MakeIcons(i + 1);
            if (i >= listItemBrrUi.Count) break;
            listItemBrrUi[i].Setup(list[i], HubScreen.BrainrotIcon(list[i].idBrr), _clickItem ??= OnClickItem);
        }
        for (int i = list.Count; i < listItemBrrUi.Count; i++)
        {
            if (listItemBrrUi[i] == itemSelected) itemSelected = null;
            listItemBrrUi[i].Clear();
        }
        if (scrollView != null) scrollView.sizeDelta = new Vector2(RowWidth(list.Count), scrollView.sizeDelta.y);
        _backpackCount = list.Count;
        if (_backpackCount == 0 && handTut != null) handTut.SetActive(false);
    }

    /// <summary>Makes the row's icons up to <paramref name="count"/>, empty and hidden; the HUD makes its first ones as it is built, so a backpack growing in play builds none.</summary>
    public void MakeIcons(int count)
    {
        while (listItemBrrUi.Count < count && itemPrefab != null && content != null)
        {
            ItemBrrUi? item = Instantiate(itemPrefab, content).GetComponent<ItemBrrUi>();
            if (item == null) return;
            item.Clear();
            listItemBrrUi.Add(item);
        }
    }

    public static float RowWidth(int count) => Math.Min(count, RowIconsShown) * IconWidth + RowPadding;

    public void OnClickItem(ItemBrrUi icon)
    {
        if (itemSelected != null && itemSelected == icon)
        {
            itemSelected = null;
            backPack?.SelectBrr(null);
        }
        else
        {
            itemSelected = icon;
            backPack?.SelectBrr(icon.Data);
        }
        HubScreen.Click();
    }

    public void TurnScrollView(bool show)
    {
        if (scrollView != null) scrollView.gameObject.SetActive(show);
    }

    public void TurnTelePort(bool show)
    {
        HubScreen.Show(buttonTeleBase, show);
    }

    /// <summary>The tutorial's finger on the backpack row: shown only while the row has an icon to tap.</summary>
    public void ActionTurnHandTut(bool show)
    {
        if (handTut != null) handTut.SetActive(show && _backpackCount > 0);
    }

    public void ActionShowTut() { }

    public void UpdateGiftCountDown(int secondsLeft)
    {
        if (giftCountDownTxt != null) BikeConst.ShowTime(giftCountDownTxt, secondsLeft);
    }

    /// <summary>A hold-to-confirm request: the circle fills over <see cref="timeReward"/> seconds and then runs <paramref name="action"/>; off cancels it.</summary>
    public void ActionCircle(Action? action, bool on)
    {
        if (!on || action == null)
        {
            CancelCircle();
            return;
        }
        twCircle.Kill();
        if (circleReward == null) return;
        circleReward.gameObject.SetActive(true);
        circleReward.fillAmount = 0f;
        _circleAction = action;
        twCircle = circleReward.DOFillAmount(1f, timeReward).SetEase(Ease.Linear).OnComplete(_circleDone ??= CircleDone);
    }

    /// <summary>The circle filled: the confirmed action runs.</summary>
    private void CircleDone()
    {
        twCircle = default;
        if (circleReward != null) circleReward.gameObject.SetActive(false);
        Action? action = _circleAction;
        _circleAction = null;
        action?.Invoke();
    }

    private void CancelCircle()
    {
        if (!twCircle.IsActive()) return;
        twCircle.Kill();
        twCircle = default;
        if (circleReward != null) circleReward.gameObject.SetActive(false);
    }

    /// <summary>The teleport home: after a rewarded advert, the walker stands on the map's spawn point.</summary>
    public void ActionTelePort()
    {
        if (_teleportPending || AdManager.Ins is not { } ads) return;
        _teleportPending = true;
        ads.ShowRewardedVideo(TeleportPlacement, ok =>
        {
            _teleportPending = false;
            if (!ok) return;
            HubScreen.Show(buttonTeleBase, false);
            Transform? spawn = BikeMapController.Instance?.posSpawnPlayer;
            Transform? player = bikerController != null ? bikerController.transform : null;
            if (spawn == null || player == null) return;
            player.SetPositionAndRotation(spawn.position, spawn.rotation);
            Physics.SyncTransforms();
        });
    }

    private bool _teleportPending;
}
