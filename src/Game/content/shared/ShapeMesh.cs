using System.Runtime.CompilerServices;

namespace Hubrush;

/// <summary>
/// Primitives of many colours baked into one mesh, each in its place, turn and size and with its
/// colour in its vertices: a model of many small opaque parts that the game copies hundreds of
/// times is then built and drawn as one part. Made once, worn by every copy through
/// <see cref="Shapes.Baked"/>; it lights exactly as the separate parts would.
/// </summary>
public sealed class ShapeMesh
{
    private readonly record struct Piece(PrimitiveType Type, Vector3 At, Vector3 Scale, Color Color, Quaternion Rotation);

    /// <summary>The built-in meshes' arrays, read once a run (the built-in meshes never change).</summary>
    private static readonly (Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)?[] Primitives =
        new (Vector3[], Vector3[], Vector2[], int[])?[Enum.GetValues<PrimitiveType>().Length];

    private readonly List<Piece> _pieces = new();

    /// <summary>A primitive of <paramref name="color"/> at <paramref name="localPosition"/>, sized <paramref name="scale"/> and turned by <paramref name="rotation"/>, as <see cref="Shapes.Part(PrimitiveType, string, Transform?, Vector3, Vector3, Color, Color, bool)"/> would place it.</summary>
    public ShapeMesh Add(PrimitiveType type, Vector3 localPosition, Vector3 scale, Color color, Quaternion rotation)
    {
        _pieces.Add(new Piece(type, localPosition, scale, color, rotation));
        return this;
    }

    /// <summary>An unturned primitive.</summary>
    public ShapeMesh Add(PrimitiveType type, Vector3 localPosition, Vector3 scale, Color color) => Add(type, localPosition, scale, color, Quaternion.identity);

    /// <summary>The parts as one mesh, for every copy to share (change none of it).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // baked while the park loads, before the code has warmed up
    public Mesh ToMesh(string name)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (Piece p in _pieces)
        {
            var shape = Primitive(p.Type);
            vertexCount += shape.vertices.Length;
            indexCount += shape.triangles.Length;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var uv = new Vector2[vertexCount];
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        foreach (Piece p in _pieces)
        {
            var shape = Primitive(p.Type);
            var inverse = new Vector3(1f / p.Scale.x, 1f / p.Scale.y, 1f / p.Scale.z);
            for (int k = 0; k < shape.triangles.Length; k++) triangles[t++] = v + shape.triangles[k];
            for (int i = 0; i < shape.vertices.Length; i++, v++)
            {
                vertices[v] = p.At + p.Rotation * Vector3.Scale(shape.vertices[i], p.Scale);
                // Normals go through the inverse transpose of turn and size: the turn and the inverse size.
                normals[v] = i < shape.normals.Length ? (p.Rotation * Vector3.Scale(shape.normals[i], inverse)).normalized : Vector3.up;
                colors[v] = p.Color;
                uv[v] = i < shape.uv.Length ? shape.uv[i] : default;
            }
        }
        var mesh = new Mesh { name = name };
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.SetColors(colors);
        mesh.SetUVs(0, uv);
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static (Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles) Primitive(PrimitiveType type)
    {
        lock (Primitives)
        {
            ref var kept = ref Primitives[(int)type];
            if (kept is null)
            {
                Mesh m = PrimitiveMeshes.Get(type);
                kept = (m.vertices, m.normals, m.uv, m.triangles);
            }
            return kept.Value;
        }
    }
}
