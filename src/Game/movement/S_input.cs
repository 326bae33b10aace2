namespace Hubrush;

/// <summary>
/// A screen area that turns the finger routed to it into a 2-D vector on
/// <see cref="OnUpdateVector"/>. The touch hub calls the finger messages with screen positions.
/// </summary>
public class S_input : MonoBehaviour
{
    /// <summary>The area's output.</summary>
    public Action<Vector2>? OnUpdateVector;
    /// <summary>The area on screen.</summary>
    public RectTransform? rect;
    /// <summary>The anchor point, in the rectangle's local units.</summary>
    public Vector2 prePos;

    public virtual void OnBeginTouch(Vector2 pos) { }

    public virtual void OnDrag(Vector2 pos) { }

    public virtual void OnStationary(Vector2 pos) { }

    public virtual void OnEndTouch() { }

    /// <summary>Whether the screen point lies inside the area.</summary>
    public bool CheckTouchRect(Vector2 pos) => rect != null && RectTransformUtility.RectangleContainsScreenPoint(rect, pos);

    /// <summary>The screen point in the rectangle's local units.</summary>
    protected Vector2 ToLocal(Vector2 screen)
    {
        if (rect == null) return screen;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, out Vector2 local);
        return local;
    }

    protected void Report(Vector2 v) => OnUpdateVector?.Invoke(v);
}
