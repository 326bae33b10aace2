using System.Globalization;

namespace Hubrush;

/// <summary>
/// The hub's save store over the preference store: every call reads or writes at once, nothing
/// is cached. Money and speed experience are 64-bit and kept as decimal text; lists are decimal
/// values joined by "|". Also the shared list parsers, the hub's random draw and the in-memory
/// play timestamp.
/// </summary>
public static class BikeSave
{
    public const string DefaultPointLock = "1|1|1|1|1|1|1|1|1|1";
    public const string DefaultSkins = "1|0";
    public const string DefaultBikes = "1|0";
    public const string DefaultGyms = "1|0|0";

    static BikeSave()
    {
        HostStatics.OnReset(static () => TimePlay = 0f);
    }

    /// <summary>Game seconds when the hub map started; 0 until then.</summary>
    public static float TimePlay { get; private set; }

    public static int GetMusic() => PlayerPrefs.GetInt(BikeConst.Music, 1);
    public static void SetMusic(int value) => PlayerPrefs.SetInt(BikeConst.Music, value);

    public static int GetSound() => PlayerPrefs.GetInt(BikeConst.SFX, 1);
    public static void SetSound(int value) => PlayerPrefs.SetInt(BikeConst.SFX, value);

    /// <summary>Parses a "|" list of 32-bit integers; empty fields and fields that are not decimal numbers are skipped.</summary>
    public static List<int> Getdata(string? text)
    {
        var result = new List<int>();
        foreach (string field in Fields(text))
        {
            if (int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) result.Add(v);
            else WarnSkipped(field, text);
        }
        return result;
    }

