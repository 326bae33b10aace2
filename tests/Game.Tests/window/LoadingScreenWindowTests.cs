/*
 * Shows the boot scene before each test and reads pixels of the captured frame to check the sky,
 * the hills and the progress bar. The bar test takes its sample points from the live fill amount,
 * so it does not depend on an exact moment of loading. Close, AssertClose and Brightness are
 * internal because other window tests share them through a static using.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Window;

/// <summary>The loading screen of the boot scene, as the window draws it half a second in.</summary>
[Collection(WindowCollection.Name)]
public class LoadingScreenWindowTests
{
    private readonly WindowRig _w;

    public LoadingScreenWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Boot);
    }

    /// <summary>
    /// Each channel must be within the tolerance by itself, the limit included; alpha is not
    /// compared.
    /// </summary>
    internal static bool Close(Color expected, Color actual, float tolerance) =>
        System.MathF.Abs(expected.r - actual.r) <= tolerance && System.MathF.Abs(expected.g - actual.g) <= tolerance && System.MathF.Abs(expected.b - actual.b) <= tolerance;

    internal static void AssertClose(Color expected, Color actual, float tolerance, string what) =>
        Assert.True(Close(expected, actual, tolerance), $"{what}: expected about {expected}, got {actual}");

    internal static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;

    [Fact]
    public void TheScreenshotIsTheWindowSizeAndTheTopShowsTheBrightSky()
    {
        Assert.Equal(WindowRig.Width, _w.ShotWidth);
        Assert.Equal(WindowRig.Height, _w.ShotHeight);
        AssertClose(BootScene.SkyTop, _w.PixelAt(_w.ShotWidth / 2f, _w.ShotHeight - 3), 0.04f, "sky at the top");
        AssertClose(BootScene.SkyTop, _w.PixelAt(4, _w.ShotHeight - 3), 0.04f, "sky at the top left");
    }

    [Fact]
    public void TheHillsAtTheBottomAreGreen()
    {
        Color hill = _w.PixelAt(_w.ShotWidth / 2f, 8f);
        Assert.True(hill.g > hill.r + 0.2f && hill.g > hill.b + 0.2f, $"hill is green: {hill}");
    }

    [Fact]
    public void TheBarIsFilledInItsColourUpToItsFillAndDarkAfterIt()
    {
        Image fill = GameObject.Find("BarFill")!.GetComponent<Image>()!;
        Rect r = ((RectTransform)fill.transform).canvasRect;
        float amount = fill.fillAmount;
        // The range guarantees a filled part and a long empty part to sample.
        Assert.InRange(amount, 0.02f, 0.2f);
        float y = r.center.y;

        // Half of the fill plus four pixels: on a bar 400 wide at 0.1 this is 24 pixels in, inside
        // the 40 filled.
        Color filled = _w.PixelAt(r.xMin + r.width * amount * 0.5f + 4f, y);
        AssertClose(BootScene.BarFill, filled, 0.06f, "the filled part of the bar");

        // The middle of the unfilled part: at 0.1 this is 0.55 of the width.
        Color empty = _w.PixelAt(r.xMin + r.width * (amount + (1f - amount) * 0.5f), y);
        Color skyBeside = _w.PixelAt(r.xMax + 40f, y);
        Assert.False(Close(BootScene.BarFill, empty, 0.2f), $"the empty part is not the fill colour: {empty}");
        Assert.True(Brightness(empty) < Brightness(skyBeside) - 0.15f, $"the empty track ({empty}) is darker than the sky beside it ({skyBeside})");
    }
}
