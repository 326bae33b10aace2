namespace Hubrush;

/// <summary>The game's modes, as the mode table lists them.</summary>
public enum Mode
{
    Keyboard = 0,
    Buuter = 1,
    Squish = 2,
    OpenWorld = 3,
    Brainrot = 4,
}
