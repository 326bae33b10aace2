namespace Hubrush;

/// <summary>
/// The popups' pictures, drawn into small textures from shapes: a filled shape with a dark
/// outline and a soft shine on its upper half. Shapes are polygons, circles and rounded boxes in
/// a -1 .. 1 square, unioned by their signed distances.
/// </summary>
public static class PopupIcons
{
    public const int Size = 128;


    private static readonly Vector2[] StarPoints = StarPolygon(0.95f, 0.42f);
    private static readonly Vector2[] ShieldPoints = { new(-0.72f, 0.78f), new(0f, 0.92f), new(0.72f, 0.78f), new(0.68f, 0.05f), new(0f, -0.92f), new(-0.68f, 0.05f) };
    private static readonly Vector2[] HeartPoint = { new(-0.84f, 0.28f), new(0.84f, 0.28f), new(0f, -0.86f) };
    private static readonly Vector2[] BoltPoints =
        { new(-0.10f, 0.95f), new(0.55f, 0.95f), new(0.12f, 0.18f), new(0.55f, 0.18f), new(-0.35f, -0.95f), new(-0.05f, -0.12f), new(-0.50f, -0.12f) };
    private static readonly Vector2[] FlameLeft = { new(-0.68f, -0.40f), new(-0.08f, -0.40f), new(-0.38f, -1f) };
    private static readonly Vector2[] FlameRight = { new(0.08f, -0.40f), new(0.68f, -0.40f), new(0.38f, -1f) };
    private static readonly Vector2[] FlagPoints = { new(-0.42f, 0.85f), new(0.80f, 0.52f), new(-0.42f, 0.18f) };
    private static readonly Color FlameOrange = new(1f, 0.55f, 0.10f, 1f);
    private static readonly Color FlameYellow = new(1f, 0.88f, 0.25f, 1f);
    private static readonly Color Grass = new(0.30f, 0.78f, 0.36f, 1f);
    private static readonly Color Wood = new(0.55f, 0.36f, 0.22f, 1f);
    private static readonly Vector2[] PlayPoints = { new(-0.45f, 0.6f), new(0.65f, 0f), new(-0.45f, -0.6f) };

    public static Sprite Star(Color fill) => Draw("Star", fill, p => Polygon(p, StarPoints));

    public static Sprite Shield(Color fill) => Draw("Shield", fill, p => Polygon(p, ShieldPoints));

    public static Sprite Heart(Color fill) => Draw("Heart", fill, p =>
        MathF.Min(Polygon(p, HeartPoint), MathF.Min(Circle(p, new Vector2(-0.43f, 0.36f), 0.45f), Circle(p, new Vector2(0.43f, 0.36f), 0.45f))));

    public static Sprite Bolt(Color fill) => Draw("Bolt", fill, p => Polygon(p, BoltPoints));

    /// <summary>Two fat tanks side by side on a harness, each blowing a flame.</summary>
    public static Sprite Jetpack(Color fill) => Draw("Jetpack", fill, p =>
    {
        float tanks = MathF.Min(RoundBox(p, new Vector2(-0.38f, 0.22f), new Vector2(0.32f, 0.62f), 0.30f), RoundBox(p, new Vector2(0.38f, 0.22f), new Vector2(0.32f, 0.62f), 0.30f));
        float strap = RoundBox(p, new Vector2(0f, 0.30f), new Vector2(0.2f, 0.14f), 0.04f);
        float flames = MathF.Min(Polygon(p, FlameLeft), Polygon(p, FlameRight));
        return MathF.Min(MathF.Min(tanks, strap), flames);
    }, p => p.y >= -0.4f ? null : p.y > -0.62f ? FlameYellow : FlameOrange);

    /// <summary>A flag on a hill: the picture of a map not yet shown.</summary>
    public static Sprite Flag(Color fill) => Draw("Flag", fill, p =>
    {
        float hill = Circle(p, new Vector2(0f, -1.9f), 1.25f);
        float pole = RoundBox(p, new Vector2(-0.48f, 0.15f), new Vector2(0.07f, 0.75f), 0.05f);
        return MathF.Min(MathF.Min(hill, pole), Polygon(p, FlagPoints));
    }, p => p.y < -0.6f ? Grass : p.x < -0.4f ? Wood : null);

    /// <summary>The "watch an advert" mark: a play triangle.</summary>
    public static Sprite Play(Color fill) => Draw("Play", fill, p => Polygon(p, PlayPoints));

    /// <summary>
    /// Rasterises a shape: inside is <paramref name="fill"/> (or what <paramref name="paint"/>
    /// answers for the point), a band inside the edge is the outline, edges are smoothed over a pixel.
    /// </summary>
    private static Sprite Draw(string name, Color fill, Func<Vector2, float> distance, Func<Vector2, Color?>? paint = null) =>
        PaintedOnce.Sprite("Icon " + name, fill, default, () => Paint(name, fill, distance, paint));

    private static Sprite Paint(string name, Color fill, Func<Vector2, float> distance, Func<Vector2, Color?>? paint)
    {
        var tex = new Texture2D(Size, Size) { name = name, wrapMode = TextureWrapMode.Clamp };
        float pixel = 2f / Size;
        const float border = 0.09f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f);
                float d = distance(p);
                float coverage = Mathf.Clamp01(0.5f - d / pixel);
                if (coverage <= 0f)
                {
                    tex.SetPixel(x, y, Color.clear);
                    continue;
                }
                Color face = paint?.Invoke(p) ?? fill;
                // A soft shine towards the top of the face.
                face = Color.Lerp(face, Color.white, 0.25f * Mathf.Clamp01(p.y + 0.2f));
                float edge = Mathf.Clamp01(0.5f - (d + border) / pixel);
                Color c = Color.Lerp(Palette.Ink, face, edge);
                c.a = coverage;
                tex.SetPixel(x, y, c);
            }
        }
        tex.Apply();
        return Sprite.Create(tex);
    }

    private static float Circle(Vector2 p, Vector2 centre, float r) => (p - centre).magnitude - r;

    private static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float r)
    {
        float qx = MathF.Abs(p.x - centre.x) - half.x + r, qy = MathF.Abs(p.y - centre.y) - half.y + r;
        float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).magnitude;
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>Signed distance to a simple polygon (negative inside), by edges and crossings.</summary>
    private static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = Vector2.Dot(p - v[0], p - v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            Vector2 b = w - e * Mathf.Clamp01(Vector2.Dot(w, e) / Vector2.Dot(e, e));
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.y >= v[i].y, c2 = p.y < v[j].y, c3 = e.x * w.y > e.y * w.x;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    private static Vector2[] StarPolygon(float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (90f + i * 36f) * Mathf.Deg2Rad;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.08f);
        }
        return points;
    }
}
