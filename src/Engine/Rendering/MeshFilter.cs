namespace Hubrush.Engine;

/// <summary>
/// Holds the mesh its object's <see cref="MeshRenderer"/> draws. <see cref="sharedMesh"/> may be
/// shared (the primitives are); reading <see cref="mesh"/> gives this object its own editable copy.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    private bool _owns;

    public Mesh? sharedMesh
    {
        get => _mesh;
        set { _mesh = value; _owns = false; }
    }

    /// <summary>This object's own mesh, copied from the shared one the first time it is read.</summary>
    public Mesh mesh
    {
        get
        {
            if (!_owns)
            {
                _mesh = _mesh is null ? new Mesh() : _mesh.Clone();
                _owns = true;
            }
            return _mesh!;
        }
        set { _mesh = value; _owns = true; }
    }

    internal override void OnAttachedInternal()
    {
        MeshRenderer? r = gameObject.GetComponent<MeshRenderer>();
        if (r is not null) r.filter = this;
    }

    internal override void OnDestroyedInternal()
    {
        MeshRenderer? r = attachedObject?.GetComponent<MeshRenderer>();
        if (r is not null && ReferenceEquals(r.filter, this)) r.filter = null;
    }
}
