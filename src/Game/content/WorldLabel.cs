namespace Hubrush;

/// <summary>A text label floating in the world: a small world-space canvas that faces the camera.</summary>
public static class WorldLabel
{
    /// <summary>Canvas units per world unit.</summary>
    public const float UnitsPerMetre = 100f;

    /// <summary>A label (its text object's parent is the canvas) <paramref name="size"/> world units across at <paramref name="localPosition"/> in <paramref name="parent"/>.</summary>
    public static Text Create(Transform? parent, string name, Vector3 localPosition, Vector2 size, float fontSize, Color color, string text = "")
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = Vector3.one / UnitsPerMetre;
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        ((RectTransform)go.transform).sizeDelta = size * UnitsPerMetre;
        var textObject = new GameObject("Text", rect: true);
        textObject.transform.SetParent(go.transform, false);
        var rect = (RectTransform)textObject.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
        Text label = textObject.AddComponent<Text>();
        label.fontSize = fontSize * UnitsPerMetre;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontStyle = FontStyles.Bold;
        label.richText = true;
        label.raycastTarget = false;
        label.text = text;
        return label;
    }
}
