using System;

namespace Hubrush.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors and a pivot inside its parent's
/// rectangle. Sizes and positions are in canvas units; a screen canvas turns them into pixels
/// by its scale factor. The element's own local scale scales it about its pivot; its local
/// position and rotation take no part in UI layout.
///
/// The placement on screen is computed when first asked for and cached; the cache is redone
/// only when this element, an ancestor, the screen size or the canvas scale changed. While no
/// UI change at all was marked since it was last resolved, it is not even checked.
/// </summary>
public class RectTransform : Transform, IAnchoredTarget
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    private static int s_stamps;

    /// <summary>Bumped by every change of this element's own layout values.</summary>
    private int _ownVersion;
    private int _cachedOwnVersion = -1;
    private int _cachedTransformVersion = -1;
    private int _cachedParentStamp = -1;
    private float _cachedRootW = -1f, _cachedRootH = -1f, _cachedRootScale = -1f;

    /// <summary>The UI change count this element was last resolved at: nothing it depends on has changed since when it still matches.</summary>
    private int _resolvedAt = -1;

    private Rect _canvasRect;
    private Vector2 _unitScale = Vector2.one;
    private Vector2 _size;

    /// <summary>Changes whenever the computed rectangle changes (children compare it to decide whether to recompute).</summary>
    internal int layoutStamp;

    /// <summary>The canvas on this very object, when it has a live one.</summary>
    internal Canvas? ownCanvas;

    /// <summary>Where the draw list of batch <see cref="uiBatch"/>, as its walk <see cref="uiBuild"/> left it, holds this element's subtree, and what can be patched there.</summary>
    internal Canvas? uiBatch;
    internal int uiBuild = -1;
    internal int uiFirstItem;
    internal int uiEndItem;
    internal bool uiSelfContained;
    internal bool uiMovable;

    public Vector2 anchorMin { get => _anchorMin; set { if (value.Equals(_anchorMin)) return; _anchorMin = value; Changed(); } }
    public Vector2 anchorMax { get => _anchorMax; set { if (value.Equals(_anchorMax)) return; _anchorMax = value; Changed(); } }
    public Vector2 pivot { get => _pivot; set { if (value.Equals(_pivot)) return; _pivot = value; Changed(); } }
    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (value.Equals(_anchoredPosition)) return;
            Vector2 by = value - _anchoredPosition;
            _anchoredPosition = value;
            _ownVersion++;
            UiSystem.MarkMoved(this, by);
        }
    }
    public Vector2 sizeDelta { get => _sizeDelta; set { if (value.Equals(_sizeDelta)) return; _sizeDelta = value; Changed(); } }

    /// <summary>Offset of the lower left corner from the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            Vector2 d = value - offsetMin;
            _sizeDelta -= d;
            _anchoredPosition += Vector2.Scale(d, Vector2.one - _pivot);
            Changed();
        }
    }

    /// <summary>Offset of the upper right corner from the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            Vector2 d = value - offsetMax;
            _sizeDelta += d;
            _anchoredPosition += Vector2.Scale(d, _pivot);
            Changed();
        }
    }

    /// <summary>The rectangle in this element's own units, relative to its pivot.</summary>
    public Rect rect
    {
        get
        {
            Resolve();
            return new Rect(-_pivot.x * _size.x, -_pivot.y * _size.y, _size.x, _size.y);
        }
    }

    /// <summary>
    /// The rectangle in the space of its root canvas: screen pixels (y up from the bottom) for a
    /// screen canvas, the canvas's own units for a world canvas.
    /// </summary>
    public Rect canvasRect
    {
        get { Resolve(); return _canvasRect; }
    }

    /// <summary>Canvas-space size of one of this element's units (the product of the scales above it).</summary>
    internal Vector2 unitScale
    {
        get { Resolve(); return _unitScale; }
    }

    /// <summary>Fills the four corners in the root canvas's space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners) => FillCorners(canvasRect, corners);

    /// <summary>Fills the four corners in the element's own units, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Vector3[] corners) => FillCorners(rect, corners);

    /// <summary>Fills the four corners of <paramref name="r"/> at z 0, in the order of <see cref="GetWorldCorners"/>.</summary>
    internal static void FillCorners(Rect r, Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Gives the element a size along one axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 parentSize = ParentSize();
        Vector2 sd = _sizeDelta;
        float span = i == 0 ? _anchorMax.x - _anchorMin.x : _anchorMax.y - _anchorMin.y;
        float value = size - (i == 0 ? parentSize.x : parentSize.y) * span;
        if (i == 0) sd.x = value; else sd.y = value;
        sizeDelta = sd;
    }

    /// <summary>Converts a point of the root canvas's space to this element's units, relative to its pivot.</summary>
    internal Vector2 CanvasToLocal(Vector2 p)
    {
        Resolve();
        Vector2 pivotPoint = new(_canvasRect.x + _canvasRect.width * _pivot.x, _canvasRect.y + _canvasRect.height * _pivot.y);
        return new Vector2(Div(p.x - pivotPoint.x, _unitScale.x), Div(p.y - pivotPoint.y, _unitScale.y));
    }

    internal override void OnSiblingOrderChanged() => Changed();

    private void Changed()
    {
        _ownVersion++;
        UiSystem.MarkChanged(this);
    }

    private Vector2 ParentSize() => parent is RectTransform p && ownCanvas?.isRootCanvas != true ? p.rect.size : RootSize();

    private Vector2 RootSize()
    {
        if (ownCanvas is { } c && c.renderMode != RenderMode.WorldSpace)
        {
            float s = c.scaleFactor;
            return new Vector2(Screen.width / s, Screen.height / s);
        }
        return Vector2.zero;
    }

    private void Resolve()
    {
        int changes = UiSystem.placements;
        if (_resolvedAt == changes) return;
        _resolvedAt = changes;
        RectTransform? p = parent as RectTransform;
        Canvas? canvas = ownCanvas;
        bool root = canvas is not null && canvas.isRootCanvas;
        if (root) p = null;

        float rootW = 0f, rootH = 0f, rootScale = 0f;
        bool screenRoot = root && canvas!.renderMode != RenderMode.WorldSpace;
        if (screenRoot)
        {
            rootW = Screen.width;
            rootH = Screen.height;
            rootScale = canvas!.scaleFactor;
        }
        else if (p is not null)
        {
            p.Resolve();
        }

        int parentStamp = p?.layoutStamp ?? 0;
        if (_cachedOwnVersion == _ownVersion && _cachedTransformVersion == version && _cachedParentStamp == parentStamp &&
            _cachedRootW == rootW && _cachedRootH == rootH && _cachedRootScale == rootScale)
            return;
        _cachedOwnVersion = _ownVersion;
        _cachedTransformVersion = version;
        _cachedParentStamp = parentStamp;
        _cachedRootW = rootW;
        _cachedRootH = rootH;
        _cachedRootScale = rootScale;

        Rect r;
        Vector2 unit;
        Vector2 size;
        if (screenRoot)
        {
            r = new Rect(0f, 0f, rootW, rootH);
            unit = new Vector2(rootScale, rootScale);
            size = new Vector2(rootW / rootScale, rootH / rootScale);
        }
        else if (root)
        {
            // A world canvas is laid out in its own units around its pivot; its transform places it.
            size = _sizeDelta;
            r = new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
            unit = Vector2.one;
        }
        else
        {
            Rect pr = p?.canvasRect ?? Rect.zero;
            Vector2 pu = p?.unitScale ?? Vector2.one;
            Vector2 s = localScale;
            Vector2 aMin = new(pr.x + _anchorMin.x * pr.width, pr.y + _anchorMin.y * pr.height);
            Vector2 aMax = new(pr.x + _anchorMax.x * pr.width, pr.y + _anchorMax.y * pr.height);
            Vector2 span = aMax - aMin;
            Vector2 px = span + Vector2.Scale(_sizeDelta, pu);
            size = new Vector2(Div(span.x, pu.x) + _sizeDelta.x, Div(span.y, pu.y) + _sizeDelta.y);
            Vector2 pivotPoint = aMin + Vector2.Scale(span, _pivot) + Vector2.Scale(_anchoredPosition, pu);
            px = Vector2.Scale(px, s);
            Vector2 min = pivotPoint - Vector2.Scale(_pivot, px);
            r = new Rect(min.x, min.y, px.x, px.y);
            if (r.width < 0f) { r.x += r.width; r.width = -r.width; }
            if (r.height < 0f) { r.y += r.height; r.height = -r.height; }
            unit = Vector2.Scale(pu, s);
        }

        if (r != _canvasRect || unit != _unitScale || size != _size || layoutStamp == 0)
        {
            _canvasRect = r;
            _unitScale = unit;
            _size = size;
            layoutStamp = ++s_stamps;
        }
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1E-12f ? 0f : a / b;

    /// <summary>An axis of a rectangle.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }
}
