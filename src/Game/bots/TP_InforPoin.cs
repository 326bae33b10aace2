namespace Hubrush;

/// <summary>
/// One leg a route point can hand a bot: a path to follow, a target to move or jump to, or (at
/// a free-run point) the sideways drift to run with and the target to face first.
/// </summary>
public class TP_InforPoin
{
    public stateMove stateMove;
    public WaypointPath? Path;
    public Transform? target;
    /// <summary>Sideways drift while free running, in the bot's own axes.</summary>
    public Vector3 MoveLeftRight;
    public bool isFinish;
    /// <summary>Turn toward <see cref="target"/> before running the leg.</summary>
    public bool isRotation;
}
