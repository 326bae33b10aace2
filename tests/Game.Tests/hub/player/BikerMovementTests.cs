/*
 * Pins down the hub walker's rules for jumping, pad direction, turning, treadmill experience,
 * shadow fade, speed levels and the handover from the rider. Tests that need a living walker
 * create a GameHost, build a WalkerField on it, drive the walker through its methods or the pad,
 * and advance the host so that frames run. The direction, turning and shadow rules need no scene
 * and are called directly with plain values. Experience also goes through BikeSave, so the
 * treadmill tests compare the walker's own total or the saved one with a known start.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Player;

public class BikerMovementTests
{
    [Fact]
    public void At_jump_level_2_three_jumps_go_before_landing_and_a_fourth_does_nothing()
    {
        using var host = new GameHost();
        var f = new WalkerField(host);
        f.walker.UpdateJump(2);
        // Only three frames pass between jumps, so the walker is still in the air and the count
        // climbs to 3 instead of being cleared by a landing.
        for (int i = 0; i < 3; i++)
        {
            f.walker.Jump();
            host.Step(3);
        }
        Assert.Equal(3, f.walker.currentJump);
        // Kept to show that the refused jump leaves gravity alone too, not just the count.
        float before = f.walker.gravity;
        f.walker.Jump();
        Assert.Equal(3, f.walker.currentJump);
        Assert.Equal(before, f.walker.gravity);
        // Three seconds are enough to land, which clears isJumping and puts the count back to 0.
        host.Advance(3f);
        Assert.False(f.walker.isJumping);
        Assert.Equal(0, f.walker.currentJump);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]   // right: the camera's right
    [InlineData(0f, -1f, 0f, -1f)] // down: toward the camera
    [InlineData(0f, 1f, 0f, 1f)]   // up: the way the camera looks
    public void The_pad_moves_relative_to_the_camera(float padX, float padY, float wantX, float wantZ)
    {
        // With the camera looking along +z, pad x maps straight to world x and pad y to world z.
        Vector3 d = BikerMovement.MoveDirection(Vector3.forward, new Vector2(padX, padY));
        Assert.Equal(wantX, d.x, 3);
        Assert.Equal(wantZ, d.z, 3);
    }

    [Fact]
    public void Pushing_right_walks_the_walker_to_the_camera_right_under_a_turned_camera()
    {
        using var host = new GameHost();
        var f = new WalkerField(host);
        f.walker.camera!.SetCurrentCamera(new Vector3(0f, 90f, 0f)); // looking along +x: its right is -z
        Vector3 start = f.Position;
        // One push lasts the whole second, because the pad value holds until the zero is sent.
        f.Pad(Vector2.right);
        host.Advance(1f);
        f.Pad(Vector2.zero);
        Vector3 moved = f.Position - start;
        Assert.True(moved.z < -2f && Mathf.Abs(moved.x) < 0.5f, $"moved {moved}");
    }

    [Theory]
    [InlineData(100f, 110f, 15f, 110f)] // 10 degrees off with a 15-degree step: snaps
    [InlineData(350f, 10f, 15f, 335f)]  // no shortcut across 0: steps down
    [InlineData(10f, 350f, 15f, 25f)]   // and up from the other side
    public void Turning_snaps_inside_a_step_and_never_takes_the_short_way_across_zero(float yaw, float target, float step, float expected)
    {
        // The gap is taken between the plain numbers: 350 to 10 counts as 340 down, not 20 up, so
        // a 15-degree step gives 335.
        Assert.Equal(expected, BikerMovement.TurnStep(yaw, target, step), 3);
    }

    [Fact]
    public void Auto_run_is_refused_while_the_pad_is_held()
    {
        using var host = new GameHost();
        var f = new WalkerField(host);
        f.Pad(Vector2.up);
        host.Step();
        // SetAutoRun returns the state it ends in, so false here means the request was turned
        // down.
        Assert.False(f.walker.SetAutoRun(true));
        Assert.False(f.walker.isAutoRun);
        Assert.False(f.walker.gymObject!.activeSelf);
    }

    [Fact]
    public void On_the_treadmill_at_5_per_tick_experience_grows_10_a_second_saved_every_tick()
    {
        using var host = new GameHost();
        new GameObject("clock").AddComponent<TimeManager>();
        var f = new WalkerField(host);
        long start = f.walker.expSpeed;
        f.walker.expPerSec = 5;
        Assert.True(f.walker.SetAutoRun(true));
        Assert.True(f.walker.gymObject!.activeSelf);
        for (int tick = 1; tick <= 4; tick++)
        {
            host.Advance(0.5f);
            // Each half second adds 5, so four ticks give 20, and the save has to match after each
            // of them.
            Assert.Equal(start + 5 * tick, f.walker.expSpeed);
            Assert.Equal(start + 5 * tick, BikeSave.GetSpeedExp());
        }
        // Asking for true while already running switches it off and returns false, so the
        // following second leaves the total at start + 20.
        Assert.False(f.walker.SetAutoRun(true));
        host.Advance(1f);
        Assert.Equal(start + 20, f.walker.expSpeed);
    }

    [Fact]
    public void A_treadmill_tick_before_the_saved_experience_is_read_adds_to_it_instead_of_overwriting_it()
    {
        using var host = new GameHost();
        BikeSave.SaveSpeedExp(40);
        var f = new WalkerField(host);
        f.walker.expPerSec = 1;
        // One tick of 1 on top of the saved 40 must store 41; counting up from zero would store 1.
        f.walker.UpdateExpSpeed();
        Assert.Equal(41, BikeSave.GetSpeedExp());
    }

    [Theory]
    [InlineData(0.06f, 0.85f)] // resting on the ground: capped
    [InlineData(0.26f, 0.5f)]
    [InlineData(0.46f, 0f)]    // high enough to vanish
    [InlineData(1.5f, 0f)]
    public void The_shadow_fades_with_the_drop(float drop, float alpha)
    {
        // The job hands back its answer through this one-element array. A straight line through
        // the two middle rows falls 2.5 per unit of drop and would reach 1 at a drop of 0.06,
        // which is where the cap of 0.85 takes over.
        var result = new float[1];
        new MyJob(new Vector3(0f, drop, 0f), Vector3.zero, result).Execute();
        Assert.Equal(alpha, result[0], 3);
    }

    [Fact]
    public void The_speed_level_sets_the_walking_speed_and_the_run_blend()
    {
        using var host = new GameHost();
        var f = new WalkerField(host);
        var table = f.walker.speedTable!.ListData;
        // Level 999 lies past the table's end and must fall back to its last row. Speeds are
        // stored as text, so the check parses with the invariant culture to read them alike on
        // every machine.
        f.walker.SetupDataSpeed(999);
        Assert.Equal(float.Parse(table[^1].speed, System.Globalization.CultureInfo.InvariantCulture), f.walker.moveSpeed, 3);
        Assert.Equal(1f, f.walker.speedAnim, 3);
        Assert.Equal(1f, f.walker.animatorController!.anim!.GetFloat(BikerAnimator.Blend), 3);
        f.walker.SetupDataSpeed(0);
        Assert.Equal(0f, f.walker.speedAnim, 3);
    }

    [Fact]
    public void Taking_over_from_the_rider_stands_beside_it_facing_its_way_with_its_camera()
    {
        using var host = new GameHost();
        var f = new WalkerField(host);
        // Nullable, so a callback that never ran stays null and fails the check instead of passing
        // as false.
        bool? told = null;
        f.walker.ActionChangeBiker += s => told = s;
        f.walker.ChangePlayer(false, Vector3.zero, Vector3.forward, Vector3.zero);
        Assert.False(f.walker.gameObject.activeSelf);
        Assert.False(told);
        f.walker.ChangePlayer(true, new Vector3(3f, 0f, 4f), Vector3.right, new Vector3(20f, 45f, 0f));
        Assert.True(f.walker.gameObject.activeSelf);
        Assert.True(told);
        // From the given (3, 0, 4) the walker ends two units further along x, and facing +x is a
        // yaw of 90, carried by modelParent.
        Assert.Equal(new Vector3(5f, 0f, 4f), f.walker.transform.position);
        Assert.Equal(90f, f.walker.modelParent!.eulerAngles.y, 2);
        Assert.Equal(new Vector3(20f, 45f, 0f), f.walker.camera!.TargetAngle);
    }
}
