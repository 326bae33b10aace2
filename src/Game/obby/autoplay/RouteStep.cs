namespace Hubrush;

/// <summary>
/// One point of a course route: where to run, how many jumps to make from there (0, 1 or 2),
/// and how long to stand there first (a treadmill, a pad).
/// </summary>
public readonly record struct RouteStep(Vector3 position, int jumps, float pause = 0f);
