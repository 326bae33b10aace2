/*
 * Drives the rider's camera controller with no bicycle present, using an empty object as the pivot
 * it follows. Make wires up the controller, and the tests then change its view or send it look
 * input. View changes run over time, so the host is advanced past their end before the field of
 * view is read.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bike;

public class RiderCameraTests
{
    /// <summary>
    /// The camera and pivot are assigned before ResetAngle and the first step, so the controller
    /// has both when it first runs.
    /// </summary>
    private static Pim_CameraController Make(GameHost host, out Camera camera)
    {
        var go = new GameObject("rider camera");
        camera = new GameObject("cam").AddComponent<Camera>();
        var c = go.AddComponent<Pim_CameraController>();
        c.camera = camera;
        c.camFollowTarget = new GameObject("pivot").transform;
        c.ResetAngle();
        host.Step();
        return c;
    }

    [Fact]
    public void PresetsCycleFromSeventyFiveThroughSixtyAndSeventy()
    {
        using var host = new GameHost();
        Pim_CameraController c = Make(host, out Camera camera);
        Assert.Equal(75f, camera.fieldOfView);
        var seen = new System.Collections.Generic.List<float>();
        for (int i = 0; i < 3; i++)
        {
            c.ButtonChangeCamera(0.2f, null);
            // The change is asked to take 0.2 s, so 0.3 s lets it finish before the next press.
            host.Advance(0.3f);
            seen.Add(camera.fieldOfView);
        }
        Assert.Equal(new[] { 60f, 70f, 75f }, seen);
    }

    [Theory]
    [InlineData(true, 85f)]
    [InlineData(false, 75f)]
    public void RunningWidensTheViewByTen(bool running, float expected)
    {
        using var host = new GameHost();
        Pim_CameraController c = Make(host, out Camera camera);
        c.ChangeFieldCamera(running);
        host.Advance(0.6f);
        Assert.Equal(expected, camera.fieldOfView, 2);
        // False in both cases once the change is over, so this flag does not mirror the argument
        // given to ChangeFieldCamera.
        Assert.False(c.isRunning);
    }

    [Fact]
    public void LockedOnADeathLookInputIsIgnoredAndThePitchStaysAtThirty()
    {
        using var host = new GameHost();
        Pim_CameraController c = Make(host, out _);
        c.LockCameraDie(true);
        // Invoking the static delegate directly takes the place of a finger dragging on the
        // screen.
        Bike_UserInput.UpdateRotate!(new Vector2(50f, -80f));
        Assert.Equal(new Vector3(30f, 0f, 0f), c.targetAngle);
        c.LockCameraDie(false);
        Bike_UserInput.UpdateRotate!(new Vector2(10f, 0f));
        // The input has no vertical part, so after unlocking the pitch keeps the 30 left by the
        // lock while the yaw moves.
        Assert.Equal(30f + 0f, c.targetAngle.x);
        Assert.NotEqual(0f, c.targetAngle.y);
    }
}
