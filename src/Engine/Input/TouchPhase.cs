namespace Hubrush.Engine;

/// <summary>Where a finger is in its life this frame.</summary>
public enum TouchPhase
{
    /// <summary>It went down this frame.</summary>
    Began = 0,
    /// <summary>It moved since last frame.</summary>
    Moved = 1,
    /// <summary>It is down and did not move.</summary>
    Stationary = 2,
    /// <summary>It came up this frame (it is gone next frame).</summary>
    Ended = 3,
    /// <summary>It was taken away (focus lost); it is gone next frame.</summary>
    Canceled = 4,
}
