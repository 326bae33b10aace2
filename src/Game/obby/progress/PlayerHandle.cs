using System.Globalization;

namespace Hubrush;

/// <summary>
/// The obby player's progress: experience earned while running, the speed level it climbs
/// (level table, remote slot 16), rebirths that trade the level for a bigger experience
/// multiplier (rebirth table, remote slot 15), wins, and the HUD labels that show them.
/// Level, experience, rebirth and wins are saved per mode. This part holds the state, the
/// trigger tables and the fixed step; each other part (<c>PlayerHandle.Concern.cs</c>) holds one
/// concern whole: progress, wins and pads, stages, treadmill, death, boosters, keys.
/// </summary>
/// <seealso cref="ObbyPlayer"/>
/// <seealso cref="ObbyHud"/>
public sealed partial class PlayerHandle : MonoBehaviour
{
    public const string LevelFormat = "Level {0}";
    public const string ExpFormat = "{0:1}/{1}";
    public const string MaxText = "MAX";
    public const string MultiFormat = "{0}x Multi";
    public const string GainFormat = "+ {0:1}";
    public const string LevelUpSound = "SFX_Level_Up";

    private const int BoosterMin = 1000;
    private const int BoosterMax = 1000000;

    public const string CongratSound = "SFX_Congrat";
    public const string WinsCheerFormat = "+{0} WINS!";
    public const string LevelCheerFormat = "LEVEL {0}!";
    public const string RebirthCheer = "REBIRTH!";
    public const string DoubleWinPlacement = "showreward_x2_win";
    public const string GymPlacement = "showreward_gymrun";

    public const string LoseSound = "SFX_Lose";
    public const string BoosterPlacement = "showreward_booster";
    /// <summary>A death zone of this name catches fallers, shield or not.</summary>
    public const string FallName = "fall";
    public const float DieTime = 1.5f;

    /// <summary>Trigger dispatch: the handler of each tag on entering and on leaving.</summary>
    public Dictionary<string, Action<Collider>> dictHandle = new();
    public Dictionary<string, Action<Collider>> dictHandleExit = new();

    public ListLevelSpeed ListLevelSpeed = new();
    public string dataSpeedLevel = "";
    public ListRebirth ListRebirth = new();
    public string dataRebirth = "";

    /// <summary>Receives the speed of the current level.</summary>
    public S_PlayerController? playerController;
    public S_PlayerMoveController? playerMoveController;

    public Image? progressExp;
    public Text? expTxt;
    public Rebirth? rebirth;
    public Text? multiRebirth;
    public Text? multiTrailTxt;
    public Text? cupTxt;
    public Text? levelSpeedTxt;

    /// <summary>Floating gain markers, used in turn; <see cref="spawnTxt"/> holds their labels in the same order.</summary>
    public GameObject[] spawn = Array.Empty<GameObject>();
    public Text[] spawnTxt = Array.Empty<Text>();

    /// <summary>Seconds of running per experience gain.</summary>
    public float timeSpawn = 1f;

    /// <summary>Trail visuals, one per trail id.</summary>
    public GameObject[] trail = Array.Empty<GameObject>();

    public float timeCurrent;
    public int indexSpawn;
    public int levelSpeed;
    public float multiSpeed = 1f;
    public float speed;
    public float multiGym = 1f;
    public float multiTrail = 1f;
    public float expMove = 1f;
    public float expBooster;
    public float expCurrent;
    public bool isMove;
    public bool isMoveGym;
    public int idRebirth;
    public int countWin;
    public int idWinRequired;
    public bool isDie;
    public bool isShield;
    public int lateStage;
    public int stageCur;
    /// <summary>The stage popup shows on stages that are a multiple of this (0: never).</summary>
    public int cappingtimeStage = 3;
    public int dataBoosterSpeed = 500;
    /// <summary>The treadmill the player stands on, or null.</summary>
    public GymData? gymCur;
    /// <summary>Treadmill sound.</summary>
    public AudioSource? audioTrain;

    /// <summary>The live body, hidden while the break-apart pieces fly.</summary>
    public GameObject? mainPlayer;
    public GameObject[] listBody = Array.Empty<GameObject>();
    /// <summary>The bubble shown while the shield is up.</summary>
    public GameObject? shield;
    public bool canShowPopupShield = true;
    public int cappingtimeShowShield = 10;

    /// <summary>Game time at which the dying player is back at the start; NaN while not dying.</summary>
    private float _backAt = float.NaN;

    // The experience last written to the store: the tick writes only when the stored value changes.
    private int _savedExp = int.MinValue;

    public int IdRebirth => idRebirth;
    public int CountWin => countWin;
    public int StageCur => stageCur;

    private int LastLevel => ListLevelSpeed.listLevelSpeed.Count - 1;
    private int LastRebirth => ListRebirth.listRebirth.Count - 1;
    private LevelSpeed Level(int index) => ListLevelSpeed.listLevelSpeed[index];
    private DataRebirth RebirthEntry(int index) => ListRebirth.listRebirth[index];

    public PlayerHandle()
    {
        // The hold circles' and adverts' answers, made with the player so asking allocates nothing.
        _askBooster = AskBooster;
        _onBoosterAdvert = OnBoosterAdvert;
        _onGymAdvert = OnGymAdvert;
        _askDoubleWin = AskDoubleWin;
        _onDoubleWinAdvert = OnDoubleWinAdvert;
    }

