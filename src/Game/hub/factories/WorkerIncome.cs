namespace Hubrush;

/// <summary>
/// The worker points' income and upgrade price, in single-precision reals evaluated in this
/// order and truncated toward zero, so that production 100 with ratios 50 and 100 per mille
/// earns 100, 104, 110 and costs 400, 440, 484 at levels 0, 1, 2 (1.05 in single precision is a
/// hair below 1.05). Results past the 64-bit range stop at its top instead of wrapping to a
/// negative price.
/// </summary>
public static class WorkerIncome
{
    /// <summary>The first single-precision value that no longer fits a 64-bit integer (2^63).</summary>
    private const float Past64Bits = 9.223372E18f;

    /// <summary>cash × ((1 + ratioProduct / 1000) ^ level × production).</summary>
    public static long Income(float cash, float ratioProduct, int level, long production) =>
        Truncate(cash * (MathF.Pow(1f + ratioProduct / 1000f, level) * production));

    /// <summary>(1 + ratioUpgrade / 1000) ^ level × (production × 4), the product × 4 taken as an integer first. Also the sale value.</summary>
    public static long Price(float ratioUpgrade, int level, long production) =>
        Truncate(MathF.Pow(1f + ratioUpgrade / 1000f, level) * Times4(production));

    /// <summary>production × 4, stopping at the top of the range.</summary>
    public static long Times4(long production) => production > long.MaxValue / 4 ? long.MaxValue : production < long.MinValue / 4 ? long.MinValue : production * 4;

    /// <summary>a + b for amounts of money, stopping at the top of the range.</summary>
    public static long Add(long a, long b) => b > 0 && a > long.MaxValue - b ? long.MaxValue : a + b;

    private static long Truncate(float value)
    {
        if (float.IsNaN(value)) return 0;
        if (value >= Past64Bits) return long.MaxValue;
        if (value <= -Past64Bits) return long.MinValue;
        return (long)value;
    }
}
