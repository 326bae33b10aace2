namespace Hubrush;

/// <summary>
/// A route point the obby bots run through: where it stands, whether the leg leaving it is a
/// jump, and whether the bots run that leg free (their own jump at the edge, which they can miss).
/// </summary>
public readonly record struct BotWaypoint(Vector3 position, bool jump, bool free);
