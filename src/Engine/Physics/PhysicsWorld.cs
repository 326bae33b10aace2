using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hubrush.Engine;

/// <summary>
/// The host's physics: one Jitter world holding every live collider and body. Each fixed step it
/// takes in transforms that moved, steps the world, writes bodies back to their transforms, then
/// works out trigger overlaps and touching pairs and sends the contact messages.
/// </summary>
internal sealed class PhysicsWorld : IDisposable, IBroadPhaseFilter
{
    internal readonly World world;
    private readonly Dictionary<ulong, Collider> _byShape = new(1024);
    private readonly List<Collider> _colliders = new(512);

    /// <summary>Colliders whose transform moved since the last sync (the others need no look).</summary>
    private readonly List<Collider> _moved = new(64);
    private readonly List<Rigidbody> _bodies = new(64);
    private readonly List<HingeJoint> _joints = new();
    private readonly HashSet<(ulong, ulong)> _joinedPairs = new();
    private readonly Dictionary<long, ContactPair> _pairs = new(512);
    private readonly List<ContactEvent> _events = new(256);
    private readonly List<ContactPoint> _eventPoints = new(512);
    private readonly List<IDynamicTreeProxy> _proxies = new(64);
    private readonly Collision _collision = new();
    private readonly SphereShape _querySphere = new(1f);
    private readonly List<RaycastHit> _hits = new(16);
    private readonly List<Collider> _found = new(16);
    private readonly List<Collider> _bodyColliders = new(8);
    private static readonly Comparison<Rigidbody> ByDepth = static (a, b) => Depth(a.transform).CompareTo(Depth(b.transform));
    private bool _bodyOrderDirty;
    private int _stamp;
    private int _queryStamp;
    private bool _dispatching;

    // The running query's filter, read by the cached filter delegates.
    private int _queryMask;
    private bool _queryTriggers;
    private Collider? _queryIgnore;
    private Collider? _queryOnly;
    private bool _queryStaticOnly;
    private readonly CapsuleShape _queryCapsule = new(0.5f, 1f);
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    // A query that starts inside a collider does not report it (Jitter gives those a zero normal).
    private static readonly DynamicTree.RayCastFilterPost NotFromInside = static r => r.Normal.LengthSquared() > 0.25f;
    private static readonly DynamicTree.SweepCastFilterPost SweepNotFromInside = static r => r.Normal.LengthSquared() > 0.25f;

    private struct ContactPair
    {
        public Collider a;
        public Collider b;
        public int stamp;
        public bool entered;
        public bool trigger;
    }

    private struct ContactEvent
    {
        public byte kind; // 0 enter, 1 stay, 2 exit
        public bool trigger;
        public Collider a;
        public Collider b;
        public int pointStart;
        public int pointCount;
        public Vector3 relativeVelocity;
    }

    public PhysicsWorld()
    {
        world = new World();
        world.BroadPhaseFilter = this;
        world.SubstepCount = 2;
        world.Gravity = Physics.gravity.ToJ();
        _rayFilter = AcceptQueryProxy;
        _sweepFilter = AcceptQueryProxy;
    }

    // ---- registration ------------------------------------------------------------------

    public void AddCollider(Collider c)
    {
        if (c.world is not null || c.destroyed) return;
        c.world = this;
        _colliders.Add(c);
        c.transform.colliderCount++;
        if (BodyComingOn(c)) return;
        Attach(c);
    }

    /// <summary>Takes the collider out; with <paramref name="keepShapes"/> it keeps its shapes (and static body) for coming back.</summary>
    public void RemoveCollider(Collider c, bool keepShapes = false)
    {
        if (c.world is null) return;
        Detach(c, keepShapes);
        _colliders.Remove(c);
        c.transform.colliderCount--;
        c.world = null;
    }

