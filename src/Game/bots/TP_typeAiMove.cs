namespace Hubrush;

/// <summary>How a hub bot is moving now, and what a hub route point makes it do.</summary>
public enum TP_typeAiMove
{
    /// <summary>Free running on its capsule mover.</summary>
    AutoMove = 0,
    /// <summary>Running a leg chosen at a route point.</summary>
    MoveFromPoint = 1,
}
