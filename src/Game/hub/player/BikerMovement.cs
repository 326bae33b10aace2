using System.Globalization;

namespace Hubrush;

/// <summary>
/// The hub walker: moves under the movement pad relative to the camera's heading, turns its
/// model toward the way it goes, climbs walls it walks into, jumps up to <see cref="maxJump"/>
/// times before landing, rides booster pushes, and on a treadmill stands still earning speed
/// experience every half second. Built by <see cref="HubWalker"/>.
/// </summary>
/// <remarks>
/// One frame: when auto-running nothing; otherwise move, check the climb, turn, and while
/// jumping check the landing; then the space key jumps.
/// </remarks>
public sealed class BikerMovement : ChangeType
{
    private const float Tiny = 0.00001f;
    private const float GroundPush = -5f;
    /// <summary>The climb move runs this many times faster than the pad's push.</summary>
    private const float ClimbSpeed = 4f;
    private const float FootstepEvery = 300f;

    public Vector2 vecMove;
    public Vector2 vecRo;
    public Transform? camFollowTarget;
    public Transform? modelParent;
    public float moveSpeed = 6f;
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 900f;
    public float jumpForce = 11f;
    /// <summary>Vertical speed lost each frame in the air.</summary>
    public float gravityScale = 0.45f;
    public BikerAnimator? animatorController;
    public CharacterController? charController;
    public CameraController? camera;
    public GameObject? gymObject;
    public Transform? mainCharactor;
    public AudioSource? audioTrain;
    public AudioSource? audioRun;
    public AudioClip[] listClips = [];
    public Transform? posCheckClimb;
    public float rangleClimb = 0.6f;
    public int layerClimb;
    public bool isClimbing;
    public bool isJumping;
    public JumpType jumpType = JumpType.NoChangeDirection;
    public float targetPlayerAngle;
    public bool isPlaying = true;
    public bool isCanMove = true;
    public float gravity;
    public Vector3 curMoveVect;
    public Vector3 vecBooster;
    public float speedBooster = 1f;
    public StatePlayer StatePlayer;
    public int idBooster = -1;
    public int maxJump = 1;
    public bool isAutoRun;
    public int levelSpeed;
    public int levelJump;
    public int currentJump;
    public long expSpeed;
    public bool isRegisterTime;
    public float speedAnim;
    public long expPerSec = 1;
    public bool isSound;
    public Vector2 dirMove;
    public float lengthFootStep;
    public float speedMove;

    /// <summary>The wallet whose level changes the walker follows; set by the scene.</summary>
    public BikerIndex? bikerIndex;
    /// <summary>The hub's tables (gyms); set by the scene.</summary>
    public BikeData? bikeData;
    /// <summary>The walking speed table: the speed table holder's, or read from its remote slot when the scene has none.</summary>
    public ListDataSpeedPlayer? speedTable;

    /// <summary>Raised with true when the walker becomes the active kind, false when it steps aside.</summary>
    public event Action<bool>? ActionChangeBiker;
    /// <summary>Raised with (experience, amount just added) when the speed experience changes.</summary>
    public event Action<long, long>? ActionExpSpeed;

    private bool _expLoaded;

    public bool IsCanMove
    {
        get => isCanMove;
        set => isCanMove = value;
    }

    protected override void OnEnable() => Bike_UserInput.UpdateMove += UpdateVecMove;

    protected override void OnDisable()
    {
        Bike_UserInput.UpdateMove -= UpdateVecMove;
        StatePlayer = StatePlayer.idle;
    }

