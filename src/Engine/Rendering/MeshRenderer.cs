namespace Hubrush.Engine;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    internal MeshFilter? filter;

    /// <summary>The mesh drawn: the filter's shared mesh (null draws nothing).</summary>
    internal Mesh? drawMesh => filter?.sharedMesh;

    public override Bounds bounds
    {
        get
        {
            Mesh? m = drawMesh;
            if (m is null) return new Bounds(transform.position, Vector3.zero);
            return BoundsMath.Transform(m.bounds, transform.localToWorldMatrix);
        }
    }

    internal override void OnAttachedInternal()
    {
        filter ??= gameObject.GetComponent<MeshFilter>();
    }
}
