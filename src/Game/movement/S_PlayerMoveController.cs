using System.Globalization;

namespace Hubrush;

/// <summary>
/// The obby runner's body: walking, gravity, jump and double jump, the spring jump, wall
/// climbing, the jetpack, landing, the jetpack offer when falling toward a death zone, and the
/// animator parameters that show all of it. Every displacement is made in the fixed step.
/// </summary>
/// <seealso cref="ObbyPlayer"/>
public class S_PlayerMoveController : S_BaseCharacterMoveController
{
    private const float MinLength = 1e-5f;
    /// <summary>Vertical speed the offer waits for before it looks for a death zone below.</summary>
    private const float OfferFallSpeed = -15f;
    private const float OfferProbeLength = 5f;
    private const float FallRayLength = 1.5f;
    private const float FallRayLift = 0.5f;

    public S_PlayerAnimationHandler? _playerAnimsHandler;
    /// <summary>Upward speed at the start of a jump.</summary>
    public float jumpForce = 12f;
    public CharacterController? charController;
    public LayerMask layerGround;
    public LayerMask layerDeathzone;
    /// <summary>The model pivot: aims the fall ray and turns to face a climbed wall.</summary>
    public Transform? rotationPlayer;
    public float speedMovement = 10f;
    public S_PlayerController? playerController;
    /// <summary>Origin of the death-zone probe of the jetpack offer.</summary>
    public Transform? posCheckGround;
    public GameObject? jetpackOb;
    public bool isJumping;
    public bool isClambing;
    public bool isJumpDown;
    public bool isRunBooster;
    /// <summary>Vertical speed lost per fixed step while airborne.</summary>
    public float gravityScale = 0.6f;
    /// <summary>Jetpack fill event for the boosters panel.</summary>
    public Action<float, float>? ActionJetpack;
    public float rangerGround = 1f;

    internal Action? onEndJump;
    internal Vector3 curMoveVect;
    internal float gravity;
    internal bool isOnGround;
    internal float speedBooster = 1f;
    internal float speedPickup = 1f;
    internal bool isMoveGym;
    internal bool isDie;
    internal bool isJetpack;
    internal int timeShowJetpack = 10;
    internal int timeCurShowJetpack = -10;
    internal float powFly;
    internal bool Ground;
    internal int CountJump = 1;
    internal bool isDoubleJump;
    internal bool isClamb;
    internal bool isSpring;

    protected override void Start()
    {
        if (playerController != null) playerController.SetACtionClimb(SetClamb);
        string slot = RemoteSlots.Text(RemoteSlot.JetpackOfferGap);
        if (int.TryParse(slot, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int gap) && gap >= 0) timeShowJetpack = gap;
        else Debug.LogWarning($"[Player] remote slot {RemoteSlot.JetpackOfferGap} (jetpack offer gap) '{slot}' is not a whole number of seconds; keeping {timeShowJetpack} s.");
    }

    public bool IsSpring => isSpring;

    private float K => speedBooster * speedMovement * speedPickup;

    public override void Move(Vector3 target, Vector3 moveVec, float booster)
    {
        curMoveVect = target;
        speedBooster = booster;
        bool hasTarget = target.x != 0f || target.y != 0f || target.z != 0f;
        SetFloat(S_ConstName.Velocity, hasTarget || isMoveGym ? booster : 0f);
        if (isJumping || isClambing || charController == null) return;

        if (charController.isGrounded) gravity = -5f;
        else if (isClamb) gravity = 0f;
        else
        {
            gravity -= gravityScale;
            isJumpDown = true;
        }

        float k = K;
        float dt = Time.fixedDeltaTime;
        Vector3 displacement;
        if (isClamb)
        {
            float m = moveVec.magnitude;
            displacement = m > MinLength ? new Vector3(0f, moveVec.y / m * k * dt, 0f) : Vector3.zero;
        }
        else
        {
            float y = gravity;
            if (isJetpack)
            {
                y = powFly;
                gravity = powFly;
            }
            displacement = Unit(new Vector3(target.x, y, target.z)) * (k * dt);
        }
        charController.Move(displacement);
    }

