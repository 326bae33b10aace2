using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// A route laid out in the scene: its <see cref="waypoints"/>, or its children in order when
/// none are set. Followers read the points when they are given the path.
/// </summary>
public sealed class WaypointPath : Component
{
    public Transform[]? waypoints;

    /// <summary>Whether the route runs back from the last point to the first.</summary>
    public bool closed;

    /// <summary>Fills <paramref name="into"/> with the world positions of the points.</summary>
    public void GetPoints(List<Vector3> into)
    {
        into.Clear();
        if (waypoints is { Length: > 0 })
        {
            foreach (Transform? t in waypoints)
                if (t) into.Add(t!.position);
            return;
        }
        foreach (Transform child in transform) into.Add(child.position);
    }

    public int pointCount => waypoints is { Length: > 0 } ? waypoints.Length : transform.childCount;
}
