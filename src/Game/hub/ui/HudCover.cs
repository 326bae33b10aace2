namespace Hubrush;

/// <summary>
/// The hub HUD's controls as the park's world labels see them: while the HUD shows, a label
/// (a base owner's banner, a sign, a till) that meets the money or level box, a side column's
/// button, the backpack row, the jump button or the screen's edge fades out, and is gone once
/// a quarter of it is under one, so nothing of the world peeks out from behind the HUD or off the
/// screen. The controls are read from the HUD's groups once a frame, wherever they have slid to,
/// with the box round each group's: a label clear of a group's box is clear of all its controls,
/// so most labels look at a handful of boxes instead of every control.
/// </summary>
public sealed class HudCover : MonoBehaviour, IScreenCover
{
    /// <summary>More controls than the HUD shows at once.</summary>
    public const int Capacity = 40;
    /// <summary>
    /// The HUD keeps this share of the screen's height clear along every edge, and so must a label:
    /// a banner in that strip, in a gap between the HUD's boxes on a wide screen, reads as drawn over the HUD.
    /// </summary>
    public const float EdgeMargin = 0.03f;
    /// <summary>The HUD's groups: each shown child is one control, or holds them.</summary>
    public RectTransform[] groups = [];
    private readonly Rect[] _controls = new Rect[Capacity];
    /// <summary>Per group, where its controls end in <see cref="_controls"/> and the box round them.</summary>
    private int[] _groupEnd = [];
    private Rect[] _groupBox = [];
    /// <summary>Half a label's size on screen is taken as at least this many pixels, so a far speck still counts.</summary>
    public const float MinHalf = 4f;
    private int _count, _frame = -1;
    private bool _viewed;
    private Vector3 _eye;
    private Quaternion _toView;
    private Vector2 _centre;
    private float _focal;

