namespace Hubrush.Engine;

/// <summary>
/// A contact as seen by one side. The engine reuses one instance for every collision message;
/// copy what you need to keep past the call.
/// </summary>
public sealed class Collision
{
    internal readonly ContactPoint[] points = new ContactPoint[4];
    internal int count;
    internal Collider? otherCollider;

    /// <summary>The other side's collider.</summary>
    public Collider collider => otherCollider!;
    public GameObject gameObject => otherCollider!.gameObject;
    public Transform transform => otherCollider!.transform;
    public Rigidbody? rigidbody => otherCollider?.attachedRigidbody;
    /// <summary>Velocity of the other side relative to this one.</summary>
    public Vector3 relativeVelocity { get; internal set; }
    public int contactCount => count;

    public ContactPoint GetContact(int index) => index >= 0 && index < count ? points[index] : throw new System.ArgumentOutOfRangeException(nameof(index));

    /// <summary>A fresh array of the contact points (allocates; use <see cref="GetContact"/> in hot code).</summary>
    public ContactPoint[] contacts
    {
        get
        {
            var a = new ContactPoint[count];
            System.Array.Copy(points, a, count);
            return a;
        }
    }
}
