using System.Globalization;

namespace Hubrush;

/// <summary>
/// Whole numbers as invariant text for analytics parameters, made once each: the small ones an
/// obby run reports again and again (wins, stages, minutes, modes) come from a table that fills
/// as they are first asked for; others are formatted every time.
/// </summary>
public static class NumberText
{
    private const int Cached = 4096;
    private const int Firsts = 256, Seconds = 16;

    private static readonly string?[] Numbers = new string?[Cached];
    private static readonly string?[] Pairs = new string?[Firsts * Seconds];

    /// <summary><paramref name="n"/> in the invariant culture.</summary>
    public static string Of(int n) =>
        (uint)n < Cached ? Numbers[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary><paramref name="a"/>, "_", <paramref name="b"/> (a stage and its mode: "12_3").</summary>
    public static string Underscored(int a, int b)
    {
        if ((uint)a >= Firsts || (uint)b >= Seconds) return Of(a) + "_" + Of(b);
        return Pairs[a * Seconds + b] ??= Of(a) + "_" + Of(b);
    }
}
