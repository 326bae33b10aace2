/*
 * Paints each look as a flat front view in layers: backdrop, feet, body, face, then the feature,
 * with later shapes covering earlier ones. Lucky blocks leave that path early and get a crate with
 * a question mark, whose glyph also serves the texture on the model's sides. Pictures are
 * requested through PaintedOnce under a name made from the look's name, with the painting passed
 * along as a callback. Height is measured upwards, so the feet sit at small y and hats go above
 * the body's top.
 */
namespace Hubrush;

/// <summary>
/// The brainrots' painted pictures for lists and the index: the creature from the front on a
/// soft disc of its accent colour, its body shape, face and feature drawn the way the model
/// builds them. Without the backdrop the figure stands alone, so a tint turns it into a silhouette.
/// </summary>
/// <seealso cref="BrainrotArt"/>
public static class BrainrotPortrait
{
    /// <summary>
    /// The shapes below use fixed pixel positions for a 160 canvas centred on x = 80, so changing
    /// this alone moves or scales nothing.
    /// </summary>
    public const int Size = 160;
    private static readonly Color Ink = Palette.Pupil;

    /// <summary>
    /// The prefix gives the pictures with and without backdrop different names, so one is not
    /// handed out for the other.
    /// </summary>
    public static Sprite Portrait(BrainrotLook look, bool backdrop = true) =>
        PaintedOnce.Sprite((backdrop ? "Icon " : "Figure ") + look.Name, look.Skin, look.Accent, () => Paint(look, backdrop));

