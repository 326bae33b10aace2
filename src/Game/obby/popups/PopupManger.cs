namespace Hubrush;

/// <summary>
/// The obby popups: the shield offer, the revive at the last stage, stage progress, the
/// experience gift, the jetpack offer, the rating request and the next-mode invitation. One is
/// open at a time and the game stands still while it is; opening one shows a medium-rectangle
/// advert, its main button asks for a rewarded advert, and closing may show an interstitial.
/// </summary>
/// <seealso cref="ObbyPopups"/>
public sealed class PopupManger : MonoBehaviour
{
    public const string PopupSound = S_ConstName.popupscreen;
    public const string ShieldPlacement = "showreward_shield";
    public const string LevelUpPlacement = "showreward_leveup";
    public const string ReturnStagePlacement = "showreward_return_stage";
    public const string JetpackPlacement = "showreward_turn_tetpack";
    public const string StageFormat = "{0}";
    public const string ExpFormat = "+{0}";

    /// <summary>Four stars and up open the store page.</summary>
    public const int StoreStar = 3;

    /// <summary>A dismissed rating request comes back after each of the first three dismissals.</summary>
    public const int MaxRateCount = 3;

    public static PopupManger? Instance;

    static PopupManger()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    private static readonly PopupName[] Kinds =
        { PopupName.shield, PopupName.Stage, PopupName.levelUp, PopupName.Revive, PopupName.Jetpack, PopupName.Rate, PopupName.NextMode };

    /// <summary>Whether <paramref name="name"/> is one of the popups (a loop: no comparer made on first use).</summary>
    private static bool IsKind(PopupName name)
    {
        foreach (PopupName kind in Kinds)
            if (kind == name) return true;
        return false;
    }

    private static readonly string[] MrecPlacements = Placements("popup_");
    private static readonly string[] InterPlacements = Placements("showfull_popup_");

    public Dictionary<PopupName, Action> RewardPopup = new();
    public GameObject?[] listPopups = Array.Empty<GameObject?>();
    public Text?[] stagesTxt = Array.Empty<Text?>();
    public Text? expLevelUpTxt;
    public Image?[] rate = Array.Empty<Image?>();
    public Sprite?[] rateSprite = Array.Empty<Sprite?>();
    public GameObject? Bg;
    public Image? tryMapSprite;
    public PopupName popupName = PopupName.none;
    public int data;
    public bool isPause;
    public int star;

    // The adverts' answers, made with the popups so answering one allocates nothing.
    private readonly Action<bool> _onInterClosed, _onShield, _onLevelUp, _onReturnStage, _onJetpack;

    public PopupManger()
    {
        _onInterClosed = OnInterClosed;
        _onShield = OnShieldAdvert;
        _onLevelUp = OnLevelUpAdvert;
        _onReturnStage = OnReturnStageAdvert;
        _onJetpack = OnJetpackAdvert;
    }

