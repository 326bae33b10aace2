/*
 * Turns the raw device state of the feed into a snapshot of keys, axes, mouse and fingers that
 * stays put for the frame. Step builds it in a fixed order: keys, mouse, eased axes, then touches,
 * because the axes read the new keys and the mouse fingers read the new mouse position. The query
 * methods work from that snapshot, except that GetAxis reads the sticks straight from the feed.
 * Fingers live in slots that carry over from frame to frame, which is how a touch gets its phase
 * and movement.
 */
using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// This frame's input, made from the <see cref="InputFeed"/> at the start of each frame (see
/// <see cref="Input"/> for the rules). Losing the focus cancels every finger, lets go of every
/// key, raises <see cref="Application.focusChanged"/> and sends the scripts the focus and pause
/// messages; regaining it does the same the other way.
/// </summary>
internal sealed class InputSystem
{
    private const float StickDeadZone = 0.19f;
    private const float KeyAxisSpeed = 3f;

    private readonly GameHost _host;
    /// <summary>
    /// Held state of this frame and, in _prev, of the last one; a key goes down or comes up where
    /// the two differ.
    /// </summary>
    private readonly bool[] _now = new bool[InputFeed.KeyCount];
    private readonly bool[] _prev = new bool[InputFeed.KeyCount];
    private readonly List<Slot> _slots = new(4);
    private readonly Stack<Slot> _spareSlots = new(4);
    /// <summary>
    /// The array at index n has length n.
    /// </summary>
    private readonly List<Touch[]> _arrays = new();
    /// <summary>
    /// Starts equal to the feed's own starting value, so the first Step reports no focus change
    /// unless one happened.
    /// </summary>
    private bool _focused = true;
    private Vector2 _rightFinger;
    private bool _rightFrozen;
    private float _smoothH, _smoothV;

    /// <summary>
    /// One finger from its Began frame through the frame that shows it Ended or Canceled; the next
    /// Step recycles it.
    /// </summary>
    private sealed class Slot
    {
        public int id;
        public Touch touch;
        public bool seen;
        /// <summary>
        /// The finger was already up again when it was first seen: it shows Began now and must show
        /// Ended next frame.
        /// </summary>
        public bool endNext;
    }

    public InputSystem(GameHost host)
    {
        _host = host;
        Feed = new InputFeed();
    }

    public InputFeed Feed { get; }

    public int touchCount => _slots.Count;
    public bool mousePresent => Feed.mousePresent;
    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta { get; private set; }
    public Vector2 mouseScrollDelta { get; private set; }
    public bool anyKey { get; private set; }
    public bool anyKeyDown { get; private set; }

    /// <summary>
    /// The unsigned comparison also turns away negative indexes, which become huge values.
    /// </summary>
    public Touch GetTouch(int index) => (uint)index < (uint)_slots.Count ? _slots[index].touch : default;

    public bool HasTouch(int fingerId)
    {
        for (int i = 0; i < _slots.Count; i++)
            if (_slots[i].id == fingerId) return true;
        return false;
    }

    /// <summary>
    /// Refills and returns the same array for the same count, so a caller that keeps it sees it
    /// overwritten by a later call.
    /// </summary>
    public Touch[] TouchArray()
    {
        int n = _slots.Count;
        while (_arrays.Count <= n) _arrays.Add(new Touch[_arrays.Count]);
        Touch[] a = _arrays[n];
        for (int i = 0; i < n; i++) a[i] = _slots[i].touch;
        return a;
    }

    public bool GetKey(KeyCode k) => Valid(k) && _now[(int)k];
    public bool GetKeyDown(KeyCode k) => Valid(k) && _now[(int)k] && !_prev[(int)k];
    public bool GetKeyUp(KeyCode k) => Valid(k) && !_now[(int)k] && _prev[(int)k];

    private static bool Valid(KeyCode k) => k > KeyCode.None && (int)k < InputFeed.KeyCount;

