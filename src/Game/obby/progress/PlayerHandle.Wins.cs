namespace Hubrush;

/// <summary>The obby player's wins, win-requirement pads, win ports and skin pads.</summary>
public sealed partial class PlayerHandle
{
    /// <summary>Spends <paramref name="count"/> wins on a purchase (saved at the end of the frame); callers check that enough are owned.</summary>
    public void UpdateCountWin(int count)
    {
        countWin -= count;
        S_SavePref.SetCountWin(countWin);
        PlayerPrefs.SaveAtEndOfFrame();
        ShowWins();
    }

    // Whole text, not a float format: win counts may pass what a float holds exactly.
    private void ShowWins() => cupTxt?.SetText(NumberText.Of(countWin));

    /// <summary>Entering a win-requirement pad: once its wins are owned, every gain is worth its experience.</summary>
    public void WinRequired(Collider other)
    {
        if (!other.TryGetComponent(out WinRequired pad) || pad.dataSpeedWin is not { } record) return;
        if (countWin < record.CountWin || record.Id == idWinRequired) return;
        if (MapController.Instance is { } map) map.ResetWinRequired();
        expMove = record.Exp;
        idWinRequired = record.Id;
        pad.UseRequired();
        if (S_SavePref.GetTutorial() == 1 && record.CountWin > 0)
        {
            if (MC_GameManager.Instance is { homeTut: { } guide } && guide != null) guide.TurnOff();
            S_SavePref.SetTutorial(2);
        }
    }

    /// <summary>
    /// Entering a win port: a plain port pays its wins and sends the player back to the start (the
    /// last one then offers the next mode); a doubled port pays twice as much after the hold
    /// circle and a rewarded advert.
    /// </summary>
    public void WinPort(Collider other)
    {
        if (!other.TryGetComponent(out WinPort port)) return;
        if (port.IsRewardx2)
        {
            HoldForDoubleWin(port);
            return;
        }
        PayWins(port.CountWin);
        bool last = false;
        if (MapController.Instance is { } map)
        {
            map.CheckRequiredWin(countWin, idWinRequired);
            last = map.CheckEnd(port.IdWin);
            if (last && PopupManger.Instance != null) PopupManger.Instance.ShowPopup(PopupName.NextMode);
        }
        CheerWins(port.CountWin, last ? CheerSize.Big : CheerSize.Medium);
        ShowWins();
        PlaySound(CongratSound);
        LogWinPort(port.IdWin);
    }

    // The doubled port whose hold circle runs, and the wins and port of the advert asked for.
    private int _heldWins, _heldPort, _advertWins, _advertPort;
    private readonly Action _askDoubleWin;
    private readonly Action<bool, bool> _onDoubleWinAdvert;

    private void HoldForDoubleWin(WinPort port)
    {
        _heldWins = port.CountWin;
        _heldPort = port.IdWin;
        if (HoldCircle is { } circle) circle.StartRun(CircleAnim.HoldTime(), _askDoubleWin);
        else AskDoubleWin();
    }

    private void AskDoubleWin()
    {
        (_advertWins, _advertPort) = (_heldWins, _heldPort);
        AdManager.Ins?.ShowRewardedVideo(DoubleWinPlacement, _onDoubleWinAdvert);
    }

    private void OnDoubleWinAdvert(bool shown, bool rewarded)
    {
        if (!rewarded || this == null) return;
        int doubled = Saturating.Multiply(2, _advertWins);
        PayWins(doubled);
        if (MapController.Instance is { } map) map.CheckRequiredWin(countWin, idWinRequired);
        CheerWins(doubled, CheerSize.Big);
        ShowWins();
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
        PlaySound(CongratSound);
        LogWinPort(_advertPort);
    }

    /// <summary>Confetti round the runner, back at the start, and the wins it just took.</summary>
    private void CheerWins(int wins, CheerSize size) =>
        Celebration.Cheer(transform.position, size, CheerText(_winsCheers, WinsCheerFormat, wins));

    /// <summary>Adds and saves the wins, sends the player to the start and starts a new run; the first affordable pad gets the guide line.</summary>
    private void PayWins(int wins)
    {
        countWin = Saturating.Add(countWin, wins);
        S_SavePref.SetCountWin(countWin);
        if (MapController.Instance is { } map) TelePlayer(map.PosSpawn);
        lateStage = 0;
        stageCur = 0;
        if (S_SavePref.GetTutorial() != 0 || MapController.Instance is not { } controller) return;
        WinRequired? pad = controller.CheckHaveWin(countWin);
        if (pad == null) return;
        if (MC_GameManager.Instance is { homeTut: { } guide } && guide != null) guide.ShowArrow(pad.transform);
        S_SavePref.SetTutorial(1);
    }

    private void LogWinPort(int idWin) => LogEventManager.Ins?.LogFirebaseEvent("win_port",
        new Parameter("count_win", NumberText.Of(countWin)), new Parameter("idwin", NumberText.Of(idWin)), new Parameter("minute", MinuteParameter()));

    /// <summary>Entering a skin pad: the hold circle, then an advert, unlock its skin.</summary>
    public void EnterSkinItem(Collider other)
    {
        if (other.TryGetComponent(out ItemSkin pad)) pad.HoldForUnlock(HoldCircle);
    }

    public void ExitSkinItem(Collider other)
    {
        if (other.TryGetComponent(out ItemSkin _)) ItemSkin.StopHold(HoldCircle);
    }

    private static CircleAnim? HoldCircle => MC_GameManager.Instance is { CircleAnim: { } circle } && circle != null ? circle : null;
}
