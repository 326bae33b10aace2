using System;

namespace Hubrush.Engine;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/> with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    internal MeshFilter? filter;

    // The world sphere last worked out, and what it was worked out from.
    private Mesh? _sphereMesh;
    private Bounds _sphereBounds;
    private int _sphereVersion;
    private Vector3 _sphereCenter;
    private float _sphereRadius;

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

    /// <summary>
    /// The sphere around the drawn mesh's bounds in the world (false with no mesh). Most pieces
    /// never move, so it is kept until the transform moves or the mesh or its bounds change.
    /// </summary>
    internal bool WorldSphere(out Vector3 center, out float radius)
    {
        Mesh? mesh = drawMesh;
        if (mesh is null) { center = default; radius = 0f; return false; }
        Transform t = transform;
        Bounds b = mesh.bounds;
        if (!ReferenceEquals(mesh, _sphereMesh) || t.version != _sphereVersion || b != _sphereBounds)
        {
            _sphereMesh = mesh;
            _sphereBounds = b;
            _sphereVersion = t.version;
            _sphereCenter = t.TransformPoint(b.center);
            Vector3 s = t.lossyScale;
            float scale = MathF.Max(MathF.Abs(s.x), MathF.Max(MathF.Abs(s.y), MathF.Abs(s.z)));
            _sphereRadius = b.extents.magnitude * scale;
        }
        center = _sphereCenter;
        radius = _sphereRadius;
        return true;
    }

    internal override void OnAttachedInternal()
    {
        filter ??= gameObject.GetComponent<MeshFilter>();
    }
}
