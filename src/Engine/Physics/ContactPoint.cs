namespace Hubrush.Engine;

/// <summary>One point of a contact between two colliders.</summary>
public struct ContactPoint
{
    public Vector3 point;
    /// <summary>Points away from the other collider, towards this one.</summary>
    public Vector3 normal;
    public float separation;
    internal Collider? thisColliderRef;
    internal Collider? otherColliderRef;

    public readonly Collider thisCollider => thisColliderRef!;
    public readonly Collider otherCollider => otherColliderRef!;
}
