namespace Hubrush;

/// <summary>
/// The way through a course for the built-in player: the main route from the start point, with
/// its take-off points, and the branches that lead from it to each win port.
/// </summary>
/// <seealso cref="CourseBuilder"/>
public sealed class CourseRoute : MonoBehaviour
{
    public List<RouteStep> steps = new();
    public List<PortRoute> ports = new();

    /// <summary>The steps from the start to <paramref name="target"/>'s port, into <paramref name="into"/>.</summary>
    public void PathTo(PortRoute target, List<RouteStep> into)
    {
        into.Clear();
        for (int i = 0; i <= target.fromStep && i < steps.Count; i++) into.Add(steps[i]);
        into.AddRange(target.steps);
    }
}
