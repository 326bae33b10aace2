namespace Hubrush.Engine;

/// <summary>
/// Leaves a fading strip behind its object: a point is dropped whenever the object has moved
/// <see cref="minVertexDistance"/> from the last one, and points older than <see cref="time"/>
/// seconds fall away. The strip starts (t = 0) at the object.
/// </summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private const int Capacity = 256;
    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly float[] _times = new float[Capacity];
    private int _head; // index of the oldest point
    private int _count;

    /// <summary>Seconds a point lives.</summary>
    public float time { get; set; } = 5f;

    public float minVertexDistance { get; set; } = 0.1f;

    /// <summary>While false no new points are dropped; the trail still fades.</summary>
    public bool emitting { get; set; } = true;

    /// <summary>The points plus the object's own position at the head.</summary>
    public override int positionCount
    {
        get => _count == 0 ? 0 : _count + 1;
        set { if (value <= 0) Clear(); }
    }

    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    /// <summary>Point 0 is the object; the rest run from the newest dropped point to the oldest.</summary>
    internal override Vector3 WorldPoint(int index) =>
        index == 0 ? transform.position : _points[(_head + _count - index) % Capacity];

    /// <summary>Along a trail, t is a point's age over <see cref="time"/>.</summary>
    internal override float ParamAt(int index) =>
        index == 0 || time <= 0f ? 0f : Mathf.Clamp01((Time.time - _times[(_head + _count - index) % Capacity]) / time);

    internal void Step()
    {
        float now = Time.time;
        while (_count > 0 && now - _times[_head] > time)
        {
            _head = (_head + 1) % Capacity;
            _count--;
        }
        if (!emitting) return;
        Vector3 p = transform.position;
        if (_count > 0 && (p - _points[(_head + _count - 1) % Capacity]).sqrMagnitude < minVertexDistance * minVertexDistance) return;
        if (_count == Capacity)
        {
            _head = (_head + 1) % Capacity;
            _count--;
        }
        int slot = (_head + _count) % Capacity;
        _points[slot] = p;
        _times[slot] = now;
        _count++;
    }

    internal override void OnLiveChangedInternal(bool isLive)
    {
        base.OnLiveChangedInternal(isLive);
        if (!isLive) Clear();
    }
}
