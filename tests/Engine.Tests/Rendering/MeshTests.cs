/*
 * Checks the built-in primitive meshes and the rules for sharing and editing meshes. Front faces
 * wind clockwise, so the cross product of a triangle's edges, taken in index order, must point the
 * same way as its normals. Shared meshes reject edits; a MeshFilter hands out its own copy through
 * mesh, and the tests edit that copy and confirm that the shared one is unchanged.
 */
using System;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Sizes are full extents, not half sizes. The capsule and cylinder are 2 tall, and the plane
    /// and quad have no thickness along one axis.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Capsule, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Cone, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Plane, new Vector3(10f, 0f, 10f) },
        { PrimitiveType.Quad, new Vector3(1f, 1f, 0f) },
        { PrimitiveType.Torus, new Vector3(1f, 0.3f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitives_have_their_size_and_every_triangle_faces_the_way_its_normals_point(PrimitiveType type, Vector3 size)
    {
        Mesh mesh = PrimitiveMeshes.Get(type);
        Assert.True((mesh.bounds.size - size).magnitude < 1e-3f, $"{type} is {mesh.bounds.size}");
        Assert.True((mesh.bounds.center).magnitude < 1e-3f, $"{type} is centred at {mesh.bounds.center}");

        Vector3[] v = mesh.vertices;
        Vector3[] n = mesh.normals;
        int[] t = mesh.triangles;
        Assert.NotEmpty(t);
        int faced = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The cross product's length is twice the triangle's area, so one with hardly any area
            // has no usable direction.
            if (face.sqrMagnitude < 1e-12f) continue; // a pole's sliver
            // The three normals are summed without normalising, as only the sign of the dot
            // product matters.
            Vector3 normal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{type} triangle {i / 3} winds against its normals");
            faced++;
        }
        // Without this, a mesh whose triangles were all skipped as slivers would pass.
        Assert.True(faced > 0);
    }

    [Fact]
    public void Quad_and_plane_face_where_the_game_expects()
    {
        Assert.Equal(Vector3.back, PrimitiveMeshes.Get(PrimitiveType.Quad).normals[0]);
        Assert.Equal(Vector3.up, PrimitiveMeshes.Get(PrimitiveType.Plane).normals[0]);
    }

    [Fact]
    public void Shared_primitives_refuse_edits_and_the_filter_hands_out_an_editable_copy()
    {
        using var host = new GameHost();
        GameObject go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        MeshFilter filter = go.GetComponent<MeshFilter>()!;
        // The shared mesh must be taken before mesh is read, because that read puts the copy in
        // its place and sharedMesh then returns the copy as well.
        Mesh shared = filter.sharedMesh!;
        Assert.Throws<InvalidOperationException>(() => shared.vertices = new Vector3[3]);

        Mesh own = filter.mesh;
        Assert.NotSame(shared, own);
        Assert.Same(own, filter.mesh);
        Assert.Same(own, filter.sharedMesh);

        int version = own.version;
        Vector3[] verts = own.vertices;
        verts[0] += Vector3.up * 5f;
        // The changed array is assigned back, and that assignment is the edit expected to raise
        // the version.
        own.vertices = verts;
        Assert.True(own.version > version, "an edit bumps the version the renderer uploads by");
        own.RecalculateBounds();
        // A cube's corner starts at y = -0.5 or 0.5, so lifting it by 5 gives at least 4.5
        // whichever corner comes first.
        Assert.True(own.bounds.max.y > 4f);
        Assert.Equal(0.5f, shared.bounds.max.y, 4);
    }

    [Fact]
    public void Recalculated_normals_point_out_of_the_clockwise_front()
    {
        var mesh = new Mesh
        {
            vertices = new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(1f, 0f, 0f) },
            triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        // For the triangle 0, 1, 2 the edges are (0, 1, 0) and (1, 1, 0), whose cross product is
        // (0, 0, -1), which is back. The second triangle lies in the same plane, so shared corners
        // get the same normal.
        mesh.RecalculateNormals();
        foreach (Vector3 n in mesh.normals) Assert.Equal(Vector3.back, n);
        // Two indices cannot form a triangle; the count must be a multiple of three.
        Assert.Throws<ArgumentException>(() => mesh.triangles = new[] { 0, 1 });
    }

    [Fact]
    public void ASharedMeshWearsItsArraysAsGivenAndHandsOutCopiesToEdit()
    {
        using var host = new GameHost();
        Vector3[] v = { Vector3.zero, Vector3.right, Vector3.up };
        Mesh shared = Mesh.Shared("Tri", v, new[] { Vector3.back, Vector3.back, Vector3.back }, new[] { Color.red, Color.red, Color.red }, System.Array.Empty<Vector2>(), new[] { 0, 1, 2 });
        Assert.True(shared.isReadOnly);
        Assert.Equal(3, shared.vertexCount);
        // The bounds come from the vertices: x and y run from 0 to 1 and z stays 0.
        Assert.Equal(new Bounds(new Vector3(0.5f, 0.5f, 0f), new Vector3(1f, 1f, 0f)), shared.bounds);
        Assert.Equal(Color.red, shared.colors[2]);
        Assert.Throws<System.InvalidOperationException>(() => shared.vertices = v);

        var go = new GameObject("part");
        go.AddComponent<MeshFilter>().sharedMesh = shared;
        Mesh own = go.GetComponent<MeshFilter>()!.mesh;
        Assert.NotSame(shared, own);
        // Replacing colours on the copy must not reach the shared mesh's array.
        own.colors = new[] { Color.blue, Color.blue, Color.blue };
        Assert.Equal(Color.red, shared.colors[0]);

        // Each bad call breaks one rule: here two indices, below one normal for three vertices.
        // Empty colour and UV arrays are accepted, as the empty UVs of the valid mesh show.
        Assert.Throws<System.ArgumentException>(() => Mesh.Shared("Bad", v, v, System.Array.Empty<Color>(), System.Array.Empty<Vector2>(), new[] { 0, 1 }));
        Assert.Throws<System.ArgumentException>(() => Mesh.Shared("Bad", v, new[] { Vector3.up }, System.Array.Empty<Color>(), System.Array.Empty<Vector2>(), new[] { 0, 1, 2 }));
    }
}
