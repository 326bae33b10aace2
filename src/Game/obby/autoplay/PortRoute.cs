namespace Hubrush;

/// <summary>A way from the main route to a win port: it leaves the main route after step <see cref="fromStep"/>.</summary>
public sealed class PortRoute
{
    public int fromStep;
    public List<RouteStep> steps = new();
    public WinPort? port;
}
