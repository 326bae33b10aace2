using System;
using Hubrush.Engine;
using EngineCamera = Hubrush.Engine.Camera;

namespace Hubrush.Backend;

/// <summary>
/// A camera's view volume, for skipping meshes that cannot be seen. Each mesh is tested as the
/// sphere around its bounds (<see cref="MeshRenderer.WorldSphere"/>), in the camera's own
/// space, against the near and far planes and the four sides.
/// </summary>
internal struct ViewFrustum
{
    private Vector3 _eye;
    private Quaternion _toCamera;
    private float _near, _far;
    // Unit normals of the side planes in the camera's (x or y, z) plane: (cos, -sin).
    private float _cosX, _sinX, _cosY, _sinY;

    public ViewFrustum(EngineCamera cam)
    {
        _eye = cam.transform.position;
        _toCamera = Quaternion.Inverse(cam.transform.rotation);
        _near = cam.nearClipPlane;
        _far = cam.farClipPlane;
        float halfY = cam.fieldOfView * Mathf.Deg2Rad * 0.5f;
        float halfX = MathF.Atan(MathF.Tan(halfY) * cam.aspect);
        _cosX = MathF.Cos(halfX); _sinX = MathF.Sin(halfX);
        _cosY = MathF.Cos(halfY); _sinY = MathF.Sin(halfY);
    }

    /// <summary>Whether a sphere may show (true when in doubt).</summary>
    public readonly bool MayShow(Vector3 center, float radius)
    {
        Vector3 p = _toCamera * (center - _eye);
        if (p.z + radius < _near || p.z - radius > _far) return false;
        if (MathF.Abs(p.x) * _cosX - p.z * _sinX > radius) return false;
        if (MathF.Abs(p.y) * _cosY - p.z * _sinY > radius) return false;
        return true;
    }
}
