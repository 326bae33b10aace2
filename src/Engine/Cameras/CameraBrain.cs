namespace Hubrush.Engine;

/// <summary>
/// Drives the <see cref="Camera"/> it sits on from the virtual cameras: each frame, after LateUpdate, it picks
/// the live one (the <see cref="SoloCamera"/> when set and alive, else the highest priority,
/// the latest to come to life among equals) and copies its position, rotation and field of
/// view to its own transform. When the live camera changes it blends from where the camera
/// was (the old virtual camera, still moving, or the pose of an interrupted blend) to the new
/// one over <see cref="defaultBlend"/>.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    static CameraBrain() => HostStatics.OnReset(static () => SoloCamera = null);

    private VirtualCamera? _from;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.identity;
    private float _fromFov;
    private float _elapsed;
    private CameraBlendDefinition _blend;
    private bool _blending;
    private bool _hasOutput;

    /// <summary>When set (and alive) this camera is the live one whatever the priorities.</summary>
    public static VirtualCamera? SoloCamera { get; set; }

    public CameraBlendDefinition defaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>Blend in real time rather than game time.</summary>
    public bool ignoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => _blending;

    /// <summary>0..1 progress of the running blend (1 when none runs).</summary>
    public float blendWeight { get; private set; } = 1f;

    /// <summary>Field of view the camera has this frame (also set on the camera of this object).</summary>
    public float fieldOfView { get; private set; } = 60f;

    internal void Step(VirtualCamera? live)
    {
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (live != ActiveVirtualCamera)
        {
            VirtualCamera? old = ActiveVirtualCamera;
            bool canBlend = live is not null && _hasOutput && defaultBlend.style != CameraBlendStyle.Cut && defaultBlend.time > 0f;
            if (canBlend)
            {
                // An interrupted blend or a camera that is gone blends from the pose the camera has now.
                _from = !_blending && old is not null && old.live ? old : null;
                _fromPosition = transform.position;
                _fromRotation = transform.rotation;
                _fromFov = fieldOfView;
                _blend = defaultBlend;
                _elapsed = 0f;
                _blending = true;
            }
            else
            {
                _blending = false;
                _from = null;
            }
            ActiveVirtualCamera = live;
        }
        if (live is null) return;

        Vector3 pos = live.statePosition;
        Quaternion rot = live.stateRotation;
        float fov = live.fieldOfView;
        blendWeight = 1f;
        if (_blending)
        {
            _elapsed += dt;
            float t = _elapsed / _blend.time;
            if (t >= 1f)
            {
                _blending = false;
                _from = null;
            }
            else
            {
                float w = _blend.Evaluate(t);
                blendWeight = w;
                if (_from is not null && _from.live)
                {
                    _fromPosition = _from.statePosition;
                    _fromRotation = _from.stateRotation;
                    _fromFov = _from.fieldOfView;
                }
                pos = Vector3.LerpUnclamped(_fromPosition, pos, w);
                rot = Quaternion.Slerp(_fromRotation, rot, w);
                fov = Mathf.LerpUnclamped(_fromFov, fov, w);
            }
        }
        transform.SetPositionAndRotation(pos, rot);
        fieldOfView = fov;
        if (GetComponent<Camera>() is { } cam) cam.fieldOfView = fov;
        _hasOutput = true;
    }

    internal override void OnLiveChangedInternal(bool live)
    {
        CameraSystem cams = GameHost.Require().Cameras;
        if (live) cams.Add(this);
        else cams.Remove(this);
    }
}
