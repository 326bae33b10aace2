namespace Hubrush;

/// <summary>The look of a brainrot variant: Rainbow animates over a gradient, the others wear a fixed tint.</summary>
public enum TypeBrainrot
{
    Base,
    Diamond,
    Gold,
    Rainbow,
    Radioactive,
    Redmoon,
}
