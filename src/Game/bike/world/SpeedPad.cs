namespace Hubrush;

/// <summary>A speed pad: riding over it multiplies the drive by <see cref="factor"/>, easing back to normal after leaving it.</summary>
/// <seealso cref="BikeRideScene"/>
public sealed class SpeedPad : MonoBehaviour
{
    public float factor = 1.8f;

    protected override void OnTriggerEnter(Collider other) => Bike(other)?.SetSpeedUp(factor, transform);

    protected override void OnTriggerExit(Collider other) => Bike(other)?.SetSpeedUp(1f, transform);

    internal static BicycleController? Bike(Collider other) =>
        other.attachedRigidbody is { } body ? body.GetComponent<BicycleController>() : null;
}
