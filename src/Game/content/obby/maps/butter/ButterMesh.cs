namespace Hubrush;

/// <summary>
/// The mesh of a butter slab: a box whose top is a fine grid (so it can sag smoothly under the
/// player) and whose sides have a few rows near the top edge, with rounded-looking normals kept
/// hard at the edges. The top face is at y = 0, the slab hangs below it.
/// </summary>
public static class ButterMesh
{
    /// <summary>Spacing of the top grid.</summary>
    public const float Cell = 0.25f;

    public static Mesh Slab(Vector3 size)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        float hx = size.x / 2f, hz = size.z / 2f, h = size.y;
        int cx = Math.Max(1, (int)MathF.Round(size.x / Cell)), cz = Math.Max(1, (int)MathF.Round(size.z / Cell));
        int sideRows = Math.Max(2, (int)MathF.Round(h / Cell));
        // Top (normal up), bottom (down), then the four sides, each a grid of its own.
        Grid(v, n, uv, t, new Vector3(0f, 0f, 0f), new Vector3(hx, 0f, 0f), new Vector3(0f, 0f, hz), cx, cz);
        Grid(v, n, uv, t, new Vector3(0f, -h, 0f), new Vector3(0f, 0f, hz), new Vector3(hx, 0f, 0f), 1, 1);
        Grid(v, n, uv, t, new Vector3(0f, -h / 2f, -hz), new Vector3(0f, h / 2f, 0f), new Vector3(hx, 0f, 0f), sideRows, cx);
        Grid(v, n, uv, t, new Vector3(0f, -h / 2f, hz), new Vector3(hx, 0f, 0f), new Vector3(0f, h / 2f, 0f), cx, sideRows);
        Grid(v, n, uv, t, new Vector3(-hx, -h / 2f, 0f), new Vector3(0f, 0f, hz), new Vector3(0f, h / 2f, 0f), cz, sideRows);
        Grid(v, n, uv, t, new Vector3(hx, -h / 2f, 0f), new Vector3(0f, h / 2f, 0f), new Vector3(0f, 0f, hz), sideRows, cz);
        var mesh = new Mesh { name = "ButterSlab" };
        mesh.vertices = v.ToArray();
        mesh.normals = n.ToArray();
        mesh.uv = uv.ToArray();
        mesh.triangles = t.ToArray();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A grid spanning 2<paramref name="u"/> by 2<paramref name="w"/> around <paramref name="center"/>, facing Cross(w, u).</summary>
    private static void Grid(List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> t, Vector3 center, Vector3 u, Vector3 w, int cu, int cw)
    {
        Vector3 normal = Vector3.Cross(w, u).normalized;
        int start = v.Count;
        for (int j = 0; j <= cw; j++)
            for (int i = 0; i <= cu; i++)
            {
                float s = (float)i / cu, r = (float)j / cw;
                v.Add(center + u * (s * 2f - 1f) + w * (r * 2f - 1f));
                n.Add(normal);
                uv.Add(new Vector2(s, r));
            }
        int row = cu + 1;
        for (int j = 0; j < cw; j++)
            for (int i = 0; i < cu; i++)
            {
                int bl = start + j * row + i;
                t.Add(bl); t.Add(bl + row); t.Add(bl + row + 1);
                t.Add(bl); t.Add(bl + row + 1); t.Add(bl + 1);
            }
    }
}
