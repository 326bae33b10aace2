namespace Hubrush.Backend;

/// <summary>Plays the engine's audio sources through raylib's device. The audio layer fills this in.</summary>
public static class RaylibAudio
{
    public static void Init() { }

    public static void Update() { }

    public static void Shutdown() { }
}
