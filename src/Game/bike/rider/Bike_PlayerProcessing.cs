using System.Globalization;

namespace Hubrush;

/// <summary>
/// The rider around the bicycle: reacts to the world's trigger volumes by tag (death zones,
/// brainrot pickups, the home area, check points), switches back to walking at home, dies and is
/// placed back. The hub reaches in through the seams below (<see cref="changePlayer"/>,
/// <see cref="backpackFull"/>, <see cref="emptyCarried"/>, <see cref="refreshCarried"/>,
/// <see cref="getZone"/>); without them those steps are skipped.
/// <para>
/// Order: when enabled, the check point count restarts; on the first frame the trigger tables
/// are made, the ground sensor is followed and the start vehicle is set.
/// </para>
/// </summary>
public sealed class Bike_PlayerProcessing : ChangeType
{
    public Pim_CameraController? camPlayer;
    public Rigidbody? rb;
    public BicycleController? bikeControl;
    public DataVehicle? vehicleData;
    public DataVehicle? dataVehicle;
    public Transform? PosPlayer, PosPedalLeft, PosPedalRight, PosHandLeft, PosHandRight, PosRGear, PosLGear, posFWheel, posRWheel;
    public InforPosPlayer? InforPosPlayers;
    public Transform? posStart;
    /// <summary>The hub map's player spawn point.</summary>
    public Transform? playerSpawn;
    public readonly Dictionary<string, Action<Collider>> ActionTrigger = new();
    public readonly Dictionary<string, Action<Collider>> ActionExitTrigger = new();
    public bool isDie;
    public bool ground = true;
    public bool isShowPopup;
    public bool isFalling;
    public bool isStart;
    public bool detectHeight = true;
    public int idCheckPoint;
    /// <summary>The reward pick-up prompt: an action that picks the brainrot up, and whether to show it.</summary>
    public Action<Action?, bool>? ActionCircle;
    public LayerMask layerGround;
    public Transform? posRaycastGround;
    public PlayerGround? playerGround;
    /// <summary>The hub's time of starting play, for the minutes played in analytics.</summary>
    public float TimePlay;

    /// <summary>The hub manager's switch between walking and riding.</summary>
    public Action<bool, Vector3, Vector3, Vector3>? changePlayer;
    public Func<bool>? backpackFull;
    public Action? emptyCarried;
    public Action? refreshCarried;
    /// <summary>Told when the rider rides out of the home area.</summary>
    public Action? leftHome;
    /// <summary>The hub's own death path for a death zone, in place of the save-loot screen.</summary>
    public Action<Collider>? deathZone;
    /// <summary>The rider as a character: its death offers the revive video.</summary>
    public Bike_PlayerController? playerController;
    /// <summary>Told how a death's revive offer was answered (true: watched), before the revive.</summary>
    public Action<bool>? deathAnswered;
    /// <summary>The hub map's spawn zone of an index (the player spawn point for one it does not have).</summary>
    public Func<int, Transform?>? getZone;

    private bool _warnedAnchors;
    private readonly PickupsInReach _pickups = new();

    protected override void OnEnable()
    {
        idCheckPoint = 0;
    }

    protected override void Start()
    {
        ActionTrigger[BikeConst.DeathZone] = ActionDeadZone;
        ActionTrigger[BikeConst.ItemBrainrot] = ActionBrainrotItem;
        ActionTrigger[BikeConst.Respawn] = ActionRespawn;
        ActionTrigger[BikeConst.CheckPoint] = ActionCheckPoint;
        ActionExitTrigger[BikeConst.ItemBrainrot] = ActionExitBrainrotItem;
        ActionExitTrigger[BikeConst.Respawn] = ActionExitRespawn;
        if (playerGround != null) playerGround.ThingHappened += SetGround;
        if (vehicleData != null) SetDataVehicle(vehicleData, 0);
        // The roster's levels decide the ride from the first frame on, as they do after every
        // level-up: a level-up never changes the speed by more than one level's worth.
        bikeControl?.ApplyLevels();
    }

