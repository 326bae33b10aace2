namespace Hubrush;

/// <summary>What a booster pad grants: double speed or a lump of experience.</summary>
public enum TypeBooster
{
    speed = 0,
    expSpeed = 1,
}
