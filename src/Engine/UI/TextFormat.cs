/*
 * Turns a pattern and up to three floats into label text. The Format overloads pass their argument
 * count to one private method that builds a string, while Text.SetFormatted calls AppendFormat
 * directly with a reused builder. AppendFormat scans the pattern once and hands placeholders to
 * TryFormat, which writes into a stack buffer and answers false when it can't.
 */
using System;
using System.Globalization;
using System.Text;

namespace Hubrush.Engine;

/// <summary>
/// Composite formatting of numbers for labels: "{0}" plain, "{0:1}" with one decimal (a bare
/// digit count is the number of decimals), "{0:D2}" a whole number padded to two digits, any
/// other .NET numeric format after the colon, and "{{" / "}}" for braces. The invariant
/// culture is used throughout.
/// </summary>
public static class TextFormat
{
    public static string Format(string format, float arg0) => Format(format, arg0, 0f, 0f, 1);

    public static string Format(string format, float arg0, float arg1) => Format(format, arg0, arg1, 0f, 2);

    public static string Format(string format, float arg0, float arg1, float arg2) => Format(format, arg0, arg1, arg2, 3);

    private static string Format(string format, float a0, float a1, float a2, int count)
    {
        var sb = new StringBuilder(format.Length + 8);
        AppendFormat(sb, format, a0, a1, a2, count);
        return sb.ToString();
    }

    /// <summary>Appends the formatted text; a placeholder with a bad index or format is copied as it stands.</summary>
    public static void AppendFormat(StringBuilder sb, string format, float a0, float a1, float a2, int count)
    {
        // A number that needs more than 64 characters makes TryFormat answer false, so its
        // placeholder is copied instead.
        Span<char> buffer = stackalloc char[64];
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            // Doubled braces are tested before placeholders, so "{{0}}" comes out as the text
            // "{0}" and no argument is read.
            if (c == '{' && i + 1 < format.Length && format[i + 1] == '{') { sb.Append('{'); i++; continue; }
            if (c == '}' && i + 1 < format.Length && format[i + 1] == '}') { sb.Append('}'); i++; continue; }
            if (c != '{') { sb.Append(c); continue; }
            int close = format.IndexOf('}', i + 1);
            if (close < 0) { sb.Append(format, i, format.Length - i); return; }
            ReadOnlySpan<char> body = format.AsSpan(i + 1, close - i - 1);
            int colon = body.IndexOf(':');
            ReadOnlySpan<char> indexPart = colon < 0 ? body : body[..colon];
            ReadOnlySpan<char> numberFormat = colon < 0 ? ReadOnlySpan<char>.Empty : body[(colon + 1)..];
            // NumberStyles.None rejects signs and spaces, so a parsed index can't be negative;
            // with one argument, "{1}" fails the count test and stays in the text.
            if (!int.TryParse(indexPart, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index >= count ||
                !TryFormat(index == 0 ? a0 : index == 1 ? a1 : a2, numberFormat, buffer, out int written))
            {
                sb.Append(format, i, close - i + 1);
            }
            else
            {
                sb.Append(buffer[..written]);
            }
            i = close;
        }
    }

    private static bool TryFormat(float value, ReadOnlySpan<char> numberFormat, Span<char> buffer, out int written)
    {
        written = 0;
        if (numberFormat.IsEmpty) return value.TryFormat(buffer, out written, default, CultureInfo.InvariantCulture);
        if (IsDigits(numberFormat))
        {
            // The cap keeps the precision to the one character f[1] can hold: "2" gives F2, "12"
            // gives F9.
            int decimals = Math.Min(int.Parse(numberFormat, CultureInfo.InvariantCulture), 9);
            Span<char> f = stackalloc char[2];
            f[0] = 'F';
            f[1] = (char)('0' + decimals);
            return value.TryFormat(buffer, out written, f, CultureInfo.InvariantCulture);
        }
        // Float has no D or X format, so the value goes through long, which drops the fraction:
        // 7.9 with D2 gives "07".
        if (numberFormat[0] is 'D' or 'd' or 'X' or 'x')
        {
            // NaN, infinities and magnitudes beyond half of long's range are refused before the
            // cast.
            if (!float.IsFinite(value) || MathF.Abs(value) > long.MaxValue / 2) return false;
            return ((long)value).TryFormat(buffer, out written, numberFormat, CultureInfo.InvariantCulture);
        }
        try
        {
            return value.TryFormat(buffer, out written, numberFormat, CultureInfo.InvariantCulture);
        }
        catch (FormatException)
        {
            // An unknown specifier, as in "{0:Q}", ends here, and AppendFormat then copies the
            // placeholder.
            return false;
        }
    }

    private static bool IsDigits(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
            if (c < '0' || c > '9') return false;
        return s.Length is > 0 and <= 2;
    }
}
