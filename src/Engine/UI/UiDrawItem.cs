namespace Hubrush.Engine;

/// <summary>One graphic to draw this frame, with everything the backend needs to draw it.</summary>
public struct UiDrawItem
{
    public Graphic graphic;

    /// <summary>The graphic's rectangle in its canvas's space (pixels, y up, for a screen canvas).</summary>
    public Rect rect;

    /// <summary>Set when a mask above clips the graphic to <see cref="clip"/>.</summary>
    public bool clipped;

    public Rect clip;

    /// <summary>The graphic's colour with its tint and the groups' alpha.</summary>
    public Color color;

    /// <summary>Tint and alpha alone (multiplies a label's vertex colours).</summary>
    public Color multiplier;

    /// <summary>Canvas units to canvas-space size (pixels per unit for a screen canvas).</summary>
    public Vector2 unitScale;

    /// <summary>Whether pointer events stop here.</summary>
    public bool raycastable;
}
