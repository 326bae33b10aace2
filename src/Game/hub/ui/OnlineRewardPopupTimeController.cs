namespace Hubrush;

/// <summary>
/// Counts the seconds of play in the hub and opens the online gifts every interval (remote
/// slot 5), as soon as no other menu is open. Its routine, one step a second:
/// <list type="number">
/// <item>wait while an opening is due or open (the screen resets the claim state when it closes);</item>
/// <item>wait one second; count it modulo the interval; raise the countdown, then <see cref="OneSecondPass"/>;
/// a second counted while the screen is not showing adds to the gap the screen is handed at its next opening;</item>
/// <item>at the end of an interval mark an opening due, wait until no menu is open, and open the screen.</item>
/// </list>
/// </summary>
public sealed class OnlineRewardPopupTimeController : MonoBehaviour
{
    public static OnlineRewardPopupTimeController? Instance;

    /// <summary>The menus the gifts wait for.</summary>
    public static readonly string[] Menus =
    {
        BikeConst.SettingsGUID, BikeConst.RebirthGUID, BikeConst.UpgradeGUID, BikeConst.IndexGUID, BikeConst.SellGUID,
        BikeConst.JumpUpgradeGUID, BikeConst.UpgradeCarryGUID, BikeConst.ShopGymGUID, BikeConst.ShopGUID,
    };

    public int popupInterval = 30;
    public readonly WaitForSeconds popupTime = new(1f);
    public int passedSeconds;
    public int gapSeconds;
    private Coroutine? _routine;
    public bool _isShowing;
    public bool _hasClaimItem;
    /// <summary>Each counted second, with the seconds left to the next opening.</summary>
    public event Action<int>? GiftCountDownAction;
    public event Action? OneSecondPass;
    public float speedToShowOnlineRW = 10f;

    /// <summary>What the screen is handed at an opening, kept: the gap is boxed again only when it differs from the last one.</summary>
    private readonly object[] _openParams = { 0 };
    private readonly Func<bool> _claimed;
    private readonly Func<bool> _noPopups;

    static OnlineRewardPopupTimeController()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    public OnlineRewardPopupTimeController()
    {
        _claimed = () => !_hasClaimItem;
        _noPopups = () => NoPopupsActive;
    }

    public bool NoPopupsActive
    {
        get
        {
            // Any panel (the modes list, the save-loot offer) keeps the gifts waiting too: one panel at a time.
            if (PanelStack.AnyOpen) return false;
            if (CanvasManager.Ins is not { } canvas) return true;
            foreach (string name in Menus)
                if (canvas.CheckActive(name)) return false;
            return true;
        }
    }

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void Start()
    {
        popupInterval = RemoteSlots.Int(RemoteSlot.OnlineRewardStep);
        speedToShowOnlineRW = RemoteSlots.Int(RemoteSlot.OnlineRewardSpeed);
        passedSeconds = gapSeconds = 0;
        _isShowing = _hasClaimItem = false;
        _routine = StartCoroutine(Ie_Count());
    }

    protected override void OnDestroy()
    {
        if (_routine != null) StopCoroutine(_routine);
        if (Instance == this) Instance = null;
    }

    private IEnumerator Ie_Count()
    {
        var wait = new WaitUntil(_claimed);
        var free = new WaitUntil(_noPopups);
        while (true)
        {
            yield return wait;
            yield return popupTime;
            passedSeconds = popupInterval > 0 ? (passedSeconds + 1) % popupInterval : passedSeconds + 1;
            GiftCountDownAction?.Invoke(popupInterval - passedSeconds);
            OneSecondPass?.Invoke();
            if (!_isShowing) gapSeconds++;
            if (popupInterval > 0 && passedSeconds != 0) continue;
            _hasClaimItem = true;
            yield return free;
            OpenOnlineRewardUi();
        }
    }

    public void OpenOnlineRewardUi()
    {
        if (_openParams[0] is not int last || last != gapSeconds) _openParams[0] = gapSeconds;
        CanvasManager.Ins?.OpenUI(BikeConst.OnlineRewardGUID, _openParams, CanvasManager.OnTop);
        HubScreen.Click();
        _isShowing = true;
        gapSeconds = 0;
    }

    public void ResetClaimState() => _hasClaimItem = false;

    public void Close()
    {
        _isShowing = false;
        gapSeconds = 0;
    }
}
