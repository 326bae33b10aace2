/*
 * Checks how S_CameraController turns look and move input into pitch, yaw and the automatic swing
 * behind the runner. MakeCamera wires a camera to a bare pivot and model; each test then steps the
 * host once before it invokes the static S_UserInput delegates. Look input changes targetAngle at
 * once, while the pivot follows over later frames, so tests read whichever they are about. The
 * swing tests set isUseAutoMove before that first step.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Movement;

public class CameraControllerTests
{
    private static S_CameraController MakeCamera(out Transform pivot, out Transform model)
    {
        pivot = new GameObject("pivot").transform;
        model = new GameObject("model").transform;
        var cam = new GameObject("camera").AddComponent<S_CameraController>();
        cam.camFollowTarget = pivot;
        cam.playerRotation = model;
        // Half a degree per unit of drag: a drag of 100 turns the view by 50 degrees. Expected
        // angles in the tests below rest on this value unless they set their own.
        cam.rotateSpeed = 0.5f;
        cam.minXAngle = -20f;
        cam.maxXAngle = 50f;
        return cam;
    }

    [Theory]
    [InlineData(-400f, 50f)]   // finger dragged far down: pitch stops at the upper limit
    [InlineData(400f, -20f)]   // far up: the lower limit
    [InlineData(-20f, 10f)]    // inside the limits: plain accumulation
    public void LookInputClampsPitch(float dy, float expectedPitch)
    {
        using var host = new GameHost();
        var cam = MakeCamera(out _, out _);
        host.Step();
        // Pitch runs against dy: -20 gives 10, while -400 would give 200 and is held at 50.
        S_UserInput.UpdateRotate!(new Vector2(0f, dy));
        Assert.Equal(expectedPitch, cam.targetAngle.x, 3);
    }

    [Fact]
    public void YawAccumulatesWithoutWrapping()
    {
        using var host = new GameHost();
        var cam = MakeCamera(out _, out _);
        host.Step();
        for (int i = 0; i < 10; i++) S_UserInput.UpdateRotate!(new Vector2(100f, 0f));
        // Ten drags of 100 at half a degree each make 500, which must not be folded back into 0 to
        // 360.
        Assert.Equal(500f, cam.targetAngle.y, 3);
    }

    [Fact]
    public void CameraIsTheOnlyLookHandler()
    {
        using var host = new GameHost();
        int other = 0;
        // Set before the camera exists, so the camera has to replace this handler and not merely
        // add its own.
        S_UserInput.UpdateRotate = _ => other++;
        var cam = MakeCamera(out _, out _);
        host.Step();
        S_UserInput.UpdateRotate!(new Vector2(10f, 0f));
        Assert.Equal(0, other);
        Assert.Equal(5f, cam.targetAngle.y, 3);
    }

    [Fact]
    public void PivotFollowsTheTargetAndStaysInsideThePitchLimits()
    {
        using var host = new GameHost();
        var cam = MakeCamera(out Transform pivot, out _);
        host.Step();
        S_UserInput.UpdateRotate!(new Vector2(0f, -1000f));
        // The drag asks for 500 degrees and the target is held at 50; 120 frames let the pivot
        // catch up with it.
        host.Step(120);
        float pitch = pivot.localEulerAngles.x;
        Assert.InRange(pitch, 49.5f, 50.5f);
    }

    [Theory]
    [InlineData(1f, 0f, true)]      // straight right
    [InlineData(-1f, 0f, true)]     // straight left
    [InlineData(0.7f, 0.7f, true)]  // forward-right, 45 degrees
    [InlineData(0f, 1f, false)]     // straight ahead
    [InlineData(0.1f, 1f, false)]   // within 20 degrees of ahead
    [InlineData(0f, -1f, false)]    // straight back
    [InlineData(0.5f, -1f, false)]  // inside the backward cone
    public void SwingsBehindOnlyWhenSteeringSideways(float x, float y, bool expected)
    {
        using var host = new GameHost();
        var cam = MakeCamera(out _, out _);
        cam.isUseAutoMove = true;
        host.Step();
        // Only the direction counts here: (0.1, 1) is about 6 degrees off straight ahead, and
        // (0.5, -1) about 27 degrees off straight back.
        S_UserInput.UpdateMove!(new Vector2(x, y).normalized);
        Assert.Equal(expected, cam.IsAutoFollowing());
    }

    [Fact]
    public void LookingStopsTheSwing()
    {
        using var host = new GameHost();
        var cam = MakeCamera(out _, out _);
        cam.isUseAutoMove = true;
        host.Step();
        S_UserInput.UpdateMove!(Vector2.right);
        // Steering right would swing the view by itself, so the false below comes from the look
        // input.
        S_UserInput.UpdateRotate!(new Vector2(1f, 0f));
        Assert.False(cam.IsAutoFollowing());
    }

    [Fact]
    public void SwingTurnsThePivotTowardTheRunnerAtItsRate()
    {
        using var host = new GameHost();
        var cam = MakeCamera(out Transform pivot, out Transform model);
        cam.isUseAutoMove = true;
        cam.rotateSpeed = 1f;
        cam.rotateSpeedStart = 30f;
        // The model faces 90 degrees away, so one second at 30 degrees per second cannot reach it
        // and the pivot is still turning when measured.
        model.rotation = Quaternion.Euler(0f, 90f, 0f);
        host.Step();
        S_UserInput.UpdateMove!(Vector2.right);
        host.Step(36); // the stick held steady for 0.6 s: the swing has not started
        Assert.Equal(0f, pivot.localEulerAngles.y, 3);
        host.Step(60); // then one second of swing
        Assert.InRange(pivot.localEulerAngles.y, 29f, 31f);
        // The target has to move along with the pivot during the swing.
        Assert.InRange(cam.targetAngle.y, 29f, 31f);
    }

    [Fact]
    public void SidewaysCorrectionsWhileLiningUpAJumpNeverSwingTheView()
    {
        using var host = new GameHost();
        var cam = MakeCamera(out Transform pivot, out Transform model);
        cam.isUseAutoMove = true;
        cam.rotateSpeedStart = 30f;
        model.rotation = Quaternion.Euler(0f, 90f, 0f);
        host.Step();
        // Forward-right, forward-left, letting go: a few frames each, for three seconds.
        Vector2[] dabs = { new Vector2(0.7f, 0.7f), new Vector2(-0.7f, 0.7f), Vector2.zero, Vector2.right };
        // Eighteen dabs of 10 frames make 180 frames. Each is far shorter than the 36 frames of
        // steady stick that still bring no swing, and the list includes a plain push right, which
        // would swing if held.
        for (int i = 0; i < 18; i++)
        {
            S_UserInput.UpdateMove!(dabs[i % dabs.Length].normalized);
            host.Step(10);
        }
        Assert.Equal(0f, pivot.localEulerAngles.y, 3);
    }

    [Fact]
    public void WithTheSwingSwitchedOffInSettingsTheViewTurnsOnlyWhereThePlayerTurnsIt()
    {
        using var host = new GameHost();
        // Saved before the camera's first step, which is when the setting has to override the true
        // given below.
        S_SavePref.SetCameraSwing(0);
        var cam = MakeCamera(out Transform pivot, out Transform model);
        cam.isUseAutoMove = true; // as the runner's builder sets it
        cam.rotateSpeedStart = 30f;
        model.rotation = Quaternion.Euler(0f, 90f, 0f);
        host.Step();
        S_UserInput.UpdateMove!(Vector2.right);
        host.Step(120);
        Assert.False(cam.isUseAutoMove);
        Assert.Equal(0f, pivot.localEulerAngles.y, 3);
    }

    [Fact]
    public void DifferenceBelowThresholdLeavesPivot()
    {
        using var host = new GameHost();
        var cam = MakeCamera(out Transform pivot, out _);
        // The 2 degrees asked for below stay under this threshold of 5, so the pivot must not
        // move.
        cam.thresold = 5f;
        host.Step();
        S_UserInput.UpdateRotate!(new Vector2(4f, 0f)); // 2 degrees of yaw
        host.Step(10);
        Assert.Equal(0f, pivot.localEulerAngles.y, 3);
    }
}