    protected override void OnEnable() => LabelFade.cover = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(LabelFade.cover, this)) LabelFade.cover = null;
    }

    public float Clearance(Vector3 position, Vector2 halfSize)
    {
        if (_frame != Time.frameCount) Gather();
        if (!_viewed) return 1f;
        // The label faces the camera: its middle and its size on screen from the camera's pose.
        Vector3 local = _toView * (position - _eye);
        if (local.z <= 0.01f) return 1f;
        float perUnit = _focal / local.z;
        var middle = new Vector2(_centre.x + local.x * perUnit, _centre.y + local.y * perUnit);
        // Distances are counted in the label's half sizes, kept as their inverses: two divisions, the rest products.
        float perX = 1f / MathF.Max(halfSize.x * perUnit, MinHalf), perY = 1f / MathF.Max(halfSize.y * perUnit, MinHalf);
        // Cut by the screen's edge, or in the strip the HUD keeps clear along it, reads as peeking out
        // too: the label must be inside that frame whole.
        float edge = EdgeMargin * 2f * _centre.y;
        float clear = MathF.Min(
            MathF.Min(middle.x - edge, 2f * _centre.x - edge - middle.x) * perX,
            MathF.Min(middle.y - edge, 2f * _centre.y - edge - middle.y) * perY);
        // A quarter under a control or off the screen is gone whatever the others: no need to look further.
        // A control a label's middle is at least its own half size away from does not fade it, nor does
        // any control of a group whose box is that far.
        for (int g = 0, from = 0; g < _groupEnd.Length && clear > 0.75f; from = _groupEnd[g++])
        {
            if (_groupEnd[g] == from || Apart(_groupBox[g], middle, perX, perY) >= 1f) continue;
            for (int i = from; i < _groupEnd[g] && clear > 0.75f; i++) clear = MathF.Min(clear, Apart(_controls[i], middle, perX, perY));
        }
        // Whole while it only touches; gone by the time a quarter of it is under a control or off the screen.
        return Mathf.Clamp01((clear - 0.75f) * 4f);
    }

    /// <summary>How far a label's middle is outside <paramref name="control"/>, in its own half sizes: under 1 where the two meet, 0 inside.</summary>
    public static float Apart(Rect control, Vector2 middle, Vector2 halfSize) => Apart(control, middle, 1f / halfSize.x, 1f / halfSize.y);

    /// <summary><see cref="Apart(Rect, Vector2, Vector2)"/> with the half sizes given as their inverses (<paramref name="perX"/>, <paramref name="perY"/>).</summary>
    private static float Apart(Rect control, Vector2 middle, float perX, float perY)
    {
        float dx = MathF.Max(MathF.Max(control.xMin - middle.x, middle.x - control.xMax), 0f);
        float dy = MathF.Max(MathF.Max(control.yMin - middle.y, middle.y - control.yMax), 0f);
        return MathF.Max(dx * perX, dy * perY);
    }

    private void Gather()
    {
        _frame = Time.frameCount;
        _count = 0;
        _viewed = Camera.main is not null;
        if (Camera.main is not { } view) return;
        _eye = view.transform.position;
        _toView = Quaternion.Inverse(view.transform.rotation);
        _centre = new Vector2(view.pixelWidth * 0.5f, view.pixelHeight * 0.5f);
        _focal = _centre.y / MathF.Tan(view.fieldOfView * Mathf.Deg2Rad * 0.5f);
        if (_groupEnd.Length != groups.Length)
        {
            _groupEnd = new int[groups.Length];
            _groupBox = new Rect[groups.Length];
            _groupNodes = new int[groups.Length];
            _groupChildren = new int[groups.Length];
            _walked = false;
        }
        // The HUD's holders are walked once; a holder whose children changed has the walk made again.
        if (!_walked || !Read()) Walk();
        if (!Read()) return;
        for (int g = 0, from = 0; g < groups.Length; from = _groupEnd[g++])
        {
            if (_groupEnd[g] == from) continue;
            Rect box = _controls[from];
            for (int i = from + 1; i < _groupEnd[g]; i++)
                box = Rect.MinMaxRect(MathF.Min(box.xMin, _controls[i].xMin), MathF.Min(box.yMin, _controls[i].yMin), MathF.Max(box.xMax, _controls[i].xMax), MathF.Max(box.yMax, _controls[i].yMax));
            _groupBox[g] = box;
        }
    }

    /// <summary>A rectangle under a HUD group: whether it draws an image (a control, whose inside is not looked into), where its part of the walk ends, and how many children it had.</summary>
    private struct Node
    {
        public RectTransform rect;
        public bool image;
        public int end;
        public int children;
    }

    private readonly List<Node> _nodes = new(128);
    private int[] _groupNodes = [];
    private int[] _groupChildren = [];
    private bool _walked;

    /// <summary>Flattens every group's rectangles, in the order they are drawn.</summary>
    private void Walk()
    {
        _nodes.Clear();
        for (int g = 0; g < groups.Length; g++)
        {
            RectTransform group = groups[g];
            _groupChildren[g] = group.childCount;
            for (int i = 0; i < group.childCount; i++) Flatten(group.GetChild(i));
            _groupNodes[g] = _nodes.Count;
        }
        _walked = true;
    }

    private void Flatten(Transform t)
    {
        if (t is not RectTransform rect) return;
        int at = _nodes.Count;
        bool image = t.GetComponent<Image>() is not null;
        _nodes.Add(new Node { rect = rect, image = image, children = t.childCount });
        if (!image)
            for (int i = 0; i < t.childCount; i++) Flatten(t.GetChild(i));
        Node node = _nodes[at];
        node.end = _nodes.Count;
        _nodes[at] = node;
    }

    /// <summary>
    /// The first things drawn under each group that shows, from the walk: a holder put away (with
    /// its button) covers nothing. False when a holder's children are not those walked.
    /// </summary>
    private bool Read()
    {
        _count = 0;
        for (int g = 0, start = 0; g < groups.Length; start = _groupNodes[g++])
        {
            RectTransform group = groups[g];
            if (group.childCount != _groupChildren[g]) return false;
            if (group.gameObject.activeInHierarchy)
                for (int i = start; i < _groupNodes[g];)
                {
                    Node n = _nodes[i];
                    if (n.rect == null) return false;
                    if (!n.rect.gameObject.activeSelf) i = n.end;
                    else if (n.image)
                    {
                        if (_count < Capacity) _controls[_count++] = n.rect.canvasRect;
                        i = n.end;
                    }
                    else if (n.rect.childCount != n.children) return false;
                    else i++;
                }
            _groupEnd[g] = _count;
        }
        return true;
    }
}
