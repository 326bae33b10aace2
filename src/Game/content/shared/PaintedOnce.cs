namespace Hubrush;

/// <summary>
/// Pictures and sounds the game makes from its own constants, made once a run: every scene that
/// shows one gets its own sprite or clip made from the kept pixels or samples, so coming back to
/// a map (or going on to the next) paints and synthesises nothing again. What is kept are plain
/// pixels and samples, never a sprite or clip, so nothing of a scene outlives it.
/// </summary>
public static class PaintedOnce
{
    private sealed record Picture(byte[] Rgba, int Width, int Height, string Name, TextureWrapMode Wrap, FilterMode Filter, Rect Rect, Vector2 Pivot, float PixelsPerUnit);

    private static readonly Dictionary<(string, Color, Color), Picture> Pictures = new();
    private static readonly Dictionary<string, float[]> Sounds = new();

    /// <summary>
    /// A sprite of the picture <paramref name="paint"/> makes for <paramref name="key"/> and its
    /// colours: painted the first time, copied from the kept pixels after.
    /// </summary>
    public static Sprite Sprite(string key, Color a, Color b, Func<Sprite> paint)
    {
        Picture? kept;
        lock (Pictures) Pictures.TryGetValue((key, a, b), out kept);
        if (kept is null)
        {
            Sprite painted = paint();
            Texture2D t = painted.texture;
            var picture = new Picture(t.GetRawTextureData(), t.width, t.height, t.name, t.wrapMode, t.filterMode, painted.rect,
                new Vector2(painted.pivot.x / painted.rect.width, painted.pivot.y / painted.rect.height), painted.pixelsPerUnit);
            lock (Pictures) Pictures[(key, a, b)] = picture;
            return painted;
        }
        var tex = new Texture2D(kept.Width, kept.Height) { name = kept.Name, wrapMode = kept.Wrap, filterMode = kept.Filter };
        tex.LoadRawTextureData(kept.Rgba);
        tex.Apply();
        return Hubrush.Engine.Sprite.Create(tex, kept.Rect, kept.Pivot, kept.PixelsPerUnit);
    }

    /// <summary>The samples <paramref name="synthesise"/> makes for <paramref name="key"/>, made the first time (read them, do not change them).</summary>
    public static float[] Sound(string key, Func<float[]> synthesise)
    {
        lock (Sounds)
        {
            if (!Sounds.TryGetValue(key, out float[]? pcm)) Sounds[key] = pcm = synthesise();
            return pcm;
        }
    }
}
