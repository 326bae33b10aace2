namespace Hubrush.Engine;

/// <summary>
/// Plays a clip: <see cref="Play"/> from the start (looping when <see cref="loop"/>),
/// <see cref="Pause"/>/<see cref="UnPause"/>, <see cref="Stop"/>, and fire-and-forget
/// <see cref="PlayOneShot(AudioClip, float)"/> on top. The engine keeps the play state and time
/// (also headless, where nothing is heard); the backend follows it. Sound is not placed in 3D:
/// <see cref="spatialBlend"/> is kept but not used. A source that is disabled stops; one that
/// comes to life with <see cref="playOnAwake"/> and a clip starts playing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _time;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public float volume { get => _volume; set => _volume = Mathf.Clamp01(float.IsFinite(value) ? value : 0f); }

    /// <summary>Playback speed (and pitch), 0.01..3.</summary>
    public float pitch { get => _pitch; set => _pitch = Mathf.Clamp(float.IsFinite(value) ? value : 1f, 0.01f, 3f); }

    public bool mute { get; set; }

    public bool playOnAwake { get; set; } = true;

    public float spatialBlend { get; set; }

    public bool ignoreListenerPause { get; set; }

    public int priority { get; set; } = 128;

    /// <summary>The clip is playing (paused or stopped sources are not).</summary>
    public bool isPlaying => playing && !paused && !ListenerPaused;

    /// <summary>Seconds into the clip (kept by the engine; the window's voice is not moved when it is set).</summary>
    public float time
    {
        get => _time;
        set
        {
            float len = clip?.length ?? 0f;
            _time = Mathf.Clamp(float.IsFinite(value) ? value : 0f, 0f, len);
        }
    }

    internal bool playing;
    internal bool paused;

    /// <summary>Bumped by every <see cref="Play"/>, so the backend restarts its voice.</summary>
    internal int playCount;

    /// <summary>The backend's voice for this source.</summary>
    internal object? backendData;

    internal bool ListenerPaused => AudioListener.pause && !ignoreListenerPause;

    /// <summary>Volume heard: own volume, mute and the listener's volume.</summary>
    internal float EffectiveVolume => mute ? 0f : _volume * AudioListener.volume;

    public void Play()
    {
        if (clip is null) return;
        playing = true;
        paused = false;
        _time = 0f;
        playCount++;
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause() => paused = false;

    public void Stop()
    {
        playing = false;
        paused = false;
        _time = 0f;
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        GameHost.Require().Audio.QueueOneShot(this, oneShot, Mathf.Clamp01(float.IsFinite(volumeScale) ? volumeScale : 0f));
    }

    /// <summary>Advances the play time by <paramref name="dt"/> real seconds.</summary>
    internal void Advance(float dt)
    {
        if (!playing || paused || ListenerPaused || clip is null) return;
        float len = clip.length;
        _time += dt * _pitch;
        if (_time < len) return;
        if (loop && len > 0f) _time %= len;
        else Stop();
    }

    internal override void OnLiveChangedInternal(bool live)
    {
        AudioSystem audio = GameHost.Require().Audio;
        if (live)
        {
            audio.Add(this);
            if (playOnAwake && clip is not null && !playing) Play();
        }
        else
        {
            Stop();
            audio.Remove(this);
        }
    }
}
