namespace Hubrush.Engine;

/// <summary>Screen points and UI rectangles (screen pixels, y up from the bottom).</summary>
public static class RectTransformUtility
{
    /// <summary>Whether a screen point lies inside the element's rectangle on screen.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        Rect r = rect.canvasRect;
        return screenPoint.x >= r.xMin && screenPoint.x <= r.xMax && screenPoint.y >= r.yMin && screenPoint.y <= r.yMax;
    }

    /// <summary>As <see cref="RectangleContainsScreenPoint(RectTransform, Vector2)"/>; screen canvases need no camera.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam) =>
        RectangleContainsScreenPoint(rect, screenPoint);

    /// <summary>As <see cref="ScreenPointToLocalPointInRectangle(RectTransform, Vector2, out Vector2)"/>; screen canvases need no camera.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out localPoint);

    /// <summary>The screen point in the element's own units, relative to its pivot.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = rect.CanvasToLocal(screenPoint);
        return true;
    }
}