    /// <summary>mode 0 held, 1 went down, 2 came up.</summary>
    public bool GetButton(string name, int mode)
    {
        switch (name)
        {
            case "Jump": return Key(KeyCode.Space, mode);
            case "Fire1": return Key(KeyCode.Mouse0, mode) || Key(KeyCode.LeftControl, mode) || Key(KeyCode.JoystickButton2, mode);
            case "Submit": return Key(KeyCode.Return, mode) || Key(KeyCode.JoystickButton0, mode);
            case "Cancel": return Key(KeyCode.Escape, mode) || Key(KeyCode.JoystickButton1, mode);
            default: return false;
        }
    }

    private bool Key(KeyCode k, int mode) => mode == 0 ? GetKey(k) : mode == 1 ? GetKeyDown(k) : GetKeyUp(k);

    public float GetAxis(string name, bool raw)
    {
        switch (name)
        {
            case "Horizontal": return StickOr(Feed.leftStick.x, raw ? KeyAxis(0) : _smoothH, KeyAxis(0));
            case "Vertical": return StickOr(Feed.leftStick.y, raw ? KeyAxis(1) : _smoothV, KeyAxis(1));
            case "Mouse X": return mouseDelta.x * 0.1f + Dead(Feed.rightStick.x);
            case "Mouse Y": return mouseDelta.y * 0.1f + Dead(Feed.rightStick.y);
            case "Mouse ScrollWheel": return mouseScrollDelta.y * 0.1f;
            default: return 0f;
        }
    }

    /// <summary>
    /// Keys win while one direction is held. With none held, or opposite ones cancelling out, a
    /// stick past the dead zone takes over at once, even if the eased key value has not yet reached
    /// 0.
    /// </summary>
    private static float StickOr(float stick, float keys, float rawKeys) =>
        rawKeys == 0f && MathF.Abs(stick) > StickDeadZone ? stick : keys;

    private static float Dead(float v) => MathF.Abs(v) > StickDeadZone ? v : 0f;

    private float KeyAxis(int axis)
    {
        bool pos = axis == 0 ? GetKey(KeyCode.D) || GetKey(KeyCode.RightArrow) : GetKey(KeyCode.W) || GetKey(KeyCode.UpArrow);
        bool neg = axis == 0 ? GetKey(KeyCode.A) || GetKey(KeyCode.LeftArrow) : GetKey(KeyCode.S) || GetKey(KeyCode.DownArrow);
        return (pos ? 1f : 0f) - (neg ? 1f : 0f);
    }

    /// <summary>Reads the feed for a new frame (the host calls it first thing each frame).</summary>
    public void Step()
    {
        InputFeed feed = Feed;
        bool focusChanged = feed.focused != _focused;
        _focused = feed.focused;
        float dt = Time.unscaledDeltaTime;

        // Keys.
        bool any = false, anyDown = false;
        for (int k = 1; k < _now.Length; k++)
        {
            bool was = _now[k];
            // The latched press makes a tap between two frames count as down for one frame. It is
            // ignored for a key that was already down, so a release followed by a quick tap still
            // comes up.
            bool n = _focused && (feed.held[k] || (feed.pressed[k] && !was));
            _prev[k] = was;
            _now[k] = n;
            any |= n;
            anyDown |= n && !was;
        }
        bool space = _now[(int)KeyCode.Space] || _now[(int)KeyCode.JoystickButton0];
        // Stored after the loop, so next frame's _prev for Space includes the gamepad button:
        // pressing one while the other is held is not a second key down.
        _now[(int)KeyCode.Space] = space;
        anyKey = any;
        anyKeyDown = anyDown;

        // Mouse.
        Vector2 mouse = feed.mousePosition;
        mouseDelta = mouse - mousePosition;
        mousePosition = mouse;
        // Taken even without focus, so that notches do not pile up and arrive all at once when the
        // focus returns.
        Vector2 wheel = feed.TakeScroll();
        mouseScrollDelta = _focused ? wheel : Vector2.zero;

        _smoothH = Ease(_smoothH, KeyAxis(0), dt);
        _smoothV = Ease(_smoothV, KeyAxis(1), dt);

        StepTouches(feed, focusChanged && !_focused);
        // Must follow the key loop and StepTouches, which both need the presses and lifted fingers
        // that this clears.
        feed.EndStep();

        if (focusChanged)
        {
            _host.SendApplicationFocus(_focused);
            _host.SendApplicationPause(!_focused);
        }
    }

