using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// The root of a tree of UI elements. Screen canvases cover the screen and are drawn over the
/// world in <see cref="sortingOrder"/> (then creation order); inside a canvas, elements draw in
/// hierarchy order, later siblings over earlier ones. A canvas below another canvas belongs to
/// it, unless it sets <see cref="overrideSorting"/>, which gives it its own place in the order.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    private float _scaleFactor = 1f;
    internal CanvasScaler? scaler;
    internal int registrationOrder;
    private Canvas? _root;

    /// <summary>This canvas's draw items, while it is a batch (a root, or nested with its own sort order).</summary>
    internal List<UiDrawItem>? drawItems;

    /// <summary>On a root canvas: something below it changed since its batches were last walked.</summary>
    internal bool uiChanged;

    /// <summary>The walk that filled <see cref="drawItems"/>; the rebuild running now walks it again.</summary>
    internal int uiWalk;
    internal bool uiWalkNow;

    /// <summary>The last sorting of the batches this canvas was a batch in.</summary>
    internal int uiSorting;

    /// <summary>What the groups and masks above gave this batch at its last walk.</summary>
    internal UiSystem.Context uiInherited;

    public RenderMode renderMode { get; set => UiSystem.SetOrder(this, ref field, value); } = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder { get; set => UiSystem.SetOrder(this, ref field, value); }

    /// <summary>A nested canvas with this set is ordered by its own <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting { get; set => UiSystem.SetOrder(this, ref field, value); }

    /// <summary>Canvas units to pixels; set by the <see cref="CanvasScaler"/> when there is one.</summary>
    public float scaleFactor
    {
        get => scaler is { } s && s.isActiveAndEnabled ? s.ComputeScaleFactor(Screen.width, Screen.height) : _scaleFactor;
        set => UiSystem.Set(this, ref _scaleFactor, value > 0.0001f && float.IsFinite(value) ? value : 0.0001f);
    }

    /// <summary>True when no live canvas is above this one.</summary>
    public bool isRootCanvas => rootCanvas == this;

    /// <summary>The outermost canvas this one belongs to (kept while live, until it or a canvas above moves, comes or goes).</summary>
    public Canvas rootCanvas
    {
        get
        {
            if (_root is not null) return _root;
            Canvas c = this;
            for (Transform? t = transform.parent; t is not null; t = t.parent)
                if (t is RectTransform rt && rt.ownCanvas is { } found) c = found;
            if (transform is RectTransform own && own.ownCanvas == this) _root = c;
            return c;
        }
    }

    /// <summary>Looks the root canvas up afresh next time (the UI calls this when the hierarchy above may have changed).</summary>
    internal void ForgetRoot() => _root = null;

    /// <summary>Runs layout now (groups and fitters), so rectangles read afterwards are up to date.</summary>
    public static void ForceUpdateCanvases() => GameHost.Require().Ui.Rebuild();

    internal override void OnLiveChangedInternal(bool live)
    {
        if (transform is not RectTransform rt)
        {
            if (live) Debug.LogError($"Canvas on '{name}' needs a rect transform; make the object with GameObject(name, rect: true).");
            return;
        }
        if (live)
        {
            rt.ownCanvas = this;
            scaler ??= GetComponent<CanvasScaler>();
            GameHost.Require().Ui.AddCanvas(this);
        }
        else
        {
            if (rt.ownCanvas == this) rt.ownCanvas = null;
            GameHost.Require().Ui.RemoveCanvas(this);
        }
    }
}
