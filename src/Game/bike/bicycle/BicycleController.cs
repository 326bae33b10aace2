namespace Hubrush;

/// <summary>
/// The player's bicycle: a rigid frame with two physics wheels on hinges, ridden from the hub's
/// movement pad relative to the camera. The frame step shapes the input axes and drives
/// (<c>BicycleController.Drive.cs</c>); the fixed step keeps speed, pedals, attitude, grip,
/// landings and extra gravity (<c>BicycleController.Physics.cs</c>); hops, the tall collision
/// box and the world effects have files of their own, and the rig and pedalling sound follow
/// the physics in <c>BicycleController.Rig.cs</c>. Built by <see cref="BicycleBuilder"/>.
/// <para>
/// Order on the first frame: the vehicle record (<see cref="SetData"/>), the bodies and the
/// handlebars' rest rotation, the recorder cleared, the ground sensor and the extra gravity,
/// then the roster's levels through <see cref="UpdateSpeed"/> and <see cref="UpdateJump"/>,
/// which follow the roster's level events (<see cref="bikerIndex"/>) from then on.
/// </para>
/// </summary>
public sealed partial class BicycleController : MonoBehaviour, MainCharactor
{
    /// <summary>The ride's safe speed and jump levels: the roster's table runs from 0 to 100.</summary>
    public const int MaxLevel = 100;
    /// <summary>Vehicle kinds (<see cref="DataVehicle.TypeVehicle"/>): a bicycle with pedals, a motorbike.</summary>
    public const int Bike = 0;
    public const int MotoBike = 1;

    public CycleGeometry cycleGeometry = new();
    public Rigidbody? fPhysicsWheel;
    public Rigidbody? rPhysicsWheel;
    public WheelFrictionSettings wheelFrictionSettings = new();
    /// <summary>Handlebar angle (degrees) by the frame's speed.</summary>
    public AnimationCurve steerAngle = AnimationCurve.Linear(0f, 30f, 30f, 8f);
    /// <summary>Lean roll (degrees) by the lean axis.</summary>
    public AnimationCurve leanCurve = AnimationCurve.Linear(-1f, -20f, 1f, 20f);
    public float topSpeed = 30f;
    public float relaxedSpeed = 0.5f;
    public Vector3 centerOfMassOffset = new(0f, 0.3f, 0f);
    public bool isReversing;
    public bool isAirborne;
    public bool stuntMode;
    public float oscillationAmount = 2f;
    public float oscillationAffectSteerRatio = 0.5f;
    public float cycleOscillation;
    public Rigidbody? rb;
    public float crankSpeed;
    public float crankCurrentQuat;
    public float crankLastQuat;
    public float restingCrank;
    public PedalAdjustments pedalAdjustments = new();
    public float turnLeanAmount;
    public float customSteerAxis;
    public float customLeanAxis;
    public float customAccelerationAxis;
    public float rawCustomAccelerationAxis;
    public float customLeanAxis2;
    public int bunnyHopInputState;
    public float currentTopSpeed;
    public float pickUpSpeed;
    public bool groundConformity;
    public bool inelasticCollision = true;
    public Vector3 lastVelocity;
    public Vector3 deceleration;
    public Vector3 lastDeceleration;
    public int impactFrames;
    public bool isBunnyHopping;
    public float bunnyHopAmount;
    public float bunnyHopStrength = 5f;
    public WayPointSystem wayPointSystem = new();
    public AirTimeSettings airTimeSettings = new();
    public Vector2 movement;
    public float powJump = 2f;
    /// <summary>The camera whose forward and right turn the pad into a direction (world axes without one).</summary>
    public Transform? playerCamera;
    public float moveSpeed;
    /// <summary>Fraction of the way to the wanted heading turned per second.</summary>
    public float rotationSpeed = 1f;
    public float rotationLimit = 30f;
    public Vector3 gravity = new(0f, -60f, 0f);
    public Vector3 gravityCurrent = new(0f, -60f, 0f);
    public BoxCollider? boxCollider;
    public bool Ground;
    public bool isJumping;
    public bool isMove;
    public bool isDie;
    public bool isPause;
    public bool isFly;
    public bool isFlyFan;
    public bool isLowGravity;
    public bool isX2Jump;
    public float speedUp = 1f;
    public float moveY;
    public Vector3 desiredMoveDirection = new(0f, 0f, -0.5f);
    public bool delayJump;
    public int countJump = 1;
    public int maxCountJump = 1;
    public int idBooster = -1;
    public Transform? currentSpeed;
    public bool runOffSpeed;
    public bool isSetCollsion;
    public bool isTurnJectPack;
    public float gravityJectPack;
    public Transform? currentFly;
    public float currentSpeedBike;
    public float currentSpeedBikeForAudio;
    public DataVehicle? dataVehicle;
    public float maxSpeed = 80f;
    public float maxJump = 80f;
    public int levelSpeed;
    public int levelJump;
    /// <summary>The hub's roster, whose speed and jump levels the bicycle rides at (none outside the hub).</summary>
    public BikerIndex? bikerIndex;
    /// <summary>The ground sensor under the frame.</summary>
    public PlayerGround? playerGround;
    /// <summary>Sprinting this frame (left shift, or the recording).</summary>
    public bool sprint;
    /// <summary>Below this height the bicycle has left every map: it is put back where it last rode safely.</summary>
    public float lowestHeight = -60f;

