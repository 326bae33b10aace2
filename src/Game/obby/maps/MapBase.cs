namespace Hubrush;

/// <summary>
/// The placed objects of one obby map and the rules that set them up: the win-requirement pads
/// (remote slot 13), the win ports and their rewards (slot 12), the treadmill pads (slot 14),
/// the stage start points, the start point and the timed treadmill event (slots 27 and 28).
/// Each mode's map kind derives from it.
/// </summary>
public abstract class MapBase : MonoBehaviour
{
    public const string EventFormat = "Admin treadmill in\n{0:D2}:{1:D2}";

    /// <summary>The record the event treadmill gets each time the event starts.</summary>
    public const int EventGymId = 5;
    public const int EventGymMulti = 3;

    /// <summary>The event treadmill's record, the same every time the event starts.</summary>
    private static readonly DataGymRun EventGym = new() { Id = EventGymId, Multi = EventGymMulti, Reward = 0 };

    /// <summary>Win-requirement pads in table order.</summary>
    public WinRequired[] winRequireds = Array.Empty<WinRequired>();
    public ListDataSpeedWin listDataSpeedWin = new();
    /// <summary>Plain ports and their doubled twins, in the same index order.</summary>
    public WinPort[] winPorts = Array.Empty<WinPort>();
    public WinPort[] winPortsX2 = Array.Empty<WinPort>();
    public List<int> countWinPort = new();
    public GymData[] gymRun = Array.Empty<GymData>();
    public GymData[] gymBase = Array.Empty<GymData>();
    /// <summary>The skin pads.</summary>
    public ItemSkin[] itemSkins = Array.Empty<ItemSkin>();
    /// <summary>Entry k is the start point of stage k + 1.</summary>
    public Vector3[] posTeleStage = Array.Empty<Vector3>();
    /// <summary>Most computer players active at once.</summary>
    public int maxBot = 5;
    /// <summary>The map's pool of computer players.</summary>
    public MC_AiController[] aiControllers = Array.Empty<MC_AiController>();
    /// <summary>The spawner of the computer players.</summary>
    public MC_PointManager? pointManager;

    /// <summary>Countdown label of the treadmill event.</summary>
    public Text? eventTrain;
    public int timeWaitEvent;
    public int timeEventTrain;
    /// <summary>The event's own treadmill.</summary>
    public GymData? gymData;
    /// <summary>The world object the player taps to start the event at once.</summary>
    public GameObject? buttonSkip;
    public int timeEventCur;
    public bool isRunEvent;

    /// <summary>Booster pads: double speed, and experience (whose advert count <see cref="rewardSpeed"/> decides).</summary>
    public ItemBooster[] itemBoosterX2Speed = Array.Empty<ItemBooster>();
    public ItemBooster[] itemBoostersExp = Array.Empty<ItemBooster>();
    /// <summary>Ascending experience thresholds: a pad offering more than entry k needs k + 2 adverts.</summary>
    public int[] rewardSpeed = Array.Empty<int>();
    /// <summary>Every chasing bot of the map.</summary>
    public List<BotLabubuController> listBot = new();

    /// <summary>The start point: where the player respawns and where win ports send it.</summary>
    public Vector3 PosSpawn;
    public int countAiCur;

    private bool _eventTicking;

    public int CountPosTele => posTeleStage.Length;

    protected override void Start() => RegisterEvent();

    protected override void OnDisable() => UnRegisterEvent();

    /// <summary>Reads the event's timing and starts its wait; a wait of 0 or less means this map has no event.</summary>
    public void RegisterEvent()
    {
        timeWaitEvent = RemoteSlots.Int(RemoteSlot.TreadmillEventWait);
        timeEventTrain = RemoteSlots.Int(RemoteSlot.TreadmillEventLength);
        if (timeWaitEvent <= 0)
        {
            SetEventObjects(pad: false, waiting: false);
            return;
        }
        timeEventCur = timeWaitEvent;
        isRunEvent = false;
        SetEventObjects(pad: false, waiting: true);
        if (!_eventTicking) TimeManager.ActionTime += StartEventTrain;
        _eventTicking = true;
    }

