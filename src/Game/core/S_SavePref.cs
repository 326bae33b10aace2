using System.Globalization;

namespace Hubrush;

/// <summary>
/// The obby modes' save store over the preference store. Progress keys belong to one mode: the
/// current mode number (hub store key "Mode", read on every call) is appended to them. Sound
/// switches, rating state and the mode-unlock list are shared. Nothing is cached.
/// </summary>
public static class S_SavePref
{
    public const string DefaultTrails = "0|0|0";
    public const string DefaultSkins = "1|0|0";
    public const string DefaultKeySets = "1|0|0|0";


    static S_SavePref()
    {
        HostStatics.OnReset(static () => lastTimePlay = 0f);
    }

    /// <summary>Game seconds of the obby play timestamp.</summary>
    public static float lastTimePlay;

    /// <summary>The per-mode form of a key: the key, then the current mode number.</summary>
    private static readonly Dictionary<(string key, int mode), string> ModeKeys = new();

    /// <summary>The per-mode form of <paramref name="key"/> ("SpeedLevel_key" in mode 3 is "SpeedLevel_key3"), made once.</summary>
    public static string ModeKey(string key)
    {
        int mode = BikeSave.GetMode();
        if (!ModeKeys.TryGetValue((key, mode), out string? full))
        {
            full = key + mode.ToString(CultureInfo.InvariantCulture);
            ModeKeys[(key, mode)] = full;
        }
        return full;
    }

    public static int GetSpeedLevel() => PlayerPrefs.GetInt(ModeKey(S_ConstName.SpeedLevel), 0);
    public static void SetSpeedLevel(int level) => PlayerPrefs.SetInt(ModeKey(S_ConstName.SpeedLevel), level);

    public static int GetExpSpeed() => PlayerPrefs.GetInt(ModeKey(S_ConstName.ExpSpeed), 0);
    public static void SetExpSpeed(int exp) => PlayerPrefs.SetInt(ModeKey(S_ConstName.ExpSpeed), exp);

    public static int GetRebirth() => PlayerPrefs.GetInt(ModeKey(S_ConstName.Rebirth), 0);
    public static void SetRebirth(int index) => PlayerPrefs.SetInt(ModeKey(S_ConstName.Rebirth), index);

    public static int GetCountWin() => PlayerPrefs.GetInt(ModeKey(S_ConstName.WinCup), 0);
    public static void SetCountWin(int wins) => PlayerPrefs.SetInt(ModeKey(S_ConstName.WinCup), wins);

    /// <summary>1 once the course's "Jump!" hint has been followed in this mode.</summary>
    public static int GetJumpHint() => PlayerPrefs.GetInt(ModeKey(S_ConstName.JumpHint), 0);
    public static void SetJumpHint(int state) => PlayerPrefs.SetInt(ModeKey(S_ConstName.JumpHint), state);

    public static int GetTutorial() => PlayerPrefs.GetInt(ModeKey(S_ConstName.ShowTutorial), 0);
    public static void SetTutorial(int state) => PlayerPrefs.SetInt(ModeKey(S_ConstName.ShowTutorial), state);

    public static List<int> GetDataTrail() => BikeSave.GetList(ModeKey(S_ConstName.TrailData), DefaultTrails);
    public static void SaveTrail(List<int> flags) => BikeSave.SaveList(ModeKey(S_ConstName.TrailData), flags);

    public static int GetTrailSelected() => PlayerPrefs.GetInt(ModeKey(S_ConstName.TrailSelected), -1);
    public static void SaveTrailSelected(int id) => PlayerPrefs.SetInt(ModeKey(S_ConstName.TrailSelected), id);

    public static List<int> GetDataSkin() => BikeSave.GetList(ModeKey(S_ConstName.ShopSkin), DefaultSkins);
    public static void SaveSkin(List<int> flags) => BikeSave.SaveList(ModeKey(S_ConstName.ShopSkin), flags);

    public static int GetIdSkin() => PlayerPrefs.GetInt(ModeKey(S_ConstName.SkinSelected), 0);
    public static void SaveSkin(int id) => PlayerPrefs.SetInt(ModeKey(S_ConstName.SkinSelected), id);

    public static List<int> GetDataKey() => BikeSave.GetList(ModeKey(S_ConstName.DataKey), DefaultKeySets);
    public static void SaveDataKey(List<int> flags) => BikeSave.SaveList(ModeKey(S_ConstName.DataKey), flags);

    public static int GetIdKey() => PlayerPrefs.GetInt(ModeKey(S_ConstName.KeySelect), 0);
    public static void SaveIdKey(int id) => PlayerPrefs.SetInt(ModeKey(S_ConstName.KeySelect), id);

    public static int GetMusic() => PlayerPrefs.GetInt(S_ConstName.Music, 1);
    public static void SetMusic(int value) => PlayerPrefs.SetInt(S_ConstName.Music, value);

    public static int GetSfx() => PlayerPrefs.GetInt(S_ConstName.Sfx, 1);
    public static void SetSfx(int value) => PlayerPrefs.SetInt(S_ConstName.Sfx, value);

    /// <summary>Whether the camera swings behind the runner by itself (1, the default) or only where the player turns it (0).</summary>
    public static int GetCameraSwing() => PlayerPrefs.GetInt(S_ConstName.CameraSwing, 1);
    public static void SetCameraSwing(int value) => PlayerPrefs.SetInt(S_ConstName.CameraSwing, value);

    public static int GetRate() => PlayerPrefs.GetInt(S_ConstName.Rate, 0);
    public static void SetRate(int stars) => PlayerPrefs.SetInt(S_ConstName.Rate, stars);

    public static int GetCountRate() => PlayerPrefs.GetInt(S_ConstName.RateCount, 0);
    public static void SetCountRate() => PlayerPrefs.SetInt(S_ConstName.RateCount, GetCountRate() + 1);

    /// <summary>Mode-unlock flags; when nothing is stored, the list in remote slot 23.</summary>
    public static List<int> GetListMap() => BikeSave.GetList(S_ConstName.DataMap, RemoteSlots.Text(RemoteSlot.ModeUnlocks));
    public static void SetDataMap(List<int> flags) => BikeSave.SaveList(S_ConstName.DataMap, flags);

    public static void SetTimePlay() => lastTimePlay = Time.time;
    public static float GetTimePlay() => lastTimePlay;
}
