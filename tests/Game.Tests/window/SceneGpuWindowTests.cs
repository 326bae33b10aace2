/*
 * Checks that GPU copies of meshes and textures are released once nothing shown needs them, and
 * kept while something still does. The tests drive scene loads and frames through the shared
 * WindowRig, then compare GpuMeshes.Count and GpuTextures.Count, or one mesh's GpuMesh, before and
 * after. Releasing is tied to frames passing, so frames must run between a change and its check.
 * ShowInFront puts a mesh in view so that drawing uploads it, and Visit joins a scene change to
 * the settling wait.
 */
using System;
using System.Runtime.CompilerServices;
using Hubrush.Backend;
using Hubrush.Engine;
using Xunit;
using Object = Hubrush.Engine.Object;

namespace Hubrush.Tests.Window;

/// <summary>The GPU copies of a scene's meshes and textures go with the scene; shared ones stay while shown.</summary>
[Collection(WindowCollection.Name)]
public class SceneGpuWindowTests
{
    private readonly WindowRig _w;

    public SceneGpuWindowTests(WindowRig fixture) => _w = fixture;

    [Fact]
    public void GoingBackAndForthBetweenScenesKeepsOnlyTheShownScenesMeshesAndTexturesOnTheGpu()
    {
        Visit(GameScenes.Keyboard);
        Visit(GameScenes.Hub);
        (int meshes, int textures) hub = (GpuMeshes.Count, GpuTextures.Count);
        Visit(GameScenes.Keyboard);
        (int meshes, int textures) keyboard = (GpuMeshes.Count, GpuTextures.Count);
        // Each round ends on Keyboard, so the counts after the loop compare with the Keyboard
        // baseline.
        for (int round = 0; round < 3; round++)
        {
            Visit(GameScenes.Squish);
            Visit(GameScenes.Hub);
            Visit(GameScenes.Butter);
            Visit(GameScenes.Keyboard);
        }
        // Each load builds the map's meshes and sprites anew; without freeing, every visit would add its scene's worth.
        Assert.True(GpuMeshes.Count <= keyboard.meshes + 2, $"meshes on the GPU after four more rounds: {GpuMeshes.Count}, Keyboard before them {keyboard.meshes}, hub {hub.meshes}");
        Assert.True(GpuTextures.Count <= keyboard.textures + 2, $"textures on the GPU after four more rounds: {GpuTextures.Count}, Keyboard before them {keyboard.textures}, hub {hub.textures}");
        Visit(GameScenes.Hub);
        Assert.True(GpuMeshes.Count <= hub.meshes + 2, $"meshes on the GPU back in the hub: {GpuMeshes.Count}, first time {hub.meshes}");
        // Counts stuck at zero would pass the upper bounds above, so the baselines must be
        // positive.
        Assert.True(keyboard.meshes > 0 && hub.meshes > 0 && keyboard.textures > 0);
    }

    [Fact]
    public void ADestroyedMeshFreesItsBuffersAtTheNextFrameAndDrawsNothing()
    {
        _w.Show(GameScenes.Keyboard);
        _w.Frames(GpuLifetime.SceneSettleFrames + 1);
        // The clone gives the test a mesh of its own to destroy.
        Mesh mesh = PrimitiveMeshes.Get(PrimitiveType.Sphere).Clone();
        GameObject shown = ShowInFront(mesh);
        _w.Frames(1);
        var gpu = Assert.IsType<GpuMesh>(GpuMeshes.Of(mesh));
        Assert.True(gpu.uploaded);
        // Includes the clone, hence live - 1 once it is freed.
        int live = GpuMeshes.Count;

        Object.Destroy(mesh);
        _w.Frames(2); // destroyed at the end of the first, freed after the next is drawn
        Assert.False(gpu.uploaded);
        Assert.Equal(live - 1, GpuMeshes.Count);
        _w.Frames(2);
        Assert.False(gpu.uploaded); // still held by the renderer, yet not drawn nor uploaded again
        Object.Destroy(shown);
    }

