namespace Hubrush.Backend;

/// <summary>The GPU copy of one engine texture and the version it was uploaded at.</summary>
internal sealed class GpuTexture
{
    public Raylib_cs.Texture2D texture;
    public int version = -1;
    public Hubrush.Engine.FilterMode filter;
    public Hubrush.Engine.TextureWrapMode wrap;
    /// <summary>The engine texture this is the upload of; the upload goes when it does.</summary>
    public System.WeakReference<Hubrush.Engine.Texture2D>? source;
    /// <summary>The drawn frame that last used it.</summary>
    public int lastFrame;
    public bool listed;
}
