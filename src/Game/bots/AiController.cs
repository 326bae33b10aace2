namespace Hubrush;

/// <summary>
/// A hub computer player: roams the hub leg by leg between route points, at a whole run speed
/// of 10 to 19 and a jump tween 7 or 8 high drawn each time it is switched on, shows its name
/// above its head, and after a death comes back 1 to 2 s later through the hub's spawn point.
/// </summary>
/// <seealso cref="HubBots"/>
public sealed class AiController : AiControllerBase
{
    public const string StateParameter = "State";
    public const int SpeedMin = 10, SpeedMax = 20;
    public const int JumpMin = 7, JumpMax = 9;
    public const float RespawnMin = 1f, RespawnMax = 2f;

    public AutoMoveAi? autoAi;
    /// <summary>The name shown above the bot.</summary>
    public Text? nameTxt;
    public TP_typeAiMove typeAiMove = TP_typeAiMove.AutoMove;
    /// <summary>The hub's bot spawn point, which brings this bot back after a death.</summary>
    public PointManager? pointManager;

    protected override BotRunner? Runner => autoAi;

    protected override bool IsAutoMove
    {
        get => typeAiMove == TP_typeAiMove.AutoMove;
        set => typeAiMove = value ? TP_typeAiMove.AutoMove : TP_typeAiMove.MoveFromPoint;
    }

    protected override void OnEnable()
    {
        speed = Random.Range(SpeedMin, SpeedMax);
        powJump = Random.Range(JumpMin, JumpMax);
        autoAi?.SetJump(powJump);
    }

    /// <summary>The bot at <paramref name="pos"/> (spread, see <see cref="AiControllerBase.Place"/>), running <paramref name="inforPoin"/> when <paramref name="isMove"/>.</summary>
    public void initEnemy(Vector3 pos, TP_InforPoin? inforPoin, Quaternion quater, float randomPos, bool isMove) =>
        Place(pos, inforPoin, quater, randomPos, isMove);

    public void SetName(string name)
    {
        if (nameTxt != null) nameTxt.text = name;
    }

    /// <summary>Switches an idle bot on and runs <paramref name="inforPoin"/>.</summary>
    public void StartMove(int idEnemy, TP_InforPoin? inforPoin)
    {
        IdEnemy = idEnemy;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        SetStateMove(inforPoin);
    }

    /// <summary>Switches the bot on and sets it running straight ahead.</summary>
    public void SetMoveWin() => StartFreeRun();

    protected override void OnJumpStarted() => anim?.SetInteger(StateParameter, 1);

    protected override void JumpDone() => anim?.SetInteger(StateParameter, 0);

    protected override void StopRunner()
    {
        base.StopRunner();
        anim?.SetInteger(S_ConstName.state, 0);
    }

    protected override void StartRunner(Vector3 moveLeftRight)
    {
        base.StartRunner(moveLeftRight);
        anim?.SetInteger(S_ConstName.state, 0);
    }

    protected override float RespawnDelay() => Random.Range(RespawnMin, RespawnMax);

    /// <summary>Comes back through the hub's spawn point.</summary>
    protected override void Respawn() => pointManager?.SpawnEnemy(this);
}
