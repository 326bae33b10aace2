using System;
using System.Collections.Generic;
using System.IO;
using Hubrush.Engine;
using Raylib_cs;

namespace Hubrush.Backend;

/// <summary>
/// The UI's TrueType fonts: DejaVu Sans (regular, bold, oblique, bold oblique) from the system
/// where installed, else raylib's built-in font. Each style is rasterised at a few pixel sizes
/// on first use, and a label is drawn from the smallest size at least as large as it is on
/// screen, so text stays crisp at any window size. Loading also hands text layout the real
/// advances of the font (<see cref="FontMetrics.current"/>).
/// </summary>
internal static class UiFonts
{
    private const string Folder = "/usr/share/fonts/truetype/dejavu/";
    private static readonly string[] Files = ["DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf"];
    private static readonly int[] Sizes = [16, 24, 34, 48, 68, 96, 136];

    /// <summary>DejaVu Sans line height (ascent 1901 + descent 483) and ascent, in ems of 2048 units.</summary>
    private const float DejaVuLineHeight = 2384f / 2048f;
    private const float DejaVuAscent = 1901f / 2048f;

    private static readonly Dictionary<int, Font>[] Loaded = [new(), new(), new(), new()];
    private static int[]? s_codepoints;
    /// <summary>Per codepoint, its place in <see cref="s_codepoints"/> (−1 when not there): every TrueType size is loaded from that list in its order.</summary>
    private static int[] s_glyphIndex = [];
    private static bool s_ready;
    private static bool s_trueType;

    /// <summary>The face drawn for each style: itself where its file exists, else the nearest one that does.</summary>
    private static readonly int[] Face = [0, 1, 2, 3];

    /// <summary>Line height in ems of the font in use: a label's font size times this is raylib's font size.</summary>
    public static float lineHeight { get; private set; } = 1f;

    /// <summary>Whether a bold face was found (otherwise bold is drawn twice, a pixel apart).</summary>
    public static bool hasBold { get; private set; }

    /// <summary>Loads the fonts once; after a failure the built-in font is used.</summary>
    public static void EnsureLoaded()
    {
        if (s_ready) return;
        s_ready = true;
        s_codepoints = Codepoints();
        s_glyphIndex = IndexOf(s_codepoints);
        s_trueType = File.Exists(Folder + Files[0]);
        if (!s_trueType)
        {
            Debug.Log("UI font: DejaVu Sans is not installed; using raylib's built-in font.");
            UseDefaultFont();
            return;
        }
        hasBold = File.Exists(Folder + Files[1]);
        Face[1] = hasBold ? 1 : 0;
        Face[2] = File.Exists(Folder + Files[2]) ? 2 : 0;
        Face[3] = File.Exists(Folder + Files[3]) ? 3 : Face[1];
        Font basis = Get(0, 48);
        if (basis.Texture.Id == 0 || basis.GlyphCount == 0)
        {
            Debug.LogWarning("UI font: DejaVu Sans could not be loaded; using raylib's built-in font.");
            s_trueType = false;
            hasBold = false;
            UseDefaultFont();
            return;
        }
        lineHeight = DejaVuLineHeight;
        float[] regular = Advances(basis, DejaVuLineHeight, 0f);
        float[] bold = hasBold ? Advances(Get(1, 48), DejaVuLineHeight, 0f) : Scale(regular, 1.05f);
        FontMetrics.current = new FontMetrics(regular, bold, 0.6f, DejaVuLineHeight, DejaVuAscent);
    }

