/*
 * Turns a label's marked-up string into a flat list of RichChar, each carrying its final colour,
 * size and style, so whoever reads the list needs no tag state. Parse makes one pass from left to
 * right; at each '<' it hands the body up to the next '>' to TryTag, which classifies it and
 * leaves colour values to TryColor. Open colours and sizes sit on small stacks local to the call,
 * while bold and italic are plain counters. StripTags runs the same pass and keeps only the
 * characters.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Hubrush.Engine;

/// <summary>
/// Reads a label's rich text: <c>&lt;color=#RRGGBB&gt;</c> and <c>#RRGGBBAA</c> (also quoted,
/// or a few colour names), <c>&lt;size=N&gt;</c> (units, or N% of the current size),
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and their closing tags, nested to any depth. A closing tag
/// ends the innermost open tag of its kind. Anything that is not a well-formed known tag is
/// kept as text.
/// </summary>
public static class RichTextParser
{
    /// <summary>Fills <paramref name="output"/> (cleared first) with the characters of <paramref name="text"/>.</summary>
    public static void Parse(ReadOnlySpan<char> text, Color baseColor, float baseSize, FontStyles baseStyle, bool richText, List<RichChar> output)
    {
        output.Clear();
        if (text.IsEmpty) return;
        Span<Color> colors = stackalloc Color[16];
        Span<float> sizes = stackalloc float[16];
        // Depths count on past the 16 saved entries, so each closing tag still pairs with an
        // opener while the length checks keep reads and writes within the spans.
        int colorDepth = 0, sizeDepth = 0, boldDepth = 0, italicDepth = 0;
        Color color = baseColor;
        float size = baseSize;

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (richText && c == '<')
            {
                int close = text[(i + 1)..].IndexOf('>');
                if (close >= 0) close += i + 1;
                // With no '>' ahead, close stays -1 and the '<' is kept as text. A rejected body
                // also gives up only its '<': in "a < b <b>x" the first try sees " b <b", fails,
                // and the scan goes on to find the real tag.
                if (close > i && TryTag(text.Slice(i + 1, close - i - 1), baseColor.a, size, out Tag tag, out Color tagColor, out float tagSize))
                {
                    switch (tag)
                    {
                        case Tag.Color:
                            if (colorDepth < colors.Length) colors[colorDepth] = color;
                            colorDepth++;
                            color = tagColor;
                            break;
                        case Tag.ColorEnd:
                            // A closing tag with no opener changes nothing, yet it is still
                            // dropped from the output because TryTag accepted it.
                            if (colorDepth > 0) { colorDepth--; color = colorDepth < colors.Length ? colors[colorDepth] : color; }
                            break;
                        case Tag.Size:
                            if (sizeDepth < sizes.Length) sizes[sizeDepth] = size;
                            sizeDepth++;
                            size = tagSize;
                            break;
                        case Tag.SizeEnd:
                            if (sizeDepth > 0) { sizeDepth--; size = sizeDepth < sizes.Length ? sizes[sizeDepth] : size; }
                            break;
                        case Tag.Bold: boldDepth++; break;
                        case Tag.BoldEnd: if (boldDepth > 0) boldDepth--; break;
                        case Tag.Italic: italicDepth++; break;
                        case Tag.ItalicEnd: if (italicDepth > 0) italicDepth--; break;
                    }
                    // Jumps to the '>' and lets the loop's increment step past it, so for "<b>A"
                    // the A is stored with sourceIndex 3.
                    i = close;
                    continue;
                }
            }
            FontStyles style = baseStyle;
            // Tags only add to the base style, so a closing tag cannot take bold away from a label
            // that is bold to begin with.
            if (boldDepth > 0) style |= FontStyles.Bold;
            if (italicDepth > 0) style |= FontStyles.Italic;
            output.Add(new RichChar { character = c, sourceIndex = i, color = color, size = size, style = style });
        }
    }

    /// <summary>Text without its tags (for checks and logs).</summary>
    public static string StripTags(string text)
    {
        var chars = new List<RichChar>();
        Parse(text, Color.white, 1f, FontStyles.Normal, true, chars);
        var result = new char[chars.Count];
        for (int i = 0; i < result.Length; i++) result[i] = chars[i].character;
        return new string(result);
    }

    private enum Tag { Color, ColorEnd, Size, SizeEnd, Bold, BoldEnd, Italic, ItalicEnd }

    private static bool TryTag(ReadOnlySpan<char> body, float baseAlpha, float currentSize, out Tag tag, out Color color, out float size)
    {
        color = default;
        size = 0f;
        tag = Tag.Bold;
        if (Is(body, "b")) { tag = Tag.Bold; return true; }
        if (Is(body, "/b")) { tag = Tag.BoldEnd; return true; }
        if (Is(body, "i")) { tag = Tag.Italic; return true; }
        if (Is(body, "/i")) { tag = Tag.ItalicEnd; return true; }
        if (Is(body, "/color")) { tag = Tag.ColorEnd; return true; }
        if (Is(body, "/size")) { tag = Tag.SizeEnd; return true; }
        int eq = body.IndexOf('=');
        if (eq < 0) return false;
        ReadOnlySpan<char> name = body[..eq].Trim();
        ReadOnlySpan<char> value = body[(eq + 1)..].Trim();
        // Drops one matching pair of quotes; the length check keeps a lone quote from being taken
        // as its own partner.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (Is(name, "color"))
        {
            tag = Tag.Color;
            return TryColor(value, baseAlpha, out color);
        }
        if (Is(name, "size"))
        {
            tag = Tag.Size;
            bool percent = value.EndsWith("%");
            if (percent) value = value[..^1];
            else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
            // Invariant culture reads "1.5" alike on every machine. Infinity, NaN, zero and
            // negatives are refused, which leaves the tag visible as text.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !float.IsFinite(n) || n <= 0f) return false;
            // A percentage is of the size in force, so it compounds: at size 40, 50% gives 20 and
            // another 50% nested inside gives 10.
            size = percent ? currentSize * n / 100f : n;
            return true;
        }
        return false;
    }

    private static bool TryColor(ReadOnlySpan<char> v, float baseAlpha, out Color color)
    {
        color = default;
        if (v.Length > 0 && v[0] == '#')
        {
            v = v[1..];
            if (v.Length != 6 && v.Length != 8 && v.Length != 3) return false;
            if (v.Length == 3)
            {
                if (!Hex(v[0], out int r3) || !Hex(v[1], out int g3) || !Hex(v[2], out int b3)) return false;
                // Multiplying by 17 repeats the digit, so F becomes 255 and 8 becomes 136 (hex
                // 88). Without alpha digits the label's own alpha is used, so a faded label stays
                // faded.
                color = new Color(r3 * 17 / 255f, g3 * 17 / 255f, b3 * 17 / 255f, baseAlpha);
                return true;
            }
            if (!Byte(v, 0, out int r) || !Byte(v, 2, out int g) || !Byte(v, 4, out int b)) return false;
            int a = 255;
            if (v.Length == 8 && !Byte(v, 6, out a)) return false;
            color = new Color(r / 255f, g / 255f, b / 255f, v.Length == 8 ? a / 255f : baseAlpha);
            return true;
        }
        foreach ((string name, Color c) in Names)
        {
            if (!Is(v, name)) continue;
            color = new Color(c.r, c.g, c.b, baseAlpha);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Only the red, green and blue of an entry reach the text, since TryColor puts in the base
    /// alpha.
    /// </summary>
    private static readonly (string, Color)[] Names =
    [
        ("white", Color.white), ("black", Color.black), ("red", Color.red), ("green", Color.green), ("blue", Color.blue),
        ("yellow", Color.yellow), ("orange", new Color(1f, 0.5f, 0f, 1f)), ("purple", new Color(0.63f, 0.13f, 0.94f, 1f)),
    ];

    /// <summary>
    /// Joins two hex digits, so "7F" is 7 * 16 + 15 = 127. It does not check the length; the caller
    /// must do so first.
    /// </summary>
    private static bool Byte(ReadOnlySpan<char> s, int at, out int value)
    {
        value = 0;
        if (!Hex(s[at], out int hi) || !Hex(s[at + 1], out int lo)) return false;
        value = hi * 16 + lo;
        return true;
    }

    private static bool Hex(char c, out int v)
    {
        v = c >= '0' && c <= '9' ? c - '0' : c >= 'a' && c <= 'f' ? c - 'a' + 10 : c >= 'A' && c <= 'F' ? c - 'A' + 10 : -1;
        return v >= 0;
    }

    private static bool Is(ReadOnlySpan<char> s, string word) => s.Equals(word, StringComparison.OrdinalIgnoreCase);
}
