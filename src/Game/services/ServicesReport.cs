using System.Text.Json;

namespace Hubrush;

/// <summary>What the run report shows of the services: the remote slots in force, the advert counters, the events sent.</summary>
public static class ServicesReport
{
    /// <summary>Makes the run report write the "remote", "ads" and "events" sections (for this host).</summary>
    public static void Register()
    {
        RunReport.SetSection("remote", static w =>
        {
            foreach ((int slot, string key, string text) in Remote())
            {
                w.WriteStartObject(slot.ToString(System.Globalization.CultureInfo.InvariantCulture));
                w.WriteString("key", key);
                w.WriteString("text", text);
                w.WriteEndObject();
            }
        });
        RunReport.SetSection("ads", static w =>
        {
            foreach (KeyValuePair<string, int> c in Ads()) w.WriteNumber(c.Key, c.Value);
        });
        RunReport.SetSection("events", static w =>
        {
            foreach (KeyValuePair<string, int> c in Events()) w.WriteNumber(c.Key, c.Value);
        });
    }

    /// <summary>Every remote slot: its number, remote key and text in force.</summary>
    public static IReadOnlyList<(int slot, string key, string text)> Remote()
    {
        var result = new List<(int, string, string)>();
        if (FirebaseManager.Instance == null) return result;
        List<RemoteData> slots = FirebaseManager.Instance.remoteData;
        for (int i = 0; i < slots.Count; i++) result.Add((i, slots[i].RemoteKey, slots[i].Data));
        return result;
    }

    /// <summary>The ad manager's counters by name (empty without an ad manager).</summary>
    public static IReadOnlyList<KeyValuePair<string, int>> Ads() =>
        AdManager.Ins != null ? AdManager.Ins.Counters() : Array.Empty<KeyValuePair<string, int>>();

    /// <summary>Analytics events sent, counted by name, in name order.</summary>
    public static IReadOnlyDictionary<string, int> Events()
    {
        var sorted = new SortedDictionary<string, int>(StringComparer.Ordinal);
        if (GameServices.AnalyticsIfStarted?.Counts is { } counts)
            foreach (KeyValuePair<string, int> c in counts) sorted[c.Key] = c.Value;
        return sorted;
    }
}
