/*
 * Checks that the UI draw list is kept up canvas by canvas: a change re-walks the list of the root
 * canvas it falls under and leaves the stored lists of the others alone. The tests build small
 * scenes with Layer and WorldLabel, step the host once so that the new canvases are listed, and
 * save each canvas's uiWalk or the system's builds counter. They then make a change, step again
 * and compare the saved values, the raycast hits and the batch order. Most finish with
 * DrawListPatchTests.AssertSameAsRebuilt, which compares the kept list with a forced full layout.
 * That check causes a layout of its own, so counters have to be compared before it or read afresh
 * after it.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.UI;

/// <summary>Each root canvas's list is walked again only when something under it changed, and the other lists stay right.</summary>
public class BatchRebuildTests : UiTest
{
    /// <summary>
    /// Middle of the 1920x1080 screen, where the button of each Layer sits, so a ray here meets the
    /// stacked buttons in drawing order.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>A screen canvas (the screen is 1920x1080 canvas units) with a full-screen backdrop and a centred 100x100 button.</summary>
    private static (Canvas canvas, Image backdrop, Image button) Layer(int sortingOrder)
    {
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080, sortingOrder: sortingOrder);
        Image backdrop = UiKit.Image(canvas, "backdrop " + sortingOrder, Vector2.zero, new Vector2(1920f, 1080f));
        // The backdrop covers the whole screen. As a raycast target it would stop each ray that
        // misses the button, and the tests that expect a lower layer or null would fail.
        backdrop.raycastTarget = false;
        Image button = UiKit.Image(canvas, "button " + sortingOrder, Vector2.zero, new Vector2(100f, 100f));
        return (canvas, backdrop, button);
    }

    /// <summary>A world canvas like a floating label's: a canvas with a fading group and a text filling it.</summary>
    private static (Canvas canvas, Text label) WorldLabel(string text)
    {
        var go = new GameObject("label", rect: true);
        // At 1/100 the 240x40 rect set below measures 2.4 by 0.4 in world units.
        go.transform.localScale = Vector3.one / 100f;
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        ((RectTransform)go.transform).sizeDelta = new Vector2(240f, 40f);
        go.AddComponent<CanvasGroup>();
        // Anchors from zero to one with no size of its own make the text rect stretch over the
        // whole canvas rect.
        RectTransform rt = UiKit.Rect(canvas, "text", Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Text label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        return (canvas, label);
    }

    /// <summary>
    /// Each case alters what the high canvas's list holds, its order or what a ray can hit, so its
    /// list has to be walked again.
    /// </summary>
    public enum Change { Resize, Hide, AddChild, Reorder, Reparent, RaycastOff }

    [Theory]
    [InlineData(Change.Resize)]
    [InlineData(Change.Hide)]
    [InlineData(Change.AddChild)]
    [InlineData(Change.Reorder)]
    [InlineData(Change.Reparent)]
    [InlineData(Change.RaycastOff)]
    public void AChangeUnderOneCanvasWalksOnlyThatCanvas(Change change)
    {
        using var host = new GameHost();
        (Canvas low, _, Image lowButton) = Layer(0);
        (Canvas high, Image highBackdrop, Image highButton) = Layer(1);
        (Canvas world, _) = WorldLabel("far");
        // The first step walks the three new canvases. The uiWalk values must be read after it, or
        // that first walk would be taken for the effect of the change.
        host.Step();
        int lowWalk = low.uiWalk, highWalk = high.uiWalk, worldWalk = world.uiWalk;

        var rt = (RectTransform)highButton.transform;
        // Hiding the button or taking it out of raycasts lets the ray through to the low canvas,
        // since the high backdrop is no raycast target either. In the other cases the high button
        // stays on the hit point; AddChild replaces this value below.
        Graphic expected = change is Change.Hide or Change.RaycastOff ? lowButton : highButton;
        switch (change)
        {
            case Change.Resize: rt.sizeDelta = new Vector2(300f, 300f); break;
            case Change.Hide: highButton.gameObject.SetActive(false); break;
            // The 20x20 badge is a child centred on the button, so it draws over it and takes the
            // hit.
            case Change.AddChild: expected = UiKit.Image(highButton, "badge", Vector2.zero, new Vector2(20f, 20f)); break;
            // The button now draws beneath the backdrop but still gets the hit, because the
            // backdrop ignores rays.
            case Change.Reorder: rt.SetAsFirstSibling(); break;
            // With false the local placement is kept. The backdrop is centred on the same point as
            // the canvas, so the button stays in the middle.
            case Change.Reparent: rt.SetParent(highBackdrop.transform, false); break;
            case Change.RaycastOff: highButton.raycastTarget = false; break;
        }
        host.Step();

        // uiWalk is compared for being different, not for a certain value, so the test does not
        // depend on how many walks one change takes.
        Assert.NotEqual(highWalk, high.uiWalk);
        Assert.Equal(lowWalk, low.uiWalk);
        Assert.Equal(worldWalk, world.uiWalk);
        Assert.Equal(expected, host.Ui.Raycast(Centre));
        DrawListPatchTests.AssertSameAsRebuilt(host);
    }

    [Fact]
    public void ABatchThatGrowsOrShrinksLeavesTheOthersInPlace()
    {
        using var host = new GameHost();
        (Canvas low, _, Image lowButton) = Layer(0);
        (Canvas middle, _, Image middleButton) = Layer(1);
        (Canvas high, _, Image highButton) = Layer(2);
        // This image belongs to the batch after the one that changes size. If the middle batch's
        // growth disturbed that batch, the hit on this corner would go wrong.
        Image highCorner = UiKit.Image(high, "corner", new Vector2(-800f, 400f), new Vector2(100f, 100f));
        host.Step();
        int lowWalk = low.uiWalk, highWalk = high.uiWalk;
        // Canvas offsets count from the middle with y upwards: 960 - 800 = 160 and 540 + 400 =
        // 940. In the same way, left is 960 - 400 = 560.
        var corner = new Vector2(160f, 940f);
        var left = new Vector2(560f, 540f);
        Assert.Equal(highCorner, host.Ui.Raycast(corner));
        // Only backdrops cover this point so far, and they ignore rays.
        Assert.Null(host.Ui.Raycast(left));

        var added = new List<Image>();
        // All four images share one place, so the last one added is on top and must be the one
        // hit. The middle canvas grows from two graphics to six.
        for (int i = 0; i < 4; i++) added.Add(UiKit.Image(middle, "added " + i, new Vector2(-400f, 0f), new Vector2(100f, 100f)));
        host.Step();
        Assert.Equal(added[3], host.Ui.Raycast(left));
        Assert.Equal(highCorner, host.Ui.Raycast(corner));
        var all = new List<Graphic>();
        host.Ui.RaycastAll(Centre, all);
        // RaycastAll gives the topmost graphic first, so the list runs from the highest sorting
        // order to the lowest.
        Assert.Equal(new Graphic[] { highButton, middleButton, lowButton }, all);
        Assert.Equal(lowWalk, low.uiWalk);
        Assert.Equal(highWalk, high.uiWalk);
        // The forced layout can change uiWalk, which is why both saved values are read again
        // before the shrinking half.
        DrawListPatchTests.AssertSameAsRebuilt(host);
        (lowWalk, highWalk) = (low.uiWalk, high.uiWalk);

        for (int i = 0; i < 4; i++) Object.Destroy(added[i].gameObject);
        // With the added images gone too, only the backdrop of the middle canvas is left to draw,
        // so its batch shrinks without vanishing.
        middleButton.gameObject.SetActive(false);
        host.Step();
        host.Step(); // the destroyed objects go at the end of the first
        Assert.Null(host.Ui.Raycast(left));
        Assert.Equal(highCorner, host.Ui.Raycast(corner));
        all.Clear();
        host.Ui.RaycastAll(Centre, all);
        Assert.Equal(new Graphic[] { highButton, lowButton }, all);
        Assert.Equal(lowWalk, low.uiWalk);
        Assert.Equal(highWalk, high.uiWalk);
        DrawListPatchTests.AssertSameAsRebuilt(host);
    }

    [Fact]
    public void ACanvasComingOrGoingWalksOnlyItselfAndKeepsTheOrder()
    {
        using var host = new GameHost();
        (Canvas low, _, Image lowButton) = Layer(0);
        (Canvas high, _, Image highButton) = Layer(5);
        // Orders 0 and 5 leave a gap, so the canvas of order 3 made next has to go between two
        // batches that exist already, not at the end.
        host.Step();
        int lowWalk = low.uiWalk, highWalk = high.uiWalk;

        (Canvas between, _, Image betweenButton) = Layer(3);
        host.Step();
        Assert.Equal((lowWalk, highWalk), (low.uiWalk, high.uiWalk));
        var all = new List<Graphic>();
        host.Ui.RaycastAll(Centre, all);
        Assert.Equal(new Graphic[] { highButton, betweenButton, lowButton }, all);

        // Switching off the canvas object must take its whole batch out, leaving low at index 0
        // and between at index 1.
        high.gameObject.SetActive(false);
        host.Step();
        Assert.Equal(betweenButton, host.Ui.Raycast(Centre));
        Assert.Equal(lowWalk, low.uiWalk);
        Assert.Equal(2, host.Ui.ScreenBatches.Count);
        Assert.Equal(between, host.Ui.ScreenBatches[1].canvas);
        DrawListPatchTests.AssertSameAsRebuilt(host);

        // A bare canvas of the default order, made after the first step, draws too.
        var bare = new GameObject("bare", rect: true);
        bare.AddComponent<Canvas>();
        Image corner = UiKit.Image(bare.GetComponent<Canvas>()!, "corner", new Vector2(-800f, 400f), new Vector2(100f, 100f)); // pixels: the screen is 1920x1080
        host.Step();
        Assert.Equal(corner, host.Ui.Raycast(new Vector2(160f, 940f)));

        // Moved while gone, it comes back where it was moved to.
        ((RectTransform)highButton.transform).anchoredPosition = new Vector2(400f, 0f);
        (_, _, Image later) = Layer(4);
        host.Step();
        // The button was moved 400 to the right while its canvas was inactive, so it must now be
        // hit at 960 + 400 = 1360. The middle is left to the order 4 canvas, which lies over those
        // of order 3 and 0.
        high.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(highButton, host.Ui.Raycast(new Vector2(1360f, 540f)));
        Assert.Equal(later, host.Ui.Raycast(Centre));
        DrawListPatchTests.AssertSameAsRebuilt(host);
    }

    [Fact]
    public void ACanvasMovedUnderAnotherDrawsInItsBatchAndBackOnItsOwn()
    {
        using var host = new GameHost();
        (Canvas low, Image lowBackdrop, Image lowButton) = Layer(0);
        (Canvas high, _, Image highButton) = Layer(1);
        (Canvas world, _) = WorldLabel("far");
        host.Step();
        int worldWalk = world.uiWalk;
        Assert.Equal(highButton, host.Ui.Raycast(Centre));

        // Under the low canvas it belongs to it: drawn there, under nothing of the high canvas.
        high.transform.SetParent(lowBackdrop.transform, false);
        host.Step();
        // Without overrideSorting a nested canvas has no batch of its own; its graphics go into
        // the batch of its root.
        Assert.Equal(low, Assert.Single(host.Ui.ScreenBatches).canvas);
        Assert.Equal(lowButton, host.Ui.Raycast(Centre));

        // As a root again it must get its own batch back at order 1, over the low canvas.
        high.transform.SetParent(null, false);
        host.Step();
        Assert.Equal(2, host.Ui.ScreenBatches.Count);
        Assert.Equal(highButton, host.Ui.Raycast(Centre));
        Assert.Equal(worldWalk, world.uiWalk);
        DrawListPatchTests.AssertSameAsRebuilt(host);
    }

    [Fact]
    public void AChangeInANestedCanvasWithItsOwnOrderWalksItsFamilyOnly()
    {
        using var host = new GameHost();
        (Canvas low, Image lowBackdrop, _) = Layer(0);
        (Canvas middle, _, Image middleButton) = Layer(3);
        // The holder stretches over the backdrop, so the popup button placed in its middle is also
        // in the middle of the screen.
        RectTransform holder = UiKit.Rect(lowBackdrop, "popup", Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Canvas nested = holder.gameObject.AddComponent<Canvas>();
        // With its own order of 5 the nested canvas draws above middle at 3, though its parent
        // canvas low is at 0.
        nested.overrideSorting = true;
        nested.sortingOrder = 5;
        Image popup = UiKit.Image(holder, "popup button", Vector2.zero, new Vector2(100f, 100f));
        host.Step();
        Assert.Equal(popup, host.Ui.Raycast(Centre));
        int lowWalk = low.uiWalk, middleWalk = middle.uiWalk;

        ((RectTransform)popup.transform).anchoredPosition = new Vector2(-400f, 0f);
        // The popup now lies at 960 - 400 = 560, but its group lets rays through. That is why the
        // middle goes to middleButton and the new place gives null.
        popup.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        host.Step();

        Assert.Equal(middleButton, host.Ui.Raycast(Centre));
        Assert.Null(host.Ui.Raycast(new Vector2(560f, 540f)));
        Assert.Equal(middleWalk, middle.uiWalk);
        // The nested canvas has a batch of its own, yet it is walked as part of its root, so the
        // change shows in low.uiWalk.
        Assert.NotEqual(lowWalk, low.uiWalk);
        Assert.Equal(nested, host.Ui.ScreenBatches[^1].canvas);
        // The forced layout can change uiWalk, so middleWalk is read again below before the next
        // change.
        DrawListPatchTests.AssertSameAsRebuilt(host);

        // A group of its parent canvas above it fades it too.
        middleWalk = middle.uiWalk;
        lowBackdrop.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        host.Step();
        // The batches run by sorting order, so the last one is the nested canvas, and its first
        // item is the popup. The group's 0.5 passes through the nested canvas although that sorts
        // by itself.
        Assert.Equal(0.5f, host.Ui.ScreenBatches[^1].items[0].color.a, 4);
        Assert.Equal(middleWalk, middle.uiWalk);
        DrawListPatchTests.AssertSameAsRebuilt(host);
    }

    [Fact]
    public void AGroupAboveACanvasOutsideAnyCanvasStillReachesIt()
    {
        using var host = new GameHost();
        // A plain object with no canvas on it or above it, so the group added later lies outside
        // the tree of each root canvas.
        var holder = new GameObject("pickup");
        (Canvas low, _, Image lowButton) = Layer(0);
        (Canvas high, _, Image highButton) = Layer(1);
        high.transform.SetParent(holder.transform, false);
        host.Step();
        Assert.Equal(highButton, host.Ui.Raycast(Centre));
        int lowWalk = low.uiWalk;

        CanvasGroup group = holder.AddComponent<CanvasGroup>();
        group.alpha = 0.25f;
        host.Step();
        // Batch 1 is the high canvas; its item 0 is the backdrop and item 1 the button. An opaque
        // button under a group of 0.25 comes out at 0.25.
        Assert.Equal(0.25f, host.Ui.ScreenBatches[1].items[1].color.a, 4);
        // Changed in a step of its own, so a group change that only affects rays must be noticed
        // without an alpha change beside it.
        group.blocksRaycasts = false;
        host.Step();
        Assert.Equal(lowButton, host.Ui.Raycast(Centre));
        Assert.Equal(lowWalk, low.uiWalk);
        DrawListPatchTests.AssertSameAsRebuilt(host);

        // Leaving the holder must lift both effects of the group: the button takes rays again and
        // its alpha returns to 1.
        high.transform.SetParent(null, false);
        host.Step();
        Assert.Equal(highButton, host.Ui.Raycast(Centre));
        Assert.Equal(1f, host.Ui.ScreenBatches[1].items[1].color.a, 4);
        DrawListPatchTests.AssertSameAsRebuilt(host);
    }

    /// <summary>
    /// Each case changes how an item looks, or the scale of a world canvas, without changing which
    /// graphics are listed or their order.
    /// </summary>
    public enum Quiet { Countdown, WorldLabelScale, Colour, Tint }

    [Theory]
    [InlineData(Quiet.Countdown)]
    [InlineData(Quiet.WorldLabelScale)]
    [InlineData(Quiet.Colour)]
    [InlineData(Quiet.Tint)]
    public void ChangesThatLeaveTheLayoutTouchNoListOrPatchTheirItem(Quiet change)
    {
        using var host = new GameHost();
        (_, _, Image button) = Layer(0);
        // A fading group above the button shows whether a patched colour still gets the group's
        // alpha multiplied in.
        button.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        (Canvas world, Text label) = WorldLabel("0:12");
        host.Step();
        int builds = host.Ui.builds;
        // Twelve steps, each with a new value: the text runs from 0:11 to 0:00, and the scale
        // falls from 0.021 to the 0.01 it began with.
        for (int second = 11; second >= 0; second--)
        {
            switch (change)
            {
                case Quiet.Countdown: label.SetText("0:{0:D2}", second); break;
                case Quiet.WorldLabelScale: world.transform.localScale = Vector3.one * (0.01f + second * 0.001f); break;
                case Quiet.Colour: button.color = new Color(1f, second / 12f, 0f, 1f); break;
                case Quiet.Tint: button.tint = new Color(0.8f, 0.8f, 0.8f, second / 12f); break;
            }
            host.Step();
        }

        Assert.Equal(builds, host.Ui.builds);
        if (change == Quiet.Countdown) Assert.Equal("0:00", label.text);
        // In the last round green is 0 / 12 = 0 and the colour's own alpha of 1 is halved by the
        // group, giving (1, 0, 0, 0.5).
        if (change == Quiet.Colour) Assert.Equal(new Color(1f, 0f, 0f, 0.5f), host.Ui.ScreenBatches[0].items[1].color);
        DrawListPatchTests.AssertSameAsRebuilt(host);
    }

    /// <summary>
    /// The two ways a label's text can decide a size: its own rect through a fitter, or the rect of
    /// a row above it through a layout group.
    /// </summary>
    public enum Sizer { FitterOnLabel, LayoutGroupOverLabel }

    [Theory]
    [InlineData(Sizer.FitterOnLabel)]
    [InlineData(Sizer.LayoutGroupOverLabel)]
    public void ALabelThatSizesSomethingLaysOutAgainOnNewText(Sizer sizer)
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        RectTransform row = UiKit.Rect(canvas, "row", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, new Vector2(10f, 60f));
        RectTransform rt = UiKit.Rect(row, "label", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.zero, new Vector2(10f, 60f));
        Text label = rt.gameObject.AddComponent<Text>();
        label.fontSize = 20f;
        // Wrapping would break the longer text at the 10 unit rect instead of widening it, and the
        // fourfold width checked below would not come about.
        label.enableWordWrapping = false;
        label.text = "ab";
        RectTransform measured = sizer == Sizer.FitterOnLabel ? rt : row;
        if (sizer == Sizer.FitterOnLabel) rt.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        else
        {
            var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
            group.childForceExpandWidth = false;
            // The row's fitter takes the width its layout group asks for, which comes from the
            // label, so new text has to reach the label's parent too.
            row.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
        host.Step();
        host.Step();
        float narrow = measured.rect.width;

        label.text = "abababab";
        host.Step();
        host.Step();

        // The new text is the old one four times over on a single line, so the measured rect must
        // be four times as wide.
        Assert.Equal(4f * narrow, measured.rect.width, 2);
        Assert.Equal(label.preferredWidth, rt.rect.width, 2);
        DrawListPatchTests.AssertSameAsRebuilt(host);
    }
}
