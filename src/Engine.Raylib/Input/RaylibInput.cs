namespace Hubrush.Backend;

/// <summary>Reads raylib's mouse, keys and gamepads into the engine's input. The input layer fills this in.</summary>
public static class RaylibInput
{
    public static void Poll() { }
}
