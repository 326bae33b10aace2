namespace Hubrush;

/// <summary>
/// Fades a world label out as the camera comes close to it, so a sign the camera passes
/// through does not fill the screen with half a word: fully shown from <see cref="far"/> away,
/// gone inside <see cref="near"/> (by default <see cref="Far"/> and <see cref="Near"/>). A label with <see cref="keepSizeWithin"/> set also stops
/// growing on screen once the camera is nearer than that: it shrinks with the distance, so a big
/// sign the camera rides past stays the size it reads at from there. A label far out of its
/// reach sleeps until the camera could have come into it (<see cref="ClosingSpeed"/>, at most
/// <see cref="LongestNap"/>, or <see cref="CoveredNap"/> while controls cover the world; sooner
/// after a cut of the camera). While a scene's <see cref="cover"/> is set, a label that comes
/// near one of the screen's own controls fades out too, so no sign peeks out from behind a
/// button. Built onto every label by <see cref="WorldLabel"/>; the labels look in one pass a frame
/// (<see cref="LookAll"/>, run by <see cref="LabelFadePass"/>).
/// </summary>
public sealed class LabelFade : MonoBehaviour
{
    public const float Near = 2.5f;
    public const float Far = 5f;

    public CanvasGroup? group;
    /// <summary>This label's own fade: gone at <see cref="near"/> metres from the camera, fully shown from <see cref="far"/>.</summary>
    public float near = Near, far = Far;
    /// <summary>Nearer than this many units the label keeps its on-screen size; 0 lets it grow.</summary>
    public float keepSizeWithin;
    /// <summary>The label's own scale, at and beyond <see cref="keepSizeWithin"/>.</summary>
    public Vector3 fullScale = Vector3.one;
    /// <summary>The fastest a label and the camera are taken to close in on each other, in metres a second.</summary>
    public const float ClosingSpeed = 40f;
    /// <summary>The longest a label far out of its reach goes without looking at the camera.</summary>
    public const float LongestNap = 0.5f;
    /// <summary>The same while controls cover the world: a turn of the camera can bring a label behind one.</summary>
    public const float CoveredNap = 0.1f;
    /// <summary>The controls the scene shows over its world, if any.</summary>
    public static IScreenCover? cover;

    /// <summary>The labels switched on, and beside them (kept apart, so a pass skips the sleeping ones without touching them) when each looks next.</summary>
    private static readonly List<LabelFade> Live = new(256);
    private static float[] s_wakeAt = new float[256];
    private static int s_cuts = -1;

    private float _size = 1f;
    private int _slot = -1;
    private Vector2 _half = new(-1f, -1f);

    static LabelFade()
    {
        HostStatics.OnReset(static () =>
        {
            Live.Clear();
            s_cuts = -1;
        });
    }

    protected override void OnEnable()
    {
        _slot = Live.Count;
        Live.Add(this);
        if (s_wakeAt.Length < Live.Count) Array.Resize(ref s_wakeAt, s_wakeAt.Length * 2);
        s_wakeAt[_slot] = float.NegativeInfinity;
    }

    protected override void OnDisable()
    {
        if (_slot < 0) return;
        int last = Live.Count - 1;
        LabelFade moved = Live[last];
        Live[_slot] = moved;
        s_wakeAt[_slot] = s_wakeAt[last];
        moved._slot = _slot;
        Live.RemoveAt(last);
        _slot = -1;
    }

    protected override void Start() => LabelFadePass.Ensure();

    /// <summary>
    /// The frame's look of every label that is awake: one pass instead of a message to each, so
    /// the many that sleep cost a glance at their wake time. After a cut of the camera every label looks.
    /// </summary>
    public static void LookAll()
    {
        int cuts = CameraSpot.Cuts;
        bool cut = cuts != s_cuts;
        s_cuts = cuts;
        float now = Time.unscaledTime;
        for (int i = 0; i < Live.Count; i++)
            if (cut || now >= s_wakeAt[i]) s_wakeAt[i] = Live[i].Look(now);
    }

    /// <summary>Fades and sizes the label for the camera's distance; returns when it looks next (now or earlier: the next frame).</summary>
    private float Look(float now)
    {
        if (group == null || !CameraSpot.TryGet(out Vector3 cam)) return now;
        float squared = (cam - transform.position).sqrMagnitude;
        float reach = MathF.Max(far, keepSizeWithin);
        float clear = cover != null ? cover.Clearance(transform.position, HalfSize) : 1f;
        float distance;
        // Most labels are far off and at their own size, showing as much as the controls leave of
        // them (all of it, or none off the screen's side): nothing to work out until they wake.
        if (squared >= reach * reach && _size == 1f && !Changes(clear))
        {
            distance = MathF.Sqrt(squared);
            return now + MathF.Min(cover != null ? CoveredNap : LongestNap, (distance - reach) / ClosingSpeed);
        }
        distance = MathF.Sqrt(squared);
        if (keepSizeWithin > 0f)
        {
            // As with the fade, only a change of a hundredth or more rescales the label.
            float size = MathF.Min(1f, distance / keepSizeWithin);
            if (MathF.Abs(size - _size) > 0.01f || (size == 1f && _size != 1f))
            {
                _size = size;
                transform.localScale = fullScale * size;
            }
        }
        float alpha = MathF.Min(clear, Mathf.Clamp01((distance - near) / MathF.Max(far - near, 0.01f)));
        // Only a real change touches the label, so a still scene redraws nothing.
        if (Changes(alpha)) group.alpha = alpha;
        return now;
    }

    /// <summary>Whether <paramref name="alpha"/> is a real change from the label's: a hundredth or more, or onto fully shown or gone.</summary>
    private bool Changes(float alpha) => MathF.Abs(alpha - group!.alpha) > 0.01f || (alpha is 0f or 1f && alpha != group.alpha);

    /// <summary>Half the label's size in world units, as it is now scaled.</summary>
    private Vector2 HalfSize
    {
        get
        {
            if (_half.x < 0f) _half = ((RectTransform)transform).sizeDelta * 0.5f;
            return _half * transform.localScale.x;
        }
    }
}
