using System;

namespace Hubrush.Engine;

/// <summary>
/// Pictures drawn in code for sprites, icons and surfaces: white shapes on a clear background
/// (tinted by the material or image that shows them) and a two-tone check. Edges are
/// smoothed over about a pixel so they stay clean when scaled.
/// </summary>
public static class ProceduralTextures
{
    /// <summary>A disc filling the square; <paramref name="softness"/> is the share of the radius that fades out (0: a crisp edge).</summary>
    public static Texture2D Disc(int size, float softness = 0f) =>
        Paint(size, "Disc", d => softness > 0f ? Mathf.SmoothStep(1f, 0f, (d - (1f - softness)) / softness) : Edge(1f - d, size));

    /// <summary>A ring from <paramref name="inner"/> (share of the radius) to the edge.</summary>
    public static Texture2D Ring(int size, float inner) =>
        Paint(size, "Ring", d => Edge(1f - d, size) * Edge(d - inner, size));

    /// <summary>A chevron pointing up (towards +v), as on scrolling floor arrows; repeats cleanly along v.</summary>
    public static Texture2D Chevron(int size)
    {
        var tex = new Texture2D(size, size) { name = "Chevron" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                // A band of a quarter of the height, bent into a V around the middle.
                float band = Mathf.Repeat(v + MathF.Abs(u - 0.5f) * 0.8f, 1f);
                float inside = Edge(0.125f - MathF.Abs(band - 0.5f), size) * Edge(0.45f - MathF.Abs(u - 0.5f), size);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, inside));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>Four squares of two colours; sampled with mipmaps so a field of it stays calm far away.</summary>
    public static Texture2D Checker(int size, Color a, Color b)
    {
        var tex = new Texture2D(size, size) { filterMode = FilterMode.Trilinear, name = "Checker" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) tex.SetPixel(x, y, (x < size / 2) == (y < size / 2) ? a : b);
        tex.Apply();
        return tex;
    }

    /// <summary>White with an alpha from the distance to the centre (0 there, 1 at the middle of each side).</summary>
    private static Texture2D Paint(int size, string name, Func<float, float> alphaAtDistance)
    {
        var tex = new Texture2D(size, size) { wrapMode = TextureWrapMode.Clamp, name = name };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01(alphaAtDistance(MathF.Sqrt(dx * dx + dy * dy)))));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>1 inside, 0 outside, blended over one pixel; <paramref name="inside"/> is in units of the half-size.</summary>
    private static float Edge(float inside, int size) => Mathf.Clamp01(inside * size * 0.5f + 0.5f);
}
