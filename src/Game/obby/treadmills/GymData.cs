namespace Hubrush;

/// <summary>
/// A treadmill pad. Standing on it earns experience without running, times its multiplier. A
/// pad that needs adverts is locked until the player has watched them; it then stays open for
/// <see cref="timeRun"/> seconds, counted on the scene's one-second tick, and locks again with
/// its advert progress cleared, telling the player to step off.
/// </summary>
/// <seealso cref="ObbyPieces"/>
public sealed class GymData : MonoBehaviour
{
    public const string StepsFormat = "{0}x Steps";
    public const string ProgressFormat = "{0}x Steps\n{1}/{2}";
    // Two-digit minutes and seconds; the label's "D2" is its two-digit whole-number format.
    public const string UnlockFormat = "{0}x step\n{1:D2}:{2:D2}";
    public const string TimeFormat = "{0:D2}:{1:D2}";
    /// <summary>Index of the event treadmill's look in <see cref="GymObject"/>.</summary>
    public const int EventLook = 5;

    public DataGymRun gymData = new();
    public Text? inforText;
    public Text? timeTxt;
    /// <summary>The advert badge, shown while locked.</summary>
    public GameObject? iconAds;
    /// <summary>Looks: element k - 1 for multiplier k; element 5 is the event look.</summary>
    public GameObject?[] GymObject = Array.Empty<GameObject?>();
    public bool isLock;
    public int countReward;
    public int RewardCur;
    /// <summary>Seconds an unlock lasts.</summary>
    public int timeRun = 120;
    public int timeCur;
    public bool isEvent;

    private bool _ticking;
    // The one-second tick, made once: a new delegate each unlock would allocate.
    private readonly Action _updateTime;

    public GymData() => _updateTime = UpdateTime;

    public DataGymRun GymDataInfo => gymData;
    public bool IsLock => isLock;

    public void SetUpGym(DataGymRun data, bool isEvent, int TimeEvent)
    {
        gymData = data;
        this.isEvent = isEvent;
        countReward = data.Reward;
        RewardCur = 0;
        if (data.Reward <= 0) inforText?.SetText(StepsFormat, data.Multi);
        else inforText?.SetText(ProgressFormat, data.Multi, 0f, data.Reward);
        if (isEvent)
        {
            timeRun = TimeEvent;
            ShowLook(EventLook);
            Unlock();
        }
        else
        {
            ShowLook(data.Multi - 1);
        }
        isLock = countReward > 0;
        if (iconAds != null) iconAds.SetActive(isLock);
    }

    /// <summary>Opens the pad for <see cref="timeRun"/> seconds.</summary>
    public void Unlock()
    {
        isLock = false;
        if (iconAds != null) iconAds.SetActive(false);
        timeCur = timeRun;
        if (timeTxt != null)
        {
            timeTxt.gameObject.SetActive(true);
            timeTxt.SetText(UnlockFormat, gymData.Multi, timeCur / 60, timeCur % 60);
        }
        if (!_ticking) TimeManager.ActionTime += _updateTime;
        _ticking = true;
    }

    /// <summary>Counts one watched advert; true once the pad is unlocked.</summary>
    public bool CheckUnLock()
    {
        RewardCur++;
        if (RewardCur < countReward)
        {
            inforText?.SetText(ProgressFormat, gymData.Multi, RewardCur, countReward);
        }
        else
        {
            Unlock();
            inforText?.SetText(StepsFormat, gymData.Multi);
        }
        return RewardCur >= countReward;
    }

    /// <summary>One second of an unlock.</summary>
    public void UpdateTime()
    {
        timeCur--;
        if (timeCur <= 0) Lock();
        timeTxt?.SetText(TimeFormat, Math.Max(0, timeCur) / 60, Math.Max(0, timeCur) % 60);
    }

    /// <summary>Closes the pad again: its adverts must be watched anew, and the player steps off.</summary>
    public void Lock()
    {
        isLock = true;
        if (iconAds != null) iconAds.SetActive(true);
        RewardCur = 0;
        inforText?.SetText(ProgressFormat, gymData.Multi, 0f, countReward);
        if (timeTxt != null) timeTxt.gameObject.SetActive(false);
        StopTicking();
        if (MC_GameManager.Instance is { PlayerHandle: { } player }) player.LockGym(this);
    }

    protected override void OnDestroy() => StopTicking();

    private void StopTicking()
    {
        if (_ticking) TimeManager.ActionTime -= _updateTime;
        _ticking = false;
    }

    private void ShowLook(int index)
    {
        for (int i = 0; i < GymObject.Length; i++)
            if (GymObject[i] is { } look) look.SetActive(i == index);
    }
}
