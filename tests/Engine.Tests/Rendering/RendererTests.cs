/*
 * Checks how renderers own materials, apply property blocks, enter the draw list and report their
 * bounds. Each test makes primitives under a GameHost and changes a material, block, transform or
 * mesh, then reads the effect back from the renderer. Much of it is about sharing: changing one
 * renderer must not leak into another that uses the same material. The draw list and the world
 * sphere must also follow changes made to parents.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Rendering;

public class RendererTests
{
    [Fact]
    public void Reading_material_gives_the_renderer_its_own_copy()
    {
        using var host = new GameHost();
        var shared = new Material(Color.red);
        MeshRenderer a = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        MeshRenderer b = GameObject.CreatePrimitive(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material replaces the renderer's shared material with a private copy, so the
        // blue lands on that copy and sharedMaterial then returns it too.
        a.material.color = Color.blue;
        Assert.Equal(Color.red, shared.color);
        Assert.Equal(Color.blue, a.sharedMaterial.color);
        Assert.Same(shared, b.sharedMaterial);
        // Repeated reads return the same copy; a new one each time would lose earlier edits.
        Assert.Same(a.material, a.material);

        // The second renderer still holds the shared material and sees the change, while the first
        // has left it behind.
        shared.color = Color.green;
        Assert.Equal(Color.green, b.sharedMaterial.color);
        Assert.Equal(Color.blue, a.material.color);
    }

    [Fact]
    public void A_property_block_overrides_colour_texture_and_emission_of_one_renderer_only()
    {
        using var host = new GameHost();
        var shared = new Material(Color.white);
        MeshRenderer a = GameObject.CreatePrimitive(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        MeshRenderer b = GameObject.CreatePrimitive(PrimitiveType.Sphere).GetComponent<MeshRenderer>()!;
        a.sharedMaterial = b.sharedMaterial = shared;
        var tex = new Texture2D(2, 2);

        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.yellow);
        block.SetColor("_EmissionColor", Color.red);
        block.SetTexture("_MainTex", tex);
        a.SetPropertyBlock(block);
        // Clearing the block after it was set shows that later changes to it do not reach the
        // renderer.
        block.Clear(); // the renderer keeps its own copy

        Assert.Equal(Color.yellow, a.drawColor);
        Assert.Equal(Color.red, a.drawEmission);
        Assert.Same(tex, a.drawTexture);
        Assert.Equal(Color.white, b.drawColor);
        // The override is applied when the draw values are read and is not written into the
        // material, which both renderers share.
        Assert.Equal(Color.white, shared.color);

        // Null removes the block, and the material's own colour shows again.
        a.SetPropertyBlock(null);
        Assert.False(a.HasPropertyBlock());
        Assert.Equal(Color.white, a.drawColor);
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_in_the_draw_list()
    {
        using var host = new GameHost();
        var parent = new GameObject("Parent");
        GameObject go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.transform.SetParent(parent.transform);
        MeshRenderer r = go.GetComponent<MeshRenderer>()!;
        GameObject other = GameObject.CreatePrimitive(PrimitiveType.Cube);
        // The list is fetched once and read again after each change, so it has to be updated in
        // place.
        var list = host.Rendering.meshes;
        Assert.Equal(2, list.Count);

        r.enabled = false;
        Assert.Equal(1, list.Count);
        r.enabled = true;
        // The renderer stays enabled here; hiding its parent is enough to take it out.
        parent.SetActive(false);
        Assert.Equal(1, list.Count);
        parent.SetActive(true);
        Assert.Equal(2, list.Count);

        Object.Destroy(other);
        // Destruction is checked after a step, which gives it a frame to take effect.
        host.Step();
        Assert.Equal(1, list.Count);
        Assert.Same(r, list[0]);
        // Destroying the parent takes the child and its renderer with it.
        Object.Destroy(parent);
        host.Step();
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Bounds_follow_position_scale_and_rotation()
    {
        using var host = new GameHost();
        GameObject go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.transform.position = new Vector3(1f, 2f, 3f);
        go.transform.localScale = new Vector3(2f, 4f, 1f);
        MeshRenderer r = go.GetComponent<MeshRenderer>()!;
        Assert.True(r.bounds.center == new Vector3(1f, 2f, 3f), $"{r.bounds.center}");
        Assert.True(r.bounds.size == new Vector3(2f, 4f, 1f), $"{r.bounds.size}");

        // A quarter turn about z swaps the x and y extents, so 2 by 4 by 1 becomes 4 by 2 by 1.
        go.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
        Assert.True(r.bounds.size == new Vector3(4f, 2f, 1f), $"{r.bounds.size}");
    }

    [Fact]
    public void The_kept_world_sphere_follows_every_move_of_the_piece_its_parents_and_its_mesh()
    {
        using var host = new GameHost();
        var parent = new GameObject("Parent");
        GameObject piece = GameObject.CreatePrimitive(PrimitiveType.Cube);
        piece.transform.SetParent(parent.transform, false);
        MeshRenderer r = piece.GetComponent<MeshRenderer>()!;

        // Asks for the sphere anew on each call, so a value kept from before the latest move would
        // fail here.
        void Expect(Vector3 center, float radius)
        {
            Assert.True(r.WorldSphere(out Vector3 c, out float rad));
            Assert.True((c - center).magnitude < 1e-4f, $"centre {c}, expected {center}");
            Assert.Equal(radius, rad, 4);
        }

        // The sphere encloses the unit cube's box, so its radius is half the diagonal: sqrt(0.75),
        // about 0.866.
        float unit = new Vector3(0.5f, 0.5f, 0.5f).magnitude;
        Expect(Vector3.zero, unit);
        piece.transform.localPosition = new Vector3(1f, 0f, 0f);
        Expect(new Vector3(1f, 0f, 0f), unit);
        // A parent's move reaches the child, also when the parent moves twice before anything draws.
        parent.transform.position = new Vector3(0f, 5f, 0f);
        parent.transform.localScale = Vector3.one * 2f;
        // The child's local (1, 0, 0) is doubled by the parent's scale and then moved by (0, 5,
        // 0), giving (2, 5, 0). The radius doubles as well.
        Expect(new Vector3(2f, 5f, 0f), unit * 2f);
        parent.transform.position = new Vector3(0f, 6f, 0f);
        Expect(new Vector3(2f, 6f, 0f), unit * 2f);

        Mesh own = piece.GetComponent<MeshFilter>()!.mesh;
        // The bounds are set by hand, without touching the vertices. Their centre (0, 1, 0)
        // doubles to (0, 2, 0) and is added to the piece's place at (2, 6, 0), giving (2, 8, 0);
        // the radius is sqrt(3) * 2.
        own.bounds = new Bounds(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        Expect(new Vector3(2f, 8f, 0f), new Vector3(1f, 1f, 1f).magnitude * 2f);
        piece.GetComponent<MeshFilter>()!.sharedMesh = null;
        // With no mesh there is nothing to enclose, so the call returns false.
        Assert.False(r.WorldSphere(out _, out _));
    }
}