    public void UnRegisterEvent()
    {
        if (_eventTicking) TimeManager.ActionTime -= StartEventTrain;
        _eventTicking = false;
    }

    /// <summary>One second of the event's clock.</summary>
    public void StartEventTrain()
    {
        timeEventCur--;
        eventTrain?.SetText(EventFormat, Math.Max(0, timeEventCur) / 60, Math.Max(0, timeEventCur) % 60);
        if (timeEventCur > 0) return;
        isRunEvent = !isRunEvent;
        EventTrain();
    }

    /// <summary>Enters the current phase: the event treadmill open for everybody, or the wait before it.</summary>
    public void EventTrain()
    {
        if (isRunEvent)
        {
            timeEventCur = timeEventTrain;
            if (gymData != null) gymData.SetUpGym(EventGym, true, timeEventTrain);
            SetEventObjects(pad: true, waiting: false);
        }
        else
        {
            timeEventCur = timeWaitEvent;
            SetEventObjects(pad: false, waiting: true);
        }
    }

    /// <summary>Starts the event now (the skip advert).</summary>
    public void StartEvent()
    {
        isRunEvent = true;
        EventTrain();
    }

    private void SetEventObjects(bool pad, bool waiting)
    {
        if (gymData != null) gymData.gameObject.SetActive(pad);
        if (buttonSkip != null) buttonSkip.SetActive(waiting);
        if (eventTrain != null) eventTrain.gameObject.SetActive(waiting);
    }

    /// <summary>Sets every pad up from the table for the saved wins; pads without a record are hidden; pad 0 starts in use.</summary>
    public void SetUpWinRequired()
    {
        listDataSpeedWin = ReadWinRequired();
        int wins = S_SavePref.GetCountWin();
        for (int i = 0; i < winRequireds.Length; i++)
        {
            WinRequired pad = winRequireds[i];
            if (pad == null) continue;
            if (i < listDataSpeedWin.listData.Count) pad.Setup(listDataSpeedWin.listData[i], wins);
            else pad.gameObject.SetActive(false);
        }
        if (winRequireds.Length > 0 && winRequireds[0] != null) winRequireds[0].UseRequired();
    }

    /// <summary>The win-requirement table of slot 13 (its default when the slot does not parse).</summary>
    public static ListDataSpeedWin ReadWinRequired() =>
        RemoteSlots.Json<ListDataSpeedWin>(RemoteSlot.WinRequirements, static t => t.listData is not null);

    /// <summary>The first pad after pad 0 that <paramref name="wins"/> can pay for, or null.</summary>
    public WinRequired? CheckHaveWin(int wins)
    {
        for (int i = 1; i < winRequireds.Length; i++)
        {
            WinRequired pad = winRequireds[i];
            if (pad != null && pad.dataSpeedWin is not null && pad.CountWin <= wins) return pad;
        }
        return null;
    }

    /// <summary>Every pad back to red or green for the saved wins.</summary>
    public void ResetWinRequired()
    {
        int wins = S_SavePref.GetCountWin();
        foreach (WinRequired pad in winRequireds)
            if (pad != null && pad.dataSpeedWin is not null) pad.CheckRequired(wins);
    }

    /// <summary>Pads that <paramref name="wins"/> now pays for turn green, except the one in use.</summary>
    public void CheckRequiredWin(int wins, int idUse)
    {
        foreach (WinRequired pad in winRequireds)
            if (pad != null && pad.dataSpeedWin is not null) pad.CheckRequired(wins, idUse);
    }

    /// <summary>Gives each port its reward from slot 12; ports beyond the list are hidden, with their doubled twins.</summary>
    public void SetupWinPort()
    {
        countWinPort = RemoteSlots.IntList(RemoteSlot.WinPorts);
        for (int i = 0; i < winPorts.Length; i++)
        {
            WinPort? twin = i < winPortsX2.Length ? winPortsX2[i] : null;
            if (i < countWinPort.Count)
            {
                int reward = Math.Max(0, countWinPort[i]);
                if (winPorts[i] != null) winPorts[i].SetUp(reward, i);
                if (twin != null) twin.SetUp(reward, i);
            }
            else
            {
                if (winPorts[i] != null) winPorts[i].gameObject.SetActive(false);
                if (twin != null) twin.gameObject.SetActive(false);
            }
        }
        if (MC_GameManager.Instance is { PlayerHandle: { } player } && player != null) player.PrepareWinCheers(countWinPort);
    }

