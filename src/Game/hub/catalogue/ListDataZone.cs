namespace Hubrush;

/// <summary>The per-zone and per-rank tuning of remote slot 2.</summary>
[Serializable]
public sealed class ListDataZone
{
    public List<DataZoneSpawn> listDataZoneSpawn = new();
}
