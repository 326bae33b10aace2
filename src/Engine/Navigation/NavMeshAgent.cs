namespace Hubrush.Engine;

/// <summary>
/// Walks its object over the walkable grid to a destination: it plans a path at once when
/// <see cref="SetDestination"/> is called, then each frame accelerates along the corners, turns
/// towards where it goes and stops within <see cref="stoppingDistance"/>. Its height follows the
/// path. Other agents are not avoided.
/// </summary>
public sealed class NavMeshAgent : MonoBehaviour
{
    private const float PlaceDistance = 5f;

    private readonly NavMeshPath _path = new();
    private int _corner;
    private Vector3 _velocity;
    private Vector3 _destination;
    private bool _hasPath;
    private bool _warned;
    private Vector3 _next;
    private bool _hasNext;

    public float speed = 3.5f;
    /// <summary>Turn rate in degrees per second.</summary>
    public float angularSpeed = 120f;
    public float acceleration = 8f;
    public float stoppingDistance;
    public bool autoBraking = true;
    public float baseOffset;
    public float radius = 0.5f;
    public float height = 2f;
    public bool updatePosition = true;
    public bool updateRotation = true;
    public int areaMask = NavMesh.AllAreas;

    public bool isStopped { get; set; }

    /// <summary>Paths are planned at once, so none is ever pending.</summary>
    public bool pathPending => false;

    public bool hasPath => _hasPath;

    public NavMeshPath path => _path;

    public NavMeshPathStatus pathStatus => _path.status;

    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public Vector3 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public Vector3 desiredVelocity { get; private set; }

    /// <summary>
    /// Where the agent is on its path (feet plus <see cref="baseOffset"/>). With
    /// <see cref="updatePosition"/> on it is the transform's position; with it off the agent walks
    /// here and leaves the transform to the game.
    /// </summary>
    public Vector3 nextPosition
    {
        get => _hasNext ? _next + new Vector3(0f, baseOffset, 0f) : transform.position;
        set { _next = value - new Vector3(0f, baseOffset, 0f); _hasNext = true; }
    }

    /// <summary>The corner the agent is walking to.</summary>
    public Vector3 steeringTarget => _hasPath && _corner < _path.cornerList.Count ? _path.cornerList[_corner] : transform.position;

    public bool isOnNavMesh => NavMesh.Grid is { } g && g.Nearest(transform.position, g.cellSize + g.climb, out _, out _);

    /// <summary>Distance left along the path (0 without one).</summary>
    public float remainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            var list = _path.cornerList;
            Vector3 p = FeetPosition();
            float sum = 0f;
            for (int i = _corner; i < list.Count; i++)
            {
                sum += Vector3.Distance(p, list[i]);
                p = list[i];
            }
            return sum;
        }
    }

    /// <summary>
    /// Plans a path to <paramref name="target"/> (or as near as it can get); an agent a little off
    /// the grid is first put on it. False when the agent or the target is too far from the grid.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        PlaceOnGrid();
        if (!NavMesh.CalculatePath(FeetPosition(), target, areaMask, _path))
        {
            if (!_warned) Debug.LogWarning($"[NavMeshAgent] '{gameObject.name}' has no walkable grid under it or near its destination.");
            _warned = true;
            _hasPath = false;
            return false;
        }
        _corner = 1;
        _hasPath = true;
        return true;
    }

    /// <summary>An agent left off the grid (spawned in the air, pushed aside) goes to the nearest walkable point within a few metres.</summary>
    private void PlaceOnGrid()
    {
        NavGrid? grid = NavMesh.Grid;
        Vector3 feet = FeetPosition();
        if (grid is null || grid.Nearest(feet, grid.cellSize * 2f + grid.climb, out _, out _)) return;
        if (!grid.Nearest(feet, PlaceDistance, out Vector3 onGrid, out _)) return;
        _next = onGrid;
        _hasNext = true;
        if (updatePosition) transform.position = onGrid + new Vector3(0f, baseOffset, 0f);
    }

    public void ResetPath()
    {
        _path.ClearCorners();
        _hasPath = false;
        _velocity = Vector3.zero;
    }

    /// <summary>Moves the agent to <paramref name="position"/> at once (snapped to the grid) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        if (!NavMesh.SamplePosition(position, out NavMeshHit hit, PlaceDistance, areaMask)) return false;
        transform.position = hit.position + new Vector3(0f, baseOffset, 0f);
        _next = hit.position;
        _hasNext = true;
        return true;
    }

    private Vector3 FeetPosition() => updatePosition || !_hasNext ? transform.position - new Vector3(0f, baseOffset, 0f) : _next;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        if (!_hasPath || isStopped)
        {
            _velocity = Vector3.zero;
            desiredVelocity = Vector3.zero;
            return;
        }
        var list = _path.cornerList;
        Vector3 p = FeetPosition();
        float remaining = remainingDistance;
        float want = speed;
        if (remaining <= stoppingDistance + 1e-3f) want = 0f;
        else if (autoBraking && acceleration > 0f)
        {
            float brake = System.MathF.Sqrt(2f * acceleration * System.MathF.Max(0f, remaining - stoppingDistance));
            if (brake < want) want = brake;
        }
        Vector3 target = list[System.Math.Min(_corner, list.Count - 1)];
        Vector3 to = target - p;
        to.y = 0f;
        Vector3 dir = to.sqrMagnitude > 1e-10f ? to.normalized : Vector3.zero;
        desiredVelocity = dir * want;
        _velocity = Vector3.MoveTowards(_velocity, desiredVelocity, System.MathF.Max(acceleration, 0f) * dt);
        float travel = _velocity.magnitude * dt;
        // Walk the corners without overshooting, following the path's heights.
        while (travel > 0f && _corner < list.Count)
        {
            Vector3 c = list[_corner];
            Vector3 flat = new(c.x - p.x, 0f, c.z - p.z);
            float d = flat.magnitude;
            if (d <= travel)
            {
                p = c;
                travel -= d;
                if (_corner == list.Count - 1) { travel = 0f; _velocity = Vector3.zero; break; }
                _corner++;
                continue;
            }
            Vector3 prev = _corner > 0 ? list[_corner - 1] : p;
            p += flat / d * travel;
            float segment = new Vector3(c.x - prev.x, 0f, c.z - prev.z).magnitude;
            float along = segment > 1e-5f ? 1f - new Vector3(c.x - p.x, 0f, c.z - p.z).magnitude / segment : 1f;
            p.y = Mathf.Lerp(prev.y, c.y, along);
            travel = 0f;
        }
        _next = p;
        _hasNext = true;
        if (updatePosition) transform.position = p + new Vector3(0f, baseOffset, 0f);
        if (updateRotation)
        {
            Vector3 look = new(_velocity.x, 0f, _velocity.z);
            if (look.sqrMagnitude > 0.01f)
                transform.rotation = Quaternion.RotateTowards(transform.rotation, Quaternion.LookRotation(look), angularSpeed * dt);
        }
    }
}