    [Fact]
    public void AMeshNothingReferencesAnyMoreIsFreedAfterItIsCollected()
    {
        _w.Show(GameScenes.Keyboard);
        _w.Frames(GpuLifetime.SceneSettleFrames + 1);
        // Clears meshes that are already unreachable; if they went during the later collection,
        // the count would fall below the baseline.
        CollectEverything();
        _w.Frames(1);
        int before = GpuMeshes.Count;
        WeakReference<Mesh> gone = ShowAndDropAMesh();
        Assert.Equal(before + 1, GpuMeshes.Count);

        CollectEverything();
        Assert.False(gone.TryGetTarget(out _));
        _w.Frames(1);
        Assert.Equal(before, GpuMeshes.Count);
    }

    [Fact]
    public void AMeshShownInBothScenesKeepsItsBuffersAcrossTheChange()
    {
        _w.Show(GameScenes.Keyboard);
        Mesh kept = PrimitiveMeshes.Get(PrimitiveType.Capsule).Clone();
        GameObject carried = ShowInFront(kept);
        Object.DontDestroyOnLoad(carried);
        _w.Frames(1);
        var gpu = Assert.IsType<GpuMesh>(GpuMeshes.Of(kept));
        // An unchanged id at the end shows the buffers were kept, not freed and uploaded again.
        uint vao = gpu.mesh.VaoId;

        _w.Show(GameScenes.Squish);
        _w.Show(GameScenes.Keyboard);
        _w.Frames(GpuLifetime.SceneSettleFrames + 1);
        Assert.True(gpu.uploaded);
        Assert.Equal(vao, gpu.mesh.VaoId);
        Object.Destroy(carried);
        _w.Frames(1);
    }

    [Fact]
    public void AMeshTheNewSceneHoldsOutOfViewStaysAndOneNoSceneHoldsUploadsAgainWhenShown()
    {
        Mesh held = PrimitiveMeshes.Get(PrimitiveType.Cylinder).Clone();
        Mesh loose = PrimitiveMeshes.Get(PrimitiveType.Cube).Clone();
        _w.Show(GameScenes.Keyboard);
        ShowInFront(held);
        ShowInFront(loose);
        _w.Frames(1);
        var heldGpu = Assert.IsType<GpuMesh>(GpuMeshes.Of(held));
        var looseGpu = Assert.IsType<GpuMesh>(GpuMeshes.Of(loose));
        uint vao = heldGpu.mesh.VaoId;

        // Enter runs one frame, where Show would run 31, so the held mesh joins the new scene
        // while it is still settling.
        _w.Enter(GameScenes.Squish);
        // Behind the camera: out of view, yet the new scene holds it.
        Transform eye = Camera.main!.transform;
        ShowInFront(held).transform.position = eye.position - eye.forward * 6f;
        _w.Frames(GpuLifetime.SceneSettleFrames + 1);
        Assert.True(heldGpu.uploaded);
        Assert.Equal(vao, heldGpu.mesh.VaoId);
        // The local variable still references this mesh, but no object in the new scene does, and
        // that decides.
        Assert.False(looseGpu.uploaded);

        ShowInFront(loose);
        _w.Frames(1);
        Assert.True(looseGpu.uploaded);
    }

    private void Visit(int scene)
    {
        _w.Show(scene);
        _w.Frames(GpuLifetime.SceneSettleFrames + 1);
    }

    private static void CollectEverything()
    {
        // The first pass queues finalizers, the wait lets them run, and the second pass reclaims
        // what they released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// Kept out of line so that the mesh local ends with this call; inlined, it could stay alive in
    /// the caller and defeat the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<Mesh> ShowAndDropAMesh()
    {
        Mesh mesh = PrimitiveMeshes.Get(PrimitiveType.Sphere).Clone();
        GameObject shown = ShowInFront(mesh);
        _w.Frames(1);
        // Immediate, so the renderer's hold on the mesh ends here without waiting for another
        // frame.
        Object.DestroyImmediate(shown);
        return new WeakReference<Mesh>(mesh);
    }

    private static GameObject ShowInFront(Mesh mesh)
    {
        // The cube supplies a ready renderer; only its mesh is swapped. Needs a main camera in the
        // scene.
        GameObject go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.GetComponent<MeshFilter>()!.sharedMesh = mesh;
        Transform eye = Camera.main!.transform;
        go.transform.position = eye.position + eye.forward * 4f;
        return go;
    }
}
