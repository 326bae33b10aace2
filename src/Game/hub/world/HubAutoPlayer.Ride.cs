namespace Hubrush;

/// <summary>
/// The built-in player's rides: some trips it walks into the bike stand by home (or taps the
/// HUD's "Ride" where it stands), rides out to the field with the pad pushed towards each point
/// of the way, seen from the rider camera, gets off with "Walk" to pick, gets on again with
/// "Ride" and rides back, getting off short of home to walk the stack in.
/// Only ways without take-offs or climbs are ridden; a ride that stops getting anywhere goes on
/// on foot.
/// </summary>
public sealed partial class HubAutoPlayer
{
    /// <summary>How close (flat) a point of the ride counts as reached.</summary>
    private const float RideReach = 2.5f;
    /// <summary>Seconds without getting closer to the next point before a ride goes on on foot.</summary>
    private const float RideStuckSeconds = 8f;
    /// <summary>The steepest rise or drop a ridden way takes, per unit across: ramps, not walls or ledges.</summary>
    private const float RideSlope = 0.35f;
    /// <summary>Share of the rider camera's turn away from straight behind made up each second.</summary>
    private const float RideLookRate = 3f;
    /// <summary>How far short of home a ride back ends, clear of the home area.</summary>
    private const float HomeStop = 9f;
    /// <summary>Frames the HUD's Ride/Walk button gets to switch before it is tapped again.</summary>
    private const int SwitchFrames = 30;

    private readonly List<Vector3> _rideWay = new(64);
    private readonly NavMeshPath _rideNav = new();
    private int _rideNext;
    private float _rideBest, _rideStuck;
    private int _switchWait;
    private int _switchTaps;
    /// <summary>This trip rides; set when it begins, cleared when it goes on on foot.</summary>
    private bool _rideTrip;
    private bool _rideDue = true;

    /// <summary>Rides begun: got on the bicycle for a trip.</summary>
    public int Rides { get; private set; }

    private bool Riding => _ride != null && _ride.isRiding;

    /// <summary>A trip due to ride to a field whose ways suit wheels walks to the bike stand first.</summary>
    private bool StartRide()
    {
        _rideTrip = false;
        if (rideEvery <= 0 || _ride == null || map!.bikeStand == null) return false;
        if (Trips % rideEvery == 1 % rideEvery) _rideDue = true;
        if (!_rideDue || !Rideable(_field)) return false;
        _rideDue = false;
        _rideTrip = true;
        _switchTaps = 0;
        _phase = Phase.ToBike;
        _legs!.WalkTo(map.bikeStand.position, 0.6f);
        return true;
    }

    /// <summary>At the stand: on the bicycle (the stand's own doing, or the HUD's Ride), then off to the field.</summary>
    private void AtBikeStand()
    {
        if (Riding)
        {
            Rides++;
            BeginRide(Phase.RideOut);
            return;
        }
        if (_switchWait-- > 0) return;
        if (_switchTaps++ < 2 && TapRide()) return;
        // Neither the stand nor the button put it on: this trip walks.
        _rideTrip = false;
        _phase = Phase.ToSpawn;
        Out();
    }

    /// <summary>Picking over on a riding trip: the HUD's Ride where it stands, then home on wheels.</summary>
    private bool RideHome()
    {
        if (!_rideTrip) return false;
        _legs!.Stop();
        _switchTaps = 0;
        if (!TapRide()) return false;
        _phase = Phase.RideBack;
        _rideWay.Clear();
        _rideNext = 0;
        return true;
    }

    /// <summary>One frame of a ride: the pad towards the next point, getting on and off at its ends.</summary>
    private void RideStep()
    {
        if (_switchWait > 0)
        {
            _switchWait--;
            return;
        }
        if (_phase == Phase.RideBack && _rideWay.Count == 0)
        {
            // Waiting for the tap on Ride to take.
            if (Riding) BeginRide(Phase.RideBack);
            else if (_switchTaps++ >= 2 || !TapRide()) WalkOn(Phase.Back);
            return;
        }
        if (!Riding)
        {
            // On its feet at the way's end: picking, or the last steps home on foot.
            if (_phase == Phase.RideBack) WalkOn(Phase.Back);
            else StartPicking();
            return;
        }
        if (_rideNext >= _rideWay.Count)
        {
            // The way's end and still on wheels: off with the HUD's Walk, then on foot.
            Steer(Vector2.zero);
            if (_switchTaps++ >= 2 || !TapRide()) WalkOn(_phase == Phase.RideOut ? Phase.Out : Phase.Back);
            return;
        }
        Vector3 to = _rideWay[_rideNext] - Me;
        to.y = 0f;
        float distance = to.magnitude;
        if (distance < RideReach)
        {
            if (++_rideNext >= _rideWay.Count) _switchTaps = 0;
            _rideBest = float.MaxValue;
            _rideStuck = 0f;
            return;
        }
        if (distance < _rideBest - 0.1f)
        {
            _rideBest = distance;
            _rideStuck = 0f;
        }
        else if ((_rideStuck += Time.deltaTime) > RideStuckSeconds)
        {
            _rideNext = _rideWay.Count;
            _switchTaps = 0;
            return;
        }
        Transform? cam = _ride!.rider!.bikeControl != null ? _ride.rider.bikeControl.playerCamera : null;
        Vector3 f = cam != null ? cam.forward : Vector3.forward, r = cam != null ? cam.right : Vector3.right;
        f.y = 0f;
        r.y = 0f;
        Vector2 pad = new Vector2(Vector3.Dot(to, r.normalized), Vector3.Dot(to, f.normalized)).normalized;
        // A point behind: round in a wide turn, as a rider does, rather than pulling straight back on the pad.
        if (pad.y < -0.2f) pad = new Vector2(pad.x >= 0f ? 1f : -1f, 0.25f).normalized;
        // Easing off into the last point rather than riding round it.
        if (_rideNext == _rideWay.Count - 1 && distance < 3f * RideReach) pad *= Mathf.Max(0.4f, distance / (3f * RideReach));
        Steer(pad);
        LookAhead();
    }

