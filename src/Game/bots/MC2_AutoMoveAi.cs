namespace Hubrush;

/// <summary>
/// An obby bot's free running: it runs along its facing, jumps real arcs over gaps and up steps
/// (the velocity carries over while in the air), climbs the walls in front of it and jumps off
/// their tops, and tells the runner animator when it leaves and meets the ground.
/// </summary>
/// <remarks>
/// A jump moves the bot once at once, before the frame's own move; a climbing bot goes up at
/// <see cref="ClimbSpeed"/> and neither jumps nor falls.
/// </remarks>
public sealed class MC2_AutoMoveAi() : BotRunner(stuckSeconds: 2f, stuckDistance: 0.5f, downProbe: 3f, forwardProbe: 2f, ballistic: true)
{
    public const float ClimbSpeed = 2f;
    public const float ClimbProbe = 1f;
    /// <summary>A jump's upward speed is <see cref="BotRunner.forceJump"/> give or take this.</summary>
    public const float JumpSpread = 5f;

    /// <summary>Walls the bot climbs.</summary>
    public int layerClambUp;
    /// <summary>Where the climb probe starts, looking along its forward axis.</summary>
    public Transform? posCheckClambUp;
    public bool isClambUp;
    public Transform? Eyes;
    public MC_AiProcessState? aiProcessState;

    protected override BotProcessState? Process => aiProcessState;
    protected override bool OnWall => isClambUp;

    protected override float JumpSpeed() => Random.Range(forceJump - JumpSpread, forceJump + JumpSpread);

    /// <summary>A wall in front starts a climb; when it ends (over the top) the bot jumps forward.</summary>
    protected override void ProbeWall()
    {
        Transform probe = posCheckClambUp != null ? posCheckClambUp : transform;
        bool wall = Physics.Raycast(probe.position, probe.forward, ClimbProbe, layerClambUp, QueryTriggerInteraction.Ignore);
        if (wall == isClambUp) return;
        if (isClambUp) JumpOffWall();
        isClambUp = wall;
        anim?.SetBool(S_PlayerAnimationHandler.Climb, wall);
    }

    protected override void Climb(float dt) => controller!.Move(transform.up * (ClimbSpeed * dt));

    protected override void Jump(float dt)
    {
        base.Jump(dt);
        controller!.Move(target * dt);
    }

    /// <summary>The hop over a wall's top: one move forward and up; the stored velocity is left as it was.</summary>
    private void JumpOffWall()
    {
        Vector3 dir = RunVelocity();
        ShowJump();
        isJump = true;
        controller!.Move(new Vector3(dir.x, JumpSpeed(), dir.z) * Time.deltaTime);
    }

    protected override void ShowGrounded()
    {
        anim?.ResetTrigger(S_ConstName.isJumpDown);
        anim?.SetBool(S_ConstName.IsGrounded, true);
    }

    protected override void ShowJump()
    {
        anim?.SetTrigger(S_ConstName.Jump);
        anim?.SetBool(S_ConstName.IsGrounded, false);
    }

    protected override void ShowFalling() => anim?.SetTrigger(S_ConstName.isJumpDown);
}
