using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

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

    /// <summary>In its host's list of live canvases.</summary>
    internal bool uiListed;
    private Canvas? _root;

    /// <summary>
    /// This canvas's draw items, while it is a batch (a root, or nested with its own sort order);
    /// room for a label's or a card's few from the start, so a pooled label shown for the first time
    /// minutes into a game allocates nothing; a bigger canvas grows to its items at its first walk.
    /// </summary>
    internal readonly List<UiDrawItem> drawItems = new(8);

    /// <summary>On a root canvas: something below it changed since its batches were last walked.</summary>
    internal bool uiChanged;

    /// <summary>The walk that filled <see cref="drawItems"/> (0 before the first); <see cref="uiWalkNow"/>: the rebuild running now walks it again.</summary>
    internal int uiWalk;
    internal bool uiWalkNow;

    /// <summary>The last sorting of the batches this canvas was a batch in.</summary>
    internal int uiSorting;

    /// <summary>What the groups and masks above gave this batch at its last walk; <see cref="uiAboveChanged"/>: they may have changed since.</summary>
    internal UiSystem.Context uiInherited;
    internal bool uiAboveChanged;

    public RenderMode renderMode { get; set => UiSystem.SetOrder(this, ref field, value); } = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder { get; set => UiSystem.SetOrder(this, ref field, value); }

    /// <summary>A world canvas drawn turned square to the camera, whatever way its object faces (a floating sign, a name tag).</summary>
    public bool faceCamera { get; set; }

    /// <summary>Where a world canvas's space is drawn in the world as seen by <paramref name="view"/>: its own place, or turned square to the camera when it faces it.</summary>
    public Matrix4x4 DrawnToWorld(Camera view)
    {
        Transform t = transform;
        if (!faceCamera) return t.localToWorldMatrix;
        return Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(view.transform.rotation) * Matrix4x4.CreateTranslation(t.position);
    }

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
                if (t.isRect && Unsafe.As<RectTransform>(t).ownCanvas is { } found) c = found;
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
