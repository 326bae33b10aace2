namespace Hubrush;

/// <summary>
/// The hub bots' animator controller: the runner's own run, jump and fall clips switched by the
/// hub bots' two whole-number parameters, "State" (legs: 0 run, 1 jump) and "state" (free
/// running: 0 run, 1 jump, 2 dead).
/// </summary>
public static class HubBotAnimator
{
    public const string Run = "Run", Jump = "Jump", Dead = "Dead";

    private static AnimatorController? _controller;

    /// <summary>The one shared controller (plain data, built on first use).</summary>
    public static AnimatorController Controller => _controller ??= Build();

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
