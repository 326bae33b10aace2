namespace Hubrush;

/// <summary>
/// The first minute's one hint on an obby course: the course's arrow and "Jump!" at the first gap
/// off the start island, the word bouncing while the runner comes up to it. Once the runner has
/// jumped there (or got past it some other way) the hint is saved as done for this mode and
/// never shows again.
/// </summary>
/// <remarks>
/// Each frame, until done: within <see cref="ShowDistance"/> of the take-off point the word
/// bounces; a jump inside that distance (the mover jumping, or the runner more than
/// <see cref="JumpedHeight"/> up), or the runner more than
/// <see cref="PassedDistance"/> beyond the point along the course, ends the hint.
/// </remarks>
/// <seealso cref="FirstJumpHintBuilder"/>
public sealed class FirstJumpHint : MonoBehaviour
{
    public const string Text = "Jump!";
    public const float ShowDistance = 5f;
    public const float PassedDistance = 2f;
    /// <summary>A runner this high over the take-off point has jumped, whatever the mover says this frame.</summary>
    public const float JumpedHeight = 0.5f;

    public Vector3 takeOff;
    /// <summary>The way the course runs at the take-off point (flat, unit length).</summary>
    public Vector3 ahead = Vector3.forward;
    public Transform? runner;
    public S_PlayerMoveController? mover;
    /// <summary>The word, which bounces.</summary>
    public GameObject? label;
    /// <summary>The whole sign (the arrow and the word), put away once the hint is done.</summary>
    public GameObject? sign;

    private float _age;
    private Vector3 _scale = Vector3.one;

    /// <summary>Whether the hint shows now.</summary>
    public bool Showing => sign != null && sign.activeSelf;

    /// <summary>Whether the word bounces now (the runner is near the take-off point).</summary>
    public bool Bouncing { get; private set; }

    protected override void Start()
    {
        if (label != null) _scale = label.transform.localScale;
        if (S_SavePref.GetJumpHint() != 0) Finish(save: false);
    }

    protected override void Update()
    {
        if (runner == null || label == null) return;
        Vector3 offset = runner.position - takeOff;
        bool jumped = (mover != null && mover.isJumping) || offset.y > JumpedHeight;
        offset.y = 0f;
        bool near = offset.magnitude < ShowDistance;
        if (Vector3.Dot(offset, ahead) > PassedDistance || (near && jumped))
        {
            Finish(save: true);
            return;
        }
        if (!near)
        {
            if (Bouncing) label.transform.localScale = _scale;
            Bouncing = false;
            return;
        }
        Bouncing = true;
        _age += Time.deltaTime;
        label.transform.localScale = _scale * (1f + 0.12f * Mathf.Abs(Mathf.Sin(_age * 5f)));
    }

    private void Finish(bool save)
    {
        if (save) S_SavePref.SetJumpHint(1);
        if (sign != null) sign.SetActive(false);
        Bouncing = false;
        enabled = false;
    }
}
