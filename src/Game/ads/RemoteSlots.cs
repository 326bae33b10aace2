using System.Globalization;

namespace Hubrush;

/// <summary>
/// Typed reads of the remote slots for their consumers. A text that does not parse, or parses
/// into something its consumer cannot use, is replaced by the slot's built-in default, with one
/// warning per slot naming it. Slots are named by <see cref="RemoteSlot"/>:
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

    /// <summary>The slot as a whole number: <c>RemoteSlots.Int(RemoteSlot.LoadingTime)</c>.</summary>
    public static int Int(int slot) => Read(slot, static text => (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v), v), "a whole number");

    /// <summary>The slot as a finite number.</summary>
    public static float Float(int slot) =>
        Read(slot, static text => (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v), v), "a number");

    /// <summary>The slot as True or False.</summary>
    public static bool Bool(int slot) => Read(slot, static text => (bool.TryParse(text, out bool v), v), "True or False");

    /// <summary>A "|" list of whole numbers; bad fields are skipped, and a text with no good field at all keeps the default.</summary>
    public static List<int> IntList(int slot) => Read(slot, static text => Served(text, BikeSave.Getdata(text)), "a list of whole numbers");

    /// <summary>A "|" list of whole numbers that may pass the range of an int.</summary>
    public static List<long> LongList(int slot) => Read(slot, static text => Served(text, BikeSave.GetdataLong(text)), "a list of whole numbers");

    private static (bool ok, List<T> value) Served<T>(string text, List<T> list) => (list.Count > 0 || text.Trim('|', ' ').Length == 0, list);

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

    private static T Read<T>(int slot, Func<string, (bool ok, T value)> parse, string expected)
    {
        string text = RemoteConfigManager.SlotText(slot);
        (bool ok, T value) = parse(text);
        if (ok) return value;
        string fallback = RemoteDefaults.Text(slot);
        if (Warned.Add(slot))
            Debug.LogWarning($"[Remote] slot {slot} \"{RemoteDefaults.Key(slot)}\": '{Shorten(text)}' is not {expected}; using the default '{Shorten(fallback)}'.");
        return parse(fallback).value;
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..57] + "...";
}