    protected override void Start()
    {
        BuildTriggerTables();
        ShownOnce.Ready(listBody);
        cappingtimeStage = RemoteSlots.Int(RemoteSlot.StagePopupEvery);
        cappingtimeShowShield = RemoteSlots.Int(RemoteSlot.ShieldOfferCapping);
        GetData();
        PrepareTexts();
    }

    /// <summary>
    /// Makes at map load the texts a run reaches one by one: the cheer of every speed level still
    /// ahead, of every win port's wins (plain and doubled), the "stage" parameter of every stage of
    /// the map and the treadmill events' names, so reaching them allocates nothing.
    /// </summary>
    private void PrepareTexts()
    {
        _levelCheers.EnsureCapacity(LastLevel + 1);
        for (int level = levelSpeed + 1; level <= LastLevel; level++) CheerText(_levelCheers, LevelCheerFormat, level);
        int mode = BikeSave.GetMode();
        int stages = Map is { } map ? map.CountPosTele : 0;
        for (int stage = 0; stage <= stages; stage++) NumberText.Underscored(stage, mode);
        if (Map is { } ports) PrepareWinCheers(ports.countWinPort);
        PrepareGymNames();
    }

    /// <summary>
    /// Makes the cheers of ports paying <paramref name="rewards"/>, plain and doubled. Called when
    /// the player starts and when the map sets its ports up, whichever comes second finds the rewards.
    /// </summary>
    public void PrepareWinCheers(List<int> rewards)
    {
        _winsCheers.EnsureCapacity(_winsCheers.Count + 2 * rewards.Count);
        foreach (int reward in rewards)
        {
            int wins = Math.Max(0, reward);
            CheerText(_winsCheers, WinsCheerFormat, wins);
            CheerText(_winsCheers, WinsCheerFormat, Saturating.Multiply(2, wins));
        }
    }

    private void BuildTriggerTables()
    {
        dictHandle[S_ConstName.BaseWord] = HandleWordBase;
        dictHandle[S_ConstName.WinRequired] = WinRequired;
        dictHandle[S_ConstName.WinPort] = WinPort;
        dictHandle[S_ConstName.GymRun] = GymRun;
        dictHandleExit[S_ConstName.GymRun] = ExitGymRun;
        dictHandle[S_ConstName.ItemSkin] = EnterSkinItem;
        dictHandleExit[S_ConstName.ItemSkin] = ExitSkinItem;
        dictHandle[S_ConstName.Stage] = EnterStage;
        dictHandleExit[S_ConstName.Stage] = ExitStage;
        dictHandle[S_ConstName.DeathZone] = DeathZone;
        dictHandle[S_ConstName.ZoneBot] = ZoneBot;
        dictHandleExit[S_ConstName.ZoneBot] = ExitZoneBot;
        dictHandle[S_ConstName.BoosterTag] = EnterBooster;
        dictHandleExit[S_ConstName.BoosterTag] = ExitBooster;
        dictHandle[S_ConstName.ItemButter] = HandleButter;
        dictHandle[S_ConstName.AnimWord] = EnterHandleWordAnim;
        dictHandleExit[S_ConstName.AnimWord] = ExitHandleWordAnim;
        dictHandleExit[S_ConstName.Butter] = ExitButter;
    }

    protected override void OnTriggerEnter(Collider other) => TriggerDispatch.Dispatch(dictHandle, other);

    protected override void OnTriggerExit(Collider other) => TriggerDispatch.Dispatch(dictHandleExit, other);

    protected override void FixedUpdate()
    {
        if ((isMove || isMoveGym) && levelSpeed < LastLevel) PlayerMovement();
    }

    private static void PlaySound(string name)
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayOneShotInDictionary(name);
    }

    /// <summary>Logs <paramref name="name"/> with <paramref name="first"/> (when given), "count_win", "stage" and "minute".</summary>
    public void Log(string name, Parameter? first = null) => LogRun(name, countWin, StageParameter(), first);

    /// <summary>Logs <paramref name="name"/> with <paramref name="first"/> (when given), then the run's <paramref name="wins"/>, <paramref name="stage"/> and minute.</summary>
    public static void LogRun(string name, int wins, string stage, Parameter? first = null)
    {
        var count = new Parameter("count_win", NumberText.Of(wins));
        var at = new Parameter("stage", stage);
        var minute = new Parameter("minute", MinuteParameter());
        if (first is { } f) LogEventManager.Ins?.LogFirebaseEvent(name, f, count, at, minute);
        else LogEventManager.Ins?.LogFirebaseEvent(name, count, at, minute);
    }

    // The cheers' texts by number ("+5 WINS!", "LEVEL 12!"), each made the first time it is shown.
    private readonly Dictionary<int, string> _winsCheers = new(), _levelCheers = new();

    /// <summary><paramref name="format"/> of <paramref name="n"/>, made once and kept in <paramref name="made"/> (cheers, event names).</summary>
    private static string CheerText(Dictionary<int, string> made, string format, int n)
    {
        if (!made.TryGetValue(n, out string? text)) made[n] = text = string.Format(CultureInfo.InvariantCulture, format, n);
        return text;
    }

    private static MapBase? Map => MapController.Instance != null ? MapController.Instance.MapBase : null;

    private static PlayerBooster? Booster => MC_GameManager.Instance != null ? MC_GameManager.Instance.PlayerBooster : null;
}
