using Hubrush.Engine;
using Xunit;
using static Hubrush.Tests.Window.LoadingScreenWindowTests;

namespace Hubrush.Tests.Window;

/// <summary>The Keyboard map (scene 3) as the window draws it: sky, bright keycaps in front of the runner, the course buttons.</summary>
[Collection(WindowCollection.Name)]
public class KeyboardWindowTests
{
    private readonly WindowRig _w;

    public KeyboardWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Keyboard);
    }

    [Fact]
    public void TheSkyShowsAboveTheCourse()
    {
        AssertClose(KeyboardCourse.Sky, _w.PixelAt(_w.ShotWidth / 2f, _w.ShotHeight - 6f), 0.06f, "sky at the top middle");
    }

    [Fact]
    public void TheKeysInFrontOfTheRunnerAreBrightColours()
    {
        Camera cam = Camera.main!;
        int bright = 0;
        for (int i = -2; i <= 2; i++)
        {
            Vector3 screen = cam.WorldToScreenPoint(KeyboardCourse.Spawn + new Vector3(i * KeyboardPieces.Pitch, 0f, 5.5f));
            Color c = _w.PixelAt(screen.x, screen.y);
            float max = System.MathF.Max(c.r, System.MathF.Max(c.g, c.b)), min = System.MathF.Min(c.r, System.MathF.Min(c.g, c.b));
            if (max > 0.55f && max - min > 0.2f) bright++;
        }
        Assert.True(bright >= 3, $"only {bright} of 5 points in front of the runner are bright keycaps");
    }

    [Fact]
    public void TheTeleportButtonIsDrawnAtTheRightEdge()
    {
        // 112 x 112 at 24 from the right and 112 from the top of the 1280 x 720 reference, which this
        // window is; its rim, 4 pixels in from its right side, halfway down.
        Color c = _w.PixelAt(_w.ShotWidth - 24f - 4f, _w.ShotHeight - 112f - 56f);
        Assert.True(c.b > 0.6f && c.g > 0.6f && c.r < 0.6f, $"teleport button is teal: {c}");
    }
}
