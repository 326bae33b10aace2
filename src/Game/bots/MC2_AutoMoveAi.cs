namespace Hubrush;

/// <summary>
/// An obby bot's free running: it runs along its facing, jumps real arcs over gaps and up steps
/// (the velocity carries over while in the air), climbs the walls in front of it and jumps off
/// their tops, and tells the runner animator when it leaves and meets the ground.
/// </summary>
/// <remarks>
/// One frame, in order (a bot not free running only clears its fall): the wall probe (a climb that ends jumps forward); in the air without a
/// jump the bot stops going sideways; on the ground it clears its fall, takes its run velocity
/// and looks for a jump, in the air after a jump it starts falling once it sinks; a climbing
/// bot goes up at <see cref="ClimbSpeed"/> and does nothing else; otherwise gravity and the move.
/// </remarks>
public sealed class MC2_AutoMoveAi : BotRunner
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
    public bool isClambing;
    public Transform? Eyes;
    public MC_AiProcessState? aiProcessState;

    protected override BotProcessState? Process => aiProcessState;
    protected override float StuckSeconds => 2f;
    protected override float StuckDistance => 0.5f;
    protected override float DownProbe => 3f;
    protected override float ForwardProbe => 2f;

    protected override void Run()
    {
        if (!isMove || isClambing || controller == null)
        {
            // A bot handed a leg mid-air is no longer falling on its own.
            ClearFalling();
            return;
        }
        float dt = Time.deltaTime;
        ProbeWall();
        bool grounded = controller.isGrounded;
        if (!isJump && !grounded)
        {
            target.x = 0f;
            target.z = 0f;
        }
        if (grounded)
        {
            ClearFalling();
            anim?.ResetTrigger(S_ConstName.isJumpDown);
            target = RunVelocity();
            isJump = false;
            anim?.SetBool(S_ConstName.IsGrounded, true);
            if (!isClambUp && WantsJump()) Jump(dt);
        }
        else if (!isJumpDown && target.y < 0f && isJump)
        {
            SetFalling();
            anim?.SetTrigger(S_ConstName.isJumpDown);
        }
        if (isClambUp)
        {
            controller.Move(transform.up * (ClimbSpeed * dt));
            return;
        }
        target.y += gar * dt;
        controller.Move(target * dt);
    }

    /// <summary>A wall in front starts a climb; when it ends (over the top) the bot jumps forward.</summary>
    private void ProbeWall()
    {
        Transform probe = posCheckClambUp != null ? posCheckClambUp : transform;
        bool wall = Physics.Raycast(probe.position, probe.forward, ClimbProbe, layerClambUp, QueryTriggerInteraction.Ignore);
        if (wall == isClambUp) return;
        if (isClambUp) JumpOffWall();
        isClambUp = wall;
        anim?.SetBool(S_PlayerAnimationHandler.Climb, wall);
    }

    private float JumpSpeed() => Random.Range(forceJump - JumpSpread, forceJump + JumpSpread);

    private void Jump(float dt)
    {
        anim?.SetTrigger(S_ConstName.Jump);
        anim?.SetBool(S_ConstName.IsGrounded, false);
        isJump = true;
        target.y = JumpSpeed();
        controller!.Move(target * dt);
    }

    /// <summary>The hop over a wall's top: one move forward and up; the stored velocity is left as it was.</summary>
    private void JumpOffWall()
    {
        Vector3 dir = RunVelocity();
        anim?.SetTrigger(S_ConstName.Jump);
        anim?.SetBool(S_ConstName.IsGrounded, false);
        isJump = true;
        controller!.Move(new Vector3(dir.x, JumpSpeed(), dir.z) * Time.deltaTime);
    }
}
