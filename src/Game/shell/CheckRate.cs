namespace Hubrush;

/// <summary>
/// When the obby asks for a rating: at stage 1 on a fresh install, then again some time after
/// each of the first three dismissals, once the player has stopped running. A player who rated
/// is never asked again.
/// </summary>
/// <seealso cref="ObbyPopups"/>
public sealed class CheckRate : MonoBehaviour
{
    public static CheckRate? Ins;

    static CheckRate()
    {
        HostStatics.OnReset(static () => Ins = null);
    }

    /// <summary>The obby player's mover (found through the mode manager's player when not set).</summary>
    public S_PlayerMoveController? playerMove;

    /// <summary>Seconds of the remote wait, read at the first request.</summary>
    private float? _waitSeconds;

    /// <summary>Game time from which the next request may show (-1: none scheduled).</summary>
    private float _askFrom = -1f;

    protected override void Awake() => Ins = this;

    protected override void Start()
    {
        int count = S_SavePref.GetCountRate();
        if (S_SavePref.GetRate() == 0 && count is >= 1 and <= PopupManger.MaxRateCount) StartCheck();
    }

    /// <summary>Stage 1 reached: shows the rating popup on a fresh install (true), otherwise false.</summary>
    public bool ShowFirst()
    {
        if (S_SavePref.GetRate() != 0 || S_SavePref.GetCountRate() > 0) return false;
        if (PopupManger.Instance == null) return false;
        PopupManger.Instance.ShowPopup(PopupName.Rate, 0, false);
        return true;
    }

    /// <summary>Schedules the next request: after the remote wait, once the player is not running.</summary>
    public void StartCheck()
    {
        _waitSeconds ??= MathF.Max(0, RemoteSlots.Int(RemoteSlot.RatePromptWait));
        _askFrom = Time.time + _waitSeconds.Value;
    }

    /// <summary>A request waiting when the object goes off is dropped.</summary>
    protected override void OnDisable() => _askFrom = -1f;

    private bool PlayerRunning()
    {
        if (playerMove == null && MC_GameManager.Instance != null && MC_GameManager.Instance.PlayerHandle != null)
            playerMove = MC_GameManager.Instance.PlayerHandle.GetComponent<S_PlayerMoveController>();
        return playerMove != null && playerMove.CheckRun();
    }

    protected override void Update()
    {
        if (_askFrom < 0f || Time.time < _askFrom) return;
        // Not in the middle of a run, and another popup (a revive, a shield offer) keeps its place.
        if (PlayerRunning() || (PopupManger.Instance != null && PopupManger.Instance.IsShowPopup)) return;
        _askFrom = -1f;
        if (S_SavePref.GetRate() != 0 || PopupManger.Instance == null) return;
        PopupManger.Instance.ShowPopup(PopupName.Rate, 0, false);
    }
}
