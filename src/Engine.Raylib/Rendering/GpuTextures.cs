using System;
using System.Collections.Generic;
using Raylib_cs;
using EngineTexture = Hubrush.Engine.Texture2D;

namespace Hubrush.Backend;

/// <summary>
/// Uploads engine textures on first use and again after each <see cref="EngineTexture.Apply"/>.
/// A destroyed texture draws as plain white; <see cref="GpuLifetime"/> frees the copies that are
/// done with. Row 0 of an engine texture is its bottom, which is where the GPU puts texture
/// coordinate v = 0; to draw one the right way up in 2D, give the source rectangle a negative height.
/// </summary>
public static class GpuTextures
{
    /// <summary>The textures on the GPU.</summary>
    internal static readonly GpuUploads Uploads = new();

    /// <summary>How many textures are on the GPU now.</summary>
    public static int Count => Uploads.Count;

    /// <summary>raylib's 1x1 white texture, for surfaces without a picture.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The GPU texture of <paramref name="source"/>, uploaded now if it changed.</summary>
    public static unsafe Texture2D Get(EngineTexture? source)
    {
        if (source is null || source.destroyed) return White;
        if (source.backendData is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            source.backendData = gpu;
        }
        Uploads.Use(gpu, source, GpuLifetime.Frame);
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
