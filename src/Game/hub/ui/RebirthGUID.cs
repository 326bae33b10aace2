using System.Globalization;

namespace Hubrush;

/// <summary>
/// The rebirth screen ("RebirthGUID"): trade the speed level for a rebirth level and a higher
/// cash multiplier once the speed level reaches a requirement that grows with every rebirth,
/// or watch as many adverts as the next rebirth level's number instead. At the last rebirth
/// level it shows "Max" and hides the next level's block.
/// </summary>
/// <seealso cref="HubMenus"/>
public sealed class RebirthGUID : HubScreen
{
    public const string Mrec = "rebirth_popup";
    public const string Placement = "reward_rebirth";

    public RebirthSettings rebirthSettings = new();
    public Image? progressBar;
    public Text? rebirthTxt, rebirthNexttxt, cashTxt, cashNexttxt, speedProgressTxt, rewardRebirthTxt;
    public Button? rebirthBtn, rewardRebirthBtn;
    public BikerIndex? bikerIndex;
    public RectTransform? currentRebirthInformation;
    public Vector2 originInformation;
    public List<Transform> hiddenObjectsOnMax = new();
    public int countReward;
    public int rewardRebirthAdsCount = 3, watchedAdsCount;

    private bool _started;

    public RebirthGUID() => mrecPlacement = Mrec;

    protected override void Awake()
    {
        if (currentRebirthInformation != null) originInformation = currentRebirthInformation.anchoredPosition;
    }

    protected override void Start()
    {
        watchedAdsCount = 0;
        bikerIndex = Wallet;
        base.Start();
        Bind(rebirthBtn, Rebirth);
        Bind(rewardRebirthBtn, RewardRebirth);
        _started = true;
        Refresh();
    }

    protected override void OnEnable()
    {
        if (_started) Refresh();
    }

    private int R => bikerIndex?.levelRebirth ?? 0;
    private int S => bikerIndex?.levelSpeed ?? 0;

    /// <summary>The speed level the next rebirth from <paramref name="rebirth"/> needs.</summary>
    public int Requirement(int rebirth) => rebirthSettings.SpeedLevelsPerRebirthLevel * (rebirth + 1);

    /// <summary>The multiplier the screen shows for rebirth level <paramref name="rebirth"/>.</summary>
    public float ShownCash(int rebirth) => rebirthSettings.MultiExtraPerLevel * rebirth + 1f;

    public void Refresh()
    {
        int r = R, s = S;
        Set(rebirthTxt, string.Format(CultureInfo.InvariantCulture, "Rebirth: {0}", r));
        Set(rewardRebirthTxt, string.Format(CultureInfo.InvariantCulture, "REBIRTH\n({0}/{1})", countReward, r + 1));
        bool max = r >= rebirthSettings.LevelLimit;
        foreach (Transform t in hiddenObjectsOnMax) t.gameObject.SetActive(!max);
        if (max)
        {
            Set(cashTxt, "Max");
            if (currentRebirthInformation != null) currentRebirthInformation.anchoredPosition = Vector2.zero;
            return;
        }
        Set(cashTxt, "x" + ShownCash(r).ToString(CultureInfo.InvariantCulture));
        Set(rebirthNexttxt, string.Format(CultureInfo.InvariantCulture, "Rebirth: {0}", r + 1));
        Set(cashNexttxt, "x" + ShownCash(r + 1).ToString(CultureInfo.InvariantCulture));
        int q = Requirement(r);
        if (progressBar != null) progressBar.fillAmount = q <= 0 ? 1f : Math.Clamp((float)s / q, 0f, 1f);
        Set(speedProgressTxt, string.Format(CultureInfo.InvariantCulture, "Speed: {0}/{1}", s, q));
        if (currentRebirthInformation != null) currentRebirthInformation.anchoredPosition = originInformation;
    }

    private static void Set(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    public void Rebirth()
    {
        if (bikerIndex == null) return;
        int r = R;
        if (S < Requirement(r))
        {
            Refuse(string.Format(CultureInfo.InvariantCulture, Notices.RebirthLevelFormat, Requirement(r)));
            return;
        }
        if (r >= rebirthSettings.LevelLimit) return;
        Reborn(r);
        countReward = 0;
        Refresh();
        Click();
        Log("rebirth", "level", (r + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Rebirth level r + 1 and speed level 0. The wallet's multiplier is worked out from the new
    /// level plus one, so after the first rebirth of 0.5 a level it pays x2 while the screen
    /// shows x1.5 as current.
    /// </summary>
    private void Reborn(int r)
    {
        bikerIndex!.UpdateRebirthLevel(r + 1);
        bikerIndex.UpdateCashMulti(rebirthSettings.MultiExtraPerLevel * (r + 1 + 1) + 1f);
        bikerIndex.UpdateSpeedLevel(0);
    }

    public void RewardRebirth()
    {
        if (bikerIndex == null || IsAdPending) return;
        Rewarded(Placement, ok =>
        {
            if (!ok || bikerIndex == null) return;
            countReward++;
            int r = R;
            if (countReward >= r + 1)
            {
                countReward = 0;
                Reborn(r);
                Walker?.LevelSpeedUp();
                Log("rebirth_reward_sc", "level", (r + 1).ToString(CultureInfo.InvariantCulture));
            }
            Refresh();
            Click();
            Log("rebirth_reward", "level", R.ToString(CultureInfo.InvariantCulture));
        });
    }
}
