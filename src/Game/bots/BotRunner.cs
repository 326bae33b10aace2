namespace Hubrush;

/// <summary>
/// Free running, as both bot families do it between legs: a capsule mover pushed along the
/// bot's facing (plus a sideways drift), the jump probes ahead of its feet, and the stuck check
/// that kills a bot which stops getting anywhere. The families differ in how they move each
/// frame, how far they probe and how patient the stuck check is.
/// </summary>
public abstract class BotRunner : MonoBehaviour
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

    /// <summary>Seconds between two looks of the stuck check.</summary>
    protected abstract float StuckSeconds { get; }

    /// <summary>A bot that moved less than this between two looks is stuck.</summary>
    protected abstract float StuckDistance { get; }

    /// <summary>Length of the forward-down probe.</summary>
    protected abstract float DownProbe { get; }

    /// <summary>Length of the forward probe.</summary>
    protected abstract float ForwardProbe { get; }

    protected override void OnEnable()
    {
        _stuckFrom = transform.position;
        _stuckClock = 0f;
    }

    /// <summary>The stuck check, then this family's free running.</summary>
    protected sealed override void Update()
    {
        CheckStuck();
        Run();
    }

    /// <summary>One frame of free running.</summary>
    protected abstract void Run();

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

    protected void ClearFalling()
    {
        if (!isJumpDown) return;
        isJumpDown = false;
        if (Process != null) Process.isJumpDown = false;
    }

    protected void SetFalling()
    {
        isJumpDown = true;
        if (Process != null) Process.isJumpDown = true;
    }

    /// <summary>
    /// Whether to jump now: when the ground ahead falls away (nothing, or a death zone, under the
    /// forward-down probe), or when the ground is there but a step or wall stands in front.
    /// </summary>
    protected bool WantsJump()
    {
        Transform probe = pointCheckJump != null ? pointCheckJump : transform;
        Vector3 from = probe.position;
        if (!Physics.Raycast(from, probe.rotation * ForwardDown, out RaycastHit down, DownProbe, layer, QueryTriggerInteraction.Collide)
            || down.collider.CompareTag(S_ConstName.DeathZone))
            return true;
        return Physics.Raycast(from, probe.forward, ForwardProbe, layer, QueryTriggerInteraction.Ignore);
    }

    /// <summary>
    /// Every few seconds while the bot is on: a bot that barely moved, or that sank more than 5
    /// units straight down (x and z exactly unchanged), is killed. A clock rather than a routine,
    /// so switching a bot on again makes nothing new.
    /// </summary>
    private void CheckStuck()
    {
        _stuckClock += Time.deltaTime;
        if (_stuckClock < StuckSeconds) return;
        _stuckClock -= StuckSeconds;
        Vector3 now = transform.position, before = _stuckFrom;
        _stuckFrom = now;
        bool still = Vector3.Distance(before, now) < StuckDistance;
        bool sunk = now.x == before.x && now.z == before.z && before.y - now.y > 5f;
        if ((still || sunk) && Process != null) Process.DieCrashAi();
    }
}
