/*
 * Tests how drags and zoom steer the hub camera. The Camera helper builds a controller with 0.5
 * degrees per drag unit, tilt limits of -20 and 50, and a bare pivot to turn. Drags come in
 * through the static UpdateRotate hook or SetTargetRotate and change the target angle at once,
 * while the pivot catches up over the following frames.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Player;

public class HubCameraControllerTests
{
    private static CameraController Camera(out Transform pivot)
    {
        pivot = new GameObject("pivot").transform;
        var cam = new GameObject("camera").AddComponent<CameraController>();
        cam.camFollowTarget = pivot;
        cam.rotateSpeed = 0.5f;
        cam.minXAngle = -20f;
        cam.maxXAngle = 50f;
        return cam;
    }

    [Theory]
    [InlineData(-400f, 50f)]
    [InlineData(400f, -20f)]
    [InlineData(-20f, 10f)]
    public void A_vertical_drag_tilts_between_the_limits(float dy, float tilt)
    {
        using var host = new GameHost();
        CameraController cam = Camera(out _);
        // A frame runs before the drag, since the hook is invoked without a null check and needs
        // the controller listening.
        host.Step();
        Bike_UserInput.UpdateRotate!(new Vector2(0f, dy));
        // The sign flips: -20 * 0.5 gives a tilt of 10, while -400 would give 200 and stops at 50.
        Assert.Equal(tilt, cam.TargetAngle.x, 3);
    }

    [Fact]
    public void Sideways_drags_accumulate_without_wrapping_and_the_pivot_follows()
    {
        using var host = new GameHost();
        CameraController cam = Camera(out Transform pivot);
        host.Step();
        for (int i = 0; i < 10; i++) Bike_UserInput.UpdateRotate!(new Vector2(100f, 0f));
        Assert.Equal(500f, cam.TargetAngle.y, 3);
        host.Step(60);
        // 500 and 140 degrees are the same rotation, so the pivot is compared by angle while
        // TargetAngle keeps the raw sum.
        Assert.True(Quaternion.Angle(pivot.localRotation, Quaternion.Euler(0f, 500f, 0f)) < 0.5f);
    }

    [Fact]
    public void Below_the_threshold_the_pivot_is_left_alone()
    {
        using var host = new GameHost();
        CameraController cam = Camera(out Transform pivot);
        cam.thresold = 5f;
        host.Step();
        cam.SetTargetRotate(new Vector2(4f, 0f)); // 2 degrees
        host.Step(10);
        Assert.Equal(Quaternion.identity, pivot.localRotation);
    }

    [Fact]
    public void The_wheel_zooms_between_its_limits()
    {
        using var host = new GameHost();
        CameraController cam = Camera(out _);
        var v = new GameObject("vcam").AddComponent<VirtualCamera>();
        v.followOffset = new Vector3(0f, 6f, -8f);
        cam.zoomCamera = v;
        // The offset starts 10 long, and 100 either way overshoots, so its length must end exactly
        // on a limit.
        cam.Zoom(100f);
        Assert.Equal(cam.minZoom, v.followOffset.magnitude, 3);
        cam.Zoom(-100f);
        Assert.Equal(cam.maxZoom, v.followOffset.magnitude, 3);
    }
}
