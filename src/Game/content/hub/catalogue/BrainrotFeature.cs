namespace Hubrush;

/// <summary>The silly thing that makes a brainrot recognisable from across the field.</summary>
public enum BrainrotFeature
{
    CrustBrows,
    SockStripes,
    AdmiralHat,
    TeacupSwirl,
    FizzBubbles,
    CactusShades,
    MopPropeller,
    FloretMoustache,
    JellyLegs,
    TopHat,
    ZapAntenna,
    SpaceBowl,
    JamCrown,
    BanditMask,
    GiantSneakers,
    WobbleCrown,
    LuckyBlock,
}
