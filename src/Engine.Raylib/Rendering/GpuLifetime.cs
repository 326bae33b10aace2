using Hubrush.Engine;

namespace Hubrush.Backend;

/// <summary>
/// Between drawn frames, frees the GPU copies of meshes and textures whose objects were destroyed
/// or collected, and a few frames after a scene change every copy the new scene has neither drawn
/// nor holds in a renderer (one needed later uploads again). Meshes and textures kept across
/// scenes and still shown keep their copies. A scene change also collects the old scene's garbage.
/// </summary>
internal static class GpuLifetime
{
    /// <summary>Drawn frames after a scene change before the old scene's uploads are freed.</summary>
    public const int SceneSettleFrames = 3;

    private static int _frame;
    private static int _sceneFrame;
    private static Scene? _scene;

    /// <summary>The drawn frame now being drawn.</summary>
    public static int Frame => _frame;

    /// <summary>Ends a drawn frame of <paramref name="host"/> (call after the frame reached the screen).</summary>
    public static void EndFrame(GameHost? host)
    {
        Scene? scene = host?.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            if (_scene is not null) CollectOldScene();
            _scene = scene;
            _sceneFrame = _frame;
        }
        int unusedBefore = int.MinValue;
        if (_frame == _sceneFrame + SceneSettleFrames)
        {
            if (host is not null) MarkHeld(host.Rendering);
            unusedBefore = _sceneFrame;
        }
        GpuMeshes.Uploads.Sweep(unusedBefore);
        GpuTextures.Uploads.Sweep(unusedBefore);
        _frame++;
    }

    /// <summary>Drops every upload once the window (and its GPU memory) is gone; a new window uploads again.</summary>
    public static void Forget()
    {
        GpuMeshes.Uploads.Forget();
        GpuTextures.Uploads.Forget();
        _scene = null;
    }

    /// <summary>
    /// The old scene and the new one's building leave tens of megabytes behind, which a window
    /// would otherwise keep until a full collection came of itself (several scene changes later);
    /// collecting once here, while the load's frame is slow anyway, keeps the peak to about one
    /// scene's worth and lets the old scene's meshes and textures go at the settle.
    /// </summary>
    private static void CollectOldScene()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        System.GC.Collect(2, System.GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>Renderers out of view this frame still hold their mesh and texture.</summary>
    private static void MarkHeld(RenderWorld world)
    {
        for (int i = 0; i < world.meshes.Count; i++)
        {
            MeshRenderer r = world.meshes[i];
            if (r.drawMesh?.backendData is GpuUpload mesh) mesh.lastFrame = _frame;
            if (r.drawTexture?.backendData is GpuUpload texture) texture.lastFrame = _frame;
        }
    }
}
