using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hubrush.Engine;

/// <summary>
/// The host's UI: its live canvases and scroll views, the layout pass, and the list of what to
/// draw this frame. <see cref="Rebuild"/> walks every canvas in drawing order (sort order, then
/// the order canvases came to life; inside a canvas, hierarchy order), runs fitters and layout
/// groups on the way down, applies canvas groups and masks, and records one
/// <see cref="UiDrawItem"/> per visible graphic. The event system hit-tests the same list from
/// the top, and the backend draws it.
///
/// Every change that can move an element or alter the list (layout values, scale, parent and
/// sibling order, activation, a UI component coming to life or going, a graphic's look, a
/// group's or layout's settings, a label's text) calls <see cref="MarkChanged"/>; the step
/// rebuilds only when something changed since the last rebuild or the screen size did, so a
/// still UI costs nothing. A rebuild whose own layout moved something leaves the list marked
/// changed, so the next step lays out again until the layout settles, as it would every frame.
///
/// Two changes patch the list in place instead: an element moved by its anchored position (its
/// subtree's items shift, when no layout group places it and no mask clips it), and a canvas
/// group's alpha (its subtree's items take the new alpha). A floating marker that rises and fades
/// every frame thus costs no layout. The window paints the list again while nothing changed.
/// </summary>
internal sealed class UiSystem
{
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Canvas> _roots = new(8);
    private readonly List<ScrollRect> _scrollRects = new(8);
    private int _registrations;

    /// <summary>Bumped by every change that can alter layout or the draw list, in any host.</summary>
    private static int s_changes;

    /// <summary>Bumped by those and by every patched move: what element rectangles depend on.</summary>
    private static int s_placements;

    /// <summary>Counts rebuilds; elements note the build their place in the list belongs to.</summary>
    private int _buildId;

    /// <summary>How many times the list was rebuilt (a patch in place does not count).</summary>
    internal int builds => _buildId;

    /// <summary>The walk passed over a nested canvas with its own sort order (drawn in another batch).</summary>
    private bool _sawNested;

    /// <summary>The value of <see cref="s_changes"/> the current list was built from, or -1 when stale.</summary>
    private int _builtFrom = -1;
    private int _builtScreenW, _builtScreenH;

    /// <summary>The window painted a draw list after the last UI step.</summary>
    private bool _paintedSinceStep;

    public UiSystem()
    {
        Events = new EventSystem(this);
    }

    public EventSystem Events { get; }

    /// <summary>Draw items of every canvas, batch by batch.</summary>
    public readonly List<UiDrawItem> Items = new(256);

    /// <summary>Screen canvases in drawing order (first drawn first).</summary>
    public readonly List<UiBatch> ScreenBatches = new(8);

    /// <summary>World canvases, each in its own canvas space.</summary>
    public readonly List<UiBatch> WorldBatches = new(8);

