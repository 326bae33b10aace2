namespace Hubrush;

/// <summary>Names of the hub sounds the walker's handler plays.</summary>
public static class HubSounds
{
    public const string Lose = "SFX_Lose";
}
