namespace Hubrush;

/// <summary>
/// Carries the rider camera's pivot after the bicycle: at its position at once, and around to
/// its heading at <see cref="turnRate"/> per second, so the view settles behind the rider.
/// </summary>
public sealed class BikeCameraFollow : MonoBehaviour
{
    public Transform? target;
    public float turnRate = 2.5f;
    public float height = 1.1f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        float yaw = Mathf.LerpAngle(transform.eulerAngles.y, target.eulerAngles.y, Mathf.Clamp01(turnRate * Time.deltaTime));
        transform.SetPositionAndRotation(target.position + Vector3.up * height, Quaternion.Euler(0f, yaw, 0f));
    }

    /// <summary>Straight behind the target now (after a placement).</summary>
    public void Snap()
    {
        if (target == null) return;
        transform.SetPositionAndRotation(target.position + Vector3.up * height, Quaternion.Euler(0f, target.eulerAngles.y, 0f));
    }
}
