/*
 * Maps linear progress to eased progress with pure arithmetic and no shared state, so calls can
 * come in any order. Evaluate picks the formula by ease; the polynomial and Back curves go through
 * Pow, and the three bounce curves are all built from OutBounce. Progress is not clamped on entry,
 * and Back and Elastic results leave 0..1 partway.
 */
using System;

namespace Hubrush.Engine;

/// <summary>The standard easing curves over progress 0..1.</summary>
internal static class EaseFunctions
{
    /// <summary>
    /// With this value InBack dips to about -0.1, near x = 0.42, before rising.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// Only the Back cases read the overshoot.
    /// </summary>
    public static float Evaluate(Ease ease, float x, float overshoot)
    {
        const float pi = MathF.PI;
        switch (ease)
        {
            case Ease.Linear: return x;
            case Ease.InSine: return 1f - MathF.Cos(x * pi / 2f);
            case Ease.OutSine: return MathF.Sin(x * pi / 2f);
            case Ease.InOutSine: return -(MathF.Cos(pi * x) - 1f) / 2f;
            case Ease.InQuad: return x * x;
            case Ease.OutQuad: return 1f - (1f - x) * (1f - x);
            // The second half mirrors the first so they meet at 0.5: x = 0.75 gives 1 - 0.5 * 0.5
            // / 2 = 0.875.
            case Ease.InOutQuad: return x < 0.5f ? 2f * x * x : 1f - Pow(-2f * x + 2f, 2) / 2f;
            case Ease.InCubic: return x * x * x;
            case Ease.OutCubic: return 1f - Pow(1f - x, 3);
            case Ease.InOutCubic: return x < 0.5f ? 4f * x * x * x : 1f - Pow(-2f * x + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(x, 4);
            case Ease.OutQuart: return 1f - Pow(1f - x, 4);
            case Ease.InOutQuart: return x < 0.5f ? 8f * Pow(x, 4) : 1f - Pow(-2f * x + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(x, 5);
            case Ease.OutQuint: return 1f - Pow(1f - x, 5);
            case Ease.InOutQuint: return x < 0.5f ? 16f * Pow(x, 5) : 1f - Pow(-2f * x + 2f, 5) / 2f;
            // The power alone would give 2^-10, about 0.001, at x = 0, so the guard makes the
            // start exactly 0.
            case Ease.InExpo: return x <= 0f ? 0f : MathF.Pow(2f, 10f * x - 10f);
            case Ease.OutExpo: return x >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * x);
            case Ease.InOutExpo:
                if (x <= 0f) return 0f;
                if (x >= 1f) return 1f;
                return x < 0.5f ? MathF.Pow(2f, 20f * x - 10f) / 2f : (2f - MathF.Pow(2f, -20f * x + 10f)) / 2f;
            // Max keeps the root from returning NaN when x lands slightly past 1.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - x * x));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (x - 1f) * (x - 1f)));
            case Ease.InOutCirc:
                return x < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * x * x))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - Pow(-2f * x + 2f, 2))) + 1f) / 2f;
            case Ease.InBack: return (overshoot + 1f) * x * x * x - overshoot * x * x;
            case Ease.OutBack: return 1f + (overshoot + 1f) * Pow(x - 1f, 3) + overshoot * Pow(x - 1f, 2);
            case Ease.InOutBack:
                {
                    // Both halves give 0.5 at x = 0.5 whatever c2 is, so scaling the overshoot
                    // causes no jump.
                    float c2 = overshoot * 1.525f;
                    return x < 0.5f
                        ? 4f * x * x * ((c2 + 1f) * 2f * x - c2) / 2f
                        : (Pow(2f * x - 2f, 2) * ((c2 + 1f) * (x * 2f - 2f) + c2) + 2f) / 2f;
                }
            case Ease.InElastic:
                // Pins both ends, since the formula gives about -0.0005 at x = 0.
                if (x <= 0f || x >= 1f) return x <= 0f ? 0f : 1f;
                return -MathF.Pow(2f, 10f * x - 10f) * MathF.Sin((x * 10f - 10.75f) * (2f * pi / 3f));
            case Ease.OutElastic:
                if (x <= 0f || x >= 1f) return x <= 0f ? 0f : 1f;
                return MathF.Pow(2f, -10f * x) * MathF.Sin((x * 10f - 0.75f) * (2f * pi / 3f)) + 1f;
            case Ease.InOutElastic:
                {
                    if (x <= 0f || x >= 1f) return x <= 0f ? 0f : 1f;
                    float s = MathF.Sin((20f * x - 11.125f) * (2f * pi / 4.5f));
                    return x < 0.5f ? -(MathF.Pow(2f, 20f * x - 10f) * s) / 2f : MathF.Pow(2f, -20f * x + 10f) * s / 2f + 1f;
                }
            case Ease.InBounce: return 1f - OutBounce(1f - x);
            case Ease.OutBounce: return OutBounce(x);
            // Each half runs a whole bounce at double speed and half height: x = 0.25 gives (1 -
            // 0.765625) / 2, about 0.117.
            case Ease.InOutBounce: return x < 0.5f ? (1f - OutBounce(1f - 2f * x)) / 2f : (1f + OutBounce(2f * x - 1f)) / 2f;
            // An ease with no case of its own plays as linear.
            default: return x;
        }
    }

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1; a negative x keeps its sign for odd n,
    /// which OutBack relies on.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Four parabolas of equal steepness, each touching 1 where the next begins.
    /// </summary>
    private static float OutBounce(float x)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (x < 1f / d1) return n1 * x * x;
        // Shifts x to the arc's lowest point, 0.75 high: x = 0.5 becomes about -0.045 and gives
        // 0.765625.
        if (x < 2f / d1) { x -= 1.5f / d1; return n1 * x * x + 0.75f; }
        if (x < 2.5f / d1) { x -= 2.25f / d1; return n1 * x * x + 0.9375f; }
        x -= 2.625f / d1;
        return n1 * x * x + 0.984375f;
    }
}
