namespace Hubrush;

/// <summary>
/// The legs of the hub's built-in player: follows a list of route points with the pad
/// directions and jump key a player uses, holding the pad forward up climbing walls and
/// dragging the look area to keep the camera behind the way it walks. The points are a map
/// route or a path across the walkable grid to any spot of the park.
/// </summary>
public sealed class HubAutoWalker
{
    /// <summary>How close (flat) a route point counts as reached.</summary>
    public const float Reach = 0.9f;
    /// <summary>Seconds without getting closer to the next point after which the walk counts as stuck.</summary>
    public const float StuckSeconds = 6f;
    /// <summary>Share of the camera's lag behind the walking direction made up each second.</summary>
    private const float LookRate = 1.5f;
    /// <summary>Asked for a spot this close to the one it walks to, it keeps the path it has.</summary>
    private const float SameTarget = 0.1f;
    /// <summary>Pushed this far off the line between two corners of a path (a bot, a booster), it plans again.</summary>
    public const float StrayDistance = 2f;

    private readonly BikerMovement _walker;
    private readonly List<RouteStep> _path = new(64);
    private readonly NavMeshPath _nav = new();
    private IReadOnlyList<RouteStep> _steps = [];
    private int _index;
    private float _best = float.MaxValue;
    private float _stuck;
    private float _last = Reach;

    public HubAutoWalker(BikerMovement walker) => _walker = walker;

    private HubRoute? _route;
    private Vector3 _target;
    /// <summary>Where the current leg of a grid path starts: its previous corner, or where the walk began.</summary>
    private Vector3 _from;
    /// <summary>True while <see cref="_path"/> is a grid path to <see cref="_target"/> still worth following.</summary>
    private bool _planned;

    /// <summary>Searches of the walkable grid so far; asking again for the walk it is on searches nothing.</summary>
    public int Searches { get; private set; }

    /// <summary>What the walk is called in a warning: the route's name, or "a path to" its end.</summary>
    public string Name => _route != null ? _route.name : "a path to " + _target;

    /// <summary>True once the last point is reached (or there was nothing to walk).</summary>
    public bool Arrived => _index >= _steps.Count;

    /// <summary>True when the last walk gave up: no closer to its next point for <see cref="StuckSeconds"/>.</summary>
    public bool Stuck { get; private set; }

    /// <summary>The point the last stuck walk could not get to.</summary>
    public Vector3 StuckAt { get; private set; }

    private Vector3 Position => _walker.transform.position;

    private bool Grounded => _walker.charController != null && _walker.charController.isGrounded && !_walker.isJumping;

    /// <summary>Walks <paramref name="route"/>'s points in order.</summary>
    public void Follow(HubRoute route)
    {
        Stepping = false;
        _planned = false;
        _route = route;
        Begin(route.steps, Reach);
    }

    /// <summary>
    /// Walks to <paramref name="target"/> across the walkable grid, ending within
    /// <paramref name="reach"/> of it; false when the grid has no way there. Asked again for the
    /// walk it is on (the same spot and reach, not stuck, not pushed off its path), it keeps the
    /// path it has rather than searching the grid again; standing within reach already, it
    /// searches nothing.
    /// </summary>
    public bool WalkTo(Vector3 target, float reach)
    {
        if (_planned && !Stepping && !Stuck && _route == null && Mathf.Abs(reach - _last) < 0.01f && Flat(target - _target).sqrMagnitude < SameTarget * SameTarget && !Strayed())
            return true;
        Stepping = false;
        _route = null;
        _target = target;
        _path.Clear();
        _planned = true;
        Vector3 way = target - Position;
        if (Flat(way).magnitude < reach && Mathf.Abs(way.y) < 1f)
        {
            Begin(_path, reach);
            return true;
        }
        Searches++;
        if (!NavMesh.CalculatePath(Position, target, NavMesh.AllAreas, _nav) || _nav.status == NavMeshPathStatus.PathInvalid)
        {
            _planned = false;
            Begin(_path, reach);
            return false;
        }
        // The first corner is where the walker stands; the last is the spot, or the walkable point nearest it.
        for (int i = 1; i < _nav.cornerCount; i++) _path.Add(new RouteStep(_nav.GetCorner(i), 0));
        Begin(_path, reach);
        return true;
    }