    private void Attach(Collider c)
    {
        Transform t = c.transform;
        if (c is CharacterController cc)
        {
            RigidBody kb = world.CreateRigidBody();
            kb.MotionType = MotionType.Kinematic;
            kb.AffectedByGravity = false;
            c.body = kb;
            cc.BuildCapsule(c.shapes);
            AddShapes(c, kb);
            kb.Position = cc.WorldCapsuleCenter().ToJ();
            c.seenVersion = t.version;
            return;
        }
        Rigidbody? rb = c is MeshCollider ? null : FindBody(t);
        c.seenScale = t.lossyScale;
        if (rb is not null)
        {
            c.owner = rb;
            c.body = rb.body;
            RelativePlacement(rb, t, out c.seenOffset, out c.seenRotation);
            if (!TakeSpares(c, true)) c.BuildShapes(c.shapes, c.seenOffset, c.seenRotation, c.seenScale);
            AddShapes(c, rb.body!);
            rb.colliders.Add(c);
            rb.ApplyMass();
            ApplyMaterial(c);
        }
        else
        {
            if (!TakeSpares(c, false))
            {
                RigidBody created = world.CreateRigidBody();
                created.MotionType = MotionType.Static;
                c.body = created;
                c.BuildShapes(c.shapes, Vector3.zero, Quaternion.identity, c.seenScale);
            }
            RigidBody sb = c.body!;
            AddShapes(c, sb);
            sb.Position = t.position.ToJ();
            sb.Orientation = t.rotation.ToJ();
            ApplyMaterial(c);
        }
        c.seenVersion = t.version;
    }

    /// <summary>Friction and bounce of the body the collider is on: its own, or its body's first collider with a material.</summary>
    internal void ApplyMaterial(Collider c)
    {
        if (c.body is not { } b) return;
        PhysicMaterial? m = c.sharedMaterial;
        if (c.owner is { } rb)
        {
            m = null;
            for (int i = 0; i < rb.colliders.Count && m is null; i++) m = rb.colliders[i].sharedMaterial;
        }
        b.Friction = Math.Clamp(m?.dynamicFriction ?? 0.6f, 0f, 10f);
        b.Restitution = Math.Clamp(m?.bounciness ?? 0f, 0f, 1f);
    }

    /// <summary>
    /// Takes back the shapes (and static body) the collider kept when it went off, when they were
    /// built for its present scale and place; otherwise lets them go.
    /// </summary>
    private static bool TakeSpares(Collider c, bool onBody)
    {
        bool fits = c.spareShapes.Count > 0 && c.spareScale == c.seenScale && (onBody
            ? c.spareBody is null && c.spareOffset == c.seenOffset && c.spareRotation == c.seenRotation
            : c.spareBody is { IsValid: true });
        if (!fits)
        {
            c.DropSpares();
            return false;
        }
        c.shapes.AddRange(c.spareShapes);
        c.spareShapes.Clear();
        if (!onBody) c.body = c.spareBody;
        c.spareBody = null;
        return true;
    }

    private void AddShapes(Collider c, RigidBody b)
    {
        for (int i = 0; i < c.shapes.Count; i++)
        {
            RigidBodyShape s = c.shapes[i];
            b.AddShape(s, MassInertiaUpdateMode.Preserve);
            _byShape[s.ShapeId] = c;
        }
    }

    private void Detach(Collider c, bool keepShapes = false)
    {
        RigidBody? b = c.body;
        for (int i = 0; i < c.shapes.Count; i++) _byShape.Remove(c.shapes[i].ShapeId);
        // A switched-off collider keeps what it is built of: switching on again makes nothing new.
        bool keep = keepShapes && c is not CharacterController && !c.destroyed && b is { IsValid: true };
        if (b is not null && b.IsValid)
        {
            if (c.owner is null && !keep) world.Remove(b);
            else
            {
                for (int i = 0; i < c.shapes.Count; i++) b.RemoveShape(c.shapes[i], MassInertiaUpdateMode.Preserve);
            }
        }
        if (keep)
        {
            c.DropSpares();
            c.spareShapes.AddRange(c.shapes);
            c.spareBody = c.owner is null ? b : null;
            c.spareScale = c.seenScale;
            c.spareOffset = c.seenOffset;
            c.spareRotation = c.seenRotation;
        }
        if (c.owner is { } rb)
        {
            rb.colliders.Remove(c);
            rb.ApplyMass();
        }
        c.shapes.Clear();
        c.owner = null;
        c.body = null;
    }

