using System.Collections;
using System.Globalization;

namespace Hubrush;

/// <summary>
/// The obby player's progress: experience earned while running, the speed level it climbs
/// (level table, remote slot 16), rebirths that trade the level for a bigger experience
/// multiplier (rebirth table, remote slot 15), wins, and the HUD labels that show them.
/// Level, experience, rebirth and wins are saved per mode.
/// </summary>
public sealed class PlayerHandle : MonoBehaviour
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

    private WaitForSeconds? _waitDie;

    // The experience last written to the store: the tick writes only when the stored value changes.
    private int _savedExp = int.MinValue;

    public int IdRebirth => idRebirth;
    public int CountWin => countWin;
    public int StageCur => stageCur;

    private int LastLevel => ListLevelSpeed.listLevelSpeed.Count - 1;
    private int LastRebirth => ListRebirth.listRebirth.Count - 1;
    private LevelSpeed Level(int index) => ListLevelSpeed.listLevelSpeed[index];
    private DataRebirth RebirthEntry(int index) => ListRebirth.listRebirth[index];

    protected override void Start()
    {
        BuildTriggerTables();
        cappingtimeStage = RemoteSlots.Int(RemoteSlot.StagePopupEvery);
        cappingtimeShowShield = RemoteSlots.Int(RemoteSlot.ShieldOfferCapping);
        GetData();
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

    /// <summary>Loads the tables and this mode's saved progress and shows them.</summary>
    public void GetData()
    {
        SetDataRemote();
        idRebirth = Clamp(S_SavePref.GetRebirth(), LastRebirth, "rebirth");
        multiSpeed = RebirthEntry(idRebirth).MulitiRebirth;
        multiRebirth?.SetText(MultiFormat, multiSpeed);
        levelSpeed = Clamp(S_SavePref.GetSpeedLevel(), LastLevel, "speed level");
        levelSpeedTxt?.SetText(LevelFormat, levelSpeed);
        _savedExp = S_SavePref.GetExpSpeed();
        expCurrent = Math.Max(0, _savedExp);
        UpdateDataBooster();
        speed = Level(levelSpeed).SpeedLevel;
        RefreshExp();
        countWin = S_SavePref.GetCountWin();
        ShowWins();
        UpdateSpeed();
        if (idRebirth < LastRebirth && rebirth != null) rebirth.UpdateProgress(levelSpeed, RebirthEntry(idRebirth), RebirthEntry(idRebirth + 1));
    }

    /// <summary>A saved index beyond a table that has since shrunk counts as its last entry.</summary>
    private static int Clamp(int saved, int last, string what)
    {
        if (saved >= 0 && saved <= last) return saved;
        int fixedIndex = Math.Clamp(saved, 0, last);
        Debug.LogWarning($"[PlayerHandle] saved {what} {saved} is outside the table (0..{last}); using {fixedIndex}.");
        return fixedIndex;
    }

    /// <summary>One experience tick of the fixed step, while the character runs.</summary>
    public void PlayerMovement()
    {
        timeCurrent += Time.fixedDeltaTime;
        if (timeSpawn <= 0f || spawn == null || spawn.Length == 0) return;
        while (timeCurrent >= timeSpawn)
        {
            // The multipliers add their excess over 1; they do not multiply each other.
            float gain = expMove + expMove * ((multiSpeed - 1f) + (multiGym - 1f) + (multiTrail - 1f));
            expCurrent += gain;
            if (indexSpawn < spawnTxt.Length && spawnTxt[indexSpawn] != null) spawnTxt[indexSpawn].SetText(GainFormat, gain);
            if (levelSpeed < LastLevel && expCurrent >= Level(levelSpeed + 1).expLevel) LevelUp();
            RefreshExp();
            ShowMarker(spawn[indexSpawn]);
            indexSpawn = (indexSpawn + 1) % spawn.Length;
            timeCurrent -= timeSpawn;
        }
        SaveExp();
    }

    private void LevelUp()
    {
        levelSpeed++;
        levelSpeedTxt?.SetText(LevelFormat, levelSpeed);
        UpdateDataBooster();
        expCurrent = 0f;
        RefreshExp();
        speed = Level(levelSpeed).SpeedLevel;
        UpdateSpeed();
        S_SavePref.SetSpeedLevel(levelSpeed);
        if (idRebirth < LastRebirth && rebirth != null) rebirth.UpdateProgress(levelSpeed, RebirthEntry(idRebirth), RebirthEntry(idRebirth + 1));
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayOneShotInDictionary(LevelUpSound);
    }

    /// <summary>Shows a gain marker; one still floating from an earlier gain starts over.</summary>
    private static void ShowMarker(GameObject? marker)
    {
        if (marker == null) return;
        if (marker.activeSelf) marker.SetActive(false);
        marker.SetActive(true);
    }

    /// <summary>Spends <paramref name="count"/> wins; callers check that enough are owned.</summary>
    public void UpdateCountWin(int count)
    {
        countWin -= count;
        S_SavePref.SetCountWin(countWin);
        ShowWins();
    }

    // Whole text, not a float format: win counts may pass what a float holds exactly.
    private void ShowWins() => cupTxt?.SetText(countWin.ToString(CultureInfo.InvariantCulture));

    /// <summary>Hands the current level's speed to the character controller.</summary>
    public void UpdateSpeed()
    {
        if (playerController != null) playerController.speedLevel = speed;
    }

    public void BuyBuyExpBooster() => BuyExpBooster(2000);

    /// <summary>Grants <paramref name="exp"/> experience; unlike running, the surplus carries into the next levels.</summary>
    public void BuyExpBooster(int exp)
    {
        expBooster = expCurrent + exp;
        while (levelSpeed < LastLevel && expBooster >= Level(levelSpeed + 1).expLevel)
        {
            expBooster -= Level(levelSpeed + 1).expLevel;
            levelSpeed++;
        }
        levelSpeedTxt?.SetText(LevelFormat, levelSpeed);
        expCurrent = expBooster;
        if (levelSpeed < LastLevel)
        {
            UpdateUiExp(Level(levelSpeed + 1).expLevel);
            if (idRebirth < LastRebirth && rebirth != null) rebirth.UpdateProgress(levelSpeed, RebirthEntry(idRebirth), RebirthEntry(idRebirth + 1));
        }
        else
        {
            UpdateMax();
        }
        UpdateDataBooster();
        speed = Level(levelSpeed).SpeedLevel;
        UpdateSpeed();
        S_SavePref.SetSpeedLevel(levelSpeed);
        SaveExp();
    }

    /// <summary>Set by the character controller: whether the character is moving.</summary>
    public void CheckMovement(bool isMove) => this.isMove = isMove;

    /// <summary>Equips trail <paramref name="id"/> with its experience multiplier; an id with no visual shows none.</summary>
    public void UpdateMultiTrail(float multi, int id)
    {
        multiTrail = multi;
        multiTrailTxt?.SetText(MultiFormat, multiTrail);
        for (int i = 0; i < trail.Length; i++)
            if (trail[i] != null) trail[i].SetActive(i == id);
    }

    /// <summary>Shows the experience inside the level against <paramref name="max"/>, the next level's need.</summary>
    public void UpdateUiExp(float max)
    {
        expTxt?.SetText(ExpFormat, expCurrent, max);
        if (progressExp != null) progressExp.fillAmount = max > 0f ? expCurrent / max : 1f;
    }

    /// <summary>The display at the last level: "MAX" and a full bar.</summary>
    public void UpdateMax()
    {
        expTxt?.SetText(MaxText);
        if (progressExp != null) progressExp.fillAmount = 1f;
    }

    private void RefreshExp()
    {
        if (levelSpeed < LastLevel) UpdateUiExp(Level(levelSpeed + 1).expLevel);
        else UpdateMax();
    }

    /// <summary>Back to level 0 with the next rebirth's multiplier; wins, stages, skins and trails stay.</summary>
    public void Rebirth()
    {
        if (idRebirth >= LastRebirth) return;
        levelSpeed = 0;
        speed = Level(0).SpeedLevel;
        UpdateSpeed();
        expCurrent = 0f;
        levelSpeedTxt?.SetText(LevelFormat, levelSpeed);
        idRebirth++;
        S_SavePref.SetRebirth(idRebirth);
        multiSpeed = RebirthEntry(idRebirth).MulitiRebirth;
        multiRebirth?.SetText(MultiFormat, multiSpeed);
        UpdateDataBooster();
        if (idRebirth < LastRebirth && rebirth != null) rebirth.UpdateProgress(0, RebirthEntry(idRebirth), RebirthEntry(idRebirth + 1));
        S_SavePref.SetSpeedLevel(0);
        SaveExp();
    }

    /// <summary>Reads the rebirth table (slot 15) and the level table (slot 16); a slot that does not parse keeps its default.</summary>
    public void SetDataRemote()
    {
        dataRebirth = RemoteSlots.Text(RemoteSlot.RebirthTable);
        ListRebirth = RemoteSlots.Json<ListRebirth>(RemoteSlot.RebirthTable, static t => t.listRebirth?.Count > 0);
        dataSpeedLevel = RemoteSlots.Text(RemoteSlot.SpeedLevels);
        ListLevelSpeed = RemoteSlots.Json<ListLevelSpeed>(RemoteSlot.SpeedLevels, static t => t.listLevelSpeed?.Count > 0);
    }

    /// <summary>The experience a booster pad offers: four levels' worth of the current one, within bounds.</summary>
    public void UpdateDataBooster()
    {
        dataBoosterSpeed = (int)Math.Clamp(4L * Level(levelSpeed).expLevel, BoosterMin, BoosterMax);
        Map?.UpdateDataBooster(dataBoosterSpeed);
    }

    private void SaveExp()
    {
        int exp = (int)expCurrent;
        if (exp == _savedExp) return;
        _savedExp = exp;
        S_SavePref.SetExpSpeed(exp);
    }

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
        if (MapController.Instance is { } map)
        {
            map.CheckRequiredWin(countWin, idWinRequired);
            if (map.CheckEnd(port.IdWin) && PopupManger.Instance != null) PopupManger.Instance.ShowPopup(PopupName.NextMode);
        }
        ShowWins();
        PlaySound(CongratSound);
        LogWinPort(port.IdWin);
    }

    private void HoldForDoubleWin(WinPort port)
    {
        int count = port.CountWin, id = port.IdWin;
        void Ask() => AdManager.Ins?.ShowRewardedVideo(DoubleWinPlacement, (_, rewarded) =>
        {
            if (!rewarded || this == null) return;
            PayWins(2 * count);
            if (MapController.Instance is { } map) map.CheckRequiredWin(countWin, idWinRequired);
            ShowWins();
            if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
            PlaySound(CongratSound);
            LogWinPort(id);
        });
        if (HoldCircle is { } circle) circle.StartRun(CircleAnim.HoldTime(), Ask);
        else Ask();
    }

    /// <summary>Adds and saves the wins, sends the player to the start and starts a new run; the first affordable pad gets the guide line.</summary>
    private void PayWins(int wins)
    {
        countWin += wins;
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

    private void LogWinPort(int idWin) => LogEventManager.Ins?.LogFirebaseEvent("win_port", new[]
    {
        new Parameter("count_win", countWin.ToString(CultureInfo.InvariantCulture)),
        new Parameter("idwin", idWin.ToString(CultureInfo.InvariantCulture)),
        new Parameter("minute", MinuteParameter()),
    });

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

    /// <summary>Entering a stage marker ahead of the player: the run reaches that stage.</summary>
    public void EnterStage(Collider other)
    {
        if (!other.TryGetComponent(out Stage stage) || stageCur >= stage.idStage) return;
        stageCur = stage.idStage;
        int popup = stage.idStage;
        if (stage.idStage == 1 && CheckRate.Ins != null && CheckRate.Ins.ShowFirst()) popup = 0;
        if (popup > 0 && cappingtimeStage > 0 && popup % cappingtimeStage == 0 && !stage.IsShow && PopupManger.Instance != null)
            PopupManger.Instance.ShowPopup(PopupName.Stage, stageCur);
        if (stageCur >= lateStage)
        {
            lateStage = stageCur;
            OfferNextStage();
        }
        stage.IsShow = true;
        LogEventManager.Ins?.LogFirebaseEvent("Reach_Stage", new[]
        {
            new Parameter("stage", stage.idStage.ToString(CultureInfo.InvariantCulture) + "_" + BikeSave.GetMode().ToString(CultureInfo.InvariantCulture)),
        });
    }

    public void ExitStage(Collider other)
    {
    }

    /// <summary>To the start of stage <paramref name="id"/>.</summary>
    public void TeleToStage(int id)
    {
        stageCur = id;
        if (MapController.Instance is { } map) TelePlayer(map.GetPosStage(id - 1));
    }

    /// <summary>To the start of the next stage.</summary>
    public void TeleNextStage()
    {
        int from = stageCur;
        stageCur++;
        if (MapController.Instance is { } map) TelePlayer(map.GetPosStage(from));
    }

    /// <summary>Back to the highest stage reached since the last respawn (the revive).</summary>
    public void TeleLateStage()
    {
        stageCur = lateStage;
        if (MapController.Instance is { } map) TelePlayer(map.GetPosStage(lateStage - 1));
    }

    public void ResetLateStage() => lateStage = stageCur;

    /// <summary>Puts the player at <paramref name="position"/>; every key it held down springs back.</summary>
    public void TelePlayer(Vector3 position)
    {
        transform.position = position;
        ReleaseKeys();
    }

    /// <summary>Entering a treadmill: an open one starts at once, a locked one asks for its adverts first.</summary>
    public void GymRun(Collider other)
    {
        if (!other.TryGetComponent(out GymData gym)) return;
        if (!gym.IsLock)
        {
            StartGym(gym);
            LogGym("play_gym");
            return;
        }
        AdManager.Ins?.ShowRewardedVideo(GymPlacement, ok =>
        {
            if (!ok || gym == null || this == null || !gym.CheckUnLock()) return;
            StartGym(gym);
            if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
            LogGym("unlock_gym_");
            LogGym("play_gym");
        });
    }

    private void StartGym(GymData gym)
    {
        gymCur = gym;
        isMoveGym = true;
        multiGym = gym.GymDataInfo.Multi;
        SetMoverOnTreadmill(true);
        if (audioTrain != null) audioTrain.Play();
    }

    /// <summary>The movement controller runs the character on the spot while it stands on a treadmill.</summary>
    private void SetMoverOnTreadmill(bool status)
    {
        if (TryGetComponent(out S_PlayerMoveController mover)) mover.SetMoveGym(status);
    }

    private void LogGym(string prefix) => Log(prefix + ((int)multiGym).ToString(CultureInfo.InvariantCulture));

    public void ExitGymRun(Collider other)
    {
        if (other.TryGetComponent(out GymData _)) StopGym();
    }

    /// <summary>A treadmill's unlock ran out: off it, if the player is on it.</summary>
    public void LockGym(GymData gym)
    {
        if (gym != null && gym == gymCur) StopGym();
    }

    private void StopGym()
    {
        if (audioTrain != null) audioTrain.Pause();
        isMoveGym = false;
        multiGym = 1f;
        SetMoverOnTreadmill(false);
        gymCur = null;
    }

    private static void PlaySound(string name)
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.PlayOneShotInDictionary(name);
    }

    /// <summary>Logs <paramref name="name"/> with <paramref name="first"/> (when given), "count_win", "stage" and "minute".</summary>
    public void Log(string name, Parameter? first = null)
    {
        var run = new[]
        {
            new Parameter("count_win", countWin.ToString(CultureInfo.InvariantCulture)),
            new Parameter("stage", StageParameter()),
            new Parameter("minute", MinuteParameter()),
        };
        LogEventManager.Ins?.LogFirebaseEvent(name, first is null ? run : new[] { first, run[0], run[1], run[2] });
    }

    /// <summary>The boosters' skip button offers the stage after the current one, or goes away after the last.</summary>
    private void OfferNextStage()
    {
        if (Booster is not { } booster) return;
        if (MapController.Instance is { } map && map.CheckHaveStage(stageCur + 1)) booster.TurnNextStage(stageCur + 1);
        else booster.TurnOffNextStage();
    }

    private static MapBase? Map => MapController.Instance != null ? MapController.Instance.MapBase : null;

    private static PlayerBooster? Booster => MC_GameManager.Instance != null ? MC_GameManager.Instance.PlayerBooster : null;

    /// <summary>
    /// Touching a death zone: a faller always dies; a shield keeps off everything else; a bot
    /// first offers the shield (once per capping interval, the game paused); anything else kills.
    /// </summary>
    public void DeathZone(Collider other)
    {
        if (isDie) return;
        if (other.gameObject.name == FallName)
        {
            StartCoroutine(Ie_DelayDie());
            return;
        }
        if (isShield) return;
        if (other.TryGetComponent(out DeathZoneType zone) && zone.TypeDeathZone == typeDeathZone.Bot && canShowPopupShield && PopupManger.Instance != null)
        {
            PopupManger.Instance.ShowPopup(PopupName.shield, dataBoosterSpeed);
            Time.timeScale = 0f;
            canShowPopupShield = false;
            StartCoroutine(Ie_CappingShield());
            return;
        }
        StartCoroutine(Ie_DelayDie());
    }

    private IEnumerator Ie_CappingShield()
    {
        yield return new WaitForSeconds(cappingtimeShowShield);
        canShowPopupShield = true;
    }

    /// <summary>The shield offer was declined: the bot gets the player.</summary>
    public void StartDie()
    {
        Time.timeScale = 1f;
        if (!isDie) StartCoroutine(Ie_DelayDie());
    }

    /// <summary>Bots drop the player, the body breaks apart, and after a moment the player is back at the start; a reached stage is offered as a revive.</summary>
    private IEnumerator Ie_DelayDie()
    {
        Map?.ActiveBot(false, transform);
        SetDie(true);
        PlaySound(LoseSound);
        if (mainPlayer != null) mainPlayer.SetActive(false);
        foreach (GameObject piece in listBody)
        {
            if (piece == null) continue;
            piece.transform.localPosition = Vector3.zero;
            piece.SetActive(true);
        }
        yield return _waitDie ??= new WaitForSeconds(DieTime);
        foreach (GameObject piece in listBody)
            if (piece != null) piece.SetActive(false);
        if (MapController.Instance is { } map) TelePlayer(map.PosSpawn);
        stageCur = 0;
        if (mainPlayer != null) mainPlayer.SetActive(true);
        SetDie(false);
        if (lateStage > 0 && PopupManger.Instance != null) PopupManger.Instance.ShowPopup(PopupName.Revive, lateStage);
    }

    /// <summary>While dying the controllers take no input.</summary>
    public void SetDie(bool status)
    {
        isDie = status;
        if (playerController != null) playerController.SetDie(status);
        if (playerMoveController != null) playerMoveController.SetDie(status);
    }

    public void ZoneBot(Collider other)
    {
        if (other.TryGetComponent(out ZoneBot zone)) zone.ActiveBot(true, transform);
    }

    public void ExitZoneBot(Collider other)
    {
        if (other.TryGetComponent(out ZoneBot zone)) zone.ActiveBot(false, transform);
    }

    /// <summary>Stepping on a booster pad starts its hold circle, then asks for its advert; a double-speed pad does nothing while double speed runs.</summary>
    public void EnterBooster(Collider other)
    {
        if (!other.TryGetComponent(out ItemBooster pad)) return;
        if (pad.typeBooster == TypeBooster.speed && Booster is { IsUseX2Speed: true }) return;
        void Ask() => AdManager.Ins?.ShowRewardedVideo(BoosterPlacement, (_, rewarded) =>
        {
            if (!rewarded || this == null || pad == null) return;
            GrantBooster(pad);
        });
        if (MC_GameManager.Instance is { CircleAnim: { } circle } && circle != null) circle.StartRun(CircleAnim.HoldTime(), Ask);
        else Ask();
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
            Log("booster_speed_exp", new Parameter("data", pad.Data.ToString(CultureInfo.InvariantCulture)));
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

    /// <summary>The "stage" parameter of the obby analytics events: stage, "_", mode number.</summary>
    public string StageParameter() =>
        stageCur.ToString(CultureInfo.InvariantCulture) + "_" + BikeSave.GetMode().ToString(CultureInfo.InvariantCulture);

    /// <summary>The "minute" parameter: whole minutes since the obby play timestamp.</summary>
    public static string MinuteParameter() =>
        ((int)(Time.time - S_SavePref.GetTimePlay()) / 60).ToString(CultureInfo.InvariantCulture);

    /// <summary>The pressed keys, oldest first; at most <see cref="MaxPressedKeys"/> stay down.</summary>
    public Queue<ItemWordAnim> listItemKey = new();
    public const int MaxPressedKeys = 4;

    /// <summary>Stepping on a placed key: an animated copy presses it and joins the queue of pressed keys.</summary>
    public void HandleWordBase(Collider other)
    {
        if (!other.TryGetComponent(out ItemWordBase key) || PoolManager.Instance == null) return;
        ItemWordAnim? anim = PoolManager.Instance.SpawnItem(key);
        if (anim == null || listItemKey.Contains(anim)) return;
        QueueKey(anim);
    }

    /// <summary>Back onto a key that is springing back: it goes down again.</summary>
    public void EnterHandleWordAnim(Collider other)
    {
        if (!other.TryGetComponent(out ItemWordAnim anim)) return;
        anim.FadeOn();
        if (!listItemKey.Contains(anim)) QueueKey(anim);
    }

    /// <summary>Off a pressed key: it springs back, and the oldest entry leaves the queue.</summary>
    public void ExitHandleWordAnim(Collider other)
    {
        if (!other.TryGetComponent(out ItemWordAnim anim)) return;
        anim.FadeOff();
        if (listItemKey.Contains(anim)) listItemKey.Dequeue();
    }

    private void QueueKey(ItemWordAnim anim)
    {
        listItemKey.Enqueue(anim);
        if (listItemKey.Count > MaxPressedKeys) listItemKey.Dequeue().FadeOff();
    }

    /// <summary>Lets every pressed key go (the player was moved away).</summary>
    public void ReleaseKeys()
    {
        while (listItemKey.Count > 0)
        {
            ItemWordAnim anim = listItemKey.Dequeue();
            if (anim != null) anim.FadeOff();
        }
    }

    /// <summary>Stepping on a butter block: a soft copy takes its place and sags under the player.</summary>
    public void HandleButter(Collider other)
    {
        if (other.TryGetComponent(out ButterItem block) && PoolManager.Instance != null) PoolManager.Instance.SpawnButterItem(block, transform);
    }

    /// <summary>Off the soft butter: it eases back and gives the place back to its block.</summary>
    public void ExitButter(Collider other)
    {
        if (other.TryGetComponent(out MeshFall butter)) butter.RemoveMesh();
    }
}
