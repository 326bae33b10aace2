namespace Hubrush;

/// <summary>
/// Clips and sources of the game's synthesised sounds, as the hub's and the obby's sound
/// builders and the treadmills set them up. A sound is synthesised once a run
/// (<see cref="PaintedOnce"/>) under its bank's name and its own: the hub and the obby each have
/// an "SFX_Level_Up" of their own.
/// </summary>
/// <seealso cref="HubAudioContent"/>
/// <seealso cref="ObbyAudioContent"/>
public static class SoundClips
{
    public const string HubBank = "hub";
    public const string ObbyBank = "obby";

    /// <summary>A clip of sound <paramref name="name"/> of <paramref name="bank"/>, synthesised the first time (the clip takes a copy).</summary>
    public static AudioClip Clip(string bank, string name, Func<float[]> synthesise) =>
        AudioClip.Create(name, PaintedOnce.Sound(bank + "/" + name, synthesise), 1, SoundSynth.SampleRate);

    /// <summary>The clips of the named effects of <paramref name="bank"/>, in the order of <paramref name="names"/>.</summary>
    public static AudioClip[] Effects(string bank, string[] names, Func<string, float[]> effect)
    {
        var clips = new AudioClip[names.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            string name = names[i];
            clips[i] = Clip(bank, name, () => effect(name));
        }
        return clips;
    }

    /// <summary>A source on a child <paramref name="name"/> of <paramref name="parent"/> that waits to be played.</summary>
    public static AudioSource Source(Transform parent, string name, AudioClip? clip, bool loop, float volume)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return Setup(go.AddComponent<AudioSource>(), clip, loop, volume);
    }

    /// <summary><paramref name="source"/> set to wait to be played, with <paramref name="clip"/>.</summary>
    public static AudioSource Setup(AudioSource source, AudioClip? clip, bool loop, float volume)
    {
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }
}
