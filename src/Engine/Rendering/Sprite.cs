namespace Hubrush.Engine;

/// <summary>A rectangle of a texture with a pivot, drawn by images and icons.</summary>
public sealed class Sprite : Object
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        name = texture.name;
    }

    public Texture2D texture { get; }

    /// <summary>The part of the texture in pixels, from its bottom-left corner.</summary>
    public Rect rect { get; }

    /// <summary>The pivot in pixels from the rectangle's bottom-left corner.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Width and height in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Makes a sprite; <paramref name="pivot"/> is a fraction of the rectangle (0.5, 0.5 is the centre).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        var r = Rect.MinMaxRect(
            System.Math.Clamp(rect.xMin, 0f, texture.width), System.Math.Clamp(rect.yMin, 0f, texture.height),
            System.Math.Clamp(rect.xMax, 0f, texture.width), System.Math.Clamp(rect.yMax, 0f, texture.height));
        return new Sprite(texture, r, new Vector2(pivot.x * r.width, pivot.y * r.height), pixelsPerUnit > 0f ? pixelsPerUnit : 100f);
    }

    /// <summary>A sprite showing the whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture) =>
        Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f));
}
