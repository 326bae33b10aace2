namespace Hubrush.Engine;

/// <summary>
/// A strip through a list of points that always faces the camera: the common part of lines and
/// trails. Width and colour run along the strip from its start (t = 0) to its end (t = 1): from
/// <see cref="widthCurve"/> and <see cref="colorGradient"/> when set, else from the start and
/// end values. Colours are tinted by the material's colour.
/// </summary>
public abstract class RibbonRenderer : Renderer
{
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public float widthMultiplier { get; set; } = 1f;
    public AnimationCurve? widthCurve { get; set; }
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
    public Gradient? colorGradient { get; set; }

    /// <summary>Number of points of the strip as drawn now.</summary>
    public abstract int positionCount { get; set; }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    internal abstract Vector3 WorldPoint(int index);

    /// <summary>Where point <paramref name="index"/> sits along the strip, 0..1.</summary>
    internal virtual float ParamAt(int index)
    {
        int n = positionCount;
        return n > 1 ? (float)index / (n - 1) : 0f;
    }

    public float WidthAt(float t) => (widthCurve is { } c ? c.Evaluate(t) : Mathf.Lerp(startWidth, endWidth, t)) * widthMultiplier;

    public Color ColorAt(float t)
    {
        Color c = colorGradient is { } g ? g.Evaluate(t) : Color.Lerp(startColor, endColor, t);
        return c * drawColor;
    }

    public override Bounds bounds
    {
        get
        {
            int n = positionCount;
            if (n == 0) return new Bounds(transform.position, Vector3.zero);
            Vector3 min = WorldPoint(0), max = min;
            for (int i = 1; i < n; i++)
            {
                Vector3 p = WorldPoint(i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }
}
