/*
 * Checks how pointer input reaches the UI: which graphic gets a press, which events follow it and
 * in what order, and how buttons and toggles react. The tests feed mouse or touch input through
 * host.InputFeed, or through UiKit.Click, and the input takes effect when the host steps. Results
 * are read from Probe's log, from listeners that add to a list, or from the draw items. Where a
 * test reads draw items it calls Rebuild first, so that the latest tint or check mark state is in
 * them.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.UI;

public class EventSystemTests : UiTest
{
    /// <summary>
    /// Records each pointer callback as a word in one list, so a test can check the order across
    /// different kinds of event as well as their number.
    /// </summary>
    private sealed class Probe : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> log = new();
        public void OnPointerDown(PointerEventData e) => log.Add("down");
        public void OnPointerUp(PointerEventData e) => log.Add("up");
        public void OnPointerClick(PointerEventData e) => log.Add("click");
        public void OnBeginDrag(PointerEventData e) => log.Add("begin");
        public void OnDrag(PointerEventData e) => log.Add("drag");
        public void OnEndDrag(PointerEventData e) => log.Add("end");
        public void OnPointerEnter(PointerEventData e) => log.Add("enter");
        public void OnPointerExit(PointerEventData e) => log.Add("exit");
    }

    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>
    /// Ways to take the top image out of the running. Disabled switches off the image, not the
    /// Button on it, so it is the missing graphic that lets the click through.
    /// </summary>
    public enum Blocker { None, Disabled, NotRaycastTarget, InactiveObject, GroupNotBlocking }

    [Theory]
    [InlineData(Blocker.None, "top")]
    [InlineData(Blocker.Disabled, "bottom")]
    [InlineData(Blocker.NotRaycastTarget, "bottom")]
    [InlineData(Blocker.InactiveObject, "bottom")]
    [InlineData(Blocker.GroupNotBlocking, "bottom")]
    public void TopmostRaycastTargetGetsTheClick(Blocker blocker, string expected)
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        var clicked = new List<string>();
        // The bottom button is larger and centred on the same point, so a click that passes the
        // top one still lands on a button.
        Button bottom = UiKit.Image(canvas, "bottom", Vector2.zero, new Vector2(300f, 300f)).gameObject.AddComponent<Button>();
        Image topImage = UiKit.Image(canvas, "top", Vector2.zero, new Vector2(100f, 100f));
        Button top = topImage.gameObject.AddComponent<Button>();
        bottom.onClick.AddListener(() => clicked.Add("bottom"));
        top.onClick.AddListener(() => clicked.Add("top"));
        switch (blocker)
        {
            case Blocker.Disabled: topImage.enabled = false; break;
            case Blocker.NotRaycastTarget: topImage.raycastTarget = false; break;
            case Blocker.InactiveObject: topImage.gameObject.SetActive(false); break;
            // The group sits on the top image alone, so the bottom button goes on taking rays.
            case Blocker.GroupNotBlocking: topImage.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
        }

        UiKit.Click(host, Centre);

        // The list must hold exactly one name: the click may not reach both buttons.
        Assert.Equal(new[] { expected }, clicked);
    }

    [Fact]
    public void HigherSortingOrderIsOnTopWhateverTheCreationOrder()
    {
        using var host = new GameHost();
        // The front canvas is made first on purpose. If creation order decided, the later back
        // canvas would cover it.
        Canvas front = UiKit.ScreenCanvas(1920, 1080, sortingOrder: 5);
        Canvas back = UiKit.ScreenCanvas(1920, 1080, sortingOrder: 0);
        var clicked = new List<string>();
        UiKit.Image(back, "back", Vector2.zero, new Vector2(100f, 100f)).gameObject.AddComponent<Button>().onClick.AddListener(() => clicked.Add("back"));
        UiKit.Image(front, "front", Vector2.zero, new Vector2(100f, 100f)).gameObject.AddComponent<Button>().onClick.AddListener(() => clicked.Add("front"));
        UiKit.Click(host, Centre);
        // Changed between two clicks at the same point, so the new order must take effect on a
        // canvas that is already drawn.
        front.sortingOrder = -1;
        UiKit.Click(host, Centre);
        Assert.Equal(new[] { "front", "back" }, clicked);
    }

    [Fact]
    public void NestedCanvasWithOverrideSortingLeavesItsParentsPlace()
    {
        using var host = new GameHost();
        Canvas low = UiKit.ScreenCanvas(1920, 1080, sortingOrder: 0);
        Canvas middle = UiKit.ScreenCanvas(1920, 1080, sortingOrder: 3);
        Image mid = UiKit.Image(middle, "middle", Vector2.zero, new Vector2(100f, 100f));
        RectTransform holder = UiKit.Rect(low, "popup", Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Canvas nested = holder.gameObject.AddComponent<Canvas>();
        // An order without overrideSorting has no effect yet: the popup stays in its parent's
        // place at 0, under middle at 3.
        nested.sortingOrder = 5;
        Image top = UiKit.Image(holder, "top", Vector2.zero, new Vector2(100f, 100f));
        host.Step();
        Assert.Equal(mid, host.Ui.Raycast(Centre)); // without override it draws with its parent, under "middle"
        nested.overrideSorting = true;
        host.Step();
        Assert.Equal(top, host.Ui.Raycast(Centre));
    }

    [Fact]
    public void HoveringMouseEntersAndExitsAndCountsAsOverUi()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        Probe probe = UiKit.Image(canvas, "probe", Vector2.zero, new Vector2(100f, 100f)).gameObject.AddComponent<Probe>();
        host.InputFeed.MoveMouse(Centre);
        host.Step();
        Assert.True(EventSystem.current!.IsPointerOverGameObject());
        // The image reaches 50 px from the middle, so 20 px to the side is still inside it, and
        // this move must not log a second enter.
        host.InputFeed.MoveMouse(Centre + new Vector2(20f, 0f));
        host.Step();
        // Far outside the image, so this move gives the one exit, and the mouse no longer counts
        // as over the UI.
        host.InputFeed.MoveMouse(new Vector2(10f, 10f));
        host.Step();
        Assert.False(EventSystem.current!.IsPointerOverGameObject());
        Assert.Equal(new[] { "enter", "exit" }, probe.log);
    }

    [Fact]
    public void TwoFingersPressTwoButtonsIndependently()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        var clicked = new List<string>();
        UiKit.Image(canvas, "left", new Vector2(-400f, 0f), new Vector2(200f, 200f)).gameObject.AddComponent<Button>().onClick.AddListener(() => clicked.Add("left"));
        UiKit.Image(canvas, "right", new Vector2(400f, 0f), new Vector2(200f, 200f)).gameObject.AddComponent<Button>().onClick.AddListener(() => clicked.Add("right"));
        InputFeed feed = host.InputFeed;
        // The buttons' middles lie at 960 - 400 = 560 and 960 + 400 = 1360. The fingers have ids 3
        // and 4, and each press is followed by its id.
        feed.TouchDown(3, new Vector2(560f, 540f));
        host.Step();
        feed.TouchDown(4, new Vector2(1360f, 540f));
        host.Step();
        // The second finger lifts first. Its click must come at once and must not end the press
        // the first finger still holds.
        feed.TouchUp(4);
        host.Step();
        Assert.Equal(new[] { "right" }, clicked);
        feed.TouchMove(3, new Vector2(565f, 545f)); // a small move stays a press
        host.Step();
        feed.TouchUp(3);
        host.Step();
        Assert.Equal(new[] { "right", "left" }, clicked);
    }

    [Fact]
    public void LaterSiblingIsOnTopAndMovingItFirstPutsItUnder()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        Image a = UiKit.Image(canvas, "a", Vector2.zero, new Vector2(100f, 100f));
        Image b = UiKit.Image(canvas, "b", Vector2.zero, new Vector2(100f, 100f));
        host.Step();
        Assert.Equal(b, host.Ui.Raycast(Centre));
        // Both images have the same place and size, so sibling order alone decides the hit, and
        // moving b first uncovers a.
        b.transform.SetAsFirstSibling();
        host.Step();
        Assert.Equal(a, host.Ui.Raycast(Centre));
    }

    [Fact]
    public void ClickNeedsDownAndUpOverTheSameObjectWithoutDragging()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        // At 400x400 the probe reaches 200 px from its middle, so the 50 px drag below stays on
        // it.
        Probe probe = UiKit.Image(canvas, "probe", Vector2.zero, new Vector2(400f, 400f)).gameObject.AddComponent<Probe>();
        InputFeed feed = host.InputFeed;

        UiKit.Click(host, Centre);
        // The exit at the end shows that the click leaves no hover behind, so the next part begins
        // with a new enter.
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, probe.log);

        // Down, drag 50 px (past the threshold), back and up: a drag, and still a click since the
        // object that took the drag is the one pressed.
        probe.log.Clear();
        feed.MoveMouse(Centre);
        feed.SetMouseButton(0, true);
        host.Step();
        feed.MoveMouse(Centre + new Vector2(50f, 0f));
        host.Step();
        feed.MoveMouse(Centre);
        host.Step();
        feed.SetMouseButton(0, false);
        host.Step();
        // The move out and the move back give one drag each, with begin before the first. On
        // release, up and click come before end.
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "drag", "up", "click", "end", "exit" }, probe.log);

        // Down on it, up outside: up but no click.
        probe.log.Clear();
        feed.MoveMouse(Centre);
        feed.SetMouseButton(0, true);
        host.Step();
        // Shrunk while pressed, the probe reaches just 5 px from its middle, so a move of 8 px is
        // enough to leave it.
        probe.GetComponent<Image>()!.rectTransform.sizeDelta = new Vector2(10f, 10f);
        feed.MoveMouse(Centre + new Vector2(8f, 0f));
        host.Step();
        feed.SetMouseButton(0, false);
        host.Step();
        // Only click and up are checked here, so the test says nothing about whether the short
        // move counts as a drag.
        Assert.DoesNotContain("click", probe.log);
        Assert.Contains("up", probe.log);
    }

    [Fact]
    public void ButtonTintsOnPressAndWhenDisabledAndIgnoresClicksThen()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        Image img = UiKit.Image(canvas, "btn", Vector2.zero, new Vector2(100f, 100f));
        // The channels differ so that the tint can be seen to multiply the image's colour and not
        // replace it.
        img.color = new Color(1f, 0.5f, 0f, 1f);
        var button = img.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        host.InputFeed.MoveMouse(Centre);
        host.InputFeed.SetMouseButton(0, true);
        host.Step();
        host.Ui.Rebuild();
        // Pressed, red and green are scaled by 0.78: 1 gives 0.78 and 0.5 gives 0.39. Alpha stays
        // at 1.
        Assert.Equal(new Color(0.78f, 0.39f, 0f, 1f), host.Ui.Items[0].color);
        host.InputFeed.SetMouseButton(0, false);
        host.Step();
        Assert.Equal(1, clicks);

        button.interactable = false;
        UiKit.Click(host, Centre);
        Assert.Equal(1, clicks);
        host.Ui.Rebuild();
        // The disabled look halves the alpha of the drawn item.
        Assert.Equal(0.5f, host.Ui.Items[0].color.a, 3);
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), img.color); // the tint never touches the colour itself

        button.interactable = true;
        // The button itself is interactable again, so it is the group on the canvas above it that
        // must stop this click.
        canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
        UiKit.Click(host, Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PointerOverUiIsKnownPerFingerForTouchRouting()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        // Its middle is at 960 - 600 = 360 and it spans x from 260 to 460, so the touch at 1500 is
        // well clear of it.
        UiKit.Image(canvas, "button", new Vector2(-600f, 0f), new Vector2(200f, 200f));
        host.InputFeed.TouchDown(5, new Vector2(360f, 540f));   // on the image
        host.InputFeed.TouchDown(6, new Vector2(1500f, 540f));  // on nothing
        host.Step();
        EventSystem events = EventSystem.current!;
        Assert.True(events.IsPointerOverGameObject(5));
        Assert.False(events.IsPointerOverGameObject(6));
        // No touch with this id was ever fed in, and an unknown finger counts as not over the UI.
        Assert.False(events.IsPointerOverGameObject(7));
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheckMarkOnlyWhenOn()
    {
        using var host = new GameHost();
        Canvas canvas = UiKit.ScreenCanvas(1920, 1080);
        var toggle = UiKit.Image(canvas, "toggle", Vector2.zero, new Vector2(100f, 100f)).gameObject.AddComponent<Toggle>();
        Image check = UiKit.Image(toggle, "check", Vector2.zero, new Vector2(50f, 50f));
        // The mark covers the middle of the toggle. Left as a raycast target, it would take the
        // hit there instead of the toggle's own image.
        check.raycastTarget = false;
        toggle.graphic = check;
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);
        UiKit.Click(host, Centre);
        UiKit.Click(host, Centre);
        // The toggle is on again after two clicks, so this really switches it off, and the list of
        // values must not gain a third entry.
        toggle.SetIsOnWithoutNotify(false);
        host.Ui.Rebuild();
        // The first value is false because a new toggle starts switched on.
        Assert.Equal(new[] { false, true }, values);
        // Item 1 is the check mark, drawn after the toggle's image. When off, it stays in the list
        // with an alpha of 0 and is not taken out.
        Assert.Equal(0f, host.Ui.Items[1].color.a);
    }
}