    public bool IsShowPopup => popupName != PopupName.none;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        RewardPopup[PopupName.shield] = TurnShield;
        RewardPopup[PopupName.levelUp] = LevelUp;
        RewardPopup[PopupName.Revive] = ReturnLateStage;
        RewardPopup[PopupName.Jetpack] = TurnJetpack;
        RewardPopup[PopupName.NextMode] = TryMode;
        // The timed level-up popup's experience goes into its claim's event: its text is made now.
        NumberText.Of(TimeManager.TimedPopupExp);
    }

    /// <summary>
    /// Opens <paramref name="name"/> with its integer data (the stage, the experience, the stage to
    /// return to, the booster amount), hiding any other popup. Every popup pauses the game,
    /// whatever <paramref name="pause"/> says.
    /// </summary>
    public void ShowPopup(PopupName name, int value = 0, bool pause = true)
    {
        if (name == PopupName.none || !IsKind(name)) return;
        if (Bg != null) Bg.SetActive(true);
        popupName = name;
        switch (name)
        {
            case PopupName.shield:
            case PopupName.Revive:
                ShowMrec(name);
                data = value;
                break;
            case PopupName.Stage:
                data = value;
                ShowStages(value);
                ShowMrec(name);
                break;
            case PopupName.levelUp:
                ShowMrec(name);
                data = value;
                if (expLevelUpTxt != null) expLevelUpTxt.SetText(ExpFormat, value);
                break;
            case PopupName.Jetpack:
                ShowMrec(name);
                break;
            case PopupName.NextMode:
                ShowMrec(name);
                // A mode without a picture keeps the one the popup was made with.
                Sprite? next = MC_GameManager.Instance != null ? MC_GameManager.Instance.GetModeNext() : null;
                if (tryMapSprite != null && next != null) tryMapSprite.sprite = next;
                break;
        }
        for (int i = 0; i < listPopups.Length; i++)
        {
            if (listPopups[i] != null) listPopups[i]!.SetActive(i == (int)name);
        }
        isPause = true;
        Time.timeScale = 0f;
    }

    /// <summary>Close button of the shield popup: no shield, so the bot gets the player.</summary>
    public void TurnOffPopupShield()
    {
        if (Player is { } player) player.StartDie();
        TurnOffPopupInter();
    }

    /// <summary>Closes the open popup at once.</summary>
    public void TurnOffPopup()
    {
        PlaySound();
        ClosePopup();
    }

    /// <summary>Close button: an interstitial first (when one can show), then the popup closes.</summary>
    public void TurnOffPopupInter()
    {
        PlaySound();
        if (!IsShowPopup) return;
        string placement = InterPlacements[(int)popupName];
        if (AdManager.Ins != null) AdManager.Ins.ShowFull(placement, _onInterClosed);
        else _onInterClosed(false);
    }

    /// <summary>The advert button: the open popup's advert action, if it has one.</summary>
    public void ShowReward()
    {
        if (RewardPopup.TryGetValue(popupName, out Action? action)) action();
    }

    private void OnInterClosed(bool shown)
    {
        ClosePopup();
        if (shown) RestoreSound();
    }

    public void TurnShield() => Rewarded(ShieldPlacement, _onShield);

    private void OnShieldAdvert(bool ok)
    {
        if (!ok) { StayPaused(); return; }
        TurnOffPopup();
        Booster?.PlayShield();
        RestoreSound();
        Log("shield");
    }

    public void LevelUp() => Rewarded(LevelUpPlacement, _onLevelUp);

    private void OnLevelUpAdvert(bool ok)
    {
        if (!ok) { StayPaused(); return; }
        int exp = data;
        TurnOffPopup();
        PlayerHandle? player = Player;
        if (player != null) player.BuyExpBooster(exp);
        RestoreSound();
        Log("popup_levelup", new Parameter("speed_exp", NumberText.Of(exp)));
    }

    public void ReturnLateStage() => Rewarded(ReturnStagePlacement, _onReturnStage);

    private void OnReturnStageAdvert(bool ok)
    {
        if (!ok) { StayPaused(); return; }
        int stage = data;
        if (Player is { } player) player.TeleLateStage();
        TurnOffPopup();
        RestoreSound();
        Booster?.PlayShield();
        Log("return_stage", new Parameter("stage_return", NumberText.Of(stage)));
    }

    public void TurnJetpack() => Rewarded(JetpackPlacement, _onJetpack);

    private void OnJetpackAdvert(bool ok)
    {
        if (!ok) { StayPaused(); return; }
        TurnOffPopup();
        Booster?.PlayJetpack();
        RestoreSound();
        Log("return_jetpack");
    }

    /// <summary>Accept button of the next-mode popup: no advert, the next mode loads.</summary>
    public void TryMode()
    {
        TurnOffPopup();
        if (MC_GameManager.Instance != null) MC_GameManager.Instance.TryMode();
    }

    /// <summary>Close button of the rating popup: counts the dismissal and asks again later, at most three times.</summary>
    public void TurnOffRate()
    {
        S_SavePref.SetCountRate();
        if (S_SavePref.GetCountRate() <= MaxRateCount && CheckRate.Ins != null) CheckRate.Ins.StartCheck();
        TurnOffPopup();
    }

    /// <summary>Star button <paramref name="index"/> (0 .. 4): fills the stars up to it; four or five stars go to the store page.</summary>
    public void ClickRate(int index)
    {
        index = Math.Clamp(index, 0, rate.Length > 0 ? rate.Length - 1 : 4);
        for (int i = 0; i < rate.Length; i++)
        {
            if (rate[i] != null && rateSprite.Length > 1) rate[i]!.sprite = rateSprite[i <= index ? 1 : 0];
        }
        star = index;
        if (star >= StoreStar)
        {
            StaticClass.RateApp();
            TurnOffPopup();
        }
        S_SavePref.SetRate(star + 1);
        LogEventManager.Ins?.LogFirebaseEvent("rate", new Parameter("rate", NumberText.Of(star + 1)));
    }

    /// <summary>Press of a star (the release does the rating).</summary>
    public void ClickRateUp()
    {
    }

    private void ClosePopup()
    {
        for (int i = 0; i < listPopups.Length; i++)
        {
            if (listPopups[i] != null) listPopups[i]!.SetActive(false);
        }
        if (Bg != null) Bg.SetActive(false);
        if (isPause)
        {
            Time.timeScale = 1f;
            isPause = false;
        }
        if (AdManager.Ins != null) AdManager.Ins.HideMREC();
        if (popupName == PopupName.Revive && Player is { } player) player.ResetLateStage();
        popupName = PopupName.none;
    }

    private void ShowStages(int s)
    {
        if (stagesTxt.Length < 3) return;
        if (stagesTxt[0] != null)
        {
            stagesTxt[0]!.SetText(StageFormat, s - 1);
            // There is no stage before the first: its label shows from stage 2 on.
            stagesTxt[0]!.gameObject.SetActive(s - 1 > 0);
        }
        stagesTxt[1]?.SetText(StageFormat, s);
        stagesTxt[2]?.SetText(StageFormat, s + 1);
    }

    private static void ShowMrec(PopupName name)
    {
        if (AdManager.Ins != null) AdManager.Ins.ShowMREC(MrecPlacements[(int)name]);
    }

    private static void Rewarded(string placement, Action<bool> onDone)
    {
        if (AdManager.Ins != null) AdManager.Ins.ShowRewardedVideo(placement, onDone);
    }

    /// <summary>A refused or missing advert leaves the popup open; a simulated advert screen may have let time run again.</summary>
    private void StayPaused()
    {
        if (IsShowPopup && isPause) Time.timeScale = 0f;
    }

    private static PlayerHandle? Player => MC_GameManager.Instance != null ? MC_GameManager.Instance.PlayerHandle : null;

    private static PlayerBooster? Booster => MC_GameManager.Instance != null ? MC_GameManager.Instance.PlayerBooster : null;

    private static void PlaySound()
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayOneShotInDictionary(PopupSound);
    }

    private static void RestoreSound()
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
    }

    /// <summary>Logs an advert popup's event with the obby's common parameters after <paramref name="first"/>.</summary>
    private static void Log(string eventName, Parameter? first = null)
    {
        PlayerHandle? player = Player;
        if (player != null) player.Log(eventName, first);
        else PlayerHandle.LogRun(eventName, S_SavePref.GetCountWin(), NumberText.Underscored(0, BikeSave.GetMode()), first);
    }

    private static string[] Placements(string prefix)
    {
        var names = new string[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++) names[i] = prefix + Kinds[i];
        return names;
    }
}
