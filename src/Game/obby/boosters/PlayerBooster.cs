/*
 * Sends each HUD button through a rewarded advert and starts the booster only when the advert
 * answers true. The answer delegates call StartX2Speed, PlayJetpack or PlayShield, or grant the
 * experience or the stage jump at once. Double speed is timed by a coroutine that counts down
 * timeCountX2Speed, while jetpack and shield run on RunBooster, whose end delegate undoes what the
 * start did. The flags isUseX2Speed, isJetpack and isShield mark what is active and stop a second
 * run from overlapping the first. The player's movement controller feeds the jetpack gauges
 * through ActionJetpack.
 */
using System.Collections;

namespace Hubrush;

/// <summary>
/// The booster buttons of the obby HUD, each bought with a rewarded advert: double running speed
/// for 30 seconds (counted down in half-second steps), a lump of experience, a jetpack and a
/// shield for 15 seconds each (their fills run down), and a jump to the next stage when a stage
/// marker offers one.
/// </summary>
/// <seealso cref="BoosterHud"/>
public sealed class PlayerBooster : MonoBehaviour
{
    public const string X2SpeedPlacement = "showreward_booster_x2speed";
    public const string ExpPlacement = "showreward_booster_exp";
    public const string JetpackPlacement = "showreward_jetpack";
    public const string SkipStagePlacement = "showreward_skip_stage";
    public const string ShieldPlacement = "showreward_shield";
    public const string SkipStageFormat = "Go to stage {0}";
    public const int ExpLump = 2000;
    public const float BoosterTime = 15f;
    public const float Step = 0.5f;

    public Button? x2SpeedBtn, expBtn;
    public Image? x2SpeedImg;
    public float timeX2Speed = 30f;
    public GameObject? iconAds;
    public PlayerHandle? PlayerHandle;
    public GameObject? jetpackOb;
    public Image?[] fillJetpack = new Image?[2];
    public GameObject? jumpBtn;
    public Button? jetpackBtn;
    public Image? jetpackFill;
    public GameObject? jetpackAds;
    public Button? shieldBtn;
    public Image? shieldFill;
    public GameObject? shieldAds;
    public Button? skipStageBtn;
    public Text? skipStageTxt;
    public bool isUseX2Speed;
    /// <summary>
    /// Reused by each turn of the countdown. Its length and the amount subtracted per turn both
    /// come from Step, so they must change together.
    /// </summary>
    public WaitForSeconds waitZeroPoint5 = new(Step);
    public float timeCountX2Speed;
    public bool isShield, isJetpack;

    // The adverts' answers and the boosters' ends, made with the boosters so using one allocates nothing.
    private readonly Action<bool> _onX2Speed, _onExp, _onJetpack, _onShield, _onSkip;
    private readonly Action _endJetpack, _endShield;

    /// <summary>
    /// The delegates read the fields when they run, not here, so scene references assigned after
    /// construction are still seen.
    /// </summary>
    public PlayerBooster()
    {
        _onX2Speed = ok =>
        {
            // An advert can answer after this component is destroyed; comparing with null catches
            // that before any field is used.
            if (!ok || this == null) return;
            StartX2Speed();
            RestoreSound();
            if (PlayerHandle != null) PlayerHandle.Log("booster_speed_x2");
        };
        _onExp = ok =>
        {
            if (!ok || this == null) return;
            if (PlayerHandle != null) PlayerHandle.BuyExpBooster(ExpLump);
            RestoreSound();
        };
        _onJetpack = ok =>
        {
            if (ok && this != null) PlayJetpack();
        };
        _onSkip = ok =>
        {
            if (!ok || this == null) return;
            if (PlayerHandle != null) PlayerHandle.TeleNextStage();
            TurnOffNextStage();
        };
        // Undoes PlayJetpack: clearing the flag lets the jetpack be asked for again, and the mover
        // is told last.
        _endJetpack = () =>
        {
            if (jetpackFill != null) jetpackFill.gameObject.SetActive(false);
            isJetpack = false;
            if (jetpackAds != null) jetpackAds.SetActive(true);
            Mover?.TurnOffJetpack();
        };
        _onShield = ok =>
        {
            if (ok && this != null) PlayShield();
        };
        // Undoes PlayShield; if the flag stayed set, TurnShield and PlayShield would return early
        // from then on.
        _endShield = () =>
        {
            if (shieldFill != null) shieldFill.gameObject.SetActive(false);
            isShield = false;
            if (shieldAds != null) shieldAds.SetActive(true);
            if (PlayerHandle != null) PlayerHandle.TurnOffShield();
        };
    }

    public bool IsUseX2Speed => isUseX2Speed;

    private S_PlayerMoveController? Mover => PlayerHandle != null ? PlayerHandle.playerMoveController : null;

    protected override void Start()
    {
        x2SpeedBtn?.onClick.AddListener(ClickX2Speed);
        expBtn?.onClick.AddListener(ClickExp);
        shieldBtn?.onClick.AddListener(TurnShield);
        jetpackBtn?.onClick.AddListener(TurnJetpack);
        skipStageBtn?.onClick.AddListener(SkipStage);
        if (Mover != null) Mover.ActionJetpack += UpdateFillJetpack;
    }

    protected override void OnDestroy()
    {
        if (Mover != null) Mover.ActionJetpack -= UpdateFillJetpack;
    }

    public void ClickX2Speed()
    {
        PlaySound();
        // The click sounds even while double speed runs, but no second advert is offered then.
        if (isUseX2Speed) return;
        Rewarded(X2SpeedPlacement, _onX2Speed);
    }

