using System.IO;
using Hubrush.Engine;
using Xunit;
using Raylib = Raylib_cs.Raylib;

namespace Hubrush.Tests.Window;

/// <summary>
/// The obby popups drawn in the real window over the hub's ground, one after the other at
/// 16:9, 21:9 and 4:3. Each frame is kept as a PNG in the temp folder's "hubrush-popups" for a
/// look, and its card must show its colours where the layout puts them.
/// </summary>
[Collection(WindowCollection.Name)]
public class PopupWindowTests
{
    private readonly WindowRig _w;

    public PopupWindowTests(WindowRig fixture)
    {
        _w = fixture;
        _w.Show(GameScenes.Hub);
    }

    [Fact]
    public void EachPopupDrawsItsCardDimsTheGameAndFitsEveryScreenShape()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hubrush-popups");
        Directory.CreateDirectory(folder);
        PopupManger manager = ObbyPopups.Create();
        var inner = new Vector3[4];
        try
        {
            foreach ((int width, int height) in new[] { (1280, 720), (1680, 720), (1024, 768) })
            {
                Raylib.SetWindowSize(width, height);
                _w.Capture();
                _w.Capture();
                Assert.Equal(width, _w.ShotWidth);
                float open = _w.PixelAt(4f, 4f).grayscale;
                foreach (PopupName name in new[] { PopupName.shield, PopupName.Stage, PopupName.levelUp, PopupName.Revive, PopupName.Jetpack, PopupName.Rate, PopupName.NextMode })
                {
                    manager.ShowPopup(name, 12);
                    _w.Capture();
                    File.Copy(_w.ShotPath, Path.Combine(folder, $"{name}-{width}x{height}.png"), overwrite: true);

                    Transform card = manager.listPopups[(int)name]!.transform.Find("Frame")!.Find("Card")!;
                    ((RectTransform)card.Find("Inner")!).GetWorldCorners(inner);
                    // Just inside the inner panel's left edge, half way up: the cream of the panel.
                    Color panel = _w.PixelAt(inner[0].x + 6f, (inner[0].y + inner[1].y) * 0.5f);
                    Assert.True(panel.r > 0.9f && panel.g > 0.85f && panel.b > 0.75f, $"{name} at {width}x{height}: the panel shows {panel}");
                    // The game behind is dimmed: the bottom left corner is much darker than without the popup.
                    Color corner = _w.PixelAt(4f, 4f);
                    Assert.True(corner.grayscale < open * 0.6f, $"{name} at {width}x{height}: the corner is not dimmed: {corner} against {open}");
                    manager.TurnOffPopup();
                }
            }
        }
        finally
        {
            Object.Destroy(manager.gameObject);
            Raylib.SetWindowSize(WindowRig.Width, WindowRig.Height);
            _w.Capture();
            _w.Capture();
        }
    }
}
