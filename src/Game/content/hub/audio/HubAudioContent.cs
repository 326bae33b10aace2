namespace Hubrush;

/// <summary>Builds the hub's sound manager: the synthesised effects, the pedalling clicks, the vehicle source and the looping hub tune.</summary>
/// <seealso cref="AudioManagerGame"/>
public static class HubAudioContent
{
    public static AudioManagerGame Create(Transform? parent)
    {
        var root = new GameObject("AudioManagerGame");
        root.transform.SetParent(parent, false);
        root.SetActive(false);
        root.AddComponent<AudioSource>().playOnAwake = false;
        AudioManagerGame audio = root.AddComponent<AudioManagerGame>();

        var effects = new AudioClip[HubSoundBank.EffectNames.Length];
        for (int i = 0; i < effects.Length; i++) effects[i] = Clip(HubSoundBank.EffectNames[i], HubSoundBank.Effect(HubSoundBank.EffectNames[i]));
        audio.commonAudio = effects;
        audio.audioMove = new[] { Clip("bike_move_0", HubSoundBank.BikeMove(0)), Clip("bike_move_1", HubSoundBank.BikeMove(1)) };

        audio.AudioSource = Source(root.transform, "EffectSource", null, false, 1f);
        audio.ausMotobike = Source(root.transform, "VehicleSource", null, true, 0.6f);
        audio.audioMusic = Source(root.transform, "Music", Clip(HubSoundBank.Theme, HubSoundBank.Tune()), true, 0.45f);

        root.SetActive(true);
        return audio;
    }

    private static AudioSource Source(Transform parent, string name, AudioClip? clip, bool loop, float volume)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        AudioSource source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }

    private static AudioClip Clip(string name, float[] pcm) => AudioClip.Create(name, pcm, 1, SoundSynth.SampleRate);
}
