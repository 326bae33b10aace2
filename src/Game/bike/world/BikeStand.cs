namespace Hubrush;

/// <summary>The bike stand near home: walking into it gets the player on the bicycle.</summary>
/// <seealso cref="BikeHubBuilder"/>
public sealed class BikeStand : MonoBehaviour
{
    /// <summary>After getting off, the stand waits this long before it puts anyone back on.</summary>
    public const float Rest = 2f;

    public RideSwitch? rideSwitch;

    protected override void OnTriggerEnter(Collider other)
    {
        if (rideSwitch == null || Time.time - rideSwitch.lastSwitch < Rest || other.GetComponent<BikerMovement>() == null) return;
        rideSwitch.Ride();
    }
}