    /// <summary>
    /// Experience is granted at once and has no running state, so there is no guard: two completed
    /// adverts give 4000.
    /// </summary>
    public void ClickExp()
    {
        PlaySound();
        Rewarded(ExpPlacement, _onExp);
    }

    private IEnumerator Ie_X2Speed()
    {
        isUseX2Speed = true;
        timeCountX2Speed = timeX2Speed;
        if (x2SpeedImg != null)
        {
            x2SpeedImg.fillAmount = 1f;
            x2SpeedImg.gameObject.SetActive(true);
        }
        if (iconAds != null) iconAds.SetActive(false);
        if (PlayerHandle != null) PlayerHandle.SetSpeedBooster(true);
        Map?.TurnBoosterSpeed(false);
        // With 30 seconds and half-second steps the loop makes 60 waits; the first leaves 29.5, a
        // fill of about 0.98. The count is a field so that StartX2Speed can refill it in mid-run.
        while (timeCountX2Speed > 0f)
        {
            yield return waitZeroPoint5;
            timeCountX2Speed -= Step;
            // The clamp keeps a last partial step from going negative: 0.25 left becomes -0.25 and
            // shows as 0.
            if (x2SpeedImg != null) x2SpeedImg.fillAmount = timeX2Speed > 0f ? Math.Max(0f, timeCountX2Speed) / timeX2Speed : 0f;
        }
        isUseX2Speed = false;
        if (x2SpeedImg != null) x2SpeedImg.gameObject.SetActive(false);
        if (iconAds != null) iconAds.SetActive(true);
        if (PlayerHandle != null) PlayerHandle.SetSpeedBooster(false);
        Map?.TurnBoosterSpeed(true);
    }

    /// <summary>Starts double speed; while it runs already, its time starts over instead of a second countdown.</summary>
    public void StartX2Speed()
    {
        if (isUseX2Speed)
        {
            timeCountX2Speed = timeX2Speed;
            return;
        }
        StartCoroutine(Ie_X2Speed());
    }

    /// <summary>The jetpack went on or off: its controls replace the jump button while it is on.</summary>
    public void TurnJetpack(bool status)
    {
        if (jumpBtn != null) jumpBtn.SetActive(!status);
        if (jetpackOb != null) jetpackOb.SetActive(status);
    }

    public void UpdateFillJetpack(float fill, float max)
    {
        // The gauge shows what remains: a fill of 3 with a max of 15 gives 12/15 = 0.8. A zero max
        // empties it instead of dividing by zero.
        float amount = max != 0f ? (max - fill) / max : 0f;
        foreach (Image? image in fillJetpack)
            if (image != null) image.fillAmount = amount;
    }

    /// <summary>
    /// Only asks for the advert; the jetpack itself starts in PlayJetpack once the answer is true.
    /// </summary>
    public void TurnJetpack()
    {
        if (isJetpack) return;
        Rewarded(JetpackPlacement, _onJetpack);
    }

    /// <summary>Stage marker <paramref name="stageNext"/> offers the skip to it.</summary>
    public void TurnNextStage(int stageNext)
    {
        skipStageTxt?.SetText(SkipStageFormat, stageNext);
        if (skipStageBtn != null) skipStageBtn.gameObject.SetActive(true);
    }

    public void TurnOffNextStage()
    {
        if (skipStageBtn != null) skipStageBtn.gameObject.SetActive(false);
    }

    public void SkipStage() => Rewarded(SkipStagePlacement, _onSkip);

    public void PlayJetpack()
    {
        // Checked again here because the flag may have been set between the request and the
        // answer; with two runs, the first one's end would switch the jetpack off early.
        if (isJetpack) return;
        isJetpack = true;
        if (jetpackAds != null) jetpackAds.SetActive(false);
        Mover?.TurnJetpack();
        RunBooster(jetpackFill, _endJetpack);
    }

    public void TurnShield()
    {
        if (isShield) return;
        Rewarded(ShieldPlacement, _onShield);
    }

    /// <summary>Shields the player for 15 seconds; a shield already up keeps its own time.</summary>
    public void PlayShield()
    {
        if (isShield) return;
        isShield = true;
        if (shieldAds != null) shieldAds.SetActive(false);
        if (PlayerHandle != null) PlayerHandle.TurnShield();
        RunBooster(shieldFill, _endShield);
    }

    /// <summary>Shows <paramref name="image"/> full and empties it over 15 seconds, then runs <paramref name="onEnd"/>.</summary>
    public void RunBooster(Image? image, Action onEnd)
    {
        if (image == null)
        {
            // Without an image the timer still has to run, or the booster would never end. Passing
            // false keeps it on scaled game time, so it stops while the time scale is zero.
            DOVirtual.DelayedCall(BoosterTime, onEnd, ignoreTimeScale: false);
            return;
        }
        image.fillAmount = 1f;
        image.gameObject.SetActive(true);
        image.DOFillAmount(0f, BoosterTime).SetEase(Ease.Linear).OnComplete(onEnd);
    }

    private static MapBase? Map => MapController.Instance != null ? MapController.Instance.MapBase : null;

    /// <summary>
    /// With no ad manager the call is skipped and onDone never runs, so nothing is granted.
    /// </summary>
    private static void Rewarded(string placement, Action<bool> onDone) => AdManager.Ins?.ShowRewardedVideo(placement, onDone);

    private static void PlaySound()
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayOneShotInDictionary(S_ConstName.popupscreen);
    }

    private static void RestoreSound()
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
    }
}
