namespace Hubrush;

/// <summary>What a course platform is for, so that a mode's maker can draw it to suit.</summary>
public enum PlatformKind
{
    /// <summary>A platform on the way.</summary>
    Path,
    /// <summary>The start platform with the pads and treadmills.</summary>
    Start,
    /// <summary>A platform that carries win ports.</summary>
    Ports,
}
