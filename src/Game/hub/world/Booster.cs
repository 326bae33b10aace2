namespace Hubrush;

/// <summary>A booster pad of the hub: while the walker stands in it, it is pushed along <see cref="vecMove"/>.</summary>
public sealed class Booster : MonoBehaviour
{
    /// <summary>The push, units per second, added to the walker's own move.</summary>
    public Vector3 vecMove;
}