    protected override void Start()
    {
        speedTable ??= BikerDataManager.Instance != null ? BikerDataManager.Instance.ListDataSpeed : RemoteSlots.Json<ListDataSpeedPlayer>(RemoteSlot.HubSpeedTable, static t => t.ListData.Count > 0);
        if (bikerIndex != null)
        {
            bikerIndex.OnLevelSpeedChanged += SetupDataSpeed;
            bikerIndex.OnLevelJumpChanged += UpdateJump;
        }
        if (AudioManagerGame.Ins != null) AudioManagerGame.Ins.ActionSfx += TurnAudioSfx;
        isSound = BikeSave.GetSound() == 1;
        SetupDataSpeed(levelSpeed);
        StartCoroutine(Ie_LoadExp());
    }

    protected override void OnDestroy()
    {
        if (bikerIndex != null)
        {
            bikerIndex.OnLevelSpeedChanged -= SetupDataSpeed;
            bikerIndex.OnLevelJumpChanged -= UpdateJump;
        }
        if (AudioManagerGame.Ins != null) AudioManagerGame.Ins.ActionSfx -= TurnAudioSfx;
        if (isRegisterTime) TimeManager.ActionTimeHalf -= UpdateExpSpeed;
        isRegisterTime = false;
    }

    private IEnumerator Ie_LoadExp()
    {
        while (CanvasManager.Ins == null || !CanvasManager.Ins.CheckActive(BikeConst.InGameGUID)) yield return null;
        yield return new WaitForSeconds(0.5f);
        LoadExp();
    }

    private void LoadExp()
    {
        if (_expLoaded) return;
        _expLoaded = true;
        expSpeed = BikeSave.GetSpeedExp();
        ActionExpSpeed?.Invoke(expSpeed, 0);
    }

    public void UpdateVecMove(Vector2 move) => vecMove = move;

    protected override void Update()
    {
        if (isAutoRun) return;
        if (isPlaying)
        {
            Move();
            CheckClimb();
            Rotate();
            if (isJumping) CheckLanding();
        }
        if (Input.GetKeyDown(KeyCode.Space)) Jump();
    }

    private void Move()
    {
        if (!isCanMove || modelParent == null) return;
        if (vecMove.sqrMagnitude == 0f)
        {
            MoveController(vecBooster);
            targetPlayerAngle = modelParent.eulerAngles.y;
            if (!isJumping) ChangeState(StatePlayer.idle);
            return;
        }
        Vector3 d = MoveDirection(camFollowTarget != null ? camFollowTarget.forward : Vector3.forward, vecMove);
        if (isClimbing)
        {
            MoveController(new Vector3(vecMove.x, vecMove.y, 0f));
        }
        else
        {
            Vector3 dir = d.magnitude <= Tiny ? Vector3.zero : d.normalized;
            MoveController(dir * moveSpeed * speedBooster + vecBooster);
        }
        float h = Vector3.SignedAngle(d, modelParent.forward, Vector3.up);
        if (Mathf.Abs(h) > 2f) targetPlayerAngle = modelParent.eulerAngles.y - h;
        if (!isJumping) ChangeState(StatePlayer.Run);
    }

    /// <summary>The way a pad push <paramref name="pad"/> goes on the ground under a camera looking along <paramref name="cameraForward"/>: pushing right goes right.</summary>
    public static Vector3 MoveDirection(Vector3 cameraForward, Vector2 pad)
    {
        var heading = new Vector3(cameraForward.x, 0f, cameraForward.z);
        heading = heading.magnitude <= Tiny ? Vector3.zero : heading.normalized;
        float alpha = pad.magnitude * 1f < 1e-15f ? 0f : Vector2.SignedAngle(Vector2.up, pad);
        return Quaternion.AngleAxis(-alpha, Vector3.up) * heading;
    }

    /// <summary>Moves the capsule by <paramref name="v"/> for this frame, with the fall or the climb.</summary>
    public void MoveController(Vector3 v)
    {
        if (charController == null) return;
        float dt = Time.deltaTime;
        curMoveVect = v;
        if (charController.isGrounded && !isJumping)
        {
            gravity = GroundPush;
            if (isClimbing) ClimbMove(v, dt);
            else
            {
                charController.Move(new Vector3(v.x * dt, GroundPush * dt, v.z * dt));
                CheckFootstep();
            }
            return;
        }
        if (isClimbing)
        {
            gravity = GroundPush;
            ClimbMove(v, dt);
            return;
        }
        gravity -= gravityScale;
        charController.Move(new Vector3(v.x * dt, gravity * dt, v.z * dt));
        CheckFootstep();
    }

