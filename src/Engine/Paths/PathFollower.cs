using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// Moves its object along a route of points at <see cref="speed"/> units a second, smoothed
/// through the points unless <see cref="smooth"/> is off, turning it to face the way it goes when
/// <see cref="orientToPath"/>. Give it a route (<see cref="SetPath(WaypointPath)"/> or points),
/// then <see cref="StartMove"/>; <see cref="Pause"/> and <see cref="Resume"/> hold and continue it;
/// at the end it stops (or goes round again when <see cref="loop"/>) and raises <see cref="reachedEnd"/>.
/// </summary>
public sealed class PathFollower : MonoBehaviour
{
    private readonly List<Vector3> _points = new(16);
    private readonly SmoothPath _route = new();
    private bool _closed;
    private bool _dirty;

    public float speed = 5f;
    private bool _smooth = true;

    public bool smooth
    {
        get => _smooth;
        set { _smooth = value; _dirty = true; }
    }

    public bool orientToPath = true;
    /// <summary>Degrees a second the object turns towards the path's direction (0: at once).</summary>
    public float turnSpeed;
    /// <summary>Start again from the beginning at the end (a closed route just goes round).</summary>
    public bool loop;

    /// <summary>Raised when the end of the route is reached (each lap when looping).</summary>
    public event Action? reachedEnd;

    public bool isMoving { get; private set; }
    public bool isPaused { get; private set; }

    /// <summary>Distance travelled along the route.</summary>
    public float distance { get; private set; }

    public float length
    {
        get { Refresh(); return _route.length; }
    }

    /// <summary>How far along the route, 0 at the start to 1 at the end.</summary>
    public float progress => length > 0f ? distance / length : 0f;

    public int pointCount => _points.Count;

    public void SetPath(WaypointPath path)
    {
        path.GetPoints(_points);
        _closed = path.closed;
        Reset();
    }

    public void SetPath(IReadOnlyList<Vector3> points, bool closed = false)
    {
        _points.Clear();
        for (int i = 0; i < points.Count; i++) _points.Add(points[i]);
        _closed = closed;
        Reset();
    }

    /// <summary>Puts the object at the start of the route and sets it moving.</summary>
    public void StartMove()
    {
        Refresh();
        if (_points.Count == 0)
        {
            Debug.LogWarning($"[PathFollower] '{gameObject.name}' has no path to follow.");
            return;
        }
        distance = 0f;
        isMoving = true;
        isPaused = false;
        Place(0f, true);
    }

    public void Pause()
    {
        if (isMoving) isPaused = true;
    }

    public void Resume()
    {
        if (isMoving) isPaused = false;
    }

    public void Stop()
    {
        isMoving = false;
        isPaused = false;
    }

    /// <summary>The point of the route at <paramref name="at"/> units from its start.</summary>
    public Vector3 GetPointAtDistance(float at)
    {
        Refresh();
        return _route.Evaluate(at, out _);
    }

    private void Reset()
    {
        _dirty = true;
        distance = 0f;
        isMoving = false;
        isPaused = false;
    }

    private void Refresh()
    {
        if (!_dirty) return;
        _route.Build(_points, _smooth, _closed);
        _dirty = false;
    }

    protected override void Update()
    {
        if (!isMoving || isPaused) return;
        Refresh();
        float total = _route.length;
        distance += MathF.Max(0f, speed) * Time.deltaTime;
        bool ended = false;
        if (distance >= total)
        {
            ended = true;
            if (loop || _closed) distance = total > 0f ? distance % total : 0f;
            else
            {
                distance = total;
                isMoving = false;
            }
        }
        Place(distance, false);
        if (!ended) return;
        try
        {
            reachedEnd?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(new MessageException(this, "reachedEnd", e));
        }
    }

    private void Place(float at, bool snapRotation)
    {
        Vector3 p = _route.Evaluate(at, out Vector3 dir);
        transform.position = p;
        if (!orientToPath) return;
        var flat = new Vector3(dir.x, 0f, dir.z);
        if (flat.sqrMagnitude < 1e-8f) return;
        Quaternion want = Quaternion.LookRotation(flat);
        transform.rotation = snapRotation || turnSpeed <= 0f ? want : Quaternion.RotateTowards(transform.rotation, want, turnSpeed * Time.deltaTime);
    }
}
