namespace Hubrush.Engine;

/// <summary>A surface the capsule mover ran into during <see cref="CharacterController.Move"/> (one instance per mover, reused).</summary>
public sealed class ControllerColliderHit
{
    internal Collider? hitCollider;
    internal CharacterController? owner;

    public CharacterController controller => owner!;
    public Collider collider => hitCollider!;
    public GameObject gameObject => hitCollider!.gameObject;
    public Transform transform => hitCollider!.transform;
    public Rigidbody? rigidbody => hitCollider?.attachedRigidbody;
    public Vector3 point { get; internal set; }
    public Vector3 normal { get; internal set; }
    public Vector3 moveDirection { get; internal set; }
    public float moveLength { get; internal set; }
}
