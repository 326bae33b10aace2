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

    private WaitForSeconds? wait;
    private Coroutine? _check;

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
        wait ??= new WaitForSeconds(MathF.Max(0, RemoteSlots.Int(RemoteSlot.RatePromptWait)));
        if (_check is not null) StopCoroutine(_check);
        _check = StartCoroutine(Ie_Check());
    }

    private bool PlayerRunning()
    {
        if (playerMove == null && MC_GameManager.Instance != null && MC_GameManager.Instance.PlayerHandle != null)
            playerMove = MC_GameManager.Instance.PlayerHandle.GetComponent<S_PlayerMoveController>();
        return playerMove != null && playerMove.CheckRun();
    }

    private IEnumerator Ie_Check()
    {
        yield return wait;
        // Not in the middle of a run, and another popup (a revive, a shield offer) keeps its place.
        while (PlayerRunning() || (PopupManger.Instance != null && PopupManger.Instance.IsShowPopup)) yield return null;
        _check = null;
        if (S_SavePref.GetRate() != 0 || PopupManger.Instance == null) yield break;
        PopupManger.Instance.ShowPopup(PopupName.Rate, 0, false);
    }
}
