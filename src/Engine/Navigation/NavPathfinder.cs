using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> (eight neighbours, no corner cutting) with a binary heap;
/// its buffers are sized once per grid and reused, so a search allocates nothing. The cell path
/// is then pulled tight: each corner is the farthest cell still in straight, walkable view.
/// </summary>
internal sealed class NavPathfinder
{
    private static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly NavGrid _grid;
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _visited; // search stamp when first reached
    private readonly int[] _closed;
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    private readonly int[] _heapIndex;
    private readonly List<int> _cells = new(1024);
    private int _heapCount;
    private int _stamp;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.CellCount;
        _g = new float[n];
        _parent = new int[n];
        _visited = new int[n];
        _closed = new int[n];
        _heap = new int[n];
        _heapKey = new float[n];
        _heapIndex = new int[n];
    }

    /// <summary>Finds a path from <paramref name="from"/> to <paramref name="to"/> (both on the grid) into <paramref name="path"/>.</summary>
    public void Find(Vector3 from, int start, Vector3 to, int goal, NavMeshPath path)
    {
        path.cornerList.Clear();
        int reached = Search(start, goal);
        path.status = reached == goal ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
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
        path.cornerList.Add(reached == goal ? to : _grid.CenterOf(reached));
    }

    /// <summary>A* from start to goal; returns goal, or the reached cell nearest to it when the goal is cut off.</summary>
    private int Search(int start, int goal)
    {
        if (++_stamp == int.MaxValue) { Array.Clear(_visited); Array.Clear(_closed); _stamp = 1; }
        NavGrid grid = _grid;
        int w = grid.width;
        int gx = goal % w, gz = goal / w;
        _heapCount = 0;
        _g[start] = 0f;
        _parent[start] = -1;
        _visited[start] = _stamp;
        Push(start, Heuristic(start % w, start / w, gx, gz));
        int best = start;
        float bestH = float.MaxValue;
        while (_heapCount > 0)
        {
            int cur = Pop();
            if (cur == goal) return goal;
            _closed[cur] = _stamp;
            int cx = cur % w, cz = cur / w;
            float h = Heuristic(cx, cz, gx, gz);
            if (h < bestH) { bestH = h; best = cur; }
            for (int k = 0; k < 8; k++)
            {
                int nx = cx + Dx[k], nz = cz + Dz[k];
                if (!grid.InRange(nx, nz)) continue;
                int ni = grid.Index(nx, nz);
                if (_closed[ni] == _stamp) continue;
                bool diagonal = k >= 4;
                if (diagonal && (!grid.walkable[grid.Index(nx, cz)] || !grid.walkable[grid.Index(cx, nz)])) continue;
                float step = grid.cellSize * (diagonal ? 1.41421356f : 1f);
                if (!grid.Connected(cur, ni, step)) continue;
                float rise = grid.heights[ni] - grid.heights[cur];
                float g = _g[cur] + MathF.Sqrt(step * step + rise * rise);
                if (_visited[ni] == _stamp && g >= _g[ni]) continue;
                _g[ni] = g;
                _parent[ni] = cur;
                float f = g + Heuristic(nx, nz, gx, gz);
                if (_visited[ni] == _stamp) DecreaseKey(ni, f);
                else { _visited[ni] = _stamp; Push(ni, f); }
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

    private void Push(int cell, float key)
    {
        int i = _heapCount++;
        _heap[i] = cell;
        _heapKey[i] = key;
        _heapIndex[cell] = i;
        SiftUp(i);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            Move(_heapCount, 0);
            SiftDown(0);
        }
        _heapIndex[top] = -1;
        return top;
    }

    private void DecreaseKey(int cell, float key)
    {
        int i = _heapIndex[cell];
        if (i < 0) { Push(cell, key); return; }
        _heapKey[i] = key;
        SiftUp(i);
    }

    private void SiftUp(int i)
    {
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_heapKey[p] <= _heapKey[i]) break;
            Swap(i, p);
            i = p;
        }
    }

    private void SiftDown(int i)
    {
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < _heapCount && _heapKey[l] < _heapKey[m]) m = l;
            if (r < _heapCount && _heapKey[r] < _heapKey[m]) m = r;
            if (m == i) return;
            Swap(i, m);
            i = m;
        }
    }

    private void Move(int from, int to)
    {
        _heap[to] = _heap[from];
        _heapKey[to] = _heapKey[from];
        _heapIndex[_heap[to]] = to;
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        (_heapKey[a], _heapKey[b]) = (_heapKey[b], _heapKey[a]);
        _heapIndex[_heap[a]] = a;
        _heapIndex[_heap[b]] = b;
    }
}