    private void ClimbMove(Vector3 v, float dt)
    {
        charController!.Move(new Vector3(0f, v.y * dt * ClimbSpeed, 0f));
        CheckFootstep();
    }

    private void Rotate()
    {
        if (isClimbing || modelParent == null) return;
        float yaw = modelParent.eulerAngles.y;
        float target = TurnTarget(targetPlayerAngle);
        if (target == yaw) return;
        modelParent.rotation = Quaternion.Euler(0f, TurnStep(yaw, targetPlayerAngle, rotateSpeed * Time.deltaTime), 0f);
    }

    /// <summary><paramref name="angle"/> brought into 0..360 by adding or taking 360 once.</summary>
    public static float TurnTarget(float angle) => angle < 0f ? angle + 360f : angle > 360f ? angle - 360f : angle;

    /// <summary>
    /// The yaw after one frame's turn of at most <paramref name="step"/> degrees from
    /// <paramref name="yaw"/> toward <paramref name="target"/>: it snaps when the step would pass
    /// it, and otherwise steps straight toward it without taking the short way across 0.
    /// </summary>
    public static float TurnStep(float yaw, float target, float step)
    {
        if (step > Mathf.Abs(TurnTarget(target) - yaw)) return target;
        return yaw > TurnTarget(target) ? yaw - step : yaw + step;
    }

    private void CheckClimb()
    {
        if (posCheckClimb == null || modelParent == null) return;
        bool hit = Physics.Raycast(posCheckClimb.position, posCheckClimb.forward, out RaycastHit info, rangleClimb, layerClimb, QueryTriggerInteraction.Ignore);
        if (hit)
        {
            if (isClimbing || isJumping) return;
            isClimbing = true;
            ChangeState(StatePlayer.idle);
            modelParent.forward = -info.normal;
        }
        else if (isClimbing)
        {
            isClimbing = false;
            ChangeState(StatePlayer.idle);
        }
    }

    public void SetClimb(bool status)
    {
        if (isClimbing == status) return;
        isClimbing = status;
        ChangeState(StatePlayer.idle);
    }

    public void Jump()
    {
        if (!isCanMove || !gameObject.activeInHierarchy || isAutoRun || currentJump >= maxJump) return;
        ChangeState(StatePlayer.Jump);
        isJumping = true;
        gravity = jumpForce;
        if (isClimbing)
        {
            isClimbing = false;
            ChangeState(StatePlayer.idle);
        }
        currentJump++;
        if (AudioManagerGame.Ins != null) AudioManagerGame.Ins.PlayOneShotInDictionary(BikeConst.JumpSound);
    }

    private void CheckLanding()
    {
        if (charController == null || !charController.isGrounded || gravity >= jumpForce - gravityScale) return;
        isJumping = false;
        currentJump = 0;
        ChangeState(vecMove.sqrMagnitude > 0f ? StatePlayer.Run : StatePlayer.idle);
    }

    private void CheckFootstep()
    {
        if (charController == null || !charController.isGrounded) return;
        Vector3 v = charController.velocity;
        dirMove = new Vector2(v.x, v.z);
        speedMove = dirMove.magnitude;
        lengthFootStep += speedMove;
        if (speedMove > lengthFootStep % FootstepEvery)
        {
            if (isSound && audioRun != null && listClips.Length > 0) audioRun.PlayOneShot(listClips[Random.Range(0, listClips.Length)]);
            lengthFootStep = 0f;
        }
    }

