namespace Hubrush;

/// <summary>A tiny painter for the mode pictures: soft-edged discs, rounded boxes and sky gradients on a texture (y up).</summary>
public sealed class ModePainter
{
    public readonly Texture2D Texture;

    public ModePainter(int size, string name)
    {
        Texture = new Texture2D(size, size) { name = name, wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
    }

    private int Size => Texture.width;

    /// <summary>A vertical blend from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public ModePainter Sky(Color bottom, Color top)
    {
        for (int y = 0; y < Size; y++)
        {
            Color c = Color.Lerp(bottom, top, (float)y / (Size - 1));
            for (int x = 0; x < Size; x++) Texture.SetPixel(x, y, c);
        }
        return this;
    }

    /// <summary>A box with rounded corners; coordinates are fractions of the picture.</summary>
    public ModePainter Box(float x0, float y0, float x1, float y1, float radius, Color color)
    {
        float r = radius * Size;
        for (int y = (int)(y0 * Size); y < (int)(y1 * Size); y++)
            for (int x = (int)(x0 * Size); x < (int)(x1 * Size); x++)
            {
                float dx = MathF.Max(MathF.Max(x0 * Size + r - x, x - (x1 * Size - r)), 0f);
                float dy = MathF.Max(MathF.Max(y0 * Size + r - y, y - (y1 * Size - r)), 0f);
                Blend(x, y, color, Mathf.Clamp01(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f));
            }
        return this;
    }

    /// <summary>An ellipse centred at (<paramref name="cx"/>, <paramref name="cy"/>) with radii <paramref name="rx"/>, <paramref name="ry"/>.</summary>
    public ModePainter Disc(float cx, float cy, float rx, float ry, Color color)
    {
        for (int y = (int)((cy - ry) * Size) - 1; y <= (int)((cy + ry) * Size) + 1; y++)
            for (int x = (int)((cx - rx) * Size) - 1; x <= (int)((cx + rx) * Size) + 1; x++)
            {
                float u = (x / (float)Size - cx) / rx, v = (y / (float)Size - cy) / ry;
                float d = MathF.Sqrt(u * u + v * v);
                Blend(x, y, color, Mathf.Clamp01((1f - d) * rx * Size + 0.5f));
            }
        return this;
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        if (x < 0 || y < 0 || x >= Size || y >= Size || coverage <= 0f) return;
        Color old = Texture.GetPixel(x, y);
        float k = coverage * color.a;
        // Over a clear pixel the colour is laid as it is, with its coverage as opacity.
        Color rgb = old.a <= 0f ? color : Color.Lerp(old, color, k);
        Texture.SetPixel(x, y, rgb with { a = MathF.Max(old.a, k) });
    }

    public Sprite Done()
    {
        Texture.Apply();
        return Sprite.Create(Texture);
    }
}
