/*
 * Carries the result of one cast; transform needs hitCollider to be set, while rigidbody gives
 * null without a collider.
 */
namespace Hubrush.Engine;

/// <summary>What a ray or shape cast hit.</summary>
public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    internal Collider? hitCollider;

    public readonly Collider collider => hitCollider!;
    public readonly Transform transform => hitCollider!.transform;
    public readonly Rigidbody? rigidbody => hitCollider?.attachedRigidbody;
}
