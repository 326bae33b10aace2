namespace Hubrush;

/// <summary>The jointed parts of a runner model that its poses turn.</summary>
public sealed class RunnerRig : MonoBehaviour
{
    /// <summary>Hips: raised, lowered and leaned as a whole.</summary>
    public Transform? body;
    public Transform? head;
    public Transform? armL;
    public Transform? armR;
    public Transform? legL;
    public Transform? legR;
    /// <summary>Where a jetpack sits on the back.</summary>
    public Transform? jetpackMount;
    /// <summary>Height of the hips over the feet at rest.</summary>
    public float hipHeight;
}
