namespace Hubrush.Engine;

/// <summary>The transform of a UI element: a rectangle placed by anchors and a pivot inside its parent.</summary>
public class RectTransform : Transform
{
}
