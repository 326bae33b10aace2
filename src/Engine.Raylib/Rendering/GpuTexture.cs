namespace Hubrush.Backend;

/// <summary>The GPU copy of one engine texture and the version it was uploaded at.</summary>
internal sealed class GpuTexture : GpuUpload
{
    public Raylib_cs.Texture2D texture;
    public int version = -1;
    public Hubrush.Engine.FilterMode filter;
    public Hubrush.Engine.TextureWrapMode wrap;

    public override void Release()
    {
        if (texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(texture);
        Forget();
    }

    public override void Forget()
    {
        texture = default;
        version = -1;
    }
}
