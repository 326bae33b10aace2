using System.Collections.Generic;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hubrush.Engine;

/// <summary>
/// A collision shape on an object. It joins the nearest <see cref="Rigidbody"/> among its object
/// and parents; without one it is static. It follows its transform (scale included) and leaves
/// the world when its object is deactivated or destroyed. A trigger collides with nothing and
/// reports what enters it instead.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int _nextId;
    internal readonly int id = System.Threading.Interlocked.Increment(ref _nextId);
    private bool _isTrigger;
    private PhysicMaterial? _material;

    internal readonly List<RigidBodyShape> shapes = new(1);
    internal RigidBody? body;
    internal Rigidbody? owner;
    internal PhysicsWorld? world;
    internal int seenVersion = -1;

    /// <summary>Waiting in its world's list of colliders whose transform moved.</summary>
    internal bool syncQueued;
    internal Vector3 seenScale;
    internal Vector3 seenOffset;
    internal Quaternion seenRotation;
    internal int queryStamp;

    /// <summary>Counts the times it was switched on: a pair met in an earlier life is a new meeting.</summary>
    internal int life;

    /// <summary>Its place in the world's list of colliders, and in its list of movers (-1 when not one).</summary>
    internal int colliderSlot = -1;
    internal int moverSlot = -1;

    /// <summary>
    /// What a collider switched off keeps for switching on again: its shapes with the scale and
    /// place on a body they were built for, and a static collider's emptied body, still in the world.
    /// </summary>
    internal readonly List<RigidBodyShape> spareShapes = new(1);
    internal RigidBody? spareBody;
    internal Vector3 spareScale;
    internal Vector3 spareOffset;
    internal Quaternion spareRotation;

    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; Rebuild(); } }
    }

    /// <summary>The surface of this collider (null: friction 0.6, no bounce). Reassign after changing its values.</summary>
    public PhysicMaterial? sharedMaterial
    {
        get => _material;
        set { _material = value; world?.ApplyMaterial(this); }
    }

    public PhysicMaterial? material
    {
        get => _material;
        set => sharedMaterial = value;
    }

    /// <summary>The body this collider is part of, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => owner;

    /// <summary>World-space box around the collider (empty at its position while it is not in the world).</summary>
    public Bounds bounds
    {
        get
        {
            if (shapes.Count == 0) return new Bounds(transform.position, Vector3.zero);
            if (owner is not null) PhysicsWorld.SyncBody(owner);
            world?.SyncCollider(this);
            JBoundingBox box = shapes[0].WorldBoundingBox;
            var b = new Bounds();
            b.SetMinMax(box.Min.ToV(), box.Max.ToV());
            for (int i = 1; i < shapes.Count; i++)
            {
                JBoundingBox o = shapes[i].WorldBoundingBox;
                b.Encapsulate(o.Min.ToV());
                b.Encapsulate(o.Max.ToV());
            }
            return b;
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => world is null ? position : world.ClosestPoint(this, position);

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        return world is not null && world.RaycastCollider(this, origin, direction, maxDistance, out hitInfo);
    }

    /// <summary>True for colliders that move through the world (bodies and capsule movers): they meet triggers.</summary>
    internal virtual bool IsMover => owner is not null;

    internal bool Registered => world is not null;

    /// <summary>
    /// Adds this collider's shapes, built in the frame of the body they go on: the collider's
    /// transform sits at <paramref name="offset"/>, turned by <paramref name="rotation"/>, with
    /// world scale <paramref name="scale"/>.
    /// </summary>
    internal virtual void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        RigidBodyShape primitive = CreatePrimitive(scale, out Vector3 localCenter);
        Vector3 p = offset + rotation * localCenter;
        if (p.sqrMagnitude < 1e-12f && Quaternion.Dot(rotation, Quaternion.identity) > 0.999999f)
        {
            into.Add(primitive);
            return;
        }
        JMatrix m = JMatrix.CreateFromQuaternion(rotation.ToJ());
        JVector t = p.ToJ();
        into.Add(new TransformedShape(primitive, t, m));
    }

    /// <summary>The shape in the collider's own frame, scaled, and where its centre lies in that frame.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 localCenter);

    /// <summary>
    /// Fits the shape this collider built for a static body (no offset, no turn), now out of the
    /// world, to world scale <paramref name="scale"/> in place, as <see cref="BuildShapes"/> would
    /// build it; false when it has to be built again.
    /// </summary>
    internal bool Refit(RigidBodyShape built, Vector3 scale)
    {
        RigidBodyShape primitive = built is TransformedShape t ? t.OriginalShape : built;
        if (!ResizePrimitive(primitive, scale, out Vector3 localCenter)) return false;
        if (built is TransformedShape moved)
        {
            moved.Translation = localCenter.ToJ();
            return true;
        }
        return localCenter.sqrMagnitude < 1e-12f;
    }

    /// <summary>Gives a primitive this collider made the size <see cref="CreatePrimitive"/> would give it at <paramref name="scale"/>; false when it cannot be resized.</summary>
    internal virtual bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale, out Vector3 localCenter)
    {
        localCenter = Vector3.zero;
        return false;
    }

    /// <summary>Rebuilds the shapes after a change of size, centre or trigger flag.</summary>
    internal void Rebuild()
    {
        DropSpares();
        if (world is null) return;
        PhysicsWorld w = world;
        w.RemoveCollider(this);
        w.AddCollider(this);
    }

    internal override void OnLiveChangedInternal(bool live)
    {
        PhysicsWorld w = GameHost.Require().Physics;
        if (live)
        {
            life++;
            w.AddCollider(this);
        }
        else w.RemoveCollider(this, keepShapes: true);
    }

    internal override void OnDestroyedInternal() => DropSpares();

    /// <summary>Lets go of the kept shapes and body (the collider changed or is gone); an emptied static body goes back to the world's free ones.</summary>
    internal void DropSpares()
    {
        if (spareBody is { IsValid: true } b)
        {
            if (GameHost.Current?.Physics is { } w) w.GiveBack(b);
            else b.World.Remove(b);
        }
        spareBody = null;
        spareShapes.Clear();
    }

    internal static Vector3 Abs(Vector3 v) => new(System.MathF.Abs(v.x), System.MathF.Abs(v.y), System.MathF.Abs(v.z));
}
