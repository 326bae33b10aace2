namespace Hubrush;

/// <summary>How an obby bot is moving now, and what an obby route point makes it do.</summary>
public enum MC_typeAiMove
{
    /// <summary>Free running on its capsule mover.</summary>
    AutoMove = 0,
    /// <summary>Running a leg chosen at a route point.</summary>
    MoveFromPoint = 1,
}
