/*
 * Checks that ShapeMesh, which bakes several primitives into one mesh, gives the same result as
 * separate parts. A cube is baked with a sphere after it and also built through Shapes.Part, and
 * the two are compared vertex by vertex. Parts lie in the mesh in the order they were added, which
 * the index checks rely on.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Shared;

public class ShapeMeshTests
{
    [Fact]
    public void ABakedPartSitsTurnsAndLightsAsTheSeparatePartWould()
    {
        using var host = new GameHost();
        Quaternion turn = Quaternion.Euler(0f, 0f, 90f);
        // Three different sizes together with a quarter turn expose scaling and turning done in
        // the wrong order, which a uniform cube would hide.
        Vector3 at = new(1f, 2f, 3f), size = new(0.5f, 2f, 1f);
        Mesh baked = new ShapeMesh().Add(PrimitiveType.Cube, at, size, Color.red, turn).Add(PrimitiveType.Sphere, Vector3.zero, Vector3.one, Color.blue).ToMesh("Test");
        GameObject part = Shapes.Part(PrimitiveType.Cube, "Cube", null, at, size, Color.red);
        part.transform.localRotation = turn;

        Mesh cube = PrimitiveMeshes.Get(PrimitiveType.Cube);
        Vector3[] v = baked.vertices, n = baked.normals, cv = cube.vertices, cn = cube.normals;
        Color[] colours = baked.colors;
        Assert.Equal(cube.vertexCount + PrimitiveMeshes.Get(PrimitiveType.Sphere).vertexCount, baked.vertexCount);
        // The cube was added first, so the baked mesh's leading vertices are its own, in the
        // primitive's order.
        for (int i = 0; i < cube.vertexCount; i++)
        {
            Assert.True((part.transform.TransformPoint(cv[i]) - v[i]).magnitude < 1e-5f);
            // A face's normal stays square to the face after the squash: the inverse transpose.
            Vector3 expected = (turn * new Vector3(cn[i].x / size.x, cn[i].y / size.y, cn[i].z / size.z)).normalized;
            Assert.True((expected - n[i]).magnitude < 1e-5f);
            Assert.Equal(Color.red, colours[i]);
        }
        // The sphere was added last, so the final vertex carries its colour.
        Assert.Equal(Color.blue, colours[^1]);
        Assert.Equal(cube.triangles.Length + PrimitiveMeshes.Get(PrimitiveType.Sphere).triangles.Length, baked.triangles.Length);
        Assert.Equal(cube.vertexCount + PrimitiveMeshes.Get(PrimitiveType.Sphere).triangles[0], baked.triangles[cube.triangles.Length]); // the sphere's indices follow the cube's vertices
    }
}
