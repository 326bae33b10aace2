/*
 * Tracks which colliders touch or overlap from one step to the next and turns the changes into
 * enter, stay and exit messages for scripts. FindContacts gathers the meetings into _pairs and
 * marks each with the current _stamp; Dispatch must run after it, since it takes any pair without
 * that stamp as parted. Dispatch first queues events and copies their contact points, then sends
 * them, so scripts run once the walk over _pairs is finished. The broad phase filter keeps
 * triggers out of the solver, which is why they are searched for separately here.
 */
using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hubrush.Engine;

/// <summary>Trigger overlaps and touching pairs found after each step, and the contact messages they send.</summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keyed by both collider ids, lower id in the high half (see Pair), so a meeting has one entry
    /// whichever side reports it.
    /// </summary>
    private readonly Dictionary<long, ContactPair> _pairs = new(512);
    private readonly List<ContactEvent> _events = new(256);
    /// <summary>
    /// Points of all queued events end to end; each event owns the run of pointCount entries from
    /// its pointStart.
    /// </summary>
    private readonly List<ContactPoint> _eventPoints = new(512);
    /// <summary>
    /// One instance refilled for every collision message, so its contents hold only until the next
    /// send.
    /// </summary>
    private readonly Collision _collision = new();
    private int _stamp;
    private bool _dispatching;

    private struct ContactPair
    {
        public Collider a;
        public Collider b;
        public int stamp;
        /// <summary>
        /// Set once an Enter has been queued or skipped for lack of listeners; it decides between
        /// Enter and Stay, and whether parting owes an Exit.
        /// </summary>
        public bool entered;
        public bool trigger;
        /// <summary>The lives of a and b when they met.</summary>
        public int lifeA;
        public int lifeB;
        /// <summary>Entered in an earlier life: its exit is still owed before the new enter.</summary>
        public bool renewed;
    }

    private struct ContactEvent
    {
        public ContactKind kind;
        public bool trigger;
        public Collider a;
        public Collider b;
        public int pointStart;
        public int pointCount;
        /// <summary>
        /// Stays zero for triggers and for exits, which collect no points.
        /// </summary>
        public Vector3 relativeVelocity;
    }

    private void FindContacts()
    {
        // Moving the stamp on makes every older entry stale at once, without a pass to clear
        // flags. A pair last stamped 41 counts as parted when the stamp is 42.
        _stamp++;
        // Triggers: every collider that moves looks for triggers it overlaps (and a moving trigger for anything solid).
        for (int i = 0; i < _movers.Count; i++)
        {
            Collider c = _movers[i];
            for (int s = 0; s < c.shapes.Count; s++) FindTriggers(c, c.shapes[s]);
        }
        // Solid contacts: the pairs Jitter keeps with at least one contact point.
        Span<ContactData> contacts = world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            // An empty mask means the bodies are near enough for Jitter to keep the entry, but no
            // contact point is in use.
            if (cd.UsageMask == 0) continue;
            if (!_byShape.TryGetValue(cd.Key.Key1, out Collider? a) || !_byShape.TryGetValue(cd.Key.Key2, out Collider? b)) continue;
            if (a == b) continue;
            // The reference points into the dictionary's storage and must be used before the next
            // Pair call, which may add an entry and resize it.
            ref ContactPair pair = ref Pair(a, b, false);
            pair.stamp = _stamp;
        }
    }

    private void FindTriggers(Collider c, RigidBodyShape shape)
    {
        _proxies.Clear();
        JBoundingBox box = shape.WorldBoundingBox;
        // The tree compares boxes only, so this yields candidates; the exact shape test comes last
        // in the loop, after the cheaper rejections.
        world.DynamicTree.Query(_proxies, box);
        RigidBody cb = shape.RigidBody;
        bool trigger = c.isTrigger;
        Rigidbody? owner = c.owner;
        int layer = c.gameObject.layer;
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is not RigidBodyShape os || ColliderOf(os) is not { } o) continue;
            // Skips pairs where neither side is a trigger, which the solid contacts cover, and the
            // collider meeting itself.
            if (!trigger && !o.isTrigger || o == c) continue;
            // Colliders of the same rigidbody do not trigger each other.
            if (owner is not null && owner == o.owner) continue;
            // With movers 3 and 8, the scan of 3 records the pair and the scan of 8 skips it. A
            // collider that is not a mover is taken whatever its id.
            if (o.IsMover && o.id < c.id) continue; // the other mover's own scan reports this pair
            if (Physics.GetIgnoreLayerCollision(layer, o.gameObject.layer)) continue;
            RigidBody ob = os.RigidBody;
            if (!NarrowPhase.Overlap(shape, os, cb.Orientation, ob.Orientation, cb.Position, ob.Position)) continue;
            ref ContactPair pair = ref Pair(c, o, true);
            pair.stamp = _stamp;
        }
    }

    private ref ContactPair Pair(Collider a, Collider b, bool trigger)
    {
        // Ordering by id gives (7, 3) and (3, 7) the same key: 3 in the high 32 bits and 7 in the
        // low. The uint cast stops a negative id from spreading its sign over the high half.
        if (a.id > b.id) (a, b) = (b, a);
        long key = ((long)a.id << 32) | (uint)b.id;
        ref ContactPair pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
        if (!existed)
        {
            pair.a = a;
            pair.b = b;
            pair.trigger = trigger;
        }
        else if (pair.lifeA == a.life && pair.lifeB == b.life) return ref pair;
        // New, or one side was switched off and on again between two steps (a pooled object taken
        // back and put out again where it was): the old meeting ended, this is a new one.
        pair.lifeA = a.life;
        pair.lifeB = b.life;
        // A meeting already announced in the earlier life owes an Exit. With entered cleared
        // below, Dispatch then queues Exit followed by Enter in the same pass.
        pair.renewed = existed && pair.entered;
        pair.entered = false;
        return ref pair;
    }

    private void Dispatch()
    {
        // A script called from Send may lead back here; going on would clear the lists the outer
        // loop is still reading.
        if (_dispatching) return;
        _events.Clear();
        _eventPoints.Clear();
        foreach (KeyValuePair<long, ContactPair> kv in _pairs)
        {
            ContactPair p = kv.Value;
            // The stamp alone is not enough: a collider may have been unregistered since the pair
            // was found.
            bool present = p.stamp == _stamp && p.a.Registered && p.b.Registered;
            if (!present)
            {
                if (p.entered) QueueEvent(ContactKind.Exit, p);
                // Dictionary allows removal during its own enumeration, whereas adding an entry
                // would break the loop.
                _pairs.Remove(kv.Key);
                continue;
            }
            if (p.renewed) QueueEvent(ContactKind.Exit, p);
            QueueEvent(p.entered ? ContactKind.Stay : ContactKind.Enter, p);
            if (!p.entered || p.renewed)
            {
                // p is a copy, so the flags must be written through a reference to the stored
                // entry. Plain stays need no change and skip this lookup.
                ref ContactPair kept = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, kv.Key);
                kept.entered = true;
                kept.renewed = false;
            }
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

    private void QueueEvent(ContactKind kind, in ContactPair p)
    {
        // Saves copying points nobody will read. The pair's own flags are still updated by
        // Dispatch, so a script added later gets Stay, not a late Enter.
        if (!Wants(p.a, p.trigger) && !Wants(p.b, p.trigger)) return;
        var e = new ContactEvent { kind = kind, trigger = p.trigger, a = p.a, b = p.b, pointStart = _eventPoints.Count };
        // Must come before the Add, because the list stores a copy of the event and would miss the
        // point count and velocity.
        if (!p.trigger && kind != ContactKind.Exit) CollectPoints(ref e);
        _events.Add(e);
    }

    /// <summary>Copies the touching points of a solid pair, normals pointing from b towards a.</summary>
    private void CollectPoints(ref ContactEvent e)
    {
        Span<ContactData> contacts = world.RawData.Contacts;
        // Goes through all contacts, as colliders with several shapes can have several entries for
        // one pair. Their points add up, and the last matching entry sets the relative velocity.
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            if (cd.UsageMask == 0) continue;
            // Jitter's key order need not follow our id order, so both ways round are tried; ab
            // tells that body 1 is a's.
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
        // Caps a pair at four points over all its entries, so SendCollision writes no further than
        // index 3 of the points array.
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
        // A script may sit on the collider's own object or on its rigidbody's; the second is
        // looked at only when it is a different object, as in SendContact.
        if (WantsOn(c.gameObject, trigger)) return true;
        return c.owner is { } rb && rb.gameObject != c.gameObject && WantsOn(rb.gameObject, trigger);
    }

    private static bool WantsOn(GameObject go, bool trigger)
    {
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].isScript && (trigger ? Unsafe.As<MonoBehaviour>(comps[i]).messages.Trigger : Unsafe.As<MonoBehaviour>(comps[i]).messages.Collision)) return true;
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
    private static void SendContact(Collider self, ContactKind kind, Collider other, Collision? col)
    {
        SendContactTo(self.gameObject, kind, other, col);
        if (self.owner is { } rb && rb.gameObject != self.gameObject) SendContactTo(rb.gameObject, kind, other, col);
    }

    /// <summary>
    /// Indexed like the switch in SendContactTo: three trigger names, then three collision names,
    /// each in ContactKind order.
    /// </summary>
    private static readonly string[] ContactMessages =
        { "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit" };

    /// <summary>
    /// Sends a trigger message (<paramref name="col"/> null) or a collision message of
    /// <paramref name="kind"/> to the awake scripts of <paramref name="go"/>.
    /// </summary>
    private static void SendContactTo(GameObject go, ContactKind kind, Collider other, Collision? col)
    {
        // Checked at sending, not queueing, because a script that ran for an earlier event may
        // have destroyed or switched off this object.
        if (go.destroyed || !go.activeInHierarchy) return;
        bool trigger = col is null;
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!comps[i].isScript) continue;
            // Unsafe.As does no type check, so the isScript test above must come first.
            MonoBehaviour mb = Unsafe.As<MonoBehaviour>(comps[i]);
            if (mb.destroyed || !mb.awoken || !(trigger ? mb.messages.Trigger : mb.messages.Collision)) continue;
            // A collision Stay gives 3 + 1 = 4, which picks both CallOnCollisionStay and its name
            // for the log.
            int message = (trigger ? 0 : 3) + (int)kind;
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
                // Logging here keeps one script's exception from stopping the messages to the
                // others.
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
        // Receivers must go by count: entries past it are not cleared and may hold points of an
        // earlier message.
        col.count = e.pointCount;
        for (int i = 0; i < e.pointCount; i++)
        {
            ContactPoint p = _eventPoints[e.pointStart + i];
            // Stored normals point from b towards a; turning them for b makes each side see
            // normals pointing towards itself.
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
        // True leaves the pair to Jitter, false drops it before any contact is made.
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        // Jitter asks before it looks whether the pair has work (a body awake, a body dynamic) and
        // passes over the pairs that have none, which are most of them: those need no looking up.
        ref RigidBodyData da = ref sa.RigidBody.Data;
        ref RigidBodyData db = ref sb.RigidBody.Data;
        if (!da.IsActive && !db.IsActive || da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic) return true;
        if (ColliderOf(sa) is not { } a || ColliderOf(sb) is not { } b) return true;
        // Triggers must not push anything; FindTriggers finds their overlaps instead.
        if (a.isTrigger || b.isTrigger) return false;
        if (a.owner is not null && !a.owner.detectCollisions || b.owner is not null && !b.owner.detectCollisions) return false;
        // Bodies joined to each other do not collide. The count test spares building a key when
        // there are no such pairs.
        if (_joinedPairs.Count > 0 && a.body is { } ba && b.body is { } bb && _joinedPairs.Contains(Key(ba, bb))) return false;
        return !Physics.GetIgnoreLayerCollision(a.gameObject.layer, b.gameObject.layer);
    }
}
