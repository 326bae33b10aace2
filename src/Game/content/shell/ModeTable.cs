/*
 * Supplies the rows the mode list turns into cards, and the names and colours those cards wear.
 * Create gets each sprite through Kept, which hands a painting method to PaintedOnce under a fixed
 * name, and Add stores the result in a new row. The painters lay shapes back to front, because
 * each later shape blends over the pixels already there, and finish with Done, which applies the
 * pixels and wraps the texture in a sprite.
 */
namespace Hubrush;

/// <summary>
/// The mode table: one row per mode with its scene and its drawn pictures (a keyboard of
/// bright keys, a butter block on a plate, a squishy jelly, a goofy brainrot face, and green
/// hills under the sun), plus the sparkle that decorates the newer modes' entries. The pictures
/// are painted once a run (<see cref="PaintedOnce"/>).
/// </summary>
/// <seealso cref="DataMap"/>
public static class ModeTable
{
    /// <summary>
    /// Side in pixels; shapes are placed in fractions of it, so a new size rescales the pictures
    /// without moving anything.
    /// </summary>
    public const int PictureSize = 192;

    /// <summary>Display names and card colours, by <see cref="Mode"/>.</summary>
    public static readonly string[] Names = { "Keyboard", "Butter", "Squish", "Open World", "Brainrot" };
    /// <summary>
    /// Cards index this and Names with the mode cast to int, so both need an entry at each mode's
    /// number: index 3 is Open World's blue.
    /// </summary>
    public static readonly Color[] CardColors =
    {
        new(0.42f, 0.40f, 0.95f, 1f), new(1f, 0.70f, 0.18f, 1f), new(0.95f, 0.38f, 0.68f, 1f), new(0.22f, 0.66f, 0.95f, 1f), new(0.30f, 0.78f, 0.42f, 1f),
    };

    /// <summary>
    /// Row order matters: the mode list picks its fixed cards by position, taking row 4 (Brainrot)
    /// before row 3 (Open World). A null decoration leaves the card's sparkle hidden.
    /// </summary>
    public static DataMap Create()
    {
        Sprite sparkle = Kept("ModeSparkle", Sparkle);
        var table = new DataMap();
        Add(table, Mode.Keyboard, GameScenes.Keyboard, Kept("ModeKeyboard", Keyboard), null);
        Add(table, Mode.Buuter, GameScenes.Butter, Kept("ModeButter", Butter), sparkle);
        Add(table, Mode.Squish, GameScenes.Squish, Kept("ModeSquish", Squish), sparkle);
        Add(table, Mode.OpenWorld, GameScenes.OpenWorld, Kept("ModeOpenWorld", Hills), sparkle);
        Add(table, Mode.Brainrot, GameScenes.BrainrotEntry, Kept("ModeBrainrot", Brainrot), null);
        return table;
    }

    /// <summary>A mode picture, painted the first time a table is made and copied after (every map's menu has the table).</summary>
    private static Sprite Kept(string name, Func<Sprite> paint) => PaintedOnce.Sprite(name, default, default, paint);

    /// <summary>
    /// One sprite serves as both the map and the mode avatar.
    /// </summary>
    private static void Add(DataMap table, Mode mode, int scene, Sprite picture, Sprite? decol) =>
        table.ListMap.Add(new InforMap { Mode = mode, IdScene = scene, AvatarMap = picture, AvatarMode = picture, Decol = decol });

    /// <summary>
    /// The sky covers the whole texture, so shapes drawn next have an opaque ground to blend with.
    /// </summary>
    private static ModePainter Paint(string name, Color bottom, Color top) => new ModePainter(PictureSize, name).Sky(bottom, top);