    private static Sprite Paint(BrainrotLook look, bool backdrop)
    {
        var p = new SpritePainter(Size, Size);
        if (backdrop) p.Disc(80f, 80f, 76f, Color.Lerp(look.Accent, Color.white, 0.65f));
        if (look.Feature == BrainrotFeature.LuckyBlock)
        {
            // The band and the lid stick out 4 and 6 pixels past the crate on both sides, which
            // makes them read as wrapped around it.
            p.Box(30f, 26f, 130f, 126f, 14f, look.Skin).Box(26f, 66f, 134f, 86f, 4f, look.Accent).Box(24f, 116f, 136f, 132f, 5f, look.Accent);
            QuestionGlyph(p, 80f, 76f, 1f, Color.white);
            return p.ToSprite("Icon " + look.Name);
        }
        // Half-sizes in pixels, clamped so thin or tall looks stay readable. Grumbleloaf (x 1.1,
        // half height 0.4) gives w = 48.4 and h = 32; Fizzwick Noodle's 0.45 width is raised to
        // 0.6, giving w = 26.4.
        float w = 44f * Mathf.Clamp(look.BodyScale.x, 0.6f, 1.4f), h = 40f * Mathf.Clamp(BrainrotModel.HalfHeight(look) * 2f, 0.6f, 1.6f);
        // Keeps the body's bottom at y = 24 whatever its height, just overlapping the feet, which
        // reach up to 25.
        float cy = 24f + h;
        p.Ellipse(62f, 16f, 14f, 9f, new Color(1f, 0.62f, 0.25f, 1f)).Ellipse(98f, 16f, 14f, 9f, new Color(1f, 0.62f, 0.25f, 1f));
        if (look.Body is PrimitiveType.Cube or PrimitiveType.Cylinder) p.Box(80f - w, cy - h, 80f + w, cy + h, look.Body == PrimitiveType.Cube ? 10f : 18f, look.Skin);
        else p.Ellipse(80f, cy, w, h, look.Skin);
        // Eyes sit at most 20 pixels from the centre, and closer on narrow bodies: w = 26.4 gives
        // 13.2.
        float eyeY = cy + 0.25f * h, spread = Mathf.Min(w, 40f) * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            float r = side < 0 ? 11f : 9.5f;
            p.Disc(80f + spread * side, eyeY, r, Color.white).Disc(80f + spread * side + 2f * side, eyeY - 1f, r * 0.5f, Ink);
        }
        p.Ellipse(80f, eyeY - 20f, 13f, 5f, Ink).Ellipse(82f, eyeY - 22f, 5f, 2.5f, new Color(0.95f, 0.38f, 0.5f, 1f));
        Feature(p, look, cy, h, w, eyeY);
        return p.ToSprite("Icon " + look.Name);
    }

    /// <summary>The white question mark of a lucky block's sides, on a clear square.</summary>
    public static Texture2D QuestionMark(BrainrotLook look) =>
        PaintedOnce.Sprite("Mark " + look.Name, default, default, () =>
        {
            var p = new SpritePainter(64, 64);
            // At scale 0.42 the glyph spans roughly y 12 to 55, which fits the 64 pixel square.
            QuestionGlyph(p, 32f, 32f, 0.42f, Color.white);
            return p.ToSprite("Mark " + look.Name);
        }).texture;

    private static void QuestionGlyph(SpritePainter p, float cx, float cy, float k, Color c)
    {
        // The hook as a row of beads along an arc, then the stem and the dot.
        for (int i = 0; i <= 10; i++)
        {
            // Runs from 160 down to -80 degrees in 24 degree steps. Neighbouring beads lie about 8
            // pixels apart with a radius of 8 (at k = 1), so they merge into one stroke that ends
            // at the stem's top.
            float a = Mathf.Deg2Rad * (160f - 24f * i);
            p.Disc(cx + Mathf.Cos(a) * 20f * k, cy + 26f * k + Mathf.Sin(a) * 20f * k, 8f * k, c);
        }
        p.Box(cx - 7f * k, cy - 20f * k, cx + 7f * k, cy + 8f * k, 4f * k, c).Disc(cx, cy - 38f * k, 8.5f * k, c);
    }

    /// <summary>
    /// Adds the look's feature over the finished body and face. There is no default case, so a new
    /// enum value draws nothing here until it gets its own case; LuckyBlock returns before this
    /// call.
    /// </summary>
    private static void Feature(SpritePainter p, BrainrotLook look, float cy, float h, float w, float eyeY)
    {
        Color a = look.Accent;
        float top = cy + h;
        switch (look.Feature)
        {
            case BrainrotFeature.CrustBrows:
                p.Ellipse(80f, top, w * 0.9f, 10f, a).Box(60f, eyeY + 12f, 74f, eyeY + 16f, 2f, Ink).Box(86f, eyeY + 12f, 100f, eyeY + 16f, 2f, Ink);
                break;
            case BrainrotFeature.SockStripes:
                for (int i = 0; i < 3; i++) p.Box(80f - w, top - 12f - 12f * i, 80f + w, top - 7f - 12f * i, 2f, a);
                break;
            case BrainrotFeature.AdmiralHat:
                p.Ellipse(80f, top + 4f, 40f, 14f, a).Disc(80f, top + 8f, 5f, new Color(1f, 0.85f, 0.2f, 1f));
                break;
            case BrainrotFeature.TeacupSwirl:
                // The cup's handle is a disc with a smaller one on top in the backdrop's own tint,
                // so it reads as a ring.
                p.Disc(80f + w + 8f, cy, 12f, a).Disc(80f + w + 8f, cy, 6f, Color.Lerp(look.Accent, Color.white, 0.65f));
                p.Disc(80f, top + 10f, 18f, a).Disc(80f, top + 24f, 12f, a).Disc(80f, top + 34f, 7f, a);
                break;
            case BrainrotFeature.FizzBubbles:
                for (int i = 0; i < 5; i++) p.Disc(60f + 10f * i, top + 8f + 6f * i, 4f + i, a);
                break;
            case BrainrotFeature.CactusShades:
                p.Ellipse(80f - w - 8f, cy + 6f, 8f, 16f, look.Skin).Ellipse(80f + w + 8f, cy + 6f, 8f, 16f, look.Skin);
                p.Box(58f, eyeY - 6f, 78f, eyeY + 6f, 4f, a).Box(82f, eyeY - 6f, 102f, eyeY + 6f, 4f, a).Disc(80f, top, 9f, new Color(1f, 0.4f, 0.6f, 1f));
                break;
            case BrainrotFeature.MopPropeller:
                for (int i = 0; i < 7; i++) p.Ellipse(56f + 8f * i, top - 4f, 6f, 12f, new Color(0.95f, 0.95f, 0.85f, 1f));
                p.Box(78f, top, 82f, top + 18f, 1f, Ink).Box(50f, top + 16f, 110f, top + 22f, 3f, a);
                break;
            case BrainrotFeature.FloretMoustache:
                p.Disc(64f, top + 8f, 16f, a).Disc(96f, top + 8f, 16f, a).Disc(80f, top + 18f, 18f, a);
                p.Ellipse(72f, eyeY - 14f, 9f, 4f, Ink).Ellipse(88f, eyeY - 14f, 9f, 4f, Ink);
                break;
            case BrainrotFeature.JellyLegs:
                // Four accent legs painted at foot height, over the two feet already drawn.
                for (int i = 0; i < 4; i++) p.Ellipse(56f + 16f * i, 14f, 5f, 12f, a);
                break;
            case BrainrotFeature.TopHat:
                p.Box(50f, top, 110f, top + 5f, 2f, a).Box(62f, top + 4f, 98f, top + 34f, 3f, a).Box(62f, top + 6f, 98f, top + 11f, 1f, new Color(0.9f, 0.2f, 0.3f, 1f));
                break;
            case BrainrotFeature.ZapAntenna:
                p.Disc(58f, top - 4f, 12f, look.Skin).Disc(102f, top - 4f, 12f, look.Skin).Box(78f, top, 82f, top + 14f, 1f, Ink);
                p.Spike(74f, 90f, top + 12f, top + 34f, a);
                break;
            case BrainrotFeature.SpaceBowl:
                // The bowl is painted over the face at 0.35 alpha so the face shows through; the
                // whiskers follow it to stay crisp.
                p.Disc(80f, cy + 4f, h + 16f, new Color(a.r, a.g, a.b, 0.35f));
                p.Box(50f, eyeY - 20f, 70f, eyeY - 18f, 1f, Ink).Box(90f, eyeY - 20f, 110f, eyeY - 18f, 1f, Ink);
                break;
            case BrainrotFeature.JamCrown:
                p.Box(80f - w, top - 2f, 80f + w, top + 5f, 2f, Color.white);
                p.Spike(56f, 72f, top + 4f, top + 26f, a).Spike(72f, 88f, top + 4f, top + 32f, a).Spike(88f, 104f, top + 4f, top + 26f, a);
                break;
            case BrainrotFeature.BanditMask:
                p.Box(80f - w, eyeY - 7f, 80f + w, eyeY + 7f, 3f, a);
                // The mask band has just covered the eyes, so smaller whites are painted again at
                // the same spread; their radius of 5 fits inside the band's half height of 7.
                p.Disc(80f - 0.5f * Mathf.Min(w, 40f), eyeY, 5f, Color.white).Disc(80f + 0.5f * Mathf.Min(w, 40f), eyeY, 5f, Color.white);
                p.Box(40f, top, 120f, top + 5f, 2f, new Color(1f, 0.85f, 0.35f, 1f)).Spike(62f, 98f, top + 4f, top + 28f, new Color(1f, 0.85f, 0.35f, 1f));
                break;
            case BrainrotFeature.GiantSneakers:
                // Each shoe is wide enough to hide the plain foot beneath it: x 38 to 78 covers 48
                // to 76 on the left.
                p.Ellipse(58f, 14f, 20f, 10f, a).Ellipse(102f, 14f, 20f, 10f, a).Box(76f, top, 84f, top + 24f, 2f, new Color(0.45f, 0.28f, 0.15f, 1f));
                break;
            case BrainrotFeature.WobbleCrown:
                // Odd beads sit 5 pixels higher than even ones, giving the crown its uneven rim.
                for (int i = 0; i < 5; i++) p.Disc(60f + 10f * i, top + (i % 2) * 5f, 6f, a);
                p.Disc(80f, top + 10f, 7f, new Color(0.95f, 0.3f, 0.6f, 1f));
                break;
        }
    }
}
