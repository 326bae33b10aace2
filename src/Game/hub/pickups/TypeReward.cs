namespace Hubrush;

/// <summary>What a reward stand offers.</summary>
public enum TypeReward
{
    luckyblock = 0,
    skin = 1,
    booster = 2,
    brainrot = 3,
}
