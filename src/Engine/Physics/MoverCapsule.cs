using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hubrush.Engine;

/// <summary>
/// A character mover's capsule. A mover is placed by its transform every step, so Jitter's tree
/// would file it again on every move (a single re-filing keeps no margin round the shape); while
/// <see cref="Filing"/> is set its box comes out <see cref="Room"/> larger on every side, so the
/// tree keeps that room round it and a walking mover is re-filed only when it walks out of it.
/// </summary>
internal sealed class MoverCapsule : CapsuleShape
{
    /// <summary>The room the tree keeps round a mover's capsule, in metres: a few steps of a run.</summary>
    public const float Room = 0.75f;

    /// <summary>Set only while the tree files the capsule: its box then includes the room.</summary>
    public bool Filing;

    public MoverCapsule(float radius, float length) : base(radius, length)
    {
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        if (!Filing) return;
        box.Min -= new JVector(Room, Room, Room);
        box.Max += new JVector(Room, Room, Room);
    }
}
