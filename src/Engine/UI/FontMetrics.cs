using System;

namespace Hubrush.Engine;

/// <summary>
/// Glyph advances and line metrics of the UI font, in ems (multiply by the font size). Text
/// layout reads <see cref="current"/>. Headless it is a fixed table close to DejaVu Sans, so
/// layouts are the same on every machine; the window backend replaces it with the measurements
/// of the font it loaded.
/// </summary>
public sealed class FontMetrics
{
    private readonly float[] _regular;
    private readonly float[] _bold;
    private readonly float _fallback;

    /// <summary>Metrics from advance tables indexed by code point (code points past the end use <paramref name="fallbackAdvance"/>).</summary>
    public FontMetrics(float[] regularAdvances, float[] boldAdvances, float fallbackAdvance, float lineHeight, float ascent)
    {
        _regular = regularAdvances ?? throw new ArgumentNullException(nameof(regularAdvances));
        _bold = boldAdvances ?? throw new ArgumentNullException(nameof(boldAdvances));
        _fallback = fallbackAdvance > 0f ? fallbackAdvance : 0.6f;
        this.lineHeight = lineHeight > 0f ? lineHeight : 1.2f;
        this.ascent = Mathf.Clamp(ascent, 0f, this.lineHeight);
    }

    /// <summary>The metrics text layout uses now.</summary>
    public static FontMetrics current { get; set; } = CreateDefault();

    /// <summary>Distance between baselines of two lines, in ems.</summary>
    public float lineHeight { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float ascent { get; }

    /// <summary>Depth below the baseline, in ems.</summary>
    public float descent => lineHeight - ascent;

    /// <summary>Horizontal advance of one character, in ems.</summary>
    public float Advance(char c, bool bold)
    {
        float[] table = bold ? _bold : _regular;
        return c < table.Length && table[c] > 0f ? table[c] : (bold ? _fallback * 1.1f : _fallback);
    }

    /// <summary>A table approximating DejaVu Sans (advances in 1/2048 em of the printable ASCII range).</summary>
    public static FontMetrics CreateDefault()
    {
        ReadOnlySpan<short> units =
        [
            651, 821, 942, 1716, 1303, 1946, 1597, 563, 799, 799, 1024, 1716, 651, 739, 651, 690,  // space to /
            1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 690, 690, 1716, 1716, 1716, 1087, // 0 to ?
            2048, 1401, 1405, 1430, 1577, 1294, 1178, 1587, 1540, 604, 604, 1343, 1141, 1767, 1532, 1612, // @ to O
            1235, 1612, 1423, 1300, 1251, 1499, 1401, 2025, 1403, 1251, 1403, 799, 690, 799, 1716, 1024,  // P to _
            1024, 1255, 1300, 1126, 1300, 1260, 721, 1300, 1298, 569, 569, 1186, 569, 1995, 1298, 1253,  // ` to o
            1300, 1300, 842, 1067, 803, 1298, 1212, 1675, 1212, 1212, 1075, 1303, 690, 1303, 1716,       // p to ~
        ];
        var regular = new float[128];
        var bold = new float[128];
        for (int i = 0; i < units.Length; i++)
        {
            regular[32 + i] = units[i] / 2048f;
            bold[32 + i] = units[i] * 1.1f / 2048f;
        }
        regular['\t'] = regular[' '] * 4f;
        bold['\t'] = bold[' '] * 4f;
        return new FontMetrics(regular, bold, 0.6f, 2384f / 2048f, 1901f / 2048f);
    }
}
