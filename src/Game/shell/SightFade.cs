namespace Hubrush;

/// <summary>
/// Keeps the runner in view past a model that stands near the way (a skin pad's display
/// character): while the model lies between the camera and the runner it is hidden, and it shows
/// again once the line of sight is clear. Built onto every skin pad by <see cref="SkinPadPiece"/>.
/// </summary>
public sealed class SightFade : MonoBehaviour
{
    /// <summary>How far from the line of sight the model still blocks it, in metres.</summary>
    public const float Reach = 0.9f;

    /// <summary>The model's middle above this object: a standing character's chest.</summary>
    public static readonly Vector3 Middle = new(0f, 1.1f, 0f);

    /// <summary>What must stay in view; the runner of the scene when none is set.</summary>
    public Transform? target;

    /// <summary>The model that is hidden while it is in the way.</summary>
    public Transform? model;

    private readonly List<Renderer> _renderers = new();
    private bool _hidden;

    /// <summary>The model is hidden now.</summary>
    public bool IsHidden => _hidden;

    protected override void LateUpdate()
    {
        Transform? runner = target != null ? target : S_PlayerController.Ins != null ? S_PlayerController.Ins.transform : null;
        bool block = runner != null && model != null && Camera.main is { } cam && Blocks(cam.transform.position, runner.position + Middle, transform.position + Middle);
        if (block == _hidden) return;
        _hidden = block;
        _renderers.Clear();
        model!.gameObject.GetComponentsInChildren(_renderers, includeInactive: true);
        foreach (Renderer r in _renderers) r.enabled = !block;
    }

    /// <summary>Whether a point lies within <see cref="Reach"/> of the sight line from <paramref name="eye"/> to <paramref name="seen"/>, between the two.</summary>
    public static bool Blocks(Vector3 eye, Vector3 seen, Vector3 point)
    {
        Vector3 line = seen - eye;
        float length = line.sqrMagnitude;
        if (length < 1e-4f) return false;
        float t = Vector3.Dot(point - eye, line) / length;
        if (t <= 0f || t >= 1f) return false;
        return (eye + line * t - point).sqrMagnitude < Reach * Reach;
    }
}
