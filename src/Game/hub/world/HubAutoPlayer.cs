namespace Hubrush;

/// <summary>
/// The hub's built-in player for <c>--autoplay</c>: it walks the map's routes with the same
/// pad directions and jump key a player uses, from home out to a field and back, the lowest
/// rank first and one rank further each trip, holding the pad forward up climbing walls.
/// Entering the field and the home area works through the same trigger volumes a player meets.
/// </summary>
public sealed class HubAutoPlayer : MonoBehaviour
{
    private const float Reach = 0.9f;
    /// <summary>Seconds spent in a field (where pickups are picked) before heading home.</summary>
    public float fieldSeconds = 3f;
    /// <summary>Seconds without getting closer to the next point after which the trip starts over from home.</summary>
    private const float StuckSeconds = 6f;
    /// <summary>A move this long in one frame is a death's return to the spawn, not walking.</summary>
    private const float TeleportDistance = 4f;
    /// <summary>Share of the camera's lag behind the walking direction made up each second.</summary>
    private const float LookRate = 1.5f;

    public HubMap? map;
    public BikerMovement? walker;

    private HubRoute? _route;
    private int _index;
    private int _field = -1;
    private bool _outbound;
    private float _wait;
    private float _best = float.MaxValue;
    private float _stuck;
    private Vector3 _last;

    /// <summary>The field the current trip goes to.</summary>
    public int Field => _field;

    /// <summary>Trips completed (out to a field and back home).</summary>
    public int Trips { get; private set; }

    /// <summary>True while walking out to the field, false on the way home.</summary>
    public bool Outbound => _outbound;

    protected override void Start()
    {
        _last = transform.position;
        NextTrip();
    }

    private void NextTrip()
    {
        if (map == null || map.fields.Count == 0) return;
        _field = (_field + 1) % map.fields.Count;
        Begin(map.Route(_field, true), true);
    }

    private void Begin(HubRoute? route, bool outbound)
    {
        _route = route;
        _outbound = outbound;
        _index = 0;
        _best = float.MaxValue;
        _stuck = 0f;
        _wait = 0f;
    }

    private bool Grounded => walker!.charController != null && walker.charController.isGrounded && !walker.isJumping;

    protected override void Update()
    {
        if (walker == null || _route == null) return;
        // A death puts the walker back at the spawn: the trip starts over from there.
        if ((transform.position - _last).sqrMagnitude > TeleportDistance * TeleportDistance) Begin(map!.Route(_field, true), true);
        _last = transform.position;
        if (_index >= _route.steps.Count)
        {
            Steer(Vector2.zero);
            _wait += Time.deltaTime;
            if (_outbound && _wait >= fieldSeconds) Begin(map!.Route(_field, false), false);
            else if (!_outbound)
            {
                Trips++;
                NextTrip();
            }
            return;
        }
        RouteStep step = _route.steps[_index];
        Vector3 flat = step.position - transform.position;
        flat.y = 0f;
        float distance = flat.magnitude;
        if (distance < Reach)
        {
            // A take-off waits for the feet to be on the ground, or the jump would be lost in the air.
            if (step.jumps > 0 && !Grounded)
            {
                Steer(ToPad(flat));
                return;
            }
            if (step.jumps > 0) walker.Jump();
            _index++;
            _best = float.MaxValue;
            _stuck = 0f;
            return;
        }
        if (distance < _best - 0.05f)
        {
            _best = distance;
            _stuck = 0f;
        }
        else if ((_stuck += Time.deltaTime) > StuckSeconds)
        {
            Debug.LogWarning($"[HubAutoPlayer] stuck on the way to {step.position} ({_route.name}, step {_index}); starting the trip again.");
            Begin(map!.Route(_field, true), true);
            return;
        }
        Steer(walker.isClimbing ? Vector2.up : ToPad(flat));
        Look(flat);
    }

    /// <summary>Drags the look area a little each frame, as a player does, to keep the camera behind the way it walks.</summary>
    private void Look(Vector3 way)
    {
        CameraController? cam = walker!.camera;
        if (cam == null || cam.rotateSpeed <= 0f || way.sqrMagnitude < 0.01f) return;
        float want = Mathf.Atan2(way.x, way.z) * Mathf.Rad2Deg;
        float delta = Mathf.DeltaAngle(cam.TargetAngle.y, want);
        if (Mathf.Abs(delta) < 2f) return;
        Bike_UserInput.UpdateRotate?.Invoke(new Vector2(delta * LookRate * Time.deltaTime / cam.rotateSpeed, 0f));
    }

    /// <summary>The pad direction that walks the way of <paramref name="worldDirection"/> under the current camera.</summary>
    private Vector2 ToPad(Vector3 worldDirection)
    {
        Vector3 forward = walker!.camFollowTarget != null ? walker.camFollowTarget.forward : Vector3.forward;
        var heading = new Vector3(forward.x, 0f, forward.z);
        float beta = Vector3.SignedAngle(heading, worldDirection, Vector3.up) * Mathf.Deg2Rad;
        return new Vector2(Mathf.Sin(beta), Mathf.Cos(beta));
    }

    private static void Steer(Vector2 direction) => Bike_UserInput.UpdateMove?.Invoke(direction);
}
