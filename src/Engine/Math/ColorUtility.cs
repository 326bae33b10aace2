using System;
using System.Globalization;

namespace Hubrush.Engine;

/// <summary>Colours to and from the "#RRGGBB" texts of rich-text tags and settings.</summary>
public static class ColorUtility
{
    /// <summary>
    /// Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (hex digits of either case). Missing alpha
    /// is opaque. Anything else returns false and leaves <paramref name="color"/> opaque black.
    /// </summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        color = Color.black;
        if (text is null || text.Length < 4 || text[0] != '#') return false;
        ReadOnlySpan<char> hex = text.AsSpan(1);
        bool shortForm = hex.Length is 3 or 4;
        if (!shortForm && hex.Length is not (6 or 8)) return false;
        int channels = shortForm ? hex.Length : hex.Length / 2;
        Span<byte> v = stackalloc byte[4];
        v[3] = 255;
        for (int i = 0; i < channels; i++)
        {
            if (shortForm)
            {
                int d = Digit(hex[i]);
                if (d < 0) return false;
                v[i] = (byte)(d * 17);
            }
            else
            {
                int hi = Digit(hex[2 * i]), lo = Digit(hex[2 * i + 1]);
                if (hi < 0 || lo < 0) return false;
                v[i] = (byte)(hi * 16 + lo);
            }
        }
        color = new Color32(v[0], v[1], v[2], v[3]);
        return true;
    }

    private static int Digit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>"RRGGBB" in upper-case hex, without the '#'.</summary>
    public static string ToHtmlStringRGB(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}");
    }

    /// <summary>"RRGGBBAA" in upper-case hex, without the '#'.</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}");
    }
}
