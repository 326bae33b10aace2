/*
 * Checks how anchors, pivots, offsets and the canvas scale turn into rectangles. Each test sets
 * the screen size through UiKit.ScreenCanvas, hangs elements under that canvas and compares
 * canvasRect, which is in screen pixels, or rect, which is in the element's own units. No layout
 * pass is forced: reading canvasRect must bring it up to date. The scale factor links the two, so
 * a unit on a screen of half the reference size is half a pixel.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.UI;

public class RectTransformTests : UiTest
{
    // Screen size, match, and the scale factor the canvas must end up with (reference 1920x1080).
    public static TheoryData<int, int, float, float> Screens => new()
    {
        { 1920, 1080, 0f, 1f },         // 16:9
        { 1920, 1080, 1f, 1f },
        { 1280, 720, 0f, 2f / 3f },
        { 2520, 1080, 0f, 1.3125f },    // 21:9
        { 2520, 1080, 1f, 1f },
        { 2520, 1080, 0.5f, 1.1456439f }, // logarithmic blend: sqrt(1.3125), not the mean 1.15625
        { 1440, 1080, 0f, 0.75f },      // 4:3
        { 1440, 1080, 1f, 1f },
    };

    /// <summary>
    /// Running the same placements over several screen shapes shows that anchors follow the real
    /// screen edges while offsets and sizes grow with the scale factor.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void AnchorsAndPivotsResolveToScreenRectangles(int w, int h, float match, float scale)
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(w, h, match);
        Assert.Equal(scale, canvas.scaleFactor, 4);
        float s = scale;

        // Top right corner, pivot at its own top right, 20 in and 30 down.
        RectTransform corner = UiKit.Rect(canvas, "corner", Vector2.one, Vector2.one, Vector2.one, new Vector2(-20f, -30f), new Vector2(200f, 100f));
        // The pivot is the top right corner, so the size is taken off after the inset. At
        // 1920x1080 the lower left corner is 1920 - 20 - 200 = 1700 and 1080 - 30 - 100 = 950.
        UiKit.AssertRect(new Rect(w - 20f * s - 200f * s, h - 30f * s - 100f * s, 200f * s, 100f * s), corner.canvasRect);

        // Bottom centre, pivot at its bottom, lifted by 50.
        RectTransform bottom = UiKit.Rect(canvas, "bottom", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(300f, 80f));
        UiKit.AssertRect(new Rect(w / 2f - 150f * s, 50f * s, 300f * s, 80f * s), bottom.canvasRect);

        // Stretched with offsets: 10 from the left, 20 from the bottom, 30 from the right, 40 from the top.
        RectTransform stretch = UiKit.Rect(canvas, "stretch", Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        stretch.offsetMin = new Vector2(10f, 20f);
        stretch.offsetMax = new Vector2(-30f, -40f);
        UiKit.AssertRect(new Rect(10f * s, 20f * s, w - 40f * s, h - 60f * s), stretch.canvasRect);
        // In its own units the canvas is w / s wide. At 1280x720 that is 1280 / (2/3) = 1920, so
        // the panel measures 1880.
        Assert.Equal(w / s - 40f, stretch.rect.width, 2);

        // A child of the stretched panel anchored to its left edge middle, the panel scaled by half about its centre.
        RectTransform child = UiKit.Rect(stretch, "child", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(60f, 40f));
        stretch.localScale = new Vector3(0.5f, 0.5f, 1f);
        Rect p = stretch.canvasRect;
        // Halving about the centre moves the lower left corner inward by a quarter of the size. At
        // 1920x1080 the 1880x1020 panel at (10, 20) becomes 940x510 at (480, 275).
        UiKit.AssertRect(new Rect((10f * s + (w - 40f * s) / 4f), 20f * s + (h - 60f * s) / 4f, (w - 40f * s) / 2f, (h - 60f * s) / 2f), p);
        // The parent's scale of one half reaches the child's offset as well as its size, so 5
        // units count as 2.5 and 60x40 as 30x20 before the canvas scale.
        UiKit.AssertRect(new Rect(p.x + 5f * s * 0.5f, p.center.y - 20f * s * 0.5f, 30f * s, 20f * s), child.canvasRect);
    }

    [Fact]
    public void OffsetsAndSizeDeltaAreTwoViewsOfTheSamePlacement()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        RectTransform rt = UiKit.Rect(canvas, "r", new Vector2(0.2f, 0.2f), new Vector2(0.6f, 0.4f), new Vector2(0.25f, 0.75f), new Vector2(7f, -3f), new Vector2(40f, 10f));
        Vector2 min = rt.offsetMin, max = rt.offsetMax;
        // With this pivot the lower left offset is (7 - 40 * 0.25, -3 - 10 * 0.75) = (-3, -10.5),
        // and the upper right one is (37, -0.5).
        Assert.Equal(rt.anchoredPosition - Vector2.Scale(rt.sizeDelta, rt.pivot), min);
        // Both offsets were read before either is written, because a write to one changes the size
        // and position behind the pair. Writing the same values back must leave the element where
        // it was.
        rt.offsetMin = min;
        rt.offsetMax = max;
        Assert.Equal(new Vector2(40f, 10f), rt.sizeDelta);
        Assert.Equal(new Vector2(7f, -3f), rt.anchoredPosition);
        // The anchors span 0.4 of the width and 0.2 of the height, and sizeDelta is added to that
        // span: 768 + 40 by 216 + 10.
        Assert.Equal(new Vector2(1920f * 0.4f + 40f, 1080f * 0.2f + 10f), rt.rect.size);
    }

    [Fact]
    public void CachedRectFollowsParentScreenAndSiblingChanges()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        RectTransform panel = UiKit.Rect(canvas, "panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 400f));
        RectTransform fill = UiKit.Rect(panel, "fill", Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Assert.Equal(400f, fill.canvasRect.width, 3);
        // The stamp is taken after the first read has resolved the rectangle, so a second read
        // with nothing changed must leave it alone.
        int stamp = fill.layoutStamp;
        _ = fill.canvasRect;
        Assert.Equal(stamp, fill.layoutStamp); // nothing changed: served from the cache

        // The fill itself is not touched here. Its anchors stretch it over the panel, so its
        // cached rectangle has to go stale when the panel does.
        panel.sizeDelta = new Vector2(600f, 400f);
        Assert.Equal(600f, fill.canvasRect.width, 3);

        Screen.SetSize(960, 540); // half the reference: everything halves
        Assert.Equal(300f, fill.canvasRect.width, 3);
        Assert.Equal(480f, fill.canvasRect.center.x, 3);

        canvas.GetComponent<CanvasScaler>()!.enabled = false; // constant pixel size from now on
        // Without the scaler the factor returns to 1, so the panel's 600 units are 600 pixels
        // again on the small screen.
        Assert.Equal(600f, fill.canvasRect.width, 3);
    }

    [Fact]
    public void ScreenPointsMapToTheElementsOwnUnitsAroundItsPivot()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(960, 540); // half the reference: one unit is half a pixel
        RectTransform pad = UiKit.Rect(canvas, "pad", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(100f, 100f), new Vector2(400f, 400f));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(pad, new Vector2(150f, 80f), null, out Vector2 local));
        // The pad's pivot sits at pixel (50, 50). The point is (100, 30) pixels from it, which is
        // (200, 60) units at a scale of 0.5.
        Assert.Equal(new Vector2(200f, 60f), local);
        // The pad covers pixels 50 to 250 on both axes, so this point is its far corner and the
        // edge counts as inside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(pad, new Vector2(250f, 250f), null));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(pad, new Vector2(49f, 60f), null));
    }

    [Fact]
    public void WorldCornersRunClockwiseFromBottomLeft()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        RectTransform rt = UiKit.Rect(canvas, "r", Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(10f, 20f), new Vector2(30f, 40f));
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // The order is bottom left, top left, top right, bottom right. Callers that index the
        // array depend on it.
        Assert.Equal(new[] { new Vector3(10f, 20f, 0f), new Vector3(10f, 60f, 0f), new Vector3(40f, 60f, 0f), new Vector3(40f, 20f, 0f) }, corners);
    }
}
