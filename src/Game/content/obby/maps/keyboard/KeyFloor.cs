namespace Hubrush;

/// <summary>The kinds of pressable floor, each with its own key-press sounds.</summary>
public enum KeyFloor
{
    Keyboard,
    Butter,
    Squish,
}