    private bool _started;
    private Vector3 _appliedCenterOfMass = new(float.NaN, 0f, 0f);
    private float _storedRoll;
    private Vector3 _safePosition;
    private Quaternion _safeRotation = Quaternion.identity;
    private bool _hasSafePlace;
    private bool _warnedUnsafe;
    private Tween? _speedRamp;
    private Coroutine? _hop;
    private Coroutine? _collisionHold;

    /// <summary>The pedalling sound's running sum of horizontal speed (see <c>BicycleController.Rig.cs</c>).</summary>
    public float countSpeed;
    /// <summary>The handlebars' local rotation when the ride began.</summary>
    public Quaternion initialHandlebarRotation = Quaternion.identity;
    /// <summary>The handlebars' share of the pedal rocking, set each fixed step.</summary>
    public float oscillationSteerEffect;

    protected override void Awake()
    {
        Vector3 e = transform.eulerAngles;
        transform.rotation = Quaternion.Euler(0f, e.y, 0f);
    }

    /// <summary>The stick's handler, made once: a bike is got on and off all through a game.</summary>
    private Action<Vector2>? _getInput;

    protected override void OnEnable()
    {
        Bike_UserInput.UpdateMove += _getInput ??= GetInput;
        if (rb == null) rb = GetComponent<Rigidbody>();
        if (rb != null) rb.velocity = Vector3.zero;
        // Each ride is a recording of its own.
        if (wayPointSystem.recordingState == RecordingState.Record) wayPointSystem.Begin(Time.frameCount);
    }

    protected override void OnDisable()
    {
        Bike_UserInput.UpdateMove -= _getInput;
        movement = Vector2.zero;
    }

    protected override void Start()
    {
        if (dataVehicle != null) SetData(dataVehicle);
        if (rb == null) rb = GetComponent<Rigidbody>();
        if (rb != null) rb.maxAngularVelocity = float.PositiveInfinity;
        if (fPhysicsWheel != null) fPhysicsWheel.maxAngularVelocity = float.PositiveInfinity;
        currentTopSpeed = topSpeed;
        if (cycleGeometry.handles != null) initialHandlebarRotation = cycleGeometry.handles.localRotation;
        if (wayPointSystem.recordingState != RecordingState.Playback) wayPointSystem.Clear();
        if (playerGround != null) playerGround.ThingHappened += SetGround;
        SetGravityCurrent(Vector3.zero, null);
        if (bikerIndex != null)
        {
            levelSpeed = bikerIndex.LevelSpeed;
            levelJump = bikerIndex.LevelJump;
            bikerIndex.OnLevelSpeedChanged += UpdateSpeed;
            bikerIndex.OnLevelJumpChanged += UpdateJump;
        }
        ApplyLevels();
        RememberSafePlace();
        _started = true;
    }

    protected override void OnDestroy()
    {
        if (playerGround != null) playerGround.ThingHappened -= SetGround;
        if (bikerIndex != null)
        {
            bikerIndex.OnLevelSpeedChanged -= UpdateSpeed;
            bikerIndex.OnLevelJumpChanged -= UpdateJump;
        }
    }

    /// <summary>The vehicle's own speed and jump power on top of the levels (the jump also scales by <see cref="maxSpeed"/>).</summary>
    public void SetData(DataVehicle vehicle)
    {
        dataVehicle = vehicle;
        float f = (maxSpeed - 6f) / 150f;
        moveSpeed = f * levelSpeed + vehicle.speed;
        powJump = vehicle.jumpPower + f * levelJump;
    }

