namespace Hubrush;

/// <summary>The deformable copies of one butter block id.</summary>
[Serializable]
public sealed class PoolButter
{
    public List<MeshFall> Mesh = new();
}
