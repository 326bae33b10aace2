namespace Hubrush;

/// <summary>
/// The kind of a death zone (colliders tagged "DeathZone"). A zone whose object is named
/// "fall" catches a falling player whatever its kind.
/// </summary>
/// <seealso cref="HazardPieces"/>
public class DeathZoneType : MonoBehaviour
{
    public typeDeathZone TypeDeathZone = typeDeathZone.Lava;
}
