using System;
using System.Runtime.CompilerServices;

namespace Hubrush.Engine;

/// <summary>
/// The baked walkable grid: one top surface height per square cell and whether an agent can
/// stand there (ground not too steep, room for its capsule). Neighbouring cells connect when the
/// height between them is climbable.
/// </summary>
internal sealed class NavGrid
{
    public readonly float cellSize;
    public readonly float originX;
    public readonly float originZ;
    public readonly int width;
    public readonly int depth;
    public readonly float[] heights;
    public readonly bool[] walkable;
    public readonly float climb;
    /// <summary>Per cell, bit k set when an agent steps from it to its neighbour k (<see cref="Dx"/>, <see cref="Dz"/>); filled once the cells are baked.</summary>
    public readonly byte[] links;
    /// <summary>Per cell, which island of connected walkable cells it belongs to (0 for cells no agent stands on).</summary>
    public readonly int[] component;
    /// <summary>Per neighbour k, the index step to it: <c>Dx[k] + Dz[k] * width</c>.</summary>
    public readonly int[] offsets = new int[8];
    private readonly float _slopeRise;

    /// <summary>The eight neighbours: four straight ones, then the four diagonals.</summary>
    public static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    public static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private NavGrid(float cellSize, float originX, float originZ, int width, int depth, float climb, float slope)
    {
        this.cellSize = cellSize;
        this.originX = originX;
        this.originZ = originZ;
        this.width = width;
        this.depth = depth;
        this.climb = climb;
        heights = new float[width * depth];
        walkable = new bool[width * depth];
        links = new byte[width * depth];
        component = new int[width * depth];
        for (int k = 0; k < 8; k++) offsets[k] = Dx[k] + Dz[k] * width;
        _slopeRise = MathF.Tan(Math.Clamp(slope, 0f, 89f) * Mathf.Deg2Rad);
    }

    public int CellCount => width * depth;

    /// <summary>The side of the square blocks of cells the bake gathers static shapes for at once, in metres.</summary>
    private const float BlockSize = 2f;

    /// <summary>
    /// Bakes from the static colliders of <paramref name="physics"/> with downward rays and capsule
    /// overlaps. Cells are baked in square blocks of <paramref name="blockCells"/> cells a side
    /// (by default about <see cref="BlockSize"/> metres): the static shapes reaching into a block are
    /// gathered once, so open ground costs one look into the tree a block, and a block with nothing
    /// in it none at all a cell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // run once, at boot: tiered code would bake it unoptimised
    public static NavGrid? Bake(PhysicsWorld physics, NavMeshBuildSettings s, int blockCells = 0)
    {
        physics.SyncTransforms();
        Bounds area;
        if (s.area is { } given) area = given;
        else if (!physics.StaticBounds(s.layerMask, out area)) return null;
        float cell = MathF.Max(0.05f, s.cellSize);
        Vector3 size = area.size;
        int maxCells = Math.Max(1, s.maxCells);
        while ((long)Math.Ceiling(size.x / cell) * (long)Math.Ceiling(size.z / cell) > maxCells) cell *= 1.5f;
        if (cell > s.cellSize * 1.01f) Debug.LogWarning($"[NavMesh] Area {size.x:F0} x {size.z:F0} is large: cells grown to {cell:F2}.");
        int w = Math.Max(1, (int)MathF.Ceiling(size.x / cell));
        int d = Math.Max(1, (int)MathF.Ceiling(size.z / cell));
        var grid = new NavGrid(cell, area.min.x, area.min.z, w, d, MathF.Max(0f, s.agentClimb), s.agentSlope);
        float top = area.max.y + s.agentHeight + 1f;
        float rayLength = top - area.min.y + 1f;
        float minNormalY = MathF.Cos(Math.Clamp(s.agentSlope, 0f, 89f) * Mathf.Deg2Rad);
        float radius = MathF.Max(0.01f, s.agentRadius);
        float standing = MathF.Max(s.agentHeight, grid.climb + 2f * radius + 0.05f);
        int block = blockCells > 0 ? blockCells : Math.Max(1, (int)(BlockSize / cell));
        // A column holds every ray of its cells and every capsule standing on them (the capsules
        // reach a radius beyond the cell centres and their height above the highest hit).
        float low = area.min.y - 2f, high = top + standing + 1f, reach = radius + 0.01f;
        for (int bz = 0; bz < d; bz += block)
            for (int bx = 0; bx < w; bx += block)
            {
                int x1 = Math.Min(w, bx + block), z1 = Math.Min(d, bz + block);
                var min = new Vector3(grid.originX + bx * cell - reach, low, grid.originZ + bz * cell - reach);
                var max = new Vector3(grid.originX + x1 * cell + reach, high, grid.originZ + z1 * cell + reach);
                var column = new Bounds((min + max) * 0.5f, max - min);
                if (!physics.GatherStatic(column, s.layerMask))
                {
                    for (int z = bz; z < z1; z++)
                        for (int x = bx; x < x1; x++) grid.heights[z * w + x] = float.NegativeInfinity;
                    continue;
                }
                for (int z = bz; z < z1; z++)
                    for (int x = bx; x < x1; x++) grid.BakeCell(physics, x, z, top, rayLength, minNormalY, radius, standing);
            }
        grid.ErodeLedges(radius);
        grid.Link();
        return grid;
    }

