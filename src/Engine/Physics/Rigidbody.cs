/*
 * Holds the settings and motion of one simulated object and forwards them to a Jitter body while
 * there is one. Setters for mass, damping, gravity and constraints store the value first, so what
 * is set without a body waits in the fields until ApplySettings writes it all. Changes of live
 * state go to PhysicsWorld through AddBody and RemoveBody, and KeepState saves the velocities that
 * ApplySettings later restores. Forces and velocity changes reach only a dynamic body, whereas
 * MovePosition and MoveRotation just record a target.
 */
using System;
using System.Collections.Generic;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hubrush.Engine;

/// <summary>
/// Puts an object under the physics simulation. Its colliders (on the object and its children)
/// form one body; after each fixed step the body's placement is written to the transform. Moving
/// the transform by hand teleports the body. A kinematic body follows <see cref="MovePosition"/>
/// and <see cref="MoveRotation"/> and pushes dynamic bodies without being pushed.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>
    /// Null while the object has no body in the simulation; members that use it check for that
    /// first.
    /// </summary>
    internal RigidBody? body;
    /// <summary>The body kept (static, with no shapes) while this is switched off, for switching on again.</summary>
    internal RigidBody? spareBody;
    internal PhysicsWorld? world;
    internal readonly List<Collider> colliders = new(2);
    internal int seenVersion = -1;
    /// <summary>
    /// The two target fields below mean something only while this is true.
    /// </summary>
    internal bool hasMoveTarget;
    internal Vector3 movePosition;
    internal Quaternion moveRotation;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _centerOfMass;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public float mass
    {
        get => _mass;
        set
        {
            // NaN, infinity, zero and negative values all become 1e-7, so AddForce can divide by
            // the mass.
            _mass = float.IsFinite(value) && value > 1e-7f ? value : 1e-7f;
            ApplyMass();
        }
    }

    public float drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (body is not null) body.AffectedByGravity = value; }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            // Setting the same value again must not clear the velocities below.
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (body is null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            // A body turned kinematic stops dead. Turned dynamic, it needs its mass set again,
            // because ApplyMass skips kinematic bodies and the mass may have changed meanwhile.
            if (value) { body.Velocity = default; body.AngularVelocity = default; }
            else ApplyMass();
        }
    }

    /// <summary>Highest spin in radians per second (7 by default).</summary>
    public float maxAngularVelocity { get; set; } = 7f;

    /// <summary>Where the body turns about and gravity acts, in the object's frame.</summary>
    public Vector3 centerOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            // The body's position is its centre of mass, so a new centre has to go through the
            // world instead of a plain property write.
            if (world is not null) world.ReattachBody(this);
        }
    }

    public Vector3 worldCenterOfMass => body is not null ? body.Position.ToV() : transform.TransformPoint(_centerOfMass);

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set { _constraints = value; ApplyConstraints(); }
    }

    public bool freezeRotation
    {
        // True only when all bits of FreezeRotation are set; having just some of them gives false.
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 velocity
    {
        get => body is not null ? body.Velocity.ToV() : _velocity;
        set
        {
            // The field is stored even when the body can't take the value; ApplySettings reads it
            // later. With a body present the getter reads the body instead.
            _velocity = value;
            if (body is null || _isKinematic) return;
            body.Velocity = value.ToJ();
            Wake();
        }
    }

    public Vector3 angularVelocity
    {
        get => body is not null ? body.AngularVelocity.ToV() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (body is null || _isKinematic) return;
            body.AngularVelocity = value.ToJ();
            Wake();
        }
    }

    /// <summary>The body's position (its transform's, as of the last step).</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    public bool detectCollisions { get; set; } = true;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // One NaN or infinite component drops the whole call, which keeps it out of the body's
        // state.
        if (body is null || _isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: body.AddForce(force.ToJ(), true); world?.StepNext(); break;
            // Multiplying by the mass cancels the solver's division: an acceleration of 3 on mass
            // 2 is sent as a force of 6.
            case ForceMode.Acceleration: body.AddForce((force * _mass).ToJ(), true); world?.StepNext(); break;
            // Changes the velocity at once, not over the step: an impulse of 10 on mass 4 adds
            // 2.5. The velocity setter also wakes the body.
            case ForceMode.Impulse: velocity += force / _mass; break;
            default: velocity += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (body is null || _isKinematic || !IsFinite(torque)) return;
        float dt = Time.fixedDeltaTime;
        switch (mode)
        {
            // Torque is added through a property with no wake argument, unlike AddForce, so the
            // body is woken separately.
            case ForceMode.Force: body.Torque += torque.ToJ(); Wake(); break;
            // Integrated here by hand over one fixed step: 10 rad/s² with a step of 0.02 s adds
            // 0.2 rad/s.
            case ForceMode.Acceleration: angularVelocity += torque * dt; break;
            // The world-space inverse inertia turns the impulse into a change of spin, so the
            // result depends on the body's shape and current orientation.
            case ForceMode.Impulse: angularVelocity += JVector.Transform(torque.ToJ(), body.Data.InverseInertiaWorld).ToV(); break;
            default: angularVelocity += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(torque), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (body is null || _isKinematic || !IsFinite(force) || !IsFinite(position)) return;
        switch (mode)
        {
            case ForceMode.Force: body.AddForce(force.ToJ(), position.ToJ(), true); break;
            case ForceMode.Acceleration: body.AddForce((force * _mass).ToJ(), position.ToJ(), true); break;
            case ForceMode.Impulse: body.ApplyImpulse(force.ToJ(), position.ToJ(), true); break;
            // A velocity change times the mass is an impulse, so the off-centre push can use the
            // same Jitter call and also adds spin.
            default: body.ApplyImpulse((force * _mass).ToJ(), position.ToJ(), true); break;
        }
        world?.StepNext();
    }

    /// <summary>The velocity of the body's point at <paramref name="worldPoint"/>.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (body is null) return Vector3.zero;
        // Linear velocity plus spin crossed with the arm from the centre of mass. At rest with
        // spin (0, 2, 0), a point 1 along x moves at (0, 0, -2).
        return velocity + Vector3.Cross(angularVelocity, worldPoint - body.Position.ToV());
    }

    /// <summary>Moves the body to <paramref name="target"/> during the next step (sweeping kinematic bodies through what they push).</summary>
    public void MovePosition(Vector3 target)
    {
        if (!IsFinite(target)) return;
        // The first call of a pair fills in the other half with the current rotation, so moving
        // alone doesn't turn the body towards an old target. If MoveRotation came first, its
        // target is kept.
        if (!hasMoveTarget) moveRotation = transform.rotation;
        movePosition = target;
        hasMoveTarget = true;
    }

    public void MoveRotation(Quaternion target)
    {
        if (!hasMoveTarget) movePosition = transform.position;
        moveRotation = Quaternion.Normalize(target);
        hasMoveTarget = true;
    }

    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => Wake();

    /// <summary>Wakes the Jitter body (it comes awake in the next step, which therefore runs).</summary>
    private void Wake()
    {
        body?.SetActivationState(true);
        world?.StepNext();
    }

    /// <summary>
    /// An object without a body counts as asleep.
    /// </summary>
    public bool IsSleeping() => body is null || !body.IsActive;

    /// <summary>
    /// Brings a body in line with all the stored settings. The motion type goes first, and
    /// velocities are written only for a dynamic body.
    /// </summary>
    internal void ApplySettings()
    {
        if (body is null) return;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Friction = 0.6f;
        // Runs after the default friction so the first collider's material has the last word; with
        // no colliders 0.6 stays.
        if (colliders.Count > 0) world?.ApplyMaterial(colliders[0]);
        ApplyMass();
        ApplyDamping();
        ApplyConstraints();
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJ();
            body.AngularVelocity = _angularVelocity.ToJ();
        }
    }

    internal void ApplyMass()
    {
        // Skipping kinematic bodies is fine only because the isKinematic setter and ApplySettings
        // call this again for dynamic ones.
        if (body is null || _isKinematic) return;
        body.SetMassInertia(_mass);
    }

    internal void ApplyDamping()
    {
        if (body is null) return;
        float dt = Time.fixedDeltaTime;
        // Per-step loss that matches v' = v / (1 + drag * dt).
        float lin = 1f - 1f / (1f + _drag * dt);
        float ang = 1f - 1f / (1f + _angularDrag * dt);
        // With drag 5 and a step of 0.02 s the loss is 1 - 1/1.1, about 0.091 per step; zero drag
        // gives 0.
        body.Damping = (Math.Clamp(lin, 0f, 1f), Math.Clamp(ang, 0f, 1f));
    }

    internal void ApplyConstraints()
    {
        if (body is null) return;
        // Starts from full freedom on every call, so clearing a constraint gives its axis back.
        MotionAxes axes = MotionAxes.All;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        body.AllowedMotion = axes;
    }

    /// <summary>Keeps what the game set while the body is out of the world.</summary>
    internal void KeepState()
    {
        // Must run while the body is still attached; without one the stored velocities stay as
        // they are.
        if (body is null) return;
        _velocity = body.Velocity.ToV();
        _angularVelocity = body.AngularVelocity.ToV();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    internal override void OnLiveChangedInternal(bool live)
    {
        PhysicsWorld w = GameHost.Require().Physics;
        if (live) w.AddBody(this);
        else w.RemoveBody(this, keepBody: true);
    }

    internal override void OnDestroyedInternal()
    {
        // A spare body still belongs to its Jitter world, so it is removed there before the
        // reference is dropped; one no longer valid is skipped.
        if (spareBody is { IsValid: true } b) b.World.Remove(b);
        spareBody = null;
    }
}
