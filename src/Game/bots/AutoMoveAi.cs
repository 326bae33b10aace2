namespace Hubrush;

/// <summary>
/// A hub bot's free running: it runs along its facing with its drift, hops when the ground
/// ahead falls away or a step stands in front, and drifts down slowly while off the ground,
/// its velocity rebuilt from the facing every frame.
/// </summary>
public sealed class AutoMoveAi() : BotRunner(stuckSeconds: 1.5f, stuckDistance: 1f, downProbe: 1f, forwardProbe: 1f, ballistic: false)
{
    /// <summary>A jump lifts by <see cref="BotRunner.forceJump"/> plus 5 to 15.</summary>
    public const float JumpExtraMin = 5f, JumpExtraMax = 15f;

    public AiProcessState? aiProcessState;

    protected override BotProcessState? Process => aiProcessState;

    protected override float JumpSpeed() => forceJump + Random.Range(JumpExtraMin, JumpExtraMax);

    protected override void ShowGrounded() => anim?.SetInteger(S_ConstName.state, 0);

    protected override void ShowJump() => anim?.SetInteger(S_ConstName.state, 1);
}
