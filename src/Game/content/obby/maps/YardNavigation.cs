namespace Hubrush;

/// <summary>Bakes the walkable grid over its area once the scene runs, so the chasers walk it without the whole map being baked.</summary>
public sealed class YardNavigation : MonoBehaviour
{
    public Bounds area;

    protected override void Start() => NavMesh.Bake(new NavMeshBuildSettings { area = area, agentRadius = 0.6f });
}
