using Hubrush.Engine;
using Xunit;
using static Hubrush.Tests.Window.LoadingScreenWindowTests;

namespace Hubrush.Tests.Window;

/// <summary>The hub (scene 1) as the window draws it from the spawn: sky, the sunlit park, the walker and the map button.</summary>
[Collection(WindowCollection.Name)]
public class HubWindowTests
{
    private readonly WindowRig _w;

    public HubWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Hub);
    }

    [Fact]
    public void TheSkyIsAtTheTopAndTheParkInFrontIsGreenAndSunlit()
    {
        Color sky = _w.PixelAt(10, _w.ShotHeight - 10);
        Assert.True(sky.b > 0.8f && sky.b > sky.r, $"sky at the top left: {sky}");
        // Between the backpack button and the HUD's buttons: the bottom left shows the player's base.
        Color ground = _w.PixelAt(_w.ShotWidth * 0.62f, 100f);
        Assert.True(ground.g > ground.r + 0.15f && ground.g > ground.b + 0.15f, $"ground is green: {ground}");
        float ambientOnly = HubPalette.Grass.g * RenderSettings.ambientLight.g;
        Assert.True(ground.g > ambientOnly + 0.1f, $"ground is lit: {ground}, ambient alone {ambientOnly}");
    }

    [Fact]
    public void TheMapButtonIsDrawnWhereItsRectIs()
    {
        GameObject face = GameObject.Find(HubScene.MapButtonName)!.transform.Find("Face")!.gameObject;
        Rect r = ((RectTransform)face.transform).canvasRect;
        Color c = _w.PixelAt(r.xMin + r.width * 0.08f, r.center.y - r.height * 0.25f);
        AssertClose(Palette.Coral, c, 0.08f, "the button's face");
    }
}
