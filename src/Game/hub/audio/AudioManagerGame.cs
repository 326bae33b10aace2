namespace Hubrush;

/// <summary>
/// The hub's sound: named effects played once over the manager's own source, the two pedalling
/// clips in turn, a looping music source, and the hub's two switches ("Music" and "SFX" in the
/// hub store, both on for a new player).
/// <para>
/// When created it reads and applies both switches (the music plays or pauses, and
/// <see cref="ActionSfx"/> hears the effects switch); when it starts it takes its own source and
/// maps every clip of <see cref="commonAudio"/> under the clip's name.
/// </para>
/// </summary>
/// <seealso cref="HubAudioContent"/>
public sealed class AudioManagerGame : MonoBehaviour
{
    public static AudioManagerGame? Ins;

    public AudioClip[] commonAudio = Array.Empty<AudioClip>();

    /// <summary>The two pedalling clips, played in turn.</summary>
    public AudioClip[] audioMove = Array.Empty<AudioClip>();
    private readonly Dictionary<string, AudioClip> audioList = new(StringComparer.Ordinal);
    private AudioSource? audioSource;

    /// <summary>The second effects source.</summary>
    public AudioSource? AudioSource;

    /// <summary>The vehicle loop.</summary>
    public AudioSource? ausMotobike;
    public AudioSource? audioMusic;
    private bool runSfx;
    private bool runMusic;

    /// <summary>Hears the effects switch whenever it is applied.</summary>
    public Action<bool>? ActionSfx;
    public int countAu;

    static AudioManagerGame()
    {
        HostStatics.OnReset(static () => Ins = null);
    }

    public bool RunSfx
    {
        get => runSfx;
        set
        {
            Debug.Log("RunSfx:  " + (value ? "True" : "False"));
            runSfx = value;
            BikeSave.SetSound(value ? 1 : 0);
            ActionSfx?.Invoke(value);
        }
    }

    public bool RunMusic
    {
        get => runMusic;
        set
        {
            Debug.Log("RunMusic:  " + (value ? "True" : "False"));
            BikeSave.SetMusic(value ? 1 : 0);
            if (audioMusic != null)
            {
                if (value) audioMusic.Play();
                else audioMusic.Pause();
            }
            runMusic = value;
        }
    }

    protected override void Awake()
    {
        Ins = this;
        RunMusic = BikeSave.GetMusic() == 1;
        RunSfx = BikeSave.GetSound() == 1;
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        foreach (AudioClip clip in commonAudio)
        {
            if (clip == null) continue;
            if (!audioList.TryAdd(clip.name, clip)) Debug.LogWarning($"[AudioManagerGame] two effects are named '{clip.name}'; the first is kept.");
        }
    }

    public void PlayOneShotInDictionary(string name) => PlayOneShotInDictionary(name, 1f);

    public void PlayOneShotInDictionary(string name, float volume)
    {
        if (!runSfx || audioSource == null || !audioList.TryGetValue(name, out AudioClip? clip)) return;
        audioSource.PlayOneShot(clip, volume);
    }

    /// <summary>The next pedalling clip, when effects are on: the first call plays the second clip, then they alternate.</summary>
    public void PlayOneShotBikeMove()
    {
        if (!runSfx || audioSource == null || audioMove.Length < 2) return;
        countAu++;
        audioSource.PlayOneShot(audioMove[countAu % 2], 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once whatever the effects switch says.</summary>
    public void PlayeOneShotCustom(AudioClip clip, float volume)
    {
        if (audioSource != null) audioSource.PlayOneShot(clip, volume);
    }

    /// <summary>Seconds of the named effect; 0 when there is none.</summary>
    public float GetAudioLength(string name) => audioList.TryGetValue(name, out AudioClip? clip) ? clip.length : 0f;

    public void SetAudioClipToAudioSource(AudioClip clip, AudioSource target)
    {
        target.clip = clip;
        target.Play();
    }

    /// <summary>Pauses (or resumes) the vehicle and effect sources while effects are on, and the music while it is on.</summary>
    public void SetPlayAudio(bool isPause)
    {
        if (runSfx)
        {
            Pause(ausMotobike, isPause);
            Pause(AudioSource, isPause);
        }
        if (runMusic) Pause(audioMusic, isPause);
    }

    /// <summary>The named effect once on the second source, when effects are on.</summary>
    public void RunSfxAudio(string name, float volume)
    {
        if (!runSfx || AudioSource == null || !audioList.TryGetValue(name, out AudioClip? clip)) return;
        AudioSource.PlayOneShot(clip, volume);
    }

    public bool SetSfx() => runSfx;

    /// <summary>Mutes the music when the switch is off, unmutes it otherwise.</summary>
    public bool SetMusic()
    {
        if (audioMusic != null) audioMusic.mute = !runMusic;
        return runMusic;
    }

    /// <summary>The hub has one tune; there is nothing to pick.</summary>
    public void RandomBGMClip() { }

    private static void Pause(AudioSource? source, bool isPause)
    {
        if (source == null) return;
        if (isPause) source.Pause();
        else source.Play();
    }
}