    protected override void OnDestroy()
    {
        if (playerGround != null) playerGround.ThingHappened -= SetGround;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ActionTrigger.TryGetValue(other.tag, out Action<Collider>? act)) act(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ActionExitTrigger.TryGetValue(other.tag, out Action<Collider>? act)) act(other);
    }

    /// <summary>Riding into a death zone opens the save-loot screen, which decides between dying and reviving (or takes the hub's death path).</summary>
    private void ActionDeadZone(Collider other)
    {
        if (deathZone != null) deathZone(other);
        else CanvasManager.Ins?.OpenUI(BikeConst.SaveLootGUID, null, 99);
    }

    private bool BackpackFull => backpackFull != null && backpackFull();

    private void ActionBrainrotItem(Collider other) => _pickups.Enter(other, BackpackFull, ActionCircle);

    private void ActionExitBrainrotItem(Collider other) => _pickups.Exit(other, ActionCircle);

    /// <summary>A pickup ridden into with a full stack offers itself once the stack has room.</summary>
    protected override void Update()
    {
        if (_pickups.Count > 0) _pickups.Recheck(BackpackFull, ActionCircle);
    }

    protected override void OnDisable() => _pickups.Clear();

    /// <summary>Home: back to walking, where the rider stands; not while dead (a death puts the rider at home first).</summary>
    private void ActionRespawn(Collider other)
    {
        if (!isDie) SwitchToWalking();
    }

    private void SwitchToWalking() =>
        changePlayer?.Invoke(true, transform.position, transform.forward, camPlayer != null ? camPlayer.WorldAngle : Vector3.zero);

    private void ActionExitRespawn(Collider other) => leftHome?.Invoke();

    /// <summary>A check point counts once per distinct zone, logged with the minutes played.</summary>
    private void ActionCheckPoint(Collider other)
    {
        IRideZone? zone = other.GetComponent<IRideZone>();
        if (zone == null) return;
        int id = zone.idZone + 1;
        if (id == idCheckPoint) return;
        idCheckPoint = id;
        LogWithTime("CheckPoint");
    }

    private void LogWithTime(string eventName) =>
        LogEventManager.Ins?.LogFirebaseEvent(eventName, new[]
        {
            new Parameter("id", idCheckPoint.ToString(CultureInfo.InvariantCulture)),
            new Parameter("time_played", (Time.time - TimePlay) / 60.0),
        });

    public void SetGround(bool isGround)
    {
        ground = isGround;
        if (isGround) isShowPopup = false;
    }

    /// <summary>
    /// Takes a vehicle: the bicycle rides with its numbers, and at the end of the frame the rider
    /// and rig points move to the vehicle's anchors (a missing anchor is skipped, with one warning).
    /// </summary>
    public void SetDataVehicle(DataVehicle vehicle, int idMaterial)
    {
        dataVehicle = vehicle;
        bikeControl?.SetData(vehicle);
        if (InforPosPlayers != null) StartCoroutine(MoveToAnchors(InforPosPlayers));
    }

    private IEnumerator MoveToAnchors(InforPosPlayer anchors)
    {
        yield return new WaitForEndOfFrame();
        bool missing = false;
        anchors.SetData(out Transform? seat, out Transform? pedalLeft, out Transform? pedalRight, out Transform? handLeft, out Transform? handRight);
        if (PosPlayer != null && seat != null) PosPlayer.SetPositionAndRotation(seat.position, seat.rotation);
        else missing = true;
        missing |= !Place(PosPedalLeft, pedalLeft);
        missing |= !Place(PosPedalRight, pedalRight);
        missing |= !Place(PosHandLeft, handLeft);
        missing |= !Place(PosHandRight, handRight);
        missing |= !Place(PosRGear, anchors.posRgear);
        missing |= !Place(PosLGear, anchors.posLgear);
        missing |= !PlaceWheel(posFWheel, anchors.posFWheel);
        missing |= !PlaceWheel(posRWheel, anchors.posRWheel);
        if (missing && !_warnedAnchors)
        {
            _warnedAnchors = true;
            Debug.LogWarning($"[Rider] Vehicle '{dataVehicle?.nameVehicle}' lacks some anchors; those parts stay where they are.");
        }
    }

    private static bool Place(Transform? part, Transform? anchor)
    {
        if (part == null || anchor == null) return false;
        part.position = anchor.position;
        return true;
    }

    private static bool PlaceWheel(Transform? wheel, Transform? anchor)
    {
        if (wheel == null || anchor == null) return false;
        wheel.gameObject.SetActive(false);
        wheel.position = anchor.position;
        wheel.gameObject.SetActive(true);
        return true;
    }

    /// <summary>Rides (<paramref name="status"/> true) from where the walker stands, or steps off; the rider camera goes with the rider.</summary>
    public override void ChangePlayer(bool status, Vector3 pos, Vector3 dir, Vector3 camTarget)
    {
        gameObject.SetActive(status);
        camPlayer?.gameObject.SetActive(status);
        if (!status)
        {
            playerController?.EndGame(false);
            refreshCarried?.Invoke();
            return;
        }
        playerController?.OnStartPlay();
        Vector3 at = pos + Vector3.left * 2f;
        Quaternion facing = dir.sqrMagnitude > 1e-6f ? Quaternion.LookRotation(new Vector3(dir.x, 0f, dir.z).normalized) : transform.rotation;
        if (bikeControl != null) bikeControl.PlaceAt(at, facing);
        else transform.SetPositionAndRotation(at, facing);
        camPlayer?.StartBehind(camTarget);
    }

    public void RotationPlayer()
    {
        transform.rotation = Quaternion.identity;
        camPlayer?.SetCurrentCamera(Vector3.zero);
    }

    /// <summary>
    /// A death: back at the spawn point with the carried brainrots lost, and the bicycle lying
    /// there with the view looking down on it while the rider's revive offer is open. Watched,
    /// the rider rides on from the last check point passed; declined, it is revived at the spawn
    /// point and walks from there.
    /// Without a rider character the death ends there.
    /// </summary>
    public void Die()
    {
        if (isDie) return;
        Place(playerSpawn != null ? playerSpawn : posStart != null ? posStart : transform);
        emptyCarried?.Invoke();
        LogWithTime("die");
        if (playerController == null) return;
        isDie = true;
        bikeControl?.SetDie(true);
        camPlayer?.LockCameraDie(true);
        BikeAudio.PlayOneShot(BikeConst.OofDeathSound);
        playerController.DieAnswered -= OnDieAnswered;
        playerController.DieAnswered += OnDieAnswered;
        playerController.OnDie();
    }

    private void OnDieAnswered(bool watched)
    {
        if (!isDie) return;
        isDie = false;
        isFalling = false;
        bikeControl?.SetDie(false);
        camPlayer?.LockCameraDie(false);
        RotationPlayer();
        deathAnswered?.Invoke(watched);
        if (watched)
        {
            Revive();
            return;
        }
        // Declined: revived at home, where a rider gets off and walks.
        idCheckPoint = 0;
        Revive();
        SwitchToWalking();
    }

    /// <summary>Revived from the save-loot screen: at the last check point passed (the spawn point without one).</summary>
    public void Revive()
    {
        Transform? at = getZone?.Invoke(idCheckPoint - 1) ?? playerSpawn ?? posStart;
        if (at != null) Place(at);
        LogWithTime("revive");
    }

    public void SetStart(bool status) => isStart = status;

    private void Place(Transform at)
    {
        if (bikeControl != null) bikeControl.PlaceAt(at.position, at.rotation);
        else
        {
            transform.SetPositionAndRotation(at.position, at.rotation);
            if (rb != null) rb.velocity = Vector3.zero;
        }
    }
}
