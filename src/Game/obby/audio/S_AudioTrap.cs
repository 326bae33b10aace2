namespace Hubrush;

/// <summary>
/// The sound of one moving trap or obstacle: a loop that follows the effect switch, and a clip
/// its animation may play. It registers with the scene's sound manager so that sound comes back
/// after an advert.
/// </summary>
public sealed class S_AudioTrap : MonoBehaviour
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public AudioSource? aus;
    public AudioClip? audioRun;

    /// <summary>Plays whenever effects are on.</summary>
    public bool isAutoRun = true;
    public bool RunFSX = true;

    /// <summary>Plays even when not auto-run.</summary>
    public bool isRunning;
    public bool isPlayer;

    private Action<bool>? _onSfx;
    private bool _registered;

    protected override void OnEnable()
    {
        if (aus != null) aus.Pause();
        StartCoroutine(Ie_Register());
    }

    private IEnumerator Ie_Register()
    {
        yield return EndOfFrame;
        if (!isActiveAndEnabled || _registered) yield break;
        S_AudioManagerGame? manager = S_AudioManagerGame.Instance;
        RunFSX = manager != null && manager.RunSfx;
        GetSFX(RunFSX);
        _onSfx ??= GetSFX;
        S_AudioManagerGame.SetSFX += _onSfx;
        if (manager != null) manager.RegisterAudio(this, true);
        _registered = true;
    }

    protected override void OnDisable()
    {
        if (!_registered) return;
        _registered = false;
        S_AudioManagerGame.SetSFX -= _onSfx;
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.RegisterAudio(this, false);
    }

    public void GetSFX(bool status)
    {
        RunFSX = status;
        if (aus == null) return;
        if (!status || !(isRunning || isAutoRun))
        {
            aus.Pause();
            return;
        }
        aus.volume = 1f;
        aus.mute = false;
        if (aus.isPlaying) return;
        if (aus.time > 0f) aus.UnPause();
        else aus.Play();
    }

    /// <summary>Animation event: every second call, with effects on, plays the clip and the loop.</summary>
    public void PlayerAudio()
    {
        if (!RunFSX)
        {
            isPlayer = !isPlayer;
            return;
        }
        if (isPlayer)
        {
            if (aus != null)
            {
                if (audioRun != null) aus.PlayOneShot(audioRun);
                aus.Play();
            }
            isPlayer = false;
        }
        else
        {
            isPlayer = true;
        }
    }

    /// <summary>Animation event: plays the clip once, with effects on.</summary>
    public void PlayClip()
    {
        if (RunFSX && audioRun != null && aus != null) aus.PlayOneShot(audioRun);
    }

    public void ResetAudio()
    {
        if ((isAutoRun || isRunning) && aus != null)
        {
            aus.volume = 1f;
            GetSFX(RunFSX);
        }
    }
}
