namespace Hubrush;

/// <summary>The trail table, in shop order: the row index is the trail's id everywhere else.</summary>
public sealed class TrailDataList
{
    public List<TrailData> trailDataList = new();
}
