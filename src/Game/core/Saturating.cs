namespace Hubrush;

/// <summary>
/// Sums and products of the counters a player earns (wins, experience, levels): they stop at their
/// type's maximum instead of wrapping round into negative values, however large a remote reward is.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);

    /// <summary>A float sum that stops at the largest finite float (experience stays finite and comparable).</summary>
    public static float Add(float a, float b) => Math.Clamp(a + b, -float.MaxValue, float.MaxValue);

    /// <summary>A float as an int, the ends of the int range where it lies past them (NaN: 0).</summary>
    public static int ToInt(float f) => float.IsNaN(f) ? 0 : f >= int.MaxValue ? int.MaxValue : f <= int.MinValue ? int.MinValue : (int)f;
}
