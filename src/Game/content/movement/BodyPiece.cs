namespace Hubrush;

/// <summary>A piece of the runner's break-apart body: each time it is shown it bursts outward and tumbles.</summary>
public sealed class BodyPiece : MonoBehaviour
{
    public Rigidbody? body;
    /// <summary>Its burst in the runner's space.</summary>
    public Vector3 kick;

    protected override void OnEnable()
    {
        if (body == null) return;
        Transform parent = transform.parent != null ? transform.parent : transform;
        body.velocity = parent.TransformDirection(kick);
        body.angularVelocity = new Vector3(kick.z, kick.x, -kick.y) * 2f;
    }
}
