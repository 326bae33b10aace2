/*
 * Looks up a colour by time in two independent key lists, one for colour and one for alpha.
 * Evaluate searches each list separately and joins the results. The searches rely on ascending
 * times, so every way of replacing keys passes through Sorted, which also copies the caller's
 * array.
 */
using System;

namespace Hubrush.Engine;

/// <summary>
/// Colour over a time 0..1 from colour keys and alpha keys, each sorted by time. Before the first
/// key and after the last the end keys hold. With no keys it is opaque white.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = { new(Color.white, 0f), new(Color.white, 1f) };
    private GradientAlphaKey[] _alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public GradientMode mode { get; set; } = GradientMode.Blend;

    /// <summary>
    /// The getter returns a copy, so editing its elements changes nothing until the array is
    /// assigned back. Assigning null leaves no colour keys, which evaluates as white.
    /// </summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = Sorted(value);
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = Sorted(value);
    }

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        _colorKeys = Sorted(colors);
        _alphaKeys = Sorted(alphas);
    }

    private static GradientColorKey[] Sorted(GradientColorKey[]? keys)
    {
        var copy = keys is null ? Array.Empty<GradientColorKey>() : (GradientColorKey[])keys.Clone();
        // Array.Sort is not stable, so keys with equal times may end up in either order.
        Array.Sort(copy, static (p, q) => p.time.CompareTo(q.time));
        return copy;
    }

    private static GradientAlphaKey[] Sorted(GradientAlphaKey[]? keys)
    {
        var copy = keys is null ? Array.Empty<GradientAlphaKey>() : (GradientAlphaKey[])keys.Clone();
        Array.Sort(copy, static (p, q) => p.time.CompareTo(q.time));
        return copy;
    }

    public Color Evaluate(float time)
    {
        Color c = EvaluateColor(time);
        // Alpha comes only from the alpha keys; any alpha inside a colour key is overwritten.
        c.a = EvaluateAlpha(time);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        GradientColorKey[] k = _colorKeys;
        if (k.Length == 0) return Color.white;
        if (t <= k[0].time) return k[0].color;
        for (int i = 1; i < k.Length; i++)
        {
            // Stops at the first key at or after t, so k[i - 1].time < t <= k[i].time below.
            if (t > k[i].time) continue;
            // Fixed mode takes the key that ends the segment: with keys at 0 and 1, t = 0.25
            // returns the key at 1.
            if (mode == GradientMode.Fixed) return k[i].color;
            float span = k[i].time - k[i - 1].time;
            // With keys at 0.2 and 0.6, t = 0.3 blends by 0.1 / 0.4 = 0.25.
            return Color.Lerp(k[i - 1].color, k[i].color, span > 0f ? (t - k[i - 1].time) / span : 1f);
        }
        return k[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        GradientAlphaKey[] k = _alphaKeys;
        if (k.Length == 0) return 1f;
        if (t <= k[0].time) return k[0].alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            if (mode == GradientMode.Fixed) return k[i].alpha;
            float span = k[i].time - k[i - 1].time;
            return Mathf.Lerp(k[i - 1].alpha, k[i].alpha, span > 0f ? (t - k[i - 1].time) / span : 1f);
        }
        // Reached when t is past the last key, including when there is just one.
        return k[^1].alpha;
    }
}
