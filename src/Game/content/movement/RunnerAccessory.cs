namespace Hubrush;

/// <summary>What a runner skin wears on its head.</summary>
public enum RunnerAccessory
{
    None,
    Cap,
    Headband,
    Antennae,
    Crown,
    Beanie,
}
