using System.Collections.Concurrent;
using System.Globalization;

namespace Hubrush;

/// <summary>
/// The hub's constant texts (trigger tags, screen names, save keys, sound names) and the two
/// formatters every hub screen uses: short money and counts, and minutes:seconds.
/// </summary>
public static class BikeConst
{
    // Trigger and collider tags.
    public const string CollectMoney = "CollectMoney";
    public const string PointWoker = "PointWorker";
    public const string ItemBrainrot = "ItemBrainrot";
    public const string Respawn = "Respawn";
    public const string ActionMap = "ActionMap";
    public const string ButtonMap = "ButtonMap";
    public const string DeadZone = "DeadZone";
    public const string DeathZone = "DeathZone";
    public const string ItemReward = "ItemReward";
    public const string CheckPoint = "CheckPoint";
    public const string Booster = "Booster";
    public const string Factory = "Factory";
    public const string Interactive = "Interactive";

    // Screen names.
    public const string InGameGUID = "InGameGUID";
    public const string UpgradeGUID = "UpgradeGUID";
    public const string RebirthGUID = "RebirthGUID";
    public const string OnlineRewardGUID = "OnlineRewardGUID";
    public const string SettingsGUID = "SettingsGUID";
    public const string ShopGUID = "ShopGUID";
    public const string IndexGUID = "IndexGUID";
    public const string SaveLootGUID = "SaveLootGUID";
    public const string ShopGymGUID = "ShopGymGUID";
    public const string JumpUpgradeGUID = "JumpUpgradeGUID";
    public const string UpgradeCarryGUID = "UpgradeCarryGUID";
    public const string SellGUID = "SellGUID";
    public const string ChooseMode = "ChooseModeGUID";

    // Keys of the hub save store.
    public const string DataBrrInBackpack = "DataBrrInBackpack";
    public const string DataPointWorker = "DataPointWorker";
    public const string Money = "Money";
    public const string SpeedLevel = "SpeedLevel";
    public const string SpeedExp = "SpeedExp";
    public const string JumpLevel = "JumpLevel";
    public const string RebirthLevel = "RebirthLevel";
    public const string TutBike = "TutBike";
    public const string DataSkinBike = "DataSkinBike";
    public const string SkinBikeSeleted = "SkinBikeSeleted";
    public const string CashRebirth = "CashRebirth";
    public const string CarryBike = "CarryBike";
    public const string DataBrrInIndex = "DataBrrInIndex";
    public const string DataBiker = "DataBiker";
    public const string BikerSelected = "BikerSelected";
    public const string Music = "Music";
    public const string SFX = "SFX";
    public const string DataGym = "DataGym";
    public const string GymSelected = "GymSelected";
    public const string DataPointLock = "DataPointLock";
    public const string Mode = "Mode";

    // Sound clip names.
    public const string FallSound = "Fall";
    public const string OofDeathSound = "oof death sound";
    public const string JumpSound = "jump 1";
    public const string HitGroundSound = "hit-sound";
    public const string BackgroundMusic = "BGMusic";
    public const string PopupSound = "popupscreen";
    public const string SFX_Sell_Buy = "SFX_Sell_Buy";

    // Animation parameter names.
    public const string jump = "jump";
    public const string IsGrounded = "IsGrounded";
    public const string attack = "attack";

    private static readonly (long size, string unit)[] Units =
    {
        (1_000_000_000_000L, "T"),
        (1_000_000_000L, "B"),
        (1_000_000L, "M"),
        (1_000L, "K"),
    };

    /// <summary>Most texts <see cref="NumberToWords"/> keeps of each kind; past it (amounts beyond a thousand million million) texts are made each time.</summary>
    internal const int WordsKept = 8192;

    private static readonly ConcurrentDictionary<long, string> MoneyWords = new();
    private static readonly ConcurrentDictionary<long, string> CountWords = new();
    private static readonly string?[] TimeTexts = new string?[3600];

    /// <summary>
    /// A number shortened to its largest unit, the fraction dropped ("1K" for 1999, "999B" for one
    /// less than a million million), with "$" in front for money. Zero and below give "0" / "$0".
    /// Each text is made once and given again for every number that reads the same, so a label
    /// that counts every second makes no garbage.
    /// </summary>
    public static string NumberToWords(long number, bool isMoney)
    {
        long shown = WordsShown(number);
        ConcurrentDictionary<long, string> kept = isMoney ? MoneyWords : CountWords;
        if (kept.TryGetValue(shown, out string? text)) return text;
        text = Words(shown, isMoney);
        if (kept.Count < WordsKept) kept.TryAdd(shown, text);
        return text;
    }

    /// <summary>The label formats of <see cref="ShowWords"/>, a unit's each, in the order of <see cref="Units"/>, then the bare number.</summary>
    private static readonly string[] MoneyFormats = MakeFormats("$");
    private static readonly string[] CountFormats = MakeFormats("");
    private static readonly string[] GainFormats = MakeFormats("+");
    private static readonly string[] MoneyGainFormats = MakeFormats("+$");
    /// <summary>The formats of <see cref="ShowWordsOf"/>: one for each pair of units.</summary>
    private static readonly string[] OfFormats = MakeOfFormats();

