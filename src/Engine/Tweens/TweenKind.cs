namespace Hubrush.Engine;

/// <summary>What a tweener drives.</summary>
internal enum TweenKind : byte
{
    /// <summary>Nothing: a timer whose callbacks matter (delayed calls).</summary>
    None,
    Float,
    Vector2,
    Vector3,
    Color,
    /// <summary>A float from a fixed start value handed to a setter.</summary>
    VirtualFloat,
    Position,
    LocalPosition,
    Scale,
    Rotation,
    LocalRotation,
    Jump,
    LocalJump,
    PunchScale,
    TargetColor,
    TargetFade,
    Fill,
    Anchor,
}
