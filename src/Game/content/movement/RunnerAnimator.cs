/*
 * Chooses and draws the runner's movement in two stages: a state graph reacts to parameters, and a
 * state's clip calls a pose method that turns the model's joints by formula. The graph is built on
 * first request and then kept; ObbyPlayer hands that same object to every skin's Animator, so it
 * must hold nothing particular to one runner. Base-layer poses go through Pose, which writes all
 * six joints, while overlay poses write only the joints they claim and leave the rest to the base
 * layer.
 */
namespace Hubrush;

/// <summary>
/// The runner's animator controller: idle, a run whose pace follows "Velocity", jump, fall,
/// climb and jetpack on the base layer, driven by the character controller's parameters, and
/// the four overlay layers the obby code switches by number (1 rocket, 2 fly, 3 carry, 4 attack).
/// Poses turn the model's joints by name ("Body", "Head", "ArmL", "ArmR", "LegL", "LegR").
/// </summary>
public static class RunnerAnimator
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string JumpState = "Jump";
    public const string Fall = "Fall";
    public const string ClimbState = "Climb";
    public const string JetpackState = "Jetpack";
    private const float Tau = Mathf.PI * 2f;
    /// <summary>
    /// These names must match the joints RunnerModel.Build creates. Head, arms and legs hang under
    /// Body there, so a lean of Body carries them along.
    /// </summary>
    private static readonly RigBone Body = RigBone.Of("Body"), Head = RigBone.Of("Head"), ArmL = RigBone.Of("ArmL"),
        ArmR = RigBone.Of("ArmR"), LegL = RigBone.Of("LegL"), LegR = RigBone.Of("LegR");

    private static AnimatorController? _controller;

    /// <summary>The one shared controller (plain data, built on first use).</summary>
    public static AnimatorController Controller => _controller ??= Build();

    /// <summary>
    /// Parameters come first, then states, then the transitions that refer to both.
    /// </summary>
    private static AnimatorController Build()
    {
        var c = new AnimatorController("Runner");
        c.AddParameter(S_ConstName.Velocity, AnimatorControllerParameterType.Float);
        c.AddParameter(S_ConstName.IsGrounded, AnimatorControllerParameterType.Bool);
        c.AddParameter(S_ConstName.Jump, AnimatorControllerParameterType.Trigger);
        c.AddParameter(S_ConstName.isJumpDown, AnimatorControllerParameterType.Trigger);
        c.AddParameter(S_PlayerAnimationHandler.Climb, AnimatorControllerParameterType.Bool);
        c.AddParameter(S_ConstName.Jetpack, AnimatorControllerParameterType.Bool);
        c.AddParameter(S_ConstName.SetFly, AnimatorControllerParameterType.Bool);
        c.AddParameter(S_ConstName.attack, AnimatorControllerParameterType.Trigger);

        AnimatorControllerLayer layer = c.baseLayer;
        AnimatorState idle = layer.AddState(Idle, new AnimationClip(Idle, 2.4f, true, PoseIdle));
        AnimatorState run = layer.AddState(Run, new AnimationClip(Run, 0.62f, true, PoseRun));
        // Velocity scales the playback: at 1 a stride cycle takes 0.62 seconds, at 0.5 it takes
        // 1.24.
        run.speedParameter = S_ConstName.Velocity;
        AnimatorState jump = layer.AddState(JumpState, new AnimationClip(JumpState, 0.45f, false, PoseJump));
        AnimatorState fall = layer.AddState(Fall, new AnimationClip(Fall, 0.9f, true, PoseFall));
        AnimatorState climb = layer.AddState(ClimbState, new AnimationClip(ClimbState, 0.7f, true, PoseClimb));
        AnimatorState jetpack = layer.AddState(JetpackState, new AnimationClip(JetpackState, 1.2f, true, PoseJetpack));
        layer.defaultState = idle;

        // Climb and jetpack can be entered from whatever state is playing, so they need no
        // separate transition from idle, run, jump and fall.
        Any(layer, climb, 0.12f).AddCondition(AnimatorConditionMode.If, 0f, S_PlayerAnimationHandler.Climb);
        Any(layer, jetpack, 0.2f).AddCondition(AnimatorConditionMode.If, 0f, S_ConstName.Jetpack);
        AnimatorStateTransition toJump = Any(layer, jump, 0.08f);
        // A second jump while the first still plays must restart the pose, so this state may
        // re-enter itself.
        toJump.canTransitionToSelf = true;
        toJump.AddCondition(AnimatorConditionMode.If, 0f, S_ConstName.Jump);
        Any(layer, fall, 0.15f).AddCondition(AnimatorConditionMode.If, 0f, S_ConstName.isJumpDown);

        // The two held states end when their bool clears. Climb returns to idle, but jetpack drops
        // into fall, which then waits for the ground.
        climb.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, S_PlayerAnimationHandler.Climb);
        jetpack.AddTransition(fall).AddCondition(AnimatorConditionMode.IfNot, 0f, S_ConstName.Jetpack);
        AnimatorStateTransition apex = jump.AddTransition(fall);
        // This transition has no condition; exit time alone moves a finished jump on to fall. A
        // landing is therefore always shown by way of fall, since jump has no grounded exit.
        apex.hasExitTime = true;
        apex.duration = 0.2f;
        // Both landings need the ground, and speed picks between them: 0.5 leads to run, 0 to
        // idle. At exactly 0.1 neither comparison holds, so the current state stays; the idle and
        // run pair below shares that threshold.
        Ground(fall.AddTransition(run)).AddCondition(AnimatorConditionMode.Greater, 0.1f, S_ConstName.Velocity);
        Ground(fall.AddTransition(idle)).AddCondition(AnimatorConditionMode.Less, 0.1f, S_ConstName.Velocity);
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.Greater, 0.1f, S_ConstName.Velocity);
        run.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, 0.1f, S_ConstName.Velocity);

        // The order of these calls is the layer numbering: the base layer is 0, so Rocket becomes
        // 1 and Attack 4. Inserting one in the middle would shift the numbers other code switches
        // by.
        Overlay(c, "Rocket", PoseRocket);
        Overlay(c, "Fly", PoseFly);
        Overlay(c, "Carry", PoseCarry);
        Overlay(c, "Attack", PoseAttack);
        return c;
    }

    private static AnimatorStateTransition Any(AnimatorControllerLayer layer, AnimatorState to, float duration)
    {
        AnimatorStateTransition t = layer.AddAnyStateTransition(to);
        t.duration = duration;
        return t;
    }

    /// <summary>
    /// Adds the grounded test and returns the same transition, so the caller's speed test joins it
    /// and both must hold.
    /// </summary>
    private static AnimatorStateTransition Ground(AnimatorStateTransition t)
    {
        t.AddCondition(AnimatorConditionMode.If, 0f, S_ConstName.IsGrounded);
        return t;
    }

    private static void Overlay(AnimatorController c, string name, Action<Rig, float, float> pose)
    {
        AnimatorControllerLayer layer = c.AddLayer(name);
        layer.AddState(name, new AnimationClip(name, 1f, true, pose));
    }

    /// <summary>Sets every joint, so no state leaves a joint where the last one put it.</summary>
    private static void Pose(Rig rig, float w, float lift, Vector3 body, Vector3 head, Vector3 armL, Vector3 armR, Vector3 legL, Vector3 legR)
    {
        // Move takes a position, not an offset, so the hip height has to be added; a lift of 0
        // puts Body at its built height.
        rig.Move(Body, new Vector3(0f, RunnerModel.HipHeight + lift, 0f), w);
        rig.RotateFromRest(Body, body, w);
        rig.RotateFromRest(Head, head, w);
        rig.RotateFromRest(ArmL, armL, w);
        rig.RotateFromRest(ArmR, armR, w);
        rig.RotateFromRest(LegL, legL, w);
        rig.RotateFromRest(LegR, legR, w);
    }

    /// <summary>
    /// The sine makes one full cycle as t goes from 0 to 1, so the loop closes without a jump.
    /// </summary>
    internal static void PoseIdle(Rig rig, float t, float w)
    {
        float s = Mathf.Sin(t * Tau);
        Pose(rig, w, 0.015f * s, Vector3.zero, new Vector3(-2f * s, 0f, 2f * s),
            new Vector3(0f, 0f, -4f - 2f * s), new Vector3(0f, 0f, 4f + 2f * s), Vector3.zero, Vector3.zero);
    }

    /// <summary>
    /// Each arm swings against the leg on its own side: at t = 0.25 the left arm is at 38 degrees
    /// (back) and the left leg at -42 (forward). The absolute sine lifts the body twice per cycle,
    /// between -0.03 and 0.04. The head's yaw cancels the body's, keeping the face forward.
    /// </summary>
    internal static void PoseRun(Rig rig, float t, float w)
    {
        float s = Mathf.Sin(t * Tau);
        Pose(rig, w, 0.07f * Mathf.Abs(s) - 0.03f, new Vector3(10f, 6f * s, 0f), new Vector3(-8f, -6f * s, 0f),
            new Vector3(38f * s, 0f, -10f), new Vector3(-38f * s, 0f, 10f), new Vector3(-42f * s, 0f, 0f), new Vector3(42f * s, 0f, 0f));
    }

    /// <summary>
    /// The pose is fully reached at a third of the clip and then held, because k is clamped at 1.
    /// </summary>
    internal static void PoseJump(Rig rig, float t, float w)
    {
        float k = Mathf.Clamp01(t * 3f);
        Pose(rig, w, 0f, Vector3.zero, new Vector3(-6f * k, 0f, 0f),
            new Vector3(-20f, 0f, -150f * k), new Vector3(-20f, 0f, 150f * k), new Vector3(-45f * k, 0f, 0f), new Vector3(20f * k, 0f, 0f));
    }

    /// <summary>
    /// The same 18-degree swing is added to both arms although their bases are mirrored, so one
    /// rises as the other drops: at s = 1 they stand at -97 and 133.
    /// </summary>
    internal static void PoseFall(Rig rig, float t, float w)
    {
        float s = Mathf.Sin(t * Tau);
        Pose(rig, w, 0f, Vector3.zero, new Vector3(-10f, 0f, 0f),
            new Vector3(0f, 0f, -115f + 18f * s), new Vector3(0f, 0f, 115f + 18f * s),
            new Vector3(-18f * s - 10f, 0f, -4f), new Vector3(18f * s - 10f, 0f, 4f));
    }

    /// <summary>
    /// Opposite limbs reach together: at s = 1 the right arm is at -185 and the left leg at -65,
    /// while the other two are low.
    /// </summary>
    private static void PoseClimb(Rig rig, float t, float w)
    {
        float s = Mathf.Sin(t * Tau);
        Pose(rig, w, 0.04f * s, Vector3.zero, new Vector3(-15f, 0f, 0f),
            new Vector3(-155f + 30f * s, 0f, -8f), new Vector3(-155f - 30f * s, 0f, 8f),
            new Vector3(-35f - 30f * s, 0f, 0f), new Vector3(-35f + 30f * s, 0f, 0f));
    }

    /// <summary>
    /// Both legs share one angle, swaying together between 9 and 21 degrees behind the body.
    /// </summary>
    private static void PoseJetpack(Rig rig, float t, float w)
    {
        float s = Mathf.Sin(t * Tau);
        Pose(rig, w, 0.05f * s, new Vector3(8f, 0f, 0f), Vector3.zero,
            new Vector3(-35f, 0f, -12f), new Vector3(-35f, 0f, 12f), new Vector3(15f + 6f * s, 0f, 0f), new Vector3(15f + 6f * s, 0f, 0f));
    }

    private static void PoseRocket(Rig rig, float t, float w)
    {
        rig.RotateFromRest(ArmL, new Vector3(-40f, 0f, -15f), w);
        rig.RotateFromRest(ArmR, new Vector3(-40f, 0f, 15f), w);
    }

    /// <summary>
    /// Head and the height of Body are left alone, so those still come from the base layer.
    /// </summary>
    private static void PoseFly(Rig rig, float t, float w)
    {
        rig.RotateFromRest(Body, new Vector3(25f, 0f, 0f), w);
        rig.RotateFromRest(ArmL, new Vector3(-170f, 0f, -10f), w);
        rig.RotateFromRest(ArmR, new Vector3(-170f, 0f, 10f), w);
        rig.RotateFromRest(LegL, new Vector3(15f, 0f, 0f), w);
        rig.RotateFromRest(LegR, new Vector3(15f, 0f, 0f), w);
    }

    internal static void PoseCarry(Rig rig, float t, float w)
    {
        rig.RotateFromRest(ArmL, new Vector3(-80f, 0f, 8f), w);
        rig.RotateFromRest(ArmR, new Vector3(-80f, 0f, -8f), w);
    }

    /// <summary>
    /// The right arm swings from -130 to 40 degrees in the first half of the clip, passing -45 at t
    /// = 0.25, then holds until the loop starts over.
    /// </summary>
    private static void PoseAttack(Rig rig, float t, float w)
    {
        rig.RotateFromRest(ArmR, new Vector3(-130f + 170f * Mathf.Clamp01(t * 2f), 0f, 10f), w);
    }
}