    /// <summary>
    /// Whether the walker is off the grid path it follows: further than <see cref="StrayDistance"/>
    /// from the line between its corners, or, the path done, from where it ended.
    /// </summary>
    private bool Strayed()
    {
        Vector3 p = Flat(Position);
        if (Arrived)
        {
            Vector3 end = _steps.Count > 0 ? _steps[^1].position : _from;
            return (p - Flat(end)).magnitude > _last + StrayDistance;
        }
        Vector3 a = Flat(_from), b = Flat(_steps[_index].position);
        Vector3 ab = b - a;
        float t = ab.sqrMagnitude > 1e-6f ? Mathf.Clamp01(Vector3.Dot(p - a, ab) / ab.sqrMagnitude) : 0f;
        return (p - (a + ab * t)).magnitude > StrayDistance;
    }

    /// <summary>True while the walk is a straight step rather than a route or a path.</summary>
    public bool Stepping { get; private set; }

    /// <summary>Walks straight to <paramref name="target"/>, a step or two away, ending within <paramref name="reach"/>.</summary>
    public void StepTo(Vector3 target, float reach)
    {
        Stepping = true;
        _route = null;
        _target = target;
        _path.Clear();
        _path.Add(new RouteStep(target, 0));
        Begin(_path, reach);
    }

    /// <summary>Stops where it is.</summary>
    public void Stop()
    {
        _planned = false;
        _steps = [];
        _index = 0;
        Steer(Vector2.zero);
    }

    private void Begin(IReadOnlyList<RouteStep> steps, float lastReach)
    {
        _steps = steps;
        _index = 0;
        _from = Position;
        _last = lastReach;
        _best = float.MaxValue;
        _stuck = 0f;
        Stuck = false;
    }

    /// <summary>One frame of walking: the pad towards the next point, a jump at a take-off.</summary>
    public void Update()
    {
        if (Arrived)
        {
            Steer(Vector2.zero);
            return;
        }
        // Pushed off a grid path (a bot, a booster): a new path from where it is.
        if (_planned && _route == null && !Stepping && Strayed()) WalkTo(_target, _last);
        if (Arrived) return;
        RouteStep step = _steps[_index];
        Vector3 flat = Flat(step.position - Position);
        float distance = flat.magnitude;
        float reach = _index == _steps.Count - 1 ? _last : Reach;
        if (distance < reach)
        {
            // A take-off waits for the feet to be on the ground, or the jump would be lost in the air.
            if (step.jumps > 0 && !Grounded)
            {
                Steer(ToPad(flat));
                return;
            }
            if (step.jumps > 0) _walker.Jump();
            _from = step.position;
            _index++;
            _best = float.MaxValue;
            _stuck = 0f;
            if (Arrived) Steer(Vector2.zero);
            return;
        }
        if (distance < _best - 0.05f)
        {
            _best = distance;
            _stuck = 0f;
        }
        else if ((_stuck += Time.deltaTime) > StuckSeconds)
        {
            Stuck = true;
            StuckAt = step.position;
            Stop();
            return;
        }
        // Close to a spot of its own, the walker slows down rather than running round it.
        Vector2 pad = _walker.isClimbing ? Vector2.up : ToPad(flat);
        if (distance < 1.5f * reach && _index == _steps.Count - 1) pad *= Mathf.Max(0.35f, distance / (1.5f * reach));
        Steer(pad);
        Look(flat);
    }

    /// <summary>Drags the look area a little each frame, as a player does, to keep the camera behind the way it walks.</summary>
    private void Look(Vector3 way)
    {
        CameraController? cam = _walker.camera;
        if (cam == null || cam.rotateSpeed <= 0f || way.sqrMagnitude < 0.01f) return;
        float want = Mathf.Atan2(way.x, way.z) * Mathf.Rad2Deg;
        float delta = Mathf.DeltaAngle(cam.TargetAngle.y, want);
        if (Mathf.Abs(delta) < 2f) return;
        Bike_UserInput.UpdateRotate?.Invoke(new Vector2(delta * LookRate * Time.deltaTime / cam.rotateSpeed, 0f));
    }

    /// <summary>The pad direction that walks the way of <paramref name="worldDirection"/> under the current camera.</summary>
    private Vector2 ToPad(Vector3 worldDirection)
    {
        Vector3 forward = _walker.camFollowTarget != null ? _walker.camFollowTarget.forward : Vector3.forward;
        var heading = new Vector3(forward.x, 0f, forward.z);
        float beta = Vector3.SignedAngle(heading, worldDirection, Vector3.up) * Mathf.Deg2Rad;
        return new Vector2(Mathf.Sin(beta), Mathf.Cos(beta));
    }

    private static void Steer(Vector2 direction) => Bike_UserInput.UpdateMove?.Invoke(direction);

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);
}
