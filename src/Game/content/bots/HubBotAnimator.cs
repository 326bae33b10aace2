namespace Hubrush;

/// <summary>
/// The hub bots' animator controller: the runner's own run, jump and fall clips switched by the
/// hub bots' two whole-number parameters, "State" (legs: 0 run, 1 jump) and "state" (free
/// running: 0 run, 1 jump, 2 dead); and the riders' controller, pedalling in the saddle until they die.
/// </summary>
public static class HubBotAnimator
{
    public const string Run = "Run", Jump = "Jump", Dead = "Dead", Ride = "Ride";
    private const float Tau = Mathf.PI * 2f;

    private static AnimatorController? _controller, _rider;

    /// <summary>The walkers' controller (plain data, built on first use).</summary>
    public static AnimatorController Controller => _controller ??= Build();

    /// <summary>The riders' controller.</summary>
    public static AnimatorController Rider => _rider ??= BuildRider();

    private static AnimatorController BuildRider()
    {
        var c = new AnimatorController("HubBotRider");
        c.AddParameter(AiController.StateParameter, AnimatorControllerParameterType.Int);
        c.AddParameter(S_ConstName.state, AnimatorControllerParameterType.Int);
        AnimatorControllerLayer layer = c.baseLayer;
        AnimatorState ride = layer.AddState(Ride, new AnimationClip(Ride, 0.7f, true, PoseRide));
        AnimatorState dead = layer.AddState(Dead, Clip(RunnerAnimator.Controller.baseLayer, RunnerAnimator.Fall));
        layer.defaultState = ride;
        layer.AddAnyStateTransition(dead).AddCondition(AnimatorConditionMode.Equals, AiProcessState.DeadState, S_ConstName.state);
        dead.AddTransition(ride).AddCondition(AnimatorConditionMode.Equals, 0f, S_ConstName.state);
        return c;
    }

    /// <summary>Seated, leaning to the bars, the legs going round with the pedals half a turn apart.</summary>
    private static void PoseRide(Rig rig, float t, float w)
    {
        float s = Mathf.Sin(t * Tau);
        rig.Move("Body", new Vector3(0f, RunnerModel.HipHeight, 0f), w);
        rig.RotateFromRest("Body", new Vector3(18f, 0f, 0f), w);
        rig.RotateFromRest("Head", new Vector3(-14f, 0f, 0f), w);
        rig.RotateFromRest("ArmL", new Vector3(-62f, 0f, -8f), w);
        rig.RotateFromRest("ArmR", new Vector3(-62f, 0f, 8f), w);
        rig.RotateFromRest("LegL", new Vector3(-62f + 28f * s, 0f, 0f), w);
        rig.RotateFromRest("LegR", new Vector3(-62f - 28f * s, 0f, 0f), w);
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("HubBot");
        c.AddParameter(AiController.StateParameter, AnimatorControllerParameterType.Int);
        c.AddParameter(S_ConstName.state, AnimatorControllerParameterType.Int);
        AnimatorControllerLayer runner = RunnerAnimator.Controller.baseLayer;
        AnimatorControllerLayer layer = c.baseLayer;
        AnimatorState run = layer.AddState(Run, Clip(runner, RunnerAnimator.Run));
        run.speed = 1.5f;
        AnimatorState jump = layer.AddState(Jump, Clip(runner, RunnerAnimator.JumpState));
        AnimatorState dead = layer.AddState(Dead, Clip(runner, RunnerAnimator.Fall));
        layer.defaultState = run;

        layer.AddAnyStateTransition(dead).AddCondition(AnimatorConditionMode.Equals, AiProcessState.DeadState, S_ConstName.state);
        layer.AddAnyStateTransition(jump).AddCondition(AnimatorConditionMode.Equals, 1f, AiController.StateParameter);
        layer.AddAnyStateTransition(jump).AddCondition(AnimatorConditionMode.Equals, 1f, S_ConstName.state);
        AnimatorStateTransition land = jump.AddTransition(run);
        land.AddCondition(AnimatorConditionMode.Equals, 0f, AiController.StateParameter);
        land.AddCondition(AnimatorConditionMode.Equals, 0f, S_ConstName.state);
        dead.AddTransition(run).AddCondition(AnimatorConditionMode.Equals, 0f, S_ConstName.state);
        return c;
    }

    private static AnimationClip? Clip(AnimatorControllerLayer layer, string state) => layer.FindState(Animator.StringToHash(state))?.motion;
}
