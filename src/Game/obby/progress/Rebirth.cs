namespace Hubrush;

/// <summary>
/// The rebirth panel: the multiplier now and after the next rebirth, progress toward the level
/// that rebirth needs, the rebirth button (once the level is reached) and the advert button
/// (at any level). Its warning badge lights up while a rebirth is available. After the last
/// rebirth the panel reads "Max" and both buttons are gone.
/// </summary>
/// <seealso cref="ObbyHud"/>
public sealed class Rebirth : MonoBehaviour
{
    public const string SpeedFormat = "{0}x Speed";
    public const string LevelFormat = "Level :{0}/{1}";
    public const string RewardPlacement = "showreward_rebirth";
    public const string MrecPlacement = "rebirth";
    public const string MaxText = "Max";
    public const string MaxNote = "Every rebirth is yours!";

    public Text? speedOld;
    public Text? speedNew;
    public Text? speedRebirth;
    public Image? progress;
    public PlayerHandle? playerHandle;
    public GameObject? bgRebirth;
    public GameObject? warningRebirth;
    public GameObject? btnRebirth;
    public GameObject? btnReward;
    /// <summary>Shown in the buttons' place once the last rebirth is taken.</summary>
    public GameObject? maxNote;
    public int levelSpeed;
    public int levelRebirth;
    public bool isMax;

    private Action<bool>? _onReward;

    public void Show()
    {
        if (bgRebirth != null) bgRebirth.SetActive(true);
        PlaySound();
        AdManager.Ins?.ShowMREC(MrecPlacement);
    }

    public void Close()
    {
        if (bgRebirth != null) bgRebirth.SetActive(false);
        PlaySound();
        AdManager.Ins?.HideMREC();
    }

    /// <summary>The rebirth button: works once the level of the next rebirth is reached.</summary>
    public void RebirthPlayer()
    {
        if (!isMax && levelSpeed >= levelRebirth && playerHandle != null) playerHandle.Rebirth();
    }

    /// <summary>The advert button: a watched advert rebirths at any level.</summary>
    public void RebirthReward()
    {
        if (isMax || AdManager.Ins == null) return;
        _onReward ??= OnRewarded;
        AdManager.Ins.ShowRewardedVideo(RewardPlacement, _onReward);
    }

    private void OnRewarded(bool success)
    {
        if (!success || playerHandle == null || playerHandle.IsLastRebirth) return;
        playerHandle.Rebirth();
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
        LogEventManager.Ins?.LogFirebaseEvent("rebirth",
            new Parameter("rebirth", NumberText.Of(playerHandle.idRebirth)),
            new Parameter("count_win", NumberText.Of(playerHandle.countWin)),
            new Parameter("stage", playerHandle.StageParameter()),
            new Parameter("minute", PlayerHandle.MinuteParameter()));
    }

    /// <summary>Shows the way from rebirth <paramref name="curr"/> to <paramref name="next"/> at speed level <paramref name="level"/>.</summary>
    public void UpdateProgress(int level, DataRebirth curr, DataRebirth next)
    {
        speedOld?.SetText(SpeedFormat, curr.MulitiRebirth);
        speedNew?.SetText(SpeedFormat, next.MulitiRebirth);
        if (progress != null) progress.fillAmount = next.SpeedRebirth > 0 ? (float)level / next.SpeedRebirth : 1f;
        speedRebirth?.SetText(LevelFormat, level, next.SpeedRebirth);
        levelSpeed = level;
        levelRebirth = next.SpeedRebirth;
        if (warningRebirth != null) warningRebirth.SetActive(level >= next.SpeedRebirth);
        ShowButtons(true);
    }

    /// <summary>The last rebirth is taken: the multiplier it gave, "Max" for the rest, no buttons and no badge.</summary>
    public void UpdateMax(DataRebirth curr)
    {
        speedOld?.SetText(SpeedFormat, curr.MulitiRebirth);
        speedNew?.SetText(MaxText);
        speedRebirth?.SetText(MaxText);
        if (progress != null) progress.fillAmount = 1f;
        if (warningRebirth != null) warningRebirth.SetActive(false);
        ShowButtons(false);
    }

    private void ShowButtons(bool show)
    {
        isMax = !show;
        if (btnRebirth != null) btnRebirth.SetActive(show);
        if (btnReward != null) btnReward.SetActive(show);
        if (maxNote != null) maxNote.SetActive(!show);
    }

    private static void PlaySound()
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayOneShotInDictionary(S_ConstName.popupscreen);
    }
}
