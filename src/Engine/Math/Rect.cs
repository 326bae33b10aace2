/*
 * Stores a rectangle as a corner plus a size and derives its edges on demand. Width and height may
 * be negative; the edge getters then swap sides, so Contains and Overlaps still see ordered edges.
 * Setting position or center moves the rectangle, whereas setting an edge, min or max resizes it.
 */
using System;
using System.Globalization;

namespace Hubrush.Engine;

/// <summary>An axis-aligned rectangle by its minimum corner and size (y grows upwards in the UI).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }

    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The arguments are not reordered: xmax below xmin gives a negative width.
    /// </summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public Vector2 position
    {
        readonly get => new(x, y);
        set { x = value.x; y = value.y; }
    }

    public Vector2 size
    {
        readonly get => new(width, height);
        set { width = value.x; height = value.y; }
    }

    public Vector2 center
    {
        readonly get => new(x + width / 2f, y + height / 2f);
        // Keeps the size and shifts the corner.
        set { x = value.x - width / 2f; y = value.y - height / 2f; }
    }

    public Vector2 min
    {
        readonly get => new(xMin, yMin);
        // Moves only the lower corner, leaving the upper edges in place, unlike position.
        set { xMin = value.x; yMin = value.y; }
    }

    public Vector2 max
    {
        readonly get => new(xMax, yMax);
        set { xMax = value.x; yMax = value.y; }
    }

    /// <summary>The left edge; setting it keeps the right edge where it is.</summary>
    public float xMin
    {
        readonly get => MathF.Min(x, x + width);
        // The right edge is read before x changes, because xMax depends on x. From x = 2, width =
        // 4, setting 3 leaves the right edge at 6 and width 3.
        set { float xmax = xMax; x = value; width = xmax - x; }
    }

    public float yMin
    {
        readonly get => MathF.Min(y, y + height);
        set { float ymax = yMax; y = value; height = ymax - y; }
    }

    public float xMax
    {
        readonly get => MathF.Max(x, x + width);
        // Measures from x, which stays put; a value below x makes the width negative.
        set => width = value - x;
    }

    public float yMax
    {
        readonly get => MathF.Max(y, y + height);
        set => height = value - y;
    }

    /// <summary>True when the point lies inside or on the lower edges (the upper edges are outside).</summary>
    public readonly bool Contains(Vector2 p) => p.x >= xMin && p.x < xMax && p.y >= yMin && p.y < yMax;

    /// <summary>
    /// Strict comparisons mean that rectangles sharing only an edge do not overlap: 0..1 and 1..2
    /// fail on 1 &lt; 1.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>
    /// Compares the stored fields exactly, so one area written with a positive and with a negative
    /// width is unequal. The == operator uses this too.
    /// </summary>
    public readonly bool Equals(Rect o) => x.Equals(o.x) && y.Equals(o.y) && width.Equals(o.width) && height.Equals(o.height);
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", x, y, width, height);
}
