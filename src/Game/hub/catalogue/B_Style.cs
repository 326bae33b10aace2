namespace Hubrush;

/// <summary>The finish of a brainrot variant.</summary>
public enum B_Style
{
    Normal,
    Golden,
    Diamond,
    Emerald,
    Ruby,
    Rainbow,
    Void,
    Ethereal,
    Celestial,
}
