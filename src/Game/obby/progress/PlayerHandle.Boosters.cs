namespace Hubrush;

/// <summary>The obby player's booster pads and the shield.</summary>
public sealed partial class PlayerHandle
{
    // The pad whose hold circle runs, and the one whose advert was asked for (the reward goes to it).
    private ItemBooster? _heldPad, _advertPad;
    private readonly Action _askBooster;
    private readonly Action<bool, bool> _onBoosterAdvert;

    /// <summary>Stepping on a booster pad starts its hold circle, then asks for its advert; a double-speed pad does nothing while double speed runs.</summary>
    public void EnterBooster(Collider other)
    {
        if (!other.TryGetComponent(out ItemBooster pad)) return;
        if (pad.typeBooster == TypeBooster.speed && Booster is { IsUseX2Speed: true }) return;
        _heldPad = pad;
        if (HoldCircle is { } circle) circle.StartRun(CircleAnim.HoldTime(), _askBooster);
        else AskBooster();
    }

    private void AskBooster()
    {
        _advertPad = _heldPad;
        AdManager.Ins?.ShowRewardedVideo(BoosterPlacement, _onBoosterAdvert);
    }

    private void OnBoosterAdvert(bool shown, bool rewarded)
    {
        ItemBooster? pad = _advertPad;
        _advertPad = null;
        if (!rewarded || this == null || pad == null) return;
        GrantBooster(pad);
    }

    private void GrantBooster(ItemBooster pad)
    {
        if (pad.typeBooster == TypeBooster.speed)
        {
            if (Booster is { } booster) booster.StartX2Speed();
            Log("booster_speedx2");
        }
        else if (pad.UpdateReward())
        {
            BuyExpBooster(pad.Data);
            Log("booster_speed_exp", new Parameter("data", NumberText.Of(pad.Data)));
        }
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
    }

    public void ExitBooster(Collider other)
    {
        if (!other.TryGetComponent(out ItemBooster _)) return;
        if (MC_GameManager.Instance is { CircleAnim: { } circle } && circle != null) circle.StopRun();
    }

    /// <summary>Shield up: hazards other than falls do not kill; a popup's pause ends.</summary>
    public void TurnShield()
    {
        if (shield != null) shield.SetActive(true);
        isShield = true;
        Time.timeScale = 1f;
    }

    public void TurnOffShield()
    {
        if (shield != null) shield.SetActive(false);
        isShield = false;
    }

    /// <summary>Double speed on or off: the controller's booster factor 2 or 1.</summary>
    public void SetSpeedBooster(bool status)
    {
        if (playerController != null) playerController.SetSpeedBooster(status ? 2 : 1);
    }
}
