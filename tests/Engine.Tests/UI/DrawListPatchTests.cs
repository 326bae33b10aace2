/*
 * Checks that small changes to graphics are patched into the existing draw list, and that changes
 * a patch can't cover cause a new layout. Each test lays out a scene, saves host.Ui.builds,
 * changes something and steps, then looks at whether the counter moved. AssertSameAsRebuilt
 * compares the patched list with one from a forced layout, and BatchRebuildTests uses it as well.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.UI;

public class DrawListPatchTests : UiTest
{
    /// <summary>
    /// Takes a list of its own, so the entries read before Rebuild can still be compared if Items
    /// is refilled in place.
    /// </summary>
    private static List<UiDrawItem> Snapshot(GameHost host) => new(host.Ui.Items);

    /// <summary>The patched list against the one a full layout gives now.</summary>
    internal static void AssertSameAsRebuilt(GameHost host)
    {
        List<UiDrawItem> patched = Snapshot(host);
        // Without this mark Rebuild could find nothing to do, and the patched list would be
        // compared with itself.
        UiSystem.MarkChanged();
        host.Ui.Rebuild();
        List<UiDrawItem> rebuilt = Snapshot(host);
        // The loop below indexes both lists by the rebuilt count, so equal lengths have to be
        // settled first.
        Assert.Equal(rebuilt.Count, patched.Count);
        for (int i = 0; i < rebuilt.Count; i++)
        {
            Assert.Same(rebuilt[i].graphic, patched[i].graphic);
            UiKit.AssertRect(rebuilt[i].rect, patched[i].rect);
            Assert.Equal(rebuilt[i].clipped, patched[i].clipped);
            // The clip rect is compared just for clipped items. Of the colours only alpha is
            // compared, to four decimals, so a wrong red, green or blue would pass here.
            if (rebuilt[i].clipped) UiKit.AssertRect(rebuilt[i].clip, patched[i].clip);
            Assert.Equal(rebuilt[i].color.a, patched[i].color.a, 4);
            Assert.Equal(rebuilt[i].multiplier.a, patched[i].multiplier.a, 4);
        }
    }

    /// <summary>A marker with a label-like child inside a panel, under a half-faded group.</summary>
    private static (RectTransform marker, CanvasGroup group) Marker(Canvas canvas)
    {
        Image panel = UiKit.Image(canvas, "panel", new Vector2(100f, 50f), new Vector2(600f, 400f));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        Image marker = UiKit.Image(panel, "marker", new Vector2(-40f, 10f), new Vector2(120f, 40f));
        // This is the group handed back, not the panel's. The two multiply: at a marker alpha of
        // 0.2 under the panel's 0.5, the marker and its child come out at 0.1.
        CanvasGroup group = marker.gameObject.AddComponent<CanvasGroup>();
        UiKit.Image(marker, "shine", new Vector2(10f, 0f), new Vector2(30f, 30f));
        return ((RectTransform)marker.transform, group);
    }

    [Fact]
    public void ARisingFadingMarkerPatchesTheListWithoutALayout()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1280, 720);
        (RectTransform marker, CanvasGroup group) = Marker(canvas);
        host.Step();
        int builds = host.Ui.builds;
        for (int frame = 1; frame <= 10; frame++)
        {
            marker.anchoredPosition = new Vector2(-40f, 10f + 9f * frame);
            // Alpha falls from 0.92 to 0.2 while the marker rises from 19 to 100, so position and
            // fade are patched in the same step and must reach the child too.
            group.alpha = 1f - 0.08f * frame;
            host.Step();
        }
        Assert.Equal(builds, host.Ui.builds);
        AssertSameAsRebuilt(host);
    }

    [Fact]
    public void AMoveALayoutGroupPlacesOrAMaskClipsLaysOutAgain()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1280, 720);
        Image row = UiKit.Image(canvas, "row", Vector2.zero, new Vector2(600f, 100f));
        row.gameObject.AddComponent<HorizontalLayoutGroup>();
        Image inRow = UiKit.Image(row, "in row", Vector2.zero, new Vector2(50f, 50f));
        Image window = UiKit.Image(canvas, "window", new Vector2(0f, 200f), new Vector2(100f, 100f));
        window.gameObject.AddComponent<RectMask2D>();
        // The move of 80 puts this 50 wide image at 55 to 105 from the window's middle, past the
        // mask's edge at 50, so its clipping really changes.
        Image clipped = UiKit.Image(window, "clipped", Vector2.zero, new Vector2(50f, 50f));
        host.Step();
        foreach (Image moved in new[] { inRow, clipped })
        {
            // Read anew for each image, because AssertSameAsRebuilt forces a layout at the end of
            // the round before.
            int builds = host.Ui.builds;
            ((RectTransform)moved.transform).anchoredPosition += new Vector2(80f, 0f);
            host.Step();
            Assert.True(host.Ui.builds > builds, $"{moved.name} was laid out again");
            AssertSameAsRebuilt(host);
        }
    }

    [Fact]
    public void TheWindowPaintsTheSameListWhileNothingChanged()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1280, 720);
        Image image = UiKit.Image(canvas, "image", Vector2.zero, new Vector2(50f, 50f));
        // No step has run yet, so painting itself has to bring the list up to date. The step after
        // it must then find nothing left to lay out.
        host.Ui.PrepareForPainting();
        int builds = host.Ui.builds;
        host.Step();
        host.Ui.PrepareForPainting();
        Assert.Equal(builds, host.Ui.builds);
        image.color = Color.red;
        host.Step();
        host.Ui.PrepareForPainting();
        // A colour change is patched into the item, so the counter stays; the size change further
        // down must move it.
        Assert.Equal(builds, host.Ui.builds);
        Assert.Equal(Color.red, host.Ui.Items[0].color);
        // The later width is compared with this one as a ratio, so the test holds whatever scale
        // the canvas applies.
        float width = host.Ui.Items[0].rect.width;
        ((RectTransform)image.transform).sizeDelta = new Vector2(100f, 50f);
        host.Step();
        host.Ui.PrepareForPainting();
        Assert.True(host.Ui.builds > builds);
        Assert.Equal(2f * width, host.Ui.Items[0].rect.width, 3);
    }
}
