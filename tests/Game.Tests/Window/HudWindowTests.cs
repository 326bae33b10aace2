/*
 * Reads pixels from the window fixture's shot at points taken from the canvas rectangles of named
 * objects. A colour found where the rectangle says, and missing just beside it, shows that layout
 * and drawing agree.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Window;

/// <summary>The demonstration's screen canvas in the real window: its pieces are where their rectangles say.</summary>
[Collection(WindowCollection.Name)]
public class HudWindowTests
{
    private readonly WindowFixture _w;

    public HudWindowTests(WindowFixture fixture)
    {
        _w = fixture;
        // xUnit builds the class anew for each test, so this check runs before every one of them.
        _w.RequireWindow();
    }

    private static Rect RectOf(string name) => ((RectTransform)GameObject.Find(name)!.transform).canvasRect;

    /// <summary>
    /// Sums the red, green and blue differences, giving 0 for equal colours and 3 for black against
    /// white; alpha is not compared.
    /// </summary>
    private static float Distance(Color a, Color b) => System.MathF.Abs(a.r - b.r) + System.MathF.Abs(a.g - b.g) + System.MathF.Abs(a.b - b.b);

    [Fact]
    public void ButtonColourIsWhereItsRectangleIs()
    {
        Rect button = RectOf("Play");
        // Inside the rounded corners but off the label: left of the text, half way up.
        Color inside = _w.PixelAt(button.x + button.width * 0.08f, button.center.y);
        Assert.True(Distance(DemoScene.PlayGreen, inside) < 0.06f, $"button at {button} shows {inside}");
        Color outside = _w.PixelAt(button.x - 12f, button.center.y);
        Assert.True(Distance(DemoScene.PlayGreen, outside) > 0.3f, $"left of the button shows {outside}");
    }

    [Fact]
    public void LabelPixelsStandOutFromTheirPanel()
    {
        Rect button = RectOf("Play");
        int differing = 0;
        // Samples the middle half of the button every 2 units: a width of 200 gives 50 samples, of
        // which more than 10 must differ.
        for (float x = button.x + button.width * 0.25f; x < button.x + button.width * 0.75f; x += 2f)
            if (Distance(DemoScene.PlayGreen, _w.PixelAt(x, button.center.y)) > 0.5f) differing++;
        Assert.True(differing > 10, $"only {differing} label pixels across the button");
    }

    [Fact]
    public void ScrollRowIsClippedToItsViewport()
    {
        Rect row = RectOf("Row");
        Rect card = RectOf("Tile 8"); // lies past the right end of the viewport
        Assert.True(card.xMin > row.xMax);
        Color past = _w.PixelAt(card.center.x, card.center.y);
        // Hue 8/12 at this saturation is a light blue, about (0.45, 0.45, 1), which must not
        // appear at the card's centre.
        Color cardColour = Color.HSVToRGB(8f / 12f, 0.55f, 1f);
        Assert.True(Distance(cardColour, past) > 0.3f, $"a card shows outside the viewport: {past}");
    }
}
