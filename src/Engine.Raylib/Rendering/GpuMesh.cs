namespace Hubrush.Backend;

/// <summary>The GPU copy of one engine mesh and the version it was uploaded at.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh mesh;
    public int version = -1;
    public bool uploaded;
    public bool hasColors;
}
