using Jitter2.Dynamics;

namespace Hubrush.Engine;

/// <summary>
/// Holds this object's <see cref="Rigidbody"/> to <see cref="connectedBody"/> (or to the world
/// when none) at <see cref="anchor"/>, free to turn only about <see cref="axis"/> (both in this
/// object's frame, as placed when the joint is made). No limits: a wheel on a frame. The two
/// bodies do not collide with each other.
/// </summary>
public sealed class HingeJoint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.right;
    internal Jitter2.Dynamics.Constraints.HingeJoint? joint;
    internal RigidBody? joinedA;
    internal RigidBody? joinedB;

    public Rigidbody? connectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Invalidate(); }
    }

    public Vector3 anchor
    {
        get => _anchor;
        set { _anchor = value; Invalidate(); }
    }

    public Vector3 axis
    {
        get => _axis;
        set { _axis = value; Invalidate(); }
    }

    /// <summary>Makes or remakes the Jitter joint when the bodies it joins changed.</summary>
    internal void Refresh(PhysicsWorld w)
    {
        Rigidbody? own = GetComponent<Rigidbody>();
        RigidBody? a = own?.body;
        RigidBody? b = _connectedBody is { } cb && cb ? cb.body : null;
        if (_connectedBody is not null && b is null) a = null;
        if (a == joinedA && b == joinedB && (joint is not null || a is null)) return;
        Remove();
        if (a is null) return;
        Vector3 center = transform.TransformPoint(_anchor);
        Vector3 worldAxis = transform.TransformDirection(_axis).normalized;
        if (worldAxis.sqrMagnitude < 0.5f) worldAxis = transform.right;
        joint = new Jitter2.Dynamics.Constraints.HingeJoint(w.world, a, b ?? w.world.NullBody, center.ToJ(), worldAxis.ToJ(), Jitter2.Dynamics.Constraints.JointDrive.None);
        joinedA = a;
        joinedB = b;
        if (b is not null) w.SetJoined(a, b, true);
    }

    internal void Remove()
    {
        if (joinedA is not null && joinedB is not null) world?.SetJoined(joinedA, joinedB, false);
        if (joint is not null && joinedA is { IsValid: true } && (joinedB is null || joinedB.IsValid)) joint.Remove();
        joint = null;
        joinedA = null;
        joinedB = null;
    }

    private void Invalidate()
    {
        if (world is null) return;
        Remove();
    }

    private PhysicsWorld? world;

    internal override void OnLiveChangedInternal(bool live)
    {
        PhysicsWorld w = GameHost.Require().Physics;
        if (live) { world = w; w.AddJoint(this); }
        else { w.RemoveJoint(this); Remove(); world = null; }
    }
}