    /// <summary>
    /// Offers the jetpack while the runner falls fast toward a death zone, at most once per
    /// <see cref="timeShowJetpack"/> seconds. It runs after every fixed step, whichever step moved
    /// the body: a runner falling after a jump is the usual one to offer it to.
    /// </summary>
    private void CheckJetpackOffer()
    {
        if (isJetpack || Ground || gravity > OfferFallSpeed) return;
        if (Time.time - timeCurShowJetpack < timeShowJetpack) return;
        if (posCheckGround == null) return;
        if (!Physics.Raycast(posCheckGround.position, Vector3.down, out RaycastHit hit, OfferProbeLength, layerDeathzone)) return;
        if (!hit.collider.CompareTag(S_ConstName.DeathZone)) return;
        timeCurShowJetpack = (int)Time.time;
        if (PopupManger.Instance != null) PopupManger.Instance.ShowPopup(PopupName.Jetpack, 0, true);
    }

    protected override void FixedUpdate()
    {
        if (isDie || charController == null) return;
        JumpStep(charController);
        CheckJetpackOffer();
    }

    private void JumpStep(CharacterController mover)
    {
        bool g = isGround(false);
        if (g && !isOnGround)
        {
            if (!isClambing) SetBool(S_ConstName.IsGrounded, true);
            Land();
            return;
        }
        if (isClambing)
        {
            EndJump();
            return;
        }
        isOnGround = g;
        SetBool(S_ConstName.IsGrounded, false);
        if (isClamb)
        {
            gravity = 0f;
            return;
        }
        gravity -= gravityScale;
        if (isJetpack) return;
        Vector3 d = Unit(curMoveVect);
        float k = K;
        mover.Move(new Vector3(d.x * k, gravity, d.z * k) * Time.fixedDeltaTime);
    }

    /// <summary>
    /// The mover stands on ground with no take-off under way. Only this gives the jumps back: a
    /// press that finds ground near a runner already in the air must not relaunch it.
    /// </summary>
    private void Land()
    {
        CountJump = isDoubleJump ? 2 : 1;
        EndJump();
    }

    private void EndJump()
    {
        isJumpDown = false;
        isJumping = false;
        onEndJump?.Invoke();
    }

    protected override void Update()
    {
        if (isDie) return;
        base.Update();
        if (charController == null) return;
        if (!isJumping || isClambing)
        {
            bool grounded = charController.isGrounded;
            if (!(isJumpDown || grounded || isClamb || isClambing || FallRayHits()))
            {
                isJumpDown = true;
                SetTrigger(S_ConstName.isJumpDown);
            }
            else if (grounded && isJumpDown)
            {
                isJumpDown = false;
            }
        }
        else if (gravity < 0f && !isJumpDown)
        {
            isJumpDown = true;
            SetTrigger(S_ConstName.isJumpDown);
        }
    }

    public override void CheckUpdateState()
    {
        if (isJumping) return;
        bool moving = curMoveVect.magnitude > MinLength;
        if (moving == isMoving) return;
        isMoving = moving;
        ChangeState?.Invoke(moving);
    }

    private bool FallRayHits()
    {
        if (charController == null) return false;
        Vector3 origin = Bottom() + new Vector3(0f, FallRayLift, 0f);
        Vector3 down = rotationPlayer != null ? -rotationPlayer.up : Vector3.down;
        return Physics.Raycast(origin, down, FallRayLength, layerGround);
    }

    private Vector3 Bottom()
    {
        Bounds b = charController!.bounds;
        return new Vector3(b.center.x, b.center.y - b.extents.y, b.center.z);
    }

    /// <summary>The ground test: the sphere below the capsule, or the mover's own flag.</summary>
    public bool isGround(bool checkByRayCast)
    {
        if (charController == null) return false;
        bool g = checkByRayCast ? Physics.CheckSphere(Bottom(), rangerGround, layerGround) : charController.isGrounded;
        Ground = g;
        if (!g) return false;
        if (isJumpDown && charController.velocity.y < -4f) RunSfx("JumpDown", 0.5f);
        return true;
    }

