namespace Hubrush;

/// <summary>
/// The hub camera: the player's drags on the look area turn the rig's pivot around the walker
/// (sideways without limit, up and down between <see cref="minXAngle"/> and
/// <see cref="maxXAngle"/>), and the pivot eases toward the angles each frame. On a desktop the
/// mouse wheel pulls the camera in and out.
/// </summary>
public sealed class CameraController : MonoBehaviour
{
    /// <summary>Degrees per unit of drag; also the per-frame easing fraction.</summary>
    public float rotateSpeed = 0.2f;
    public Transform? camFollowTarget;
    public float minXAngle = -20f;
    public float maxXAngle = 60f;
    /// <summary>Below this many degrees between pivot and target the pivot is left alone.</summary>
    public float thresold = 0.01f;
    public Vector3 targetAngle;
    public bool isAutoRotaion;
    public WaitForSeconds wait1 = new(0.02f);
    public Transform? tran;

    /// <summary>The camera the wheel zooms, and how far behind the pivot it may sit.</summary>
    public VirtualCamera? zoomCamera;
    public float minZoom = 5f;
    public float maxZoom = 22f;
    /// <summary>Units of distance per wheel notch.</summary>
    public float zoomStep = 1.2f;

    public Vector3 TargetAngle => targetAngle;

    protected override void OnEnable() => Bike_UserInput.UpdateRotate += SetTargetRotate;

    protected override void OnDisable() => Bike_UserInput.UpdateRotate -= SetTargetRotate;

    protected override void Start() => ResetAngle();

    public void ResetAngle()
    {
        targetAngle = Vector3.zero;
        if (camFollowTarget != null) camFollowTarget.rotation = Quaternion.identity;
    }

    public void SetTargetRotate(Vector2 rotateVector)
    {
        targetAngle.x = Mathf.Clamp(targetAngle.x - rotateVector.y * rotateSpeed, minXAngle, maxXAngle);
        targetAngle.y += rotateVector.x * rotateSpeed;
    }

    /// <summary>Takes over <paramref name="target"/> as the angles and turns the pivot there at once.</summary>
    public void SetCurrentCamera(Vector3 target)
    {
        targetAngle = target;
        if (camFollowTarget != null) camFollowTarget.localRotation = Quaternion.Euler(target);
    }

    /// <summary>Swings the camera round to look down at <paramref name="target"/>, unless a swing is already running.</summary>
    public void LockAtTarget(Transform target)
    {
        if (isAutoRotaion || camFollowTarget == null || target == null) return;
        StartCoroutine(Ie_LockAtTarget(target));
    }

    private IEnumerator Ie_LockAtTarget(Transform target)
    {
        isAutoRotaion = true;
        if (tran == null) tran = new GameObject("CameraAim").transform;
        tran.position = camFollowTarget!.position;
        tran.LookAt(target.position);
        Vector3 from = camFollowTarget.localEulerAngles;
        Vector3 to = tran.eulerAngles + new Vector3(-60f, 0f, 0f);
        const float Duration = 0.5f;
        for (float t = 0f; t < Duration; t += 0.02f)
        {
            // Ease out: quick at first, settling on the target.
            float k = 1f - (1f - t / Duration) * (1f - t / Duration);
            camFollowTarget.localRotation = Quaternion.Euler(Mathf.LerpAngle(from.x, to.x, k), Mathf.LerpAngle(from.y, to.y, k), 0f);
            yield return wait1;
        }
        camFollowTarget.localRotation = Quaternion.Euler(to.x, to.y, 0f);
        Vector3 reached = camFollowTarget.localEulerAngles;
        if (reached.x > maxXAngle) reached.x -= 360f;
        targetAngle = new Vector3(reached.x, reached.y, 0f);
        isAutoRotaion = false;
    }

    protected override void Update()
    {
        Zoom(Input.mouseScrollDelta.y);
        if (isAutoRotaion || camFollowTarget == null) return;
        Quaternion q = Quaternion.Euler(targetAngle);
        Quaternion current = camFollowTarget.localRotation;
        float dot = Mathf.Abs(Quaternion.Dot(q, current));
        float angle = dot > 0.999999f ? 0f : 2f * Mathf.Acos(Mathf.Min(dot, 1f)) * Mathf.Rad2Deg;
        if (angle >= thresold)
            camFollowTarget.localRotation = Quaternion.SlerpUnclamped(current, q, rotateSpeed * Time.timeScale * 2f);
    }

    /// <summary>Moves the camera <paramref name="notches"/> wheel notches closer (positive) or further.</summary>
    public void Zoom(float notches)
    {
        if (notches == 0f || zoomCamera == null) return;
        Vector3 offset = zoomCamera.followOffset;
        float distance = offset.magnitude;
        if (distance < 0.0001f) return;
        float next = Mathf.Clamp(distance - notches * zoomStep, minZoom, maxZoom);
        zoomCamera.followOffset = offset * (next / distance);
    }
}
