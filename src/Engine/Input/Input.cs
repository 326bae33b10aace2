namespace Hubrush.Engine;

/// <summary>
/// What the player is pressing this frame, read at the start of the frame from the running
/// host's <see cref="InputFeed"/> (filled by the window backend, or by tests). Positions are
/// screen pixels with y up from the bottom, as the UI uses them.
///
/// The mouse also acts as a touch screen: its left button is finger 0, and its right button is
/// finger 1, which follows the mouse while only the right button is held and stays where it is
/// once the left button is pressed too, until the right button is released. So a movement pad
/// can be held with the right button while the left button drags the look area.
///
/// Axes: "Horizontal" (A/D, left/right arrows, left stick x) and "Vertical" (W/S, up/down
/// arrows, left stick y), -1..1; <see cref="GetAxis"/> eases keys in and out at 3 per second,
/// <see cref="GetAxisRaw"/> does not. "Mouse X"/"Mouse Y" are the mouse movement this frame
/// times 0.1 plus the right stick. The gamepad's A button is also Space (and "Jump").
/// </summary>
public static class Input
{
    private static InputSystem? System => GameHost.Current?.Inputs;

    public static int touchCount => System?.touchCount ?? 0;

    /// <summary>The fingers down this frame (an array kept for each count, so reading it does not allocate).</summary>
    public static Touch[] touches => System?.TouchArray() ?? [];

    public static Touch GetTouch(int index) => System?.GetTouch(index) ?? default;

    public static bool touchSupported => true;

    public static bool multiTouchEnabled { get; set; } = true;

    public static bool mousePresent => System?.mousePresent ?? false;

    /// <summary>The mouse position in pixels, y up from the bottom.</summary>
    public static Vector3 mousePosition => System?.mousePosition ?? Vector2.zero;

    /// <summary>Wheel notches this frame; y is positive away from the player.</summary>
    public static Vector2 mouseScrollDelta => System?.mouseScrollDelta ?? Vector2.zero;

    public static bool anyKey => System?.anyKey ?? false;

    public static bool anyKeyDown => System?.anyKeyDown ?? false;

    public static bool GetKey(KeyCode key) => System?.GetKey(key) ?? false;

    public static bool GetKeyDown(KeyCode key) => System?.GetKeyDown(key) ?? false;

    public static bool GetKeyUp(KeyCode key) => System?.GetKeyUp(key) ?? false;

    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    /// <summary>"Jump" (Space, gamepad A) and "Fire1" (left mouse button, left Ctrl, gamepad X).</summary>
    public static bool GetButton(string name) => System?.GetButton(name, 0) ?? false;

    public static bool GetButtonDown(string name) => System?.GetButton(name, 1) ?? false;

    public static bool GetButtonUp(string name) => System?.GetButton(name, 2) ?? false;

    public static float GetAxis(string name) => System?.GetAxis(name, false) ?? 0f;

    public static float GetAxisRaw(string name) => System?.GetAxis(name, true) ?? 0f;

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => KeyCode.None,
    };
}
