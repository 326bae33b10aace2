using System;

namespace Hubrush.Engine;

/// <summary>
/// Triangles with per-vertex positions, normals, colours and texture coordinates. The arrays
/// the getters return are copies; assign them back to change the mesh. Every change bumps
/// <see cref="version"/>, which the renderer watches to upload the mesh again. Triangles wind
/// clockwise seen from the front, as the game's art expects.
/// </summary>
public sealed class Mesh : Object
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color[] _colors = Array.Empty<Color>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();

    public Mesh() { name = "Mesh"; }

    /// <summary>Bumped by every change; the backend re-uploads when it differs from its copy.</summary>
    public int version { get; private set; }

    /// <summary>Shared primitives cannot be edited; <see cref="MeshFilter.mesh"/> hands out a copy.</summary>
    public bool isReadOnly { get; internal set; }

    /// <summary>The backend's GPU copy of this mesh.</summary>
    internal object? backendData;

    public Bounds bounds { get; set; }

    public int vertexCount => _vertices.Length;

    public Vector3[] vertices
    {
        get => (Vector3[])_vertices.Clone();
        set { CheckWritable(); Assign(ref _vertices, value); Changed(); }
    }

    public Vector3[] normals
    {
        get => (Vector3[])_normals.Clone();
        set { CheckWritable(); Assign(ref _normals, value); Changed(); }
    }

    public Color[] colors
    {
        get => (Color[])_colors.Clone();
        set { CheckWritable(); Assign(ref _colors, value); Changed(); }
    }

    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set { CheckWritable(); Assign(ref _uv, value); Changed(); }
    }

    public int[] triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            CheckWritable();
            int[] t = Copy(value);
            if (t.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(value));
            _triangles = t;
            Changed();
        }
    }

    /// <summary>Read-only views for the backend and for bounds, without copying.</summary>
    internal ReadOnlySpan<Vector3> vertexData => _vertices;
    internal ReadOnlySpan<Vector3> normalData => _normals;
    internal ReadOnlySpan<Color> colorData => _colors;
    internal ReadOnlySpan<Vector2> uvData => _uv;
    internal ReadOnlySpan<int> triangleData => _triangles;

    public void SetVertices(Vector3[] v) => vertices = v;
    public void SetNormals(Vector3[] n) => normals = n;
    public void SetColors(Color[] c) => colors = c;
    public void SetUVs(int channel, Vector2[] u) { if (channel == 0) uv = u; }
    public void SetTriangles(int[] t, int submesh) => triangles = t;

    /// <summary>Copies positions into <paramref name="into"/> without allocating an array.</summary>
    public void GetVertices(System.Collections.Generic.List<Vector3> into)
    {
        into.Clear();
        for (int i = 0; i < _vertices.Length; i++) into.Add(_vertices[i]);
    }

    public void Clear()
    {
        CheckWritable();
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _colors = Array.Empty<Color>();
        _uv = Array.Empty<Vector2>();
        _triangles = Array.Empty<int>();
        bounds = default;
        Changed();
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' faces.</summary>
    public void RecalculateNormals()
    {
        CheckWritable();
        // Meshes edited every frame (butter under the feet) keep their normals buffer.
        Vector3[] n = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        Array.Clear(n);
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
            // Clockwise winding in a left-handed world: (b - a) x (c - a) points out of the front.
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].normalized;
        _normals = n;
        Changed();
    }

    public void RecalculateBounds() => bounds = BoundsMath.Around(_vertices);

    /// <summary>An editable copy of this mesh.</summary>
    public Mesh Clone()
    {
        return new Mesh
        {
            name = name,
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _colors = (Color[])_colors.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _triangles = (int[])_triangles.Clone(),
            bounds = bounds,
        };
    }

    /// <summary>
    /// A read-only mesh that takes the arrays made for it as they are, without copying them: a mesh
    /// built once in code and shared by many renderers, as the built-in ones are
    /// (<see cref="MeshFilter.mesh"/> hands out a copy to edit). Normals, colours and coordinates
    /// are one per vertex, or empty.
    /// </summary>
    public static Mesh Shared(string name, Vector3[] vertices, Vector3[] normals, Color[] colors, Vector2[] uv, int[] triangles)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        if ((normals.Length != 0 && normals.Length != vertices.Length) || (colors.Length != 0 && colors.Length != vertices.Length) || (uv.Length != 0 && uv.Length != vertices.Length))
            throw new ArgumentException("Normals, colours and coordinates are one per vertex, or none.", nameof(vertices));
        var mesh = new Mesh { name = name };
        mesh.SetAll(vertices, normals, uv, triangles);
        mesh._colors = colors;
        mesh.isReadOnly = true;
        return mesh;
    }

    /// <summary>Sets every array at once (the primitive generators), without copying.</summary>
    internal void SetAll(Vector3[] v, Vector3[] n, Vector2[] uv, int[] tris)
    {
        _vertices = v;
        _normals = n;
        _uv = uv;
        _triangles = tris;
        _colors = Array.Empty<Color>();
        RecalculateBounds();
        Changed();
    }

    private void Changed() => version++;

    private void CheckWritable()
    {
        if (isReadOnly) throw new InvalidOperationException($"Mesh '{name}' is a shared primitive; edit a copy (MeshFilter.mesh).");
    }

    private static T[] Copy<T>(T[]? a) => a is null ? Array.Empty<T>() : (T[])a.Clone();

    /// <summary>Copies <paramref name="value"/> into this mesh's own buffer, reusing it when the length is unchanged.</summary>
    private static void Assign<T>(ref T[] field, T[]? value)
    {
        if (value is not null && value.Length == field.Length && value.Length > 0)
        {
            if (!ReferenceEquals(value, field)) Array.Copy(value, field, value.Length);
            return;
        }
        field = Copy(value);
    }
}
