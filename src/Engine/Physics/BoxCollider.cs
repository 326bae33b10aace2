/*
 * Keeps a box's centre and size and turns them into a Jitter shape under the object's scale.
 * Setting either one calls Rebuild, while ResizePrimitive changes an existing box in place and
 * returns false for another kind of shape.
 */
using Jitter2.Collision.Shapes;

namespace Hubrush.Engine;

/// <summary>A box collider: <see cref="size"/> around <see cref="center"/>, in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.one;

    public Vector3 center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    public Vector3 size
    {
        get => _size;
        set { _size = value; Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 localCenter)
    {
        localCenter = Vector3.Scale(_center, scale);
        return new BoxShape(Extents(scale));
    }

    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale, out Vector3 localCenter)
    {
        localCenter = Vector3.Scale(_center, scale);
        if (primitive is not BoxShape box) return false;
        box.Size = Extents(scale);
        return true;
    }

    /// <summary>
    /// Mirrored scales count as positive and flat sides get a minimum thickness: size (2, 0, 1) at
    /// scale (-1, 1, 1) gives (2, 0.0001, 1).
    /// </summary>
    private Jitter2.LinearMath.JVector Extents(Vector3 scale)
    {
        Vector3 s = Abs(Vector3.Scale(_size, scale));
        return new Jitter2.LinearMath.JVector(System.MathF.Max(s.x, 1e-4f), System.MathF.Max(s.y, 1e-4f), System.MathF.Max(s.z, 1e-4f));
    }
}
