using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hubrush.Engine;

/// <summary>
/// The host's UI: its live canvases and scroll views, the layout pass, and the lists of what to
/// draw this frame. Each root canvas, and each nested canvas with its own sort order, is a batch
/// with its own list of <see cref="UiDrawItem"/>s; <see cref="ScreenBatches"/> and
/// <see cref="WorldBatches"/> hold them in drawing order (sort order, then the order canvases
/// came to life; inside a batch, hierarchy order). Walking a batch runs fitters and layout groups
/// on the way down, applies canvas groups and masks, and records one item per visible graphic.
/// The event system hit-tests the screen batches from the top, and the backend draws them.
///
/// Every change that can move an element or alter a list (layout values, scale, parent and
/// sibling order, activation, a UI component coming to life or going, a graphic's look, a
/// group's or layout's settings) marks the root canvas it happens under, and the step walks again
/// only the marked canvases with their nested batches: a pickup's countdown ticking somewhere in
/// the park leaves every other label's list as it is. A change under no live canvas touches no
/// list, unless it is a group's or mask's above canvases (those are walked again); a new screen
/// size, or a change that cannot tell its canvas, walks every batch. A canvas coming or going, or
/// moving in the hierarchy, puts the batches in order again and walks its root canvas. Each canvas
/// remembers its root canvas, and a root canvas what the groups and masks above it give it, until
/// one of those happens to it. A walk whose own layout moved something leaves its canvas marked,
/// so the next step lays it out again until the layout settles, as it would every frame.
///
/// Some changes patch a list in place instead: an element moved by its anchored position (its
/// subtree's items shift, when no layout group places it and no mask clips it), a canvas group's
/// alpha (its subtree's items take the new alpha) and a graphic's colour or tint (its item takes
/// them). A label's new text or font settings touch no list at all unless a fitter or a layout
/// group sizes something by it; the label lays itself out again when drawn. A floating marker
/// that rises and fades every frame, or a countdown, thus costs no layout. The window paints the
/// lists again while nothing changed.
/// </summary>
internal sealed class UiSystem
{
    /// <summary>The live canvases in drawing order (sort order, then the order they came to life); room for a map's labels from the start.</summary>
    private readonly List<Canvas> _canvases = new(256);
    private readonly List<Canvas> _roots = new(256);
    private readonly List<ScrollRect> _scrollRects = new(8);
    private readonly List<UiDrawItem> _gathered = new(256);

    private int _registrations;

    /// <summary>Bumped by every change that can alter layout or a draw list, in any host.</summary>
    private static int s_changes;

    /// <summary>Bumped by those and by every patched move: what element rectangles depend on.</summary>
    private static int s_placements;

    /// <summary>Bumped by changes that every batch depends on (or that cannot tell their canvas).</summary>
    private static int s_everything;

    /// <summary>Bumped when the batches may have changed: a canvas came, went or moved, or its sort order, override or render mode changed.</summary>
    private static int s_order;

    /// <summary>Bumped when a canvas's sort order, override or render mode changed: the live canvases are sorted again.</summary>
    private static int s_sortingOrders;

    /// <summary>Numbers the batch walks of every host; elements note the walk their place in a list belongs to.</summary>
    private static int s_walks;

    /// <summary>Counts rebuilds; each walks the marked batches.</summary>
    private int _buildId;

    /// <summary>How many times the lists were rebuilt (a patch in place does not count).</summary>
    internal int builds => _buildId;

    /// <summary>The walk passed over a nested canvas with its own sort order (drawn in another batch).</summary>
    private bool _sawNested;

    /// <summary>What a batch's walk records, copied into the batch's own list when done (each list holds just what it needs).</summary>
    private readonly List<UiDrawItem> _walked = new(256);

    /// <summary>A rebuild is walking: nothing patches the lists meanwhile.</summary>
    private bool _walking;

    /// <summary>The value of <see cref="s_changes"/> the current lists were built from, or -1 when stale.</summary>
    private int _builtFrom = -1;
    private int _builtScreenW, _builtScreenH;
    private int _everythingSeen = -1, _orderSeen = -1, _sortingOrdersSeen = -1;

    /// <summary>Counts sortings of the batches; a batch root remembers the last one it was in.</summary>
    private int _sortings;

    /// <summary>The window painted the lists after the last UI step.</summary>
    private bool _paintedSinceStep;

    public UiSystem()
    {
        Events = new EventSystem(this);
    }

    public EventSystem Events { get; }

    /// <summary>
    /// Every batch's draw items in drawing order, gathered afresh into one reused list on each
    /// read (tests and tools; drawing and hit-testing go batch by batch).
    /// </summary>
    public List<UiDrawItem> Items
    {
        get
        {
            _gathered.Clear();
            for (int i = 0; i < _roots.Count; i++) _gathered.AddRange(_roots[i].drawItems);
            return _gathered;
        }
    }

