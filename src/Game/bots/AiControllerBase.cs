namespace Hubrush;

/// <summary>
/// The route logic both bot families share: which leg to run and how (a path, a straight
/// tween, a jump tween, or free running from a route point), stopping, dying and being placed
/// at a spawn point. The families differ in their run speed and in what they tell their
/// animator; those are the hooks.
/// </summary>
/// <remarks>
/// Running a leg, in order: a bot with no leg (or a dead one) is switched off; a free-running
/// bot stops its free runner; every tween on the bot is killed and the path paused; the bot
/// turns for the leg when it asks; then the leg starts. A leg without its path or target is a
/// fault of the map: the bot free-runs from where it is instead, with one warning for that leg.
/// Tween callbacks are made once per bot, so running a leg allocates nothing.
/// </remarks>
public abstract class AiControllerBase : MonoBehaviour
{
    public const float TurnTime = 0.3f;
    public const float JumpTime = 1.5f;
    /// <summary>A spawned bot stands a whole number of units from -5 to 4 off its spawn point in x (the end is not included).</summary>
    public const int SpreadXMin = -5, SpreadXMax = 5;

    public PathFollower? pathFollower;
    /// <summary>Height of a jump tween.</summary>
    public float powJump = 100f;
    public float speed = 10f;
    public Animator? anim;
    public bool isDie;
    /// <summary>The route point that started the current free run.</summary>
    public Transform? pointCurrent;

    public int IdEnemy { get; set; }

    private static readonly HashSet<TP_InforPoin> BrokenLegs = new();
    private Action? _jumpDone;
    private Action? _respawn;

    static AiControllerBase()
    {
        HostStatics.OnReset(static () => BrokenLegs.Clear());
    }

    /// <summary>The free runner that moves the bot between legs.</summary>
    protected abstract BotRunner? Runner { get; }

    /// <summary>Whether the bot is free running (as opposed to running a leg).</summary>
    protected abstract bool IsAutoMove { get; set; }

    /// <summary>The speed of legs and free runs.</summary>
    protected virtual float RunSpeed => speed;

    /// <summary>Seconds from a bot's going to its coming back, drawn for each death.</summary>
    protected abstract float RespawnDelay();

    protected override void Awake()
    {
        _jumpDone = JumpDone;
        _respawn = Respawn;
    }

    /// <summary>Places the bot at <paramref name="pos"/> spread by a whole x from -5 to 4 and a z within ±<paramref name="randomPos"/>; when <paramref name="isMove"/>, switches it on and runs <paramref name="inforPoin"/>; then faces it <paramref name="quater"/>.</summary>
    protected void Place(Vector3 pos, TP_InforPoin? inforPoin, Quaternion quater, float randomPos, bool isMove)
    {
        isDie = false;
        transform.position = pos + new Vector3(Random.Range(SpreadXMin, SpreadXMax), 0f, Random.Range(-randomPos, randomPos));
        if (isMove)
        {
            gameObject.SetActive(true);
            SetStateMove(inforPoin);
        }
        transform.rotation = quater;
    }

    /// <summary>Runs <paramref name="leg"/>.</summary>
    public void SetStateMove(TP_InforPoin? leg)
    {
        if (leg == null || isDie)
        {
            gameObject.SetActive(false);
            return;
        }
        if (IsAutoMove)
        {
            IsAutoMove = false;
            StopRunner();
        }
        StopMove();
        if (leg.isRotation) TurnForLeg(leg);
        switch (leg.stateMove)
        {
            case stateMove.FollowPath:
                if (leg.Path == null || pathFollower == null)
                {
                    RunPastBrokenLeg(leg, "path");
                    return;
                }
                pathFollower.SetPath(leg.Path);
                pathFollower.speed = RunSpeed;
                pathFollower.StartMove();
                OnPathStarted();
                return;
            case stateMove.ToMove:
                if (leg.target == null)
                {
                    RunPastBrokenLeg(leg, "target");
                    return;
                }
                float duration = Vector3.Distance(transform.position, leg.target.position) / Math.Max(0.01f, RunSpeed);
                Tween move = transform.DOLocalMove(Local(Landing(leg.target)), duration).SetEase(Ease.Linear);
                OnMoveStarted(move);
                return;
            case stateMove.Jump:
                if (leg.target == null)
                {
                    RunPastBrokenLeg(leg, "target");
                    return;
                }
                OnJumpStarted();
                transform.DOLocalJump(Local(Landing(leg.target)), powJump / LocalScale(), 1, JumpTime).OnComplete(_jumpDone!);
                return;
        }
    }

