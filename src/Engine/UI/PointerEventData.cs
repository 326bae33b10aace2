using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// One pointer (a finger, or the mouse hovering) as the event system tracks it. Positions are
/// screen pixels, y up from the bottom. Touches keep their finger id; the hovering mouse is -1.
/// </summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }

    public Vector2 position { get; set; }

    /// <summary>Movement since the last event round.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; set; }

    public InputButton button { get; set; } = InputButton.Left;

    public int clickCount { get; set; }

    public float clickTime { get; set; }

    public bool dragging { get; set; }

    public bool useDragThreshold { get; set; } = true;

    /// <summary>Still a click if it comes up now (no drag has taken it over).</summary>
    public bool eligibleForClick { get; set; }

    public Vector2 scrollDelta { get; set; }

    /// <summary>The object the pointer is over (the graphic hit).</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The graphic the press hit, handler or not.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that takes the drag.</summary>
    public GameObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Objects the pointer is inside (the hit and its ancestors with enter handlers).</summary>
    public List<GameObject> hovered { get; } = new(4);

    /// <summary>The camera of the canvas pressed; none for screen canvases, the only ones taking pointer events.</summary>
    public Camera? pressEventCamera => null;

    public Camera? enterEventCamera => null;

    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    /// <summary>Which button made the event; every finger is the left button.</summary>
    public enum InputButton
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }
}
