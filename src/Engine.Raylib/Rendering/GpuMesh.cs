namespace Hubrush.Backend;

/// <summary>The GPU copy of one engine mesh and the version it was uploaded at.</summary>
internal sealed class GpuMesh : GpuUpload
{
    public Raylib_cs.Mesh mesh;
    public int version = -1;
    public bool uploaded;
    public bool hasColors;

    public override void Release()
    {
        if (uploaded) Raylib_cs.Raylib.UnloadMesh(mesh);
        Forget();
    }

    public override void Forget()
    {
        mesh = default;
        uploaded = false;
        version = -1;
    }
}