    /// <summary>The font for a style (0 regular, 1 bold, 2 italic, 3 both) to draw at <paramref name="pixelSize"/> (raylib's size).</summary>
    public static Font Get(int style, float pixelSize)
    {
        if (!s_trueType) return Raylib.GetFontDefault();
        style = Face[style & 3];
        int size = Sizes[^1];
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize * 0.95f) { size = Sizes[i]; break; }
        }
        Dictionary<int, Font> faces = Loaded[style];
        if (faces.TryGetValue(size, out Font f)) return f;
        f = Raylib.LoadFontEx(Folder + Files[style], size, s_codepoints!, s_codepoints!.Length);
        // Atlases are drawn near their own size (at most about 1.4 times smaller), so bilinear is crisp enough.
        if (f.Texture.Id != 0)
        {
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            DropGlyphImages(f);
        }
        else
        {
            f = Raylib.GetFontDefault();
        }
        faces[size] = f;
        return f;
    }

    /// <summary>
    /// Frees raylib's own copy of every glyph's pixels: text is drawn from the atlas on the GPU,
    /// and the copies would stay in memory for the whole run (a few megabytes for the large sizes).
    /// </summary>
    private static unsafe void DropGlyphImages(Font f)
    {
        for (int i = 0; i < f.GlyphCount; i++)
        {
            Raylib.UnloadImage(f.Glyphs[i].Image);
            f.Glyphs[i].Image = default;
        }
    }

    /// <summary>
    /// The glyph of <paramref name="codepoint"/> in <paramref name="font"/>, as raylib's
    /// <c>GetGlyphIndex</c> answers it (the '?' glyph for a character the font lacks), looked up
    /// in a table instead of raylib's search through every glyph.
    /// </summary>
    public static unsafe int GlyphIndex(Font font, int codepoint)
    {
        int i = (uint)codepoint < (uint)s_glyphIndex.Length ? s_glyphIndex[codepoint] : -1;
        if ((uint)i < (uint)font.GlyphCount && font.Glyphs[i].Value == codepoint) return i;
        return Raylib.GetGlyphIndex(font, codepoint);
    }

    private static int[] IndexOf(int[] codepoints)
    {
        int max = 0;
        foreach (int c in codepoints) max = Math.Max(max, c);
        var table = new int[max + 1];
        Array.Fill(table, -1);
        for (int i = 0; i < codepoints.Length; i++) table[codepoints[i]] = i;
        return table;
    }

    /// <summary>Frees every loaded font (when the window closes).</summary>
    public static void Unload()
    {
        Font builtIn = Raylib.GetFontDefault();
        foreach (Dictionary<int, Font> faces in Loaded)
        {
            foreach (Font f in faces.Values)
                if (f.Texture.Id != builtIn.Texture.Id) Raylib.UnloadFont(f);
            faces.Clear();
        }
        s_ready = false;
        FontMetrics.current = FontMetrics.CreateDefault();
    }

    private static void UseDefaultFont()
    {
        Font f = Raylib.GetFontDefault();
        lineHeight = 1f;
        // raylib spaces the built-in font by a tenth of its size.
        float[] adv = Advances(f, 1f, 0.1f);
        FontMetrics.current = new FontMetrics(adv, Scale(adv, 1.05f), 0.6f, 1f, 0.8f);
    }

    private static unsafe float[] Advances(Font f, float lineHeightEm, float spacingEm)
    {
        var table = new float[256];
        for (int c = 32; c < table.Length; c++)
        {
            int i = Raylib.GetGlyphIndex(f, c);
            if (i < 0 || i >= f.GlyphCount || (f.Glyphs[i].Value != c && c != '?')) continue;
            float px = f.Glyphs[i].AdvanceX != 0 ? f.Glyphs[i].AdvanceX : f.Recs[i].Width;
            table[c] = px * lineHeightEm / f.BaseSize + spacingEm;
        }
        table['\t'] = table[' '] * 4f;
        return table;
    }

    private static float[] Scale(float[] t, float s)
    {
        var r = new float[t.Length];
        for (int i = 0; i < t.Length; i++) r[i] = t[i] * s;
        return r;
    }

    /// <summary>Latin-1 and a few symbols the game's labels use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>(260);
        for (int c = 32; c < 256; c++)
            if (c < 127 || c > 160) list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2764, 0x20AC]);
        return list.ToArray();
    }
}
