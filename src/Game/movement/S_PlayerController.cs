namespace Hubrush;

/// <summary>
/// The obby runner's controller: turns the movement pad into a direction relative to the
/// camera, turns the model toward it, probes for climbable walls ahead, and offers the advert
/// that skips the map's current event when the player taps an interactive object.
/// </summary>
/// <seealso cref="ObbyPlayer"/>
public class S_PlayerController : S_BaseCharacterController
{
    public static S_PlayerController? Ins;

    /// <summary>Model turn rate, degrees per second.</summary>
    public float rotateSpeed = 720f;
    /// <summary>Horizontal weight of the move vector against the mover's vertical term.</summary>
    public float moveSpeed = 10f;
    /// <summary>The camera rig's pivot; its forward axis is the pad's forward.</summary>
    public Transform? camFollowTarget;
    public LayerMask layerClamb;
    public S_PlayerAnimationHandler? animPlayer;
    /// <summary>Origin and direction of the wall probe.</summary>
    public Transform? posCheckClamb;
    public PlayerHandle? playerHandle;
    public float rangleClimb = 1.5f;
    /// <summary>How far a tap reaches for interactive objects.</summary>
    public float rangerCheck = 60f;
    public LayerMask layerItem;
    /// <summary>0.4 while a speed booster's fly animation runs, else 1 (display only).</summary>
    public float moveSpeedBoost = 1f;
    /// <summary>Speed of the current speed level (the progression writes it).</summary>
    public float speedLevel = 1f;
    /// <summary>2 while the double-speed booster runs, else 1.</summary>
    public float speedBooster = 1f;
    /// <summary>Raised when the wall probe changes: (climbing, wall yaw in degrees).</summary>
    public Action<bool, float>? actionClimb;
    public bool isClamb;

    internal bool _ismoving;
    internal bool isSlide;
    internal float targetPlayerAngle;
    internal Vector2 moveVect;
    internal bool isJumping;
    internal bool isDie;
    internal Vector3 movePl;

    private Action<Vector2>? onMoveInput;

    static S_PlayerController()
    {
        HostStatics.OnReset(static () => Ins = null);
    }

    protected override void Awake()
    {
        Ins = this;
        isPlaying = true;
    }

    protected override void Start()
    {
        onMoveInput = OnMoveInput;
        S_UserInput.UpdateMove += onMoveInput;
        if (moveController is S_PlayerMoveController mover) mover.SetEndJump(EndJump);
    }

    protected override void OnDestroy()
    {
        if (onMoveInput != null) S_UserInput.UpdateMove -= onMoveInput;
        if (Ins == this) Ins = null;
    }

    private void OnMoveInput(Vector2 v) => moveVect = v;

    private void EndJump() => isJumping = false;

    public void UpdateSpeedLevel(float level) => speedLevel = level;

    public void SetSpeedBooster(int speed) => speedBooster = speed;

    public void SetDie(bool status) => isDie = status;

    public void SetMove(bool isMove) => isPlaying = isMove;

    public void SetSlide(bool slide) => isSlide = slide;

    public void OnUseSpeedBooster(bool status)
    {
        moveSpeedBoost = status ? 0.4f : 1f;
        if (animPlayer == null) return;
        animPlayer.SetBool(S_ConstName.SetFly, status);
        if (status) animPlayer.SetTrigger(S_ConstName.isJumpDown);
    }

    public void SetACtionClimb(Action<bool, float> ac) => actionClimb += ac;

    public override void OnAnimationEvent(string eventName) { }

    protected override void FixedUpdate()
    {
        if (isDie) return;
        if (isPlaying) Move();
        CheckClimb();
    }

    protected override void Update()
    {
        if (isDie) return;
        if (isPlaying && !isClamb) TurnModel();
        CheckTap();
    }

