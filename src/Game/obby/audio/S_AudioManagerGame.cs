/*
 * Reads the saved music and effect switches in Awake, then remembers the audio device's
 * configuration and indexes the common clips by name in Start. Named effects and key presses are
 * one-shots, held back while the effect switch is off; music keeps playing on the mode manager's
 * source and is only muted. Traps add themselves through RegisterAudio and also listen to SetSFX,
 * so a switch change reaches them by event and a device reset through the list. Lookups by name
 * find nothing until Start has run.
 */
namespace Hubrush;

/// <summary>
/// The sound of an obby scene: named effects, the key presses of the pressable floors, the
/// background music (the mode manager's source) and looping ambient sources, following the music
/// and effect switches of the obby store. After a full-screen advert <see cref="ResetAllAudio"/>
/// brings everything back.
/// </summary>
/// <seealso cref="ObbyAudioContent"/>
public sealed class S_AudioManagerGame : MonoBehaviour
{
    public static S_AudioManagerGame? Instance;

    public AudioClip[] commonAudio = Array.Empty<AudioClip>();
    private readonly Dictionary<string, AudioClip> _audioList = new(StringComparer.Ordinal);
    private AudioSource? _audioSource;

    /// <summary>Plays the jump sounds.</summary>
    public AudioSource? AudioSource;
    public List<AudioSource> listAudiorunnings = new();
    public AudioClip[] listClipBrainrot = Array.Empty<AudioClip>();
    public AudioClip[] listAudioTheme = Array.Empty<AudioClip>();
    public Mode Mode;
    private bool runSfx;
    private bool runMusic;
    /// <summary>
    /// Captured in Start and handed back to AudioSettings.Reset, so the device restarts with the
    /// settings it had then.
    /// </summary>
    private static AudioConfiguration _audioConfiguration;
    public List<S_AudioTrap> listAudioControllers = new();

    /// <summary>Raised with the new state whenever the effect switch changes.</summary>
    public static event Action<bool>? SetSFX;

    public bool isSoundBrainrot = true;
    public ListKeyAudio[] listClips = Array.Empty<ListKeyAudio>();
    public ListKeyAudio[] listClipsButter = Array.Empty<ListKeyAudio>();
    public ListKeyAudio[] listClipsSquish = Array.Empty<ListKeyAudio>();
    public int idKey;

    /// <summary>
    /// Static members outlive the scene's objects, so the reset hook clears the instance and drops
    /// SetSFX listeners that would otherwise keep old traps reachable.
    /// </summary>
    static S_AudioManagerGame()
    {
        HostStatics.OnReset(static () =>
        {
            Instance = null;
            SetSFX = null;
        });
    }

    public bool RunSfx => runSfx;

    public bool RunMusic
    {
        get => runMusic;
        set => runMusic = value;
    }

    private static AudioSource? BackgroundMusic => MC_GameManager.Instance != null ? MC_GameManager.Instance.backgroundMusic : null;

    protected override void Awake()
    {
        Instance = this;
        runMusic = S_SavePref.GetMusic() == 1;
        runSfx = S_SavePref.GetSfx() == 1;
        // Only the off state needs applying here; with music on, the source's own mute setting is
        // left alone.
        if (!runMusic && BackgroundMusic != null) BackgroundMusic.mute = true;
    }

    protected override void Start()
    {
        _audioConfiguration = AudioSettings.GetConfiguration();
        _audioSource = GetComponent<AudioSource>();
        idKey = S_SavePref.GetIdKey();
        foreach (AudioClip clip in commonAudio)
        {
            if (clip == null) continue;
            // Names are matched by ordinal comparison, so "Jump" and "jump" would count as two
            // effects and both be kept.
            if (!_audioList.TryAdd(clip.name, clip)) Debug.LogWarning($"[S_AudioManagerGame] two effects are named '{clip.name}'; the first is kept.");
        }
    }

    public bool SetMusic(bool status)
    {
        runMusic = status;
        S_SavePref.SetMusic(status ? 1 : 0);
        if (BackgroundMusic != null) BackgroundMusic.mute = !status;
        return runMusic;
    }

    public bool SetSfx(bool status)
    {
        runSfx = status;
        S_SavePref.SetSfx(status ? 1 : 0);
        // Raised after the flag is set and saved, so a listener reading RunSfx already sees the
        // new state.
        SetSFX?.Invoke(status);
        return runSfx;
    }

