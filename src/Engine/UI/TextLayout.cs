/*
 * Places a label's parsed characters by way of a shared line list. BreakLines fills Lines with
 * index ranges, widths and sizes; Layout adds them up and, given an output, walks them again to
 * write character entries, corners and colours. Text passes no output when it measures or tries a
 * scale for auto sizing, and its TextInfo for the layout that is drawn. Lines is refilled by each
 * call, so its contents last only until the next one.
 */
using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// Lays out parsed rich text in a rectangle: lines broken at line breaks and, when wrapping,
/// at the last space that fits (a word longer than the line breaks inside it), each line as
/// tall as its largest character, aligned by a <see cref="TextAnchor"/>.
/// </summary>
internal static class TextLayout
{
    /// <summary>
    /// Covers the characters from start up to but not including end; a space or line break that
    /// ended the line lies at end itself. The final width leaves out trailing spaces, though end
    /// still counts them.
    /// </summary>
    private struct Line
    {
        public int start;
        public int end;
        public float width;
        public float size;
    }

    private static readonly List<Line> Lines = new(8);

    /// <summary>
    /// Lays <paramref name="chars"/> out at <paramref name="scale"/> times their sizes. Fills
    /// <paramref name="output"/> when given; answers the size the text takes.
    /// </summary>
    public static Vector2 Layout(List<RichChar> chars, float scale, float baseSize, Rect rect, TextAnchor alignment, bool wrap,
        float lineSpacing, FontMetrics metrics, TextInfo? output)
    {
        // An infinite width never overflows, so without wrapping only line breaks end a line.
        BreakLines(chars, scale, baseSize * scale, wrap ? rect.width : float.PositiveInfinity, metrics);
        float total = 0f, widest = 0f;
        for (int l = 0; l < Lines.Count; l++)
        {
            total += LineHeight(Lines[l].size, l, lineSpacing, metrics);
            widest = MathF.Max(widest, Lines[l].width);
        }
        if (output is null) return new Vector2(widest, total);

        // Each input character gets an entry, spaces and line breaks too, so entry i and vertices
        // 4i to 4i + 3 belong to chars[i].
        output.EnsureCapacity(chars.Count);
        output.characterCount = chars.Count;
        output.lineCount = Lines.Count;
        // Anchors are read as three rows of three: value 5 gives column 2 and row 1, right-aligned
        // and vertically centred.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.y + total * 0.5f,
            _ => rect.yMin + total,
        };
        float y = top;
        for (int l = 0; l < Lines.Count; l++)
        {
            Line line = Lines[l];
            float lineTop = y - (l == 0 ? 0f : line.size * lineSpacing);
            float baseline = lineTop - line.size * metrics.ascent;
            y -= LineHeight(line.size, l, lineSpacing, metrics);
            float x = column switch
            {
                0 => rect.xMin,
                1 => rect.center.x - line.width * 0.5f,
                _ => rect.xMax - line.width,
            };
            // Runs on to the next line's start so that the character broken at, outside the line's
            // range, also gets an entry, invisible and with no advance.
            int next = l + 1 < Lines.Count ? Lines[l + 1].start : chars.Count;
            for (int i = line.start; i < next; i++)
            {
                RichChar rc = chars[i];
                float size = rc.size * scale;
                bool inLine = i < line.end;
                float adv = inLine ? metrics.Advance(rc.character, (rc.style & FontStyles.Bold) != 0) * size : 0f;
                bool visible = inLine && !char.IsWhiteSpace(rc.character) && !char.IsControl(rc.character);
                float bottom = baseline - metrics.descent * size, topY = baseline + metrics.ascent * size;
                ref TextCharacterInfo info = ref output.characterInfo[i];
                info.character = rc.character;
                info.index = rc.sourceIndex;
                info.isVisible = visible;
                info.lineNumber = l;
                info.vertexIndex = i * 4;
                info.pointSize = size;
                info.style = rc.style;
                info.color = rc.color;
                info.xAdvance = adv;
                info.bottomLeft = new Vector3(x, bottom, 0f);
                info.topLeft = new Vector3(x, topY, 0f);
                info.topRight = new Vector3(x + adv, topY, 0f);
                info.bottomRight = new Vector3(x + adv, bottom, 0f);
                int v = i * 4;
                output.vertices[v] = info.bottomLeft;
                output.vertices[v + 1] = info.topLeft;
                output.vertices[v + 2] = info.topRight;
                output.vertices[v + 3] = info.bottomRight;
                // Overwrites colours set by hand; Text.EnsureLayout copies the kept ones back
                // afterwards when only the rectangle's size or the font changed.
                output.colors[v] = output.colors[v + 1] = output.colors[v + 2] = output.colors[v + 3] = rc.color;
                x += adv;
            }
        }
        return new Vector2(widest, total);
    }

    /// <summary>
    /// With size 20, lineHeight 1.2 and spacing 0.5, the first line takes 24 and a later one 34.
    /// </summary>
    private static float LineHeight(float size, int index, float lineSpacing, FontMetrics m) =>
        size * m.lineHeight + (index == 0 ? 0f : size * lineSpacing);

    private static void BreakLines(List<RichChar> chars, float scale, float emptySize, float maxWidth, FontMetrics m)
    {
        Lines.Clear();
        int start = 0, lastSpace = -1;
        float x = 0f, size = 0f, widthAtSpace = 0f;
        for (int i = 0; i < chars.Count; i++)
        {
            RichChar rc = chars[i];
            float s = rc.size * scale;
            if (rc.character == '\n')
            {
                Push(start, i, x, size > 0f ? size : s);
                start = i + 1;
                x = size = 0f;
                lastSpace = -1;
                continue;
            }
            float adv = m.Advance(rc.character, (rc.style & FontStyles.Bold) != 0) * s;
            // A space may hang over the edge, as it is trimmed later, and i > start keeps at least
            // one character on a line, however narrow the rectangle. The small margin absorbs
            // rounding.
            if (x + adv > maxWidth + 1e-3f && rc.character != ' ' && i > start)
            {
                // With advances of 10 and a width of 40, "ab cd" overflows at 'd': "ab" is pushed
                // with width 20, and x restarts at 10 for the 'c' carried over.
                if (lastSpace >= start)
                {
                    Push(start, lastSpace, widthAtSpace, SizeOf(chars, start, lastSpace, scale, emptySize));
                    start = lastSpace + 1;
                }
                else
                {
                    Push(start, i, x, SizeOf(chars, start, i, scale, emptySize));
                    start = i;
                }
                lastSpace = -1;
                x = WidthOf(chars, start, i, scale, m);
                // Falls back to zero, not emptySize, so that the fallback can't outgrow the
                // characters still to come.
                size = SizeOf(chars, start, i, scale, 0f);
            }
            if (rc.character == ' ')
            {
                lastSpace = i;
                widthAtSpace = x;
            }
            x += adv;
            size = MathF.Max(size, s);
        }
        // Runs even with no characters, so empty text still has one line, sized by emptySize, and
        // a final line break opens an empty last line.
        Push(start, chars.Count, x, size > 0f ? size : emptySize);

        // Trailing spaces take no room when aligning.
        for (int l = 0; l < Lines.Count; l++)
        {
            Line line = Lines[l];
            int e = line.end;
            while (e > line.start && chars[e - 1].character == ' ')
            {
                e--;
                // e has already stepped back, so chars[e] is the space being taken off; line.end
                // stays, so Layout still places that space.
                line.width -= m.Advance(' ', (chars[e].style & FontStyles.Bold) != 0) * chars[e].size * scale;
            }
            line.width = MathF.Max(0f, line.width);
            Lines[l] = line;
        }
    }

    private static void Push(int start, int end, float width, float size) =>
        Lines.Add(new Line { start = start, end = end, width = width, size = size });

    private static float WidthOf(List<RichChar> chars, int from, int to, float scale, FontMetrics m)
    {
        float w = 0f;
        for (int i = from; i < to; i++)
            w += m.Advance(chars[i].character, (chars[i].style & FontStyles.Bold) != 0) * chars[i].size * scale;
        return w;
    }

    private static float SizeOf(List<RichChar> chars, int from, int to, float scale, float empty)
    {
        float s = 0f;
        for (int i = from; i < to; i++) s = MathF.Max(s, chars[i].size * scale);
        return s > 0f ? s : empty;
    }
}