    /// <summary>Screen canvases in drawing order (first drawn first).</summary>
    public readonly List<UiBatch> ScreenBatches = new(8);

    /// <summary>World canvases, each in its own canvas space.</summary>
    public readonly List<UiBatch> WorldBatches = new(8);

    /// <summary>A canvas came to life: the canvases below it now belong to it.</summary>
    public void AddCanvas(Canvas c)
    {
        CanvasesBelowChanged(c.transform);
        if (c.uiListed) return;
        c.uiListed = true;
        c.registrationOrder = ++_registrations;
        // The newest comes after every canvas of its sort order and below.
        int at = _canvases.Count;
        while (at > 0 && Before(c, _canvases[at - 1])) at--;
        _canvases.Insert(at, c);
    }

    /// <summary>A canvas went: the canvases below it belong to the next canvas up, or become roots.</summary>
    public void RemoveCanvas(Canvas c)
    {
        c.ForgetRoot();
        CanvasesBelowChanged(c.transform);
        if (!c.uiListed) return;
        c.uiListed = false;
        // By reference, from the end (the newest canvases come and go most): no equality calls.
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_canvases[i], c)) continue;
            _canvases.RemoveAt(i);
            break;
        }
        s_order++;
        s_changes++;
        if (FamilyOf(c.transform) is { } root) root.uiChanged = true;
    }

    /// <summary>
    /// What is above the live canvases at and below <paramref name="t"/> changed (they moved, a
    /// canvas above came or went, a group or mask above changed): each looks its root canvas and
    /// what the groups and masks above give it up again, the batches are put in order again and
    /// each one's root canvas walks again. Answers whether there was one.
    /// </summary>
    private static bool CanvasesBelowChanged(Transform t)
    {
        bool found = false;
        if (t.isRect && Unsafe.As<RectTransform>(t).ownCanvas is { } c)
        {
            c.ForgetRoot();
            c.uiAboveChanged = true;
            MarkChanged(t);
            s_order++;
            found = true;
        }
        if (!t.uiBelow) return found;
        List<Transform> children = t.children;
        for (int i = 0; i < children.Count; i++) found |= CanvasesBelowChanged(children[i]);
        return found;
    }

    /// <summary>Something every batch may depend on changed (the screen size), or a change that cannot tell its canvas: the next step walks every batch.</summary>
    internal static void MarkChanged()
    {
        s_everything++;
        s_changes++;
        s_placements++;
    }

    /// <summary>
    /// Something at <paramref name="at"/> that layout or a draw list depends on changed: the next
    /// step walks its root canvas again. Under no live canvas it matters only to canvases below a
    /// group or mask there.
    /// </summary>
    internal static void MarkChanged(Transform at)
    {
        s_placements++;
        if (FamilyOf(at) is { } root)
        {
            s_changes++;
            root.uiChanged = true;
        }
        else if (GroupOrMaskOn(at.gameObject))
        {
            CanvasesBelowChanged(at);
        }
    }

    private static bool GroupOrMaskOn(GameObject go)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].uiRole is UiRole.Group or UiRole.Mask or UiRole.RectMask) return true;
        return false;
    }

    /// <summary>The root canvas of the live canvas at or above <paramref name="t"/>, or null under none.</summary>
    private static Canvas? FamilyOf(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
            if (p.isRect && Unsafe.As<RectTransform>(p).ownCanvas is { } c) return c.rootCanvas;
        return null;
    }

    /// <summary>A transform moved from under <paramref name="old"/> to its new parent: marks both places, when they are UI or carry a canvas.</summary>
    internal static void MarkReparented(Transform t, Transform? old)
    {
        if (t.isRect || t.uiBelow)
            for (Transform? p = t.parent; p is not null && !p.uiBelow; p = p.parent) p.uiBelow = true;
        bool canvases = CanvasesBelowChanged(t);
        if (!t.isRect && !canvases) return;
        if (old is not null) MarkChanged(old);
        MarkChanged(t);
    }

    /// <summary>A canvas's sort order, override or render mode changed: the batches are put in order again, and its own walked.</summary>
    internal static void SetOrder<T>(Canvas canvas, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        s_order++;
        s_sortingOrders++;
        MarkChanged(canvas.transform);
    }

    /// <summary>An element's local scale changed (a root canvas's own scale places it, and lays nothing out).</summary>
    internal static void MarkScaled(RectTransform rt)
    {
        if (rt.ownCanvas is { } c && c.isRootCanvas) return;
        MarkChanged(rt);
    }

    /// <summary>How many changes of element placement were marked so far (rectangle caches compare it to know they are still good).</summary>
    internal static int placements => s_placements;

    /// <summary>An element's anchored position moved by <paramref name="by"/>: shifts its items in the list, or marks its canvas changed.</summary>
    internal static void MarkMoved(RectTransform rt, Vector2 by)
    {
        s_placements++;
        if (GameHost.Current?.Ui is not { } ui || !ui.TryShift(rt, by)) MarkChanged(rt);
    }

    /// <summary>A canvas group's alpha changed: gives its items the new alpha, or marks its canvas changed.</summary>
    internal static void MarkFaded(CanvasGroup group)
    {
        if (GameHost.Current?.Ui is not { } ui || !ui.TryFade(group)) MarkChanged(group.transform);
    }

    /// <summary>A graphic's colour or tint changed: gives its item the new colour, or marks its canvas changed.</summary>
    internal static void MarkRecoloured(Graphic g)
    {
        if (g.attachedObject is null) return;
        if (GameHost.Current?.Ui is not { } ui || !ui.TryRecolour(g)) MarkChanged(g.transform);
    }

    /// <summary>
    /// A label's text or font settings changed. Its item does not change; only a fitter on it or
    /// a layout group over it sizes something by its text, and then its canvas is marked.
    /// </summary>
    internal static void MarkRetexted(Text text)
    {
        if (text.attachedObject is not { } go) return;
        Transform t = go.transform;
        if (Has(go, UiRole.Fitter) || (t.parent is { } p && Has(p.gameObject, UiRole.Layout))) MarkChanged(t);
    }

    private static bool Has(GameObject go, UiRole role)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].uiRole == role) return true;
        return false;
    }

    private bool Current => _builtFrom == s_changes && _builtScreenW == Screen.width && _builtScreenH == Screen.height;

    /// <summary>Whether <paramref name="rt"/>'s place in its batch's list is the one a walk now would give, so a change can patch it.</summary>
    private bool Patchable(RectTransform rt) =>
        !_walking && rt.uiBatch is { } batch && rt.uiBuild == batch.uiWalk && !batch.rootCanvas.uiChanged &&
        _everythingSeen == s_everything && _builtScreenW == Screen.width && _builtScreenH == Screen.height;

    private bool TryShift(RectTransform rt, Vector2 by)
    {
        if (!Patchable(rt) || !rt.uiMovable || rt.parent is not RectTransform parent) return false;
        Vector2 unit = parent.unitScale;
        float dx = by.x * unit.x, dy = by.y * unit.y;
        Span<UiDrawItem> items = CollectionsMarshal.AsSpan(rt.uiBatch!.drawItems);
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
        if (!group.isActiveAndEnabled || group.transform is not RectTransform rt || !Patchable(rt) || !rt.uiSelfContained) return false;
        Span<UiDrawItem> items = CollectionsMarshal.AsSpan(rt.uiBatch!.drawItems);
        for (int i = rt.uiFirstItem; i < rt.uiEndItem; i++) Recolour(ref items[i]);
        return true;
    }

    /// <summary>A graphic's own items come first in its element's range; one without an item (culled, hidden) needs none.</summary>
    private bool TryRecolour(Graphic g)
    {
        if (g.transform is not RectTransform rt || !Patchable(rt)) return false;
        Span<UiDrawItem> items = CollectionsMarshal.AsSpan(rt.uiBatch!.drawItems);
        for (int i = rt.uiFirstItem; i < rt.uiEndItem && items[i].graphic.transform == rt; i++)
        {
            if (items[i].graphic != g) continue;
            Recolour(ref items[i]);
            break;
        }
        return true;
    }

    private static void Recolour(ref UiDrawItem item)
    {
        Graphic g = item.graphic;
        Color m = Multiplier(g, GroupAlpha(g.transform));
        item.color = g.color * m;
        item.multiplier = m;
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

    /// <summary>Sets a setting every batch may depend on, marking them all changed when the value is new.</summary>
    internal static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }

    /// <summary>Sets a UI component's setting, marking its canvas changed when the value is new.</summary>
    internal static void Set<T>(UIBehaviour owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (owner.attachedObject is { } go) MarkChanged(go.transform);
    }

    public void AddScrollRect(ScrollRect s)
    {
        if (!_scrollRects.Contains(s)) _scrollRects.Add(s);
    }

    public void RemoveScrollRect(ScrollRect s) => _scrollRects.Remove(s);

    /// <summary>
    /// The frame's UI step, right after input: layout, scroll inertia, then pointer events. With a
    /// window, pointers are hit-tested against the lists painted last frame (what the player saw);
    /// headless the lists are built here.
    /// </summary>
    public void Step()
    {
        if (!_paintedSinceStep && !Current) Rebuild();
        _paintedSinceStep = false;
        for (int i = 0; i < _scrollRects.Count; i++) _scrollRects[i].StepMotion(Time.unscaledDeltaTime);
        Events.Process();
    }

    /// <summary>Before the window paints: rebuilds the lists only when something changed since they were built.</summary>
    public void PrepareForPainting()
    {
        if (Current) _paintedSinceStep = true;
        else Rebuild(forPainting: true);
    }

    /// <summary>Runs layout and walks the changed batches again; <paramref name="forPainting"/> when the window draws them.</summary>
    public void Rebuild(bool forPainting = false)
    {
        _paintedSinceStep = forPainting;
        _buildId++;
        int changesBefore = s_changes;
        _builtFrom = -1;
        bool everything = _everythingSeen != s_everything || _builtScreenW != Screen.width || _builtScreenH != Screen.height;
        bool sort = everything || _orderSeen != s_order;
        bool resort = everything || _sortingOrdersSeen != s_sortingOrders;
        _everythingSeen = s_everything;
        _sortingOrdersSeen = s_sortingOrders;
        _orderSeen = s_order;
        _builtScreenW = Screen.width;
        _builtScreenH = Screen.height;
        if (sort) SortRoots(resort);
        _walking = true;

        // Which batches to walk: every batch of a marked root canvas (a new batch is marked). The
        // marks are taken off before walking, so a layout that moves something during its walk
        // marks its canvas for the next step.
        for (int i = 0; i < _roots.Count; i++)
        {
            Canvas c = _roots[i];
            c.uiWalkNow = everything || c.rootCanvas.uiChanged;
        }
        for (int i = 0; i < _roots.Count; i++)
            if (_roots[i].uiWalkNow) _roots[i].rootCanvas.uiChanged = false;
        for (int i = 0; i < _roots.Count; i++)
            if (_roots[i].uiWalkNow) WalkBatch(_roots[i], everything);
        _walking = false;

        // A batch holds its canvas's own list, so only a new order changes the batches.
        if (sort)
        {
            ScreenBatches.Clear();
            WorldBatches.Clear();
            for (int i = 0; i < _roots.Count; i++)
            {
                Canvas c = _roots[i];
                var batch = new UiBatch { canvas = c, list = c.drawItems };
                if (c.rootCanvas.renderMode == RenderMode.WorldSpace) WorldBatches.Add(batch);
                else ScreenBatches.Add(batch);
            }
        }
        _builtFrom = s_changes == changesBefore ? changesBefore : -1;
    }

    /// <summary>Gathers the batch roots (root canvases and nested canvases with their own order) in drawing order, sorting the canvases first when <paramref name="resort"/>; a new batch root is marked to be walked.</summary>
    private void SortRoots(bool resort)
    {
        if (resort)
        {
            // Stable insertion sort: the list is nearly in order already.
            for (int i = 1; i < _canvases.Count; i++)
            {
                Canvas c = _canvases[i];
                int j = i - 1;
                while (j >= 0 && Before(c, _canvases[j]))
                {
                    _canvases[j + 1] = _canvases[j];
                    j--;
                }
                _canvases[j + 1] = c;
            }
        }
        _sortings++;
        _roots.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (!c.isRootCanvas && !c.overrideSorting) continue;
            if (c.uiSorting != _sortings - 1 || c.uiWalk == 0) c.rootCanvas.uiChanged = true;
            c.uiSorting = _sortings;
            _roots.Add(c);
        }
    }

    /// <summary>Walks one batch; a root canvas takes what is above it from its last walk unless that may have changed.</summary>
    private void WalkBatch(Canvas c, bool everything)
    {
        var rt = (RectTransform)c.transform;
        _walked.Clear();
        if (everything || c.uiWalk == 0 || c.uiAboveChanged || c.rootCanvas != c) c.uiInherited = Inherited(rt);
        c.uiAboveChanged = false;
        c.uiWalk = ++s_walks;
        Walk(rt, c.uiInherited, c);
        List<UiDrawItem> items = c.drawItems;
        int n = _walked.Count;
        if (items.Capacity < n) items.Capacity = items.Capacity == 0 ? n : Math.Max(n, 2 * items.Capacity);
        items.Clear();
        items.AddRange(_walked);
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
            ReadOnlySpan<UiDrawItem> items = ScreenBatches[b].items;
            for (int i = items.Length - 1; i >= 0; i--)
            {
                ref readonly UiDrawItem item = ref items[i];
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

    /// <summary>What the groups and masks above an element pass down to it.</summary>
    internal struct Context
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
        List<UiDrawItem> items = _walked;
        int first = items.Count;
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
            items.Add(new UiDrawItem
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
        rt.uiBatch = batchRoot;
        rt.uiBuild = batchRoot.uiWalk;
        rt.uiFirstItem = first;
        rt.uiEndItem = items.Count;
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