    public void PlayOneShotInDictionary(string name) => PlayOneShotInDictionary(name, 1f);

    public void PlayOneShotInDictionary(string name, float volume)
    {
        if (!runSfx || _audioSource == null || !_audioList.TryGetValue(name, out AudioClip? clip)) return;
        _audioSource.PlayOneShot(clip, volume);
    }

    /// <summary>The jump sounds, on their own source.</summary>
    public void RunSfxAudio(string name, float volume)
    {
        if (!runSfx || AudioSource == null || !_audioList.TryGetValue(name, out AudioClip? clip)) return;
        AudioSource.PlayOneShot(clip, volume);
    }

    /// <summary>Brings all sound back after a full-screen advert took the device.</summary>
    public void ResetAllAudio()
    {
        AudioSettings.Reset(_audioConfiguration);
        AudioSource? music = BackgroundMusic;
        if (music != null)
        {
            music.volume = 0.5f;
            music.Play();
            // Music is started even when switched off and then muted, so switching it on later
            // only has to unmute it.
            music.mute = !runMusic;
        }
        foreach (AudioSource source in listAudiorunnings)
        {
            if (source == null || !source.enabled) continue;
            source.volume = 1f;
            source.mute = !runSfx;
            source.Play();
        }
        // Traps decide for themselves in ResetAudio: one that is neither auto-run nor running
        // stays as it is.
        foreach (S_AudioTrap trap in listAudioControllers)
            if (trap != null && trap.enabled) trap.ResetAudio();
    }

    public void RegisterAudio(S_AudioTrap trap, bool isRegister)
    {
        if (isRegister)
        {
            // A trap listed twice would be reset twice, so it is kept once; removing one that is
            // absent does nothing.
            if (!listAudioControllers.Contains(trap)) listAudioControllers.Add(trap);
        }
        else
        {
            listAudioControllers.Remove(trap);
        }
    }

    /// <summary>A key press of this mode's pressable floor, from the selected set.</summary>
    public void PlayAudio()
    {
        switch (Mode)
        {
            case Mode.Keyboard:
            case Mode.OpenWorld:
                RunAudio(listClips);
                break;
            case Mode.Buuter:
                RunAudio(listClipsButter);
                break;
            case Mode.Squish:
                RunAudio(listClipsSquish);
                break;
        }
    }

    public void RunAudio(ListKeyAudio[] sets)
    {
        if (!runSfx || _audioSource == null) return;
        // The cast turns a negative id into a huge number, so one comparison covers both ends: -1
        // becomes 4294967295. A null set, a null clip list or an empty one also ends in the
        // warning, which keeps the draw below from indexing nothing.
        if ((uint)idKey >= (uint)sets.Length || sets[idKey] is not { listAudio.Length: > 0 } set)
        {
            Debug.LogWarning($"[S_AudioManagerGame] no key-sound set {idKey} for {Mode}.");
            return;
        }
        _audioSource.PlayOneShot(set.listAudio[Random.Range(0, set.listAudio.Length)]);
    }

    /// <summary>
    /// The caller picks the theme; an id outside the list leaves the current music playing.
    /// </summary>
    public void RandomBGMClip(int id)
    {
        AudioSource? music = BackgroundMusic;
        if (music == null || (uint)id >= (uint)listAudioTheme.Length) return;
        music.clip = listAudioTheme[id];
        music.Play();
    }

    /// <summary>
    /// The id is neither checked nor saved here; RunAudio checks it against the mode's sets when a
    /// key is pressed.
    /// </summary>
    public void TurnKey(int id) => idKey = id;

    public void PlayeOneShotCustom(AudioClip clip, float volume)
    {
        if (_audioSource != null) _audioSource.PlayOneShot(clip, volume);
    }

    /// <summary>Seconds of the registered effect <paramref name="name"/>, 0 when there is none.</summary>
    public float GetAudioLength(string name) => _audioList.TryGetValue(name, out AudioClip? clip) ? clip.length : 0f;

    public void PlayOneShotInBrainrot(int index)
    {
        if ((uint)index >= (uint)listClipBrainrot.Length || !runSfx || !isSoundBrainrot) return;
        AudioClip clip = listClipBrainrot[index];
        if (clip != null && _audioSource != null) _audioSource.PlayOneShot(clip);
    }
}
