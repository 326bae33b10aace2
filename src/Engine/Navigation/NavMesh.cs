namespace Hubrush.Engine;

/// <summary>
/// The walkable grid of the running scene. <see cref="Bake"/> builds it from the static
/// colliders; queries bake it with default settings the first time they need it in a scene, so
/// call <see cref="Bake"/> again after the scene's ground changes. Area masks are accepted for compatibility: the grid has one area.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    private static NavGrid? _grid;
    private static NavPathfinder? _finder;
    private static GameHost? _bakedFor;
    private static Scene? _bakedScene;
    private static readonly NavMeshPath Scratch = new();

    static NavMesh()
    {
        HostStatics.OnReset(Clear);
    }

    /// <summary>Bakes the walkable grid from the scene's static colliders; false when there are none.</summary>
    public static bool Bake(NavMeshBuildSettings? settings = null)
    {
        GameHost host = GameHost.Require();
        _grid = NavGrid.Bake(host.Physics, settings ?? new NavMeshBuildSettings());
        _finder = _grid is null ? null : new NavPathfinder(_grid);
        _bakedFor = host;
        _bakedScene = host.ActiveScene;
        return _grid is not null;
    }

    /// <summary>Forgets the baked grid.</summary>
    public static void Clear()
    {
        _grid = null;
        _finder = null;
        _bakedFor = null;
        _bakedScene = null;
    }

    internal static NavGrid? Grid
    {
        get
        {
            GameHost? host = GameHost.Current;
            if (host is null) return null;
            if (_bakedFor != host || _bakedScene != host.ActiveScene) Bake();
            return _grid;
        }
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        NavGrid? grid = Grid;
        if (grid is null || !grid.Nearest(sourcePosition, maxDistance, out Vector3 point, out _)) return false;
        hit = new NavMeshHit { position = point, normal = Vector3.up, distance = Vector3.Distance(point, sourcePosition), mask = 1, hit = true };
        return true;
    }

    /// <summary>
    /// A path between two points; the start snaps to the grid within two cells, the target within
    /// three metres more (a target inside an obstacle leads next to it). False when either is off the grid.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        NavGrid? grid = Grid;
        if (grid is null || _finder is null) return false;
        float snap = grid.cellSize * 2f + grid.climb;
        if (!grid.Nearest(sourcePosition, snap, out Vector3 from, out int start)) return false;
        if (!grid.Nearest(targetPosition, snap + 3f, out Vector3 to, out int goal)) return false;
        _finder.Find(from, start, to, goal, path);
        return true;
    }

    /// <summary>Path length between two points, or infinity when there is no path.</summary>
    public static float PathLength(Vector3 from, Vector3 to) =>
        CalculatePath(from, to, AllAreas, Scratch) && Scratch.status == NavMeshPathStatus.PathComplete ? Scratch.length : float.PositiveInfinity;
}
