/*
 * Plays the sample humanoid through its animation states and checks state names along with the
 * bones that move. Humanoid builds the rig and its Animator inside a running GameHost; the test
 * then alternates between setting controller parameters and advancing time, since a transition
 * needs frames to happen. The phases build on one another, so each starts from the state the
 * previous one left behind.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Animation;

public class HumanoidSampleTests
{
    private static Animator Humanoid(out Transform legL, out Transform armR)
    {
        var root = new GameObject("runner");
        Transform hips = HumanoidSample.BuildRig(root.transform);
        legL = hips.Find("LegL")!;
        armR = hips.Find("Spine/ArmR")!;
        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = HumanoidSample.CreateController();
        return animator;
    }

    private static string State(Animator a)
    {
        foreach (string s in new[] { "Idle", "Run", "Jump", "Fall", "Climb" })
            if (a.GetCurrentAnimatorStateInfo(0).IsName(s)) return s;
        // A state outside the list gives a question mark, so the calling Assert.Equal fails with a
        // readable mismatch.
        return "?";
    }

    [Fact]
    public void RunsJumpsFallsLandsAndClimbs()
    {
        using var host = new GameHost();
        Animator a = Humanoid(out Transform legL, out Transform armR);
        host.Step(5);
        Assert.Equal("Idle", State(a));

        a.SetFloat("Speed", 4f);
        host.Advance(0.2f);
        Assert.Equal("Run", State(a));
        float lowest = 360f, highest = -360f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            // A leg swung back by 30 degrees may read as 330. DeltaAngle from 0 turns that into
            // -30, so minimum and maximum can be compared on both sides of zero.
            float x = Mathf.DeltaAngle(0f, legL.localEulerAngles.x);
            lowest = System.MathF.Min(lowest, x);
            highest = System.MathF.Max(highest, x);
        }
        Assert.True(lowest < -25f && highest > 25f, $"legs swing while running: {lowest} .. {highest}");

        a.SetTrigger("Jump");
        a.SetBool("IsGrounded", false);
        host.Advance(0.1f);
        Assert.Equal("Jump", State(a));
        host.Advance(0.5f);
        Assert.Equal("Fall", State(a));
        Assert.True(Mathf.DeltaAngle(0f, armR.localEulerAngles.z) > 60f, "arms out while falling");
        a.SetBool("IsGrounded", true);
        a.SetFloat("Speed", 0f);
        host.Advance(0.3f);
        Assert.Equal("Idle", State(a));

        a.SetBool("Climb", true);
        host.Advance(0.3f);
        Assert.Equal("Climb", State(a));
        a.SetBool("Climb", false);
        host.Advance(0.3f);
        Assert.Equal("Idle", State(a));
        Assert.Equal(0, host.Log.Warnings);
    }
}
