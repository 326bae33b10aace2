namespace Hubrush;

/// <summary>
/// A limb drawn as one stretched piece between two points of the rig (hip to pedal, shoulder to
/// grip), set after every frame's updates so the rider's feet stay on the turning pedals.
/// </summary>
public sealed class RiderLimb : MonoBehaviour
{
    public Transform? from;
    public Transform? to;
    /// <summary>The piece's thickness; its length is the distance between the points.</summary>
    public float thickness = 0.1f;

    protected override void LateUpdate()
    {
        if (from == null || to == null) return;
        Vector3 a = from.position, b = to.position;
        Vector3 d = b - a;
        float len = d.magnitude;
        if (len < 1e-4f) return;
        transform.SetPositionAndRotation((a + b) * 0.5f, Quaternion.FromToRotation(Vector3.up, d / len));
        // A cylinder is two units tall.
        transform.localScale = new Vector3(thickness, len * 0.5f, thickness);
    }
}
