/*
 * Checks scrolling from the player's side: clipping, dragging, gliding, springing back and the
 * mouse wheel. Row builds the same scroll view for each test, which then feeds mouse input and
 * steps the host so that a frame takes it in. Results are read from the content's
 * anchoredPosition, which goes negative as the row moves left. The content is 1000 units wide in a
 * viewport of 400, so the scroll range is 600.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.UI;

public class ScrollRectTests : UiTest
{
    /// <summary>A 400x100 viewport in the middle of a 1920x1080 screen holding a row of ten 100x100 buttons.</summary>
    private static (ScrollRect scroll, RectTransform content, List<Button> items) Row()
    {
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        RectTransform view = UiKit.Rect(canvas, "view", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 100f));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        // The content hangs from the viewport's left edge and spans its height. Its width starts
        // at zero and comes from the fitter below, so it follows the number of items.
        RectTransform content = UiKit.Rect(view, "content", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.zero, new Vector2(0f, 0f));
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childControlWidth = row.childForceExpandWidth = false;
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        var items = new List<Button>();
        for (int i = 0; i < 10; i++)
        {
            RectTransform item = UiKit.Rect(content, "item" + i, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 100f));
            item.gameObject.AddComponent<Image>();
            items.Add(item.gameObject.AddComponent<Button>());
        }
        return (scroll, content, items);
    }

    [Fact]
    public void ContentOutsideTheViewportIsNeitherDrawnNorHit()
    {
        using var host = new GameHost();
        (ScrollRect scroll, RectTransform content, List<Button> items) = Row();
        host.Step();
        Assert.Equal(1000f, content.rect.width, 2); // fitted to ten items

        int drawn = 0;
        foreach (UiDrawItem item in host.Ui.Items)
        {
            // The viewport's own image is in the draw list too, so items without a Button are
            // passed over.
            if (item.graphic.GetComponent<Button>() is null) continue;
            drawn++;
            Assert.True(item.clipped);
            // The clip is the viewport on screen: 400x100 around the centre (960, 540).
            Assert.Equal(new Rect(760f, 490f, 400f, 100f), item.clip);
        }
        // Item 4 begins at x 1160, exactly where the viewport ends, and touching the edge does not
        // count as overlap.
        Assert.Equal(4, drawn); // items 0..3 overlap the viewport, 4..9 are culled

        // Item 5 lies at x 1260..1360 on screen, right of the viewport: a click there hits nothing.
        int clicks = 0;
        items[5].onClick.AddListener(() => clicks++);
        UiKit.Click(host, new Vector2(1310f, 540f));
        Assert.Equal(0, clicks);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void DraggingMovesTheContentCancelsTheClickAndStopsAtTheEnd()
    {
        using var host = new GameHost();
        (ScrollRect scroll, RectTransform content, List<Button> items) = Row();
        // Clamping and no inertia make the content follow the pointer exactly, so the distances
        // can be checked as plain numbers.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.inertia = false;
        int clicks = 0;
        items[1].onClick.AddListener(() => clicks++);
        InputFeed feed = host.InputFeed;
        feed.MoveMouse(new Vector2(910f, 540f)); // on item 1
        feed.SetMouseButton(0, true);
        host.Step();
        // The pointer moves while the button is held and gets a frame of its own, so the scroll
        // view sees a drag between the press and the release.
        feed.MoveMouse(new Vector2(710f, 540f)); // 200 px to the left
        host.Step();
        feed.SetMouseButton(0, false);
        host.Step();
        Assert.Equal(-200f, content.anchoredPosition.x, 2);
        Assert.Equal(0, clicks);
        // The normalized position is the distance scrolled over the range, 200 / (1000 - 400).
        Assert.Equal(200f / 600f, scroll.horizontalNormalizedPosition, 3);

        feed.MoveMouse(new Vector2(1100f, 540f));
        feed.SetMouseButton(0, true);
        host.Step();
        feed.MoveMouse(new Vector2(-1000f, 540f)); // far past the end
        host.Step();
        feed.SetMouseButton(0, false);
        host.Step();
        // The pointer travels 2100 pixels, but the content stops where its right edge meets the
        // viewport's, at 400 - 1000 = -600.
        Assert.Equal(-600f, content.anchoredPosition.x, 2);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void InertiaCarriesOnAfterReleaseAndElasticSpringsBack()
    {
        using var host = new GameHost();
        (ScrollRect scroll, RectTransform content, _) = Row();
        InputFeed feed = host.InputFeed;
        feed.MoveMouse(new Vector2(1100f, 540f));
        feed.SetMouseButton(0, true);
        host.Step();
        // Six frames of 20 pixels each give the content a steady speed to carry on with after the
        // release.
        for (int i = 1; i <= 6; i++)
        {
            feed.MoveMouse(new Vector2(1100f - 20f * i, 540f));
            host.Step();
        }
        feed.SetMouseButton(0, false);
        host.Step();
        float released = content.anchoredPosition.x;
        host.Step(30);
        // Only a further 20 units are asked for, since the exact glide depends on how the speed
        // fades.
        Assert.True(content.anchoredPosition.x < released - 20f, $"no glide: {released} -> {content.anchoredPosition.x}");

        // The remaining glide is stopped first, so that the way back to 0 comes from the elastic
        // pull alone.
        scroll.StopMovement();
        content.anchoredPosition = new Vector2(150f, 0f); // dragged past the start
        host.Advance(1f);
        Assert.Equal(0f, content.anchoredPosition.x, 1);
    }

    [Fact]
    public void MouseWheelScrollsAHorizontalRowAndNormalizedPositionSets()
    {
        using var host = new GameHost();
        (ScrollRect scroll, RectTransform content, _) = Row();
        // A first frame lets the fitter give the content its width; until then there is no range
        // to scroll.
        host.Step();
        host.InputFeed.MoveMouse(new Vector2(960f, 540f));
        host.InputFeed.Scroll(new Vector2(0f, -2f)); // two notches toward the player
        host.Step();
        // A vertical wheel moves this row sideways because vertical scrolling is off. Two notches
        // make 80 units, so a notch is worth 40.
        Assert.Equal(-80f, content.anchoredPosition.x, 2);

        scroll.horizontalNormalizedPosition = 0.5f;
        // Setting the position moves the content at once, without a frame: half of the 600 range.
        Assert.Equal(-300f, content.anchoredPosition.x, 2);
    }
}
