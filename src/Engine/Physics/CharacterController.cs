using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hubrush.Engine;

/// <summary>
/// The capsule mover: an upright capsule moved only by <see cref="Move"/>, which sweeps it
/// through the world and slides it along what it meets. It climbs ledges up to
/// <see cref="stepOffset"/>, walks slopes up to <see cref="slopeLimit"/> degrees and treats
/// steeper ones as walls, and keeps <see cref="skinWidth"/> away from surfaces. After each move
/// <see cref="collisionFlags"/> tells where it touched and <see cref="isGrounded"/> whether it
/// stands on something. It meets triggers like a body, and other bodies collide with it.
/// While it is disabled the transform can be set freely (teleports); moving the transform of an
/// enabled mover teleports it too.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxIterations = 5;
    private const int MaxHits = 8;

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private MoverCapsule? _capsule;
    private float _r = 0.5f;
    private float _half = 0.5f;
    private CollisionFlags _flags;
    private int _hitCount;
    private readonly HitRecord[] _hits = new HitRecord[MaxHits];
    private readonly ControllerColliderHit _hitMessage = new();
    private bool _warnedInactive;

    private struct HitRecord
    {
        public Collider collider;
        public Vector3 point;
        public Vector3 normal;
        public Vector3 direction;
        public float length;
    }

    private enum Pass { Side, Up, Down }

    public Vector3 center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = MathF.Max(1e-3f, value); Rebuild(); }
    }

    public float height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); Rebuild(); }
    }

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float slopeLimit { get; set; } = 45f;

    /// <summary>Highest ledge the mover steps onto while walking.</summary>
    public float stepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float skinWidth { get; set; } = 0.08f;

    /// <summary>Moves shorter than this are skipped.</summary>
    public float minMoveDistance { get; set; } = 0.001f;

    /// <summary>Push out of colliders that moved into the capsule before moving.</summary>
    public bool enableOverlapRecovery { get; set; } = true;

    public bool isGrounded { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>Displacement of the last move over its frame time.</summary>
    public Vector3 velocity { get; private set; }

    internal override bool IsMover => true;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 localCenter) =>
        throw new NotSupportedException("The capsule mover builds its own capsule.");

    internal void BuildCapsule(List<RigidBodyShape> into)
    {
        Vector3 s = Abs(transform.lossyScale);
        seenScale = transform.lossyScale;
        _r = MathF.Max(_radius * MathF.Max(s.x, s.z), 1e-3f);
        float h = MathF.Max(_height * s.y, 2f * _r);
        _half = h * 0.5f - _r;
        _capsule = new MoverCapsule(_r, 2f * _half);
        into.Add(_capsule);
    }

    internal Vector3 WorldCapsuleCenter()
    {
        Transform t = transform;
        return t.position + t.rotation * Vector3.Scale(_center, t.lossyScale);
    }

    /// <summary>The transform was set from outside: put the capsule there.</summary>
    internal void Teleported()
    {
        if (transform.lossyScale != seenScale) { Rebuild(); return; }
        if (body is null) return;
        // Only when the capsule moved: a bot turning to face its way leaves it where it was.
        JVector centre = WorldCapsuleCenter().ToJ();
        world?.PlaceKinematic(body, centre, body.Orientation, wake: false);
    }

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what is in the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        PhysicsWorld? w = world;
        if (w is null || body is null || _capsule is null)
        {
            if (!_warnedInactive) Debug.LogWarning($"CharacterController.Move called on the inactive controller of '{gameObject.name}'.");
            _warnedInactive = true;
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.x) || !float.IsFinite(motion.y) || !float.IsFinite(motion.z)) motion = Vector3.zero;
        if (motion.sqrMagnitude < minMoveDistance * minMoveDistance)
        {
            velocity = Vector3.zero;
            return collisionFlags;
        }
        w.SyncMoved();
        Vector3 start = WorldCapsuleCenter();
        Vector3 pos = start;
        _flags = CollisionFlags.None;
        _hitCount = 0;
        bool wasGrounded = isGrounded;
        // No overlap recovery up front: a sweep that starts inside something pushes out (see Slide).

        var lateral = new Vector3(motion.x, 0f, motion.z);
        bool stepped = false;
        if (lateral.sqrMagnitude > 1e-12f)
        {
            Vector3 flat = pos;
            bool blocked = Slide(w, ref flat, lateral, Pass.Side);
            if (blocked && stepOffset > 0f && (wasGrounded || motion.y <= 0f))
                stepped = TryStep(w, pos, lateral, ref flat);
            pos = flat;
        }
        if (motion.y > 0f) Slide(w, ref pos, new Vector3(0f, motion.y, 0f), Pass.Up);
        else
        {
            Slide(w, ref pos, new Vector3(0f, motion.y, 0f), Pass.Down);
            if (wasGrounded && !stepped && (_flags & CollisionFlags.Below) == 0 && lateral.sqrMagnitude > 1e-12f)
                SnapDown(w, ref pos);
        }

        Vector3 delta = pos - start;
        if (delta.sqrMagnitude < 1e-10f) delta = Vector3.zero;
        Transform t = transform;
        if (delta != Vector3.zero) t.position += delta;
        w.PlaceKinematic(body, (start + delta).ToJ(), body.Orientation, wake: false);
        seenVersion = t.version;
        velocity = Time.deltaTime > 0f ? delta / Time.deltaTime : Vector3.zero;
        collisionFlags = _flags;
        isGrounded = (_flags & CollisionFlags.Below) != 0;
        WakeTouched();
        SendHits();
        return _flags;
    }

    /// <summary>Steps up a ledge: lift, walk, come down; kept only if it lands on walkable ground further on.</summary>
    private bool TryStep(PhysicsWorld w, Vector3 pos, Vector3 lateral, ref Vector3 flat)
    {
        int hitMark = _hitCount;
        CollisionFlags flagMark = _flags;
        Vector3 raised = pos;
        float lift = stepOffset;
        if (Sweep(w, raised, Vector3.up, lift + skinWidth, out Vector3 _, out Vector3 _, out float upHit, out Collider? _))
            lift = MathF.Max(0f, upHit - skinWidth);
        if (lift <= 1e-3f) return false;
        raised.y += lift;
        Slide(w, ref raised, lateral, Pass.Side);
        float foot = pos.y - _half - _r;
        if (Sweep(w, raised, Vector3.down, lift + 2f * skinWidth, out Vector3 point, out Vector3 normal, out float down, out Collider? ground)
            && point.y - foot <= stepOffset + 1e-3f && Walkable(w, raised, point, normal))
        {
            Vector3 landed = raised + Vector3.down * MathF.Max(0f, down - skinWidth);
            Vector3 dir = lateral.normalized;
            if (Vector3.Dot(landed - pos, dir) > Vector3.Dot(flat - pos, dir) + 1e-3f)
            {
                _flags = flagMark | CollisionFlags.Below;
                _hitCount = hitMark;
                Record(ground!, point, normal, Vector3.down, lift);
                flat = landed;
                return true;
            }
        }
        _hitCount = hitMark;
        _flags = flagMark;
        return false;
    }

    /// <summary>Keeps a walking mover on the ground down ramps and small drops (within the step offset).</summary>
    private void SnapDown(PhysicsWorld w, ref Vector3 pos)
    {
        if (stepOffset <= 0f) return;
        if (!Sweep(w, pos, Vector3.down, stepOffset + skinWidth, out Vector3 point, out Vector3 normal, out float d, out Collider? ground) || !Walkable(w, pos, point, normal)) return;
        pos.y -= MathF.Max(0f, d - skinWidth);
        _flags |= CollisionFlags.Below;
        Record(ground!, point, normal, Vector3.down, d);
    }

    /// <summary>Collide and slide along <paramref name="motion"/>; true when a wall (or too steep a slope) stopped it sideways.</summary>
    private bool Slide(PhysicsWorld w, ref Vector3 pos, Vector3 motion, Pass pass)
    {
        bool blocked = false;
        Vector3 remaining = motion;
        Vector3 firstNormal = Vector3.zero;
        bool retried = false;
        for (int i = 0; i < MaxIterations; i++)
        {
            float len = remaining.magnitude;
            if (len < 1e-6f) break;
            Vector3 dir = remaining / len;
            if (!Sweep(w, pos, dir, len + skinWidth, out Vector3 point, out Vector3 normal, out float travelled, out Collider? other))
            {
                pos += remaining;
                break;
            }
            if (normal.sqrMagnitude < 0.5f)
            {
                // Started inside something: push out once and try again.
                if (retried || !enableOverlapRecovery || !Recover(w, ref pos)) { blocked = pass == Pass.Side; break; }
                retried = true;
                continue;
            }
            float travel = Math.Clamp(travelled - skinWidth, 0f, len);
            pos += dir * travel;
            float facing = -Vector3.Dot(dir, normal);
            if (facing > 0f && facing < 1f) pos += normal * (skinWidth * (1f - facing));
            Classify(pos, point);
            Record(other!, point, normal, dir, len);
            remaining = dir * (len - travel);
            Vector3 n = normal;
            switch (pass)
            {
                case Pass.Side:
                    if (!Walkable(n))
                    {
                        n = new Vector3(n.x, 0f, n.z);
                        n = n.sqrMagnitude > 1e-8f ? n.normalized : -dir;
                        blocked = true;
                    }
                    remaining = Vector3.ProjectOnPlane(remaining, n);
                    break;
                case Pass.Up:
                    remaining = Vector3.zero;
                    break;
                default:
                    if (Walkable(w, pos, point, n)) remaining = Vector3.zero;
                    else
                    {
                        remaining = Vector3.ProjectOnPlane(remaining, n);
                        if (remaining.y > 0f) remaining = Vector3.zero;
                    }
                    break;
            }
            if (firstNormal.sqrMagnitude > 0.5f && Vector3.Dot(remaining, firstNormal) < 0f)
            {
                Vector3 crease = Vector3.Cross(firstNormal, n);
                remaining = crease.sqrMagnitude > 1e-8f ? Vector3.Project(remaining, crease) : Vector3.zero;
            }
            firstNormal = n;
        }
        return blocked;
    }

    /// <summary>Below, above or at the sides, from where the touch lies on the capsule.</summary>
    private void Classify(Vector3 capsuleCenter, Vector3 point)
    {
        float dy = point.y - capsuleCenter.y;
        float band = _r * 0.05f;
        if (dy < -_half - band) _flags |= CollisionFlags.Below;
        else if (dy > _half + band) _flags |= CollisionFlags.Above;
        else _flags |= CollisionFlags.Sides;
    }

    private bool Walkable(Vector3 normal) => normal.y >= MathF.Cos(slopeLimit * Mathf.Deg2Rad) - 1e-4f;

    /// <summary>
    /// Walkable ground under a touch: on the edge of a ledge the capsule's normal leans, so look
    /// at the surface just past the touch, away from the capsule's axis (the ledge's top).
    /// </summary>
    private bool Walkable(PhysicsWorld w, Vector3 capsuleCenter, Vector3 point, Vector3 normal)
    {
        if (Walkable(normal)) return true;
        if (normal.y <= 0f) return false;
        var outward = new Vector3(point.x - capsuleCenter.x, 0f, point.z - capsuleCenter.z);
        outward = outward.sqrMagnitude > 1e-8f ? outward.normalized : Vector3.zero;
        Vector3 origin = point + outward * 0.02f + Vector3.up * 0.05f;
        return w.Raycast(origin, Vector3.down, 0.1f, Physics.CollisionMaskOf(gameObject.layer), QueryTriggerInteraction.Ignore, out RaycastHit hit, this)
               && Walkable(hit.normal);
    }

    private bool Sweep(PhysicsWorld w, Vector3 pos, Vector3 dir, float distance, out Vector3 point, out Vector3 normal, out float travelled, out Collider? other) =>
        w.SweepCapsule(this, _r, _half, pos, dir, distance, out point, out normal, out travelled, out other);

    /// <summary>Pushes the capsule out of the colliders it overlaps or nearly touches; true when it moved.</summary>
    private bool Recover(PhysicsWorld w, ref Vector3 pos)
    {
        bool moved = false;
        int mask = Physics.CollisionMaskOf(gameObject.layer);
        for (int iteration = 0; iteration < 4; iteration++)
        {
            bool any = false;
            var extent = new Vector3(_r + skinWidth, _half + _r + skinWidth, _r + skinWidth);
            List<IDynamicTreeProxy> proxies = w.QueryBox(new Bounds(pos, extent * 2f));
            for (int i = 0; i < proxies.Count; i++)
            {
                if (proxies[i] is not RigidBodyShape s) continue;
                Collider? c = PhysicsWorld.ColliderOf(s);
                if (c is null || c == this || c.isTrigger || (mask & (1 << c.gameObject.layer)) == 0 || c.transform.IsChildOf(transform)) continue;
                RigidBody b = s.RigidBody;
                JVector p = pos.ToJ();
                if (!NarrowPhase.Collision(_capsule!, s, JQuaternion.Identity, b.Orientation, p, b.Position,
                        out _, out _, out JVector n, out float penetration) || penetration <= -0.5f * skinWidth) continue;
                // Out to the full skin gap, so the next sweep starts clear of the surface.
                pos -= n.ToV() * (penetration + skinWidth);
                if (n.Y < -0.5f) _flags |= CollisionFlags.Below;
                any = true;
                moved = true;
            }
            if (!any) break;
        }
        return moved;
    }

    private void Record(Collider other, Vector3 point, Vector3 normal, Vector3 direction, float length)
    {
        if (_hitCount >= MaxHits) return;
        _hits[_hitCount++] = new HitRecord { collider = other, point = point, normal = normal, direction = direction, length = length };
    }

    /// <summary>Bodies the move ran into wake up, so the world steps and they feel the push.</summary>
    private void WakeTouched()
    {
        for (int h = 0; h < _hitCount; h++)
            if (_hits[h].collider.owner is { } rb && rb.IsSleeping() && !rb.isKinematic) rb.WakeUp();
    }

    private void SendHits()
    {
        int count = _hitCount;
        if (count == 0) return;
        List<Component> comps = gameObject.components;
        bool wanted = false;
        for (int i = 0; i < comps.Count && !wanted; i++) wanted = comps[i].isScript && Unsafe.As<MonoBehaviour>(comps[i]).messages.ControllerHit;
        if (!wanted) return;
        for (int h = 0; h < count; h++)
        {
            HitRecord r = _hits[h];
            if (!r.collider) continue;
            ControllerColliderHit m = _hitMessage;
            m.owner = this;
            m.hitCollider = r.collider;
            m.point = r.point;
            m.normal = r.normal;
            m.moveDirection = r.direction;
            m.moveLength = r.length;
            for (int i = 0; i < comps.Count; i++)
            {
                if (!comps[i].isScript) continue;
                MonoBehaviour mb = Unsafe.As<MonoBehaviour>(comps[i]);
                if (mb.destroyed || !mb.awoken || !mb.messages.ControllerHit) continue;
                try
                {
                    mb.CallOnControllerColliderHit(m);
                }
                catch (Exception e)
                {
                    Debug.LogException(new MessageException(mb, "OnControllerColliderHit", e));
                }
            }
        }
    }
}