    private void Move()
    {
        if (MC_GameManager.Instance != null && !MC_GameManager.Instance.playerAbleToMove) return;
        if (moveController == null) return;
        Vector2 v = moveVect;
        if (Mathf.Approximately(v.sqrMagnitude, 0f))
        {
            // On a moving platform with no input the mover is left alone after one still step.
            if (movePl.x == 0f && movePl.y == 0f && movePl.z == 0f && transform.parent != null) return;
            movePl = Vector3.zero;
            if (_ismoving)
            {
                _ismoving = false;
                playerHandle?.CheckMovement(false);
            }
            moveController.Move(Vector3.zero, Vector3.zero, speedBooster * speedLevel);
            return;
        }
        if (!_ismoving)
        {
            transform.position += transform.forward * 0.1f;
            _ismoving = true;
            playerHandle?.CheckMovement(true);
        }
        Vector3 d = MoveDirection(camFollowTarget != null ? camFollowTarget.forward : Vector3.forward, v);
        movePl = d * moveSpeed;
        moveController.Move(movePl, new Vector3(v.x, v.y, 0f), speedBooster * speedLevel);
        if (modelParent == null) return;
        float m = Vector3.SignedAngle(d, modelParent.forward, Vector3.up);
        if (Mathf.Abs(m) > 2f) targetPlayerAngle = modelParent.localEulerAngles.y - m;
    }

    /// <summary>
    /// The world direction of pad vector <paramref name="v"/> for a camera looking along
    /// <paramref name="camForward"/>: pad up runs along the camera's level forward, pad right to
    /// its right. Only the pad's direction counts.
    /// </summary>
    public static Vector3 MoveDirection(Vector3 camForward, Vector2 v)
    {
        Vector3 f = Level(camForward);
        float theta = Vector2.Angle(Vector2.up, v);
        if (-v.x < 0f) theta = -theta; // positive when up x v >= 0
        return Level(Quaternion.AngleAxis(-theta, Vector3.up) * f);
    }

    private static Vector3 Level(Vector3 v)
    {
        v.y = 0f;
        float m = v.magnitude;
        return m > 1e-5f ? v / m : Vector3.zero;
    }

    /// <summary>Turns the model toward <see cref="targetPlayerAngle"/> at <see cref="rotateSpeed"/>.</summary>
    private void TurnModel()
    {
        if (!_ismoving || modelParent == null) return;
        Vector3 e = modelParent.localEulerAngles;
        float step = rotateSpeed * Time.deltaTime;
        float yaw = TurnStep(e.y, targetPlayerAngle, step);
        if (yaw != e.y) modelParent.localEulerAngles = new Vector3(e.x, yaw, e.z);
    }

    /// <summary>One frame of turning from yaw <paramref name="a"/> toward <paramref name="target"/> by at most <paramref name="step"/> degrees.</summary>
    public static float TurnStep(float a, float target, float step)
    {
        float t = Mathf.Repeat(target, 360f);
        if (t == a) return a;
        float delta = Mathf.Repeat(t - a, 360f);
        if (delta > 180f) delta -= 360f;
        if (Mathf.Abs(delta) < step) return target;
        return delta >= 0f ? a + step : a - step;
    }

    private void CheckClimb()
    {
        if (posCheckClamb == null) return;
        bool hit = Physics.Raycast(posCheckClamb.position, posCheckClamb.forward, out RaycastHit info, rangleClimb, layerClamb);
        if (hit == isClamb) return;
        isClamb = hit;
        Vector3 n = hit ? info.normal : Vector3.zero;
        actionClimb?.Invoke(hit, Mathf.Atan2(n.x, n.z) * Mathf.Rad2Deg);
        Debug.Log(hit ? "checkClaim 0 True" : "checkClaim 0 False");
    }

    private void CheckTap()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        Camera? cam = Camera.main;
        if (cam == null) return;
        Ray ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray.origin, ray.direction, out RaycastHit hit, rangerCheck, layerItem)) return;
        if (!hit.collider.CompareTag("Interactive")) return;
        Debug.Log("Show");
        AdManager.Ins?.ShowRewardedVideo("showreward_skip_event", OnSkipEventReward);
    }

    /// <summary>The skip-event advert's result: only a watched advert skips the map's event.</summary>
    private void OnSkipEventReward(bool rewarded)
    {
        if (rewarded && MapController.Instance != null) MapController.Instance.SkipEvent();
    }
}
