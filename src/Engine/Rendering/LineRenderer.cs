using System;

namespace Hubrush.Engine;

/// <summary>A strip through points set by code, in world space or in its object's space.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    private Vector3[] _points = new Vector3[2];
    private int _count = 2;

    /// <summary>Points are world positions; otherwise they move with the object.</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    public override int positionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (n > _points.Length) Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
            for (int i = _count; i < n; i++) _points[i] = Vector3.zero;
            _count = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)_count) _points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : Vector3.zero;

    public void SetPositions(Vector3[] positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(_points, 0);
    }

    internal override Vector3 WorldPoint(int index)
    {
        Vector3 p = _points[index];
        return useWorldSpace ? p : transform.TransformPoint(p);
    }
}
