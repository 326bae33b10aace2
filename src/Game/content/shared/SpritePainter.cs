using System.Runtime.CompilerServices;

namespace Hubrush;

/// <summary>
/// Paints small pictures for the screens out of smooth-edged shapes (discs, rounded boxes and
/// ellipses) blended one over the other, in pixel units with y up from the bottom row.
/// </summary>
public sealed class SpritePainter
{
    private readonly Color[] _pixels;

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A box from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>) with corners of <paramref name="radius"/>.</summary>
    public SpritePainter Box(float x0, float y0, float x1, float y1, float radius, Color color)
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f, hx = (x1 - x0) * 0.5f, hy = (y1 - y0) * 0.5f;
        float r = MathF.Min(radius, MathF.Min(hx, hy));
        return Shape(x0, y0, x1, y1, color, new RoundedBox(cx, cy, hx, hy, r));
    }

    /// <summary>A box whose colour runs from its left edge to its right through <paramref name="gradient"/>.</summary>
    public SpritePainter GradientBox(float x0, float y0, float x1, float y1, float radius, Gradient gradient)
    {
        var mask = new SpritePainter(Width, Height).Box(x0, y0, x1, y1, radius, Color.white);
        // The colour depends on the column only: one look-up a column, not a pixel.
        var column = new Color[Width];
        for (int x = 0; x < Width; x++) column[x] = gradient.Evaluate(Mathf.Clamp01((x + 0.5f - x0) / (x1 - x0)));
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float a = mask._pixels[y * Width + x].a;
                if (a <= 0f) continue;
                Color c = column[x];
                Blend(x, y, new Color(c.r, c.g, c.b, a * c.a));
            }
        return this;
    }

    public SpritePainter Disc(float cx, float cy, float radius, Color color) => Ellipse(cx, cy, radius, radius, color);

    public SpritePainter Ellipse(float cx, float cy, float rx, float ry, Color color) =>
        Shape(cx - rx, cy - ry, cx + rx, cy + ry, color, new Oval(cx, cy, rx, ry));

    /// <summary>A triangle pointing up from the base (<paramref name="x0"/>..<paramref name="x1"/>, <paramref name="y0"/>) to the tip at height <paramref name="top"/>.</summary>
    public SpritePainter Spike(float x0, float x1, float y0, float top, Color color) =>
        Shape(x0, y0, x1, top, color, new Triangle(x0, x1, y0, top));

    /// <summary>The picture as a sprite, clamped at its edges.</summary>
    public Sprite ToSprite(string name)
    {
        var tex = new Texture2D(Width, Height) { wrapMode = TextureWrapMode.Clamp, name = name };
        tex.SetPixels(_pixels);
        tex.Apply();
        return Sprite.Create(tex);
    }

    /// <summary>A shape by its signed distance (negative inside), edges smoothed over a pixel.</summary>
    /// <remarks>A picture is painted once a run, often before the code has warmed up: the loop is compiled optimised from the start, with its shape's distance inlined.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SpritePainter Shape<TShape>(float x0, float y0, float x1, float y1, Color color, TShape distance) where TShape : struct, IDistance
    {
        int ax = Math.Max(0, (int)MathF.Floor(x0) - 1), ay = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int bx = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1), by = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        // An opaque colour covering a pixel whole replaces it: what the blend would work out, without its divisions.
        var solid = new Color(color.r, color.g, color.b, 1f);
        bool opaque = color.a == 1f;
        for (int y = ay; y <= by; y++)
            for (int x = ax; x <= bx; x++)
            {
                float cover = Mathf.Clamp01(0.5f - distance.At(x + 0.5f, y + 0.5f));
                if (opaque && cover >= 1f) _pixels[y * Width + x] = solid;
                else if (cover > 0f) Blend(x, y, new Color(color.r, color.g, color.b, color.a * cover));
            }
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Blend(int x, int y, Color src)
    {
        ref Color dst = ref _pixels[y * Width + x];
        float a = src.a + dst.a * (1f - src.a);
        if (a <= 0f) return;
        dst = new Color(
            (src.r * src.a + dst.r * dst.a * (1f - src.a)) / a,
            (src.g * src.a + dst.g * dst.a * (1f - src.a)) / a,
            (src.b * src.a + dst.b * dst.a * (1f - src.a)) / a,
            a);
    }

    private interface IDistance
    {
        float At(float x, float y);
    }

    private readonly struct RoundedBox(float cx, float cy, float hx, float hy, float r) : IDistance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float At(float x, float y)
        {
            float qx = MathF.Abs(x - cx) - hx + r, qy = MathF.Abs(y - cy) - hy + r;
            float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        }
    }

    private readonly struct Oval(float cx, float cy, float rx, float ry) : IDistance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float At(float x, float y)
        {
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
        }
    }

    private readonly struct Triangle(float x0, float x1, float y0, float top) : IDistance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float At(float x, float y)
        {
            float half = (x1 - x0) * 0.5f * (top - y) / (top - y0);
            float mid = (x0 + x1) * 0.5f;
            return MathF.Max(MathF.Max(MathF.Abs(x - mid) - half, y0 - y), y - top);
        }
    }
}
