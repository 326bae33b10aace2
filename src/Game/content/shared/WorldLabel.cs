namespace Hubrush;

/// <summary>A text label floating in the world: a small world-space canvas that faces the camera and fades as the camera comes close (<see cref="LabelFade"/>).</summary>
public static class WorldLabel
{
    /// <summary>Canvas units per world unit, unless a label asks for its own.</summary>
    public const float UnitsPerMetre = 100f;

    /// <summary>A label (its text object's parent is the canvas) <paramref name="size"/> world units across at <paramref name="localPosition"/> in <paramref name="parent"/>.</summary>
    /// <remarks>
    /// <paramref name="unitsPerMetre"/> sets what a rich-text size tag means: "size=10" is 10 / <paramref name="unitsPerMetre"/> world units.
    /// <paramref name="fadeNear"/> and <paramref name="fadeFar"/> are where it is gone and where it is fully shown (<see cref="LabelFade"/>).
    /// A <paramref name="keepSizeWithin"/> above 0 keeps the label from growing on screen nearer than that many units (<see cref="LabelFade.keepSizeWithin"/>).
    /// </remarks>
    public static Text Create(Transform? parent, string name, Vector3 localPosition, Vector2 size, float fontSize, Color color, string text = "", float unitsPerMetre = UnitsPerMetre, float keepSizeWithin = 0f, float fadeNear = LabelFade.Near, float fadeFar = LabelFade.Far)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = Vector3.one / unitsPerMetre;
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.faceCamera = true;
        ((RectTransform)go.transform).sizeDelta = size * unitsPerMetre;
        LabelFade fade = go.AddComponent<LabelFade>();
        fade.group = go.AddComponent<CanvasGroup>();
        fade.keepSizeWithin = keepSizeWithin;
        fade.near = fadeNear;
        fade.far = fadeFar;
        fade.fullScale = go.transform.localScale;
        var textObject = new GameObject("Text", rect: true);
        textObject.transform.SetParent(go.transform, false);
        var rect = (RectTransform)textObject.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
        Text label = textObject.AddComponent<Text>();
        label.fontSize = fontSize * unitsPerMetre;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontStyle = FontStyles.Bold;
        label.richText = true;
        label.raycastTarget = false;
        label.text = text;
        return label;
    }
}
