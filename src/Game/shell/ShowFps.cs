namespace Hubrush;

/// <summary>
/// A frame-rate display: every <see cref="updateInterval"/> seconds of real time it shows the
/// frames per second and the frame time, green, yellow or red by the thresholds. Without a label
/// of its own it draws a small one in the top left corner. F3 shows and hides it.
/// </summary>
/// <seealso cref="ObbyPopups"/>
public sealed class ShowFps : MonoBehaviour
{
    public const string Format = "{0:F1} FPS ({1:F1} ms)";
    public const string ShortFormat = "{0:F1} FPS";

    public Text? fpsTextTMP;
    public Text? fpsTextLegacy;
    public float updateInterval = 0.5f;
    public bool colorize = true;
    public Color colorGood = new(0f, 1f, 0f, 1f);
    public Color colorWarn = new(1f, 0.92156863f, 0.015686275f, 1f);
    public Color colorBad = new(1f, 0f, 0f, 1f);
    public float goodThreshold = 50f;
    public float warnThreshold = 30f;

    /// <summary>Whether the display is shown (F3 flips it).</summary>
    public bool visible = true;

    public int frames;
    public float timeAccum;
    public float lastFps;

    private Text? _corner;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F3)) SetVisible(!visible);
        frames++;
        timeAccum += Time.unscaledDeltaTime;
        if (timeAccum < updateInterval) return;

        float fps = timeAccum > 0f ? frames / timeAccum : 0f;
        frames = 0;
        timeAccum = 0f;
        lastFps = fps;
        Color color = ColorFor(fps);
        Text? label = fpsTextTMP != null ? fpsTextTMP : fpsTextLegacy;
        if (label != null)
        {
            label.SetText(Format, fps, fps > 0f ? 1000f / fps : 0f);
            label.color = color;
            return;
        }
        Text corner = Corner();
        corner.SetText(ShortFormat, lastFps);
        corner.color = color;
    }

    /// <summary>The colour of a reading: good, warning or bad (white when colouring is off).</summary>
    public Color ColorFor(float fps)
    {
        if (!colorize) return Color.white;
        if (fps >= goodThreshold) return colorGood;
        return fps >= warnThreshold ? colorWarn : colorBad;
    }

    public void SetVisible(bool value)
    {
        visible = value;
        if (fpsTextTMP != null) fpsTextTMP.gameObject.SetActive(value);
        if (fpsTextLegacy != null) fpsTextLegacy.gameObject.SetActive(value);
        if (_corner != null) _corner.gameObject.SetActive(value);
    }

    /// <summary>The corner label: 200 x 20 at (10, 10) from the top left, font size 14, on a canvas above everything.</summary>
    private Text Corner()
    {
        if (_corner != null) return _corner;
        var root = new GameObject("FpsCanvas", rect: true);
        var area = (RectTransform)root.transform;
        area.SetParent(transform, false);
        // Under another canvas the corner canvas is laid out in it: it must cover it whole, or its
        // top-left corner is the middle of the screen.
        area.anchorMin = Vector2.zero;
        area.anchorMax = Vector2.one;
        area.offsetMin = area.offsetMax = Vector2.zero;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = short.MaxValue;
        canvas.overrideSorting = true;
        var go = new GameObject("Fps", rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(root.transform, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(10f, -10f);
        rt.sizeDelta = new Vector2(200f, 20f);
        _corner = go.AddComponent<Text>();
        _corner.fontSize = 14f;
        _corner.enableWordWrapping = false;
        _corner.raycastTarget = false;
        go.SetActive(visible);
        return _corner;
    }
}
