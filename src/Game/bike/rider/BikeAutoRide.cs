namespace Hubrush;

/// <summary>
/// The hub autoplayer's ride: after every <see cref="everyTrips"/> walking trips, back at home,
/// it gets on the bicycle, rides out along the first flat stretch of the next trip's path and
/// back, and rides into the home area, which puts it on its feet again.
/// </summary>
public sealed class BikeAutoRide : MonoBehaviour
{
    public RideSwitch? rideSwitch;
    public HubMap? map;
    public int everyTrips = 2;
    /// <summary>Points of the path ridden out before turning back.</summary>
    public int stretch = 4;
    /// <summary>A ride that has not come home by then ends where it is.</summary>
    public float longest = 40f;

    private HubAutoPlayer? _walker;
    private int _ridden;

    /// <summary>Rides begun.</summary>
    public int Rides => _ridden;
    private float _riding;

    protected override void Update()
    {
        if (rideSwitch == null || map == null || rideSwitch.walker == null || rideSwitch.rider == null) return;
        if (rideSwitch.isRiding)
        {
            if ((_riding += Time.deltaTime) > longest) rideSwitch.Walk();
            return;
        }
        _walker ??= rideSwitch.walker.GetComponent<HubAutoPlayer>();
        if (_walker == null || _walker.Trips < (_ridden + 1) * everyTrips || map.home == null) return;
        if (Flat(rideSwitch.walker.transform.position - map.home.position).magnitude > 3f) return;
        _ridden++;
        _riding = 0f;
        rideSwitch.Ride();
        BikeAutoRider auto = rideSwitch.rider.GetComponent<BikeAutoRider>() ?? rideSwitch.rider.gameObject.AddComponent<BikeAutoRider>();
        auto.bike = rideSwitch.rider.bikeControl;
        auto.route = Loop(map.Route(_walker.Field, true), map.home.position);
        auto.next = 0;
    }

    /// <summary>Out along the path's first points without a jump, then back the same way and into home.</summary>
    private Vector3[] Loop(HubRoute? route, Vector3 home)
    {
        var points = new List<Vector3>();
        if (route != null)
            for (int i = 0; i < route.steps.Count && i < stretch && route.steps[i].jumps == 0; i++) points.Add(route.steps[i].position);
        for (int i = points.Count - 2; i >= 0; i--) points.Add(points[i]);
        points.Add(home);
        return points.ToArray();
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
