namespace Hubrush;

/// <summary>
/// Colours the characters of a label with a gradient running across it: after the label is laid
/// out, every vertex of every visible character takes the gradient's colour at its place between
/// the label's lowest and highest glyph edge (left to right, or bottom to top). A rainbow and
/// solid colours are built in. The colours stay until the label is laid out again, so changing
/// the text goes through <see cref="SetText"/>.
/// </summary>
public sealed class GradientText : MonoBehaviour
{
    /// <summary>Glyph spans narrower than this keep their colours.</summary>
    public const float MinSpan = 0.001f;

    public Text? targetText;
    public bool applyOnEnable = true;
    public GradientTextMode mode = GradientTextMode.HorGradient;
    public Gradient gradient = CreateDefaultGradient();

    protected override void Awake() => ResolveTargetText();

    protected override void OnEnable()
    {
        ResolveTargetText();
        if (applyOnEnable) Apply();
    }

    /// <summary>One colour over the whole label.</summary>
    public void SetGradient(Color color)
    {
        gradient = CreateGradient(color, color);
        Apply();
    }

    /// <summary>The preset's mode and a copy of its gradient (white when it has none); no preset changes nothing.</summary>
    public void SetGradient(GradientPreset? preset)
    {
        if (preset is null) return;
        mode = preset.mode;
        gradient = preset.gradient is null ? CreateDefaultGradient() : CopyGradient(preset.gradient);
        Apply();
    }

    public void SetGradient(Gradient? source)
    {
        gradient = source is null ? CreateDefaultGradient() : CopyGradient(source);
        Apply();
    }

    public void SetMode(GradientTextMode value)
    {
        mode = value;
        Apply();
    }

    public void SetText(string value)
    {
        ResolveTargetText();
        if (targetText == null) return;
        targetText.text = value;
        Apply();
    }

    public void Apply()
    {
        ResolveTargetText();
        ApplyRaw(targetText, mode, gradient);
    }

    /// <summary>Colours <paramref name="label"/> by <paramref name="preset"/>, through its own gradient component when it has one.</summary>
    public static void ApplyTo(Text? label, GradientPreset? preset)
    {
        if (label == null || preset is null) return;
        GradientText? own = label.GetComponent<GradientText>();
        if (own != null) own.SetGradient(preset);
        else ApplyRaw(label, preset.mode, preset.gradient);
    }

    public static void ApplyRaw(Text? label, GradientTextMode mode, Gradient? source)
    {
        if (label == null) return;
        Gradient g = ResolveGradient(mode, source);
        // Our labels have no gradient or colour preset of their own to switch off: lay out now.
        label.ForceMeshUpdate();
        if (!TryGetMeshData(label, out TextInfo info)) return;

        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < info.characterCount; i++)
        {
            if (!HasQuad(info, i, out int v)) continue;
            for (int k = 0; k < 4; k++)
            {
                float a = GetAxisValue(info.vertices[v + k], mode);
                if (a < min) min = a;
                if (a > max) max = a;
            }
        }
        if (max - min <= MinSpan) return;

        float span = max - min;
        for (int i = 0; i < info.characterCount; i++)
        {
            if (!HasQuad(info, i, out int v)) continue;
            for (int k = 0; k < 4; k++)
            {
                float t = Mathf.Clamp01((GetAxisValue(info.vertices[v + k], mode) - min) / span);
                // Vertex colours are 8-bit on screen: round through Color32 as the label's mesh would.
                info.colors[v + k] = (Color)(Color32)g.Evaluate(t);
            }
        }
        // The label draws the colours of its text info as they stand: nothing more to upload.
    }

    /// <summary>The label's laid-out characters, when it has any.</summary>
    public static bool TryGetMeshData(Text label, out TextInfo info)
    {
        info = label.textInfo;
        return info.characterCount > 0 && info.characterInfo.Length >= info.characterCount;
    }

    /// <summary>A visible character whose four vertices lie inside both the vertex and the colour arrays.</summary>
    private static bool HasQuad(TextInfo info, int i, out int v)
    {
        TextCharacterInfo c = info.characterInfo[i];
        v = c.vertexIndex;
        return c.isVisible && v >= 0 && v + 3 < info.vertices.Length && v + 3 < info.colors.Length;
    }

    public static float GetAxisValue(Vector3 vertex, GradientTextMode mode) => mode == GradientTextMode.VerticalGradient ? vertex.y : vertex.x;

    public static Gradient ResolveGradient(GradientTextMode mode, Gradient? source) =>
        mode == GradientTextMode.Rainbow ? CreateRainbowGradient() : source ?? CreateDefaultGradient();

    public static Gradient CreateDefaultGradient() => CreateGradient(Color.white, Color.white);

    /// <summary>Blue, green, pink, orange from left to right.</summary>
    public static Gradient CreateRainbowGradient()
    {
        var g = new Gradient();
        g.SetKeys(
            new[]
            {
                new GradientColorKey(Html("#0041FF"), 0f),
                new GradientColorKey(Html("#04FF00"), 0.33f),
                new GradientColorKey(Html("#FF00B9"), 0.66f),
                new GradientColorKey(Html("#FF4800"), 1f),
            },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return g;
    }

    public static Gradient CreateGradient(Color start, Color end)
    {
        var g = new Gradient();
        g.SetKeys(
            new[] { new GradientColorKey(new Color(start.r, start.g, start.b), 0f), new GradientColorKey(new Color(end.r, end.g, end.b), 1f) },
            new[] { new GradientAlphaKey(start.a, 0f), new GradientAlphaKey(end.a, 1f) });
        return g;
    }

    public static Gradient CopyGradient(Gradient source)
    {
        var g = new Gradient { mode = source.mode };
        g.SetKeys(source.colorKeys, source.alphaKeys);
        return g;
    }

    /// <summary>The label on this object when none was set.</summary>
    public Text? ResolveTargetText()
    {
        if (targetText == null) targetText = GetComponent<Text>();
        return targetText;
    }

    private static Color Html(string code) =>
        ColorUtility.TryParseHtmlString(code, out Color c) ? c : Color.white;
}
