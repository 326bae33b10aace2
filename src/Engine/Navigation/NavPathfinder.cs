using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> (eight neighbours, no corner cutting, read from the grid's
/// link bytes) with a binary heap that knows where each cell sits in it; its buffers are sized
/// once per grid and reused, so a search allocates nothing. The cell path is then pulled tight:
/// each corner is the farthest cell still in straight, walkable view.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly NavGrid _grid;
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _visited; // search stamp when first reached; a reached cell out of the heap is closed
    private readonly HeapEntry[] _heap;
    private readonly int[] _heapIndex;
    private readonly List<int> _cells = new(1024);
    private int _heapCount;
    private int _stamp;

    private struct HeapEntry
    {
        public float key;
        public int cell;
    }

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.CellCount;
        _g = new float[n];
        _parent = new int[n];
        _visited = new int[n];
        _heap = new HeapEntry[n];
        _heapIndex = new int[n];
    }

    /// <summary>Cells taken off the heap by the last search: how much of the grid it had to look at.</summary>
    public int Opened { get; private set; }

    /// <summary>Finds a path from <paramref name="from"/> to <paramref name="to"/> (both on the grid) into <paramref name="path"/>.</summary>
    public void Find(Vector3 from, int start, Vector3 to, int goal, NavMeshPath path)
    {
        path.cornerList.Clear();
        // A goal on another island is cut off: the way leads to the start island's cell nearest it.
        bool cutOff = _grid.component[start] != _grid.component[goal];
        if (cutOff) goal = _grid.NearestOn(_grid.component[start], to);
        int reached = Search(start, goal);
        bool complete = !cutOff && reached == goal;
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        _cells.Clear();
        for (int c = reached; c != -1; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
        path.cornerList.Add(from);
        int anchor = 0;
        while (anchor < _cells.Count - 1)
        {
            int next = anchor + 1;
            for (int j = _cells.Count - 1; j > anchor + 1; j--)
                if (_grid.Visible(_cells[anchor], _cells[j])) { next = j; break; }
            if (next < _cells.Count - 1) path.cornerList.Add(_grid.CenterOf(_cells[next]));
            anchor = next;
        }
        path.cornerList.Add(complete ? to : _grid.CenterOf(reached));
    }

    /// <summary>A* from start to goal; returns goal, or the reached cell nearest to it when the goal is cut off.</summary>
    private int Search(int start, int goal)
    {
        if (++_stamp == int.MaxValue) { Array.Clear(_visited); _stamp = 1; }
        NavGrid grid = _grid;
        byte[] links = grid.links;
        int[] offsets = grid.offsets;
        float[] heights = grid.heights;
        float straight = grid.cellSize, diagonal = grid.cellSize * 1.41421356f;
        int w = grid.width;
        int gx = goal % w, gz = goal / w;
        int stamp = _stamp;
        _heapCount = 0;
        Opened = 0;
        _g[start] = 0f;
        _parent[start] = -1;
        _visited[start] = stamp;
        Push(start, Heuristic(start % w, start / w, gx, gz));
        int best = start;
        float bestH = float.MaxValue;
        while (_heapCount > 0)
        {
            int cur = Pop();
            Opened++;
            if (cur == goal) return goal;
            int cx = cur % w, cz = cur / w;
            float h = Heuristic(cx, cz, gx, gz);
            if (h < bestH) { bestH = h; best = cur; }
            float gCur = _g[cur], hCur = heights[cur];
            for (int k = 0, mask = links[cur]; mask != 0; k++, mask >>= 1)
            {
                if ((mask & 1) == 0) continue;
                int ni = cur + offsets[k];
                bool seen = _visited[ni] == stamp;
                if (seen && _heapIndex[ni] < 0) continue; // closed
                float step = k >= 4 ? diagonal : straight;
                float rise = heights[ni] - hCur;
                float g = gCur + (rise == 0f ? step : MathF.Sqrt(step * step + rise * rise));
                if (seen && g >= _g[ni]) continue;
                _g[ni] = g;
                _parent[ni] = cur;
                float f = g + Heuristic(cx + NavGrid.Dx[k], cz + NavGrid.Dz[k], gx, gz);
                if (seen) SiftUp(_heapIndex[ni], ni, f);
                else
                {
                    _visited[ni] = stamp;
                    Push(ni, f);
                }
            }
        }
        return best;
    }

    private float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        // A hair over the true distance: among equal paths prefer the one nearer the goal (far fewer cells opened).
        return (hi - lo + lo * 1.41421356f) * _grid.cellSize * 1.001f;
    }

    private void Push(int cell, float key) => SiftUp(_heapCount++, cell, key);

    private int Pop()
    {
        int top = _heap[0].cell;
        _heapIndex[top] = -1;
        if (--_heapCount > 0)
        {
            HeapEntry last = _heap[_heapCount];
            SiftDown(last.cell, last.key);
        }
        return top;
    }

    /// <summary>Moves the hole at <paramref name="i"/> up until <paramref name="key"/> fits, then puts the cell there.</summary>
    private void SiftUp(int i, int cell, float key)
    {
        HeapEntry[] heap = _heap;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heap[p].key <= key) break;
            heap[i] = heap[p];
            _heapIndex[heap[i].cell] = i;
            i = p;
        }
        heap[i].key = key;
        heap[i].cell = cell;
        _heapIndex[cell] = i;
    }

    /// <summary>Moves the hole at the root down until <paramref name="key"/> fits, then puts the cell there.</summary>
    private void SiftDown(int cell, float key)
    {
        HeapEntry[] heap = _heap;
        int n = _heapCount, i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= n) break;
            int m = l + 1 < n && heap[l + 1].key < heap[l].key ? l + 1 : l;
            if (heap[m].key >= key) break;
            heap[i] = heap[m];
            _heapIndex[heap[i].cell] = i;
            i = m;
        }
        heap[i].key = key;
        heap[i].cell = cell;
        _heapIndex[cell] = i;
    }
}
