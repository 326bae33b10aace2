namespace Hubrush;

/// <summary>The treadmill's running sound: a belt's low hum with a soft knock from each slat, one second that loops.</summary>
public static class TreadmillSound
{
    public const string ClipName = "treadmill_belt";

    /// <summary>A looping, silent-until-played source of the belt sound on <paramref name="owner"/>.</summary>
    public static AudioSource Attach(GameObject owner)
    {
        AudioClip belt = SoundClips.Clip(SoundClips.ObbyBank, ClipName, Belt);
        return SoundClips.Setup(owner.AddComponent<AudioSource>(), belt, loop: true, volume: 0.6f);
    }

    /// <summary>The belt's PCM: four slats to the second, each a knock over a falling hum.</summary>
    public static float[] Belt()
    {
        var pcm = new float[SoundSynth.Samples(1f)];
        for (int i = 0; i < 4; i++)
        {
            SoundSynth.AddTone(pcm, i * 0.25f, 0.25f, 92f, 88f, SynthWave.Triangle, 0.35f, 0.5f);
            SoundSynth.AddNoise(pcm, i * 0.25f, 0.05f, 0.45f, 0.02f, 0.7f, 31 + i);
        }
        return SoundSynth.Normalize(pcm, 0.5f);
    }
}
