namespace Hubrush;

/// <summary>A spawn field seen by the rider as a check point: riding through it marks where a revive puts the rider back.</summary>
public sealed class RideCheckPoint : MonoBehaviour, IRideZone
{
    public int zone;

    public int idZone => zone;
}
