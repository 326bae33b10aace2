namespace Hubrush.Engine;

/// <summary>How the walkable grid is baked: cell size and the agent it is made for.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Width of one square cell.</summary>
    public float cellSize = 0.5f;
    public float agentRadius = 0.5f;
    public float agentHeight = 2f;
    /// <summary>Steepest walkable slope in degrees.</summary>
    public float agentSlope = 45f;
    /// <summary>Highest step the agent climbs.</summary>
    public float agentClimb = 0.4f;
    /// <summary>Layers whose static colliders are ground or obstacles.</summary>
    public int layerMask = Physics.DefaultRaycastLayers;
    /// <summary>The area to bake; null for the box around every static collider.</summary>
    public Bounds? area;
    /// <summary>Grids larger than this many cells get coarser cells.</summary>
    public int maxCells = 1_000_000;
}
