namespace Hubrush;

/// <summary>
/// The walker's blob shadow: after everything has moved, a ray straight down finds the ground,
/// the disc sits just on it and fades the higher the walker is over it.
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

    private readonly float[] _result = new float[1];

    /// <summary>The alpha given to the shadow last.</summary>
    public float Alpha => _result[0];

    protected override void LateUpdate()
    {
        if (posRaycast == null || shadow == null) return;
        Vector3 origin = posRaycast.position;
        if (!Physics.Raycast(origin, Vector3.down, out RaycastHit hit, RayLength, layerGroud)) return;
        shadow.position = hit.point + new Vector3(0f, 0.01f, 0f);
        // The job runs to completion here, before the frame goes on.
        new MyJob(origin, hit.point, _result).Execute();
        if (shadowRenderer == null) return;
        var c = new Color(color.r, color.g, color.b, _result[0]);
        mpb.SetColor(Material.ColorProperty, c);
        shadowRenderer.SetPropertyBlock(mpb);
    }
}
