namespace Hubrush;

/// <summary>A world label that turns away from the camera, so its face reads, while the camera is within 50 units.</summary>
public sealed class MC_WorldObjectConstantSizeVeltor : MonoBehaviour
{
    private const float RangeSquared = 2500f;

    public Camera? camera;

    protected override void OnEnable() => camera = Camera.main;

    protected override void FixedUpdate()
    {
        if (camera == null) return;
        Vector3 fromCamera = transform.position - camera.transform.position;
        if (fromCamera.sqrMagnitude < RangeSquared && fromCamera.sqrMagnitude > 1e-8f) transform.rotation = Quaternion.LookRotation(fromCamera);
    }
}
