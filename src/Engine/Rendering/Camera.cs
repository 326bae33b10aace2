using System;
using System.Numerics;

namespace Hubrush.Engine;

/// <summary>
/// Looks along its object's forward axis with a vertical <see cref="fieldOfView"/> in degrees.
/// Screen points are in pixels from the bottom-left corner, with z the distance in front of
/// the camera. Cameras draw in <see cref="depth"/> order; each draws the layers in its
/// <see cref="cullingMask"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float? _aspect;

    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 179f) : 60f;
    }

    public float nearClipPlane
    {
        get => _near;
        set => _near = float.IsFinite(value) && value > 0f ? value : 0.01f;
    }

    public float farClipPlane
    {
        get => _far;
        set => _far = float.IsFinite(value) && value > _near ? value : _near + 1f;
    }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.49f, 0.73f, 0.95f, 1f);

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int cullingMask { get; set; } = -1;

    public float depth { get; set; }

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    /// <summary>Width over height; follows the screen unless set.</summary>
    public float aspect
    {
        get => _aspect ?? (float)Screen.width / Screen.height;
        set => _aspect = float.IsFinite(value) && value > 0f ? value : null;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main => GameHost.Current?.Rendering.MainCamera;

    /// <summary>Live cameras, for the backend and tools.</summary>
    public static int allCamerasCount => GameHost.Current?.Rendering.cameras.Count ?? 0;

    /// <summary>World to the camera's view, in the drawing convention: x right, y up, looking down -z.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Matrix4x4 camera = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(camera, out Matrix4x4 view);
            return view * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>The perspective projection to clip space (-1..1 depth), row-vector convention.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
            return new Matrix4x4(
                f / aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (_far + _near) / (_near - _far), -1f,
                0f, 0f, 2f * _far * _near / (_near - _far), 0f);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 v = WorldToViewportPoint(position);
        return new Vector3(v.x * pixelWidth, v.y * pixelHeight, v.z);
    }

    /// <summary>0..1 across the view from the bottom-left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector3 local = Quaternion.Inverse(transform.rotation) * (position - transform.position);
        float t = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
        float z = local.z;
        // Points on the camera plane have no image; keep them finite and far off-screen.
        float d = MathF.Abs(z) < 1E-6f ? 1E-6f : z;
        return new Vector3(local.x / (d * t * aspect) * 0.5f + 0.5f, local.y / (d * t) * 0.5f + 0.5f, z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 position) =>
        ViewportToWorldPoint(new Vector3(position.x / pixelWidth, position.y / pixelHeight, position.z));

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        float t = MathF.Tan(_fieldOfView * Mathf.Deg2Rad * 0.5f);
        var local = new Vector3((position.x * 2f - 1f) * position.z * t * aspect, (position.y * 2f - 1f) * position.z * t, position.z);
        return transform.position + transform.rotation * local;
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 position)
    {
        Vector3 near = ScreenToWorldPoint(new Vector3(position.x, position.y, _near));
        return new Ray(near, near - transform.position);
    }

    public Ray ViewportPointToRay(Vector3 position) =>
        ScreenPointToRay(new Vector3(position.x * pixelWidth, position.y * pixelHeight, 0f));

    internal override void OnLiveChangedInternal(bool isLive)
    {
        var cameras = GameHost.Require().Rendering.cameras;
        if (isLive) cameras.Add(this);
        else cameras.Remove(this);
    }
}
