using Hubrush.Engine;
using Raylib_cs;

namespace Hubrush.Backend;

/// <summary>
/// Reads raylib's keyboard, mouse and first gamepad into the running host's
/// <see cref="InputFeed"/>, once before each frame. Mouse positions are turned to the engine's
/// y-up pixels. Key and mouse-button edges come first, in the order they happened (see
/// <see cref="GlfwEdges"/>), so a press that came and went within one frame shows as a press
/// on the next frame and as a release on the one after; without that queue raylib's list of keys
/// pressed this frame still catches a quick key tap. The per-frame state then settles each key.
/// The gamepad's d-pad also acts as the arrow keys; its buttons are the JoystickButton keys.
/// Losing the window's focus is passed on (the engine then pauses and lets go of everything).
/// </summary>
public static class RaylibInput
{
    private const int Gamepad = 0;

    /// <summary>Engine key and raylib key (as raylib's key number), for every key the engine knows.</summary>
    private static readonly (KeyCode key, int raylib)[] Keys = BuildKeys();

    /// <summary>Engine key by raylib key number (None where the engine has no such key).</summary>
    private static readonly KeyCode[] ByRaylib = BuildByRaylib();

    private static readonly (KeyCode key, GamepadButton button)[] Pad =
    [
        (KeyCode.JoystickButton0, GamepadButton.RightFaceDown),
        (KeyCode.JoystickButton1, GamepadButton.RightFaceRight),
        (KeyCode.JoystickButton2, GamepadButton.RightFaceLeft),
        (KeyCode.JoystickButton3, GamepadButton.RightFaceUp),
        (KeyCode.JoystickButton4, GamepadButton.LeftTrigger1),
        (KeyCode.JoystickButton5, GamepadButton.RightTrigger1),
        (KeyCode.JoystickButton6, GamepadButton.MiddleLeft),
        (KeyCode.JoystickButton7, GamepadButton.MiddleRight),
        (KeyCode.JoystickButton8, GamepadButton.LeftThumb),
        (KeyCode.JoystickButton9, GamepadButton.RightThumb),
        (KeyCode.JoystickButton10, GamepadButton.LeftTrigger2),
        (KeyCode.JoystickButton11, GamepadButton.RightTrigger2),
    ];

    public static void Poll()
    {
        if (GameHost.Current is not { } host) return;
        InputFeed feed = host.InputFeed;
        bool focused = Raylib.IsWindowFocused();
        if (focused != feed.focused) feed.SetFocus(focused);
        if (!focused)
        {
            GlfwEdges.Clear();
            return;
        }
        TakeEdges(feed);

        int height = Raylib.GetScreenHeight();
        System.Numerics.Vector2 m = Raylib.GetMousePosition();
        feed.MoveMouse(new Vector2(m.X, height - m.Y));
        for (int b = 0; b < 3; b++)
        {
            var button = (MouseButton)b;
            if (Raylib.IsMouseButtonPressed(button)) feed.SetMouseButton(b, true);
            feed.SetMouseButton(b, Raylib.IsMouseButtonDown(button));
        }
        System.Numerics.Vector2 wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) feed.Scroll(new Vector2(wheel.X, wheel.Y));

        bool pad = Raylib.IsGamepadAvailable(Gamepad);
        for (int i = 0; i < Keys.Length; i++)
        {
            (KeyCode key, int raylib) = Keys[i];
            var k = (KeyboardKey)raylib;
            bool down = Raylib.IsKeyDown(k) || (pad && DPad(key));
            if (Raylib.IsKeyPressed(k)) feed.KeyDown(key);
            feed.SetKey(key, down);
        }
        for (int i = 0; i < Pad.Length; i++)
        {
            (KeyCode key, GamepadButton button) = Pad[i];
            if (pad && Raylib.IsGamepadButtonPressed(Gamepad, button)) feed.KeyDown(key);
            feed.SetKey(key, pad && Raylib.IsGamepadButtonDown(Gamepad, button));
        }
        if (pad)
        {
            // raylib's stick y grows downwards; the engine's grows up (forward).
            feed.SetLeftStick(new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
            feed.SetRightStick(new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY)));
        }
        else
        {
            feed.SetLeftStick(Vector2.zero);
            feed.SetRightStick(Vector2.zero);
        }
    }

    private static void TakeEdges(InputFeed feed)
    {
        if (!GlfwEdges.Installed)
        {
            for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) feed.KeyDown(Key(k));
            return;
        }
        while (GlfwEdges.TryTake(out GlfwEdges.Edge e))
        {
            if (e.mouse) feed.SetMouseButton(e.code, e.down);
            else feed.SetKey(Key(e.code), e.down);
        }
    }

    private static KeyCode Key(int raylib) => (uint)raylib < (uint)ByRaylib.Length ? ByRaylib[raylib] : KeyCode.None;

    private static KeyCode[] BuildByRaylib()
    {
        var map = new KeyCode[512];
        foreach ((KeyCode key, int raylib) in Keys) map[raylib] = key;
        return map;
    }

    private static bool DPad(KeyCode key) => key switch
    {
        KeyCode.UpArrow => Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceUp),
        KeyCode.DownArrow => Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceDown),
        KeyCode.LeftArrow => Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceLeft),
        KeyCode.RightArrow => Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.LeftFaceRight),
        _ => false,
    };

    private static (KeyCode, int)[] BuildKeys()
    {
        var list = new System.Collections.Generic.List<(KeyCode, int)>
        {
            (KeyCode.Backspace, 259), (KeyCode.Tab, 258), (KeyCode.Return, 257), (KeyCode.Escape, 256), (KeyCode.Space, 32),
            (KeyCode.Delete, 261), (KeyCode.Insert, 260), (KeyCode.Home, 268), (KeyCode.End, 269), (KeyCode.PageUp, 266),
            (KeyCode.PageDown, 267), (KeyCode.UpArrow, 265), (KeyCode.DownArrow, 264), (KeyCode.LeftArrow, 263),
            (KeyCode.RightArrow, 262), (KeyCode.LeftShift, 340), (KeyCode.RightShift, 344), (KeyCode.LeftControl, 341),
            (KeyCode.RightControl, 345), (KeyCode.LeftAlt, 342), (KeyCode.RightAlt, 346), (KeyCode.Minus, 45),
            (KeyCode.Equals, 61), (KeyCode.Comma, 44), (KeyCode.Period, 46), (KeyCode.Slash, 47), (KeyCode.Semicolon, 59),
            (KeyCode.Quote, 39), (KeyCode.LeftBracket, 91), (KeyCode.RightBracket, 93), (KeyCode.Backslash, 92),
            (KeyCode.BackQuote, 96), (KeyCode.KeypadEnter, 335), (KeyCode.KeypadPlus, 334), (KeyCode.KeypadMinus, 333),
        };
        for (int i = 0; i < 10; i++)
        {
            list.Add((KeyCode.Alpha0 + i, 48 + i));
            list.Add((KeyCode.Keypad0 + i, 320 + i));
        }
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, 65 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, 290 + i));
        return list.ToArray();
    }
}
