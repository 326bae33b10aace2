namespace Hubrush;

/// <summary>The brainrots at home waiting to be placed; the backpack (<c>PlayerBackPack</c>) implements it.</summary>
public interface IHubBackPack
{
    /// <summary>True when a brainrot is in the walker's hand (the one a worker point takes).</summary>
    bool HasHandBrr { get; }
}