    public void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.registrationOrder = ++_registrations;
        _canvases.Add(c);
        MarkChanged();
    }

    public void RemoveCanvas(Canvas c)
    {
        if (_canvases.Remove(c)) MarkChanged();
    }

    /// <summary>Something that layout or the draw list depends on changed: the next step rebuilds.</summary>
    internal static void MarkChanged()
    {
        s_changes++;
        s_placements++;
    }

    /// <summary>How many changes of element placement were marked so far (rectangle caches compare it to know they are still good).</summary>
    internal static int placements => s_placements;

    /// <summary>An element's anchored position moved by <paramref name="by"/>: shifts its items in the list, or marks the UI changed.</summary>
    internal static void MarkMoved(RectTransform rt, Vector2 by)
    {
        s_placements++;
        if (GameHost.Current?.Ui is not { } ui || !ui.TryShift(rt, by)) s_changes++;
    }

    /// <summary>A canvas group's alpha changed: gives its items the new alpha, or marks the UI changed.</summary>
    internal static void MarkFaded(CanvasGroup group)
    {
        if (GameHost.Current?.Ui is not { } ui || !ui.TryFade(group)) MarkChanged();
    }

    private bool Current => _builtFrom == s_changes && _builtScreenW == Screen.width && _builtScreenH == Screen.height;

    private bool TryShift(RectTransform rt, Vector2 by)
    {
        if (!Current || rt.uiBuild != _buildId || !rt.uiMovable || rt.parent is not RectTransform parent) return false;
        Vector2 unit = parent.unitScale;
        float dx = by.x * unit.x, dy = by.y * unit.y;
        Span<UiDrawItem> items = CollectionsMarshal.AsSpan(Items);
        for (int i = rt.uiFirstItem; i < rt.uiEndItem; i++)
        {
            ref UiDrawItem item = ref items[i];
            item.rect.x += dx;
            item.rect.y += dy;
            if (!item.clipped) continue;
            item.clip.x += dx;
            item.clip.y += dy;
        }
        return true;
    }

    private bool TryFade(CanvasGroup group)
    {
        if (!Current || !group.isActiveAndEnabled || group.transform is not RectTransform rt || rt.uiBuild != _buildId || !rt.uiSelfContained) return false;
        Span<UiDrawItem> items = CollectionsMarshal.AsSpan(Items);
        for (int i = rt.uiFirstItem; i < rt.uiEndItem; i++)
        {
            ref UiDrawItem item = ref items[i];
            Graphic g = item.graphic;
            Color m = Multiplier(g, GroupAlpha(g.transform));
            item.color = g.color * m;
            item.multiplier = m;
        }
        return true;
    }

    /// <summary>The alpha the canvas groups at and above <paramref name="t"/> give it.</summary>
    private static float GroupAlpha(Transform t)
    {
        float alpha = 1f;
        for (Transform? p = t; p is not null; p = p.parent)
        {
            List<Component> comps = p.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i].uiRole != UiRole.Group) continue;
                var g = Unsafe.As<CanvasGroup>(comps[i]);
                if (!g.isActiveAndEnabled) continue;
                alpha *= g.alpha;
                if (g.ignoreParentGroups) return alpha;
            }
        }
        return alpha;
    }

    private static Color Multiplier(Graphic g, float groupAlpha) => new(g.tint.r, g.tint.g, g.tint.b, g.tint.a * (groupAlpha * g.crossFadeAlpha));

    /// <summary>Sets a UI setting, marking the UI changed when the value is new.</summary>
    internal static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }

    public void AddScrollRect(ScrollRect s)
    {
        if (!_scrollRects.Contains(s)) _scrollRects.Add(s);
    }

    public void RemoveScrollRect(ScrollRect s) => _scrollRects.Remove(s);

    /// <summary>
    /// The frame's UI step, right after input: layout, scroll inertia, then pointer events. With a
    /// window, pointers are hit-tested against the list painted last frame (what the player saw);
    /// headless the list is built here.
    /// </summary>
    public void Step()
    {
        if (!_paintedSinceStep && !Current) Rebuild();
        _paintedSinceStep = false;
        for (int i = 0; i < _scrollRects.Count; i++) _scrollRects[i].StepMotion(Time.unscaledDeltaTime);
        Events.Process();
    }

    /// <summary>Before the window paints: rebuilds the list only when something changed since it was built.</summary>
    public void PrepareForPainting()
    {
        if (Current) _paintedSinceStep = true;
        else Rebuild(forPainting: true);
    }

    /// <summary>Runs layout and rebuilds the draw list; <paramref name="forPainting"/> when the window draws it.</summary>
    public void Rebuild(bool forPainting = false)
    {
        _paintedSinceStep = forPainting;
        _buildId++;
        int changesBefore = s_changes;
        _builtFrom = -1; // nothing patches the list while it is being built
        _builtScreenW = Screen.width;
        _builtScreenH = Screen.height;
        Items.Clear();
        ScreenBatches.Clear();
        WorldBatches.Clear();
        _roots.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (c.isRootCanvas || c.overrideSorting) _roots.Add(c);
        }
        // Stable insertion sort by sort order, then by when the canvas came to life.
        for (int i = 1; i < _roots.Count; i++)
        {
            Canvas c = _roots[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _roots[j]))
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = c;
        }
        for (int i = 0; i < _roots.Count; i++)
        {
            Canvas c = _roots[i];
            var rt = (RectTransform)c.transform;
            int start = Items.Count;
            Walk(rt, Inherited(rt), c);
            var batch = new UiBatch { canvas = c, start = start, count = Items.Count - start };
            if (c.rootCanvas.renderMode == RenderMode.WorldSpace) WorldBatches.Add(batch);
            else ScreenBatches.Add(batch);
        }
        _builtFrom = s_changes == changesBefore ? changesBefore : -1;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.registrationOrder < b.registrationOrder;

    /// <summary>The topmost graphic that takes pointer events at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => Hit(screenPoint, null);

    /// <summary>Every graphic that takes pointer events at a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results) => Hit(screenPoint, results);

    /// <summary>Hit-tests the screen canvases from the top: with no list, answers the first hit; else adds every hit to it.</summary>
    private Graphic? Hit(Vector2 screenPoint, List<Graphic>? all)
    {
        for (int b = ScreenBatches.Count - 1; b >= 0; b--)
        {
            UiBatch batch = ScreenBatches[b];
            for (int i = batch.start + batch.count - 1; i >= batch.start; i--)
            {
                UiDrawItem item = Items[i];
                if (!item.raycastable || !Hits(item, screenPoint)) continue;
                if (all is null) return item.graphic;
                all.Add(item.graphic);
            }
        }
        return null;
    }

    private static bool Hits(in UiDrawItem item, Vector2 p) =>
        Inside(item.rect, p) && (!item.clipped || Inside(item.clip, p)) && item.graphic.isActiveAndEnabled;

    private static bool Inside(Rect r, Vector2 p) => p.x >= r.xMin && p.x <= r.xMax && p.y >= r.yMin && p.y <= r.yMax;

    private struct Context
    {
        public float alpha;
        public bool interactable;
        public bool blocksRaycasts;
        public bool clipped;
        public Rect clip;
    }

    /// <summary>What the groups and masks above a batch root pass down to it.</summary>
    private static Context Inherited(RectTransform root)
    {
        var ctx = new Context { alpha = 1f, interactable = true, blocksRaycasts = true };
        bool groupsDone = false;
        for (Transform? t = root.parent; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i].uiRole == UiRole.None) continue;
                var ub = Unsafe.As<UIBehaviour>(comps[i]);
                if (ub.uiRole == UiRole.Group && ub.isActiveAndEnabled && !groupsDone)
                {
                    var g = Unsafe.As<CanvasGroup>(ub);
                    ctx.alpha *= g.alpha;
                    ctx.interactable &= g.interactable;
                    ctx.blocksRaycasts &= g.blocksRaycasts;
                    if (g.ignoreParentGroups) groupsDone = true;
                }
                else if (ub.uiRole is UiRole.Mask or UiRole.RectMask && ub.isActiveAndEnabled && t is RectTransform mrt)
                {
                    Rect r = mrt.canvasRect;
                    ctx.clip = ctx.clipped ? Intersect(ctx.clip, r) : r;
                    ctx.clipped = true;
                }
            }
        }
        return ctx;
    }

    private void Walk(RectTransform rt, Context ctx, Canvas batchRoot, bool placedByParent = false)
    {
        GameObject go = rt.gameObject;
        if (!go.activeInHierarchy) return;
        if (rt.ownCanvas is { } nested && nested != batchRoot && nested.overrideSorting)
        {
            _sawNested = true;
            return;
        }
        int first = Items.Count;
        bool sawNestedBefore = _sawNested;
        _sawNested = false;
        bool clippedFromAbove = ctx.clipped;

        var comps = go.components;
        Mask? mask = null;
        bool clipsChildren = false;
        // Only UI components take part; which part is told by their role, without type tests.
        bool hasLayout = false, hasGraphic = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].uiRole == UiRole.None) continue;
            var ub = Unsafe.As<UIBehaviour>(comps[i]);
            switch (ub.uiRole)
            {
                case UiRole.Group when ub.isActiveAndEnabled:
                    var g = Unsafe.As<CanvasGroup>(ub);
                    if (g.ignoreParentGroups) ctx = ctx with { alpha = 1f, interactable = true, blocksRaycasts = true };
                    ctx.alpha *= g.alpha;
                    ctx.interactable &= g.interactable;
                    ctx.blocksRaycasts &= g.blocksRaycasts;
                    break;
                case UiRole.Fitter when ub.isActiveAndEnabled:
                    Unsafe.As<ContentSizeFitter>(ub).Apply();
                    break;
                case UiRole.Mask when ub.isActiveAndEnabled:
                    mask = Unsafe.As<Mask>(ub);
                    clipsChildren = true;
                    break;
                case UiRole.RectMask when ub.isActiveAndEnabled:
                    clipsChildren = true;
                    break;
                case UiRole.Layout or UiRole.Selectable:
                    hasLayout = true;
                    break;
                case UiRole.Graphic:
                    hasGraphic = true;
                    break;
            }
        }
        for (int i = 0; i < comps.Count && hasLayout; i++)
        {
            UiRole role = comps[i].uiRole;
            if (role is not (UiRole.Layout or UiRole.Selectable)) continue;
            var ub = Unsafe.As<UIBehaviour>(comps[i]);
            if (!ub.isActiveAndEnabled) continue;
            if (role == UiRole.Layout) Unsafe.As<LayoutGroup>(ub).Arrange();
            else Unsafe.As<Selectable>(ub).RefreshTint(ctx.interactable);
        }

        Rect rect = rt.canvasRect;
        bool culled = ctx.clipped && !rect.Overlaps(ctx.clip) && rect.width > 0f && rect.height > 0f;
        for (int i = 0; i < comps.Count && hasGraphic && !culled; i++)
        {
            if (comps[i].uiRole != UiRole.Graphic) continue;
            var g = Unsafe.As<Graphic>(comps[i]);
            if (!g.isActiveAndEnabled) continue;
            if (mask is not null && !mask.showMaskGraphic) continue;
            Color m = Multiplier(g, ctx.alpha);
            Items.Add(new UiDrawItem
            {
                graphic = g,
                rect = rect,
                clipped = ctx.clipped,
                clip = ctx.clip,
                color = g.color * m,
                multiplier = m,
                unitScale = rt.unitScale,
                raycastable = g.raycastTarget && ctx.blocksRaycasts,
            });
        }

        if (clipsChildren)
        {
            ctx.clip = ctx.clipped ? Intersect(ctx.clip, rect) : rect;
            ctx.clipped = true;
        }
        for (int i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child) Walk(child, ctx, batchRoot, hasLayout);
        }
        rt.uiBuild = _buildId;
        rt.uiFirstItem = first;
        rt.uiEndItem = Items.Count;
        rt.uiSelfContained = !_sawNested;
        rt.uiMovable = !_sawNested && !clippedFromAbove && !placedByParent && rt.ownCanvas is null;
        _sawNested |= sawNestedBefore;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = System.MathF.Max(a.xMin, b.xMin), y0 = System.MathF.Max(a.yMin, b.yMin);
        float x1 = System.MathF.Min(a.xMax, b.xMax), y1 = System.MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, System.MathF.Max(0f, x1 - x0), System.MathF.Max(0f, y1 - y0));
    }
}
