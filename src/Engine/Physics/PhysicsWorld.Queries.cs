using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hubrush.Engine;

/// <summary>Rays, sweeps and overlaps against the world, with the layer and trigger filters they ask for.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly SphereShape _querySphere = new(1f);
    private readonly List<RaycastHit> _hits = new(16);
    private readonly List<Collider> _found = new(16);
    private int _queryStamp;

    // The running query's filter, read by the cached filter delegates.
    private int _queryMask;
    private bool _queryTriggers;
    private Collider? _queryIgnore;
    private Collider? _queryOnly;
    private bool _queryStaticOnly;
    private readonly CapsuleShape _queryCapsule = new(0.5f, 1f);
    private readonly List<RigidBodyShape> _gathered = new(64);
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;

    // The running mover sweep: other movers' capsules are met exactly here, not by the tree's sweep.
    private readonly DynamicTree.SweepCastFilterPre _moverSweepFilter;
    private Vector3 _sweepFrom;
    private Vector3 _sweepDir;
    private float _sweepRadius;
    private float _sweepHalf;
    private float _sweepBest;
    private Vector3 _sweepNormal;
    private Vector3 _sweepPoint;
    private Collider? _sweepHit;
    // A query that starts inside a collider does not report it (Jitter gives those a zero normal).
    private static readonly DynamicTree.RayCastFilterPost NotFromInside = static r => r.Normal.LengthSquared() > 0.25f;
    private static readonly DynamicTree.SweepCastFilterPost SweepNotFromInside = static r => r.Normal.LengthSquared() > 0.25f;

    /// <summary>
    /// The collider a shape in the tree belongs to: its body's tag for a static collider or a capsule
    /// mover (one collider a body), else the one of the body's colliders that holds the shape.
    /// </summary>
    internal static Collider? ColliderOf(IDynamicTreeProxy proxy) => proxy is RigidBodyShape s ? ColliderOf(s) : null;

    /// <inheritdoc cref="ColliderOf(IDynamicTreeProxy)"/>
    internal static Collider? ColliderOf(RigidBodyShape s)
    {
        object? tag = s.RigidBody.Tag;
        if (tag is null) return null;
        if (tag is not Rigidbody rb)
        {
            // The bodies this world makes are tagged with their rigidbody (a sealed type, so the
            // test above is one compare) or with their one collider.
            Collider c = Unsafe.As<Collider>(tag);
            return c.world is not null ? c : null;
        }
        List<Collider> cs = rb.colliders;
        if (cs.Count == 1) return cs[0];
        for (int i = 0; i < cs.Count; i++)
        {
            List<RigidBodyShape> shapes = cs[i].shapes;
            for (int k = 0; k < shapes.Count; k++)
                if (shapes[k] == s) return cs[i];
        }
        return null;
    }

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
        if (_queryOnly is not null) return c == _queryOnly;
        if (c.isTrigger && !_queryTriggers) return false;
        if (_queryStaticOnly && !IsStatic(c)) return false;
        if ((_queryMask & (1 << c.gameObject.layer)) == 0) return false;
        // A mover does not bump into colliders it carries below itself.
        return _queryIgnore is not CharacterController mover || !c.transform.IsChildOf(mover.transform);
    }

    private static bool IsStatic(Collider c) => c.owner is null && c is not CharacterController;

    /// <summary>
    /// Gathers the solid static shapes of <paramref name="mask"/> whose boxes reach into
    /// <paramref name="column"/>, for the walkable grid's bake: its rays and capsule tests inside the
    /// column then look at these alone (<see cref="RaycastGathered"/>, <see cref="OverlapCapsuleGathered"/>)
    /// instead of walking the tree each time. False when the column holds none.
    /// </summary>
    internal bool GatherStatic(Bounds column, int mask)
    {
        _gathered.Clear();
        SetFilter(mask, QueryTriggerInteraction.Ignore, null, null, true);
        List<IDynamicTreeProxy> proxies = QueryBox(column);
        for (int i = 0; i < proxies.Count; i++)
            if (proxies[i] is RigidBodyShape s && AcceptQueryProxy(s)) _gathered.Add(s);
        return _gathered.Count > 0;
    }

    /// <summary>
    /// A ray against the gathered shapes, as a ray against the whole world would meet them: the
    /// nearest hit within <paramref name="maxDistance"/>, none from inside. The ray must stay in the gathered column.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // the grid's bake calls it for every cell, once
    internal bool RaycastGathered(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector3 dir = direction.normalized;
        JVector o = origin.ToJ(), d = dir.ToJ();
        float best = Limit(maxDistance);
        bool vertical = dir.x == 0f && dir.z == 0f;
        RigidBodyShape? found = null;
        JVector foundNormal = default;
        for (int i = 0; i < _gathered.Count; i++)
        {
            RigidBodyShape s = _gathered[i];
            // A downward ray wide of a shape's box misses it (a little slack for its edges).
            JBoundingBox sb = s.WorldBoundingBox;
            if (vertical && (o.X < sb.Min.X - 1e-3f || o.X > sb.Max.X + 1e-3f || o.Z < sb.Min.Z - 1e-3f || o.Z > sb.Max.Z + 1e-3f)) continue;
            if (!s.RayCast(o, d, out JVector normal, out float lambda) || !(lambda < best) || normal.LengthSquared() <= 0.25f) continue;
            best = lambda;
            found = s;
            foundNormal = normal;
        }
        if (found is null) return false;
        hit = new RaycastHit { point = origin + dir * best, normal = foundNormal.ToV(), distance = best, hitCollider = ColliderOf(found) };
        return true;
    }

    /// <summary>Whether an upright capsule (centre, radius, half the straight part) inside the gathered column overlaps a gathered shape.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // the grid's bake calls it for every cell, once
    internal bool OverlapCapsuleGathered(Vector3 center, float radius, float halfLength)
    {
        // Setting a size recomputes the shape's box and mass: the bake asks for the same capsule cell after cell.
        if (_queryCapsule.Radius != radius) _queryCapsule.Radius = radius;
        if (_queryCapsule.Length != 2f * halfLength) _queryCapsule.Length = 2f * halfLength;
        var extent = new Vector3(radius, halfLength + radius, radius);
        var b = new Bounds(center, extent * 2f);
        var box = new JBoundingBox(b.min.ToJ(), b.max.ToJ());
        JVector c = center.ToJ();
        for (int i = 0; i < _gathered.Count; i++)
        {
            RigidBodyShape s = _gathered[i];
            if (JBoundingBox.Disjoint(s.WorldBoundingBox, box)) continue;
            RigidBody body = s.RigidBody;
            if (NarrowPhase.Overlap(_queryCapsule, s, JQuaternion.Identity, body.Orientation, c, body.Position)) return true;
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
        _sweepFrom = position;
        _sweepDir = dir;
        _sweepRadius = radius;
        _sweepHalf = halfLength;
        _sweepBest = distance;
        _sweepHit = null;
        bool hit = world.DynamicTree.SweepCastCapsule(radius, halfLength, JQuaternion.Identity, position.ToJ(), dir.ToJ(), distance, _moverSweepFilter, null,
            out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector n, out float lambda);
        other = hit ? ColliderOf(proxy!) : null;
        hit &= other is not null;
        if (_sweepHit is not null && (!hit || _sweepBest < lambda))
        {
            travelled = _sweepBest;
            normal = _sweepNormal;
            point = _sweepPoint;
            other = _sweepHit;
            return true;
        }
        point = pointB.ToV();
        normal = -n.ToV();
        travelled = lambda;
        return hit;
    }

    /// <summary>
    /// The mover sweep's filter: another mover's upright capsule, and a box turned only about the
    /// vertical, are swept against exactly here and left out of the tree's general sweep.
    /// </summary>
    private bool AcceptMoverSweepProxy(IDynamicTreeProxy proxy)
    {
        if (!AcceptQueryProxy(proxy)) return false;
        switch (proxy)
        {
            case CapsuleShape { RigidBody: { Tag: CharacterController } b } capsule:
                {
                    Vector3 centre = b.Position.ToV();
                    float otherHalf = 0.5f * capsule.Length, half = _sweepHalf + otherHalf;
                    if (!UprightCapsuleSweep.Cast(_sweepFrom - centre, _sweepDir, _sweepBest, _sweepRadius + capsule.Radius, half, out float d, out Vector3 n)) return false;
                    // Where the two touch: on the other's axis as near the mover as it reaches, out by its radius.
                    Vector3 at = _sweepFrom + _sweepDir * d - centre;
                    float axisY = Math.Clamp(Math.Clamp(at.y, -half, half), -otherHalf, otherHalf);
                    Found(proxy, d, n, centre + new Vector3(0f, axisY, 0f) + n * capsule.Radius);
                    return false;
                }
            case BoxShape box:
                {
                    RigidBody b = box.RigidBody;
                    Quaternion rotation = b.Orientation.ToQ();
                    Quaternion inverse = Quaternion.Inverse(rotation);
                    if (MathF.Abs((inverse * Vector3.up).y) < 0.99999f) return true;
                    Vector3 centre = b.Position.ToV();
                    Vector3 from = inverse * (_sweepFrom - centre), dir = inverse * _sweepDir;
                    Vector3 half = box.Size.ToV() * 0.5f;
                    Vector3 grown = new(half.x, half.y + _sweepHalf, half.z);
                    if (!UprightCapsuleSweep.CastRoundedBox(from, dir, _sweepBest, grown, _sweepRadius, out float d, out Vector3 n)) return false;
                    Vector3 touch = Vector3.Min(Vector3.Max(from + dir * d, -half), half);
                    Found(proxy, d, rotation * n, centre + rotation * touch);
                    return false;
                }
            default:
                return true;
        }
    }

    private void Found(IDynamicTreeProxy proxy, float distance, Vector3 normal, Vector3 point)
    {
        if (_sweepHit is not null && distance >= _sweepBest) return;
        _sweepBest = distance;
        _sweepNormal = normal;
        _sweepPoint = point;
        _sweepHit = ColliderOf(proxy);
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
}
