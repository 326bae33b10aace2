namespace Hubrush;

/// <summary>A walkable way across the hub, from where it starts to where it ends, with its take-offs.</summary>
public sealed record HubRoute(string name, List<RouteStep> steps);
