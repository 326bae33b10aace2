namespace Hubrush;

/// <summary>The label colours of one style.</summary>
public sealed class StyleGradientEntry
{
    public B_Style style;
    public GradientPreset preset = GradientPreset.White();
}
