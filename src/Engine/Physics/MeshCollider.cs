using System.Collections.Generic;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hubrush.Engine;

/// <summary>
/// A static triangle mesh (generated ground and slopes). It is always static, even under a
/// <see cref="Rigidbody"/>. Set <see cref="SetMesh"/> with vertices in the object's frame and
/// three indices per triangle; degenerate triangles are skipped. Triangles are solid from the
/// side their corners turn clockwise when seen from (the renderer's front faces).
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = System.Array.Empty<Vector3>();
    private int[] _triangles = System.Array.Empty<int>();

    public int triangleCount => _triangles.Length / 3;

    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        if (triangles.Length % 3 != 0) throw new System.ArgumentException("Triangles need three indices each.", nameof(triangles));
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new System.ArgumentException($"Triangle index {i} is outside the {vertices.Length} vertices.", nameof(triangles));
        _vertices = (Vector3[])vertices.Clone();
        _triangles = (int[])triangles.Clone();
        Rebuild();
    }

    internal override bool IsMover => false;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        if (_triangles.Length == 0) return;
        var soup = new List<JTriangle>(_triangles.Length / 3);
        for (int i = 0; i < _triangles.Length; i += 3)
        {
            Vector3 a = offset + rotation * Vector3.Scale(_vertices[_triangles[i]], scale);
            Vector3 b = offset + rotation * Vector3.Scale(_vertices[_triangles[i + 1]], scale);
            Vector3 c = offset + rotation * Vector3.Scale(_vertices[_triangles[i + 2]], scale);
            if (Vector3.Cross(b - a, c - a).sqrMagnitude < 1e-12f) continue;
            soup.Add(new JTriangle(a.ToJ(), b.ToJ(), c.ToJ()));
        }
        if (soup.Count == 0) return;
        var mesh = new TriangleMesh(soup, true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 localCenter) =>
        throw new System.NotSupportedException("A mesh collider builds triangle shapes.");
}
