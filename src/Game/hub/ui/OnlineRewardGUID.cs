using System.Globalization;

namespace Hubrush;

/// <summary>
/// The online gifts ("OnlineRewardGUID"): a row of gifts that ripen one after the other. Each
/// counts down while the screen is open and by the gap the timer hands over at each opening.
/// A ripe gift pays a share of the current money within fixed bounds, once after an
/// interstitial or twice after a rewarded advert; once every gift is claimed the row starts over.
/// </summary>
/// <seealso cref="OnlineRewardPopupTimeController"/>
/// <seealso cref="HubMenus"/>
public sealed class OnlineRewardGUID : HubScreen
{
    public const string ClaimPlacement = "showfull_popup_online_reward";
    public const string DoublePlacement = "showreward_claimx2";
    public const string ClaimText = "Claim";
    public const string ClaimedText = "Claimed";
    /// <summary>The line under the gifts while none is ripe: the gift's number and its countdown in minutes and seconds.</summary>
    public const string WaitText = "Stay in the park: gift {0} opens in {1:D2}:{2:D2}";

    public List<OnlineRewardItem> onlineRewardItems = new();
    public long minRewardMoney = 1000;
    public long maxRewaredMoney = 1_000_000;
    public float rewardPercentagePerLevel = 5f;
    public float maxPercentageReward = 20f;
    public Button? claimBtn, doubleClaimBtn;
    /// <summary>Shown in the buttons' place while no gift is ripe: which gift opens next, how soon, and a bar filling towards it.</summary>
    public GameObject? waitPanel;
    public Text? waitTxt;
    public Image? waitBar;
    public Image? waitingIcon, claimIcon, claimedIcon, claimSprite;
    public OnlineRewardItem? _currentRewardItem;
    public Color _originSprite = Color.white;
    /// <summary>The background of the gift that can be claimed.</summary>
    public Color selectColor = Palette.Sun;
    public bool _isInitialized;
    public int cappingTimeOnlineReward = 30;

    protected override void Start()
    {
        Bind(claimBtn, Claim);
        Bind(doubleClaimBtn, DoubleClaim);
        Bind(closeBtn, CloseUi);
    }

    /// <summary>The screen's second, made once so that showing it again subscribes without a new delegate.</summary>
    private readonly Action _tick;

    public OnlineRewardGUID() => _tick = Tick;

    protected override void OnEnable()
    {
        if (OnlineRewardPopupTimeController.Instance is { } timer) timer.OneSecondPass += _tick;
    }

