namespace Hubrush;

/// <summary>
/// A world label that turns toward the camera after every frame and, when <see cref="canDis"/>,
/// hides its text while the camera is <see cref="rangerCheck"/> (a squared distance) or further.
/// </summary>
public sealed class S_WorldObjectConstantSizeVeltor : MonoBehaviour
{
    public bool canRotation = true;

    /// <summary>Hide the text when the camera is far.</summary>
    public bool canDis;

    /// <summary>Also follow the camera's height, not only its ground position.</summary>
    public bool xRotation;
    public GameObject? text;
    public float rangerCheck = 2500f;
    public Camera? camera;
    public Vector3 target;
    public float distance;

    protected override void Start()
    {
        if (camera == null) camera = Camera.main;
    }

    protected override void LateUpdate()
    {
        if (camera == null) return;
        Vector3 cam = camera.transform.position;
        Vector3 own = transform.position;
        target = new Vector3(cam.x, xRotation ? cam.y : own.y, cam.z);
        distance = (target - own).sqrMagnitude;
        if (distance >= rangerCheck)
        {
            if (canDis && text != null) text.SetActive(false);
            return;
        }
        if (canDis && text != null) text.SetActive(true);
        if (!canRotation || distance <= 1e-8f) return;
        // Facing the same way as after the last frame (nothing moved): nothing to turn.
        if (target.Equals(_turnedTo) && own.Equals(_turnedAt) && transform.rotation.Equals(_turned)) return;
        transform.rotation = Quaternion.LookRotation(target - own);
        _turnedTo = target;
        _turnedAt = own;
        _turned = transform.rotation;
    }

    private Vector3 _turnedTo, _turnedAt;
    private Quaternion _turned;
}
