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
            LogGym(unlock: false);
            return;
        }
        _advertGym = gym;
        AdManager.Ins?.ShowRewardedVideo(GymPlacement, _onGymAdvert);
    }

    // The locked treadmill whose unlock advert was asked for.
    private GymData? _advertGym;
    private readonly Action<bool> _onGymAdvert;

    private void OnGymAdvert(bool ok)
    {
        GymData? gym = _advertGym;
        _advertGym = null;
        if (!ok || gym == null || this == null || !gym.CheckUnLock()) return;
        StartGym(gym);
        if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
        LogGym(unlock: true);
        LogGym(unlock: false);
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

    private const string PlayGym = "play_gym{0}", UnlockGym = "unlock_gym_{0}";
    /// <summary>Treadmill multipliers whose event names are made at map load; a larger one's are made when first logged.</summary>
    private const int PreparedGymMultis = 16;

    // The treadmill events' names by multiplier ("play_gym3").
    private readonly Dictionary<int, string> _playGymNames = new(), _unlockGymNames = new();

    private void PrepareGymNames()
    {
        for (int multi = 0; multi <= PreparedGymMultis; multi++)
        {
            CheerText(_playGymNames, PlayGym, multi);
            CheerText(_unlockGymNames, UnlockGym, multi);
        }
    }

    private void LogGym(bool unlock)
    {
        int multi = (int)multiGym;
        Log(unlock ? CheerText(_unlockGymNames, UnlockGym, multi) : CheerText(_playGymNames, PlayGym, multi));
    }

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
