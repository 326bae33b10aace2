using System;
using System.Collections.Generic;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Hubrush.Engine;

/// <summary>
/// The host's physics: one Jitter world holding every live collider and body. Each fixed step it
/// takes in transforms that moved, steps the world, writes bodies back to their transforms, then
/// works out trigger overlaps and touching pairs and sends the contact messages.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable, IBroadPhaseFilter
{
    internal readonly World world;
    /// <summary>Colliders by shape id, for the contact list (which names its shapes by id only).</summary>
    private readonly Dictionary<ulong, Collider> _byShape = new(1024);
    private readonly List<Collider> _colliders = new(512);

    /// <summary>The colliders that move through the world (on bodies, and capsule movers): only they look for triggers.</summary>
    private readonly List<Collider> _movers = new(64);
    private readonly List<Rigidbody> _bodies = new(64);
    private readonly List<IDynamicTreeProxy> _proxies = new(64);

    public PhysicsWorld()
    {
        world = new World();
        world.BroadPhaseFilter = this;
        world.SubstepCount = 2;
        world.Gravity = Physics.gravity.ToJ();
        MakeFreeStatics();
        MakeContactRoom();
        WarmUpNarrowPhase();
        _rayFilter = AcceptQueryProxy;
        _sweepFilter = AcceptQueryProxy;
        _moverSweepFilter = AcceptMoverSweepProxy;
    }

    /// <summary>Slots in Jitter's set of overlapping pairs, which its step walks whole (see JitterPairSet.targets).</summary>
    internal int PairSlots => world.DynamicTree.HashSetInfo.TotalSize;

    public void Dispose()
    {
        _colliders.Clear();
        _movers.Clear();
        _moved.Clear();
        _bodies.Clear();
        _joints.Clear();
        _pairs.Clear();
        _byShape.Clear();
        world.Dispose();
    }
}
