namespace Hubrush.Engine;

/// <summary>
/// Something drawn on a canvas: a coloured rectangle, a picture or a text. It is drawn with
/// <see cref="color"/> times the tint of a button acting on it times the alpha of the canvas
/// groups above it, and it can catch pointer events (<see cref="raycastTarget"/>).
/// </summary>
public abstract class Graphic : UIBehaviour, IColorTarget
{
    protected Graphic() : base(UiRole.Graphic) { }

    /// <summary>The colour a selectable puts over this graphic (press, disabled...).</summary>
    internal Color tint { get; set { if (value.Equals(field)) return; field = value; UiSystem.MarkRecoloured(this); } } = Color.white;

    /// <summary>An extra alpha (a toggle's check mark that is off has 0).</summary>
    internal float crossFadeAlpha { get; set { if (value == field) return; field = value; UiSystem.MarkRecoloured(this); } } = 1f;

    public virtual Color color { get; set { if (value.Equals(field)) return; field = value; UiSystem.MarkRecoloured(this); } } = Color.white;

    /// <summary>Whether pointer events stop at this graphic.</summary>
    public bool raycastTarget { get; set => UiSystem.Set(this, ref field, value); } = true;

    /// <summary>The canvas this graphic is drawn on, or null outside any canvas.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
                if (t is RectTransform rt && rt.ownCanvas is { } c) return c;
            return null;
        }
    }

    /// <summary>Sets the overlay colour at once (the game's tints do not fade).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        tint = useAlpha ? target : new Color(target.r, target.g, target.b, tint.a);
    }

    /// <summary>Sets the extra alpha at once.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => crossFadeAlpha = Mathf.Clamp01(alpha);

    /// <summary>The size this graphic would like in a layout (0 when it has none).</summary>
    internal virtual Vector2 PreferredSize(float availableWidth) => Vector2.zero;
}
