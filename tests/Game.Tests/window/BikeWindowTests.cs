/*
 * Renders the bicycle in a real window and checks the colour of single pixels. Each test finds a
 * part in the scene, projects its position through the main camera to a screen point and reads the
 * captured picture there. Shading changes a colour's brightness, so only its strongest channel is
 * compared.
 */
using System.IO;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Window;

/// <summary>The ride yard as the window draws it: the city bike and its rider from the rider camera, in their colours.</summary>
[Collection(WindowCollection.Name)]
public class BikeWindowTests
{
    private const int YardScene = 41;
    private readonly WindowRig _w;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the yard is shown afresh each time while
    /// the window rig is shared. The scene must be registered before it can be shown.
    /// </summary>
    public BikeWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.RequireWindow();
        _w.Host!.RegisterScene(YardScene, "BikeYard", static () => BikeRideScene.Build());
        _w.Show(YardScene);
        File.Copy(_w.ShotPath, Path.Combine(Path.GetTempPath(), "hubrush-bike-yard.png"), true);
    }

    [Theory]
    [InlineData("Helmet")]
    [InlineData("DownTube")]
    public void The_bicycle_and_its_rider_show_in_their_colours(string part)
    {
        GameObject go = GameObject.Find(part)!;
        Vector3 screen = Camera.main!.WorldToScreenPoint(go.transform.position);
        Color c = _w.PixelAt(screen.x, screen.y);
        Color want = go.GetComponent<MeshRenderer>()!.sharedMaterial.color;
        Assert.True(Strongest(c) == Strongest(want), $"{part} at {screen}: {c}, painted {want}");
    }

    [Fact]
    public void From_the_side_the_frame_shows_between_the_wheels()
    {
        Object.FindObjectOfType<Pim_CameraController>()!.SetCurrentCamera(new Vector3(10f, 75f, 0f));
        // The picture is taken again because the camera has turned since the last one.
        _w.Capture();
        File.Copy(_w.ShotPath, Path.Combine(Path.GetTempPath(), "hubrush-bike-side.png"), true);
        Vector3 screen = Camera.main!.WorldToScreenPoint(GameObject.Find("DownTube")!.transform.position);
        Assert.Equal(Strongest(BikeStyle.CityBike.frame), Strongest(_w.PixelAt(screen.x, screen.y)));
        Object.FindObjectOfType<Pim_CameraController>()!.SetCurrentCamera(Vector3.zero);
    }

    [Fact]
    public void Riding_in_the_hub_the_rider_camera_shows_the_bicycle()
    {
        _w.Show(GameScenes.Hub);
        RideSwitch ride = Object.FindObjectOfType<RideSwitch>()!;
        ride.Toggle();
        ride.rider!.bikeControl!.GetInput(Vector2.up);
        // 90 frames with the input held forward, then released before the picture is taken.
        for (int i = 0; i < 90; i++) _w.Host!.Step();
        ride.rider.bikeControl.GetInput(Vector2.zero);
        _w.Capture();
        File.Copy(_w.ShotPath, Path.Combine(Path.GetTempPath(), "hubrush-bike-hub.png"), true);
        // The rider's own helmet: brainrots in the park wear parts of that name too.
        Vector3 screen = Camera.main!.WorldToScreenPoint(ride.rider.transform.root.FindDeepChild("Helmet")!.position);
        Assert.Equal(Strongest(Palette.Sun), Strongest(_w.PixelAt(screen.x, screen.y)));
    }

    /// <summary>
    /// Gives 0 for red, 1 for green and 2 for blue. A tie goes to the earlier channel: an even grey
    /// gives 0, and (0.2, 0.6, 0.6) gives 1.
    /// </summary>
    private static int Strongest(Color c) => c.r >= c.g && c.r >= c.b ? 0 : c.g >= c.b ? 1 : 2;
}
