namespace Hubrush;

/// <summary>A fan's air current: inside it the bicycle's extra gravity becomes the fan's push.</summary>
/// <seealso cref="BikeRideScene"/>
public sealed class AirFan : MonoBehaviour
{
    /// <summary>The push (an acceleration) inside the current.</summary>
    public Vector3 push = new(0f, 45f, 0f);

    protected override void OnTriggerEnter(Collider other) => SpeedPad.Bike(other)?.SetGravityCurrent(push, transform);

    protected override void OnTriggerExit(Collider other) => SpeedPad.Bike(other)?.SetGravityCurrent(Vector3.zero, transform);
}
