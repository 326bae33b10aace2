namespace Hubrush;

/// <summary>A piece of the runner's break-apart body: each time it is shown it bursts outward and tumbles.</summary>
public sealed class BodyPiece : MonoBehaviour
{
    public Rigidbody? body;
    /// <summary>Its burst in the runner's space.</summary>
    public Vector3 kick;

    /// <summary>
    /// Shows and hides each of <paramref name="pieces"/> once, so their physics bodies are made
    /// while the map starts rather than at the first death.
    /// </summary>
    public static void Ready(GameObject[] pieces)
    {
        foreach (GameObject piece in pieces)
        {
            if (piece == null || piece.activeSelf) continue;
            piece.SetActive(true);
            piece.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (body == null) return;
        Transform parent = transform.parent != null ? transform.parent : transform;
        body.velocity = parent.TransformDirection(kick);
        body.angularVelocity = new Vector3(kick.z, kick.x, -kick.y) * 2f;
    }
}
