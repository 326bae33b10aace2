namespace Hubrush.Engine;

/// <summary>How a rotation tween reads its euler target.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target rotation (never more than 180 degrees).</summary>
    Fast,

    /// <summary>Euler angles interpolated as numbers, so 360 on an axis is a full turn.</summary>
    FastBeyond360,

    /// <summary>The euler amount is added on top of the start rotation, about world axes.</summary>
    WorldAxisAdd,

    /// <summary>The euler amount is added on top of the start rotation, about the object's own axes.</summary>
    LocalAxisAdd,
}