    private static float Ease(float current, float target, float dt)
    {
        // Reversing direction restarts from 0. With dt 0.1 the step is 0.3, so 0.8 with target -1
        // becomes -0.3 instead of 0.5.
        if (target != 0f && current != 0f && MathF.Sign(target) != MathF.Sign(current)) current = 0f;
        return Mathf.MoveTowards(current, target, KeyAxisSpeed * dt);
    }

    private void StepTouches(InputFeed feed, bool cancel)
    {
        for (int i = _slots.Count - 1; i >= 0; i--)
        {
            // A finished finger stays readable for one whole frame and is dropped here, before new
            // ones are added, so its id can begin afresh. Walking backwards keeps RemoveAt from
            // skipping slots.
            TouchPhase p = _slots[i].touch.phase;
            if (p is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _spareSlots.Push(_slots[i]);
                _slots.RemoveAt(i);
            }
            else _slots[i].seen = false;
        }
        if (cancel)
        {
            foreach (Slot s in _slots)
            {
                s.touch.phase = TouchPhase.Canceled;
                s.touch.deltaPosition = Vector2.zero;
            }
            // Returning here keeps the code below from turning Canceled into Ended.
            return;
        }
        if (!_focused) return;

        bool leftDown = feed.held[(int)KeyCode.Mouse0], leftPressed = feed.pressed[(int)KeyCode.Mouse0];
        bool rightDown = feed.held[(int)KeyCode.Mouse1], rightPressed = feed.pressed[(int)KeyCode.Mouse1];
        // The right-button finger follows the mouse until the left button holds the mouse too;
        // from then on it stays put until it is lifted.
        if (!HasTouch(1)) _rightFrozen = false;
        else if (leftDown || leftPressed) _rightFrozen = true;
        // A new finger 1 takes the mouse position even with the left button already held, since
        // HasTouch(1) is still false; it freezes there from the next frame.
        if (!_rightFrozen) _rightFinger = mousePosition;
        Finger(0, leftDown, leftPressed, mousePosition);
        Finger(1, rightDown, rightPressed, _rightFinger);
        for (int i = 0; i < feed.fingers.Count; i++)
        {
            InputFeed.RawFinger f = feed.fingers[i];
            Finger(f.id, f.down, f.pressed, f.position);
        }
        // A finger that vanished from the feed comes up.
        foreach (Slot s in _slots)
        {
            // Happens when the feed dropped the finger after a tap, or when ReleaseAll emptied its
            // list; Finger was then not called for this id.
            if (s.seen) continue;
            s.touch.phase = TouchPhase.Ended;
            s.touch.deltaPosition = Vector2.zero;
        }
    }

    private void Finger(int id, bool down, bool pressed, Vector2 pos)
    {
        Slot? slot = null;
        for (int i = 0; i < _slots.Count; i++)
            if (_slots[i].id == id) { slot = _slots[i]; break; }
        float dt = Time.unscaledDeltaTime;
        if (slot is null)
        {
            if (!down && !pressed) return;
            // A recycled slot needs each of its fields set again below, or the previous finger's
            // state would leak in.
            slot = _spareSlots.Count > 0 ? _spareSlots.Pop() : new Slot();
            slot.id = id;
            slot.endNext = !down;
            slot.seen = true;
            slot.touch = new Touch { fingerId = id, position = pos, rawPosition = pos, phase = TouchPhase.Began, tapCount = 1, pressure = 1f };
            _slots.Add(slot);
            return;
        }
        slot.seen = true;
        ref Touch t = ref slot.touch;
        t.deltaTime = dt;
        // A pending end wins even if the finger is down again: tap then hold gives Began, Ended,
        // then a new Began. The tap keeps its position, while an ordinary release still takes the
        // last movement.
        if (slot.endNext || !down)
        {
            t.deltaPosition = slot.endNext ? Vector2.zero : pos - t.position;
            if (!slot.endNext) t.position = pos;
            t.phase = TouchPhase.Ended;
            return;
        }
        t.deltaPosition = pos - t.position;
        t.position = pos;
        t.phase = t.deltaPosition.x != 0f || t.deltaPosition.y != 0f ? TouchPhase.Moved : TouchPhase.Stationary;
    }
}
