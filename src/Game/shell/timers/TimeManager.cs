using System.Globalization;

namespace Hubrush;

/// <summary>
/// The scene's clock. Raises <see cref="ActionTimeHalf"/> every half second and
/// <see cref="ActionTime"/> every second of game time (at a whole second the half tick comes
/// first), logs the play time of the current mode every minute, and in the Keyboard map
/// (<see cref="isKeyBoard"/>) opens the level-up popup as a timed break whenever no panel is
/// in the way.
/// </summary>
/// <seealso cref="ObbySceneKit"/>
public sealed class TimeManager : MonoBehaviour
{
    /// <summary>Experience offered by the timed level-up popup.</summary>
    public const int TimedPopupExp = 2000;

    private const int DefaultTimedPopupSeconds = 180;

    public WaitForSeconds waitOne = new(0.5f);
    public WaitForSeconds waitOneMin = new(60f);

    private static readonly TickList Seconds = new(), HalfSeconds = new();

    /// <summary>Every second of game time.</summary>
    public static event Action? ActionTime
    {
        add => Seconds.Add(value);
        remove => Seconds.Remove(value);
    }

    /// <summary>Every half second of game time.</summary>
    public static event Action? ActionTimeHalf
    {
        add => HalfSeconds.Add(value);
        remove => HalfSeconds.Remove(value);
    }

    // Panels of the obby HUD that hold back the timed popup while open.
    public GameObject? setting;
    public GameObject? rebirth;
    public GameObject? trail;
    public GameObject? keySPeed;
    public GameObject? mode;

    public bool isKeyBoard;

    private WaitUntil? _waitCanShow;

    static TimeManager()
    {
        HostStatics.OnReset(static () =>
        {
            Seconds.Clear();
            HalfSeconds.Clear();
        });
    }

    protected override void Start()
    {
        StartCoroutine(Ie_Tick());
        StartCoroutine(Ie_TimePlayMode());
        if (isKeyBoard) StartCoroutine(Ie_TimedPopup());
    }

    private IEnumerator Ie_Tick()
    {
        while (true)
        {
            yield return waitOne;
            HalfSeconds.Raise();
            yield return waitOne;
            HalfSeconds.Raise();
            Seconds.Raise();
        }
    }

    private IEnumerator Ie_TimePlayMode()
    {
        string eventName = "timeplay_" + BikeSave.GetMode().ToString(CultureInfo.InvariantCulture);
        int minutes = 0;
        while (true)
        {
            LogEventManager.Ins?.LogFirebaseEvent(eventName, new Parameter("time_played", NumberText.Of(minutes)));
            yield return waitOneMin;
            minutes++;
        }
    }

    private IEnumerator Ie_TimedPopup()
    {
        _waitCanShow ??= new WaitUntil(CanShowCappingtime);
        WaitForSeconds? period = null;
        while (true)
        {
            int seconds = TimedPopupSeconds();
            if (period is null || period.seconds != seconds) period = new WaitForSeconds(seconds);
            yield return period;
            yield return _waitCanShow;
            if (PopupManger.Instance != null) PopupManger.Instance.ShowPopup(PopupName.levelUp, TimedPopupExp, true);
        }
    }

    /// <summary>Remote slot 21, read afresh each cycle; a value that is not a positive whole number keeps the default.</summary>
    private static int TimedPopupSeconds()
    {
        string text = RemoteSlots.Text(RemoteSlot.KeyboardLevelupPeriod);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds) && seconds > 0) return seconds;
        Debug.LogWarning($"[TimeManager] remote slot {RemoteSlot.KeyboardLevelupPeriod} '{text}' is not a positive number of seconds; using {DefaultTimedPopupSeconds}.");
        return DefaultTimedPopupSeconds;
    }

    /// <summary>False while an obby popup is up or one of the blocking panels, or any other panel (the mode list, the teleport list), is open.</summary>
    public bool CanShowCappingtime()
    {
        if (PopupManger.Instance != null && PopupManger.Instance.IsShowPopup) return false;
        if (PanelStack.AnyOpen) return false;
        return !IsOpen(setting) && !IsOpen(rebirth) && !IsOpen(trail) && !IsOpen(keySPeed) && !IsOpen(mode);
    }

    private static bool IsOpen(GameObject? panel) => panel != null && panel.activeInHierarchy;
}
