using System;

namespace Hubrush.Backend;

/// <summary>
/// The GPU copy of one engine object (a mesh, a texture). It holds its object weakly, so the
/// copy never keeps a scene's object alive; <see cref="GpuUploads"/> frees the copy on the main
/// thread once the object is destroyed or collected.
/// </summary>
internal abstract class GpuUpload
{
    /// <summary>The engine object this is the upload of.</summary>
    public WeakReference<Hubrush.Engine.Object>? source;
    /// <summary>The drawn frame that last used it.</summary>
    public int lastFrame;
    /// <summary>Whether it is in its <see cref="GpuUploads"/> list.</summary>
    public bool listed;

    /// <summary>Whether the object is still there and not destroyed.</summary>
    public bool SourceAlive => source is not null && source.TryGetTarget(out Hubrush.Engine.Object? o) && !o.destroyed;

    /// <summary>Frees the GPU memory (main thread, window open); the next use uploads again.</summary>
    public abstract void Release();

    /// <summary>Drops the handles without a GL call, once the window and its GPU memory are gone.</summary>
    public abstract void Forget();
}