    /// <summary>Parses a "|" list of 64-bit integers, skipping as <see cref="Getdata"/> does.</summary>
    public static List<long> GetdataLong(string? text)
    {
        var result = new List<long>();
        foreach (string field in Fields(text))
        {
            if (long.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v)) result.Add(v);
            else WarnSkipped(field, text);
        }
        return result;
    }

    /// <summary>Splits a "|" list into its non-empty fields.</summary>
    public static List<string> GetdataString(string? text) => new(Fields(text));

    /// <summary>A uniform integer from <paramref name="min"/> inclusive to <paramref name="max"/> exclusive; <paramref name="min"/> when they are equal.</summary>
    public static int GetRandom(int min, int max) => min == max ? min : Random.Range(min, max);

    public static void SetDataBrrInBackpack(string json) => PlayerPrefs.SetString(BikeConst.DataBrrInBackpack, json);
    public static string GetDataBrrInBackpack() => PlayerPrefs.GetString(BikeConst.DataBrrInBackpack, "");

    public static string GetDataPointWorker() => PlayerPrefs.GetString(BikeConst.DataPointWorker, "");
    public static void SetDataPointWorker(string json) => PlayerPrefs.SetString(BikeConst.DataPointWorker, json);

    public static void SaveMoney(long money) => SaveLong(BikeConst.Money, money);
    public static long GetMoney() => GetLong(BikeConst.Money, 10);

    public static void SaveSpeed(int level) => PlayerPrefs.SetInt(BikeConst.SpeedLevel, level);
    public static int GetSpeed() => PlayerPrefs.GetInt(BikeConst.SpeedLevel, 0);

    public static void SaveSpeedExp(long exp) => SaveLong(BikeConst.SpeedExp, exp);
    public static long GetSpeedExp() => GetLong(BikeConst.SpeedExp, 0);

    public static void SaveJump(int level) => PlayerPrefs.SetInt(BikeConst.JumpLevel, level);
    public static int GetJump() => PlayerPrefs.GetInt(BikeConst.JumpLevel, 0);

    public static void SaveCarry(int level) => PlayerPrefs.SetInt(BikeConst.CarryBike, level);
    public static int GetCarry() => PlayerPrefs.GetInt(BikeConst.CarryBike, 0);

    public static int GetRebirth() => PlayerPrefs.GetInt(BikeConst.RebirthLevel, 0);
    public static void SaveRebirth(int level) => PlayerPrefs.SetInt(BikeConst.RebirthLevel, level);

    public static float GetCash() => PlayerPrefs.GetFloat(BikeConst.CashRebirth, 1f);
    public static void SetCash(float cash) => PlayerPrefs.SetFloat(BikeConst.CashRebirth, cash);

    public static void TutBike(int step) => PlayerPrefs.SetInt(BikeConst.TutBike, step);
    public static int GetTutBike() => PlayerPrefs.GetInt(BikeConst.TutBike, 0);

    public static void SetHubHint(int step) => PlayerPrefs.SetInt(HubHints.SaveKey, step);
    public static int GetHubHint() => PlayerPrefs.GetInt(HubHints.SaveKey, 0);

    /// <summary>Owned character skins ("DataSkinBike").</summary>
    public static List<int> GetDataSkin() => GetList(BikeConst.DataSkinBike, DefaultSkins);
    public static void SaveDataSkin(List<int> flags) => SaveList(BikeConst.DataSkinBike, flags);

    public static void SetSkinSelected(int id) => PlayerPrefs.SetInt(BikeConst.SkinBikeSeleted, id);
    public static int GetSkinSelected() => PlayerPrefs.GetInt(BikeConst.SkinBikeSeleted, 0);

    public static void SaveBrrIndex(string json) => PlayerPrefs.SetString(BikeConst.DataBrrInIndex, json);
    public static string GetBrrIndex() => PlayerPrefs.GetString(BikeConst.DataBrrInIndex, "");

    public static void SetTimePlay() => TimePlay = Time.time;

    public static List<int> GetDataShopGym() => GetList(BikeConst.DataGym, DefaultGyms);
    public static void SetDataShopGym(List<int> flags) => SaveList(BikeConst.DataGym, flags);

    public static void SaveGymSelected(int id) => PlayerPrefs.SetInt(BikeConst.GymSelected, id);
    public static int GetGymSelected() => PlayerPrefs.GetInt(BikeConst.GymSelected, 0);

    public static void SetMode(int mode) => PlayerPrefs.SetInt(BikeConst.Mode, mode);
    public static int GetMode() => PlayerPrefs.GetInt(BikeConst.Mode, 1);

    /// <summary>Owned bikes ("DataBiker").</summary>
    public static List<int> GetDataSkinBike() => GetList(BikeConst.DataBiker, DefaultBikes);
    public static void SaveDataSkinBike(List<int> flags) => SaveList(BikeConst.DataBiker, flags);

    public static void SetBikeSelected(int id) => PlayerPrefs.SetInt(BikeConst.BikerSelected, id);
    public static int GetBikeSelected() => PlayerPrefs.GetInt(BikeConst.BikerSelected, 0);

    public static List<int> GetDataPointWorkerLock() => GetList(BikeConst.DataPointLock, DefaultPointLock);
    public static void SetDataPointWorkerLock(List<int> flags) => SaveList(BikeConst.DataPointLock, flags);

    /// <summary>Joins values with "|" (no spaces, no trailing separator).</summary>
    public static string JoinList(List<int> values)
    {
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < values.Count; i++)
        {
            if (i > 0) text.Append('|');
            text.Append(values[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    internal static List<int> GetList(string key, string defaultText) => Getdata(PlayerPrefs.GetString(key, defaultText));

    internal static void SaveList(string key, List<int> values) => PlayerPrefs.SetString(key, JoinList(values));

    /// <summary>Per key, the text the store keeps of a whole number (one maker a key, its number changed at each save).</summary>
    private static readonly Dictionary<string, WholeText> Wholes = new(StringComparer.Ordinal);

    private static void SaveLong(string key, long value)
    {
        if (!Wholes.TryGetValue(key, out WholeText? whole)) Wholes[key] = whole = new WholeText();
        whole.value = value;
        PlayerPrefs.SetText(key, whole);
    }

    /// <summary>The default a whole number's reading asks the store for: a text of its own, so no default is formatted at each reading.</summary>
    private static readonly string NotSaved = new('-', 1);

    private static long GetLong(string key, long defaultValue)
    {
        if (PlayerPrefs.GetText(key) is WholeText whole) return whole.value;
        string text = PlayerPrefs.GetString(key, NotSaved);
        if (ReferenceEquals(text, NotSaved)) return defaultValue;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v)) return v;
        Debug.LogWarning($"[BikeSave] \"{key}\" holds '{text}', not a whole number; using {defaultValue}.");
        return defaultValue;
    }

    private static IEnumerable<string> Fields(string? text)
    {
        if (string.IsNullOrEmpty(text)) yield break;
        foreach (string field in text.Split('|'))
            if (field.Length > 0) yield return field;
    }

    private static void WarnSkipped(string field, string? text) =>
        Debug.LogWarning($"[BikeSave] list field '{field}' of \"{text}\" is not a decimal number; skipped.");
}
