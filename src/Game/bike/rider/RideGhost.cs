namespace Hubrush;

/// <summary>
/// The ghost of the player's last ride. The player's bicycles record every ride; on getting off,
/// the one just ridden hands its recording to a see-through twin of itself, which rides it again
/// from where the ride began, handlebars turning as they did and pedals going round, and vanishes at its end. A ride
/// shorter than <see cref="shortest"/> seconds leaves no ghost; the next ride's ghost takes over
/// from the one still out. The ghosts touch nothing: no collider, no trigger, no sound.
/// Built by <see cref="BikeHubBuilder"/>.
/// </summary>
public sealed class RideGhost : MonoBehaviour
{
    public RideSwitch? rideSwitch;
    /// <summary>Per rider of <see cref="rideSwitch"/>, the ghost of the same bicycle.</summary>
    public BicycleController[] ghosts = [];
    public float shortest = 5f;

    /// <summary>The ghost out riding, if any.</summary>
    public BicycleController? current;

    private float _rideStart;
    private float _wheelRadius = 0.35f;
    private float _wheelTurn;
    private Vector3 _last;

    protected override void Start()
    {
        if (rideSwitch != null) rideSwitch.RidingChanged += OnRidingChanged;
    }

    protected override void OnDestroy()
    {
        if (rideSwitch != null) rideSwitch.RidingChanged -= OnRidingChanged;
    }

    private void OnRidingChanged(bool riding)
    {
        if (riding)
        {
            _rideStart = Time.time;
            return;
        }
        if (rideSwitch?.rider?.bikeControl is not { } ridden || Time.time - _rideStart < shortest) return;
        int id = Array.IndexOf(rideSwitch.riders, rideSwitch.rider);
        if (id >= 0 && id < ghosts.Length) Play(ghosts[id], ridden.wayPointSystem);
    }

    /// <summary>Sends <paramref name="ghost"/> out along <paramref name="ride"/> from its first sample.</summary>
    public void Play(BicycleController ghost, WayPointSystem ride)
    {
        Stop();
        if (ride.Count < 2) return;
        WayPointSystem w = ghost.wayPointSystem;
        w.CopyFrom(ride);
        w.Begin(Time.frameCount);
        ghost.transform.SetPositionAndRotation(w.bicyclePositionTransform[0], w.bicycleRotationTransform[0]);
        _last = ghost.transform.position;
        if (ghost.rPhysicsWheel != null && ghost.rPhysicsWheel.GetComponent<SphereCollider>() is { } tyre) _wheelRadius = tyre.radius;
        ghost.gameObject.SetActive(true);
        current = ghost;
    }

    public void Stop()
    {
        if (current == null) return;
        current.gameObject.SetActive(false);
        current = null;
    }

    protected override void Update()
    {
        if (current == null) return;
        if (current.wayPointSystem.Ended(Time.frameCount))
        {
            Stop();
            return;
        }
        // The rear wheel rolls along the ground covered; the rig gives the front wheel the same turn.
        Transform t = current.transform;
        float rolled = Vector3.Dot(t.position - _last, t.forward);
        _last = t.position;
        // The recording keeps only whole pad values, so a thumb's push is lost: the ghost pedals while it rolls on.
        current.customLeanAxis2 = rolled > 1e-3f ? 1f : 0f;
        if (current.rPhysicsWheel == null) return;
        _wheelTurn = (_wheelTurn + rolled / _wheelRadius * Mathf.Rad2Deg) % 360f;
        current.rPhysicsWheel.transform.localRotation = Quaternion.Euler(_wheelTurn, 0f, 0f);
    }
}
