namespace Hubrush;

/// <summary>
/// An obby map's computer player: races the course leg by leg from the map's spawner, at a run
/// speed drawn between <see cref="AiControllerBase.speed"/> and <see cref="speedMax"/> each time it is switched on,
/// telling the runner animator how fast it goes, when it leaves the ground and when it comes down.
/// A dead bot frees its place at once and the map spawns one (the first free bot of its pool)
/// half a second to a second later.
/// </summary>
/// <seealso cref="ObbyBots"/>
public sealed class MC_AiController : AiControllerBase
{
    /// <summary>Seconds into a jump tween when the bot shows itself coming down.</summary>
    public const float JumpDownAfter = 0.75f;
    public const float RespawnMin = 0.5f, RespawnMax = 1f;

    public float speedMax = 20f;
    public float speedCur = 10f;
    /// <summary>A turning leg takes its target's rotation (rather than looking at its position).</summary>
    public bool isOldLogic = true;
    public bool isCrouch;
    public MC_typeAiMove typeAiMove = MC_typeAiMove.AutoMove;
    public MC2_AutoMoveAi? autoAi;

    private Action? _jumpDown;
    private Action? _velocity;
    /// <summary>The run speed the animator was told last.</summary>
    private float _pace = float.NaN;

    protected override BotRunner? Runner => autoAi;

    protected override bool IsAutoMove
    {
        get => typeAiMove == MC_typeAiMove.AutoMove;
        set => typeAiMove = value ? MC_typeAiMove.AutoMove : MC_typeAiMove.MoveFromPoint;
    }

    protected override float RunSpeed => speedCur;

    protected override void Awake()
    {
        base.Awake();
        _jumpDown = JumpDown;
    }

    protected override void OnEnable() => speedCur = Random.Range(speed, speedMax);

    public void SetSpeed(float speed)
    {
        this.speed = speed;
        speedCur = speed;
    }

    /// <summary>Kept for the spawner's call; an obby bot has no current-point id.</summary>
    public void SetIdCurrent(int id) { }

    /// <summary>The bot <paramref name="idEnemy"/> at <paramref name="pos"/> (spread, see <see cref="AiControllerBase.Place"/>), running <paramref name="inforPoin"/> when <paramref name="isMove"/>.</summary>
    public void initEnemy(int idEnemy, Vector3 pos, MC_InforPoin? inforPoin, Quaternion quater, int idOrder, float randomPos, bool isMove)
    {
        IdEnemy = idEnemy;
        Place(pos, inforPoin, quater, randomPos, isMove);
    }

    /// <summary>Runs <paramref name="inforPoin"/>; the point id is not needed.</summary>
    public void SetStateMove(MC_InforPoin? inforPoin, int idPoint) => SetStateMove(inforPoin);

    protected override void TurnForLeg(TP_InforPoin leg)
    {
        if (leg.target == null) return;
        if (isOldLogic)
        {
            transform.DORotateQuaternion(leg.target.rotation, TurnTime);
            return;
        }
        Vector3 to = leg.target.position - transform.position;
        to.y = 0f;
        if (to.sqrMagnitude > 1e-6f) transform.DORotateQuaternion(Quaternion.LookRotation(to.normalized), TurnTime);
    }

    public override void StopMove()
    {
        base.StopMove();
        anim?.SetBool(S_ConstName.IsGrounded, true);
    }

    protected override void OnPathStarted() => ShowPace();

    protected override void OnMoveStarted(Tween move)
    {
        ShowPace();
        move.OnUpdate(_velocity ??= ShowPace);
    }

    protected override void OnJumpStarted()
    {
        if (anim == null) return;
        anim.SetTrigger(S_ConstName.Jump);
        anim.SetBool(S_ConstName.IsGrounded, false);
        DOVirtual.DelayedCall(JumpDownAfter, _jumpDown!, false).SetTarget(transform);
    }

    private void JumpDown() => anim?.SetTrigger(S_ConstName.isJumpDown);

    protected override void JumpDone()
    {
        if (anim == null) return;
        anim.SetBool(S_ConstName.IsGrounded, true);
        anim.ResetTrigger(S_ConstName.isJumpDown);
    }

    protected override void StartRunner(Vector3 moveLeftRight)
    {
        base.StartRunner(moveLeftRight);
        ShowPace();
    }

    /// <summary>Tells the animator the run speed, which a straight leg does on every step of its tween; only a new speed is passed on.</summary>
    private void ShowPace()
    {
        float pace = speedCur / 10f;
        if (anim == null || pace == _pace) return;
        _pace = pace;
        anim.SetFloat(S_ConstName.Velocity, pace);
    }

    public override void DieEnemy()
    {
        base.DieEnemy();
        anim?.ResetTrigger(S_ConstName.isJumpDown);
    }

    /// <summary>Frees this bot's place on the map and has the map spawn one a moment later.</summary>
    public override void InitAgain()
    {
        MapController.Instance?.SetAiActivity(-1);
        base.InitAgain();
    }

    protected override float RespawnDelay() => Random.Range(RespawnMin, RespawnMax);

    /// <summary>The map spawns a bot: the first free one of its pool, not necessarily this one.</summary>
    protected override void Respawn() => MapController.Instance?.InitAiAgain();
}
