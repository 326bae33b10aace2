/*
 * Checks how fingers, keys and pointer events reach the move pad on the left and the look area on
 * the right, and what they report through the static UpdateMove and UpdateRotate events. Rig
 * builds the controls and records each report in a list. Tests create the host first, then the
 * rig, feed input, step the host so the input is processed, and read the recorded reports. A touch
 * id of -1 on the hub means that no finger holds that area.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Movement;

public class TouchRoutingTests
{
    /// <summary>The scene controls on a 1280x720 screen, with a button low on the left.</summary>
    private sealed class Rig
    {
        public readonly S_UserInput hub;
        public readonly S_TouchPad pad;
        public readonly S_RotateInput look;
        public readonly List<Vector2> moves = new();
        public readonly List<Vector2> rotates = new();

        public Rig(TouchPadType type = TouchPadType.Normal)
        {
            hub = TouchControls.Build<S_UserInput, S_TouchPad, S_RotateInput>("Controls", out pad, out look);
            pad.type = type;
            // The dead-zone cases below depend on this radius: offsets of 3 and 8 must report zero
            // and 9 must not.
            pad.zeroRadius = 8f;
            var button = new GameObject("Button", rect: true);
            var rt = (RectTransform)button.transform;
            // The button shares the pad's parent and is anchored to the bottom left corner, so a
            // touch at screen point (100, 100) lands on it.
            rt.SetParent(pad.rect!.parent, false);
            rt.anchorMin = rt.anchorMax = Vector2.zero;
            rt.sizeDelta = new Vector2(120f, 120f);
            rt.anchoredPosition = new Vector2(100f, 100f);
            button.AddComponent<Image>();
            S_UserInput.UpdateMove += moves.Add;
            S_UserInput.UpdateRotate += rotates.Add;
        }

        /// <summary>
        /// Throws while no move has been reported, so step the host or raise an event before
        /// reading it.
        /// </summary>
        public Vector2 LastMove => moves[^1];
    }

    /// <summary>
    /// On a 1280 wide screen these are the middles of the left and right halves, so a finger
    /// landing there is claimed by the pad or by the look area.
    /// </summary>
    private static readonly Vector2 PadPoint = new(320f, 360f);
    private static readonly Vector2 LookPoint = new(960f, 360f);

    [Fact]
    public void FingerLandingOnAButtonIsTakenByNeitherArea()
    {
        using var host = new GameHost();
        var rig = new Rig();
        host.Step();
        // Ownership is settled where the finger lands. Sliding on to the pad's area later must not
        // claim it, even after a further 100 units of travel.
        host.InputFeed.TouchDown(5, new Vector2(100f, 100f));
        host.Step();
        host.InputFeed.TouchMove(5, PadPoint);
        host.Step();
        host.InputFeed.TouchMove(5, PadPoint + new Vector2(100f, 0f));
        host.Step(3);
        Assert.Equal(-1, rig.hub.leftTouchId);
        Assert.Equal(-1, rig.hub.rightTouchId);
        // Zero move reports are allowed here, since the pad may report without a finger; rotation
        // must not be reported at all.
        Assert.All(rig.moves, v => Assert.Equal(Vector2.zero, v));
        Assert.Empty(rig.rotates);
    }

    [Fact]
    public void PadSteersWithItsFingerOnly()
    {
        using var host = new GameHost();
        var rig = new Rig();
        host.Step();
        host.InputFeed.TouchDown(5, PadPoint);
        host.Step();
        Assert.Equal(5, rig.hub.leftTouchId);
        // Steering is measured from the landing point, so 30 units up, beyond the dead radius of
        // 8, gives a full unit up.
        host.InputFeed.TouchMove(5, PadPoint + new Vector2(0f, 30f));
        host.Step();
        Assert.Equal(Vector2.up, rig.LastMove);
        // A second finger in the pad is ignored while the first holds it.
        host.InputFeed.TouchDown(6, PadPoint + new Vector2(-100f, 0f));
        host.Step();
        host.InputFeed.TouchMove(6, PadPoint + new Vector2(-200f, 0f));
        host.Step();
        Assert.Equal(5, rig.hub.leftTouchId);
        Assert.Equal(Vector2.up, rig.LastMove);
        host.InputFeed.TouchUp(5);
        host.Step();
        Assert.Equal(-1, rig.hub.leftTouchId);
        Assert.Equal(Vector2.zero, rig.LastMove);
        // The second finger landed while the pad was taken: it stays ignored after the first lifts.
        host.InputFeed.TouchMove(6, PadPoint + new Vector2(-250f, 0f));
        host.Step();
        Assert.Equal(-1, rig.hub.leftTouchId);
    }

    [Fact]
    public void SecondLookFingerIsIgnoredUntilTheFirstLifts()
    {
        using var host = new GameHost();
        var rig = new Rig();
        host.Step();
        host.InputFeed.TouchDown(5, LookPoint);
        // This step lets finger 5 claim the look area before finger 6 lands, so the order of the
        // claims is certain.
        host.Step();
        host.InputFeed.TouchDown(6, LookPoint + new Vector2(100f, 0f));
        host.Step();
        host.InputFeed.TouchMove(6, LookPoint + new Vector2(150f, 40f));
        host.Step();
        Assert.Equal(5, rig.hub.rightTouchId);
        // Finger 5 has not moved, so any rotation other than zero would have leaked from finger 6,
        // which moved by (50, 40).
        Assert.All(rig.rotates, v => Assert.Equal(Vector2.zero, v));
        host.InputFeed.TouchUp(5);
        host.InputFeed.TouchUp(6);
        host.Step();
        // A fresh finger is used to show that the area can be claimed again once the holder has
        // lifted.
        host.InputFeed.TouchDown(7, LookPoint);
        host.Step();
        Assert.Equal(7, rig.hub.rightTouchId);
    }

    [Theory]
    [InlineData(3f, 0f, 0f, 0f)]   // inside the dead zone
    [InlineData(8f, 0f, 0f, 0f)]   // on its edge
    [InlineData(0f, -9f, 0f, -1f)] // just outside: full speed
    [InlineData(150f, 150f, 0.70710677f, 0.70710677f)] // beyond the ring
    public void FingerPathHasADeadZone(float dx, float dy, float ex, float ey)
    {
        using var host = new GameHost();
        var rig = new Rig();
        host.Step();
        host.InputFeed.TouchDown(5, PadPoint);
        host.Step();
        // Beyond the dead zone the length does not scale the speed: 9 units down reports (0, -1),
        // and (150, 150), about 212 long, reports 0.7071 on each axis.
        host.InputFeed.TouchMove(5, PadPoint + new Vector2(dx, dy));
        host.Step();
        Assert.Equal(ex, rig.LastMove.x, 4);
        Assert.Equal(ey, rig.LastMove.y, 4);
        host.Step(); // the finger now rests: the same report
        Assert.Equal(ex, rig.LastMove.x, 4);
        Assert.Equal(ey, rig.LastMove.y, 4);
    }

    [Fact]
    public void ThumbIsClampedToTheRing()
    {
        using var host = new GameHost();
        var rig = new Rig();
        host.Step();
        host.InputFeed.TouchDown(5, PadPoint);
        host.Step();
        // Taken after landing, so the check compares travel and does not depend on where the pad
        // was placed.
        Vector2 landed = rig.pad.thumb!.anchoredPosition;
        host.InputFeed.TouchMove(5, PadPoint + new Vector2(300f, 0f));
        host.Step();
        Assert.Equal(110f, rig.pad.maxRadius);
        // The finger is 300 to the right, but the thumb stops at the ring radius of 110.
        Assert.Equal(landed + new Vector2(110f, 0f), rig.pad.thumb.anchoredPosition);
    }

    [Fact]
    public void PausingReleasesBothAreas()
    {
        using var host = new GameHost();
        var rig = new Rig();
        host.Step();
        host.InputFeed.TouchDown(5, PadPoint);
        host.InputFeed.TouchDown(6, LookPoint);
        host.Step();
        host.InputFeed.TouchMove(5, PadPoint + new Vector2(50f, 0f));
        host.Step();
        Assert.Equal(Vector2.right, rig.LastMove);
        host.SendApplicationPause(true);
        // No step comes between the pause and these checks, so the pause call itself must report
        // zero, drop both ids and hide the pad. Without that zero report a listener would keep the
        // last direction, which was right.
        Assert.Equal(Vector2.zero, rig.LastMove);
        Assert.Equal(-1, rig.hub.leftTouchId);
        Assert.Equal(-1, rig.hub.rightTouchId);
        Assert.False(rig.pad.pad!.gameObject.activeSelf);
        host.InputFeed.TouchMove(5, PadPoint + new Vector2(80f, 0f));
        host.Step(3);
        Assert.Equal(Vector2.zero, rig.LastMove); // the held finger is not taken back
    }

    [Fact]
    public void StillLookFingerReportsZero()
    {
        using var host = new GameHost();
        var rig = new Rig();
        host.Step();
        host.InputFeed.TouchDown(5, LookPoint);
        host.Step();
        host.InputFeed.TouchMove(5, LookPoint + new Vector2(12f, -4f));
        host.Step();
        // Rotation is the finger's movement since the previous frame, not its distance from the
        // landing point.
        Assert.Equal(new Vector2(12f, -4f), rig.rotates[^1]);
        int before = rig.rotates.Count;
        host.Step(5);
        // A resting finger still yields one report a frame, so five steps add five zeros. Were the
        // reports to stop, a listener that keeps the last value would go on turning.
        Assert.Equal(before + 5, rig.rotates.Count);
        for (int i = before; i < rig.rotates.Count; i++) Assert.Equal(Vector2.zero, rig.rotates[i]);
    }

    [Fact]
    public void KeysSteerThePadWhileNoFingerHoldsIt()
    {
        using var host = new GameHost();
        var rig = new Rig();
        host.Step();
        host.InputFeed.KeyDown(KeyCode.D);
        host.InputFeed.KeyDown(KeyCode.W);
        host.Step();
        // D and W together make (1, 1), which is scaled to unit length, so a diagonal is no faster
        // than a single key.
        Assert.Equal(new Vector2(0.70710677f, 0.70710677f), rig.LastMove);
        host.InputFeed.KeyUp(KeyCode.D);
        host.InputFeed.KeyUp(KeyCode.W);
        host.Step();
        Assert.Equal(Vector2.zero, rig.LastMove);
    }

    [Fact]
    public void HubFamilyHasItsOwnEvents()
    {
        using var host = new GameHost();
        int obby = 0;
        // Only counts reports from the obby event; it must stay at 0 while the hub's own event
        // fires for the same key press.
        S_UserInput.UpdateMove += _ => obby++;
        var hub = new List<Vector2>();
        Bike_UserInput.UpdateMove += hub.Add;
        var go = new GameObject("hub input");
        // The object is inactive while it is assembled, so the router already has its pad when
        // activation runs its start-up code.
        go.SetActive(false);
        var router = go.AddComponent<Bike_UserInput>();
        var pad = new GameObject("pad", rect: true).AddComponent<Bike_TouchPad>();
        router.leftScreenInput = pad;
        go.SetActive(true);
        host.InputFeed.KeyDown(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(0, obby);
        Assert.Equal(Vector2.left, hub[^1]);
    }

    [Theory]
    [InlineData(TouchPadType.Normal, 3f, 1f)]  // the pointer path of a normal pad has no dead zone
    [InlineData(TouchPadType.DPad, 3f, 0f)]
    [InlineData(TouchPadType.DPad, 30f, 1f)]
    public void PointerPathDeadZoneOnlyForTheCross(TouchPadType type, float dx, float expectedX)
    {
        using var host = new GameHost();
        var rig = new Rig(type);
        host.Step();
        // The handlers are called directly and report at once, so no step is needed between them.
        // An offset of 3 is inside the radius of 8, yet the normal pad reports 1 and the cross
        // reports 0.
        rig.pad.OnPointerDown(new PointerEventData { position = PadPoint });
        rig.pad.OnDrag(new PointerEventData { position = PadPoint + new Vector2(dx, 0f) });
        Assert.Equal(expectedX, rig.LastMove.x, 4);
        rig.pad.OnPointerUp(new PointerEventData { position = PadPoint });
        Assert.Equal(Vector2.zero, rig.LastMove);
    }

    [Fact]
    public void EachFamilyLogsTheSnappedAngleOnItsOwnPath()
    {
        using var host = new GameHost();
        var lines = new List<string>();
        host.Log.LineWritten += (_, text) => lines.Add(text);
        var obby = new GameObject("obby", rect: true).AddComponent<S_TouchPad>();
        var hub = new GameObject("hub", rect: true).AddComponent<Bike_TouchPad>();
        obby.type = hub.type = TouchPadType.DPad;
        // These pads are made without TouchControls, so the ring radius has to be set by hand.
        obby.maxRadius = hub.maxRadius = 50f;
        host.Step();
        Vector2 up = new(0f, 40f);

        // The same upward drag goes through the touch handlers and then the pointer handlers.
        // Exactly one line is expected from the two, so a pad that logged on both paths, or on
        // neither, would fail.
        obby.OnBeginTouch(Vector2.zero);
        obby.OnStationary(up);
        obby.OnPointerDown(new PointerEventData { position = Vector2.zero });
        obby.OnDrag(new PointerEventData { position = up });
        Assert.Equal(new[] { "-90" }, lines);

        // Cleared so that the second check sees only the hub pad's line, which differs by its
        // prefix.
        lines.Clear();
        hub.OnBeginTouch(Vector2.zero);
        hub.OnStationary(up);
        hub.OnPointerDown(new PointerEventData { position = Vector2.zero });
        hub.OnDrag(new PointerEventData { position = up });
        Assert.Equal(new[] { "Angle -90" }, lines);
    }
}
