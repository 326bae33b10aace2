namespace Hubrush;

/// <summary>
/// Counts the minutes of the whole run and logs "timeplay" once a minute (the first at once).
/// It lives with the boot scene's service objects for the whole run; should another one be
/// made, only the first of the run stays.
/// </summary>
/// <seealso cref="BootServices"/>
public sealed class CheckTime : MonoBehaviour
{
    private static CheckTime? _running;

    public WaitForSeconds waitMin = new(60f);

    /// <summary>Minutes counted since the run began.</summary>
    public int time;

    static CheckTime()
    {
        HostStatics.OnReset(static () => _running = null);
    }

    protected override void Awake()
    {
        if (_running != null && _running != this)
        {
            Destroy(gameObject);
            return;
        }
        _running = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (_running != this) return;
        S_SavePref.SetTimePlay();
        StartCoroutine(Ie_CountTime());
    }

    private IEnumerator Ie_CountTime()
    {
        while (true)
        {
            LogEventManager.Ins?.LogFirebaseEvent("timeplay",
                new Parameter("time_played", NumberText.Of(time)),
                new Parameter("mode_play", NumberText.Of(BikeSave.GetMode())));
            yield return waitMin;
            time++;
        }
    }
}
