namespace Hubrush;

/// <summary>What a flight pad does to the player.</summary>
public enum typeFly
{
    Jump = 0,
    Fly = 1,
    MoveSpeed = 2,
}
