namespace Hubrush;

/// <summary>
/// How each variant look dresses a model's body. The body's colour lives in its texture, so a
/// tint over it keeps the creature readable: Base is the brainrot's own skin texture under a white
/// tint; the other looks swap in a pale patterned tile (sheen stripes, facets, sparkles, spots,
/// craters) under their tint: Gold and Diamond shine, Rainbow stays white because the model runs
/// a gradient over it (the shared <see cref="GradientPreset.Rainbow"/>), Radioactive glows green
/// and Redmoon sits in a deep red with a dim glow.
/// </summary>
/// <seealso cref="BrainrotArt"/>
public static class VariantLooks
{
    /// <summary>The look of each variant position in the shipped catalogue.</summary>
    public static readonly TypeBrainrot[] ByVariant =
    {
        TypeBrainrot.Base, TypeBrainrot.Gold, TypeBrainrot.Diamond, TypeBrainrot.Rainbow, TypeBrainrot.Radioactive, TypeBrainrot.Redmoon,
    };

    public static Color Base(TypeBrainrot type) => type switch
    {
        TypeBrainrot.Gold => new Color(1f, 0.82f, 0.28f, 1f),
        TypeBrainrot.Diamond => new Color(0.62f, 0.92f, 1f, 1f),
        TypeBrainrot.Radioactive => new Color(0.45f, 1f, 0.30f, 1f),
        TypeBrainrot.Redmoon => new Color(1f, 0.32f, 0.30f, 1f),
        _ => Color.white,
    };

    public static Color Emission(TypeBrainrot type) => type switch
    {
        TypeBrainrot.Gold => new Color(0.25f, 0.18f, 0.02f, 1f),
        TypeBrainrot.Diamond => new Color(0.12f, 0.22f, 0.30f, 1f),
        TypeBrainrot.Radioactive => new Color(0.20f, 0.65f, 0.10f, 1f),
        TypeBrainrot.Redmoon => new Color(0.30f, 0.02f, 0.02f, 1f),
        _ => Color.black,
    };

    /// <summary>The Base look's tile: the brainrot's skin colour with a few lighter freckles.</summary>
    public static Texture2D Skin(BrainrotLook look) => PaintedOnce.Sprite("Skin " + look.Name, look.Skin, default, () => PaintSkin(look)).texture;

    private static Sprite PaintSkin(BrainrotLook look)
    {
        var p = new SpritePainter(32, 32);
        p.Box(0f, 0f, 32f, 32f, 0f, look.Skin);
        Color freckle = Color.Lerp(look.Skin, Color.white, 0.25f);
        p.Disc(7f, 9f, 2.5f, freckle).Disc(22f, 6f, 2f, freckle).Disc(15f, 24f, 3f, freckle).Disc(27f, 19f, 2f, freckle);
        return p.ToSprite("Skin " + look.Name);
    }

    /// <summary>The pale 32-pixel tile of a look other than Base, shared by every brainrot.</summary>
    public static Texture2D Texture(TypeBrainrot type) => PaintedOnce.Sprite("Look " + type, default, default, () => PaintTile(type)).texture;

    private static Sprite PaintTile(TypeBrainrot type)
    {
        var p = new SpritePainter(32, 32);
        p.Box(0f, 0f, 32f, 32f, 0f, Color.white);
        Color mark = new(1f, 1f, 1f, 1f);
        switch (type)
        {
            case TypeBrainrot.Gold:
                p.Box(0f, 20f, 32f, 25f, 0f, new Color(1f, 0.95f, 0.7f, 1f)).Box(0f, 6f, 32f, 8f, 0f, new Color(0.85f, 0.7f, 0.4f, 1f));
                break;
            case TypeBrainrot.Diamond:
                p.Spike(0f, 16f, 0f, 16f, new Color(0.8f, 0.95f, 1f, 1f)).Spike(16f, 32f, 16f, 32f, new Color(0.7f, 0.85f, 1f, 1f));
                break;
            case TypeBrainrot.Radioactive:
                p.Disc(8f, 8f, 4f, mark * 0.7f).Disc(24f, 20f, 5f, mark * 0.75f).Disc(12f, 26f, 3f, mark * 0.8f);
                break;
            case TypeBrainrot.Rainbow:
                p.Disc(9f, 23f, 3f, new Color(0.85f, 0.85f, 0.9f, 1f)).Disc(24f, 10f, 2.5f, new Color(0.85f, 0.85f, 0.9f, 1f));
                break;
            case TypeBrainrot.Redmoon:
                p.Disc(10f, 22f, 5f, new Color(0.7f, 0.55f, 0.55f, 1f)).Disc(22f, 9f, 4f, new Color(0.75f, 0.6f, 0.6f, 1f));
                break;
        }
        return p.ToSprite("Look " + type);
    }
}
