/*
 * Shows the hub through the shared window rig before each test, then compares single pixels of the
 * captured frame with the colours the scene should have there. Points are fixed screen positions,
 * projections through the main camera or parts of a canvas rectangle, so a colour check also
 * checks placement. AssertClose and Close come from LoadingScreenWindowTests through the static
 * using. The mask test alters the scene the rig shares, so it restores it and captures again.
 */
using Hubrush.Engine;
using Xunit;
using static Hubrush.Tests.Window.LoadingScreenWindowTests;

namespace Hubrush.Tests.Window;

/// <summary>The hub's ground (scene 1) as the window draws it: sky, lit grass, the coloured pads and the play button.</summary>
[Collection(WindowCollection.Name)]
public class HubGroundWindowTests
{
    private readonly WindowRig _w;

    public HubGroundWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Hub);
    }

    [Fact]
    public void TheSkyShowsTheClearColourAndTheGroundInFrontIsGreenAndLitByTheSun()
    {
        // Pixel y counts up from the bottom, so this is ten pixels below the top edge.
        AssertClose(HubGroundScene.Sky, _w.PixelAt(10, _w.ShotHeight - 10), 0.03f, "sky at the top left");
        Color ground = _w.PixelAt(60f, 60f);
        Assert.True(ground.g > ground.r + 0.2f && ground.g > ground.b + 0.2f, $"ground is green: {ground}");
        // Ambient light alone would leave it darker than this: the sun reaches it.
        float ambientOnly = HubGroundScene.GrassDark.g * RenderSettings.ambientLight.g;
        Assert.True(ground.g > ambientOnly + 0.1f, $"ground is lit: {ground}, ambient alone {ambientOnly}");
    }

    public static TheoryData<string, int> Pads => new()
    {
        // name, and the channel that must lead (0 red, 1 green, 2 blue)
        { "Base Coral", 0 },
        { "Base Sun", 0 },
        { "Base Sky", 2 },
    };

    [Theory]
    [MemberData(nameof(Pads))]
    public void EachPadIsDrawnInItsColourWhereTheCameraProjectsIt(string name, int strongest)
    {
        GameObject go = GameObject.Find(name)!;
        // Half the height above the centre is the top face: a y scale of 0.4 lifts the point by
        // 0.2.
        Vector3 top = go.transform.position + new Vector3(0f, go.transform.localScale.y / 2f, 0f);
        Vector3 screen = Camera.main!.WorldToScreenPoint(top);
        Color c = _w.PixelAt(screen.x, screen.y);
        // Strongest names a channel even for a grey or nearly black pixel, so brightness is
        // required first.
        Assert.True(System.MathF.Max(c.r, System.MathF.Max(c.g, c.b)) > 0.6f, $"{name} at {screen} is bright: {c}");
        Assert.Equal(strongest, Strongest(c));
    }

    [Fact]
    public void ALayerLeftOutOfTheCameraMaskIsNotDrawn()
    {
        GameObject pad = GameObject.Find("Base Sky")!;
        Camera cam = Camera.main!;
        Vector3 screen = cam.WorldToScreenPoint(pad.transform.position + new Vector3(0f, 0.4f, 0f));
        const int hiddenLayer = 9;
        try
        {
            pad.layer = hiddenLayer;
            // The complement of bit 9 leaves the other 31 layers visible.
            cam.cullingMask = ~(1 << hiddenLayer);
            _w.Capture();
            Color c = _w.PixelAt(screen.x, screen.y);
            Assert.NotEqual(2, Strongest(c));
        }
        finally
        {
            pad.layer = 0;
            cam.cullingMask = -1;
            _w.Capture();
        }
        // With the pad back, the same point must be blue again, which shows that the mask alone
        // had hidden it.
        Assert.Equal(2, Strongest(_w.PixelAt(screen.x, screen.y)));
    }

    [Fact]
    public void ThePlayButtonIsDrawnWhereItsRectIs()
    {
        GameObject face = GameObject.Find(HubGroundScene.MapButtonName)!.transform.Find("Face")!.gameObject;
        Rect r = ((RectTransform)face.transform).canvasRect;
        // Left of the label, inside the rounded face.
        Color c = _w.PixelAt(r.xMin + r.width * 0.08f, r.center.y - r.height * 0.25f);
        AssertClose(Palette.Coral, c, 0.08f, "the button's face");
        Color below = _w.PixelAt(r.center.x, r.yMin - 40f);
        Assert.False(Close(Palette.Coral, below, 0.15f), $"below the button is not the button: {below}");
    }

    /// <summary>
    /// Ties go to the earlier channel: (0.5, 0.5, 0.2) gives 0, and so does any grey.
    /// </summary>
    private static int Strongest(Color c) => c.r >= c.g && c.r >= c.b ? 0 : c.g >= c.b ? 1 : 2;
}
