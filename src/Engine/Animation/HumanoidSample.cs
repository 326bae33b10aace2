/*
 * Builds a simple figure's bones and the state machine that animates it, with each pose computed
 * by formula instead of keyframes. BuildRig names the transforms, and the static bone handles find
 * them again by those same names in whatever rig is posed. CreateController wraps each pose method
 * in a clip, gives each clip a state and links the states by parameter tests. The pose methods
 * keep no state: each turns a play time and a blend weight into calls on the rig.
 */
using System;

namespace Hubrush.Engine;

/// <summary>
/// A small humanoid to animate: bone transforms (hips, spine, head, two arms, two legs) and a
/// controller that idles, runs, jumps, falls and climbs, driven by "Speed" (float, units a
/// second), "IsGrounded" (bool), "Jump" (trigger) and "Climb" (bool). Content dresses the bones
/// with its own shapes; the poses are code, in the clips' samplers below.
/// </summary>
public static class HumanoidSample
{
    /// <summary>
    /// These names must match the ones BuildRig gives. A rig that lacks a name skips its rotations
    /// and moves without an error.
    /// </summary>
    private static readonly RigBone Hips = RigBone.Of("Hips"), Spine = RigBone.Of("Spine"), Head = RigBone.Of("Head"),
        ArmL = RigBone.Of("ArmL"), ArmR = RigBone.Of("ArmR"), LegL = RigBone.Of("LegL"), LegR = RigBone.Of("LegR");

