/*
 * Checks how layout groups place and size their children, and how CanvasGroup alpha builds up
 * through nested elements. The tests build a small tree with UiKit, run a layout pass or a UI
 * rebuild, and then read canvasRect or the draw items. The screen equals the 1920x1080 reference,
 * so one layout unit is one pixel. Rectangles are given by their lower left corner with y running
 * up.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.UI;

public class LayoutGroupTests : UiTest
{
    [Fact]
    public void HorizontalGroupWithFitterGrowsWithItsChildren()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        RectTransform row = UiKit.Rect(canvas, "row", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, new Vector2(10f, 120f));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.padding = new RectOffset(50, 50, 10, 10);
        group.spacing = 20f;
        // The children keep their own width of 100, while the controlled height replaces their 30
        // with the row's 120 less 10 of padding above and below.
        group.childControlWidth = group.childForceExpandWidth = false;
        group.childControlHeight = true;
        row.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var kids = new RectTransform[3];
        for (int i = 0; i < 3; i++) kids[i] = UiKit.Rect(row, "k" + i, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 30f));
        // Sizes and positions set by a group are read after a layout pass, so this call comes
        // before the checks, and again after a child is switched off.
        Canvas.ForceUpdateCanvases();

        Assert.Equal(50f + 3 * 100f + 2 * 20f + 50f, row.rect.width, 2);
        // Children start 120 apart, 100 of width plus 20 of spacing, so they stand at x 50, 170
        // and 290. The row hangs from the top of the screen, which puts their lower edge at 1080 -
        // 10 - 100 = 970.
        for (int i = 0; i < 3; i++)
            UiKit.AssertRect(new Rect(50f + i * 120f, 1080f - 10f - 100f, 100f, 100f), kids[i].canvasRect);

        kids[1].gameObject.SetActive(false);
        Canvas.ForceUpdateCanvases();
        // An inactive child gives up both its width and one gap: 440 shrinks to 320, and the third
        // child moves into the second place at x 170.
        Assert.Equal(50f + 2 * 100f + 20f + 50f, row.rect.width, 2);
        Assert.Equal(170f, kids[2].canvasRect.x, 2);
    }

    [Fact]
    public void VerticalGroupSharesSpareRoomByFlexibleWeight()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        RectTransform col = UiKit.Rect(canvas, "col", Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(200f, 400f));
        var group = col.gameObject.AddComponent<VerticalLayoutGroup>();
        // Forced expansion is off so that the flexible weights alone decide who gets the spare
        // height.
        group.childForceExpandHeight = false;
        RectTransform a = UiKit.Rect(col, "a", Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        RectTransform b = UiKit.Rect(col, "b", Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        var ea = a.gameObject.AddComponent<LayoutElement>();
        ea.preferredHeight = 100f;
        var eb = b.gameObject.AddComponent<LayoutElement>();
        eb.preferredHeight = 100f;
        eb.flexibleHeight = 1f;
        Canvas.ForceUpdateCanvases();
        // The preferred heights use 200 of the 400 units. The other 200 go to b, which has the
        // only flexible weight, so b becomes 300 high and a stays at 100 above it.
        UiKit.AssertRect(new Rect(0f, 300f, 200f, 100f), a.canvasRect);
        UiKit.AssertRect(new Rect(0f, 0f, 200f, 300f), b.canvasRect);
    }

    [Fact]
    public void GridFillsRowsFromTheTopLeft()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        RectTransform grid = UiKit.Rect(canvas, "grid", Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(330f, 400f));
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100f, 50f);
        g.spacing = new Vector2(10f, 5f);
        var cells = new RectTransform[5];
        for (int i = 0; i < 5; i++) cells[i] = UiKit.Rect(grid, "c" + i, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Canvas.ForceUpdateCanvases();
        UiKit.AssertRect(new Rect(0f, 350f, 100f, 50f), cells[0].canvasRect);
        UiKit.AssertRect(new Rect(220f, 350f, 100f, 50f), cells[2].canvasRect); // three columns fit in 330
        // Three columns need 3 * 100 + 2 * 10 = 320 units and a fourth would need 430. The fifth
        // cell therefore lands in the second row, second column: x = 100 + 10, y = 400 - 50 - 5 -
        // 50 = 295.
        UiKit.AssertRect(new Rect(110f, 295f, 100f, 50f), cells[4].canvasRect);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheTree()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        Image panel = UiKit.Image(canvas, "panel", Vector2.zero, new Vector2(100f, 100f));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        Image inner = UiKit.Image(panel, "inner", Vector2.zero, new Vector2(50f, 50f));
        inner.color = new Color(1f, 1f, 1f, 0.5f);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        host.Ui.Rebuild();
        // The panel comes before its child in the draw list, so it is item 0.
        Assert.Equal(0.5f, host.Ui.Items[0].color.a, 4);
        // Three halves multiply here: the panel's group, the inner group and the image's own
        // colour alpha, 0.5 * 0.5 * 0.5 = 0.125.
        Assert.Equal(0.125f, host.Ui.Items[1].color.a, 4);
    }
}
