using System.Text.Json;

namespace Hubrush;

/// <summary>
/// Our attribution service: started once with a configuration, then receives ad-revenue records,
/// each written as a JSON line to <c>attribution.jsonl</c> in the data folder. The application
/// token is never written.
/// </summary>
public sealed class AttributionService : IDisposable
{
    public const string FileName = "attribution.jsonl";

    /// <summary>Records kept for inspection; the file has them all.</summary>
    private const int MaxKept = 1024;

    private readonly JsonLineFile _file;
    // Room for a long session's records up front, so receiving one does not grow the list.
    private readonly List<AdRevenue> _received = new(MaxKept);

    public AttributionService(string? dataDir)
    {
        _file = new JsonLineFile(dataDir, FileName);
    }

    public AttributionConfig? Config { get; private set; }

    public bool IsStarted => Config is not null;

    public IReadOnlyList<AdRevenue> Received => _received;

    public void Start(AttributionConfig config)
    {
        if (Config is not null) return;
        Config = config;
        Utf8JsonWriter w = _file.Begin(Time.time, DateTime.UtcNow);
        w.WriteString("record", "start");
        w.WriteString("environment", config.Environment);
        w.WriteString("logLevel", config.LogLevel);
        w.WriteBoolean("tokenSet", config.AppToken.Length > 0);
        _file.End();
    }

    public void TrackAdRevenue(AdRevenue revenue)
    {
        if (_received.Count < MaxKept) _received.Add(revenue);
        Utf8JsonWriter w = _file.Begin(Time.time, DateTime.UtcNow);
        w.WriteString("record", "ad_revenue");
        w.WriteString("source", revenue.Source);
        w.WriteNumber("amount", revenue.Amount);
        w.WriteString("currency", revenue.Currency);
        w.WriteString("network", revenue.Network);
        w.WriteString("unit", revenue.AdUnit);
        w.WriteString("placement", revenue.Placement);
        _file.End();
    }

    public void Dispose() => _file.Dispose();
}
