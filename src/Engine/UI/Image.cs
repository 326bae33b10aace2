namespace Hubrush.Engine;

/// <summary>
/// A rectangle drawn in a colour, optionally with a sprite, rounded corners, or only partly
/// (<see cref="ImageType.Filled"/>: a bar or a pie by <see cref="fillAmount"/>).
/// </summary>
public class Image : Graphic, IFillTarget
{
    private float _fillAmount = 1f;

    /// <summary>The picture drawn, or null for a plain colour.</summary>
    public Sprite? sprite { get; set => UiSystem.Set(this, ref field, value); }

    public ImageType type { get; set => UiSystem.Set(this, ref field, value); } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>,
    /// <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/> value by method.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>Share of the image shown by a fill, 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    /// <summary>Keeps a sprite's aspect inside the rectangle.</summary>
    public bool preserveAspect { get; set => UiSystem.Set(this, ref field, value); }

    /// <summary>Radius of rounded corners in canvas units (0: square corners).</summary>
    public float cornerRadius { get; set; }

    /// <summary>Sizes the rectangle to the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite is { } s) rectTransform.sizeDelta = s.rect.size;
    }

    internal override Vector2 PreferredSize(float availableWidth) => sprite is { } s ? s.rect.size : Vector2.zero;

    /// <summary>Where the sprite is drawn inside <paramref name="rect"/>: all of it, or centred at the sprite's aspect with <see cref="preserveAspect"/>.</summary>
    public Rect DrawRect(Rect rect)
    {
        if (!preserveAspect || sprite is not { } s || s.rect.width <= 0f || s.rect.height <= 0f || rect.height <= 0f) return rect;
        float aspect = s.rect.width / s.rect.height;
        if (rect.width / rect.height > aspect)
        {
            float w = rect.height * aspect;
            return new Rect(rect.x + (rect.width - w) * 0.5f, rect.y, w, rect.height);
        }
        float h = rect.width / aspect;
        return new Rect(rect.x, rect.y + (rect.height - h) * 0.5f, rect.width, h);
    }

    /// <summary>How an image covers its rectangle.</summary>
    public enum ImageType
    {
        Simple = 0,
        Sliced = 1,
        Tiled = 2,
        Filled = 3,
    }

    /// <summary>The shape of a fill.</summary>
    public enum FillMethod
    {
        Horizontal = 0,
        Vertical = 1,
        Radial90 = 2,
        Radial180 = 3,
        Radial360 = 4,
    }

    public enum OriginHorizontal { Left = 0, Right = 1 }

    public enum OriginVertical { Bottom = 0, Top = 1 }

    public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }

    public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }

    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }
}
