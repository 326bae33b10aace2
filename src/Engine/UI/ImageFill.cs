using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// The visible part of a filled image as a polygon in the unit square (0,0 bottom left, 1,1 top
/// right). Bars are rectangles; radial fills are fans around their centre point: the first
/// point is the centre and the rest run along the square's border in the sweep direction, so
/// the backend draws triangles (centre, i, i + 1).
/// </summary>
public static class ImageFill
{
    /// <summary>Writes the polygon of <paramref name="image"/>'s fill into <paramref name="points"/> (cleared first).</summary>
    public static void Build(Image image, List<Vector2> points) =>
        Build(image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount, points);

    public static void Build(Image.FillMethod method, int origin, bool clockwise, float amount, List<Vector2> points)
    {
        points.Clear();
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return;
        switch (method)
        {
            case Image.FillMethod.Horizontal:
                {
                    float x0 = origin == (int)Image.OriginHorizontal.Right ? 1f - amount : 0f;
                    AddRect(points, x0, 0f, x0 + amount, 1f);
                    return;
                }
            case Image.FillMethod.Vertical:
                {
                    float y0 = origin == (int)Image.OriginVertical.Top ? 1f - amount : 0f;
                    AddRect(points, 0f, y0, 1f, y0 + amount);
                    return;
                }
        }

        Sweep(method, origin, clockwise, out Vector2 centre, out float start, out float sweep);
        float dir = clockwise ? -1f : 1f;
        float end = sweep * amount;
        points.Add(centre);
        points.Add(BorderPoint(centre, start));
        // Corners of the square in sweep order, strictly inside the swept angle.
        Span<float> cornerAngles = stackalloc float[4];
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            Vector2 c = new(i == 1 || i == 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            Vector2 d = c - centre;
            if (d.sqrMagnitude < 1e-8f) continue;
            float a = MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg;
            float rel = Mathf.Repeat((a - start) * dir, 360f);
            if (rel > 1e-4f && rel < end - 1e-4f) cornerAngles[n++] = rel;
        }
        cornerAngles[..n].Sort();
        for (int i = 0; i < n; i++) points.Add(BorderPoint(centre, start + dir * cornerAngles[i]));
        points.Add(BorderPoint(centre, start + dir * end));
    }

    /// <summary>
    /// The fill of an image without a sprite: the same sweep cut from the ellipse that fits the
    /// square around the fill's centre (a pie for radial fills), the centre first and then
    /// points along the arc, at most <paramref name="segments"/> for a full turn.
    /// </summary>
    public static void BuildPie(Image.FillMethod method, int origin, bool clockwise, float amount, int segments, List<Vector2> points)
    {
        if (method is Image.FillMethod.Horizontal or Image.FillMethod.Vertical)
        {
            Build(method, origin, clockwise, amount, points);
            return;
        }
        points.Clear();
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return;
        Sweep(method, origin, clockwise, out Vector2 centre, out float start, out float sweep);
        float dir = clockwise ? -1f : 1f;
        // Radii reach the far edges of the unit square from the centre.
        float rx = MathF.Max(centre.x, 1f - centre.x), ry = MathF.Max(centre.y, 1f - centre.y);
        float end = sweep * amount;
        int n = Math.Max(1, (int)MathF.Ceiling(segments * end / 360f));
        points.Add(centre);
        for (int i = 0; i <= n; i++)
        {
            float a = (start + dir * end * i / n) * Mathf.Deg2Rad;
            points.Add(new Vector2(centre.x + MathF.Cos(a) * rx, centre.y + MathF.Sin(a) * ry));
        }
    }

    /// <summary>Area of a polygon (shoelace), for checks of fills.</summary>
    public static float Area(List<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % points.Count];
            sum += a.x * b.y - b.x * a.y;
        }
        return MathF.Abs(sum) * 0.5f;
    }

    /// <summary>Centre, starting angle (degrees, counter-clockwise from +x) and full sweep of a radial fill.</summary>
    private static void Sweep(Image.FillMethod method, int origin, bool clockwise, out Vector2 centre, out float start, out float sweep)
    {
        switch (method)
        {
            case Image.FillMethod.Radial90:
                {
                    // Centre in a corner; the sweep covers the quarter facing into the square.
                    (centre, float inward) = (origin & 3) switch
                    {
                        0 => (new Vector2(0f, 0f), 45f),
                        1 => (new Vector2(0f, 1f), -45f),
                        2 => (new Vector2(1f, 1f), -135f),
                        _ => (new Vector2(1f, 0f), 135f),
                    };
                    sweep = 90f;
                    start = clockwise ? inward + 45f : inward - 45f;
                    break;
                }
            case Image.FillMethod.Radial180:
                {
                    (centre, float inward) = (origin & 3) switch
                    {
                        0 => (new Vector2(0.5f, 0f), 90f),
                        1 => (new Vector2(0f, 0.5f), 0f),
                        2 => (new Vector2(0.5f, 1f), -90f),
                        _ => (new Vector2(1f, 0.5f), 180f),
                    };
                    sweep = 180f;
                    start = clockwise ? inward + 90f : inward - 90f;
                    break;
                }
            default:
                {
                    centre = new Vector2(0.5f, 0.5f);
                    start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                    sweep = 360f;
                    break;
                }
        }
    }

    private static void AddRect(List<Vector2> points, float x0, float y0, float x1, float y1)
    {
        points.Add(new Vector2(x0, y0));
        points.Add(new Vector2(x1, y0));
        points.Add(new Vector2(x1, y1));
        points.Add(new Vector2(x0, y1));
    }

    /// <summary>Where the ray from <paramref name="c"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 BorderPoint(Vector2 c, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float t = float.MaxValue;
        if (dx > 1e-6f) t = MathF.Min(t, (1f - c.x) / dx);
        else if (dx < -1e-6f) t = MathF.Min(t, -c.x / dx);
        if (dy > 1e-6f) t = MathF.Min(t, (1f - c.y) / dy);
        else if (dy < -1e-6f) t = MathF.Min(t, -c.y / dy);
        if (t == float.MaxValue) t = 0f;
        return new Vector2(Mathf.Clamp01(c.x + dx * t), Mathf.Clamp01(c.y + dy * t));
    }
}
