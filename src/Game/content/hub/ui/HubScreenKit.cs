namespace Hubrush;

/// <summary>
/// The look every hub screen shares, built from <see cref="UiParts"/> and coloured from
/// <see cref="Palette"/> as the obby popups are: over a dimmed screen that takes every touch, a
/// bright rounded card with a darker lip, a cream inner panel, a title ribbon across its top
/// edge and a round red close button (named "Close", so Esc finds it) on its corner. The card
/// pops in by scale (the screen's fade panel). The screen is an open panel, drawn over every HUD
/// group, and its card keeps to the free screen, beside the medium rectangle when it shows one.
/// </summary>
/// <seealso cref="HubScreen"/>
public static class HubScreenKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public const float Radius = 40f;
    /// <summary>What the ribbon, the close button and the lip add around a card, both ways, so the fit keeps all of it on the screen.</summary>
    public static readonly Vector2 Overhang = new(40f, 100f);
    /// <summary>The card's scale when hidden: it grows from here to full size as the screen fades in.</summary>
    public static readonly Vector2 Popped = new(0.82f, 0.82f);

    /// <summary>
    /// A screen object named <paramref name="name"/> (built inactive, so its start-up waits for the
    /// caller's wiring) with component <typeparamref name="T"/> on the popup layer; returns the
    /// screen and the inner panel its content goes on.
    /// </summary>
    public static (T Screen, RectTransform Inner) Screen<T>(Transform? parent, string name, string title, Color color, Vector2 size) where T : BaseUIMenu, new()
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var root = (RectTransform)go.transform;
        CanvasManager.Stretch(root);
        UiParts.Panel(UiParts.Fill(root, "Dim"), Palette.Dim).raycastTarget = true;
        UiParts.PanelLayer(go);

        // The fit keeps the card on the free screen; the card inside it pops in by scale.
        RectTransform fit = UiParts.Rect(root, "Fit", Centre, Vector2.zero, size + Overhang);
        RectTransform card = UiParts.Rect(fit, "Card", Centre, Vector2.zero, size);
        UiParts.Box(card, "Lip", anchor: Centre, offset: new Vector2(0f, -14f), size: size, color: Color.Lerp(color, Palette.Ink, 0.45f), radius: Radius, raycastTarget: false);
        RectTransform face = UiParts.Box(card, "Face", anchor: Centre, offset: Vector2.zero, size: size, color: color, radius: Radius);
        UiParts.Box(face, "Shine", anchor: Centre, offset: new Vector2(0f, size.y * 0.25f), size: new Vector2(size.x - 20f, size.y * 0.5f - 10f), color: Color.Lerp(color, Color.white, 0.16f), radius: Radius - 8f, raycastTarget: false);
        RectTransform inner = UiParts.Box(face, "Inner", anchor: Centre, offset: new Vector2(0f, -14f), size: new Vector2(size.x - 44f, size.y - 104f), color: Palette.Cream, radius: 28f, raycastTarget: false);

        Vector2 ribbon = new(MathF.Min(size.x * 0.7f, 520f), 84f);
        UiParts.Box(face, "RibbonLip", anchor: Centre, offset: new Vector2(0f, size.y * 0.5f - 8f), size: ribbon, color: Color.Lerp(color, Palette.Ink, 0.6f), radius: 28f, raycastTarget: false);
        RectTransform band = UiParts.Box(face, "Ribbon", anchor: Centre, offset: new Vector2(0f, size.y * 0.5f), size: ribbon, color: Palette.Ink, radius: 28f, raycastTarget: false);
        UiParts.ShadowedLabel(UiParts.Fill(band, "Title"), title, 46f, Color.white, new Color(0f, 0f, 0f, 0.4f), 3f).enableWordWrapping = false;

        RectTransform close = UiParts.Rect(face, EscapeKey.CloseName, Centre, new Vector2(size.x * 0.5f - 12f, size.y * 0.5f - 12f), new Vector2(74f, 74f));
        Button closeButton = UiParts.Button(close, "X", 40f, Palette.Alarm, static () => { }, 37f);

        T screen = go.AddComponent<T>();
        UiParts.FitCard(fit, besideMrec: screen is HubScreen { mrecPlacement.Length: > 0 });
        screen.UILayer = UILayer.Popup;
        screen.FadeUp = new UIInfor { mainUi = card, FadeType = FadeType.Scale, Start = Popped, Target = Vector2.one };
        screen.fadeEase = Ease.OutBack;
        if (screen is HubScreen hub) hub.closeBtn = closeButton;
        return (screen, inner);
    }

    /// <summary>A label in <paramref name="parent"/> centred <paramref name="offset"/> from its centre.</summary>
    public static Text Text(RectTransform parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = UiParts.Label(UiParts.Rect(parent, name, Centre, offset, size), text, fontSize, color, alignment);
        label.enableWordWrapping = false;
        return label;
    }

    /// <summary>A big button centred <paramref name="offset"/> from the middle of <paramref name="parent"/>; with <paramref name="advert"/> it carries the advert mark.</summary>
    public static Button Action(RectTransform parent, string name, string caption, Color face, Vector2 offset, Vector2 size, bool advert = false, float textSize = 36f)
    {
        RectTransform rt = UiParts.Rect(parent, name, Centre, offset, size);
        Button button = UiParts.Button(rt, advert ? "     " + caption : caption, textSize, face, static () => { }, MathF.Min(26f, size.y * 0.4f));
        if (advert) AdvertMark(button.transform, new Vector2(-size.x * 0.5f + 34f, 0f), size.y * 0.55f);
        return button;
    }

    /// <summary>The "watch an advert" mark: a white tag with an orange play triangle.</summary>
    public static void AdvertMark(Transform parent, Vector2 offset, float height)
    {
        RectTransform badge = UiParts.Box(parent, "Advert", anchor: Centre, offset: offset, size: new Vector2(height * 1.25f, height), color: Color.white, radius: height * 0.25f, raycastTarget: false);
        Picture(badge, "Play", PopupIcons.Play(Palette.Advert), Vector2.zero, height * 0.8f);
    }

    /// <summary>A picture centred <paramref name="offset"/> from the middle of <paramref name="parent"/>, keeping its shape.</summary>
    public static Image Picture(RectTransform parent, string name, Sprite? sprite, Vector2 offset, float size)
    {
        Image image = UiParts.Panel(UiParts.Rect(parent, name, Centre, offset, new Vector2(size, size)), Color.white);
        image.sprite = sprite;
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A horizontal bar: a dark track and a fill image that grows from the left.</summary>
    public static Image Bar(RectTransform parent, string name, Vector2 offset, Vector2 size, Color fill)
    {
        RectTransform track = UiParts.Box(parent, name, anchor: Centre, offset: offset, size: size, color: Palette.Track, radius: size.y * 0.5f, raycastTarget: false);
        Image bar = UiParts.Panel(UiParts.Fill(track, "Fill", 4f), fill, size.y * 0.5f - 4f);
        bar.type = Image.ImageType.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0f;
        return bar;
    }
}