    private static Sprite Keyboard()
    {
        ModePainter p = Paint("ModeKeyboard", new Color(0.30f, 0.26f, 0.70f, 1f), new Color(0.55f, 0.62f, 1f, 1f));
        p.Box(0.08f, 0.18f, 0.92f, 0.72f, 0.06f, new Color(0.18f, 0.16f, 0.36f, 1f));
        Color[] caps = { Palette.Coral, Palette.Sun, Palette.Lime, Palette.Sky };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 5; col++)
            {
                // Rows run downward from 0.54 to 0.22, and the middle one shifts right by 0.03, so
                // its last key ends at 0.76 + 0.03 + 0.13 = 0.92, the board's right edge.
                float x = 0.12f + col * 0.16f + (row == 1 ? 0.03f : 0f), y = 0.54f - row * 0.16f;
                // The darker box goes first and reaches 0.02 lower, so the cap leaves a strip of
                // it showing as the key's side.
                p.Box(x, y - 0.02f, x + 0.13f, y + 0.12f, 0.03f, Color.Lerp(caps[(row + col) % 4], Palette.Ink, 0.35f));
                p.Box(x, y, x + 0.13f, y + 0.12f, 0.03f, caps[(row + col) % 4]);
            }
        return p.Done();
    }

    private static Sprite Butter()
    {
        ModePainter p = Paint("ModeButter", new Color(1f, 0.62f, 0.25f, 1f), new Color(1f, 0.90f, 0.55f, 1f));
        p.Disc(0.5f, 0.28f, 0.40f, 0.12f, new Color(0.95f, 0.95f, 1f, 1f));
        p.Box(0.24f, 0.28f, 0.76f, 0.60f, 0.05f, new Color(1f, 0.84f, 0.26f, 1f));
        // Repaints the block's upper 0.10 in a lighter yellow, as its top.
        p.Box(0.24f, 0.50f, 0.76f, 0.60f, 0.05f, new Color(1f, 0.93f, 0.52f, 1f));
        p.Disc(0.40f, 0.44f, 0.035f, 0.05f, Palette.Ink).Disc(0.60f, 0.44f, 0.035f, 0.05f, Palette.Ink);
        p.Disc(0.5f, 0.36f, 0.07f, 0.03f, Palette.Coral);
        return p.Done();
    }

    private static Sprite Squish()
    {
        ModePainter p = Paint("ModeSquish", new Color(0.80f, 0.25f, 0.60f, 1f), new Color(1f, 0.70f, 0.85f, 1f));
        // Half-opaque, so the backdrop shows through this shadow.
        p.Disc(0.5f, 0.22f, 0.36f, 0.07f, new Color(0.55f, 0.12f, 0.40f, 0.5f));
        p.Disc(0.5f, 0.42f, 0.34f, 0.22f, new Color(0.55f, 0.95f, 0.75f, 1f));
        p.Disc(0.40f, 0.52f, 0.10f, 0.06f, new Color(1f, 1f, 1f, 0.55f));
        p.Disc(0.40f, 0.42f, 0.05f, 0.06f, Palette.Ink).Disc(0.60f, 0.42f, 0.05f, 0.06f, Palette.Ink);
        p.Disc(0.41f, 0.44f, 0.015f, 0.02f, Color.white).Disc(0.61f, 0.44f, 0.015f, 0.02f, Color.white);
        return p.Done();
    }

    private static Sprite Brainrot()
    {
        ModePainter p = Paint("ModeBrainrot", new Color(0.20f, 0.62f, 0.32f, 1f), new Color(0.66f, 0.95f, 0.56f, 1f));
        p.Disc(0.5f, 0.46f, 0.30f, 0.30f, new Color(1f, 0.62f, 0.72f, 1f));
        // Centres are 0.12 apart with radii of 0.08, so the four tufts overlap into one fringe.
        for (int i = 0; i < 4; i++) p.Disc(0.32f + i * 0.12f, 0.66f, 0.08f, 0.06f, new Color(1f, 0.50f, 0.64f, 1f));
        p.Disc(0.40f, 0.46f, 0.07f, 0.08f, Color.white).Disc(0.62f, 0.48f, 0.09f, 0.10f, Color.white);
        p.Disc(0.42f, 0.45f, 0.03f, 0.035f, Palette.Ink).Disc(0.60f, 0.47f, 0.04f, 0.045f, Palette.Ink);
        p.Box(0.38f, 0.28f, 0.64f, 0.34f, 0.03f, Palette.Ink);
        // Starts below the mouth and overlaps it by 0.02, so it has to come after it.
        p.Box(0.46f, 0.24f, 0.54f, 0.30f, 0.02f, Palette.Coral);
        return p.Done();
    }

    private static Sprite Hills()
    {
        ModePainter p = Paint("ModeOpenWorld", new Color(0.55f, 0.85f, 1f, 1f), new Color(0.22f, 0.55f, 0.95f, 1f));
        p.Disc(0.74f, 0.74f, 0.12f, 0.12f, new Color(1f, 0.90f, 0.35f, 1f));
        // Both hills run past the picture's edges; the painter skips pixels outside the texture.
        p.Disc(0.25f, 0.10f, 0.45f, 0.38f, new Color(0.36f, 0.78f, 0.36f, 1f));
        p.Disc(0.80f, 0.05f, 0.50f, 0.32f, new Color(0.28f, 0.68f, 0.30f, 1f));
        p.Box(0.22f, 0.34f, 0.26f, 0.46f, 0.01f, new Color(0.45f, 0.28f, 0.15f, 1f));
        // Spans 0.42 to 0.58 in height, hiding the trunk's top at 0.46.
        p.Disc(0.24f, 0.50f, 0.08f, 0.08f, new Color(0.18f, 0.55f, 0.22f, 1f));
        p.Disc(0.30f, 0.80f, 0.10f, 0.04f, Color.white).Disc(0.38f, 0.82f, 0.07f, 0.04f, Color.white);
        return p.Done();
    }

    private static Sprite Sparkle()
    {
        ModePainter p = new ModePainter(64, "ModeSparkle");
        // Clears to transparent instead of painting a sky, so the card shows around the star; over
        // clear pixels the painter keeps each shape's soft edge as opacity.
        p.Texture.Fill(new Color(1f, 1f, 1f, 0f));
        Color star = new(1f, 0.95f, 0.55f, 1f);
        // Two thin crossed ellipses make the four points, and the white disc covers their
        // crossing.
        p.Disc(0.5f, 0.5f, 0.46f, 0.08f, star).Disc(0.5f, 0.5f, 0.08f, 0.46f, star).Disc(0.5f, 0.5f, 0.16f, 0.16f, Color.white);
        return p.Done();
    }
}
