/*
 * Drives the engine's animator on a two-bone figure inside a stepped game host, and checks which
 * state plays, how bones are posed, which events fire and what is logged. Most tests take a ready
 * state machine from Controller, bind it to a rig with Figure, then change parameters, layer
 * weights or clips. Parameter and weight changes show in the pose and state only after the next
 * Step or Advance, so assertions follow one. Tests share nothing: each opens its own host before
 * making any object and builds its own controller.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Receives animation events, which find these methods by name on the animator's own object;
    /// the list keeps the order of the calls.
    /// </summary>
    private sealed class Footsteps : MonoBehaviour
    {
        public readonly List<string> heard = new();
        public void Step() => heard.Add("step");
        public void Say(string word) => heard.Add(word);
        public void Count(int n) => heard.Add("count " + n);
    }

    /// <summary>A figure with an arm: idle (arm down), wave (arm up, trigger "Wave"), run (bool "Run", speed from "Speed").</summary>
    private static (Animator animator, Transform arm) Figure(AnimatorController controller)
    {
        var root = new GameObject("figure");
        // The bone names must match those the clips key ("Arm", "Leg"), and both children are in
        // place before the controller is set.
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform, false);
        var leg = new GameObject("Leg");
        leg.transform.SetParent(root.transform, false);
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, arm.transform);
    }

    /// <summary>
    /// Builds a fresh controller whose machine starts in Idle, the first state added. The states
    /// are handed out so a test can add events, conditions or transitions to them.
    /// </summary>
    private static AnimatorController Controller(out AnimatorState idle, out AnimatorState wave, out AnimatorState run)
    {
        var c = new AnimatorController("figure");
        c.AddParameter("Wave", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Run", AnimatorControllerParameterType.Bool);
        // Run takes its speed from this parameter, so the default of 1 lets it play at its normal
        // rate in tests that never set it.
        c.AddParameter("Speed", AnimatorControllerParameterType.Float).defaultFloat = 1f;
        c.AddParameter("Mood", AnimatorControllerParameterType.Int);
        AnimatorControllerLayer layer = c.baseLayer;
        // Idle keys the arm at zero rather than leaving it out, so the arm is driven down again
        // after a wave. Key times run from 0 to 1 whatever the clip's length in seconds.
        idle = layer.AddState("Idle", new AnimationClip("idle", 1f).SetRotationKeys("Arm", (0f, Vector3.zero), (1f, Vector3.zero)));
        wave = layer.AddState("Wave", new AnimationClip("wave", 0.5f, loop: false).SetRotationKeys("Arm", (0f, new Vector3(0f, 0f, 90f)), (1f, new Vector3(0f, 0f, 90f))));
        run = layer.AddState("Run", new AnimationClip("run", 0.6f).SetRotationKeys("Leg", (0f, new Vector3(30f, 0f, 0f)), (0.5f, new Vector3(-30f, 0f, 0f)), (1f, new Vector3(30f, 0f, 0f))));
        run.speedParameter = "Speed";
        // AddCondition hands back the transition, which lets the duration be set in the same line.
        // With a duration of 0 there is no blend, so a single step shows the new state's full
        // pose.
        idle.AddTransition(wave).AddCondition(AnimatorConditionMode.If, 0f, "Wave").duration = 0f;
        // Wave has no condition for leaving: it does not loop, and goes back to Idle when its half
        // second has played.
        wave.AddTransition(idle).hasExitTime = true;
        wave.transitions[0].duration = 0f;
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "Run").duration = 0f;
        run.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "Run").duration = 0f;
        return c;
    }

    [Fact]
    public void ATriggerFiresItsTransitionOnceAndIsUsedUp()
    {
        using var host = new GameHost();
        var (animator, arm) = Figure(Controller(out _, out _, out _));
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        animator.SetTrigger("Wave");
        Assert.True(animator.GetTrigger("Wave"));
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
        Assert.False(animator.GetTrigger("Wave"));
        Assert.Equal(90f, arm.localEulerAngles.z, 1);
        // 0.6 s outlasts the 0.5 s wave. Had the trigger stayed set, Idle would have started a
        // second wave here or in the next half second.
        host.Advance(0.6f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"), "back to idle after the wave, not waving again");
        host.Advance(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // A trigger set and reset before the animator steps leaves nothing for the transition to
        // see.
        animator.SetTrigger("Wave");
        animator.ResetTrigger("Wave");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ParametersKeepTheirTypesAndUnknownNamesWarnOnce()
    {
        using var host = new GameHost();
        var (animator, _) = Figure(Controller(out _, out _, out _));
        animator.SetFloat("Speed", 2.5f);
        animator.SetInteger("Mood", 3);
        animator.SetBool("Run", true);
        Assert.Equal(2.5f, animator.GetFloat("Speed"));
        Assert.Equal(3, animator.GetInteger("Mood"));
        Assert.True(animator.GetBool("Run"));
        // Two writes and a read of the same unknown name give one warning between them, and the
        // read gives 0. The count covers the whole host log, so the setup must not warn either.
        animator.SetFloat("Nope", 1f);
        animator.SetFloat("Nope", 2f);
        Assert.Equal(0f, animator.GetFloat("Nope"));
        Assert.Equal(1, host.Log.Warnings);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        // Unlike a trigger, a bool is not used up: Run lasts until the value is cleared and the
        // IfNot transition sees it.
        animator.SetBool("Run", false);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void LayerWeightsBlendAnOverrideLayer()
    {
        using var host = new GameHost();
        AnimatorController c = Controller(out _, out _, out _);
        // An added layer starts at weight 0, so the arm first stays at Idle's 0 degrees although
        // Raise holds it at 60. Weight 0.5 then gives 30, and weight 1 the full 60.
        AnimatorControllerLayer upper = c.AddLayer("Upper");
        upper.AddState("Raise", new AnimationClip("raise", 1f).SetRotationKeys("Arm", (0f, new Vector3(0f, 0f, 60f)), (1f, new Vector3(0f, 0f, 60f))));
        var (animator, arm) = Figure(c);
        Assert.Equal(2, animator.layerCount);
        Assert.Equal(1, animator.GetLayerIndex("Upper"));
        host.Step();
        Assert.Equal(0f, arm.localEulerAngles.z, 1);
        animator.SetLayerWeight(1, 0.5f);
        host.Step();
        Assert.Equal(30f, arm.localEulerAngles.z, 1);
        animator.SetLayerWeight(1, 1f);
        host.Step();
        Assert.Equal(60f, arm.localEulerAngles.z, 1);
        // The base layer's weight stays 1 whatever is set.
        animator.SetLayerWeight(0, 0f);
        Assert.Equal(1f, animator.GetLayerWeight(0));
    }

    [Fact]
    public void EachFramesPoseStartsAtRestUnderLayersThatTouchDifferentBones()
    {
        using var host = new GameHost();
        var c = new AnimatorController("layers");
        // The base layer only slides the leg; the upper one turns the arm halfway and nudges the leg.
        c.baseLayer.AddState("Slide", new AnimationClip("slide", 1f, true, (rig, t, w) => rig.Move("Leg", new Vector3(0f, 2f, 0f), w)));
        c.AddLayer("Upper").AddState("Raise", new AnimationClip("raise", 1f, true, (rig, t, w) =>
        {
            rig.RotateFromRest("Arm", new Vector3(0f, 0f, 60f), w);
            rig.Move("Leg", new Vector3(0f, 4f, 0f), w * 0.5f);
        }));
        var (animator, arm) = Figure(c);
        Transform leg = animator.transform.Find("Leg")!;
        leg.localRotation = Quaternion.Euler(0f, 20f, 0f);
        // Binding again after the leg is turned makes those 20 degrees part of the rest pose that
        // each frame starts from.
        animator.Rebind();
        animator.SetLayerWeight(1, 0.5f);
        // Several frames are needed to show drift: halfway from rest to 60 is 30 every time, while
        // blending on from the last frame's pose would give 45 on the second.
        for (int frame = 0; frame < 5; frame++)
        {
            host.Step();
            Assert.Equal(30f, arm.localEulerAngles.z, 1);
            // 2, then a quarter of the way to 4: 2.5; the slid leg keeps its rest turn.
            Assert.Equal(2.5f, leg.localPosition.y, 3);
            Assert.Equal(20f, leg.localEulerAngles.y, 1);
        }
        animator.SetLayerWeight(1, 0f);
        arm.localRotation = Quaternion.Euler(0f, 0f, 10f);
        host.Step();
        Assert.Equal(10f, arm.localEulerAngles.z, 1); // no layer wrote the arm: left as the script set it
        Assert.Equal(2f, leg.localPosition.y, 3);
    }

    [Fact]
    public void EventsCallTheNamedMethodEachTimeTheClipPassesThem()
    {
        using var host = new GameHost();
        AnimatorController c = Controller(out _, out _, out AnimatorState run);
        // Event times are fractions of the clip: in the 0.6 s run, 0.25, 0.5 and 0.75 fall at
        // 0.15, 0.3 and 0.45 s.
        run.motion!.AddEvent(0.25f, "Step").AddEvent(0.75f, "Step");
        run.motion.AddEvent(new AnimationEvent { time = 0.5f, functionName = "Say", stringParameter = "hup" });
        // No component has this method; the event must end up in the log without stopping the
        // others.
        run.motion.AddEvent(new AnimationEvent { time = 0.9f, functionName = "Nobody" });
        var (animator, _) = Figure(c);
        Footsteps steps = animator.gameObject.AddComponent<Footsteps>();
        animator.SetBool("Run", true);
        host.Step();
        host.Advance(1.2f); // two loops of the 0.6 s run
        // Only the first six calls are compared, as the extra step before the advance may carry
        // the run into a third loop.
        Assert.Equal(new[] { "step", "hup", "step", "step", "hup", "step" }, steps.heard.GetRange(0, 6));
        Assert.True(host.Log.Contains("Nobody"));
        int before = steps.heard.Count;
        // Speed 0 holds the clip where it is, so a further second passes no events.
        animator.SetFloat("Speed", 0f);
        host.Advance(1f);
        Assert.Equal(before, steps.heard.Count);
    }

    [Fact]
    public void CrossFadesBlendTheTwoStatesAndPoseSamplersGetNormalisedTime()
    {
        using var host = new GameHost();
        var c = new AnimatorController("blend");
        c.AddParameter("Go", AnimatorControllerParameterType.Bool);
        var seen = new List<float>();
        AnimatorState a = c.baseLayer.AddState("A", new AnimationClip("a", 1f, true, (rig, t, w) => { seen.Add(t); rig.RotateFromRest("Arm", Vector3.zero, w); }));
        AnimatorState b = c.baseLayer.AddState("B", new AnimationClip("b", 1f).SetRotationKeys("Arm", (0f, new Vector3(0f, 0f, 80f)), (1f, new Vector3(0f, 0f, 80f))));
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0f, "Go").duration = 1f;
        var (animator, arm) = Figure(c);
        host.Advance(0.5f);
        Assert.InRange(seen[^1], 0.45f, 0.55f);
        animator.SetBool("Go", true);
        host.Advance(0.5f);
        Assert.True(animator.IsInTransition(0));
        // Half of the one-second fade has passed, so the arm is near half of 80, or 40 degrees;
        // the range allows for frame steps.
        Assert.InRange(arm.localEulerAngles.z, 30f, 50f);
        host.Advance(0.6f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(80f, arm.localEulerAngles.z, 1);
    }

    [Fact]
    public void PlayJumpsToAStateAndBonesNoClipMovesAreLeftAlone()
    {
        using var host = new GameHost();
        var (animator, arm) = Figure(Controller(out _, out _, out _));
        Transform leg = animator.transform.Find("Leg")!;
        // Idle keys only the arm, so a turn given to the leg by script must survive the step.
        leg.localRotation = Quaternion.Euler(0f, 45f, 0f);
        host.Step();
        Assert.Equal(45f, leg.localEulerAngles.y, 1);
        animator.Play("Wave");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
        Assert.Equal(90f, arm.localEulerAngles.z, 1);
        animator.Play("Missing");
        Assert.True(host.Log.Contains("Missing"));
    }

    [Fact]
    public void ConditionsAddedAfterUseCountAndParametersAddedAfterBindingAreNotTheAnimatorsOwn()
    {
        using var host = new GameHost();
        AnimatorController c = Controller(out AnimatorState idle, out AnimatorState wave, out _);
        var (animator, _) = Figure(c);
        host.Step();
        // A transition already tested gains a condition: the new condition holds it back too.
        AnimatorStateTransition toWave = idle.transitions[0];
        // Mood starts at 0, so "greater than 2" fails and the trigger is not used up. It is still
        // waiting when Mood becomes 3, and the wave starts without being triggered again.
        toWave.AddCondition(AnimatorConditionMode.Greater, 2f, "Mood");
        animator.SetTrigger("Wave");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        animator.SetInteger("Mood", 3);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
        // A parameter the controller gains after binding is unknown to this animator until it rebinds.
        c.AddParameter("Late", AnimatorControllerParameterType.Bool).defaultBool = true;
        AnimatorState late = c.baseLayer.AddState("Late", new AnimationClip("late", 1f));
        wave.AddTransition(late).AddCondition(AnimatorConditionMode.If, 0f, "Late").duration = 0f;
        // One second is enough for the wave to end; it returns to Idle, as the unknown parameter
        // cannot open the way to Late.
        host.Advance(1f);
        Assert.False(animator.GetCurrentAnimatorStateInfo(0).IsName("Late"));
        animator.Rebind();
        // The transition to Late leaves from Wave, so the animator is put there first; the
        // parameter's default of true then carries it on within one step.
        animator.Play("Wave");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Late"));
    }

    [Fact]
    public void ALayerSwitchedOffIsNotPosedButStillPlaysOn()
    {
        using var host = new GameHost();
        AnimatorController c = Controller(out _, out _, out _);
        AnimatorControllerLayer upper = c.AddLayer("Upper");
        int posed = 0;
        upper.AddState("Raise", new AnimationClip("raise", 1f, true, (rig, t, w) => posed++));
        var (animator, _) = Figure(c);
        host.Advance(0.5f);
        // At weight 0 the sampler is not called at all, yet the layer's state has moved on about
        // half of its one-second clip.
        Assert.Equal(0, posed);
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(1).normalizedTime, 0.45f, 0.55f);
        animator.SetLayerWeight(1, 1f);
        host.Step();
        // Switched on, the layer is posed exactly once per step.
        Assert.Equal(1, posed);
    }

    [Fact]
    public void PausedGameTimeHoldsNormalAnimatorsButNotUnscaledOnes()
    {
        using var host = new GameHost();
        var (normal, _) = Figure(Controller(out _, out _, out _));
        var (unscaled, _) = Figure(Controller(out _, out _, out _));
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        // Scaled time now stands still while the host's frames go on, so only the animator on
        // unscaled time gets through half of its one-second Idle.
        Time.timeScale = 0f;
        host.Advance(0.5f);
        Assert.Equal(0f, normal.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.InRange(unscaled.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.45f, 0.55f);
    }
}