    /// <summary>
    /// Drags the look area a little each frame, as a rider does, to keep the view straight behind
    /// the bicycle: the pad then pushes mostly forward, which is what opens the throttle.
    /// </summary>
    private void LookAhead()
    {
        Pim_CameraController? cam = _ride!.rider!.camPlayer;
        if (cam == null || cam.rotateSpeed <= 0f) return;
        float delta = Mathf.DeltaAngle(cam.targetAngle.y, 0f);
        if (Mathf.Abs(delta) < 2f) return;
        Bike_UserInput.UpdateRotate?.Invoke(new Vector2(delta * RideLookRate * Time.deltaTime / cam.rotateSpeed, 0f));
    }

    /// <summary>Lays the way of the ride (out to the field, or home) and sets off along it.</summary>
    private void BeginRide(Phase phase)
    {
        // Whatever the legs were walking to (the stand), the bicycle takes over.
        _legs!.Stop();
        _phase = phase;
        _rideWay.Clear();
        _rideNext = 0;
        _rideBest = float.MaxValue;
        _rideStuck = 0f;
        _switchTaps = 0;
        bool outbound = phase == Phase.RideOut;
        HubRoute? route = map!.Route(_field, outbound);
        Vector3 home = map.home != null ? map.home.position : map.spawn!.position;
        if (route != null)
        {
            // From where it gets on: past the route's first point (the spawn, or the field it picked in).
            for (int i = 1; i < route.steps.Count; i++) _rideWay.Add(route.steps[i].position);
        }
        else if (NavMesh.CalculatePath(Me, outbound ? FieldCentre(_field) : home, NavMesh.AllAreas, _rideNav))
        {
            for (int i = 1; i < _rideNav.cornerCount; i++) _rideWay.Add(_rideNav.GetCorner(i));
        }
        if (outbound) return;
        // Off short of home, and walked in, as the walker's own step into home delivers the stack.
        Vector3 from = _rideWay.Count > 1 ? _rideWay[^2] : Me;
        if (_rideWay.Count > 0) _rideWay.RemoveAt(_rideWay.Count - 1);
        Vector3 back = Flat(from - home);
        _rideWay.Add(back.magnitude > HomeStop ? home + back.normalized * HomeStop : from);
    }

    /// <summary>
    /// Whether field <paramref name="field"/>'s ways out and back suit wheels: no take-offs, no
    /// climbing walls or ledges (a meadow's way across the grid always does).
    /// </summary>
    private bool Rideable(int field)
    {
        for (int leg = 0; leg < 2; leg++)
        {
            HubRoute? route = map!.Route(field, leg == 0);
            if (route == null) continue;
            for (int i = 0; i < route.steps.Count; i++)
            {
                if (route.steps[i].jumps > 0) return false;
                if (i == 0) continue;
                Vector3 d = route.steps[i].position - route.steps[i - 1].position;
                if (Mathf.Abs(d.y) > RideSlope * Flat(d).magnitude) return false;
            }
        }
        return true;
    }

    /// <summary>Taps the HUD's "Ride"/"Walk" button; the switch shows a few frames later.</summary>
    private bool TapRide()
    {
        IngameGUID? hud = Hud;
        if (hud == null || !Tap(hud.rideBtn)) return false;
        _switchWait = SwitchFrames;
        return true;
    }

    /// <summary>A ride given up or done with: on foot, on along the way <paramref name="phase"/> walks.</summary>
    private void WalkOn(Phase phase)
    {
        _rideTrip = false;
        Steer(Vector2.zero);
        if (phase == Phase.Out) Out();
        else
        {
            _phase = Phase.Back;
            _legs!.WalkTo(map!.home != null ? map.home.position : map.spawn!.position, HubAutoWalker.Reach);
        }
    }

    /// <summary>On the bicycle when it should not be: the HUD's Walk, a tap at a time.</summary>
    private void GetOff()
    {
        Steer(Vector2.zero);
        if (_switchWait-- > 0) return;
        TapRide();
    }

    /// <summary>A death or a new trip ends any ride.</summary>
    private void EndRide()
    {
        _rideTrip = false;
        _rideWay.Clear();
        _switchWait = 0;
        Steer(Vector2.zero);
    }

    private static void Steer(Vector2 pad) => Bike_UserInput.UpdateMove?.Invoke(pad);
}
