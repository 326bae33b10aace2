namespace Hubrush;

/// <summary>A gradient and the way it runs over a label.</summary>
public sealed class GradientPreset
{
    public GradientTextMode mode = GradientTextMode.VerticalGradient;
    public Gradient? gradient = GradientText.CreateDefaultGradient();

    public static GradientPreset FromColors(GradientTextMode mode, Color start, Color end) =>
        new() { mode = mode, gradient = GradientText.CreateGradient(start, end) };

    public static GradientPreset Rainbow() =>
        new() { mode = GradientTextMode.Rainbow, gradient = GradientText.CreateRainbowGradient() };

    /// <summary>A white vertical preset: what new entries start with.</summary>
    public static GradientPreset White() => new();

    public GradientPreset Clone() => new() { mode = mode, gradient = gradient is null ? null : GradientText.CopyGradient(gradient) };

    /// <summary>Gives a preset without a gradient the rainbow (rainbow mode) or white.</summary>
    public void EnsureGradient()
    {
        gradient ??= mode == GradientTextMode.Rainbow ? GradientText.CreateRainbowGradient() : GradientText.CreateDefaultGradient();
    }

    /// <summary>The colour of the first colour key, or <paramref name="fallback"/> when there is none.</summary>
    public Color GetStartColor(Color fallback)
    {
        GradientColorKey[]? keys = gradient?.colorKeys;
        return keys is { Length: > 0 } ? keys[0].color : fallback;
    }

    public override string ToString() => mode.ToString();
}
