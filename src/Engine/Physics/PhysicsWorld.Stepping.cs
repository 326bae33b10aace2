using System;
using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hubrush.Engine;

/// <summary>The fixed step: transforms in, the Jitter step, bodies back out to their transforms.</summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>Colliders whose transform moved since the last sync (the others need no look).</summary>
    private readonly List<Collider> _moved = new(64);
    private static readonly Comparison<Rigidbody> ByDepth = static (a, b) => Depth(a.transform).CompareTo(Depth(b.transform));
    private bool _bodyOrderDirty;

    /// <summary>
    /// Something since the last step wants Jitter's step although no body may be awake yet: a body
    /// woken (Jitter wakes it in its step), or a static collider moved (what rested on it wakes).
    /// </summary>
    private bool _stepWanted;

    /// <summary>Takes in every transform that moved since the world last saw it.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++) SyncBody(_bodies[i]);
        // Only colliders whose transform moved; one moved again by its own sync waits for the next.
        int n = _moved.Count;
        for (int i = 0; i < n; i++)
        {
            Collider c = _moved[i];
            c.syncQueued = false;
            if (c.world == this) SyncCollider(c);
        }
        _moved.RemoveRange(0, n);
    }

    /// <summary>
    /// Takes in what moved since the last sync, for a mover's move between steps. A body's transform
    /// moved from outside queues its colliders, so nothing queued means nothing to take in.
    /// </summary>
    internal void SyncMoved()
    {
        if (_moved.Count > 0) SyncTransforms();
    }

    /// <summary>Called by a transform that moved, for each of its registered colliders.</summary>
    internal void QueueSync(Collider c)
    {
        if (c.syncQueued) return;
        c.syncQueued = true;
        _moved.Add(c);
    }

    /// <summary>Teleports a body whose transform was moved from outside.</summary>
    internal static void SyncBody(Rigidbody rb)
    {
        Transform t = rb.transform;
        if (t.version == rb.seenVersion || rb.body is null) return;
        if (rb.world is { } w) w.PlaceKinematic(rb.body, t.TransformPoint(rb.centerOfMass).ToJ(), t.rotation.ToJ());
        else Place(rb.body, t.TransformPoint(rb.centerOfMass).ToJ(), t.rotation.ToJ());
        rb.body.SetActivationState(true);
        if (!rb.isKinematic) rb.world?.StepNext();
        rb.seenVersion = t.version;
    }

    /// <summary>Follows one collider's transform: moves its static body, or rebuilds it when its scale or place on a body changed.</summary>
    internal void SyncCollider(Collider c)
    {
        Transform t = c.transform;
        if (t.version == c.seenVersion) return;
        c.seenVersion = t.version;
        if (c is CharacterController cc)
        {
            cc.Teleported();
            return;
        }
        Vector3 scale = t.lossyScale;
        if (c.owner is { } rb)
        {
            RelativePlacement(rb, t, out Vector3 offset, out Quaternion rot);
            if (scale == c.seenScale && offset == c.seenOffset && MathF.Abs(Quaternion.Dot(rot, c.seenRotation)) > 0.99999f) return;
            Detach(c);
            Attach(c);
            return;
        }
        if (scale != c.seenScale)
        {
            Detach(c);
            Attach(c);
            return;
        }
        if (c.body is not { } b) return;
        Place(b, t.position.ToJ(), t.rotation.ToJ()); // Jitter's step wakes what rests on a moved body
        _stepWanted = true;
    }

    /// <summary>
    /// Puts a Jitter body at a pose in one move: each of Jitter's position and orientation setters
    /// files the body's shapes in its tree again, so setting both would do it twice. A body already
    /// there is left alone (and keeps its contacts).
    /// </summary>
    internal static void Place(RigidBody b, JVector position, JQuaternion orientation)
    {
        ref RigidBodyData data = ref b.Data;
        if (data.Position == position && data.Orientation == orientation) return;
        data.Orientation = orientation;
        b.Position = position;
    }

    /// <summary>
    /// Moves a kinematic body at rest (a mover's capsule, a body placed by its transform) the way
    /// Jitter's own step moves bodies: its shapes are filed in the tree again only when they leave
    /// the margin the tree keeps around them. Jitter's setters would re-file them on every move.
    /// Its contacts are cleared and, unless <paramref name="wake"/> is false, it is woken, as the
    /// setters do. A mover's capsule is not woken: it is placed here and nowhere else, so Jitter's
    /// step has nothing to do for it (an awake capsule cost the step about a microsecond each), and
    /// a body it runs into still meets it, the sleeping capsule standing as still as an awake one.
    /// </summary>
    internal void PlaceKinematic(RigidBody b, JVector position, JQuaternion orientation, bool wake = true)
    {
        ref RigidBodyData data = ref b.Data;
        if (data.Position == position && data.Orientation == orientation) return;
        if (data.MotionType != MotionType.Kinematic || data.Velocity != JVector.Zero || data.AngularVelocity != JVector.Zero)
        {
            Place(b, position, orientation);
            return;
        }
        JVector shift = position - data.Position;
        bool turned = data.Orientation != orientation;
        data.Position = position;
        data.Orientation = orientation;
        ReadOnlyList<RigidBodyShape> shapes = b.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            RigidBodyShape s = shapes[i];
            ref readonly TreeBox room = ref world.DynamicTree.Nodes[((IDynamicTreeProxy)s).NodePtr].ExpandedBox;
            // A shape that only slid has its box slid as well: one that leaves the room is re-filed
            // at once (which works its box out), without working the box out twice.
            JBoundingBox slid = s.WorldBoundingBox;
            slid.Min += shift;
            slid.Max += shift;
            if (turned || room.Contains(slid))
            {
                s.UpdateWorldBoundingBox();
                if (room.Contains(s.WorldBoundingBox)) continue;
            }
            File(s);
        }
        b.ClearContactCache();
        if (wake) b.SetActivationState(true);
    }

    /// <summary>Files a shape in the tree again; a mover's capsule with room round it (see <see cref="MoverCapsule"/>).</summary>
    private void File(RigidBodyShape s)
    {
        if (s is not MoverCapsule capsule)
        {
            world.DynamicTree.Update(s);
            return;
        }
        capsule.Filing = true;
        world.DynamicTree.Update(s);
        capsule.Filing = false;
        s.UpdateWorldBoundingBox();
    }

    public void Step(float dt)
    {
        if (dt <= 0f) return;
        SyncTransforms();
        world.Gravity = Physics.gravity.ToJ();
        for (int i = 0; i < _joints.Count; i++) _joints[i].Refresh(this);
        for (int i = 0; i < _bodies.Count; i++)
            if (BeforeStep(_bodies[i], dt) && !_bodies[i].isKinematic) _stepWanted = true;
        if (StepNeeded()) world.Step(dt, false);
        _stepWanted = false;
        // Parents first: writing a body moves the transforms of bodies below it, which then write their own.
        if (_bodyOrderDirty) { _bodies.Sort(ByDepth); _bodyOrderDirty = false; }
        for (int i = 0; i < _bodies.Count; i++) AfterStep(_bodies[i]);
        FindContacts();
        Dispatch();
    }

    /// <summary>A body was woken (or pushed): the next step runs.</summary>
    internal void StepNext() => _stepWanted = true;

    /// <summary>
    /// Whether Jitter's step has work: a joint, a woken or awake body that is not kinematic, or a
    /// kinematic body on the move near one that is not (it would push or wake it). Otherwise the
    /// step would only rescan its pair set: kinematic bodies are placed by their transforms anyway.
    /// </summary>
    private bool StepNeeded()
    {
        if (_joints.Count > 0 || _stepWanted) return true;
        bool kinematicMoving = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            if (rb.body is not { IsActive: true } && !rb.hasMoveTarget) continue;
            if (!rb.isKinematic) return true;
            kinematicMoving = true;
        }
        if (!kinematicMoving) return false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody k = _bodies[i];
            if (!k.isKinematic || k.body is not { IsActive: true } && !k.hasMoveTarget) continue;
            for (int j = 0; j < _bodies.Count; j++)
                if (!_bodies[j].isKinematic && Near(k, _bodies[j])) return true;
        }
        return false;
    }

    /// <summary>Whether two bodies' shapes come within a metre of each other (by their boxes).</summary>
    private static bool Near(Rigidbody a, Rigidbody b)
    {
        for (int i = 0; i < a.colliders.Count; i++)
        {
            List<RigidBodyShape> sa = a.colliders[i].shapes;
            for (int s = 0; s < sa.Count; s++)
            {
                JBoundingBox box = sa[s].WorldBoundingBox;
                box.Min -= new JVector(1f, 1f, 1f);
                box.Max += new JVector(1f, 1f, 1f);
                for (int k = 0; k < b.colliders.Count; k++)
                {
                    List<RigidBodyShape> sb = b.colliders[k].shapes;
                    for (int t = 0; t < sb.Count; t++)
                        if (!JBoundingBox.Disjoint(box, sb[t].WorldBoundingBox)) return true;
                }
            }
        }
        return false;
    }

    /// <summary>Sets a body moving towards its move target; true when it has one.</summary>
    private static bool BeforeStep(Rigidbody rb, float dt)
    {
        RigidBody? b = rb.body;
        if (b is null || !rb.hasMoveTarget) return false;
        Vector3 to = rb.movePosition + rb.moveRotation * rb.centerOfMass;
        if (rb.isKinematic)
        {
            b.Velocity = ((to - b.Position.ToV()) / dt).ToJ();
            Quaternion delta = rb.moveRotation * Quaternion.Inverse(b.Orientation.ToQ());
            b.AngularVelocity = (AngularOf(delta) / dt).ToJ();
            b.SetActivationState(true);
        }
        else
        {
            Place(b, to.ToJ(), rb.moveRotation.ToJ());
            b.SetActivationState(true);
        }
        return true;
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (Transform? p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }

    private static Vector3 AngularOf(Quaternion q)
    {
        if (q.w < 0f) q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.w * q.w));
        if (s < 1e-6f) return Vector3.zero;
        float angle = 2f * MathF.Acos(Math.Clamp(q.w, -1f, 1f));
        return new Vector3(q.x / s, q.y / s, q.z / s) * angle;
    }

    private static void AfterStep(Rigidbody rb)
    {
        RigidBody? b = rb.body;
        if (b is null) return;
        if (rb.hasMoveTarget)
        {
            rb.hasMoveTarget = false;
            if (rb.isKinematic)
            {
                Place(b, (rb.movePosition + rb.moveRotation * rb.centerOfMass).ToJ(), rb.moveRotation.ToJ());
                b.Velocity = default;
                b.AngularVelocity = default;
            }
        }
        else if (rb.isKinematic || !b.IsActive) return;
        if (!rb.isKinematic)
        {
            JVector w = b.AngularVelocity;
            float max = rb.maxAngularVelocity;
            float len2 = w.LengthSquared();
            if (len2 > max * max) b.AngularVelocity = w * (max / MathF.Sqrt(len2));
        }
        Quaternion rot = b.Orientation.ToQ();
        Transform t = rb.transform;
        int before = t.version;
        t.SetPositionAndRotation(b.Position.ToV() - rot * rb.centerOfMass, rot);
        rb.seenVersion = t.version;
        // The colliders on the body's own object moved with it and sit where they sat on it: the
        // next sync has nothing to look at for them (unless something else moved them first).
        List<Collider> own = rb.colliders;
        for (int i = 0; i < own.Count; i++)
            if (own[i].seenVersion == before && ReferenceEquals(own[i].transform, t)) own[i].seenVersion = t.version;
    }
}
