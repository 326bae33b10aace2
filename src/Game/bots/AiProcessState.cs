namespace Hubrush;

/// <summary>
/// A hub bot's death: death zones (touched or walked into), crashes and falls of more than a
/// second kill it; it bursts apart for a second, goes away, and comes back 1 to 2 s later.
/// </summary>
public sealed class AiProcessState : BotProcessState
{
    public const float FallSeconds = 1f;
    public const float DeadTime = 1f;
    public const int DeadState = 2;

    public AiController? controller;
    public Animator? anim;

    protected override float FallLimit => FallSeconds;

    protected override AiControllerBase? Controller => controller;

    protected override float DeadSeconds => DeadTime;

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.collider.CompareTag(S_ConstName.DeathZone)) DieCrashAi();
    }

    protected override void OnDie() => anim?.SetInteger(S_ConstName.state, DeadState);
}
