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

    public RenderMode renderMode { get; set => UiSystem.Set(ref field, value); } = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder { get; set => UiSystem.Set(ref field, value); }

    /// <summary>A nested canvas with this set is ordered by its own <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting { get; set => UiSystem.Set(ref field, value); }

    /// <summary>Canvas units to pixels; set by the <see cref="CanvasScaler"/> when there is one.</summary>
    public float scaleFactor
    {
        get => scaler is { } s && s.isActiveAndEnabled ? s.ComputeScaleFactor(Screen.width, Screen.height) : _scaleFactor;
        set => UiSystem.Set(ref _scaleFactor, value > 0.0001f && float.IsFinite(value) ? value : 0.0001f);
    }

    /// <summary>True when no live canvas is above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (Transform? t = transform.parent; t is not null; t = t.parent)
                if (t is RectTransform rt && rt.ownCanvas is not null) return false;
            return true;
        }
    }

    /// <summary>The outermost canvas this one belongs to.</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas c = this;
            for (Transform? t = transform.parent; t is not null; t = t.parent)
                if (t is RectTransform rt && rt.ownCanvas is { } found) c = found;
            return c;
        }
    }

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
