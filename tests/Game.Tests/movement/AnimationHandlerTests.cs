/*
 * Exercises S_PlayerAnimationHandler on a runner built inside a GameHost: skin switches, layer
 * weights and the idle variant. The last test leaves the handler out and drives RunnerAnimator's
 * controller on a bare model through its parameters. Blends take time, so that test steps the host
 * between setting a parameter and reading the state.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Movement;

public class AnimationHandlerTests
{
    /// <summary>
    /// Needs a live GameHost. The ground cube is 1 high and centred at y -0.5, so its top lies at
    /// 0, where the runner is built. One frame passes before animPlayer is handed out.
    /// </summary>
    private static S_PlayerAnimationHandler Runner(GameHost host)
    {
        ObbyLayers.Register();
        var ground = new GameObject("Ground") { layer = ObbyLayers.Ground };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.transform.localScale = new Vector3(20f, 1f, 20f);
        ground.AddComponent<BoxCollider>();
        S_PlayerController player = ObbyPlayer.Build(Vector3.zero);
        host.Step();
        return player.animPlayer!;
    }

    [Fact]
    public void SkinSwitchCarriesTheJetpackAndTheLayerInUse()
    {
        using var host = new GameHost();
        S_PlayerAnimationHandler look = Runner(host);
        // The fly layer goes on before the switch, so the weight read from the new skin's animator
        // further down can only have been carried over.
        look.SetLayerFly(true);
        look.SetAnimPlayer(2);
        Assert.Same(look.animArrays[2], look._playerAnims);
        for (int i = 0; i < look.animObjects.Length; i++) Assert.Equal(i == 2, look.animObjects[i].activeSelf);
        Assert.Same(look.posJetpack[2], look.jetpack!.transform.parent);
        Assert.Equal(Vector3.zero, look.jetpack.transform.localPosition);
        Assert.Equal(1f, look._playerAnims!.GetLayerWeight(S_PlayerAnimationHandler.LayerFly));
        // Zero has to be carried as well: skin 0's animator was left with its fly layer at 1.
        look.SetLayerFly(false);
        look.SetAnimPlayer(0);
        Assert.Equal(0f, look._playerAnims!.GetLayerWeight(S_PlayerAnimationHandler.LayerFly));
    }

    [Fact]
    public void UnknownSkinKeepsTheCurrentLook()
    {
        using var host = new GameHost();
        S_PlayerAnimationHandler look = Runner(host);
        Animator before = look._playerAnims!;
        // 99 and -1 lie past either end of the skin arrays, and both calls must leave the animator
        // and the visible model alone.
        look.SetAnimPlayer(99);
        look.SetAnimPlayer(-1);
        Assert.Same(before, look._playerAnims);
        Assert.True(look.animObjects[0].activeSelf);
    }

    [Fact]
    public void AttackTriggerSwitchesItsLayer()
    {
        using var host = new GameHost();
        S_PlayerAnimationHandler look = Runner(host);
        look.SetTrigger(S_ConstName.attack);
        Assert.Equal(1f, look._playerAnims!.GetLayerWeight(S_PlayerAnimationHandler.LayerAttack));
        look.UnTrigger(S_ConstName.attack);
        Assert.Equal(0f, look._playerAnims.GetLayerWeight(S_PlayerAnimationHandler.LayerAttack));
    }

    [Fact]
    public void IdleVariantWrapsAfterTheLast()
    {
        using var host = new GameHost();
        S_PlayerAnimationHandler look = Runner(host);
        look.animationIDHolder = new[] { 0f, 0.5f, 1f };
        // Of three variants, 2 is the last index, so the next one must be 0.
        look.idleID = 2;
        look.IdleAnimationRandom();
        Assert.Equal(0, look.idleID);
    }

    [Fact]
    public void ParametersDriveTheRunnerStates()
    {
        using var host = new GameHost();
        GameObject model = RunnerModel.Build(RunnerSkins.All[0], null);
        Animator a = model.AddComponent<Animator>();
        a.runtimeAnimatorController = RunnerAnimator.Controller;
        Transform legL = model.transform.Find("Body/LegL")!;
        host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(RunnerAnimator.Idle));
        a.SetFloat(S_ConstName.Velocity, 1.4f);
        host.Step(20);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(RunnerAnimator.Run));
        // Keeps the widest angle seen over 40 frames, since a single frame could catch the leg
        // passing through its rest pose.
        float swing = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            swing = Mathf.Max(swing, Quaternion.Angle(Quaternion.identity, legL.localRotation));
        }
        Assert.True(swing > 30f, $"the legs swing while running ({swing} degrees)");
        a.SetBool(S_PlayerAnimationHandler.Climb, true);
        host.Step(20);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(RunnerAnimator.ClimbState));
        a.SetBool(S_PlayerAnimationHandler.Climb, false);
        // Velocity stays at 1.4 from here to the end, which is why the runner finally lands in Run
        // and not in Idle.
        a.SetBool(S_ConstName.Jetpack, true);
        host.Step(60);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(RunnerAnimator.JetpackState));
        a.SetBool(S_ConstName.Jetpack, false);
        a.SetTrigger(S_ConstName.Jump);
        host.Step(3);
        // Three frames after the trigger the blend may still be under way, and then the jump is
        // the next state, not yet the current one.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(RunnerAnimator.JumpState) || a.GetNextAnimatorStateInfo(0).IsName(RunnerAnimator.JumpState));
        host.Step(60);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(RunnerAnimator.Fall)); // until the ground is reported
        a.SetBool(S_ConstName.IsGrounded, true);
        host.Step(20);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName(RunnerAnimator.Run));
    }
}
