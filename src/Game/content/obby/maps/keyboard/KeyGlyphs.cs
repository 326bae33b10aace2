/*
 * Turns a character into a square legend texture on demand. Get normalises the letter and looks in
 * the Made cache; on a miss Draw paints the letter's rows from Font into a pixel array and the
 * result is kept for later calls. KeyCapPieces puts the texture on a material whose colour is the
 * cap's, so white texels show that colour. Callers asking for the same letter share one texture,
 * so a change made to it would show on every key with that letter.
 */
namespace Hubrush;

/// <summary>
/// The letters printed on the Keyboard map's keycaps: a chunky 5 x 7 pixel alphabet drawn into
/// small opaque textures, a dark legend with a soft rim on white, so that a material's colour
/// tints the cap and leaves the legend dark. One texture per letter, made once per run.
/// </summary>
public static class KeyGlyphs
{
    /// <summary>
    /// Pixels along one side of a font cell.
    /// </summary>
    private const int Cell = 6;
    /// <summary>
    /// Counted in cells, not pixels, and applied to the left and right sides.
    /// </summary>
    private const int Margin = 2;
    /// <summary>
    /// Side of the square: 5 * 6 + 2 * 2 * 6 = 54 pixels. The 7 rows take 42 of them, which leaves
    /// 6 above and below against 12 at each side.
    /// </summary>
    private const int Size = 5 * Cell + 2 * Margin * Cell;

    // Each letter: seven rows from the top, five columns ('#' lit).
    private static readonly Dictionary<char, string[]> Font = new()
    {
        ['A'] = new[] { " ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #" },
        ['B'] = new[] { "#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### " },
        ['C'] = new[] { " ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####" },
        ['D'] = new[] { "#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### " },
        ['E'] = new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####" },
        ['F'] = new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    " },
        ['G'] = new[] { " ####", "#    ", "#    ", "#  ##", "#   #", "#   #", " ####" },
        ['H'] = new[] { "#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #" },
        ['I'] = new[] { "#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "#####" },
        ['J'] = new[] { "  ###", "    #", "    #", "    #", "#   #", "#   #", " ### " },
        ['K'] = new[] { "#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #" },
        ['L'] = new[] { "#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####" },
        ['M'] = new[] { "#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #" },
        ['N'] = new[] { "#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #" },
        ['O'] = new[] { " ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### " },
        ['P'] = new[] { "#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    " },
        ['Q'] = new[] { " ### ", "#   #", "#   #", "#   #", "# # #", "#  # ", " ## #" },
        ['R'] = new[] { "#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #" },
        ['S'] = new[] { " ####", "#    ", "#    ", " ### ", "    #", "    #", "#### " },
        ['T'] = new[] { "#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  " },
        ['U'] = new[] { "#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### " },
        ['V'] = new[] { "#   #", "#   #", "#   #", "#   #", "#   #", " # # ", "  #  " },
        ['W'] = new[] { "#   #", "#   #", "#   #", "# # #", "# # #", "## ##", "#   #" },
        ['X'] = new[] { "#   #", "#   #", " # # ", "  #  ", " # # ", "#   #", "#   #" },
        ['Y'] = new[] { "#   #", "#   #", " # # ", "  #  ", "  #  ", "  #  ", "  #  " },
        ['Z'] = new[] { "#####", "    #", "   # ", "  #  ", " #   ", "#    ", "#####" },
    };

    /// <summary>
    /// Keyed by the upper-case character, so 'a' and 'A' share an entry.
    /// </summary>
    private static readonly Dictionary<char, Texture2D> Made = new();

    /// <summary>
    /// The reset handler empties the cache, so the next Get after a reset draws afresh.
    /// KeyCapPieces drops its letter materials in a handler of its own, since those refer to these
    /// textures.
    /// </summary>
    static KeyGlyphs()
    {
        HostStatics.OnReset(static () => Made.Clear());
    }

    /// <summary>The texture of <paramref name="letter"/> (A to Z; anything else draws nothing).</summary>
    public static Texture2D Get(char letter)
    {
        letter = char.ToUpperInvariant(letter);
        if (Made.TryGetValue(letter, out Texture2D? tex)) return tex;
        // A character missing from Font gets an empty row list, which leaves the texture plain
        // white; that blank is cached like any letter.
        tex = Draw(Font.TryGetValue(letter, out string[]? rows) ? rows : Array.Empty<string>());
        tex.name = "Key" + letter;
        Made[letter] = tex;
        return tex;
    }

    private static Texture2D Draw(string[] rows)
    {
        var tex = new Texture2D(Size, Size) { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Trilinear };
        var ink = new Color(0.13f, 0.12f, 0.24f, 1f);
        var edge = new Color(0.62f, 0.62f, 0.70f, 1f);
        var clear = Color.white;
        var pixels = new Color[Size * Size];
        // A new Color array is transparent black, so the white ground has to be filled in before
        // the glyph is painted.
        Array.Fill(pixels, clear);
        // The glyph is 5 x 7 cells centred in the square; the texture's row 0 is its bottom.
        int left = (Size - 5 * Cell) / 2, top = (Size - 7 * Cell) / 2;
        // The whole rim is painted before any ink. In a single pass the rim of a later cell would
        // overwrite the ink of the neighbour drawn before it.
        for (int pass = 0; pass < 2; pass++)
            for (int r = 0; r < rows.Length; r++)
                for (int c = 0; c < rows[r].Length && c < 5; c++)
                {
                    if (rows[r][c] != '#') continue;
                    // The first pass widens each lit cell by a pixel on all sides; the second
                    // covers the cell itself, so the rim survives only along the outline.
                    int grow = pass == 0 ? 1 : 0;
                    for (int y = -grow; y < Cell + grow; y++)
                        for (int x = -grow; x < Cell + grow; x++)
                        {
                            // Rows are listed from the top, so y is flipped: the first pixel line
                            // of row 0 lands at 53 - 6 = 47, and the last line of row 6 at 53 - 47
                            // = 6.
                            int px = left + c * Cell + x, py = Size - 1 - (top + r * Cell + y);
                            // With the present constants the rim reaches only from 11 to 42 across
                            // and 5 to 48 up; the test matters if a smaller margin pushes it past
                            // the border.
                            if (px < 0 || py < 0 || px >= Size || py >= Size) continue;
                            pixels[py * Size + px] = pass == 0 ? edge : ink;
                        }
                }
        tex.SetPixels(pixels);
        // SetPixels changes only the CPU copy; Apply uploads it for rendering.
        tex.Apply();
        return tex;
    }
}