    protected override void OnDisable()
    {
        if (OnlineRewardPopupTimeController.Instance is { } timer) timer.OneSecondPass -= _tick;
    }

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        cappingTimeOnlineReward = RemoteSlots.Int(RemoteSlot.OnlineRewardStep);
        if (!_isInitialized)
        {
            _isInitialized = true;
            StartRow();
        }
        if (initParams is { Length: > 0 } && initParams[0] is int gap)
            foreach (OnlineRewardItem gift in onlineRewardItems)
                if (!gift.IsClaimed) gift.SecondLeft -= gap;
        Refresh();
    }

    private void StartRow()
    {
        for (int k = 0; k < onlineRewardItems.Count; k++)
        {
            OnlineRewardItem gift = onlineRewardItems[k];
            gift.SecondLeft = cappingTimeOnlineReward * (k + 1);
            gift.IsClaimed = false;
            gift.Selected?.SetActive(false);
            gift.Select?.SetActive(false);
        }
    }

    public void Tick()
    {
        foreach (OnlineRewardItem gift in onlineRewardItems)
            if (!gift.IsClaimed && gift.SecondLeft > 0) gift.SecondLeft--;
        Refresh();
    }

    public void Refresh()
    {
        for (int k = 0; k < onlineRewardItems.Count; k++)
        {
            OnlineRewardItem gift = onlineRewardItems[k];
            if (gift.IsClaimed) continue;
            if (gift.SecondLeft <= 0)
            {
                SetStatus(gift, ClaimText);
                gift.RewardMoney = GetRewardMoney(k);
                if (gift.RewardMoneyTxt != null)
                {
                    gift.RewardMoneyTxt.text = BikeConst.NumberToWords(gift.RewardMoney, true);
                    gift.RewardMoneyTxt.gameObject.SetActive(true);
                }
                if (_currentRewardItem == null)
                {
                    _currentRewardItem = gift;
                    if (gift.Background != null)
                    {
                        _originSprite = gift.Background.color;
                        gift.Background.color = selectColor;
                    }
                    gift.Select?.SetActive(true);
                }
            }
            else
            {
                if (gift.StatusTxt != null) BikeConst.ShowTime(gift.StatusTxt, gift.SecondLeft);
                gift.RewardMoneyTxt?.gameObject.SetActive(false);
            }
        }
        bool any = _currentRewardItem != null;
        Show(claimBtn, any);
        Show(doubleClaimBtn, any);
        Show(closeBtn, !any);
        ShowWait(!any);
    }

    /// <summary>While nothing is ripe: the soonest gift's countdown, and how far its wait has run since the one before it.</summary>
    private void ShowWait(bool waiting)
    {
        if (waitPanel != null && waitPanel.activeSelf != waiting) waitPanel.SetActive(waiting);
        if (!waiting) return;
        int next = -1;
        for (int k = 0; k < onlineRewardItems.Count; k++)
            if (!onlineRewardItems[k].IsClaimed && (next < 0 || onlineRewardItems[k].SecondLeft < onlineRewardItems[next].SecondLeft)) next = k;
        if (next < 0) return;
        int left = Math.Max(onlineRewardItems[next].SecondLeft, 0);
        // Written into the label's own characters: the line counts down every second without making a text.
        int inHour = left % 3600;
        waitTxt?.SetText(WaitText, next + 1, inHour / 60, inHour % 60);
        if (waitBar != null) waitBar.fillAmount = cappingTimeOnlineReward > 0 ? 1f - Math.Clamp((float)left / cappingTimeOnlineReward, 0f, 1f) : 1f;
    }

    private static void SetStatus(OnlineRewardItem gift, string text)
    {
        if (gift.StatusTxt != null) gift.StatusTxt.text = text;
    }

    /// <summary>The gift at <paramref name="index"/>: its percentage (capped) of the current money, then at most the upper bound and at least the lower.</summary>
    public long GetRewardMoney(int index)
    {
        float percent = MathF.Min(maxPercentageReward, rewardPercentagePerLevel * (index + 1));
        long money = Wallet?.moneyCur ?? BikeSave.GetMoney();
        float amount = percent * money / 100f;
        long value = amount >= long.MaxValue ? long.MaxValue : (long)amount;
        return Math.Max(Math.Min(value, maxRewaredMoney), minRewardMoney);
    }

    public void Claim()
    {
        if (IsAdPending) return;
        Click();
        Interstitial(ClaimPlacement, () =>
        {
            if (_currentRewardItem is { } gift)
            {
                if (!gift.IsClaimed) Pay(gift.RewardMoney);
                MarkClaimed(gift);
                RefreshReward();
                LogReward(gift.RewardMoney);
                ClearSelection();
            }
            CloseUi();
            OnlineRewardPopupTimeController.Instance?.ResetClaimState();
        });
    }

    public void DoubleClaim()
    {
        if (_currentRewardItem is not { IsClaimed: false } gift || IsAdPending) return;
        Click();
        Rewarded(DoublePlacement, ok =>
        {
            if (ok)
            {
                long twice = gift.RewardMoney > long.MaxValue / 2 ? long.MaxValue : 2 * gift.RewardMoney;
                Pay(twice);
                MarkClaimed(gift);
                RefreshReward();
                LogReward(twice);
                ClearSelection();
            }
            CloseUi();
            OnlineRewardPopupTimeController.Instance?.ResetClaimState();
        });
    }

    private static void Pay(long amount)
    {
        Wallet?.UpdateMoney(amount);
        PlaySound(BikeConst.SFX_Sell_Buy);
        Celebration.Cheer(CheerSize.Medium, "+" + BikeConst.NumberToWords(amount, true), Palette.Gold);
    }

    private static void MarkClaimed(OnlineRewardItem gift)
    {
        SetStatus(gift, ClaimedText);
        gift.IsClaimed = true;
        gift.Select?.SetActive(false);
        gift.Selected?.SetActive(true);
        gift.RewardMoneyTxt?.gameObject.SetActive(false);
    }

    private void ClearSelection()
    {
        if (_currentRewardItem?.Background is { } bg) bg.color = _originSprite;
        _currentRewardItem = null;
    }

    private static void LogReward(long amount) => Log("online_reward", "reward_money", amount.ToString(CultureInfo.InvariantCulture));

    public void RefreshReward()
    {
        foreach (OnlineRewardItem gift in onlineRewardItems)
            if (!gift.IsClaimed) return;
        StartRow();
    }

    public void CloseUi()
    {
        FadeOut(CloseAfterFade);
        OnlineRewardPopupTimeController.Instance?.Close();
        Click();
    }
}