    private void RunPastBrokenLeg(TP_InforPoin leg, string missing)
    {
        if (BrokenLegs.Add(leg)) Debug.LogWarning($"[Bots] A {leg.stateMove} leg has no {missing}; bots given it run free.");
        RunFree(leg.MoveLeftRight);
    }

    /// <summary>
    /// <paramref name="world"/> in the space of the bot's holder. Legs are tweened there: the holder
    /// (the map) stands still, and a local tween sets the bot's place without working the holder's
    /// inverse out on every step.
    /// </summary>
    private Vector3 Local(Vector3 world) => transform.parent is { } holder ? holder.InverseTransformPoint(world) : world;

    /// <summary>How tall a unit of the holder's space is in the world.</summary>
    private float LocalScale() => transform.parent is { } holder && holder.lossyScale.y > 1e-6f ? holder.lossyScale.y : 1f;

    /// <summary>The target's position with x and z each moved by a whole -1 or 0, so bots do not stack.</summary>
    private static Vector3 Landing(Transform target) =>
        target.position + new Vector3(Random.Range(-1, 1), 0f, Random.Range(-1, 1));

    /// <summary>Turns the bot for a leg with its rotation flag, in <see cref="TurnTime"/>.</summary>
    protected virtual void TurnForLeg(TP_InforPoin leg)
    {
        if (leg.target != null) transform.DORotateQuaternion(leg.target.rotation, TurnTime);
    }

    /// <summary>
    /// A free-run route point's leg: the bot starts free running from <paramref name="point"/>
    /// with the leg's drift, then turns (in <see cref="TurnTime"/>) to face the leg's target across the ground.
    /// </summary>
    public void RunFreeFrom(TP_InforPoin leg, Transform point)
    {
        ChangeAutoMove(leg.MoveLeftRight, point);
        if (leg.target == null) return;
        Vector3 to = leg.target.position - transform.position;
        to.y = 0f;
        if (to.sqrMagnitude < 1e-6f) return;
        transform.DORotateQuaternion(Quaternion.LookRotation(to.normalized), TurnTime);
    }

    /// <summary>Starts free running with <paramref name="moveLeftRight"/> drift; a second call from the same point changes nothing.</summary>
    public void ChangeAutoMove(Vector3 moveLeftRight, Transform point)
    {
        if (pointCurrent == point) return;
        pointCurrent = point;
        RunFree(moveLeftRight);
    }

    /// <summary>Switches the bot on and sets it free running straight ahead (a spawn point with no first legs).</summary>
    public void StartFreeRun()
    {
        gameObject.SetActive(true);
        RunFree(Vector3.zero);
    }

    private void RunFree(Vector3 moveLeftRight)
    {
        IsAutoMove = true;
        StopMove();
        StartRunner(moveLeftRight);
    }

    /// <summary>Kills every tween on the bot and pauses its path.</summary>
    public virtual void StopMove()
    {
        transform.DOKill();
        pathFollower?.Pause();
    }

    /// <summary>Marks the bot dead: it forgets its free-run point and stops moving.</summary>
    public virtual void DieEnemy()
    {
        pointCurrent = null;
        isDie = true;
        StopRunner();
        StopMove();
    }

    /// <summary>Brings the bot back after its death: <see cref="Respawn"/>, <see cref="RespawnDelay"/> later.</summary>
    public virtual void InitAgain() => DOVirtual.DelayedCall(RespawnDelay(), _respawn!, false).SetLink(gameObject);

    /// <summary>Spawns this family's bot again after a death.</summary>
    protected abstract void Respawn();

    /// <summary>Sets the free runner going with <paramref name="moveLeftRight"/> drift.</summary>
    protected virtual void StartRunner(Vector3 moveLeftRight) => Runner?.SetMoveAi(true, RunSpeed, moveLeftRight);

    /// <summary>Stops the free runner: not moving, not jumping, no drift.</summary>
    protected virtual void StopRunner() => Runner?.Stop(RunSpeed);

    protected virtual void OnPathStarted() { }

    protected virtual void OnMoveStarted(Tween move) { }

    protected virtual void OnJumpStarted() { }

    protected virtual void JumpDone() { }
}
