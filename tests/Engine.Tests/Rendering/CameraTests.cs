/*
 * Checks the camera's conversions between world, screen, view and clip space, and which camera
 * Camera.main returns. Each test starts a GameHost, builds a camera through MakeCamera and
 * compares its answers with values from plain geometry. Screen points carry depth along the
 * camera's forward axis in z, which lets a point be taken to the screen and back.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Cam") { tag = "MainCamera" };
        Camera cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        return cam;
    }

    /// <summary>
    /// Each row is camera position, Euler angles, field of view and a world point. The point must
    /// lie in front of the camera, because the test demands a ray that heads towards it.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> RoundTrips => new()
    {
        { Vector3.zero, Vector3.zero, 60f, new Vector3(1f, 2f, 10f) },
        { new Vector3(0f, 5f, -10f), new Vector3(25f, 0f, 0f), 50f, new Vector3(-3f, 0f, 4f) },
        { new Vector3(4f, 1f, 2f), new Vector3(10f, 135f, 0f), 75f, new Vector3(0f, 0f, -3f) },
        { new Vector3(-2f, 3f, 1f), new Vector3(-30f, -60f, 15f), 30f, new Vector3(-8f, 4f, 3f) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void World_to_screen_and_back_returns_the_point_and_the_ray_passes_through_it(Vector3 camPos, Vector3 euler, float fov, Vector3 world)
    {
        using var host = new GameHost();
        Camera cam = MakeCamera(camPos, euler, fov);

        Vector3 screen = cam.WorldToScreenPoint(world);
        // Depth is measured along forward, not straight to the point: in the first row it is 10,
        // though the point (1, 2, 10) is about 10.25 away.
        Assert.Equal(Vector3.Dot(world - camPos, cam.transform.forward), screen.z, 3);
        Vector3 back = cam.ScreenToWorldPoint(screen);
        Assert.True((back - world).magnitude < 1e-3f, $"{back} != {world}");

        Ray ray = cam.ScreenPointToRay(screen);
        Vector3 toPoint = world - ray.origin;
        // The cross product of two unit vectors has the sine of their angle as its length. It is
        // also zero for opposite directions, so the dot product below is needed to rule those out.
        Assert.True(Vector3.Cross(ray.direction, toPoint.normalized).magnitude < 1e-3f, "the ray misses the point");
        Assert.True(Vector3.Dot(ray.direction, toPoint) > 0f, "the ray points away from the point");
        // The ray starts on the near plane rather than at the camera, so the distance is again
        // taken along forward.
        Assert.Equal(cam.nearClipPlane, Vector3.Dot(ray.origin - camPos, cam.transform.forward), 3);
    }

    [Fact]
    public void Screen_axes_run_right_and_up_from_the_bottom_left_corner()
    {
        using var host = new GameHost();
        Camera cam = MakeCamera(Vector3.zero, Vector3.zero);

        Assert.Equal(new Vector3(Screen.width / 2f, Screen.height / 2f, 10f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f)));
        Vector3 right = cam.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        Vector3 up = cam.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        Assert.True(right.x > Screen.width / 2f, "+x is to the right");
        Assert.True(up.y > Screen.height / 2f, "+y is up the screen");

        // The top edge of the view is half the field of view above the axis.
        float halfHeight = 10f * Mathf.Tan(30f * Mathf.Deg2Rad);
        // MakeCamera's default is 60 degrees, so the upper edge at depth 10 lies 10 * tan(30) =
        // 5.77 up. Landing on Screen.height shows that the field of view is the full vertical
        // angle.
        Assert.Equal(Screen.height, cam.WorldToScreenPoint(new Vector3(0f, halfHeight, 10f)).y, 2);
        Assert.Equal(16f / 9f, cam.aspect, 4);
    }

    [Fact]
    public void Main_is_the_live_camera_tagged_main()
    {
        using var host = new GameHost();
        var other = new GameObject("Other");
        other.AddComponent<Camera>();
        // A live camera without the tag does not count as main.
        Assert.Null(Camera.main);

        Camera cam = MakeCamera(Vector3.zero, Vector3.zero);
        Assert.Same(cam, Camera.main);

        // The camera is switched off, hidden and destroyed in turn. It is restored between these,
        // so each null comes from one cause alone.
        cam.enabled = false;
        Assert.Null(Camera.main);
        cam.enabled = true;
        cam.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        cam.gameObject.SetActive(true);
        Object.Destroy(cam.gameObject);
        // The step gives the destruction a frame to take effect before main is read.
        host.Step();
        Assert.Null(Camera.main);
    }

    [Fact]
    public void View_matrix_looks_down_minus_z_and_projection_puts_the_near_plane_at_minus_one()
    {
        using var host = new GameHost();
        Camera cam = MakeCamera(new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f));
        // The camera faces +x; a point 5 ahead sits at z = -5 in view space.
        System.Numerics.Vector3 v = System.Numerics.Vector3.Transform(new Vector3(6f, 2f, 3f), cam.worldToCameraMatrix);
        // The point is 6 - 1 = 5 ahead along +x and level with the camera, so only view depth
        // remains, negative because view space looks down -z.
        Assert.Equal(-5f, v.Z, 4);
        Assert.Equal(0f, v.X, 4);

        System.Numerics.Vector4 clip = System.Numerics.Vector4.Transform(new System.Numerics.Vector4(0f, 0f, -cam.nearClipPlane, 1f), cam.projectionMatrix);
        // The input is already in view space, so the projection is tested without the view matrix.
        // Dividing by W turns clip depth into the range from -1 at the near plane to 1 at the far
        // plane.
        Assert.Equal(-1f, clip.Z / clip.W, 4);
        clip = System.Numerics.Vector4.Transform(new System.Numerics.Vector4(0f, 0f, -cam.farClipPlane, 1f), cam.projectionMatrix);
        Assert.Equal(1f, clip.Z / clip.W, 3);
    }
}
