using System.Globalization;

namespace Hubrush;

/// <summary>The obby player's treadmills.</summary>
public sealed partial class PlayerHandle
{
    /// <summary>Entering a treadmill: an open one starts at once, a locked one asks for its adverts first.</summary>
    public void GymRun(Collider other)
    {
        if (!other.TryGetComponent(out GymData gym)) return;
        if (!gym.IsLock)
        {
            StartGym(gym);
            LogGym("play_gym");
            return;
        }
        _advertGym = gym;
        AdManager.Ins?.ShowRewardedVideo(GymPlacement, _onGymAdvert ??= OnGymAdvert);
    }

    // The locked treadmill whose unlock advert was asked for.
    private GymData? _advertGym;
    private Action<bool>? _onGymAdvert;

    private void OnGymAdvert(bool ok)
    {
        GymData? gym = _advertGym;
        _advertGym = null;
        if (!ok || gym == null || this == null || !gym.CheckUnLock()) return;
        StartGym(gym);
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
        LogGym("unlock_gym_");
        LogGym("play_gym");
    }

    private void StartGym(GymData gym)
    {
        gymCur = gym;
        isMoveGym = true;
        multiGym = gym.GymDataInfo.Multi;
        SetMoverOnTreadmill(true);
        if (audioTrain != null) audioTrain.Play();
    }

    /// <summary>The movement controller runs the character on the spot while it stands on a treadmill.</summary>
    private void SetMoverOnTreadmill(bool status)
    {
        if (TryGetComponent(out S_PlayerMoveController mover)) mover.SetMoveGym(status);
    }

    private void LogGym(string prefix) => Log(prefix + ((int)multiGym).ToString(CultureInfo.InvariantCulture));

    public void ExitGymRun(Collider other)
    {
        if (other.TryGetComponent(out GymData _)) StopGym();
    }

    /// <summary>A treadmill's unlock ran out: off it, if the player is on it.</summary>
    public void LockGym(GymData gym)
    {
        if (gym != null && gym == gymCur) StopGym();
    }

    private void StopGym()
    {
        if (audioTrain != null) audioTrain.Pause();
        isMoveGym = false;
        multiGym = 1f;
        SetMoverOnTreadmill(false);
        gymCur = null;
    }
}
