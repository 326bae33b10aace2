namespace Hubrush;

/// <summary>
/// Free running, as both bot families do it between legs: a capsule mover pushed along the
/// bot's facing (plus a sideways drift), the jump probes ahead of its feet, and the stuck check
/// that kills a bot which stops getting anywhere. The families differ in whether their jumps are
/// arcs, in climbing, in what they tell their animators, how far they probe and how patient the
/// stuck check is.
/// </summary>
/// <param name="stuckSeconds">Seconds between two looks of the stuck check.</param>
/// <param name="stuckDistance">A bot that moved less than this between two looks is stuck.</param>
/// <param name="downProbe">Length of the forward-down jump probe.</param>
/// <param name="forwardProbe">Length of the forward jump probe.</param>
/// <param name="ballistic">
/// Whether the velocity carries over while in the air, so jumps are real arcs (a bot that
/// leaves the ground without jumping only drops); otherwise it is rebuilt from the facing
/// every frame, and a jump lifts the bot only in the frame it starts.
/// </param>
public abstract class BotRunner(float stuckSeconds, float stuckDistance, float downProbe, float forwardProbe, bool ballistic) : MonoBehaviour
{
    private static readonly Vector3 ForwardDown = new Vector3(0f, -1f, 1f).normalized;

    public CharacterController? controller;
    public float gar = -10f;
    /// <summary>Ground and obstacles the jump probes see.</summary>
    public int layer = ~0;
    /// <summary>Where the jump probes start.</summary>
    public Transform? pointCheckJump;
    public float forceJump = 20f;
    public Animator? anim;
    public bool isMove;
    public bool isJump;
    /// <summary>Pauses free running while set.</summary>
    public bool isClambing;
    /// <summary>Falling after a jump (the process state counts how long).</summary>
    public bool isJumpDown;
    public float speed = 10f;
    /// <summary>The velocity of this frame.</summary>
    public Vector3 target;
    /// <summary>Sideways drift in the bot's own axes.</summary>
    public Vector3 moveRightLeft;

    private Vector3 _stuckFrom;
    private float _stuckClock;

    /// <summary>The death and fall bookkeeping of this bot.</summary>
    protected abstract BotProcessState? Process { get; }

    protected override void OnEnable()
    {
        _stuckFrom = transform.position;
        _stuckClock = 0f;
    }

    /// <summary>The upward speed of a jump, drawn for each jump.</summary>
    protected abstract float JumpSpeed();

    /// <summary>
    /// One frame, in order: the stuck check; a bot not free running only clears its fall; the
    /// wall probe; the velocity (carried over in the air or not); on the ground the bot clears its
    /// fall and may jump, off the ground after a jump it counts as falling (once it sinks, for a
    /// ballistic bot); a climbing bot climbs and does nothing else; otherwise gravity and the
    /// move. The fall is cleared only on the ground, so a bot that hops off the map is killed by
    /// the fall rule instead of drifting away.
    /// </summary>
    protected sealed override void Update()
    {
        CheckStuck();
        if (!isMove || isClambing || controller == null)
        {
            // A bot handed a leg mid-air is no longer falling on its own.
            ClearFalling();
            return;
        }
        float dt = Time.deltaTime;
        ProbeWall();
        bool grounded = controller.isGrounded;
        if (grounded || !ballistic)
        {
            target = RunVelocity();
        }
        else if (!isJump)
        {
            target.x = 0f;
            target.z = 0f;
        }
        if (grounded)
        {
            ClearFalling();
            isJump = false;
            ShowGrounded();
            if (!OnWall && WantsJump()) Jump(dt);
        }
        else if (isJump && !isJumpDown && (!ballistic || target.y < 0f))
        {
            SetFalling();
            ShowFalling();
        }
        if (OnWall)
        {
            Climb(dt);
            return;
        }
        target.y += gar * dt;
        controller.Move(target * dt);
    }

    /// <summary>Starts a jump: the upward speed of this frame is <see cref="JumpSpeed"/>.</summary>
    protected virtual void Jump(float dt)
    {
        isJump = true;
        target.y = JumpSpeed();
        ShowJump();
    }

    /// <summary>Looks for a wall to climb, before the frame's move.</summary>
    protected virtual void ProbeWall() { }

    /// <summary>Whether the bot is climbing a wall (it does not jump, and <see cref="Climb"/> moves it).</summary>
    protected virtual bool OnWall => false;

    /// <summary>One frame of climbing.</summary>
    protected virtual void Climb(float dt) { }

    /// <summary>Tells the animator the bot is on the ground.</summary>
    protected virtual void ShowGrounded() { }

    /// <summary>Tells the animator the bot jumped.</summary>
    protected virtual void ShowJump() { }

    /// <summary>Tells the animator the bot is falling.</summary>
    protected virtual void ShowFalling() { }

    public virtual void SetMoveAi(bool isMove, float speed, Vector3 moveRightLeft)
    {
        this.isMove = isMove;
        this.speed = speed;
        this.moveRightLeft = moveRightLeft;
    }

    /// <summary>Stops free running: not moving, not jumping, no drift.</summary>
    public void Stop(float speed)
    {
        isJump = false;
        SetMoveAi(false, speed, Vector3.zero);
    }

    public void SetJump(float jump) => forceJump = jump;

    public void SetSpeed(float speed) => this.speed = speed;

    /// <summary>The facing plus the drift turned into world axes, times the run speed.</summary>
    protected Vector3 RunVelocity() => speed * (transform.forward + transform.rotation * moveRightLeft);

    private void ClearFalling()
    {
        if (!isJumpDown) return;
        isJumpDown = false;
        if (Process != null) Process.isJumpDown = false;
    }

    private void SetFalling()
    {
        isJumpDown = true;
        if (Process != null) Process.isJumpDown = true;
    }

    /// <summary>
    /// Whether to jump now: when the ground ahead falls away (nothing, or a death zone, under the
    /// forward-down probe), or when the ground is there but a step or wall stands in front.
    /// </summary>
    private bool WantsJump()
    {
        Transform probe = pointCheckJump != null ? pointCheckJump : transform;
        Vector3 from = probe.position;
        if (!Physics.Raycast(from, probe.rotation * ForwardDown, out RaycastHit down, downProbe, layer, QueryTriggerInteraction.Collide)
            || down.collider.CompareTag(S_ConstName.DeathZone))
            return true;
        return Physics.Raycast(from, probe.forward, forwardProbe, layer, QueryTriggerInteraction.Ignore);
    }

    /// <summary>
    /// Every few seconds while the bot is on: a bot that barely moved, or that sank more than 5
    /// units straight down (x and z exactly unchanged), is killed. A clock rather than a routine,
    /// so switching a bot on again makes nothing new.
    /// </summary>
    private void CheckStuck()
    {
        _stuckClock += Time.deltaTime;
        if (_stuckClock < stuckSeconds) return;
        _stuckClock -= stuckSeconds;
        Vector3 now = transform.position, before = _stuckFrom;
        _stuckFrom = now;
        bool still = Vector3.Distance(before, now) < stuckDistance;
        bool sunk = now.x == before.x && now.z == before.z && before.y - now.y > 5f;
        if ((still || sunk) && Process != null) Process.DieCrashAi();
    }
}
