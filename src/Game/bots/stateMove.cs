namespace Hubrush;

/// <summary>How a bot runs the leg a route point gave it.</summary>
public enum stateMove
{
    /// <summary>Along a waypoint path with the path follower.</summary>
    FollowPath = 0,
    /// <summary>A straight move tween to the leg's target.</summary>
    ToMove = 1,
    /// <summary>A jump tween to the leg's target.</summary>
    Jump = 2,
}
