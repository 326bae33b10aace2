namespace Hubrush;

/// <summary>The Squish mode's map: a course over squashy soft keys.</summary>
public sealed class MapSquish : MapBase
{
}
