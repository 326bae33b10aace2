namespace Hubrush;

/// <summary>
/// The hub economy's figures the run report samples that only the factories and the index
/// know: income per second summed over the player's points, points filled, variants indexed.
/// The factories (<c>BikeMapController</c>) implement it; until then those figures read 0.
/// </summary>
public interface IHubEconomy
{
    long IncomePerSecond { get; }
    int PointsFilled { get; }
    int IndexCount { get; }
}
