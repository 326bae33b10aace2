namespace Hubrush;

/// <summary>Sits under the walker's feet where the ground would dent; the hub's ground stays flat.</summary>
public sealed class GroundDeformer : MonoBehaviour
{
}
