using System;
using Hubrush.Engine;

namespace Hubrush.Backend;

/// <summary>A see-through renderer waiting to be drawn, with its distance from the camera.</summary>
internal struct TransparentItem
{
    public MeshRenderer renderer;
    public float sqrDistance;
    public int queue;

    /// <summary>Lower queues first; within a queue the farthest first. Cached so sorting allocates nothing.</summary>
    public static readonly Comparison<TransparentItem> BackToFront = static (a, b) =>
        a.queue != b.queue ? a.queue.CompareTo(b.queue) : b.sqrDistance.CompareTo(a.sqrDistance);
}
