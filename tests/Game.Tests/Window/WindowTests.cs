/*
 * Compares the window fixture's shot with what the demonstration scene should show: the clear
 * colour near the top, sunlit ground near the bottom, and each shape at the point where the camera
 * projects it. The tests share one fixture through the collection. The layer test changes the
 * scene and captures again, so it has to put back both the scene and the shot before it ends.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Window;

[Collection(WindowCollection.Name)]
public class WindowTests
{
    private readonly WindowFixture _w;

    public WindowTests(WindowFixture fixture)
    {
        _w = fixture;
        _w.RequireWindow();
    }

    private static void AssertClose(Color expected, Color actual, float tolerance, string what) =>
        Assert.True(
            System.MathF.Abs(expected.r - actual.r) <= tolerance && System.MathF.Abs(expected.g - actual.g) <= tolerance && System.MathF.Abs(expected.b - actual.b) <= tolerance,
            $"{what}: expected about {expected}, got {actual}");

    [Fact]
    public void The_screenshot_is_the_window_size_and_the_sky_shows_the_clear_colour()
    {
        Assert.Equal(WindowFixture.Width, _w.ShotWidth);
        Assert.Equal(WindowFixture.Height, _w.ShotHeight);
        // Pixel rows count from the bottom, so this is 5 below the top edge, while the ground is
        // sampled at row 20.
        AssertClose(DemoScene.Sky, _w.PixelAt(_w.ShotWidth / 2f, _w.ShotHeight - 5), 0.02f, "sky at the top");
        AssertClose(DemoScene.Sky, _w.PixelAt(10, _w.ShotHeight - 40), 0.02f, "sky at the top left");
    }

    [Fact]
    public void The_ground_in_front_is_green_and_lit_by_the_sun()
    {
        Color ground = _w.PixelAt(_w.ShotWidth / 2f, 20f);
        Assert.True(ground.g > ground.r + 0.2f && ground.g > ground.b + 0.2f, $"ground is green: {ground}");
        // Ambient light alone would leave it darker than this: the sun reaches it.
        float ambientOnly = DemoScene.GrassDark.g * RenderSettings.ambientLight.g;
        Assert.True(ground.g > ambientOnly + 0.1f, $"ground is lit: {ground}, ambient alone {ambientOnly}");
    }

    /// <summary>
    /// A minimum of -1 switches a channel's check off, since no channel falls that low: "Buddy" is
    /// tested on blue alone.
    /// </summary>
    public static TheoryData<string, float, float, float> Shapes => new()
    {
        // name, and which channels must lead: red, green, blue minimums as a rough hue check
        { "Ball", 0.7f, 0.6f, -1f },
        { "Crate", 0.6f, -1f, -1f },
        { "Buddy", -1f, -1f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_is_drawn_in_its_colour_where_the_camera_projects_it(string name, float minR, float minG, float minB)
    {
        GameObject go = GameObject.Find(name)!;
        Vector3 screen = Camera.main!.WorldToScreenPoint(go.transform.position);
        Color c = _w.PixelAt(screen.x, screen.y);
        Color own = go.GetComponent<MeshRenderer>()!.sharedMaterial.color;
        Assert.True(c.r >= minR && c.g >= minG && c.b >= minB, $"{name} at {screen} shows {c}");
        // The lit colour keeps the material's hue: its strongest channel stays strongest.
        Assert.Equal(Strongest(own), Strongest(c));
    }

    [Fact]
    public void A_layer_left_out_of_the_camera_mask_is_not_drawn()
    {
        GameObject ball = GameObject.Find("Ball")!;
        Camera cam = Camera.main!;
        Vector3 screen = cam.WorldToScreenPoint(ball.transform.position);
        const int hiddenLayer = 9;
        // A failed assertion still passes through the finally block; otherwise the ball would stay
        // hidden for the tests that follow.
        try
        {
            ball.layer = hiddenLayer;
            // Inverting the single bit of layer 9 leaves the other 31 layers visible.
            cam.cullingMask = ~(1 << hiddenLayer);
            _w.Capture();
            Color c = _w.PixelAt(screen.x, screen.y);
            // Yellow needs high red and green together with low blue, so whatever lies behind the
            // ball may share one of these traits without failing the test.
            Assert.False(c.r > 0.7f && c.g > 0.6f && c.b < 0.4f, $"the ball still shows: {c}");
        }
        finally
        {
            ball.layer = 0;
            // -1 has all bits set, so the camera draws every layer again.
            cam.cullingMask = -1;
            _w.Capture();
        }
        Color back = _w.PixelAt(screen.x, screen.y);
        Assert.True(back.r > 0.7f && back.g > 0.6f, $"the ball is back: {back}");
    }

    /// <summary>
    /// Gives 0, 1 or 2 for red, green or blue. Ties go to the earlier channel: (0.5, 0.5, 0.2)
    /// gives 0.
    /// </summary>
    private static int Strongest(Color c) => c.r >= c.g && c.r >= c.b ? 0 : c.g >= c.b ? 1 : 2;
}
