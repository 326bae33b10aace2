using System.Globalization;

namespace Hubrush;

/// <summary>
/// Typed reads of the remote slots for their consumers. A text that does not parse, or parses
/// into something its consumer cannot use (a negative number among them: every number slot is a
/// count, a length of time or a price), is replaced by the slot's built-in default, with one
/// warning per slot naming it and the start of its text. Slots are named by <see cref="RemoteSlot"/>:
/// <c>RemoteSlots.Json&lt;ListInforBrainrot&gt;(RemoteSlot.BrainrotCatalogue)</c>.
/// </summary>
public static class RemoteSlots
{
    private static readonly HashSet<int> Warned = new();

    static RemoteSlots()
    {
        HostStatics.OnReset(static () => Warned.Clear());
    }

    /// <summary>The slot's text as it stands, for a consumer with its own parse rule.</summary>
    public static string Text(int slot) => RemoteConfigManager.SlotText(slot);

    // The parsers of the reads made in play, made with the class rather than at their first use.
    private static readonly Func<string, (bool, int)> ParseInt = static text => (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= 0, v);
    private static readonly Func<string, (bool, float)> ParseFloat = static text => (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v >= 0, v);
    private static readonly Func<string, (bool, bool)> ParseBool = static text => (bool.TryParse(text, out bool v), v);

    /// <summary>The slot as a whole number from 0 up: <c>RemoteSlots.Int(RemoteSlot.LoadingTime)</c>.</summary>
    public static int Int(int slot) => Read(slot, ParseInt, "a whole number from 0 up");

    /// <summary>The slot as a finite number from 0 up.</summary>
    public static float Float(int slot) => Read(slot, ParseFloat, "a number from 0 up");

    /// <summary>The slot as True or False.</summary>
    public static bool Bool(int slot) => Read(slot, ParseBool, "True or False");

    /// <summary>A "|" list of whole numbers from 0 up; bad fields are skipped, and a text with no good field at all, or a negative one, keeps the default.</summary>
    public static List<int> IntList(int slot) => Read(slot, static text => Served(text, BikeSave.Getdata(text), static v => v >= 0), "a list of whole numbers from 0 up");

    /// <summary>A "|" list of whole numbers from 0 up that may pass the range of an int.</summary>
    public static List<long> LongList(int slot) => Read(slot, static text => Served(text, BikeSave.GetdataLong(text), static v => v >= 0), "a list of whole numbers from 0 up");

    private static (bool ok, List<T> value) Served<T>(string text, List<T> list, Predicate<T> fits) =>
        ((list.Count > 0 || text.Trim('|', ' ').Length == 0) && list.TrueForAll(fits), list);

    /// <summary>A "|" list of texts; empty fields are skipped.</summary>
    public static List<string> StringList(int slot) => BikeSave.GetdataString(RemoteConfigManager.SlotText(slot));

    /// <summary>The slot's JSON read into <typeparamref name="T"/>; <paramref name="serves"/> says whether the consumer can use it.</summary>
    public static T Json<T>(int slot, Func<T, bool>? serves = null) where T : class =>
        Read(slot, text =>
        {
            try
            {
                T v = JsonUtility.FromJson<T>(text);
                return (v is not null && (serves is null || serves(v)), v!);
            }
            catch (JsonParseException)
            {
                return (false, null!);
            }
        }, "a usable " + typeof(T).Name + " table");

    /// <summary>
    /// The slot's JSON read into <typeparamref name="T"/>; <paramref name="fault"/> names the rule a
    /// table breaks (null when it serves), and the warning names that rule.
    /// </summary>
    public static T Json<T>(int slot, Func<T, string?> fault) where T : class
    {
        string? broken = null;
        return Read(slot, text =>
        {
            try
            {
                T v = JsonUtility.FromJson<T>(text);
                broken = v is null ? "empty" : fault(v);
                return (broken is null, v!);
            }
            catch (JsonParseException)
            {
                broken = "not JSON";
                return (false, null!);
            }
        }, "a usable " + typeof(T).Name + " table", () => broken);
    }

    private static T Read<T>(int slot, Func<string, (bool ok, T value)> parse, string expected, Func<string?>? why = null)
    {
        string text = RemoteConfigManager.SlotText(slot);
        (bool ok, T value) = parse(text);
        if (ok) return value;
        string reason = why?.Invoke() is string rule ? " (" + rule + ")" : "";
        string fallback = RemoteDefaults.Text(slot);
        if (Warned.Add(slot))
            Debug.LogWarning($"[Remote] slot {slot} \"{RemoteDefaults.Key(slot)}\": '{RemoteConfigService.Clip(text)}' is not {expected}{reason}; using the default '{RemoteConfigService.Clip(fallback)}'.");
        return parse(fallback).value;
    }

    /// <summary>
    /// For a slot that parsed but breaks a rule its consumer checks itself: one warning naming the
    /// slot and <paramref name="rule"/>; the consumer then reads <see cref="RemoteDefaults.Text"/>.
    /// </summary>
    public static void Reject(int slot, string rule)
    {
        if (Warned.Add(slot))
            Debug.LogWarning($"[Remote] slot {slot} \"{RemoteDefaults.Key(slot)}\": '{RemoteConfigService.Clip(RemoteConfigManager.SlotText(slot))}' breaks a rule ({rule}); using the default '{RemoteConfigService.Clip(RemoteDefaults.Text(slot))}'.");
    }
}
