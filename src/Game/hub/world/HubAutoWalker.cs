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
        _route = route;
        Begin(route.steps, Reach);
    }

    /// <summary>
    /// Walks to <paramref name="target"/> across the walkable grid, ending within
    /// <paramref name="reach"/> of it; false when the grid has no way there.
    /// </summary>
    public bool WalkTo(Vector3 target, float reach)
    {
        Stepping = false;
        _route = null;
        _target = target;
        _path.Clear();
        if (!NavMesh.CalculatePath(Position, target, NavMesh.AllAreas, _nav) || _nav.status == NavMeshPathStatus.PathInvalid)
        {
            Begin(_path, reach);
            return false;
        }
        // The first corner is where the walker stands; the last is the spot, or the walkable point nearest it.
        for (int i = 1; i < _nav.cornerCount; i++) _path.Add(new RouteStep(_nav.GetCorner(i), 0));
        Begin(_path, reach);
        return true;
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
        _steps = [];
        _index = 0;
        Steer(Vector2.zero);
    }

    private void Begin(IReadOnlyList<RouteStep> steps, float lastReach)
    {
        _steps = steps;
        _index = 0;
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
