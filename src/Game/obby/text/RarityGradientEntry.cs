namespace Hubrush;

/// <summary>The label colours of one rarity.</summary>
public sealed class RarityGradientEntry
{
    public B_Rare rarity;
    public GradientPreset preset = GradientPreset.White();
}
