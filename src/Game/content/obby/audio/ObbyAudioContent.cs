namespace Hubrush;

/// <summary>
/// Builds an obby scene's sound: the sound manager with the synthesised effects and key-press
/// sets, and the looping background music, which becomes the mode manager's music source.
/// </summary>
/// <seealso cref="S_AudioManagerGame"/>
public static class ObbyAudioContent
{
    /// <summary>Makes the sound manager under <paramref name="parent"/> for the mode of <paramref name="manager"/>.</summary>
    public static S_AudioManagerGame Create(Transform? parent, MC_GameManager manager)
    {
        var root = new GameObject("AudioManagerGame");
        root.transform.SetParent(parent, false);
        root.SetActive(false);
        root.AddComponent<AudioSource>().playOnAwake = false;
        S_AudioManagerGame audio = root.AddComponent<S_AudioManagerGame>();
        audio.Mode = manager.Mode;

        var effects = new AudioClip[ObbySoundBank.EffectNames.Length];
        for (int i = 0; i < effects.Length; i++)
        {
            string name = ObbySoundBank.EffectNames[i];
            effects[i] = Clip(name, () => ObbySoundBank.Effect(name));
        }
        audio.commonAudio = effects;

        var jump = new GameObject("JumpSource");
        jump.transform.SetParent(root.transform, false);
        audio.AudioSource = jump.AddComponent<AudioSource>();
        audio.AudioSource.playOnAwake = false;

        audio.listClips = KeySets(KeyFloor.Keyboard);
        audio.listClipsButter = KeySets(KeyFloor.Butter);
        audio.listClipsSquish = KeySets(KeyFloor.Squish);

        AudioClip theme = Clip(ObbySoundBank.Theme, ObbySoundBank.Tune);
        audio.listAudioTheme = new[] { theme };
        var music = new GameObject("BackgroundMusic");
        music.transform.SetParent(root.transform, false);
        AudioSource backgroundMusic = music.AddComponent<AudioSource>();
        backgroundMusic.clip = theme;
        backgroundMusic.loop = true;
        backgroundMusic.volume = 0.5f;
        manager.backgroundMusic = backgroundMusic;

        root.SetActive(true);
        return audio;
    }

    private static ListKeyAudio[] KeySets(KeyFloor floor)
    {
        var sets = new ListKeyAudio[ObbySoundBank.KeySets];
        for (int s = 0; s < sets.Length; s++)
        {
            var clips = new AudioClip[ObbySoundBank.ClipsPerKeySet];
            for (int c = 0; c < clips.Length; c++)
            {
                int set = s, clip = c;
                clips[c] = Clip($"key_{floor}_{s}_{c}", () => ObbySoundBank.KeyPress(floor, set, clip));
            }
            sets[s] = new ListKeyAudio { listAudio = clips };
        }
        return sets;
    }

    /// <summary>A clip of the named sound, synthesised once a run (the clip takes a copy).</summary>
    private static AudioClip Clip(string name, Func<float[]> synthesise) => AudioClip.Create(name, PaintedOnce.Sound(name, synthesise), 1, SoundSynth.SampleRate);
}
