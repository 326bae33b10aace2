namespace Hubrush.Engine;

/// <summary>The ears of the game: a master volume and a pause for every source.</summary>
public sealed class AudioListener : Behaviour
{
    private static float s_volume = 1f;

    static AudioListener() => HostStatics.OnReset(static () => { s_volume = 1f; pause = false; });

    /// <summary>Master volume 0..1.</summary>
    public static float volume
    {
        get => s_volume;
        set => s_volume = Mathf.Clamp01(float.IsFinite(value) ? value : 1f);
    }

    /// <summary>Pauses every source (except those that ignore it) while set.</summary>
    public static bool pause { get; set; }
}