    public void ChangeState(StatePlayer state)
    {
        if (state == StatePlayer) return;
        StatePlayer = state;
        if (animatorController != null) animatorController.SetAnim(state);
    }

    /// <summary>Toggles the treadmill (the argument is not consulted); refused while the pad is held. Returns whether the walker now runs on it.</summary>
    public bool SetAutoRun(bool status)
    {
        if (isAutoRun)
        {
            isAutoRun = false;
            if (isRegisterTime) TimeManager.ActionTimeHalf -= UpdateExpSpeed;
            isRegisterTime = false;
            if (mainCharactor != null) mainCharactor.localPosition = Vector3.zero;
            if (audioTrain != null) audioTrain.Pause();
            if (vecMove.sqrMagnitude == 0f) ChangeState(StatePlayer.idle);
        }
        else
        {
            if (vecMove.sqrMagnitude > 0f) return false;
            isAutoRun = true;
            ChangeState(StatePlayer.Run);
            if (!isRegisterTime) TimeManager.ActionTimeHalf += UpdateExpSpeed;
            isRegisterTime = true;
            if (mainCharactor != null) mainCharactor.localPosition = new Vector3(0f, 0.2f, 0f);
            if (isSound && audioTrain != null) audioTrain.Play();
        }
        if (gymObject != null) gymObject.SetActive(isAutoRun);
        return isAutoRun;
    }

    /// <summary>One half-second tick on the treadmill.</summary>
    public void UpdateExpSpeed()
    {
        // A tick before the saved experience was read would write over it: read it first.
        LoadExp();
        expSpeed += expPerSec;
        ActionExpSpeed?.Invoke(expSpeed, expPerSec);
        BikeSave.SaveSpeedExp(expSpeed);
    }

    public void SetupDataSpeed(int level)
    {
        levelSpeed = level;
        List<DataSpeedPlayer>? list = speedTable?.ListData;
        if (list == null || list.Count == 0) return;
        moveSpeed = Speed(list[Math.Clamp(level, 0, list.Count - 1)]);
        float first = Speed(list[0]), last = Speed(list[^1]);
        speedAnim = last - first > 0f ? (moveSpeed - first) / (last - first) : 0f;
        if (animatorController != null) animatorController.SetSpeedRun(speedAnim);
    }

    private static float Speed(DataSpeedPlayer entry) =>
        float.TryParse(entry.speed, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : 0f;

    public void UpdateJump(int level) => maxJump = level + 1;

    /// <summary>Takes the experience per tick from the gym in use.</summary>
    public void UpdateGym()
    {
        if (bikeData != null) expPerSec = bikeData.GetExpPerSec(HubGyms.Selected(bikeData.ListDataShopGym.ListData.Count));
    }

    public void LevelSpeedUp()
    {
        expSpeed = 0;
        ActionExpSpeed?.Invoke(0, 0);
        BikeSave.SaveSpeedExp(0);
    }

    public void AddBooster(Vector3 booster) => vecBooster = booster;

    public void TurnBooster(int id)
    {
    }

    public void UpdateBooster(int booster)
    {
    }

    public void TurnAudioSfx(bool status)
    {
        isSound = status;
        if (audioTrain == null) return;
        if (status && isAutoRun) audioTrain.Play();
        else audioTrain.Pause();
    }

    public override void ChangePlayer(bool status, Vector3 pos, Vector3 dir, Vector3 camTarget)
    {
        if (status)
        {
            transform.position = pos + Vector3.right * 2f;
            transform.rotation = Quaternion.identity;
            targetPlayerAngle = Mathf.Atan2(dir.x, dir.z) * Mathf.Rad2Deg;
            if (camera != null) camera.SetCurrentCamera(camTarget);
            if (modelParent != null) modelParent.rotation = Quaternion.Euler(0f, targetPlayerAngle, 0f);
        }
        ActionChangeBiker?.Invoke(status);
        gameObject.SetActive(status);
    }
}
