using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>Collects vertices and clockwise triangles for the primitive generators.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _t = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _v.Add(position);
        _n.Add(normal);
        _uv.Add(uv);
        return _v.Count - 1;
    }

    /// <summary>A quad from corners given clockwise as seen from its front: bottom-left, top-left, top-right, bottom-right.</summary>
    public void Quad(int bl, int tl, int tr, int br)
    {
        _t.Add(bl); _t.Add(tl); _t.Add(tr);
        _t.Add(bl); _t.Add(tr); _t.Add(br);
    }

    /// <summary>A flat grid centred on <paramref name="center"/> spanning 2u by 2v; its front faces along Cross(v, u).</summary>
    public void Face(Vector3 center, Vector3 u, Vector3 v, int cells = 1)
    {
        Vector3 n = Vector3.Cross(v, u).normalized;
        int start = _v.Count;
        for (int j = 0; j <= cells; j++)
            for (int i = 0; i <= cells; i++)
            {
                float s = (float)i / cells, t = (float)j / cells;
                Add(center + u * (s * 2f - 1f) + v * (t * 2f - 1f), n, new Vector2(s, t));
            }
        int row = cells + 1;
        for (int j = 0; j < cells; j++)
            for (int i = 0; i < cells; i++)
            {
                int bl = start + j * row + i;
                Quad(bl, bl + row, bl + row + 1, bl + 1);
            }
    }

    /// <summary>
    /// Turns a profile around the y axis. Each profile point is (radius, height) with its normal
    /// in the (radius, height) plane, listed from top to bottom; equal neighbours make a hard edge.
    /// </summary>
    public void Lathe(ReadOnlySpan<(Vector2 point, Vector2 normal)> profile, int segments)
    {
        int start = _v.Count;
        int rows = profile.Length;
        for (int s = 0; s <= segments; s++)
        {
            float a = (float)s / segments * MathF.PI * 2f;
            float c = MathF.Cos(a), sn = MathF.Sin(a);
            for (int r = 0; r < rows; r++)
            {
                (Vector2 p, Vector2 n) = profile[r];
                float v = rows > 1 ? 1f - (float)r / (rows - 1) : 0f;
                Add(new Vector3(p.x * c, p.y, p.x * sn), new Vector3(n.x * c, n.y, n.x * sn).normalized, new Vector2((float)s / segments, v));
            }
        }
        for (int s = 0; s < segments; s++)
            for (int r = 0; r + 1 < rows; r++)
            {
                if (profile[r].point == profile[r + 1].point) continue;
                int tl = start + s * rows + r, bl = tl + 1;
                int tr = tl + rows, br = tr + 1;
                Quad(bl, tl, tr, br);
            }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh { name = name };
        mesh.SetAll(_v.ToArray(), _n.ToArray(), _uv.ToArray(), _t.ToArray());
        return mesh;
    }
}