    /// <summary>Adds the bones under <paramref name="root"/> (feet at its origin, 1.8 tall) and returns the hips.</summary>
    public static Transform BuildRig(Transform root)
    {
        // Offsets add up from parent to child: hips at 0.95, spine at 1.10, head at 1.65, and leg
        // pivots at 0.90 above the root.
        Transform hips = Bone("Hips", root, new Vector3(0f, 0.95f, 0f));
        Transform spine = Bone("Spine", hips, new Vector3(0f, 0.15f, 0f));
        Bone("Head", spine, new Vector3(0f, 0.55f, 0f));
        Bone("ArmL", spine, new Vector3(-0.25f, 0.45f, 0f));
        Bone("ArmR", spine, new Vector3(0.25f, 0.45f, 0f));
        Bone("LegL", hips, new Vector3(-0.12f, -0.05f, 0f));
        Bone("LegR", hips, new Vector3(0.12f, -0.05f, 0f));
        return hips;
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Humanoid");
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        // Defaults to true so that idle and run don't count as airborne before game code sets it.
        c.AddParameter("IsGrounded", AnimatorControllerParameterType.Bool).defaultBool = true;
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Climb", AnimatorControllerParameterType.Bool);
        AnimatorControllerLayer layer = c.baseLayer;
        // Idle is added first, which makes it the layer's default state.
        AnimatorState idle = layer.AddState("Idle", new AnimationClip("Idle", 2f, true, Idle));
        AnimatorState run = layer.AddState("Run", new AnimationClip("Run", 0.6f, true, Run));
        AnimatorState jump = layer.AddState("Jump", new AnimationClip("Jump", 0.35f, false, Jump));
        AnimatorState fall = layer.AddState("Fall", new AnimationClip("Fall", 0.8f, true, Fall));
        AnimatorState climb = layer.AddState("Climb", new AnimationClip("Climb", 0.8f, true, Climb));

        idle.AddTransition(run).AddCondition(AnimatorConditionMode.Greater, 0.1f, "Speed");
        run.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, 0.1f, "Speed");
        foreach (AnimatorState ground in new[] { idle, run })
            ground.AddTransition(fall).AddCondition(AnimatorConditionMode.IfNot, 0f, "IsGrounded").duration = 0.2f;
        // Reachable from every state, but canTransitionToSelf stays false, so a jump under way
        // isn't restarted.
        layer.AddAnyStateTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, "Jump").duration = 0.05f;
        // No condition, only the default exit time of 1: the jump plays once in full, then falls,
        // even if already grounded.
        jump.AddTransition(fall).hasExitTime = true;
        fall.AddTransition(idle).AddCondition(AnimatorConditionMode.If, 0f, "IsGrounded");
        // Climb stays true throughout a climb, so allowing a transition to self here would keep
        // restarting the state.
        layer.AddAnyStateTransition(climb).AddCondition(AnimatorConditionMode.If, 0f, "Climb").duration = 0.15f;
        climb.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "Climb");
        return c;
    }

    /// <summary>
    /// One full sine cycle per play: 0 at t = 0, 1 at 0.25, -1 at 0.75 and 0 again at 1, so loops
    /// join smoothly.
    /// </summary>
    private static float Wave(float t) => MathF.Sin(t * 2f * MathF.PI);

    private static void Idle(Rig rig, float t, float w)
    {
        float breathe = Wave(t) * 2f;
        rig.RotateFromRest(Spine, new Vector3(breathe, 0f, 0f), w);
        rig.RotateFromRest(ArmL, new Vector3(0f, 0f, -5f - breathe), w);
        rig.RotateFromRest(ArmR, new Vector3(0f, 0f, 5f + breathe), w);
        // A zero turn still blends the legs towards rest; without it they would keep whatever an
        // earlier pose in the layer gave them.
        rig.RotateFromRest(LegL, Vector3.zero, w);
        rig.RotateFromRest(LegR, Vector3.zero, w);
        rig.Move(Hips, rig.GetRestPosition(Hips), w);
    }

    private static void Run(Rig rig, float t, float w)
    {
        float s = Wave(t);
        rig.RotateFromRest(LegL, new Vector3(35f * s, 0f, 0f), w);
        rig.RotateFromRest(LegR, new Vector3(-35f * s, 0f, 0f), w);
        rig.RotateFromRest(ArmL, new Vector3(-30f * s, 0f, -8f), w);
        rig.RotateFromRest(ArmR, new Vector3(30f * s, 0f, 8f), w);
        rig.RotateFromRest(Spine, new Vector3(10f, 0f, 0f), w);
        // Abs lifts the hips twice per cycle, by 0.04 at t = 0.25 and 0.75, once for each leg's
        // swing.
        rig.Move(Hips, rig.GetRestPosition(Hips) + new Vector3(0f, 0.04f * MathF.Abs(s), 0f), w);
    }

    private static void Jump(Rig rig, float t, float w)
    {
        // Rises from 0 to 1 at t = 0.5 and returns to 0. Capping t holds that end; at 1.5 the sine
        // would be -1 and swing the legs backwards.
        float tuck = MathF.Sin(MathF.Min(t, 1f) * MathF.PI);
        rig.RotateFromRest(LegL, new Vector3(-50f * tuck, 0f, 0f), w);
        rig.RotateFromRest(LegR, new Vector3(-30f * tuck, 0f, 0f), w);
        rig.RotateFromRest(ArmL, new Vector3(0f, 0f, -150f), w);
        rig.RotateFromRest(ArmR, new Vector3(0f, 0f, 150f), w);
        rig.RotateFromRest(Spine, Vector3.zero, w);
    }

    private static void Fall(Rig rig, float t, float w)
    {
        float flail = Wave(t) * 10f;
        rig.RotateFromRest(ArmL, new Vector3(flail, 0f, -75f), w);
        rig.RotateFromRest(ArmR, new Vector3(-flail, 0f, 75f), w);
        rig.RotateFromRest(LegL, new Vector3(15f, 0f, -8f), w);
        rig.RotateFromRest(LegR, new Vector3(-10f, 0f, 8f), w);
        rig.RotateFromRest(Spine, new Vector3(-5f, 0f, 0f), w);
    }

    private static void Climb(Rig rig, float t, float w)
    {
        float s = Wave(t);
        // Limbs alternate: at t = 0.25 the arms are at -135 and -185 degrees and the legs at -50
        // and -10; at 0.75 the sides swap.
        rig.RotateFromRest(ArmL, new Vector3(-160f + 25f * s, 0f, 0f), w);
        rig.RotateFromRest(ArmR, new Vector3(-160f - 25f * s, 0f, 0f), w);
        rig.RotateFromRest(LegL, new Vector3(-30f - 20f * s, 0f, 0f), w);
        rig.RotateFromRest(LegR, new Vector3(-30f + 20f * s, 0f, 0f), w);
        rig.RotateFromRest(Spine, new Vector3(-5f, 0f, 0f), w);
    }
}
