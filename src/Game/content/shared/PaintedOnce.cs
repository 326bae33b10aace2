namespace Hubrush;

/// <summary>
/// Pictures and sounds the game makes from its own constants, made once a run: every scene that
/// shows one gets its own sprite or clip made from the kept pixels or samples, so coming back to
/// a map (or going on to the next) paints and synthesises nothing again. What is kept across
/// scenes are plain pixels and samples, never a sprite or clip; within one scene every user of a
/// picture shares that scene's one sprite of it, which the next scene lets go of.
/// </summary>
public static class PaintedOnce
{
    private sealed record Picture(byte[] Rgba, int Width, int Height, string Name, TextureWrapMode Wrap, FilterMode Filter, Rect Rect, Vector2 Pivot, float PixelsPerUnit);

    private static readonly Dictionary<(string, Color, Color), Picture> Pictures = new();
    private static readonly Dictionary<string, float[]> Sounds = new();

    /// <summary>The sprites made for <see cref="_scene"/>, shared by its pictures.</summary>
    private static readonly Dictionary<(string, Color, Color), Sprite> InScene = new();
    private static Scene? _scene;

    static PaintedOnce()
    {
        HostStatics.OnReset(static () =>
        {
            InScene.Clear();
            _scene = null;
        });
    }

    /// <summary>
    /// The active scene's sprite of the picture <paramref name="paint"/> makes for
    /// <paramref name="key"/> and its colours: painted the first time, copied from the kept
    /// pixels once in each later scene.
    /// </summary>
    public static Sprite Sprite(string key, Color a, Color b, Func<Sprite> paint)
    {
        Scene scene = SceneManager.GetActiveScene();
        if (!ReferenceEquals(scene, _scene))
        {
            InScene.Clear();
            _scene = scene;
        }
        if (!InScene.TryGetValue((key, a, b), out Sprite? made)) InScene[(key, a, b)] = made = Make(key, a, b, paint);
        return made;
    }

    private static Sprite Make(string key, Color a, Color b, Func<Sprite> paint)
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
