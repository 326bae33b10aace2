/*
 * Builds a Jitter sphere from a centre and radius; both setters call Rebuild, and creating and
 * resizing share one radius rule.
 */
using Jitter2.Collision.Shapes;

namespace Hubrush.Engine;

/// <summary>A sphere collider; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = value; Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 localCenter)
    {
        localCenter = Vector3.Scale(_center, scale);
        return new SphereShape(Radius(scale));
    }

    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale, out Vector3 localCenter)
    {
        localCenter = Vector3.Scale(_center, scale);
        // Returning false tells the caller this shape can't be resized in place; localCenter is
        // set either way.
        if (primitive is not SphereShape sphere) return false;
        sphere.Radius = Radius(scale);
        return true;
    }

    private float Radius(Vector3 scale)
    {
        Vector3 s = Abs(scale);
        // Radius -0.5 with scale (1, -3, 2) gives 0.5 * 3 = 1.5. The floor keeps a zero radius or
        // scale from making an empty sphere.
        return System.MathF.Max(System.MathF.Abs(_radius) * System.MathF.Max(s.x, System.MathF.Max(s.y, s.z)), 1e-4f);
    }
}
