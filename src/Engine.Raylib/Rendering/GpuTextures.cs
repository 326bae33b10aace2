using System;
using System.Collections.Generic;
using Raylib_cs;
using EngineTexture = Hubrush.Engine.Texture2D;

namespace Hubrush.Backend;

/// <summary>
/// Uploads engine textures on first use and again after each <see cref="EngineTexture.Apply"/>,
/// and frees the GPU copy of a texture that was destroyed or collected, and of every texture the
/// new scene has not drawn a few frames after a scene change (one needed later uploads again).
/// Row 0 of an engine texture is its bottom, which is where the GPU puts texture coordinate
/// v = 0; to draw one the right way up in 2D, give the source rectangle a negative height.
/// </summary>
public static class GpuTextures
{
    private static readonly List<GpuTexture> Uploaded = new();

    /// <summary>Drawn frames after a scene change before the old scene's uploads are freed.</summary>
    public const int SceneSettleFrames = 3;

    private static int _frame;
    private static int _sceneFrame;
    private static object? _scene;

    /// <summary>How many textures are on the GPU now.</summary>
    public static int Count => Uploaded.Count;

    /// <summary>raylib's 1x1 white texture, for surfaces without a picture.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Forgets every upload once the window (and its GPU memory) is gone; a new window uploads again.</summary>
    internal static void Forget()
    {
        foreach (GpuTexture gpu in Uploaded)
        {
            gpu.texture = default;
            gpu.version = -1;
            gpu.listed = false;
        }
        Uploaded.Clear();
        _scene = null;
    }

    /// <summary>
    /// Ends a drawn frame of <paramref name="scene"/>: frees the uploads of destroyed or collected
    /// textures, and a few frames after a scene change every upload the new scene has not drawn.
    /// </summary>
    internal static void EndFrame(object? scene)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _sceneFrame = _frame;
        }
        bool settled = _frame == _sceneFrame + SceneSettleFrames;
        for (int i = Uploaded.Count - 1; i >= 0; i--)
        {
            GpuTexture gpu = Uploaded[i];
            bool gone = gpu.source is null || !gpu.source.TryGetTarget(out EngineTexture? source) || source.destroyed;
            if (gone || (settled && gpu.lastFrame < _sceneFrame)) Free(gpu, i);
        }
        _frame++;
    }

    private static void Free(GpuTexture gpu, int index)
    {
        if (gpu.texture.Id != 0) Raylib.UnloadTexture(gpu.texture);
        gpu.texture = default;
        gpu.version = -1;
        gpu.listed = false;
        Uploaded[index] = Uploaded[^1];
        Uploaded.RemoveAt(Uploaded.Count - 1);
    }

    /// <summary>The GPU texture of <paramref name="source"/>, uploaded now if it changed.</summary>
    public static unsafe Texture2D Get(EngineTexture? source)
    {
        if (source is null) return White;
        if (source.backendData is not GpuTexture gpu)
        {
            gpu = new GpuTexture { source = new WeakReference<EngineTexture>(source) };
            source.backendData = gpu;
        }
        if (!gpu.listed)
        {
            gpu.listed = true;
            Uploaded.Add(gpu);
        }
        gpu.lastFrame = _frame;
        if (gpu.version != source.version)
        {
            fixed (byte* data = source.rgba)
            {
                if (gpu.texture.Id != 0 && gpu.texture.Width == source.width && gpu.texture.Height == source.height)
                {
                    Raylib.UpdateTexture(gpu.texture, data);
                }
                else
                {
                    if (gpu.texture.Id != 0) Raylib.UnloadTexture(gpu.texture);
                    uint id = Rlgl.LoadTexture(data, source.width, source.height, PixelFormat.UncompressedR8G8B8A8, 1);
                    gpu.texture = new Texture2D { Id = id, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    gpu.filter = (Hubrush.Engine.FilterMode)(-1);
                }
            }
            gpu.version = source.version;
        }
        if (gpu.filter != source.filterMode || gpu.wrap != source.wrapMode)
        {
            gpu.filter = source.filterMode;
            gpu.wrap = source.wrapMode;
            if (source.filterMode == Hubrush.Engine.FilterMode.Trilinear && gpu.texture.Mipmaps == 1) Raylib.GenTextureMipmaps(ref gpu.texture);
            Raylib.SetTextureFilter(gpu.texture, source.filterMode switch
            {
                Hubrush.Engine.FilterMode.Point => TextureFilter.Point,
                Hubrush.Engine.FilterMode.Trilinear => TextureFilter.Trilinear,
                _ => TextureFilter.Bilinear,
            });
            Raylib.SetTextureWrap(gpu.texture, source.wrapMode switch
            {
                Hubrush.Engine.TextureWrapMode.Clamp => TextureWrap.Clamp,
                Hubrush.Engine.TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
                _ => TextureWrap.Repeat,
            });
        }
        return gpu.texture;
    }
}
