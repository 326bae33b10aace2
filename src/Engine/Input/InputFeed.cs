using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// The raw state of the player's devices, written at any time by the window backend (or by a
/// test) and read by the host once at the start of each frame. A press and release that both
/// happen between two frames still shows as a press for one frame.
/// </summary>
public sealed class InputFeed
{
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    internal readonly bool[] held = new bool[KeyCount];
    internal readonly bool[] pressed = new bool[KeyCount];
    internal readonly List<RawFinger> fingers = new(4);
    private readonly Stack<RawFinger> _spareFingers = new(4);
    private Vector2 _scroll;

    /// <summary>A finger put down through <see cref="TouchDown"/>.</summary>
    internal sealed class RawFinger
    {
        public int id;
        public bool down;
        public bool pressed;
        public Vector2 position;
    }

    /// <summary>Mouse position in pixels, y up from the bottom.</summary>
    public Vector2 mousePosition { get; private set; }

    /// <summary>Set once a mouse has reported a position.</summary>
    public bool mousePresent { get; private set; }

    public Vector2 leftStick { get; private set; }

    public Vector2 rightStick { get; private set; }

    /// <summary>Whether the game's window has the focus.</summary>
    public bool focused { get; private set; } = true;

    public void KeyDown(KeyCode key)
    {
        if (key == KeyCode.None) return;
        if (!held[(int)key]) pressed[(int)key] = true;
        held[(int)key] = true;
    }

    public void KeyUp(KeyCode key) => held[(int)key] = false;

    public void SetKey(KeyCode key, bool down)
    {
        if (down) KeyDown(key);
        else KeyUp(key);
    }

    /// <summary>Presses and releases a key before the next frame: down for that one frame.</summary>
    public void TapKey(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public void MoveMouse(Vector2 position)
    {
        if (!float.IsFinite(position.x) || !float.IsFinite(position.y)) return;
        mousePosition = position;
        mousePresent = true;
    }

    /// <summary>Button 0 left, 1 right, 2 middle.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and <= 2) SetKey(KeyCode.Mouse0 + button, down);
    }

    /// <summary>Adds wheel notches (y positive away from the player).</summary>
    public void Scroll(Vector2 notches)
    {
        if (float.IsFinite(notches.x) && float.IsFinite(notches.y)) _scroll += notches;
    }

    /// <summary>Puts finger <paramref name="id"/> down (ids 0 and 1 are the mouse's; use others for real fingers).</summary>
    public void TouchDown(int id, Vector2 position)
    {
        RawFinger f = Finger(id) ?? Add(id);
        if (!f.down) f.pressed = true;
        f.down = true;
        f.position = position;
    }

    public void TouchMove(int id, Vector2 position)
    {
        if (Finger(id) is { down: true } f) f.position = position;
    }

    public void TouchUp(int id)
    {
        if (Finger(id) is { } f) f.down = false;
    }

    public void SetLeftStick(Vector2 value) => leftStick = Vector2.ClampMagnitude(Finite(value), 1f);

    public void SetRightStick(Vector2 value) => rightStick = Vector2.ClampMagnitude(Finite(value), 1f);

    /// <summary>The window gained or lost the focus; losing it lets go of every key and finger.</summary>
    public void SetFocus(bool value)
    {
        focused = value;
        if (!value) ReleaseAll();
    }

    /// <summary>Lets go of every key, button and finger.</summary>
    public void ReleaseAll()
    {
        Array.Clear(held);
        Array.Clear(pressed);
        foreach (RawFinger f in fingers) _spareFingers.Push(f);
        fingers.Clear();
        leftStick = rightStick = Vector2.zero;
    }

    internal Vector2 TakeScroll()
    {
        Vector2 s = _scroll;
        _scroll = Vector2.zero;
        return s;
    }

    /// <summary>After a frame has read the feed: presses are consumed and lifted fingers forgotten.</summary>
    internal void EndStep()
    {
        Array.Clear(pressed);
        for (int i = fingers.Count - 1; i >= 0; i--)
        {
            if (!fingers[i].down)
            {
                _spareFingers.Push(fingers[i]);
                fingers.RemoveAt(i);
            }
            else fingers[i].pressed = false;
        }
    }

    private RawFinger? Finger(int id)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].id == id) return fingers[i];
        return null;
    }

    private RawFinger Add(int id)
    {
        RawFinger f = _spareFingers.Count > 0 ? _spareFingers.Pop() : new RawFinger();
        f.id = id;
        f.down = f.pressed = false;
        f.position = Vector2.zero;
        fingers.Add(f);
        return f;
    }

    private static Vector2 Finite(Vector2 v) => float.IsFinite(v.x) && float.IsFinite(v.y) ? v : Vector2.zero;
}
