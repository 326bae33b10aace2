using System.Text.Json;

namespace Hubrush;

/// <summary>
/// The hub's part of the run report: an "economy" section with the figures at the end of the
/// run and, when the built-in player plays, "economySeries", the same figures sampled once a
/// game minute, so a designer can read the economy's curve. Money and levels come from the
/// hub save store (the wallet writes it on every change); income, points and index from
/// <see cref="economy"/>.
/// </summary>
public sealed class HubEconomyReport : MonoBehaviour
{
    public const string Section = "economy";
    public const string SeriesSection = "economySeries";
    public const float SampleEvery = 60f;

    public IHubEconomy? economy;
    /// <summary>Whether to keep the minute-by-minute series.</summary>
    public bool sampleSeries;

    private readonly List<EconomySample> _series = new(256);
    private float _next;

    public IReadOnlyList<EconomySample> Series => _series;

    protected override void Start()
    {
        RunReport.SetSection(Section, w => Write(w, Sample()));
        if (!sampleSeries) return;
        RunReport.SetSection(SeriesSection, WriteSeries);
        _series.Add(Sample());
        _next = SampleEvery;
    }

    protected override void Update()
    {
        if (!sampleSeries || Time.timeSinceLevelLoad < _next) return;
        _next += SampleEvery;
        _series.Add(Sample());
    }

    public EconomySample Sample() => new(
        Time.timeSinceLevelLoad / 60f, BikeSave.GetMoney(), economy?.IncomePerSecond ?? 0, economy?.PointsFilled ?? 0, economy?.IndexCount ?? 0,
        BikeSave.GetSpeed(), BikeSave.GetCarry(), BikeSave.GetJump(), BikeSave.GetRebirth());

    private void WriteSeries(Utf8JsonWriter w)
    {
        w.WriteStartArray("samples");
        foreach (EconomySample s in _series)
        {
            w.WriteStartObject();
            Write(w, s);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void Write(Utf8JsonWriter w, EconomySample s)
    {
        w.WriteNumber("minute", Math.Round(s.minute, 2));
        w.WriteNumber("money", s.money);
        w.WriteNumber("incomePerSecond", s.incomePerSecond);
        w.WriteNumber("pointsFilled", s.pointsFilled);
        w.WriteNumber("indexCount", s.indexCount);
        w.WriteNumber("speedLevel", s.speedLevel);
        w.WriteNumber("carryLevel", s.carryLevel);
        w.WriteNumber("jumpLevel", s.jumpLevel);
        w.WriteNumber("rebirthLevel", s.rebirthLevel);
    }
}
