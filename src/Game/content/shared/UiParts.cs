namespace Hubrush;

/// <summary>
/// The one kit the game's screens, HUDs and popups are built with, in code: canvases, placed
/// rectangles and rounded boxes, panels, soft vertical gradients, labels and buttons, coloured
/// from <see cref="Palette"/>. Calls that take more than three values are written with named
/// arguments (<c>anchor:</c>, <c>offset:</c>, <c>size:</c>).
/// </summary>
public static class UiParts
{

    /// <summary>Reference size of every canvas, a landscape phone: every size and offset of the kit is in these units.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>
    /// The HUD's layout size: the narrowest screen it is laid out for (4:3). Its canvases expand
    /// from it, so a wider screen gives the HUD more width at the same height and a narrower one
    /// keeps the whole 960 units across.
    /// </summary>
    public static readonly Vector2 HudReference = new(960f, 720f);

    /// <summary>Drawing order of the HUD's groups (they take the few orders from here up).</summary>
    public const int HudOrder = 10;

    /// <summary>Drawing order of an open panel: over every HUD group, under the popups.</summary>
    public const int PanelOrder = 40;

    /// <summary>Drawing order of the popups, over every panel.</summary>
    public const int PopupOrder = 50;

    /// <summary>Drawing order of the short notices, over panels and popups.</summary>
    public const int NoticeOrder = 60;

    /// <summary>
    /// A screen canvas scaled with the screen, drawn at <paramref name="sortingOrder"/>;
    /// <paramref name="matchHeight"/> 1 follows the screen's height alone (a HUD that must read
    /// from 4:3 to 21:9), 0.5 goes halfway between width and height:
    /// <c>UiParts.Canvas("ObbyHud", sortingOrder: 10, matchHeight: 1f)</c>.
    /// </summary>
    public static GameObject Canvas(string name, int sortingOrder, Transform? parent = null, float matchHeight = 0.5f)
    {
        var go = new GameObject(name, rect: true);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        CanvasScaler scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = matchHeight;
        return go;
    }

    /// <summary>A HUD group's canvas at <paramref name="order"/>, laid out on <see cref="HudReference"/>.</summary>
    public static GameObject HudCanvas(string name, int order, Transform? parent = null)
    {
        GameObject go = Canvas(name, order, parent);
        CanvasScaler scaler = go.GetComponent<CanvasScaler>()!;
        scaler.referenceResolution = HudReference;
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        return go;
    }

    /// <summary>
    /// Makes <paramref name="backdrop"/> (a panel's or popup's full-screen dim) an open panel: drawn
    /// at <paramref name="order"/> over every HUD group, taking every pointer event that would reach
    /// what is under it, and counted in <see cref="PanelStack"/> while it is active.
    /// </summary>
    public static void PanelLayer(GameObject backdrop, int order = PanelOrder)
    {
        Canvas layer = backdrop.AddComponent<Canvas>();
        layer.overrideSorting = true;
        layer.sortingOrder = order;
        if (backdrop.GetComponent<Image>() is { } dim) dim.raycastTarget = true;
        backdrop.AddComponent<OpenPanel>();
    }

