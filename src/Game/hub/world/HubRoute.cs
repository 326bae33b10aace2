namespace Hubrush;

/// <summary>A walkable way across the hub between home and field <see cref="field"/> (out to it or back), with its take-offs.</summary>
public sealed record HubRoute(int field, bool outbound, List<RouteStep> steps)
{
    public string name => outbound ? "home-field" + this.field : "field" + this.field + "-home";
}
