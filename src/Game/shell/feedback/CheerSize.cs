namespace Hubrush;

/// <summary>How big a reward is, and so how big its celebration: a few sparks and a small pop, or a shower of confetti and a big label.</summary>
public enum CheerSize
{
    Small,
    Medium,
    Big,
}
