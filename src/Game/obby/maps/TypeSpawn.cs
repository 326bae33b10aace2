namespace Hubrush;

/// <summary>How a placed key reacts under the player: it presses down (Keyboard) or squashes flat (Squish).</summary>
public enum TypeSpawn
{
    Keyboard = 1,
    Squish = 2,
}