    /// <summary>Sets the treadmills up from the table; pads without a record are hidden; the base pads all take record 0.</summary>
    public void SetUpGymRun(ListDataGymRun table)
    {
        List<DataGymRun> records = table.listData;
        for (int i = 0; i < gymRun.Length; i++)
        {
            if (gymRun[i] == null) continue;
            if (i < records.Count) gymRun[i].SetUpGym(records[i], false, 0);
            else gymRun[i].gameObject.SetActive(false);
        }
        if (records.Count == 0) return;
        foreach (GymData pad in gymBase)
            if (pad != null) pad.SetUpGym(records[0], false, 0);
    }

    /// <summary>
    /// Fills the skin pads with the locked skins in skin order, one each; the pads left over are
    /// hidden. With <paramref name="isFake"/> every pad is hidden.
    /// </summary>
    public void SpawnSkin(List<int> flags, int maxSkin, bool isFake)
    {
        int p = 0;
        if (!isFake)
        {
            for (int i = 0; i < maxSkin && p < itemSkins.Length; i++)
            {
                if (i < flags.Count && flags[i] == 1) continue;
                if (itemSkins[p] != null) itemSkins[p].SetUpData(i, false);
                p++;
            }
        }
        for (; p < itemSkins.Length; p++)
            if (itemSkins[p] != null) itemSkins[p].UpdateData();
    }

    /// <summary>Hides every pad that shows skin <paramref name="id"/>.</summary>
    public void TurnOffSkin(int id)
    {
        foreach (ItemSkin pad in itemSkins)
            if (pad != null) pad.UpdateData(id);
    }

    /// <summary>Start point of stage <paramref name="idStage"/> + 1 (clamped to the points there are; the start point when there are none).</summary>
    public Vector3 GetPosStage(int idStage) =>
        posTeleStage.Length == 0 ? PosSpawn : posTeleStage[Math.Clamp(idStage, 0, posTeleStage.Length - 1)];

    /// <summary>Asks the spawner for one more computer player.</summary>
    public void InitAiAgain() => pointManager?.SpawnEnemy();

    /// <summary>The first computer player of the pool that is switched off, now counted as active; null when all are out.</summary>
    public MC_AiController? GetAi()
    {
        foreach (MC_AiController ai in aiControllers)
        {
            if (ai == null || ai.gameObject.activeSelf) continue;
            countAiCur++;
            return ai;
        }
        return null;
    }

    public void SetAiActivity(int delta) => countAiCur += delta;

    public bool CheckFullEnemy() => countAiCur >= maxBot;

    /// <summary>Whether plain port <paramref name="idWin"/> is the last one.</summary>
    public bool CheckEnd(int idWin) => winPorts.Length == idWin + 1;

    public bool CheckHaveStage(int idStage) => posTeleStage.Length >= idStage;

    /// <summary>Every experience pad offers <paramref name="data"/> for as many adverts as the thresholds ask.</summary>
    public void UpdateDataBooster(int data)
    {
        int adverts = GetRewardUnlock(data);
        foreach (ItemBooster pad in itemBoostersExp)
            if (pad != null) pad.SetUpData(data, adverts);
    }

    /// <summary>Adverts a pad offering <paramref name="data"/> needs: the 1-based place of the first threshold at or above it (one past the end when none is).</summary>
    public int GetRewardUnlock(int data)
    {
        for (int i = 0; i < rewardSpeed.Length; i++)
            if (rewardSpeed[i] >= data) return i + 1;
        return rewardSpeed.Length + 1;
    }

    /// <summary>Shows or hides the double-speed pads (hidden while double speed runs).</summary>
    public void TurnBoosterSpeed(bool status)
    {
        foreach (ItemBooster pad in itemBoosterX2Speed)
            if (pad != null) pad.gameObject.SetActive(status);
    }

    /// <summary>Every bot of the map takes (or drops) <paramref name="target"/>.</summary>
    public void ActiveBot(bool isActive, Transform target) => BotLabubuController.ActiveAll(listBot, isActive, target);
}
