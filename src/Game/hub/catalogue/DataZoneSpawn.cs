namespace Hubrush;

/// <summary>Tuning of one spawn zone and one rank (remote slot 2).</summary>
[Serializable]
public sealed class DataZoneSpawn
{
    public int Index;
    public int RankBrr;
    public int CountSpawn;
    public int RadiusSpawn;
    public int timeMinSpawn;
    public int timeMaxSpawn;
    public float ratioProduct;
    public float ratioUpgrade;

    /// <summary>A pickup's lifetime in seconds: uniform from timeMinSpawn inclusive to timeMaxSpawn exclusive.</summary>
    public int GetTimeSpawn() => BikeSave.GetRandom(timeMinSpawn, timeMaxSpawn);
}
