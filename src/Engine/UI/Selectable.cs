namespace Hubrush.Engine;

/// <summary>
/// Base of buttons and toggles: can be made non-interactable (also by a canvas group above),
/// and tints its <see cref="targetGraphic"/> by state: disabled, pressed, highlighted (pointer
/// over it) or normal. The tint multiplies the graphic's own colour, which it leaves alone.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    protected Selectable() : base(UiRole.Selectable) { }

    private bool _interactable = true;
    private bool _groupsAllow = true;
    private Graphic? _target;
    private bool _targetSet;

    public bool interactable
    {
        get => _interactable;
        set { _interactable = value; ApplyTint(); }
    }

    public Transition transition { get; set => UiSystem.Set(this, ref field, value); } = Transition.ColorTint;

    public ColorBlock colors { get; set { field = value; if (attachedObject is { } go) UiSystem.MarkChanged(go.transform); } } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by state; the graphic on the same object unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetSet ? _target : GetComponent<Graphic>();
        set
        {
            if (_target is not null && _target != value) _target.tint = Color.white;
            _target = value;
            _targetSet = true;
            ApplyTint();
        }
    }

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    /// <summary>Interactable itself and not locked by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            CanvasGroup? g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyTint();
    }

    /// <summary>Called by the UI pass with what the canvas groups above allow.</summary>
    internal void RefreshTint(bool groupsAllow)
    {
        _groupsAllow = groupsAllow;
        ApplyTint();
    }

    internal override void OnLiveChangedInternal(bool live)
    {
        if (!live)
        {
            isPointerDown = isPointerInside = false;
            if (targetGraphic is { } g) g.tint = Color.white;
            return;
        }
        ApplyTint();
    }

    private void ApplyTint()
    {
        Graphic? g = targetGraphic;
        if (g is null || transition != Transition.ColorTint) return;
        ColorBlock c = colors;
        Color tint = !_interactable || !_groupsAllow ? c.disabledColor
            : isPointerDown ? c.pressedColor
            : isPointerInside ? c.highlightedColor
            : c.normalColor;
        g.tint = tint * c.colorMultiplier;
    }

    /// <summary>How state is shown.</summary>
    public enum Transition
    {
        None = 0,
        ColorTint = 1,
    }
}
