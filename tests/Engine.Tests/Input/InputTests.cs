/*
 * Checks how raw events given to InputFeed become the touches, keys and axes that Input shows.
 * Events wait in the feed until host.Step, so each test feeds, steps and then reads one frame's
 * state. Mouse buttons act as fingers with the button's number as id, beside real touches with
 * their own ids. Losing focus ends what is held and tells both Application and the behaviours.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Input;

public class InputTests
{
    private sealed class PauseRecorder : MonoBehaviour
    {
        public readonly List<string> log = new();
        protected override void OnApplicationPause(bool paused) => log.Add(paused ? "pause" : "resume");
        protected override void OnApplicationFocus(bool focused) => log.Add(focused ? "focus" : "blur");
    }

    /// <summary>
    /// Writes the touches as id:phase in array order, so one string checks count, order and phase;
    /// no touches give an empty string.
    /// </summary>
    private static string Phases() =>
        string.Join(" ", System.Array.ConvertAll(Engine.Input.touches, t => $"{t.fingerId}:{t.phase}"));

    [Fact]
    public void MouseButtonIsFingerZeroThroughItsPhases()
    {
        using var host = new GameHost();
        InputFeed feed = host.InputFeed;
        feed.MoveMouse(new Vector2(100f, 200f));
        host.Step();
        Assert.Equal(0, Engine.Input.touchCount);

        feed.SetMouseButton(0, true);
        host.Step();
        Assert.Equal("0:Began", Phases());
        Assert.True(Engine.Input.GetMouseButtonDown(0));

        feed.MoveMouse(new Vector2(130f, 190f));
        host.Step();
        Touch t = Engine.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.phase);
        // The delta is measured from the last frame, (130, 190) - (100, 200), while rawPosition
        // stays where the finger went down.
        Assert.Equal(new Vector2(30f, -10f), t.deltaPosition);
        Assert.Equal(new Vector2(100f, 200f), t.rawPosition);

        host.Step();
        Assert.Equal("0:Stationary", Phases());
        Assert.True(Engine.Input.GetMouseButton(0));

        feed.SetMouseButton(0, false);
        host.Step();
        Assert.Equal("0:Ended", Phases());
        Assert.True(Engine.Input.GetMouseButtonUp(0));

        host.Step();
        Assert.Equal(0, Engine.Input.touchCount);
    }

    /// <summary>
    /// Press and release arrive before the same step, yet the release is held over a frame. Without
    /// that, a tap shorter than a frame would be lost to code that waits for Began.
    /// </summary>
    [Fact]
    public void QuickTapBetweenFramesStillBeginsAndEnds()
    {
        using var host = new GameHost();
        host.InputFeed.MoveMouse(new Vector2(5f, 5f));
        host.InputFeed.SetMouseButton(0, true);
        host.InputFeed.SetMouseButton(0, false);
        host.Step();
        Assert.Equal("0:Began", Phases());
        host.Step();
        Assert.Equal("0:Ended", Phases());
        host.Step();
        Assert.Equal("", Phases());
    }

    [Fact]
    public void RightButtonHoldsASecondFingerWhileTheLeftDrags()
    {
        using var host = new GameHost();
        InputFeed feed = host.InputFeed;
        feed.MoveMouse(new Vector2(200f, 150f));
        feed.SetMouseButton(1, true);
        host.Step();
        feed.MoveMouse(new Vector2(260f, 150f)); // the right-button finger follows while alone
        host.Step();
        Assert.Equal("1:Moved", Phases());

        // The move and the left press fall in one step. Finger 1 still stays at (260, 150), so
        // from here the mouse drives finger 0 and the other is pinned.
        feed.MoveMouse(new Vector2(900f, 400f));
        feed.SetMouseButton(0, true);
        host.Step();
        feed.MoveMouse(new Vector2(950f, 420f));
        host.Step();
        // Touches keep the order in which they began, not the order of their ids, so finger 1
        // comes first.
        Assert.Equal("1:Stationary 0:Moved", Phases());
        Touch pad = Engine.Input.touches[0], look = Engine.Input.touches[1];
        Assert.Equal(new Vector2(260f, 150f), pad.position);
        // The delta counts from where the left button went down: (950, 420) - (900, 400).
        Assert.Equal(new Vector2(50f, 20f), look.deltaPosition);

        feed.SetMouseButton(0, false);
        host.Step();
        Assert.Equal("1:Stationary 0:Ended", Phases());
    }

    [Fact]
    public void FocusLossCancelsTouchesReleasesKeysAndPauses()
    {
        using var host = new GameHost();
        var rec = new GameObject("r").AddComponent<PauseRecorder>();
        Application.focusChanged += f => rec.log.Add("app " + f);
        InputFeed feed = host.InputFeed;
        feed.MoveMouse(new Vector2(10f, 10f));
        feed.SetMouseButton(0, true);
        feed.TouchDown(7, new Vector2(500f, 500f));
        feed.KeyDown(KeyCode.W);
        host.Step();
        Assert.Equal("0:Began 7:Began", Phases());

        feed.SetFocus(false);
        host.Step();
        // Held fingers end as Canceled and not Ended, so game code can tell a lost window from a
        // lifted finger.
        Assert.Equal("0:Canceled 7:Canceled", Phases());
        Assert.True(Engine.Input.GetKeyUp(KeyCode.W));
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Vertical"));
        // The order is part of the check: the Application event comes first, then
        // OnApplicationFocus, then OnApplicationPause. Coming back keeps the same order.
        Assert.Equal(new[] { "app False", "blur", "pause" }, rec.log);
        Assert.False(Application.isFocused);

        host.Step();
        Assert.Equal(0, Engine.Input.touchCount);
        feed.SetMouseButton(0, true); // ignored while the window is in the background
        host.Step();
        Assert.Equal(0, Engine.Input.touchCount);

        feed.SetFocus(true);
        // Lets go of a press that was ignored in the background, so no touch may appear for it.
        feed.SetMouseButton(0, false);
        host.Step();
        Assert.Equal(new[] { "app False", "blur", "pause", "app True", "focus", "resume" }, rec.log);
        Assert.Equal(0, Engine.Input.touchCount);
    }

    [Fact]
    public void KeysAxesAndTheGamepadShareOneModel()
    {
        using var host = new GameHost();
        InputFeed feed = host.InputFeed;
        feed.KeyDown(KeyCode.D);
        feed.KeyDown(KeyCode.UpArrow);
        host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.D));
        // D and the up arrow both drive axes, so letter keys and arrow keys feed the same pair.
        Assert.Equal(1f, Engine.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, Engine.Input.GetAxisRaw("Vertical"));
        Assert.Equal(3f / 60f, Engine.Input.GetAxis("Horizontal"), 4); // eases in at 3 per second
        // At 3 per second the axis needs 20 frames to reach 1; 30 more frames also show that it
        // stops there.
        host.Step(30);
        Assert.Equal(1f, Engine.Input.GetAxis("Horizontal"));
        Assert.False(Engine.Input.GetKeyDown(KeyCode.D));

        feed.KeyUp(KeyCode.D);
        feed.KeyUp(KeyCode.UpArrow);
        feed.SetLeftStick(new Vector2(-0.6f, 0.1f));    // y inside the dead zone
        feed.SetRightStick(new Vector2(0.5f, 0f));
        feed.KeyDown(KeyCode.JoystickButton0);
        host.Step();
        Assert.Equal(-0.6f, Engine.Input.GetAxisRaw("Horizontal"), 4);
        // The smoothed axis stood at 1 from the keys, yet the stick's value shows at once: sticks
        // are not eased.
        Assert.Equal(-0.6f, Engine.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Engine.Input.GetAxisRaw("Vertical"));
        // The right stick feeds the same axis as mouse movement, so look code needs no case for
        // the gamepad.
        Assert.Equal(0.5f, Engine.Input.GetAxis("Mouse X"), 4);
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space)); // A is the jump key
        Assert.True(Engine.Input.GetButtonDown("Jump"));
    }

    [Fact]
    public void TouchesArrayDoesNotAllocateOnceWarm()
    {
        using var host = new GameHost();
        host.InputFeed.TouchDown(3, new Vector2(1f, 1f));
        host.Step();
        Touch[] a = Engine.Input.touches;
        host.Step();
        // The array is reused while the count stays the same. A caller that keeps it across frames
        // sees the new phase in it, not a snapshot, and must copy what it wants to keep.
        Assert.Same(a, Engine.Input.touches);
        Assert.Equal(TouchPhase.Stationary, a[0].phase);
    }
}
