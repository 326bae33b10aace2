namespace Hubrush;

/// <summary>Whether a jump may change direction in the air.</summary>
public enum JumpType
{
    ChangeDirection = 0,
    NoChangeDirection = 1,
}
