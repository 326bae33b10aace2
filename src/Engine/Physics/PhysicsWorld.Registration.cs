using System;
using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hubrush.Engine;

/// <summary>Colliders, bodies and joints coming into the world and going out of it.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<HingeJoint> _joints = new();
    private readonly HashSet<(ulong, ulong)> _joinedPairs = new();
    private readonly List<Collider> _bodyColliders = new(8);

    /// <summary>
    /// Empty static bodies made with the world, for colliders that switch on for the first time in
    /// play (a map's key triggers, pickups): taking one makes nothing new mid-game. A static
    /// collider that goes for good gives its body back.
    /// </summary>
    private readonly Stack<RigidBody> _freeStatics = new(FreeStaticCount);
    private const int FreeStaticCount = 192;
    /// <summary>How many free static bodies are kept: <see cref="FreeStaticCount"/> and what the scene reserved.</summary>
    private int _freeStaticRoom = FreeStaticCount;

    private void MakeFreeStatics() => MakeStatics(FreeStaticCount);

    private void MakeStatics(int count)
    {
        for (int i = 0; i < count; i++)
        {
            RigidBody b = world.CreateRigidBody();
            b.MotionType = MotionType.Static;
            _freeStatics.Push(b);
        }
    }

    /// <summary>
    /// Makes <paramref name="count"/> more free static bodies now and keeps room for them: for a
    /// scene that holds that many colliders switched off at its load and switches them on in play.
    /// </summary>
    internal void ReserveStatics(int count)
    {
        if (count <= 0) return;
        _freeStaticRoom += count;
        MakeStatics(count);
    }

    /// <summary>
    /// Pairs Jitter's stores have room for from the start: its table of touching pairs (one per
    /// core, each made at its first pair), its pool of pair records and its list of new pairs grow
    /// on first use and keep their room; without this a map's first pile-up of a runner's pieces
    /// made them grow in the middle of play.
    /// </summary>
    private const int ContactRoom = 128;

    /// <summary>
    /// Fills Jitter's pair stores once, with the world: <see cref="ContactRoom"/> pairs between two
    /// free static bodies, taken out again before any step. The pair records are never hashed
    /// meanwhile (the sets of a body's contacts are what hash them), so the ones play takes from
    /// the pool sort as new ones would.
    /// </summary>
    private void MakeContactRoom()
    {
        RigidBody a = _freeStatics.Pop(), b = _freeStatics.Peek();
        var made = new Arbiter[ContactRoom];
        for (int i = 0; i < ContactRoom; i++) world.GetOrCreateArbiter(ulong.MaxValue - (ulong)i, ulong.MaxValue - ContactRoom - (ulong)i, a, b, out made[i]);
        foreach (Arbiter arbiter in made) world.Remove(arbiter);
        _freeStatics.Push(a);
    }

    /// <summary>
    /// Runs Jitter's deep-overlap solver once on two boxes outside any world: it makes its working
    /// storage (one per thread, several kilobytes) at its first use, which was otherwise the first
    /// deep contact in play. Nothing is stepped in the world for it: Jitter keeps bodies and pair
    /// records in sets ordered by their object hashes, so bodies made or pairs met there would
    /// change the order (and so the outcome) of the contacts of everything made after them.
    /// </summary>
    private static void WarmUpNarrowPhase()
    {
        var a = new BoxShape(1f);
        var b = new BoxShape(1f);
        JVector offset = new(0.1f, 0f, 0f);
        NarrowPhase.MprEpa(a, b, JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, offset, out _, out _, out _, out _, 0f);
    }

    /// <summary>Takes back an emptied static body a collider kept (it changed or is gone): one of the free ones when there is room, else out of the world.</summary>
    internal void GiveBack(RigidBody b)
    {
        if (b.World == world && b.MotionType == MotionType.Static && b.Shapes.Count == 0 && _freeStatics.Count < _freeStaticRoom)
        {
            b.Tag = null;
            _freeStatics.Push(b);
            return;
        }
        b.World.Remove(b);
    }

    public void AddCollider(Collider c)
    {
        if (c.world is not null || c.destroyed) return;
        c.world = this;
        c.colliderSlot = Append(_colliders, c);
        c.transform.colliderCount++;
        if (BodyComingOn(c)) return;
        Attach(c);
    }

    /// <summary>Takes the collider out; with <paramref name="keepShapes"/> it keeps its shapes (and static body) for coming back.</summary>
    public void RemoveCollider(Collider c, bool keepShapes = false)
    {
        if (c.world is null) return;
        Detach(c, keepShapes);
        RemoveAt(_colliders, ref c.colliderSlot, static (o, slot) => o.colliderSlot = slot);
        c.transform.colliderCount--;
        c.world = null;
    }

    private void Attach(Collider c)
    {
        Transform t = c.transform;
        if (c is CharacterController cc)
        {
            RigidBody kb;
            // A mover switched off and on again (a bot respawning) takes back its own body and capsule.
            if (c.spareBody is { IsValid: true } kept && c.spareShapes.Count > 0 && c.spareScale == t.lossyScale)
            {
                kb = kept;
                c.shapes.AddRange(c.spareShapes);
                c.spareShapes.Clear();
                c.spareBody = null;
                kb.SetActivationState(true);
            }
            else
            {
                c.DropSpares();
                kb = world.CreateRigidBody();
                kb.MotionType = MotionType.Kinematic;
                kb.AffectedByGravity = false;
                kb.Tag = c;
                cc.BuildCapsule(c.shapes);
            }
            c.body = kb;
            AddShapes(c, kb);
            kb.Position = cc.WorldCapsuleCenter().ToJ();
            c.seenVersion = t.version;
            c.moverSlot = Append(_movers, c);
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
            c.moverSlot = Append(_movers, c);
        }
        else
        {
            if (!TakeSpares(c, false))
            {
                RigidBody created = _freeStatics.Count > 0 ? _freeStatics.Pop() : world.CreateRigidBody();
                created.MotionType = MotionType.Static;
                created.Tag = c;
                c.body = created;
                c.BuildShapes(c.shapes, Vector3.zero, Quaternion.identity, c.seenScale);
            }
            RigidBody sb = c.body!;
            AddShapes(c, sb);
            Place(sb, t.position.ToJ(), t.rotation.ToJ());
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
    /// built for its present scale and place, or when a static one's shape fits its new scale in
    /// place (a pooled copy put out at another size); otherwise lets them go.
    /// </summary>
    private static bool TakeSpares(Collider c, bool onBody)
    {
        bool fits = c.spareShapes.Count > 0 && (onBody
            ? c.spareScale == c.seenScale && c.spareBody is null && c.spareOffset == c.seenOffset && c.spareRotation == c.seenRotation
            : c.spareBody is { IsValid: true } && (c.spareScale == c.seenScale || c.spareShapes.Count == 1 && c.Refit(c.spareShapes[0], c.seenScale)));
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
        if (c.moverSlot >= 0) RemoveAt(_movers, ref c.moverSlot, static (o, slot) => o.moverSlot = slot);
        for (int i = 0; i < c.shapes.Count; i++) _byShape.Remove(c.shapes[i].ShapeId);
        // A switched-off collider keeps what it is built of: switching on again makes nothing new.
        bool keep = keepShapes && !c.destroyed && b is { IsValid: true };
        if (b is not null && b.IsValid)
        {
            if (c.owner is null && !keep && (c is CharacterController || _freeStatics.Count >= _freeStaticRoom)) world.Remove(b);
            else
            {
                for (int i = 0; i < c.shapes.Count; i++) b.RemoveShape(c.shapes[i], MassInertiaUpdateMode.Preserve);
                if (c.owner is null && !keep) GiveBack(b);
            }
        }
        if (keep)
        {
            c.DropSpares();
            c.spareShapes.AddRange(c.shapes);
            c.spareBody = c.owner is null ? b : null;
            if (c is CharacterController) b!.SetActivationState(false);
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
        Place(b, t.TransformPoint(rb.centerOfMass).ToJ(), t.rotation.ToJ());
        rb.ApplySettings();
        b.SetActivationState(true);
        _stepWanted = true;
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

    /// <summary>Adds to a list whose members know their place in it; returns that place.</summary>
    private static int Append(List<Collider> list, Collider c)
    {
        list.Add(c);
        return list.Count - 1;
    }

    /// <summary>Takes a member out in constant time: the last one moves into its place.</summary>
    private static void RemoveAt(List<Collider> list, ref int slot, Action<Collider, int> setSlot)
    {
        int i = slot;
        slot = -1;
        if (i < 0 || i >= list.Count) return;
        int last = list.Count - 1;
        if (i != last)
        {
            Collider moved = list[last];
            list[i] = moved;
            setSlot(moved, i);
        }
        list.RemoveAt(last);
    }
}