    /// <summary>
    /// Shows <paramref name="number"/> in <paramref name="label"/> as <see cref="NumberToWords"/>
    /// reads it, formatted into the label's own characters: a till or a wallet that counts up
    /// every second shows each new amount without making a text of it. The shortened number is
    /// at most a few million, so it passes exactly through the label's float format.
    /// </summary>
    public static void ShowWords(Text label, long number, bool isMoney) => Show(label, isMoney ? MoneyFormats : CountFormats, number);

    /// <summary>A count (or money) with a "+" in front ("+12K", "+$12K"), as <see cref="ShowWords"/> shows it: what a flying gain shows.</summary>
    public static void ShowGain(Text label, long number, bool isMoney = false) => Show(label, isMoney ? MoneyGainFormats : GainFormats, number);

    /// <summary>Two counts, "12K/40K" (<paramref name="number"/> of <paramref name="of"/>), each as <see cref="NumberToWords"/> reads it, formatted into the label.</summary>
    public static void ShowWordsOf(Text label, long number, long of)
    {
        int a = UnitOf(WordsShown(number)), b = UnitOf(WordsShown(of));
        label.SetText(OfFormats[a * (Units.Length + 1) + b], WordsShown(number) / UnitSize(a), WordsShown(of) / UnitSize(b));
    }

    /// <summary><paramref name="number"/> as <see cref="NumberToWords"/> reads it, in parts: the whole number shown (<paramref name="whole"/>) and its unit ("K", or "" for none).</summary>
    public static string WordsUnit(long number, out long whole)
    {
        long shown = WordsShown(number);
        int unit = UnitOf(shown);
        whole = shown / UnitSize(unit);
        return unit < Units.Length ? Units[unit].unit : "";
    }

    private static void Show(Text label, string[] formats, long number)
    {
        long shown = WordsShown(number);
        int unit = UnitOf(shown);
        label.SetText(formats[unit], shown / UnitSize(unit));
    }

    /// <summary>Which of <see cref="Units"/> a shortened number reads in; past them, the bare number.</summary>
    private static int UnitOf(long shown)
    {
        for (int i = 0; i < Units.Length; i++)
            if (shown >= Units[i].size) return i;
        return Units.Length;
    }

    private static long UnitSize(int unit) => unit < Units.Length ? Units[unit].size : 1;

    /// <summary>"<paramref name="prefix"/>{0:D}" and a unit, for each of <see cref="Units"/>, then without one.</summary>
    private static string[] MakeFormats(string prefix)
    {
        var formats = new string[Units.Length + 1];
        for (int i = 0; i < formats.Length; i++) formats[i] = prefix + "{0:D}" + (i < Units.Length ? Units[i].unit : "");
        return formats;
    }

    private static string[] MakeOfFormats()
    {
        int n = Units.Length + 1;
        var formats = new string[n * n];
        for (int a = 0; a < n; a++)
            for (int b = 0; b < n; b++)
                formats[a * n + b] = "{0:D}" + (a < Units.Length ? Units[a].unit : "") + "/{1:D}" + (b < Units.Length ? Units[b].unit : "");
        return formats;
    }

    private static string Words(long number, bool isMoney)
    {
        string prefix = isMoney ? "$" : "";
        if (number <= 0) return prefix + "0";
        foreach ((long size, string unit) in Units)
        {
            if (number >= size) return prefix + (number / size).ToString(CultureInfo.InvariantCulture) + unit;
        }
        return prefix + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The number <see cref="NumberToWords"/> shows for <paramref name="number"/>: two numbers with
    /// the same value here read the same, so a counting label formats only when this changes.
    /// </summary>
    public static long WordsShown(long number)
    {
        if (number <= 0) return 0;
        foreach ((long size, _) in Units)
        {
            if (number >= size) return number - number % size;
        }
        return number;
    }

    /// <summary>Two-digit minutes and seconds of the span; whole hours are dropped (3725 gives "02:05"). Each of the hour's texts is made once.</summary>
    public static string GetTimeStringFromSeconds(int seconds)
    {
        if (seconds < 0) return TimeText(seconds);
        int inHour = seconds % TimeTexts.Length;
        return TimeTexts[inHour] ??= TimeText(inHour);
    }

    /// <summary>Shows <paramref name="seconds"/> in <paramref name="label"/> as <see cref="GetTimeStringFromSeconds"/> reads it, formatted into the label's own characters (a countdown shows each second without making a text).</summary>
    public static void ShowTime(Text label, int seconds)
    {
        if (seconds < 0)
        {
            label.text = GetTimeStringFromSeconds(seconds);
            return;
        }
        int inHour = seconds % TimeTexts.Length;
        label.SetText("{0:D2}:{1:D2}", inHour / 60, inHour % 60);
    }

    private static string TimeText(int seconds)
    {
        TimeSpan span = TimeSpan.FromSeconds(seconds);
        return span.Minutes.ToString("D2", CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>Called by the HUD when it starts; there is nothing to do.</summary>
    public static void ActionAPI() { }
}