    /// <summary>
    /// Whether the collider kept shapes made for a body that is switching on in this same pass
    /// (its object went off and on): that body takes the collider, shapes and all, when it registers.
    /// </summary>
    private static bool BodyComingOn(Collider c)
    {
        if (c.spareShapes.Count == 0 || c.spareBody is not null || c is MeshCollider) return false;
        for (Transform? p = c.transform; p is not null; p = p.parent)
        {
            Rigidbody? rb = p.gameObject.GetComponent<Rigidbody>();
            if (rb is null) continue;
            return rb.body is null && rb.awoken && !rb.live && !rb.destroyed && rb.gameObject.activeInHierarchy;
        }
        return false;
    }

    private static Rigidbody? FindBody(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            Rigidbody? rb = p.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.body is not null) return rb;
        }
        return null;
    }

    /// <summary>Where <paramref name="t"/> sits in the frame of <paramref name="rb"/>'s body (its centre of mass).</summary>
    private static void RelativePlacement(Rigidbody rb, Transform t, out Vector3 offset, out Quaternion rotation)
    {
        Transform bt = rb.transform;
        Quaternion inv = Quaternion.Inverse(bt.rotation);
        offset = inv * (t.position - bt.position) - rb.centerOfMass;
        rotation = Quaternion.Normalize(inv * t.rotation);
    }

    public void AddBody(Rigidbody rb)
    {
        if (rb.world is not null) return;
        rb.world = this;
        _bodies.Add(rb);
        _bodyOrderDirty = true;
        CreateBody(rb);
        // Colliders below that were static (or on a farther body) now belong to this body.
        List<Collider> below = _bodyColliders;
        rb.gameObject.GetComponentsInChildren(below);
        foreach (Collider c in below)
        {
            if (!c.Registered || c is CharacterController || c is MeshCollider || c.owner == rb) continue;
            if (FindBody(c.transform) != rb) continue;
            Detach(c);
            Attach(c);
        }
        below.Clear();
    }

    private void CreateBody(Rigidbody rb)
    {
        Transform t = rb.transform;
        RigidBody b = rb.spareBody is { IsValid: true } kept ? kept : world.CreateRigidBody();
        rb.spareBody = null;
        rb.body = b;
        b.Tag = rb;
        b.Position = t.TransformPoint(rb.centerOfMass).ToJ();
        b.Orientation = t.rotation.ToJ();
        rb.ApplySettings();
        b.SetActivationState(true);
        rb.seenVersion = t.version;
    }

    /// <summary>Takes the body out; with <paramref name="keepBody"/> its Jitter body stays, emptied and static, for coming back.</summary>
    public void RemoveBody(Rigidbody rb, bool keepBody = false)
    {
        if (rb.world is null) return;
        rb.KeepState();
        List<Collider> attached = _bodyColliders;
        attached.Clear();
        attached.AddRange(rb.colliders);
        foreach (Collider c in attached) Detach(c);
        if (rb.body is { IsValid: true } b)
        {
            if (keepBody && !rb.destroyed && !Jointed(b))
            {
                b.MotionType = MotionType.Static;
                rb.spareBody = b;
            }
            else world.Remove(b);
        }
        rb.body = null;
        rb.world = null;
        _bodies.Remove(rb);
        foreach (Collider c in attached)
            if (c.Registered && !c.destroyed) Attach(c);
        attached.Clear();
    }

    /// <summary>Rebuilds a body whose centre of mass moved.</summary>
    public void ReattachBody(Rigidbody rb)
    {
        RemoveBody(rb);
        AddBody(rb);
    }

    /// <summary>Whether a joint holds <paramref name="b"/> (such a body is not kept: its joint goes with it).</summary>
    private bool Jointed(RigidBody b)
    {
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].joinedA == b || _joints[i].joinedB == b) return true;
        return false;
    }

    public void AddJoint(HingeJoint j) { if (!_joints.Contains(j)) _joints.Add(j); }

    /// <summary>Bodies held by a joint do not collide with each other.</summary>
    internal void SetJoined(RigidBody a, RigidBody b, bool joined)
    {
        if (joined) _joinedPairs.Add(Key(a, b));
        else _joinedPairs.Remove(Key(a, b));
    }

    private static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    public void RemoveJoint(HingeJoint j) => _joints.Remove(j);

    // ---- stepping ----------------------------------------------------------------------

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
        rb.body.Position = t.TransformPoint(rb.centerOfMass).ToJ();
        rb.body.Orientation = t.rotation.ToJ();
        rb.body.SetActivationState(true);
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
        b.Position = t.position.ToJ();
        b.Orientation = t.rotation.ToJ(); // Jitter wakes what rests on a moved body
    }

    public void Step(float dt)
    {
        if (dt <= 0f) return;
        SyncTransforms();
        world.Gravity = Physics.gravity.ToJ();
        for (int i = 0; i < _joints.Count; i++) _joints[i].Refresh(this);
        for (int i = 0; i < _bodies.Count; i++) BeforeStep(_bodies[i], dt);
        world.Step(dt, false);
        // Parents first: writing a body moves the transforms of bodies below it, which then write their own.
        if (_bodyOrderDirty) { _bodies.Sort(ByDepth); _bodyOrderDirty = false; }
        for (int i = 0; i < _bodies.Count; i++) AfterStep(_bodies[i]);
        FindContacts();
        Dispatch();
    }

    private static void BeforeStep(Rigidbody rb, float dt)
    {
        RigidBody? b = rb.body;
        if (b is null || !rb.hasMoveTarget) return;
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
            b.Position = to.ToJ();
            b.Orientation = rb.moveRotation.ToJ();
            b.SetActivationState(true);
        }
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
                b.Position = (rb.movePosition + rb.moveRotation * rb.centerOfMass).ToJ();
                b.Orientation = rb.moveRotation.ToJ();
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
        t.SetPositionAndRotation(b.Position.ToV() - rot * rb.centerOfMass, rot);
        rb.seenVersion = t.version;
    }

    // ---- contacts ----------------------------------------------------------------------

    private void FindContacts()
    {
        _stamp++;
        // Triggers: every collider that moves looks for triggers it overlaps (and a moving trigger for anything solid).
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!c.IsMover) continue;
            for (int s = 0; s < c.shapes.Count; s++) FindTriggers(c, c.shapes[s]);
        }
        // Solid contacts: the pairs Jitter keeps with at least one contact point.
        Span<ContactData> contacts = world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            if (cd.UsageMask == 0) continue;
            if (!_byShape.TryGetValue(cd.Key.Key1, out Collider? a) || !_byShape.TryGetValue(cd.Key.Key2, out Collider? b)) continue;
            if (a == b) continue;
            ref ContactPair pair = ref Pair(a, b, false);
            pair.stamp = _stamp;
        }
    }

    private void FindTriggers(Collider c, RigidBodyShape shape)
    {
        _proxies.Clear();
        JBoundingBox box = shape.WorldBoundingBox;
        world.DynamicTree.Query(_proxies, box);
        RigidBody cb = shape.RigidBody;
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is not RigidBodyShape os || !_byShape.TryGetValue(os.ShapeId, out Collider? o) || o == c) continue;
            if (!c.isTrigger && !o.isTrigger) continue;
            if (c.owner is not null && c.owner == o.owner) continue;
            if (o.IsMover && o.id < c.id) continue; // the other mover's own scan reports this pair
            if (Physics.GetIgnoreLayerCollision(c.gameObject.layer, o.gameObject.layer)) continue;
            RigidBody ob = os.RigidBody;
            if (!NarrowPhase.Overlap(shape, os, cb.Orientation, ob.Orientation, cb.Position, ob.Position)) continue;
            ref ContactPair pair = ref Pair(c, o, true);
            pair.stamp = _stamp;
        }
    }

    private ref ContactPair Pair(Collider a, Collider b, bool trigger)
    {
        if (a.id > b.id) (a, b) = (b, a);
        long key = ((long)a.id << 32) | (uint)b.id;
        ref ContactPair pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
        if (!existed)
        {
            pair.a = a;
            pair.b = b;
            pair.trigger = trigger;
        }
        return ref pair;
    }

    private void Dispatch()
    {
        if (_dispatching) return;
        _events.Clear();
        _eventPoints.Clear();
        foreach (KeyValuePair<long, ContactPair> kv in _pairs)
        {
            ContactPair p = kv.Value;
            bool present = p.stamp == _stamp && p.a.Registered && p.b.Registered;
            if (!present)
            {
                if (p.entered) QueueEvent(2, p);
                _pairs.Remove(kv.Key);
                continue;
            }
            QueueEvent(p.entered ? (byte)1 : (byte)0, p);
            if (!p.entered) CollectionsMarshal.GetValueRefOrNullRef(_pairs, kv.Key).entered = true;
        }
        _dispatching = true;
        try
        {
            for (int i = 0; i < _events.Count; i++) Send(_events[i]);
        }
        finally
        {
            _dispatching = false;
        }
    }

    private void QueueEvent(byte kind, in ContactPair p)
    {
        if (!Wants(p.a, p.trigger) && !Wants(p.b, p.trigger)) return;
        var e = new ContactEvent { kind = kind, trigger = p.trigger, a = p.a, b = p.b, pointStart = _eventPoints.Count };
        if (!p.trigger && kind != 2) CollectPoints(ref e);
        _events.Add(e);
    }

    /// <summary>Copies the touching points of a solid pair, normals pointing from b towards a.</summary>
    private void CollectPoints(ref ContactEvent e)
    {
        Span<ContactData> contacts = world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            if (cd.UsageMask == 0) continue;
            bool ab = _byShape.TryGetValue(cd.Key.Key1, out Collider? k1) && k1 == e.a && _byShape.TryGetValue(cd.Key.Key2, out Collider? k2) && k2 == e.b;
            bool ba = !ab && _byShape.TryGetValue(cd.Key.Key1, out k1) && k1 == e.b && _byShape.TryGetValue(cd.Key.Key2, out k2) && k2 == e.a;
            if (!ab && !ba) continue;
            ref RigidBodyData d1 = ref cd.Body1.Data;
            ref RigidBodyData d2 = ref cd.Body2.Data;
            Vector3 v1 = d1.Velocity.ToV(), v2 = d2.Velocity.ToV();
            e.relativeVelocity = ab ? v2 - v1 : v1 - v2; // b's velocity seen from a
            AddPoint(ref e, cd.Contact0, cd.UsageMask & ContactData.MaskContact0, d1.Position, ab);
            AddPoint(ref e, cd.Contact1, cd.UsageMask & ContactData.MaskContact1, d1.Position, ab);
            AddPoint(ref e, cd.Contact2, cd.UsageMask & ContactData.MaskContact2, d1.Position, ab);
            AddPoint(ref e, cd.Contact3, cd.UsageMask & ContactData.MaskContact3, d1.Position, ab);
        }
    }

    private void AddPoint(ref ContactEvent e, in ContactData.Contact c, uint used, in JVector body1Position, bool aIsBody1)
    {
        if (used == 0 || e.pointCount >= 4) return;
        Vector3 n = c.Normal.ToV(); // from body 1 towards body 2
        _eventPoints.Add(new ContactPoint
        {
            point = (body1Position + c.RelativePosition1).ToV(),
            normal = aIsBody1 ? -n : n,
            thisColliderRef = e.a,
            otherColliderRef = e.b,
        });
        e.pointCount++;
    }

    private static bool Wants(Collider c, bool trigger)
    {
        if (WantsOn(c.gameObject, trigger)) return true;
        return c.owner is { } rb && rb.gameObject != c.gameObject && WantsOn(rb.gameObject, trigger);
    }

    private static bool WantsOn(GameObject go, bool trigger)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is MonoBehaviour mb && (trigger ? mb.messages.Trigger : mb.messages.Collision)) return true;
        return false;
    }

    private void Send(in ContactEvent e)
    {
        if (e.trigger)
        {
            SendContact(e.a, e.kind, e.b, null);
            SendContact(e.b, e.kind, e.a, null);
            return;
        }
        SendCollision(e, true);
        SendCollision(e, false);
    }

    /// <summary>Sends a contact message to the collider's object and, when it belongs to a body elsewhere, to the body's.</summary>
    private static void SendContact(Collider self, byte kind, Collider other, Collision? col)
    {
        SendContactTo(self.gameObject, kind, other, col);
        if (self.owner is { } rb && rb.gameObject != self.gameObject) SendContactTo(rb.gameObject, kind, other, col);
    }

    private static readonly string[] ContactMessages =
        { "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit" };

    /// <summary>
    /// Sends a trigger message (<paramref name="col"/> null) or a collision message of
    /// <paramref name="kind"/> (0 enter, 1 stay, 2 exit) to the awake scripts of <paramref name="go"/>.
    /// </summary>
    private static void SendContactTo(GameObject go, byte kind, Collider other, Collision? col)
    {
        if (go.destroyed || !go.activeInHierarchy) return;
        bool trigger = col is null;
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not MonoBehaviour mb || mb.destroyed || !mb.awoken || !(trigger ? mb.messages.Trigger : mb.messages.Collision)) continue;
            int message = (trigger ? 0 : 3) + System.Math.Min((int)kind, 2);
            try
            {
                switch (message)
                {
                    case 0: mb.CallOnTriggerEnter(other); break;
                    case 1: mb.CallOnTriggerStay(other); break;
                    case 2: mb.CallOnTriggerExit(other); break;
                    case 3: mb.CallOnCollisionEnter(col!); break;
                    case 4: mb.CallOnCollisionStay(col!); break;
                    default: mb.CallOnCollisionExit(col!); break;
                }
            }
            catch (Exception ex)
            {
                Debug.LogException(new MessageException(mb, ContactMessages[message], ex));
            }
        }
    }

    private void SendCollision(in ContactEvent e, bool forA)
    {
        Collider self = forA ? e.a : e.b;
        Collider other = forA ? e.b : e.a;
        Collision col = _collision;
        col.otherCollider = other;
        col.relativeVelocity = forA ? e.relativeVelocity : -e.relativeVelocity;
        col.count = e.pointCount;
        for (int i = 0; i < e.pointCount; i++)
        {
            ContactPoint p = _eventPoints[e.pointStart + i];
            if (!forA) p.normal = -p.normal;
            p.thisColliderRef = self;
            p.otherColliderRef = other;
            col.points[i] = p;
        }
        SendContact(self, e.kind, other, col);
    }

    /// <summary>Solid pairs Jitter should test: no triggers, no bodies that opted out, and the layer matrix.</summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        if (!_byShape.TryGetValue(sa.ShapeId, out Collider? a) || !_byShape.TryGetValue(sb.ShapeId, out Collider? b)) return true;
        if (a.isTrigger || b.isTrigger) return false;
        if (a.owner is not null && !a.owner.detectCollisions || b.owner is not null && !b.owner.detectCollisions) return false;
        if (_joinedPairs.Count > 0 && a.body is { } ba && b.body is { } bb && _joinedPairs.Contains(Key(ba, bb))) return false;
        return !Physics.GetIgnoreLayerCollision(a.gameObject.layer, b.gameObject.layer);
    }

    // ---- queries -----------------------------------------------------------------------

    internal Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && _byShape.TryGetValue(s.ShapeId, out Collider? c) ? c : null;

    private void SetFilter(int mask, QueryTriggerInteraction q, Collider? ignore = null, Collider? only = null, bool staticOnly = false)
    {
        _queryStaticOnly = staticOnly;
        _queryMask = mask;
        _queryTriggers = q == QueryTriggerInteraction.Collide || q == QueryTriggerInteraction.UseGlobal && Physics.queriesHitTriggers;
        _queryIgnore = ignore;
        _queryOnly = only;
    }

    private bool AcceptQueryProxy(IDynamicTreeProxy proxy)
    {
        Collider? c = ColliderOf(proxy);
        if (c is null || c == _queryIgnore) return false;
        // A mover does not bump into colliders it carries below itself.
        if (_queryIgnore is CharacterController mover && c.transform.IsChildOf(mover.transform)) return false;
        if (_queryOnly is not null) return c == _queryOnly;
        if (c.isTrigger && !_queryTriggers) return false;
        if (_queryStaticOnly && !IsStatic(c)) return false;
        return (_queryMask & (1 << c.gameObject.layer)) != 0;
    }

    private static bool IsStatic(Collider c) => c.owner is null && c is not CharacterController;

    /// <summary>A ray against solid static colliders only (for baking the walkable grid).</summary>
    internal bool RaycastStatic(Vector3 origin, Vector3 direction, float maxDistance, int mask, out RaycastHit hit)
    {
        hit = default;
        SetFilter(mask, QueryTriggerInteraction.Ignore, null, null, true);
        if (!world.DynamicTree.RayCast(origin.ToJ(), direction.normalized.ToJ(), Limit(maxDistance), _rayFilter, NotFromInside, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda))
            return false;
        hit = new RaycastHit { point = origin + direction.normalized * lambda, normal = normal.ToV(), distance = lambda, hitCollider = ColliderOf(proxy!) };
        return true;
    }

    /// <summary>Whether an upright capsule (centre, radius, half the straight part) overlaps a solid static collider.</summary>
    internal bool OverlapCapsuleStatic(Vector3 center, float radius, float halfLength, int mask)
    {
        SetFilter(mask, QueryTriggerInteraction.Ignore, null, null, true);
        _queryCapsule.Radius = radius;
        _queryCapsule.Length = 2f * halfLength;
        var extent = new Vector3(radius, halfLength + radius, radius);
        List<IDynamicTreeProxy> proxies = QueryBox(new Bounds(center, extent * 2f));
        JVector c = center.ToJ();
        for (int i = 0; i < proxies.Count; i++)
        {
            if (proxies[i] is not RigidBodyShape s || !AcceptQueryProxy(s)) continue;
            RigidBody b = s.RigidBody;
            if (NarrowPhase.Overlap(_queryCapsule, s, JQuaternion.Identity, b.Orientation, c, b.Position)) return true;
        }
        return false;
    }

    /// <summary>The box around every solid static collider in <paramref name="mask"/>; false when there is none.</summary>
    internal bool StaticBounds(int mask, out Bounds bounds)
    {
        bounds = default;
        bool any = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (!IsStatic(c) || c.isTrigger || (mask & (1 << c.gameObject.layer)) == 0 || c.shapes.Count == 0) continue;
            Bounds b = c.bounds;
            if (!any) { bounds = b; any = true; }
            else bounds.Encapsulate(b);
        }
        return any;
    }

    private static float Limit(float maxDistance) => float.IsNaN(maxDistance) || maxDistance > 1e30f ? 1e30f : maxDistance;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit, Collider? ignore = null)
    {
        hit = default;
        Vector3 dir = direction.normalized;
        if (dir.sqrMagnitude < 0.5f || maxDistance < 0f) return false;
        SetFilter(mask, q, ignore);
        if (!world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), Limit(maxDistance), _rayFilter, NotFromInside, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda))
            return false;
        hit = new RaycastHit { point = origin + dir * lambda, normal = normal.ToV(), distance = lambda, hitCollider = ColliderOf(proxy!) };
        return hit.hitCollider is not null;
    }

    internal bool RaycastCollider(Collider c, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector3 dir = direction.normalized;
        if (dir.sqrMagnitude < 0.5f || maxDistance < 0f) return false;
        SetFilter(~0, QueryTriggerInteraction.Collide, null, c);
        if (!world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), Limit(maxDistance), _rayFilter, NotFromInside, out _, out JVector normal, out float lambda))
            return false;
        hit = new RaycastHit { point = origin + dir * lambda, normal = normal.ToV(), distance = lambda, hitCollider = c };
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into the shared buffer.</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q)
    {
        _hits.Clear();
        Vector3 dir = direction.normalized;
        if (dir.sqrMagnitude < 0.5f || maxDistance < 0f) return _hits;
        SetFilter(mask, q);
        _proxies.Clear();
        JVector o = origin.ToJ(), d = dir.ToJ();
        world.DynamicTree.Query(_proxies, o, d);
        float limit = Limit(maxDistance);
        _queryStamp++;
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is not RigidBodyShape s || !AcceptQueryProxy(s)) continue;
            if (!s.RayCast(o, d, out JVector n, out float lambda) || lambda > limit || n.LengthSquared() < 0.25f) continue;
            Collider c = ColliderOf(s)!;
            int existing = -1;
            if (c.queryStamp == _queryStamp)
                for (int k = 0; k < _hits.Count; k++)
                    if (_hits[k].hitCollider == c) { existing = k; break; }
            var hit = new RaycastHit { point = origin + dir * lambda, normal = n.ToV(), distance = lambda, hitCollider = c };
            if (existing < 0) { _hits.Add(hit); c.queryStamp = _queryStamp; }
            else if (lambda < _hits[existing].distance) _hits[existing] = hit;
        }
        // Insertion sort: few hits, no comparer allocation.
        for (int i = 1; i < _hits.Count; i++)
        {
            RaycastHit h = _hits[i];
            int j = i - 1;
            while (j >= 0 && _hits[j].distance > h.distance) { _hits[j + 1] = _hits[j]; j--; }
            _hits[j + 1] = h;
        }
        return _hits;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        Vector3 dir = direction.normalized;
        if (dir.sqrMagnitude < 0.5f || radius <= 0f || maxDistance < 0f) return false;
        SetFilter(mask, q);
        if (!world.DynamicTree.SweepCastSphere(radius, origin.ToJ(), dir.ToJ(), Limit(maxDistance), _sweepFilter, SweepNotFromInside,
                out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda))
            return false;
        hit = new RaycastHit { point = pointB.ToV(), normal = -normal.ToV(), distance = lambda, hitCollider = ColliderOf(proxy!) };
        return hit.hitCollider is not null;
    }

    /// <summary>Sweeps the capsule of a mover, ignoring the mover itself and whatever its layer does not collide with.</summary>
    internal bool SweepCapsule(CharacterController self, float radius, float halfLength, Vector3 position, Vector3 dir, float distance, out Vector3 point, out Vector3 normal, out float travelled, out Collider? other)
    {
        SetFilter(Physics.CollisionMaskOf(self.gameObject.layer), QueryTriggerInteraction.Ignore, self);
        bool hit = world.DynamicTree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, position.ToJ(), dir.ToJ(), distance, _sweepFilter, null,
            out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector n, out float lambda);
        point = pointB.ToV();
        normal = -n.ToV();
        travelled = lambda;
        other = hit ? ColliderOf(proxy!) : null;
        return hit && other is not null;
    }

    /// <summary>Solid colliders overlapping a box, filtered like a mover's sweep, into the shared proxy buffer.</summary>
    internal List<IDynamicTreeProxy> QueryBox(Bounds b)
    {
        _proxies.Clear();
        var box = new JBoundingBox(b.min.ToJ(), b.max.ToJ());
        world.DynamicTree.Query(_proxies, box);
        return _proxies;
    }

    public int OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction q, Collider[]? into, bool stopAtFirst)
    {
        _found.Clear();
        if (radius < 0f || !float.IsFinite(radius)) return 0;
        SetFilter(mask, q);
        _querySphere.Radius = MathF.Max(radius, 1e-5f);
        var r = new Vector3(radius, radius, radius);
        List<IDynamicTreeProxy> proxies = QueryBox(new Bounds(center, r * 2f));
        JVector c = center.ToJ();
        JQuaternion id = JQuaternion.Identity;
        _queryStamp++;
        int count = 0;
        for (int i = 0; i < proxies.Count; i++)
        {
            if (proxies[i] is not RigidBodyShape s || !AcceptQueryProxy(s)) continue;
            Collider col = ColliderOf(s)!;
            if (col.queryStamp == _queryStamp) continue;
            RigidBody b = s.RigidBody;
            if (!NarrowPhase.Overlap(_querySphere, s, id, b.Orientation, c, b.Position)) continue;
            col.queryStamp = _queryStamp;
            if (stopAtFirst) return 1;
            if (into is not null)
            {
                if (count < into.Length) into[count] = col;
            }
            else _found.Add(col);
            count++;
        }
        return into is not null ? Math.Min(count, into.Length) : count;
    }

    public Collider[] FoundArray() => _found.ToArray();

    internal Vector3 ClosestPoint(Collider c, Vector3 position)
    {
        SyncTransforms();
        Vector3 best = position;
        float bestDistance = float.PositiveInfinity;
        _querySphere.Radius = 1e-4f;
        JVector p = position.ToJ();
        for (int i = 0; i < c.shapes.Count; i++)
        {
            RigidBodyShape s = c.shapes[i];
            RigidBody b = s.RigidBody;
            if (!NarrowPhase.Distance(_querySphere, s, JQuaternion.Identity, b.Orientation, p, b.Position, out _, out JVector pointB, out _, out float distance))
                return position; // inside
            if (distance < bestDistance) { bestDistance = distance; best = pointB.ToV(); }
        }
        return best;
    }

    public void Dispose()
    {
        _colliders.Clear();
        _moved.Clear();
        _bodies.Clear();
        _joints.Clear();
        _pairs.Clear();
        _byShape.Clear();
        world.Dispose();
    }
}
