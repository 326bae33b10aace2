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

    private readonly float[] _result = new float[1];

    /// <summary>The alpha given to the shadow last.</summary>
    public float Alpha => _result[0];

    protected override void LateUpdate()
    {
        if (posRaycast == null || shadow == null) return;
        Vector3 origin = posRaycast.position;
        if (!Physics.Raycast(origin, Vector3.down, out RaycastHit hit, rayLength, layerGroud))
        {
            if (hideOverNothing && _result[0] > 0f)
            {
                _result[0] = 0f;
                Tint();
            }
            return;
        }
        shadow.position = hit.point + new Vector3(0f, lift, 0f);
        // Flat on the ground however the character leans, turned the way it faces.
        shadow.rotation = Quaternion.Euler(90f, transform.eulerAngles.y, 0f);
        // The job runs to completion here, before the frame goes on.
        new MyJob(origin, hit.point, _result, fade).Execute();
        Tint();
    }

    private void Tint()
    {
        if (shadowRenderer == null) return;
        var c = new Color(color.r, color.g, color.b, _result[0]);
        mpb.SetColor(Material.ColorProperty, c);
        shadowRenderer.SetPropertyBlock(mpb);
    }
}
