/*
 * Checks how a CameraBrain picks a virtual camera and moves toward it, and how a virtual camera
 * derives its own pose from its targets. Vcam makes cameras that differ in place, priority and
 * field of view; stepping the host lets the brain choose the highest priority, or the solo camera,
 * and copy or blend its state. The follow tests read statePosition and stateRotation from the
 * virtual camera directly, so blending plays no part in them.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Cameras;

public class CameraBrainTests
{
    private static VirtualCamera Vcam(string name, Vector3 at, int priority, float fov = 60f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.fieldOfView = fov;
        return v;
    }

    /// <summary>
    /// Weights follow from the style at fraction t. EaseInOut gives 3t² - 2t³, so 0.25 yields
    /// 0.1875 - 0.03125 = 0.15625; EaseIn gives t², so 0.5 yields 0.25.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Linear, 0.25f, 0.25f)]
    [InlineData(CameraBlendStyle.Linear, 0.5f, 0.5f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.5f, 0.5f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(CameraBlendStyle.EaseIn, 0.5f, 0.25f)]
    public void BlendsFromTheOldCameraToTheNewOverItsTime(CameraBlendStyle style, float at, float weight)
    {
        using var host = new GameHost(new HostOptions { FrameSeconds = 0.05f });
        var brain = new GameObject("Main Camera").AddComponent<CameraBrain>();
        brain.defaultBlend = new CameraBlendDefinition(style, 2f);
        VirtualCamera a = Vcam("a", new Vector3(0f, 0f, 0f), 10, 40f);
        // The first camera must be active before the second exists, otherwise there is nothing to
        // blend from.
        host.Step();
        Assert.Equal(Vector3.zero, brain.transform.position);
        Assert.Same(a, brain.ActiveVirtualCamera);

        VirtualCamera b = Vcam("b", new Vector3(100f, 0f, 0f), 20, 80f);
        host.Step(); // the switch frame: blend time starts here
        // The switch frame already counts as one frame of blend time, hence the minus one. For a
        // fraction of 0.25, 0.5 s is 10 frames: the switch frame and 9 more. Rounding guards
        // against a quotient such as 9.9999 being cut to 9.
        host.Step((int)System.MathF.Round(at * 2f / 0.05f) - 1);
        Assert.True(brain.IsBlending);
        // With a weight of 0.15625 the brain stands at x = 15.625 and its field of view is 46.25.
        Assert.Equal(100.0 * weight, brain.transform.position.x, 0.01);
        Assert.Equal(40.0 + 40.0 * weight, brain.fieldOfView, 0.01);

        host.Advance(2f);
        Assert.False(brain.IsBlending);
        Assert.Equal(100f, brain.transform.position.x, 3);
        Assert.Same(b, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void SoloCameraWinsAndCutIsImmediate()
    {
        using var host = new GameHost();
        var brain = new GameObject("Main Camera").AddComponent<CameraBrain>();
        brain.defaultBlend = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
        VirtualCamera low = Vcam("low", new Vector3(0f, 5f, 0f), 1);
        Vcam("high", new Vector3(0f, 9f, 0f), 50);
        host.Step();
        Assert.Equal(9f, brain.transform.position.y, 3);
        // Solo overrides priority: this camera has 1 against 50.
        CameraBrain.SoloCamera = low;
        host.Step();
        Assert.Equal(5f, brain.transform.position.y, 3);
        low.gameObject.SetActive(false); // a solo camera that is gone no longer counts
        host.Step();
        Assert.Equal(9f, brain.transform.position.y, 3);
    }

    [Fact]
    public void FollowOffsetOrbitsWithThePivotAndLooksAtTheTarget()
    {
        using var host = new GameHost();
        var player = new GameObject("player");
        var pivot = new GameObject("pivot");
        pivot.transform.position = new Vector3(1f, 2f, 3f);
        VirtualCamera v = Vcam("follow", Vector3.zero, 10);
        v.Follow = pivot.transform;
        v.LookAt = player.transform;
        v.followOffset = new Vector3(0f, 0f, -10f);
        player.transform.position = pivot.transform.position;
        host.Step();
        // With the pivot unrotated the offset is simply added: 3 - 10 = -7 on z.
        Assert.Equal(new Vector3(1f, 2f, -7f), v.statePosition);

        // The quarter turn takes the offset (0,0,-10) to (-10,0,0), so x becomes 1 - 10 = -9 and z
        // returns to the pivot's 3.
        pivot.transform.rotation = Quaternion.Euler(0f, 90f, 0f); // turn the pivot a quarter: the camera swings to its side
        host.Step();
        Assert.Equal(-9f, v.statePosition.x, 3);
        Assert.Equal(3f, v.statePosition.z, 3);
        Vector3 toPlayer = (player.transform.position - v.statePosition).normalized;
        Assert.True(Vector3.Dot(v.stateRotation * Vector3.forward, toPlayer) > 0.999f);
    }

    [Fact]
    public void DampingEasesTowardTheTarget()
    {
        using var host = new GameHost();
        var target = new GameObject("t");
        VirtualCamera v = Vcam("v", Vector3.zero, 10);
        v.Follow = target.transform;
        v.followOffset = Vector3.zero;
        v.followSpace = FollowSpace.World;
        v.damping = 1f;
        // Let the camera settle on the target at the origin first, so that the movement measured
        // below comes from damping alone.
        host.Step();
        target.transform.position = new Vector3(10f, 0f, 0f);
        host.Advance(0.5f);
        Assert.InRange(v.statePosition.x, 8.5f, 9.5f); // 1 - e^-2.3 of the way after half the damping time
        host.Advance(1f);
        // After 1.5 s about e^-6.9, or 0.1 percent, of the distance is left, which puts x near
        // 9.99.
        Assert.InRange(v.statePosition.x, 9.9f, 10f);
    }
}
