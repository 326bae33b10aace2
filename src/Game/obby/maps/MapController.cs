namespace Hubrush;

/// <summary>
/// The obby scene's map singleton: reads the map's remote tables (win requirements, slot 13;
/// treadmills, slot 14), sets the map's pads and ports up when the scene starts, hides the
/// speed and experience booster buttons when slot 18 says so, and answers for the map
/// component of this scene.
/// </summary>
/// <seealso cref="ObbyMapScene"/>
public sealed class MapController : MonoBehaviour
{
    public const int TargetFrameRate = 61;

    public static MapController? Instance { get; private set; }

    public ListDataSpeedWin listDataSpeedWin = new();
    public string dataSpeedWin = "";
    public ListDataGymRun ListDataGymRun = new();
    public string dataGym = "";
    public MapBase? MapBase;

    static MapController()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    public Vector3 PosSpawn => MapBase != null ? MapBase.PosSpawn : Vector3.zero;

    public int CountPosTele => MapBase != null ? MapBase.CountPosTele : 0;

    protected override void Awake()
    {
        Instance = this;
        S_SavePref.SetTimePlay();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        SetData();
        SetUpWinRequired();
        SetupWinPort();
        SetUpGymRun(ListDataGymRun);
        ShowBoosterButtons(!RemoteSlots.Bool(RemoteSlot.IsFake));
        Application.targetFrameRate = TargetFrameRate;
    }

    private static void ShowBoosterButtons(bool show)
    {
        if (MC_GameManager.Instance is not { } manager) return;
        if (manager.buttonSpeed != null) manager.buttonSpeed.SetActive(show);
        if (manager.buttonXp != null) manager.buttonXp.SetActive(show);
    }

    /// <summary>Reads the win-requirement table (slot 13) and the treadmill table (slot 14).</summary>
    public void SetData()
    {
        dataSpeedWin = RemoteSlots.Text(RemoteSlot.WinRequirements);
        listDataSpeedWin = MapBase.ReadWinRequired();
        dataGym = RemoteSlots.Text(RemoteSlot.GymRuns);
        ListDataGymRun = RemoteSlots.Json<ListDataGymRun>(RemoteSlot.GymRuns, static t => t.listData is not null);
    }

    public void SetUpWinRequired() => MapBase?.SetUpWinRequired();

    public WinRequired? CheckHaveWin(int wins) => MapBase != null ? MapBase.CheckHaveWin(wins) : null;

    public void ResetWinRequired() => MapBase?.ResetWinRequired();

    public void CheckRequiredWin(int wins, int idUse) => MapBase?.CheckRequiredWin(wins, idUse);

    public void SetupWinPort() => MapBase?.SetupWinPort();

    public void SetUpGymRun(ListDataGymRun table) => MapBase?.SetUpGymRun(table);

    public void SpawnSkin(List<int> listSkin, int maxSkin, bool isFake) => MapBase?.SpawnSkin(listSkin, maxSkin, isFake);

    public void TurnOffSkin(int id) => MapBase?.TurnOffSkin(id);

    public Vector3 GetPosStage(int idStage) => MapBase != null ? MapBase.GetPosStage(idStage) : Vector3.zero;

    public MC_AiController? GetAi() => MapBase != null ? MapBase.GetAi() : null;

    public void InitAiAgain() => MapBase?.InitAiAgain();

    public void ActiveBot(bool isActive, Transform target) => MapBase?.ActiveBot(isActive, target);

    public bool CheckFullEnemy() => MapBase != null && MapBase.CheckFullEnemy();

    public void SetAiActivity(int delta) => MapBase?.SetAiActivity(delta);

    public bool CheckEnd(int idWin) => MapBase != null && MapBase.CheckEnd(idWin);

    public bool CheckHaveStage(int idStage) => MapBase != null && MapBase.CheckHaveStage(idStage);

    /// <summary>Starts the treadmill event at once (after the skip advert).</summary>
    public void SkipEvent() => MapBase?.StartEvent();
}
