namespace Hubrush;

/// <summary>A spawn zone of the hub map, seen by the rider as a check point.</summary>
public interface IRideZone
{
    int idZone { get; }
}
