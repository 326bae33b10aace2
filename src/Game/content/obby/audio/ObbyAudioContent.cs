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

        audio.commonAudio = SoundClips.Effects(SoundClips.ObbyBank, ObbySoundBank.EffectNames, ObbySoundBank.Effect);
        audio.AudioSource = SoundClips.Source(root.transform, "JumpSource", null, false, 1f);

        audio.listClips = KeySets(KeyFloor.Keyboard);
        audio.listClipsButter = KeySets(KeyFloor.Butter);
        audio.listClipsSquish = KeySets(KeyFloor.Squish);

        AudioClip theme = SoundClips.Clip(SoundClips.ObbyBank, ObbySoundBank.Theme, ObbySoundBank.Tune);
        audio.listAudioTheme = new[] { theme };
        AudioSource backgroundMusic = SoundClips.Source(root.transform, "BackgroundMusic", theme, true, 0.5f);
        // The meadow tune starts with the scene.
        backgroundMusic.playOnAwake = true;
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
                clips[c] = SoundClips.Clip(SoundClips.ObbyBank, $"key_{floor}_{s}_{c}", () => ObbySoundBank.KeyPress(floor, set, clip));
            }
            sets[s] = new ListKeyAudio { listAudio = clips };
        }
        return sets;
    }
}
