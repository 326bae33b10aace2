namespace Hubrush;

/// <summary>
/// A hub bot's free running: it runs along its facing with its drift, hops when the ground
/// ahead falls away or a step stands in front, and drifts down slowly while off the ground.
/// </summary>
/// <remarks>
/// One frame, in order: a bot not free running only clears its fall; the velocity is rebuilt
/// from the facing; on the ground the bot clears its fall, may jump (a lift in that frame
/// only) and otherwise runs on; off the ground after a jump it counts as falling; then gravity
/// and the move. The fall is cleared only on the ground, so a bot that hops off the map is
/// killed by the fall rule a second later instead of drifting away.
/// </remarks>
public sealed class AutoMoveAi : BotRunner
{
    /// <summary>A jump lifts by <see cref="BotRunner.forceJump"/> plus 5 to 15.</summary>
    public const float JumpExtraMin = 5f, JumpExtraMax = 15f;

    public bool isClambing;
    public AiProcessState? aiProcessState;

    protected override BotProcessState? Process => aiProcessState;
    protected override float StuckSeconds => 1.5f;
    protected override float StuckDistance => 1f;
    protected override float DownProbe => 1f;
    protected override float ForwardProbe => 1f;

    protected override void Run()
    {
        if (!isMove || isClambing || controller == null)
        {
            ClearFalling();
            return;
        }
        target = RunVelocity();
        if (controller.isGrounded)
        {
            ClearFalling();
            anim?.SetInteger(S_ConstName.state, 0);
            isJump = false;
            if (WantsJump())
            {
                isJump = true;
                anim?.SetInteger(S_ConstName.state, 1);
                target.y = forceJump + Random.Range(JumpExtraMin, JumpExtraMax);
            }
        }
        else if (!isJumpDown && isJump)
        {
            SetFalling();
        }
        target.y += gar * Time.deltaTime;
        controller.Move(target * Time.deltaTime);
    }
}
