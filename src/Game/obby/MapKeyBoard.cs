namespace Hubrush;

/// <summary>The Keyboard mode's map: a course over giant keyboard keys.</summary>
public sealed class MapKeyBoard : MapBase
{
}
