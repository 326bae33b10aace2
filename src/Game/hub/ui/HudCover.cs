namespace Hubrush;

/// <summary>
/// The hub HUD's controls as the park's world labels see them: while the HUD shows, a label
/// (a base owner's banner, a sign, a till) that meets the money or level box, a side column's
/// button, the backpack row, the jump button or the screen's edge fades out, and is gone once
/// it is half under one, so nothing of the world peeks out from behind the HUD or off the
/// screen. The controls are read from the HUD's groups once a frame, wherever they have slid to.
/// </summary>
public sealed class HudCover : MonoBehaviour, IScreenCover
{
    /// <summary>More controls than the HUD shows at once.</summary>
    public const int Capacity = 40;
    /// <summary>The HUD's groups: each shown child is one control, or holds them.</summary>
    public RectTransform[] groups = [];
    private readonly Rect[] _controls = new Rect[Capacity];
    private int _count, _frame = -1;

    protected override void OnEnable() => LabelFade.cover = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(LabelFade.cover, this)) LabelFade.cover = null;
    }

    public float Clearance(Vector2 screenPoint, Vector2 halfSize)
    {
        if (_frame != Time.frameCount) Gather();
        // Cut by the screen's edge reads as peeking out too: the label must be inside it whole.
        float clear = MathF.Min(
            MathF.Min(screenPoint.x / halfSize.x, (Screen.width - screenPoint.x) / halfSize.x),
            MathF.Min(screenPoint.y / halfSize.y, (Screen.height - screenPoint.y) / halfSize.y));
        // Half under a control or off the screen is gone whatever the others: no need to look further.
        for (int i = 0; i < _count && clear > 0.5f; i++) clear = MathF.Min(clear, Apart(_controls[i], screenPoint, halfSize));
        // Whole once it only touches; gone by the time it is half under a control or off the screen.
        return Mathf.Clamp01(2f * clear - 1f);
    }

    /// <summary>How far a label's middle is outside <paramref name="control"/>, in its own half sizes: under 1 where the two meet, 0 inside.</summary>
    public static float Apart(Rect control, Vector2 middle, Vector2 halfSize)
    {
        float dx = MathF.Max(MathF.Max(control.xMin - middle.x, middle.x - control.xMax), 0f);
        float dy = MathF.Max(MathF.Max(control.yMin - middle.y, middle.y - control.yMax), 0f);
        return MathF.Max(dx / halfSize.x, dy / halfSize.y);
    }

    private void Gather()
    {
        _frame = Time.frameCount;
        _count = 0;
        foreach (RectTransform g in groups)
            for (int i = 0; i < g.childCount; i++) Add(g.GetChild(i));
    }

    /// <summary>The first things drawn under <paramref name="t"/>: a holder whose button is put away covers nothing.</summary>
    private void Add(Transform t)
    {
        if (_count == Capacity || !t.gameObject.activeInHierarchy || t is not RectTransform rect) return;
        if (t.GetComponent<Image>() is not null) _controls[_count++] = rect.canvasRect;
        else for (int i = 0; i < t.childCount; i++) Add(t.GetChild(i));
    }
}
