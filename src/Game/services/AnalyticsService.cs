using System.Runtime.InteropServices;
using System.Text.Json;

namespace Hubrush;

/// <summary>
/// Our analytics service: receives events and writes each one as a JSON line to
/// <c>events.jsonl</c> in the data folder: game time, wall time, name and the parameters in
/// order (see <see cref="JsonLineFile"/>). It counts the events by name and keeps the latest ones for tests
/// (see <see cref="RecentEventQueue"/>).
/// </summary>
public sealed class AnalyticsService : IDisposable
{
    public const string FileName = "events.jsonl";

    private const int RecentSize = 512;

    private readonly JsonLineFile _file;
    /// <summary>Room for this many event names from the start, so a name first sent in play adds no storage.</summary>
    private const int NameRoom = 256;

    private readonly Dictionary<string, int> _counts = new(NameRoom, StringComparer.Ordinal);
    private readonly RecentEventQueue _recent = new(RecentSize);
    private readonly Dictionary<string, string> _userProperties = new();

    public AnalyticsService(string? dataDir)
    {
        _file = new JsonLineFile(dataDir, FileName);
    }

    public bool CollectionEnabled { get; private set; }

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    /// <summary>Events sent so far, by name (in no order).</summary>
    public IReadOnlyDictionary<string, int> Counts => _counts;

    /// <summary>The latest events sent, oldest first.</summary>
    public IReadOnlyCollection<SentEvent> Recent => _recent;

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetUserProperty(string name, string value) => _userProperties[name] = value;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string name, params ReadOnlySpan<Parameter> parameters)
    {
        float gameTime = Time.time;
        DateTime wallTime = DateTime.UtcNow;
        CollectionsMarshal.GetValueRefOrAddDefault(_counts, name, out _)++;
        _recent.Add(gameTime, wallTime, name, parameters);
        Utf8JsonWriter w = _file.Begin(gameTime, wallTime);
        w.WriteString("name", name);
        w.WriteStartObject("parameters");
        foreach (Parameter p in parameters)
        {
            if (p.Text is { } text) w.WriteString(p.Name, text);
            else w.WriteNumber(p.Name, p.Number);
        }
        w.WriteEndObject();
        _file.End();
    }

    public void Dispose() => _file.Dispose();
}
