namespace Hubrush;

/// <summary>
/// The walker's blob shadow: after everything has moved, a ray straight down finds the ground,
/// the disc sits just on it and fades the higher the walker is over it. The other characters
/// wear the same shadow with a longer reach and a slower fade, so it stays under them through a
/// jump, and let it vanish over a drop with no ground (built by <see cref="BlobShadow"/>).
/// </summary>
public sealed class FakeShadow : MonoBehaviour
{
    public const float RayLength = 2f;

    public MeshRenderer? shadowRenderer;
    public Transform? shadow;
    public Transform? posRaycast;
    public int layerGroud = ~0;
    public MaterialPropertyBlock mpb = new();
    public Color color = new(1f, 1f, 1f, 1f);
    /// <summary>How far down the ray looks for ground.</summary>
    public float rayLength = RayLength;
    /// <summary>Over how much height above contact the shadow fades out.</summary>
    public float fade = MyJob.Fade;
    /// <summary>How high over the hit point the disc lies.</summary>
    public float lift = 0.01f;
    /// <summary>Whether the shadow disappears while no ground is in reach, instead of staying where it was last.</summary>
    public bool hideOverNothing;

    /// <summary>Across-the-ground travel since the last ray after which the ground is looked for again, near the camera.</summary>
    public const float RecastStep = 0.5f;
    /// <summary>Beyond this distance from the camera the travel between two rays grows with the distance, up to four times <see cref="RecastStep"/>.</summary>
    public const float NearSight = 20f;
    /// <summary>Frames after which the ground is looked for again even by a character standing still, for ground that moves.</summary>
    public const int RecastFrames = 6;

    private readonly float[] _result = new float[1];
    private bool _overGround;
    private Vector3 _castFrom;
    private float _groundY;
    private int _castFrame = int.MinValue;
    private Quaternion _facing;
    private bool _placed;

    /// <summary>The alpha given to the shadow last.</summary>
    public float Alpha => _result[0];

    /// <summary>
    /// The ground under the character is looked for with a ray only when it has moved
    /// <see cref="RecastStep"/> across the ground (farther for a character far from the camera), gone below the ground it stood over, found no
    /// ground last time, or every <see cref="RecastFrames"/> frames; in between (a jump straight
    /// up, a character standing still) the ground it found last is still the ground under it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (posRaycast == null || shadow == null) return;
        Vector3 origin = posRaycast.position;
        float dx = origin.x - _castFrom.x, dz = origin.z - _castFrom.z;
        float step = RecastStep;
        if (CameraSpot.TryGet(out Vector3 cam)) step *= Mathf.Clamp(Vector3.Distance(cam, origin) / NearSight, 1f, 4f);
        if (!_overGround || Time.frameCount - _castFrame >= RecastFrames || dx * dx + dz * dz > step * step || origin.y < _groundY)
            Cast(origin);
        if (!_overGround || origin.y - _groundY > rayLength)
        {
            if (hideOverNothing && _result[0] > 0f)
            {
                _result[0] = 0f;
                Tint();
            }
            return;
        }
        Vector3 ground = new(origin.x, _groundY, origin.z);
        Vector3 at = ground + new Vector3(0f, lift, 0f);
        Quaternion facing = transform.rotation;
        bool first = !_placed;
        if (first || at != shadow.position) shadow.position = at;
        // Flat on the ground however the character leans, turned the way it faces.
        if (first || facing != _facing) shadow.rotation = Quaternion.Euler(90f, transform.eulerAngles.y, 0f);
        _facing = facing;
        _placed = true;
        float before = _result[0];
        // The job runs to completion here, before the frame goes on.
        new MyJob(origin, ground, _result, fade).Execute();
        if (first || _result[0] != before) Tint();
    }

    private void Cast(Vector3 origin)
    {
        _castFrom = origin;
        _castFrame = Time.frameCount;
        _overGround = Physics.Raycast(origin, Vector3.down, out RaycastHit hit, rayLength, layerGroud);
        if (_overGround) _groundY = hit.point.y;
    }

    private void Tint()
    {
        if (shadowRenderer == null) return;
        var c = new Color(color.r, color.g, color.b, _result[0]);
        mpb.SetColor(Material.ColorProperty, c);
        shadowRenderer.SetPropertyBlock(mpb);
    }
}