    /// <summary>Drive speed and jump power from the levels held, as after a level change.</summary>
    public void ApplyLevels()
    {
        UpdateSpeed(levelSpeed);
        UpdateJump(levelJump);
    }

    /// <summary>The roster's speed level: 6 at level 0 up to <see cref="maxSpeed"/> at level 100.</summary>
    public void UpdateSpeed(int level)
    {
        levelSpeed = SafeLevel(level, "speed");
        moveSpeed = (maxSpeed - 6f) / 100f * levelSpeed + 6f;
    }

    /// <summary>The roster's jump level: 6 at level 0 up to <see cref="maxJump"/> at level 100.</summary>
    public void UpdateJump(int level)
    {
        levelJump = SafeLevel(level, "jump");
        powJump = (maxJump - 6f) / 100f * levelJump + 6f;
    }

    // A level past the table would ride faster than anything the maps are built for.
    private static int SafeLevel(int level, string what)
    {
        if (level is >= 0 and <= MaxLevel) return level;
        int safe = Math.Clamp(level, 0, MaxLevel);
        Debug.LogWarning($"[Bicycle] {what} level {level} is outside 0..{MaxLevel}; riding at level {safe}.");
        return safe;
    }

    /// <summary>The movement pad's latest vector (x right, y forward).</summary>
    public void GetInput(Vector2 move) => movement = move;

    /// <summary>
    /// Multi-jump from a booster coil: the first coil gives two jumps a landing, every later one three.
    /// </summary>
    public void UpdateBooster(int booster)
    {
        isX2Jump = true;
        if (idBooster == -1)
        {
            idBooster = booster;
            maxCountJump = countJump = 2;
        }
        else
        {
            idBooster = 2;
            maxCountJump = countJump = 3;
        }
    }

    /// <summary>Dead, the centre of mass moves far to one side so the bicycle topples; alive, back to the middle.</summary>
    public void SetDie(bool die)
    {
        isDie = die;
        SetCenterOfMass(die ? new Vector3(-20f, 0f, 0f) : Vector3.zero);
    }

    /// <summary>Pauses (or not) <paramref name="time"/> seconds from now; a pause also stops the bicycle.</summary>
    public void SetPauseMove(bool status, float time) => StartCoroutine(PauseLater(status, time));

    private IEnumerator PauseLater(bool status, float time)
    {
        yield return new WaitForSeconds(time);
        isPause = status;
        if (status && rb != null) rb.velocity = Vector3.zero;
    }

    /// <summary>The frame's horizontal speed.</summary>
    public float GetSpeed()
    {
        if (rb == null) return 0f;
        Vector3 v = rb.velocity;
        return MathF.Sqrt(v.x * v.x + v.z * v.z);
    }

    /// <summary>The vehicle in use has pedals (not a motorbike).</summary>
    public bool HasPedals => dataVehicle == null || dataVehicle.TypeVehicle != MotoBike;

    // The engine rebuilds the body when its centre of mass changes: only on a real change.
    private void SetCenterOfMass(Vector3 c)
    {
        if (rb == null || c == _appliedCenterOfMass) return;
        _appliedCenterOfMass = c;
        rb.centerOfMass = c;
    }

    /// <summary>
    /// Puts the bicycle back where it last rode safely, still and upright: after the physics
    /// gave a non-finite value (a wheel joint exploding) or the bicycle fell below every map.
    /// </summary>
    public void PutBackSafe(string why)
    {
        if (!_warnedUnsafe)
        {
            Debug.LogWarning($"[Bicycle] {why}; the bicycle is put back where it last rode safely.");
            _warnedUnsafe = true;
        }
        Vector3 at = _hasSafePlace ? _safePosition : Vector3.zero;
        PlaceAt(at, _hasSafePlace ? _safeRotation : Quaternion.identity);
    }

    /// <summary>Places the bicycle, wheels and all, at rest.</summary>
    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        Vector3 e = rotation.eulerAngles;
        transform.SetPositionAndRotation(position, Quaternion.Euler(0f, e.y, 0f));
        Still(rb);
        Still(fPhysicsWheel);
        Still(rPhysicsWheel);
        moveY = 0f;
        lastVelocity = deceleration = lastDeceleration = Vector3.zero;
        impactFrames = 0;
    }

    private static void Still(Rigidbody? body)
    {
        if (body == null) return;
        body.velocity = Vector3.zero;
        body.angularVelocity = Vector3.zero;
    }

    private void RememberSafePlace()
    {
        _safePosition = transform.position;
        _safeRotation = transform.rotation;
        _hasSafePlace = true;
    }
}