    /// <summary>Keeps <paramref name="card"/> in the screen's free area, beside the medium rectangle when its panel shows one (<see cref="CardFit"/>).</summary>
    public static void FitCard(RectTransform card, bool besideMrec) => card.gameObject.AddComponent<CardFit>().besideMrec = besideMrec;

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent, at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    /// <summary>A coloured panel with rounded corners on <paramref name="rt"/>.</summary>
    public static Image Panel(RectTransform rt, Color color, float cornerRadius = 0f)
    {
        Image image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A vertical gradient through <paramref name="stops"/> (top first, evenly spaced) filling
    /// <paramref name="parent"/>, drawn as thin bands that blend into each other.
    /// </summary>
    public static RectTransform Gradient(Transform parent, string name, int bands, params Color[] stops)
    {
        RectTransform area = Fill(parent, name);
        int segments = stops.Length - 1;
        for (int i = 0; i < bands; i++)
        {
            var go = new GameObject("Band", rect: true);
            var rt = (RectTransform)go.transform;
            rt.SetParent(area, false);
            // Each band overlaps the next by a hair so no seam shows between them.
            rt.anchorMin = new Vector2(0f, 1f - (i + 1f) / bands);
            rt.anchorMax = new Vector2(1f, 1f - (float)i / bands + 0.002f);
            rt.offsetMin = Vector2.zero;
            rt.offsetMax = Vector2.zero;
            float t = (i + 0.5f) / bands * segments;
            int k = Math.Min((int)t, segments - 1);
            Panel(rt, Color.Lerp(stops[k], stops[k + 1], t - k));
        }
        return area;
    }

    /// <summary>A label on <paramref name="rt"/>.</summary>
    public static Text Label(RectTransform rt, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        Text label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyles.Bold : FontStyles.Normal;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label with a soft drop shadow under it, both filling <paramref name="rt"/>.</summary>
    public static Text ShadowedLabel(RectTransform rt, string text, float size, Color color, Color shadow, float drop)
    {
        RectTransform under = Fill(rt, "Shadow");
        under.offsetMin = new Vector2(drop * 0.5f, -drop);
        under.offsetMax = new Vector2(drop * 0.5f, -drop);
        Label(under, text, size, shadow);
        return Label(Fill(rt, "Face"), text, size, color);
    }

    /// <summary>A rounded button with a darker lip under it and a label; <paramref name="onClick"/> runs when it is clicked.</summary>
    public static Button Button(RectTransform rt, string text, float textSize, Color face, Action onClick, float cornerRadius = 19f)
    {
        RectTransform lip = Fill(rt, "Lip");
        lip.offsetMin = new Vector2(0f, -7f);
        lip.offsetMax = new Vector2(0f, -7f);
        Panel(lip, Color.Lerp(face, Palette.Ink, 0.45f), cornerRadius);
        RectTransform body = Fill(rt, "Face");
        Image image = Panel(body, face, cornerRadius);
        image.raycastTarget = true;
        RectTransform shine = Rect(body, "Shine", new Vector2(0.5f, 1f), Vector2.zero, Vector2.zero);
        shine.anchorMin = new Vector2(0.06f, 0.62f);
        shine.anchorMax = new Vector2(0.94f, 0.9f);
        shine.sizeDelta = Vector2.zero;
        shine.anchoredPosition = Vector2.zero;
        Panel(shine, new Color(1f, 1f, 1f, 0.22f), cornerRadius * 0.6f);
        Label(Fill(body, "Label"), text, textSize, Color.white).enableWordWrapping = false;
        Button button = body.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A flat rounded button: the face, its label and the button on one object.</summary>
    public static Button FlatButton(RectTransform rt, Color face, string text, float textSize, float radius)
    {
        Image image = Panel(rt, face, radius);
        image.raycastTarget = true;
        Label(Fill(rt, "Label"), text, textSize, Color.white).enableWordWrapping = false;
        Button button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        return button;
    }

    /// <summary>
    /// A rounded box anchored at <paramref name="anchor"/> of its parent, its matching corner
    /// (the pivot) <paramref name="offset"/> away from it; with <paramref name="raycastTarget"/> false
    /// touches pass through it:
    /// <c>UiParts.Box(hud, "Wins", anchor: new Vector2(1f, 1f), offset: new Vector2(-24f, -24f), size: new Vector2(190f, 72f), color: Palette.Navy, radius: 24f)</c>.
    /// </summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius, bool raycastTarget = true)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent, false);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        Image image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = raycastTarget;
        return rect;
    }

    /// <summary>
    /// A label whose top-left corner sits <paramref name="offset"/> from its parent's top left:
    /// <c>UiParts.Label(pill, "Value", offset: new Vector2(0f, -20f), size: new Vector2(154f, 30f), fontSize: 22f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true)</c>.
    /// </summary>
    public static Text Label(Transform parent, string name, Vector2 offset, Vector2 size, float fontSize, Color color, TextAnchor alignment, bool bold = false)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent, false);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        Text text = go.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        if (bold) text.fontStyle = FontStyles.Bold;
        return text;
    }

    /// <summary>
    /// A modal sheet over the whole screen: a dimmed backdrop named <paramref name="name"/> and,
    /// on it, a cream card of <paramref name="size"/> under a header ribbon showing
    /// <paramref name="title"/>. It is an open panel (<see cref="PanelLayer"/>) and its card keeps
    /// to the free screen, beside the medium rectangle when <paramref name="besideMrec"/>
    /// (<see cref="FitCard"/>):
    /// <c>var (backdrop, card) = UiParts.Sheet(holder, "Panel", size: new Vector2(680f, 600f), ribbon: Palette.Teal, title: "TELEPORT", besideMrec: true);</c>
    /// </summary>
    public static (GameObject backdrop, RectTransform card) Sheet(Transform parent, string name, Vector2 size, Color ribbon, string title, bool besideMrec, float titleSize = 44f, float dim = 0.55f)
    {
        var backdrop = new GameObject(name, rect: true);
        backdrop.transform.SetParent(parent, false);
        Stretch((RectTransform)backdrop.transform);
        backdrop.AddComponent<Image>().color = new Color(0.02f, 0.02f, 0.10f, dim);
        RectTransform card = Box(backdrop.transform, "Card", anchor: new Vector2(0.5f, 0.5f), offset: Vector2.zero, size: size, color: Palette.Cream, radius: 36f);
        RectTransform header = Box(card, "Header", anchor: new Vector2(0f, 1f), offset: Vector2.zero, size: new Vector2(size.x, 84f), color: ribbon, radius: 36f);
        Label(header, "Title", offset: Vector2.zero, size: new Vector2(size.x, 84f), fontSize: titleSize, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = title;
        PanelLayer(backdrop);
        FitCard(card, besideMrec);
        return (backdrop, card);
    }

    /// <summary>A scrolling grid of <paramref name="columns"/> columns whose top-left corner is <paramref name="at"/> from the top left of <paramref name="card"/>; answers the cells' parent.</summary>
    public static RectTransform Grid(RectTransform card, Vector2 at, Vector2 size, Vector2 cell, Vector2 spacing, int columns)
    {
        var view = new GameObject("Viewport", rect: true);
        view.transform.SetParent(card, false);
        var viewport = (RectTransform)view.transform;
        viewport.anchorMin = viewport.anchorMax = viewport.pivot = new Vector2(0f, 1f);
        viewport.anchoredPosition = at;
        viewport.sizeDelta = size;
        view.AddComponent<RectMask2D>();
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.viewport = viewport;

        var list = new GameObject("Content", rect: true);
        list.transform.SetParent(viewport, false);
        var content = (RectTransform)list.transform;
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0f, 1f);
        content.sizeDelta = new Vector2(size.x, size.y);
        GridLayoutGroup grid = list.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = spacing;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.padding = new RectOffset(6, 6, 6, 6);
        list.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        return content;
    }

    /// <summary>Makes <paramref name="rect"/> fill its parent.</summary>
    public static void Stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
    }
}
