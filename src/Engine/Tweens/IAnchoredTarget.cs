namespace Hubrush.Engine;

/// <summary>Anything placed by an anchored position that <c>DOAnchorPos</c> can animate (UI rectangles).</summary>
public interface IAnchoredTarget
{
    Vector2 anchoredPosition { get; set; }
}
