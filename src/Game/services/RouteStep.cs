namespace Hubrush;

/// <summary>One point of a course route: where to run, and how many jumps to make from there (0, 1 or 2).</summary>
public readonly record struct RouteStep(Vector3 position, int jumps);
