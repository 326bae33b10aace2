namespace Hubrush;

/// <summary>
/// The pictures of the obby shops, painted once: a portrait of each runner skin, a swatch of
/// each trail's colours, the three looks of the trail cards' main button and the two positions
/// of the settings switches.
/// </summary>
public static class ShopArt
{
    public const int PortraitWidth = 160, PortraitHeight = 200;
    private static readonly Color Cheek = new(1f, 0.55f, 0.60f, 0.8f);

    /// <summary>The runner in <paramref name="skin"/> from the waist up, facing out of the picture.</summary>
    public static Sprite Portrait(RunnerSkin skin) => PaintedOnce.Sprite("Portrait " + skin, default, default, () => PaintPortrait(skin));

    private static Sprite PaintPortrait(RunnerSkin skin)
    {
        var p = new SpritePainter(PortraitWidth, PortraitHeight);
        p.Ellipse(30f, 58f, 15f, 32f, skin.Shirt).Ellipse(130f, 58f, 15f, 32f, skin.Shirt);
        p.Disc(30f, 28f, 13f, skin.Skin).Disc(130f, 28f, 13f, skin.Skin);
        p.Box(40f, 4f, 120f, 96f, 28f, skin.Shirt).Box(44f, 52f, 116f, 62f, 5f, skin.Trim);
        p.Box(70f, 88f, 90f, 100f, 6f, skin.Skin);
        p.Ellipse(80f, 140f, 50f, 44f, skin.Hair).Disc(80f, 128f, 44f, skin.Skin).Ellipse(80f, 162f, 38f, 14f, skin.Hair);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = 80f + 16f * side;
            p.Ellipse(x, 128f, 9f, 11f, Color.white).Ellipse(x, 126f, 5f, 6.5f, Palette.Pupil).Disc(x + 2f, 130f, 2f, Color.white);
            p.Ellipse(80f + 28f * side, 112f, 7f, 4f, Cheek);
        }
        p.Ellipse(80f, 107f, 11f, 6f, Palette.Mouth).Ellipse(80f, 111f, 12f, 4f, skin.Skin);
        Headwear(p, skin);
        return p.ToSprite("Portrait " + skin.Name);
    }

    private static void Headwear(SpritePainter p, RunnerSkin skin)
    {
        Color c = skin.AccessoryColor;
        switch (skin.Accessory)
        {
            case RunnerAccessory.Cap:
                p.Ellipse(80f, 160f, 47f, 22f, c).Box(80f, 150f, 134f, 160f, 5f, c);
                break;
            case RunnerAccessory.Headband:
                p.Box(36f, 148f, 124f, 160f, 6f, c);
                break;
            case RunnerAccessory.Antennae:
                p.Box(60f, 166f, 65f, 188f, 2f, skin.Hair).Box(95f, 166f, 100f, 188f, 2f, skin.Hair);
                p.Disc(62f, 190f, 8f, c).Disc(98f, 190f, 8f, c);
                break;
            case RunnerAccessory.Crown:
                p.Spike(52f, 70f, 172f, 196f, c).Spike(71f, 89f, 172f, 198f, c).Spike(90f, 108f, 172f, 196f, c);
                p.Box(50f, 164f, 110f, 178f, 3f, c);
                break;
            case RunnerAccessory.Beanie:
                p.Ellipse(80f, 160f, 48f, 30f, c).Box(34f, 146f, 126f, 158f, 6f, Color.Lerp(c, Color.white, 0.3f)).Disc(80f, 190f, 10f, skin.Trim);
                break;
        }
    }

    /// <summary>A rounded strip of <paramref name="colors"/> with a soft shine along its top.</summary>
    public static Sprite Swatch(Gradient colors, string name) => PaintedOnce.Sprite("Swatch " + name, default, default, () => PaintSwatch(colors, name));

    private static Sprite PaintSwatch(Gradient colors, string name)
    {
        var p = new SpritePainter(240, 72);
        p.GradientBox(0f, 0f, 240f, 72f, 22f, colors);
        p.Box(14f, 46f, 226f, 62f, 8f, new Color(1f, 1f, 1f, 0.28f));
        for (int i = 0; i < 4; i++) p.Disc(40f + 52f * i, 24f + 8f * (i % 2), 4f + i, new Color(1f, 1f, 1f, 0.35f));
        return p.ToSprite("Swatch " + name);
    }

    /// <summary>A chunky button face: <paramref name="face"/> over a darker lip, with a shine.</summary>
    public static Sprite ButtonFace(Color face, string name) => PaintedOnce.Sprite("Face " + name, face, default, () => PaintButtonFace(face, name));

    private static Sprite PaintButtonFace(Color face, string name)
    {
        var p = new SpritePainter(200, 72);
        p.Box(0f, 0f, 200f, 66f, 22f, Color.Lerp(face, Palette.Ink, 0.45f));
        p.Box(0f, 6f, 200f, 72f, 22f, face);
        p.Box(14f, 50f, 186f, 64f, 7f, new Color(1f, 1f, 1f, 0.25f));
        return p.ToSprite(name);
    }

    /// <summary>A switch: a green track with the knob right when on, a grey one with the knob left when off.</summary>
    public static Sprite Switch(bool on) => PaintedOnce.Sprite(on ? "Switch On" : "Switch Off", default, default, () => PaintSwitch(on));

    private static Sprite PaintSwitch(bool on)
    {
        var p = new SpritePainter(120, 60);
        p.Box(0f, 0f, 120f, 60f, 30f, on ? Palette.Go : new Color(0.62f, 0.62f, 0.70f, 1f));
        p.Box(6f, 34f, 114f, 50f, 8f, new Color(1f, 1f, 1f, 0.18f));
        float knob = on ? 90f : 30f;
        p.Disc(knob, 28f, 24f, new Color(0f, 0f, 0f, 0.18f)).Disc(knob, 30f, 23f, Color.white);
        return p.ToSprite(on ? "Switch On" : "Switch Off");
    }

    /// <summary>The equipped mark: a white tick on a green disc.</summary>
    public static Sprite Tick() => PaintedOnce.Sprite("Tick", default, default, PaintTick);

    private static Sprite PaintTick()
    {
        var p = new SpritePainter(64, 64);
        p.Disc(32f, 31f, 30f, Color.Lerp(Palette.Go, Palette.Ink, 0.35f)).Disc(32f, 33f, 29f, Palette.Go);
        Stroke(p, 17f, 34f, 28f, 22f, 5f, Color.white);
        Stroke(p, 28f, 22f, 48f, 44f, 5f, Color.white);
        return p.ToSprite("Tick");
    }

    /// <summary>A cog: a disc with eight teeth and a hole.</summary>
    public static Sprite Cog(Color color, Color hole) => PaintedOnce.Sprite("Cog", color, hole, () => PaintCog(color, hole));

    private static Sprite PaintCog(Color color, Color hole)
    {
        var p = new SpritePainter(64, 64);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            p.Disc(32f + MathF.Cos(a) * 23f, 32f + MathF.Sin(a) * 23f, 7f, color);
        }
        p.Disc(32f, 32f, 22f, color).Disc(32f, 32f, 9f, hole);
        return p.ToSprite("Cog");
    }

    /// <summary>A round-ended line of discs from (x0, y0) to (x1, y1).</summary>
    public static void Stroke(SpritePainter p, float x0, float y0, float x1, float y1, float radius, Color color)
    {
        int steps = (int)MathF.Ceiling(MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)) / (radius * 0.5f));
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            p.Disc(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, radius, color);
        }
    }
}
