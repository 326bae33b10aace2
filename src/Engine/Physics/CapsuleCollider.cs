using Jitter2.Collision.Shapes;

namespace Hubrush.Engine;

/// <summary>
/// A capsule collider: total <see cref="height"/> (ends included) along <see cref="direction"/>
/// (0 x, 1 y, 2 z), <see cref="radius"/> scaled by the larger of the other two axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float height
    {
        get => _height;
        set { _height = value; Rebuild(); }
    }

    /// <summary>The capsule's axis: 0 x, 1 y, 2 z.</summary>
    public int direction
    {
        get => _direction;
        set { _direction = System.Math.Clamp(value, 0, 2); Rebuild(); }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 localCenter)
    {
        Vector3 s = Abs(scale);
        float axisScale = s[_direction];
        float across = _direction switch { 0 => System.MathF.Max(s.y, s.z), 1 => System.MathF.Max(s.x, s.z), _ => System.MathF.Max(s.x, s.y) };
        float r = System.MathF.Max(System.MathF.Abs(_radius) * across, 1e-4f);
        float length = System.MathF.Max(System.MathF.Abs(_height) * axisScale - 2f * r, 0f);
        localCenter = Vector3.Scale(_center, scale);
        var capsule = new CapsuleShape(r, length);
        if (_direction == 1) return capsule;
        // Jitter's capsule runs along y: turn it onto the chosen axis around the centre.
        Quaternion turn = _direction == 0 ? Quaternion.AngleAxis(90f, Vector3.forward) : Quaternion.AngleAxis(90f, Vector3.right);
        var shape = new TransformedShape(capsule, localCenter.ToJ(), Jitter2.LinearMath.JMatrix.CreateFromQuaternion(turn.ToJ()));
        localCenter = Vector3.zero;
        return shape;
    }
}
