namespace Hubrush.Engine;

/// <summary>One finger this frame. Positions are screen pixels, y up from the bottom.</summary>
public struct Touch
{
    /// <summary>Stays the same for the finger's whole life; the mouse's left button is 0 and its right button 1.</summary>
    public int fingerId;

    public Vector2 position;

    /// <summary>Where the finger went down.</summary>
    public Vector2 rawPosition;

    /// <summary>Movement since last frame.</summary>
    public Vector2 deltaPosition;

    /// <summary>Seconds since the last change of the finger.</summary>
    public float deltaTime;

    public int tapCount;

    public TouchPhase phase;

    public float pressure;
}