    public void Jump()
    {
        // The jetpack carries the runner: a jump started under it would hold the body still.
        if (isClambing || isRunBooster || isJetpack) return;
        // A landing the jump step has not seen yet counts: a press on landing is a fresh jump.
        if (charController != null && charController.isGrounded && !isOnGround) Land();
        bool accept = isClamb
            || (CountJump != 0 && isDoubleJump)
            || (!isJumping && PlayerAbleToMove() && isGround(true));
        if (!accept) return;
        SetTrigger(S_ConstName.Jump);
        if (charController != null) charController.enabled = true;
        SetClamb(false, 0f);
        isJumping = true;
        isJumpDown = false;
        int before = CountJump;
        CountJump--;
        if (before == 2 && !isGround(true)) CountJump = 0;
        isOnGround = true;
        gravity = isSpring ? jumpForce * 2f : jumpForce;
        RunSfx("jump", 1f);
    }

    private static bool PlayerAbleToMove() => MC_GameManager.Instance == null || MC_GameManager.Instance.playerAbleToMove;

    /// <summary>The wall probe's handler: starts or ends climbing and turns the model to face the wall.</summary>
    public void SetClamb(bool status, float agle)
    {
        if (isRunBooster) return;
        if (status != isClamb)
        {
            Debug.Log(status ? "checkClaim True" : "checkClaim False");
            isClamb = status;
            SetBool(S_PlayerAnimationHandler.Climb, status);
        }
        if (!status) return;
        isJumping = false;
        if (rotationPlayer != null)
            rotationPlayer.DOLocalRotateQuaternion(Quaternion.Euler(0f, agle - 180f - transform.localEulerAngles.y, 0f), 0.2f);
    }

    /// <summary>Starts the jetpack; a jump in progress ends there, so the jetpack flies the runner from where it is.</summary>
    public void TurnJetpack()
    {
        if (isJetpack) return;
        if (isJumping) EndJump();
        isJetpack = true;
        if (jetpackOb != null) jetpackOb.SetActive(true);
        SetBool(S_ConstName.Jetpack, true);
        powFly = 0f;
        if (MC_GameManager.Instance is { PlayerBooster: { } booster } && booster != null) booster.TurnJetpack(true);
    }

    public void TurnOffJetpack()
    {
        isJetpack = false;
        if (jetpackOb != null) jetpackOb.SetActive(false);
        SetBool(S_ConstName.Jetpack, false);
        powFly = 0f;
        if (MC_GameManager.Instance is { PlayerBooster: { } booster } && booster != null) booster.TurnJetpack(false);
    }

    public void FlyUp() => powFly = 5f;

    public void FlyDown() => powFly = -5f;

    public void StopFly() => powFly = 0f;

    public void SetDoubleJump(bool status) => isDoubleJump = status;

    public void TurnBoosterSpring(bool status) => isSpring = status;

    public void SetPickUp(bool status) => speedPickup = status ? 0.7f : 1f;

    public void SetMoveGym(bool status) => isMoveGym = status;

    public void SetDie(bool value) => isDie = value;

    public void SetEndJump(Action endJump) => onEndJump = endJump;

    public void resetBoosterPlayer() => isRunBooster = false;

    public void SetJumpClamb(bool isJump, bool isClamb)
    {
        isClambing = isClamb;
        isJumping = isJump;
    }

    public override void Teleport(Vector3 pos) => transform.position = pos;

    /// <summary>True while the body moves faster than 1 unit per second.</summary>
    public bool CheckRun() => charController != null && charController.velocity.magnitude > 1f;

    public override void TurnOffAll() { }

    public override void TurnOnOffMover(bool isOn) { }

    public override void Setup()
    {
        base.Setup();
        if (_playerAnimsHandler != null) _playerAnimsHandler.IdleAnimationRandom();
        isJumping = false;
        isJumpDown = false;
        // The take-off guard stays clear: set on a runner that stands on the ground it would hold
        // every step in the air branch of the jump step (falling pose, doubled speed) until the
        // runner first left the ground.
        isOnGround = false;
    }

    private void RunSfx(string clip, float volume)
    {
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.RunSfxAudio(clip, volume);
    }

    private void SetFloat(string name, float value)
    {
        if (_playerAnimsHandler != null) _playerAnimsHandler.SetFloatAnims(name, value);
    }

    private void SetBool(string name, bool value)
    {
        if (_playerAnimsHandler != null) _playerAnimsHandler.SetBool(name, value);
    }

    private void SetTrigger(string name)
    {
        if (_playerAnimsHandler != null) _playerAnimsHandler.SetTrigger(name);
    }

    private static Vector3 Unit(Vector3 v)
    {
        float m = v.magnitude;
        return m > MinLength ? v / m : Vector3.zero;
    }
}