    /// <summary>The height of one cell's ground and whether an agent stands there, from the shapes its block gathered.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // run once, at boot: tiered code would bake it unoptimised
    private void BakeCell(PhysicsWorld physics, int x, int z, float top, float rayLength, float minNormalY, float radius, float standing)
    {
        // A tiny offset keeps rays off mesh edges laid out on round coordinates.
        const float Nudge = 0.00137f;
        int i = z * width + x;
        float cx = originX + (x + 0.5f) * cellSize + Nudge;
        float cz = originZ + (z + 0.5f) * cellSize + Nudge;
        if (!physics.RaycastGathered(new Vector3(cx, top, cz), Vector3.down, rayLength, out RaycastHit hit))
        {
            heights[i] = float.NegativeInfinity;
            return;
        }
        heights[i] = hit.point.y;
        if (hit.normal.y < minNormalY) return;
        // Room for the agent: a capsule from just above the climb (and the local slope) to its height.
        float tilt = hit.normal.y > 1e-3f ? MathF.Sqrt(MathF.Max(0f, 1f - hit.normal.y * hit.normal.y)) / hit.normal.y : 0f;
        float bottom = hit.point.y + climb + radius * tilt + 0.02f;
        float capTop = hit.point.y + standing;
        float half = MathF.Max(0f, (capTop - bottom) * 0.5f - radius);
        var center = new Vector3(cx, (bottom + capTop) * 0.5f, cz);
        walkable[i] = !physics.OverlapCapsuleGathered(center, radius, half);
    }

