namespace Hubrush.Engine;

/// <summary>
/// Fades and locks a whole subtree: its alpha multiplies every graphic below, and it can make
/// the subtree non-interactable or let pointer events pass through it.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    public CanvasGroup() : base(UiRole.Group) { }

    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set
        {
            float a = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
            if (a == _alpha) return;
            _alpha = a;
            UiSystem.MarkFaded(this);
        }
    }

    /// <summary>False greys out and locks the buttons and toggles below.</summary>
    public bool interactable { get; set => UiSystem.Set(this, ref field, value); } = true;

    /// <summary>False lets pointer events pass through the graphics below.</summary>
    public bool blocksRaycasts { get; set => UiSystem.Set(this, ref field, value); } = true;

    /// <summary>Ignore groups further up.</summary>
    public bool ignoreParentGroups { get; set => UiSystem.Set(this, ref field, value); }
}
