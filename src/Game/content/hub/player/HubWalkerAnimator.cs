namespace Hubrush;

/// <summary>
/// The hub walker's animator controller: the runner's idle, run, jump and fall poses fired by
/// the walker's triggers ("idle", "Run", "Jump", "JumpDown"), "Blend" for the run's pace, and
/// layer 1, the hands held up while something is carried. Drives <see cref="BikerAnimator"/>.
/// </summary>
public static class HubWalkerAnimator
{
    /// <summary>The layer of the hands raised to hold what is carried.</summary>
    public const int HandLayer = 1;

    private static AnimatorController? _controller;

    public static AnimatorController Controller => _controller ??= Build();

    static HubWalkerAnimator()
    {
        HostStatics.OnReset(static () => _controller = null);
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("HubWalker");
        foreach (StatePlayer s in Enum.GetValues<StatePlayer>())
            c.AddParameter(BikerAnimator.TriggerName(s), AnimatorControllerParameterType.Trigger);
        c.AddParameter(BikerAnimator.Blend, AnimatorControllerParameterType.Float);

        AnimatorControllerLayer layer = c.baseLayer;
        AnimatorState idle = layer.AddState("Idle", new AnimationClip("Idle", 2.4f, true, RunnerAnimator.PoseIdle));
        AnimatorState run = layer.AddState("Run", new AnimationClip("Run", 0.62f, true, RunnerAnimator.PoseRun));
        AnimatorState jump = layer.AddState("Jump", new AnimationClip("Jump", 0.45f, false, RunnerAnimator.PoseJump));
        AnimatorState fall = layer.AddState("Fall", new AnimationClip("Fall", 0.9f, true, RunnerAnimator.PoseFall));
        layer.defaultState = idle;
        On(layer, idle, StatePlayer.idle, 0.12f);
        On(layer, run, StatePlayer.Run, 0.1f);
        On(layer, jump, StatePlayer.Jump, 0.06f).canTransitionToSelf = true;
        On(layer, fall, StatePlayer.JumpDown, 0.15f);
        AnimatorStateTransition apex = jump.AddTransition(fall);
        apex.hasExitTime = true;
        apex.duration = 0.2f;

        AnimatorControllerLayer hand = c.AddLayer("Hand");
        hand.AddState("Carry", new AnimationClip("Carry", 1f, true, RunnerAnimator.PoseCarry));
        return c;
    }

    private static AnimatorStateTransition On(AnimatorControllerLayer layer, AnimatorState to, StatePlayer state, float duration)
    {
        AnimatorStateTransition t = layer.AddAnyStateTransition(to);
        t.duration = duration;
        t.AddCondition(AnimatorConditionMode.If, 0f, BikerAnimator.TriggerName(state));
        return t;
    }
}