    /// <summary>Works out once which neighbours each cell steps to (no corner cutting), so searches read one byte a cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // run once, at boot: tiered code would bake it unoptimised
    private void Link()
    {
        // The height a step may rise or fall: straight and diagonal (as Connected works it out).
        float straight = climb + cellSize * _slopeRise + 1e-3f;
        float diagonal = climb + cellSize * 1.41421356f * _slopeRise + 1e-3f;
        bool[] open = walkable;
        float[] h = heights;
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int i = Index(x, z);
                if (!open[i]) continue;
                bool inner = x > 0 && z > 0 && x < width - 1 && z < depth - 1;
                float here = h[i];
                byte mask = 0;
                for (int k = 0; k < 8; k++)
                {
                    int nx = x + Dx[k], nz = z + Dz[k];
                    if (!inner && !InRange(nx, nz)) continue;
                    int n = i + offsets[k];
                    if (!open[n]) continue;
                    if (k >= 4)
                    {
                        if (!open[i + Dx[k]] || !open[i + Dz[k] * width]) continue;
                        if (MathF.Abs(here - h[n]) <= diagonal) mask |= (byte)(1 << k);
                    }
                    else if (MathF.Abs(here - h[n]) <= straight) mask |= (byte)(1 << k);
                }
                links[i] = mask;
            }
        // Islands: a path search never has to flood one to learn that a goal on another is cut off.
        var queue = new int[links.Length];
        int islands = 0;
        for (int seed = 0; seed < links.Length; seed++)
        {
            if (!walkable[seed] || component[seed] != 0) continue;
            component[seed] = ++islands;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            while (head < tail)
            {
                int c = queue[head++];
                for (int k = 0, mask = links[c]; mask != 0; k++, mask >>= 1)
                {
                    int n = c + offsets[k];
                    if ((mask & 1) == 0 || component[n] != 0) continue;
                    component[n] = islands;
                    queue[tail++] = n;
                }
            }
        }
    }

    /// <summary>
    /// The cell of island <paramref name="island"/> nearest <paramref name="p"/>, looking ever
    /// wider rings of cells round it; -1 when the island has none.
    /// </summary>
    public int NearestOn(int island, Vector3 p)
    {
        CellOf(p, out int px, out int pz);
        int best = -1;
        float bestSq = float.MaxValue;
        int most = Math.Max(width, depth);
        for (int r = 0; r <= most; r++)
        {
            // A ring r cells out is at least (r - 1) cells away: nothing nearer can come after it.
            float near = MathF.Max(0f, r - 1) * cellSize;
            if (best >= 0 && near * near > bestSq) break;
            for (int z = pz - r; z <= pz + r; z++)
            {
                bool edge = z == pz - r || z == pz + r;
                for (int x = px - r; x <= px + r; x += edge ? 1 : 2 * r)
                {
                    if (!InRange(x, z)) continue;
                    int i = Index(x, z);
                    if (component[i] != island) continue;
                    float d2 = (CenterOf(i) - p).sqrMagnitude;
                    if (d2 >= bestSq) continue;
                    bestSq = d2;
                    best = i;
                }
            }
        }
        return best;
    }

    /// <summary>Keeps agents an agent radius away from drops (the edges of wall tops, platforms and holes).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // run once, at boot: tiered code would bake it unoptimised
    private void ErodeLedges(float radius)
    {
        int reach = (int)MathF.Ceiling(radius / cellSize - 0.25f);
        if (reach <= 0) return;
        var keep = new bool[walkable.Length];
        float r2 = (radius + cellSize * 0.5f) * (radius + cellSize * 0.5f);
        // The neighbours within reach and how far below the cell each may lie before it is a drop.
        int side = 2 * reach + 1, near = 0;
        Span<int> ox = stackalloc int[side * side], oz = stackalloc int[side * side];
        Span<float> fall = stackalloc float[side * side];
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                if ((dx * dx + dz * dz) * cellSize * cellSize > r2) continue;
                ox[near] = dx;
                oz[near] = dz;
                fall[near++] = MathF.Sqrt(dx * dx + dz * dz) * cellSize * _slopeRise;
            }
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int i = Index(x, z);
                if (!walkable[i]) continue;
                float top = heights[i] - climb;
                bool ok = true;
                for (int k = 0; k < near && ok; k++)
                {
                    int nx = x + ox[k], nz = z + oz[k];
                    if (InRange(nx, nz) && heights[Index(nx, nz)] < top - fall[k]) ok = false;
                }
                keep[i] = ok;
            }
        Array.Copy(keep, walkable, walkable.Length);
    }

    public int Index(int x, int z) => z * width + x;

    public bool InRange(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth;

    public void CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.x - originX) / cellSize);
        z = (int)MathF.Floor((p.z - originZ) / cellSize);
    }

    public Vector3 CenterOf(int index)
    {
        int x = index % width, z = index / width;
        return new Vector3(originX + (x + 0.5f) * cellSize, heights[index], originZ + (z + 0.5f) * cellSize);
    }

    /// <summary>Whether an agent steps from cell a to neighbouring cell b (<paramref name="distance"/> apart).</summary>
    public bool Connected(int a, int b, float distance) =>
        walkable[a] && walkable[b] && MathF.Abs(heights[a] - heights[b]) <= climb + distance * _slopeRise + 1e-3f;

    /// <summary>The walkable cell nearest <paramref name="p"/> within <paramref name="maxDistance"/>, and the point to use in it.</summary>
    public bool Nearest(Vector3 p, float maxDistance, out Vector3 point, out int cell)
    {
        point = p;
        cell = -1;
        if (!(maxDistance >= 0f)) return false;
        CellOf(p, out int px, out int pz);
        int reach = (int)MathF.Ceiling(MathF.Min(maxDistance, (width + depth) * cellSize) / cellSize) + 1;
        int x0 = Math.Max(0, px - reach), x1 = Math.Min(width - 1, px + reach);
        int z0 = Math.Max(0, pz - reach), z1 = Math.Min(depth - 1, pz + reach);
        float best = maxDistance * maxDistance;
        bool found = false;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = Index(x, z);
                if (!walkable[i]) continue;
                // Inside a walkable cell the point stays put; otherwise it goes to the middle of the nearest one.
                Vector3 q = x == px && z == pz ? new Vector3(p.x, heights[i], p.z) : CenterOf(i);
                float d2 = (q - p).sqrMagnitude;
                if (d2 > best) continue;
                best = d2;
                point = q;
                cell = i;
                found = true;
            }
        return found;
    }

    /// <summary>Whether a straight walk from cell a to cell b stays on connected walkable cells.</summary>
    public bool Visible(int a, int b)
    {
        Vector3 pa = CenterOf(a), pb = CenterOf(b);
        float dx = pb.x - pa.x, dz = pb.z - pa.z;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (cellSize * 0.5f)));
        int prev = a;
        for (int s = 1; s <= steps; s++)
        {
            float t = (float)s / steps;
            CellOf(new Vector3(pa.x + dx * t, 0f, pa.z + dz * t), out int x, out int z);
            if (!InRange(x, z)) return false;
            int i = Index(x, z);
            if (i == prev) continue;
            int ox = prev % width, oz = prev / width;
            int mx = x - ox, mz = z - oz;
            // A diagonal hop must have both side cells open, so the line never clips a corner.
            if (mx != 0 && mz != 0 && (!walkable[Index(ox + mx, oz)] || !walkable[Index(ox, oz + mz)])) return false;
            if (!Connected(prev, i, cellSize * (mx != 0 && mz != 0 ? 1.4142f : 1f))) return false;
            prev = i;
        }
        return true;
    }
}
