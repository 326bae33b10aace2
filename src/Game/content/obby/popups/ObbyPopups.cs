namespace Hubrush;

/// <summary>
/// The obby popups as the player sees them: over a dimmed screen, a bright rounded card with a
/// title ribbon, a picture, a line or two of text, a big main button (with the advert mark when
/// it plays an advert) and a small round close button. Cards are sized to fit every landscape
/// screen from 4:3 to 21:9. <see cref="Create"/> builds them all under one canvas with the popup
/// manager, the rating prompt and the frame-rate display, wired to their buttons.
/// </summary>
public static class ObbyPopups
{
    public static readonly Vector2 Reference = new(1280f, 720f);
    public static readonly Vector2 CardSize = new(700f, 460f);



    private const float Radius = 44f;

    /// <summary>Builds the popups and their manager under <paramref name="parent"/>; the manager is returned.</summary>
    public static PopupManger Create(Transform? parent = null)
    {
        var root = new GameObject("ObbyPopups", rect: true);
        if (parent is not null) root.transform.SetParent(parent, false);
        root.AddComponent<Canvas>().sortingOrder = UiParts.PopupOrder;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = Reference;
        root.AddComponent<BS_SetScaleCanvas>();

        PopupManger manager = root.AddComponent<PopupManger>();
        root.AddComponent<CheckRate>();
        // The frame-rate display waits for F3.
        root.AddComponent<ShowFps>().visible = false;

        RectTransform bg = Stretch(root.transform, "Bg");
        bg.gameObject.AddComponent<Image>().color = Palette.Dim;
        bg.gameObject.AddComponent<OpenPanel>();
        bg.gameObject.SetActive(false);
        manager.Bg = bg.gameObject;

        manager.listPopups = new GameObject?[]
        {
            Shield(root.transform, manager),
            Stage(root.transform, manager),
            LevelUp(root.transform, manager),
            Revive(root.transform, manager),
            Jetpack(root.transform, manager),
            Rate(root.transform, manager),
            NextMode(root.transform, manager),
        };
        foreach (GameObject? popup in manager.listPopups) popup!.SetActive(false);
        return manager;
    }

    private static GameObject Shield(Transform root, PopupManger m)
    {
        RectTransform inner = Card(root, PopupName.shield, "SHIELD UP!", Palette.Sky, m.TurnOffPopupShield);
        Picture(inner, PopupIcons.Shield(Palette.Sky), new Vector2(0f, 62f), 170f);
        Body(inner, "A monster is about to catch you!\nBlock it for 15 seconds.");
        MainButton(inner, "SHIELD", advert: true, m.ShowReward);
        return Popup(inner);
    }

    private static GameObject Stage(Transform root, PopupManger m)
    {
        RectTransform inner = Card(root, PopupName.Stage, "STAGE CLEAR!", Palette.Violet, m.TurnOffPopupInter);
        RectTransform track = Box(inner, "Track", new Vector2(0f, 62f), new Vector2(420f, 22f), Palette.Slate, 11f);
        track.GetComponent<Image>()!.raycastTarget = false;
        m.stagesTxt = new Text?[]
        {
            StageBubble(inner, "Previous", -210f, 104f, Palette.Mint),
            StageBubble(inner, "Current", 0f, 150f, Palette.Gold),
            StageBubble(inner, "Next", 210f, 104f, Palette.Slate),
        };
        Body(inner, "Great run! The next stage is waiting.");
        MainButton(inner, "CONTINUE", advert: false, m.TurnOffPopupInter);
        return Popup(inner);
    }

    private static GameObject LevelUp(Transform root, PopupManger m)
    {
        RectTransform inner = Card(root, PopupName.levelUp, "FREE EXP!", Palette.Mint, m.TurnOffPopupInter);
        Picture(inner, PopupIcons.Bolt(Palette.Gold), new Vector2(-150f, 62f), 160f);
        m.expLevelUpTxt = Label(inner, "Exp", "+0", new Vector2(90f, 80f), new Vector2(330f, 90f), 76f, Palette.Go);
        Label(inner, "ExpCaption", "EXPERIENCE", new Vector2(90f, 22f), new Vector2(330f, 40f), 30f, Palette.Ink);
        Body(inner, "A gift to speed you up!");
        MainButton(inner, "CLAIM", advert: true, m.ShowReward);
        return Popup(inner);
    }

    private static GameObject Revive(Transform root, PopupManger m)
    {
        RectTransform inner = Card(root, PopupName.Revive, "REVIVE?", Palette.Coral, m.TurnOffPopupInter);
        Picture(inner, PopupIcons.Heart(Palette.Alarm), new Vector2(0f, 62f), 170f);
        Body(inner, "Go back to your last stage\nwith a shield on!");
        MainButton(inner, "REVIVE", advert: true, m.ShowReward);
        return Popup(inner);
    }

    private static GameObject Jetpack(Transform root, PopupManger m)
    {
        RectTransform inner = Card(root, PopupName.Jetpack, "JETPACK!", Palette.Teal, m.TurnOffPopupInter);
        Picture(inner, PopupIcons.Jetpack(Palette.Teal), new Vector2(0f, 62f), 170f);
        Body(inner, "Falling? Fly back up\nwith a jetpack!");
        MainButton(inner, "FLY", advert: true, m.ShowReward);
        return Popup(inner);
    }

    private static GameObject Rate(Transform root, PopupManger m)
    {
        RectTransform inner = Card(root, PopupName.Rate, "ENJOYING IT?", Palette.Gold, m.TurnOffRate);
        Sprite empty = PopupIcons.Star(Palette.Slate), full = PopupIcons.Star(Palette.Gold);
        m.rateSprite = new Sprite?[] { empty, full };
        var stars = new Image?[5];
        for (int i = 0; i < stars.Length; i++)
        {
            RectTransform r = Place(inner, "Star" + i, new Vector2((i - 2) * 116f, 62f), new Vector2(108f, 108f));
            Image star = r.gameObject.AddComponent<Image>();
            star.sprite = empty;
            star.preserveAspect = true;
            int index = i;
            Button b = r.gameObject.AddComponent<Button>();
            b.targetGraphic = star;
            b.onClick.AddListener(() => m.ClickRate(index));
            stars[i] = star;
        }
        m.rate = stars;
        Body(inner, "How do you like the game?\nTap a star to rate it!");
        return Popup(inner);
    }

    private static GameObject NextMode(Transform root, PopupManger m)
    {
        RectTransform inner = Card(root, PopupName.NextMode, "NEW MODE!", Palette.Violet, m.TurnOffPopupInter);
        RectTransform frame = Box(inner, "Frame", new Vector2(0f, 62f), new Vector2(320f, 184f), Palette.Ink, 26f);
        Box(frame, "Palette.Sky", Vector2.zero, new Vector2(296f, 160f), Palette.Sky, 18f);
        RectTransform map = Place(frame, "Map", Vector2.zero, new Vector2(296f, 160f));
        Image picture = map.gameObject.AddComponent<Image>();
        picture.color = Color.white;
        picture.sprite = PopupIcons.Flag(Palette.Alarm);
        picture.cornerRadius = 18f;
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        m.tryMapSprite = picture;
        Body(inner, "A new map is waiting for you!");
        MainButton(inner, "PLAY", advert: false, m.ShowReward);
        return Popup(inner);
    }

    /// <summary>
    /// A card: its full-screen popup object, the card with a darker lip under it, a cream inner
    /// panel (returned), the title ribbon across the top edge and the close button on the corner.
    /// </summary>
    private static RectTransform Card(Transform root, PopupName name, string title, Color color, Action close)
    {
        RectTransform screen = Stretch(root, name.ToString());
        Vector2 size = CardSize;
        // The card with what sticks out of it (ribbon, close button, main button), kept clear of the medium rectangle.
        RectTransform popup = UiParts.Rect(screen, "Frame", new Vector2(0.5f, 0.5f), Vector2.zero, size + new Vector2(60f, 140f));
        UiParts.FitCard(popup, besideMrec: true);
        Box(popup, "Lip", new Vector2(0f, -14f), size, Color.Lerp(color, Palette.Ink, 0.45f), Radius);
        RectTransform card = Box(popup, "Card", Vector2.zero, size, color, Radius);
        card.GetComponent<Image>()!.raycastTarget = true;
        Box(card, "Shine", new Vector2(0f, size.y * 0.25f), new Vector2(size.x - 20f, size.y * 0.5f - 10f), Color.Lerp(color, Color.white, 0.16f), Radius - 8f);
        RectTransform inner = Box(card, "Inner", new Vector2(0f, -16f), new Vector2(size.x - 48f, size.y - 120f), Palette.Cream, 30f);

        Vector2 ribbon = new(size.x * 0.72f, 96f);
        Box(card, "RibbonLip", new Vector2(0f, size.y * 0.5f - 8f), ribbon, Color.Lerp(color, Palette.Ink, 0.6f), 30f);
        RectTransform face = Box(card, "Ribbon", new Vector2(0f, size.y * 0.5f), ribbon, Palette.Ink, 30f);
        Label(face, "Title", title, Vector2.zero, ribbon, 54f, Color.white, shadow: true);

        RectTransform x = Box(card, "Close", new Vector2(size.x * 0.5f - 14f, size.y * 0.5f - 14f), new Vector2(78f, 78f), Palette.Alarm, 39f);
        Box(x, "Ring", Vector2.zero, new Vector2(62f, 62f), Color.Lerp(Palette.Alarm, Color.white, 0.18f), 31f).GetComponent<Image>()!.raycastTarget = false;
        Label(x, "X", "X", Vector2.zero, new Vector2(78f, 78f), 42f, Color.white);
        Clickable(x, close);
        return inner;
    }

    /// <summary>The big main button, hanging over the bottom edge of the card.</summary>
    private static void MainButton(RectTransform inner, string caption, bool advert, Action onClick)
    {
        Vector2 size = new(380f, 104f);
        float y = -inner.sizeDelta.y * 0.5f - 26f;
        Box(inner, "ButtonLip", new Vector2(0f, y - 10f), size, Color.Lerp(Palette.Go, Palette.Ink, 0.45f), 34f);
        RectTransform button = Box(inner, "MainButton", new Vector2(0f, y), size, Palette.Go, 34f);
        Box(button, "Shine", new Vector2(0f, 22f), new Vector2(size.x - 24f, 44f), Color.Lerp(Palette.Go, Color.white, 0.2f), 22f).GetComponent<Image>()!.raycastTarget = false;
        if (advert)
        {
            RectTransform badge = Box(button, "Advert", new Vector2(-size.x * 0.5f + 62f, 0f), new Vector2(76f, 60f), Color.white, 16f);
            badge.GetComponent<Image>()!.raycastTarget = false;
            Picture(badge, PopupIcons.Play(Palette.Advert), Vector2.zero, 48f);
            Label(button, "Caption", caption, new Vector2(36f, 0f), new Vector2(size.x - 110f, size.y), 48f, Color.white, shadow: true);
        }
        else
        {
            Label(button, "Caption", caption, Vector2.zero, size, 48f, Color.white, shadow: true);
        }
        Clickable(button, onClick);
    }

    private static Text StageBubble(RectTransform inner, string name, float x, float size, Color color)
    {
        RectTransform bubble = Box(inner, name, new Vector2(x, 62f), new Vector2(size, size), color, size * 0.5f);
        Box(bubble, "Face", new Vector2(0f, 4f), new Vector2(size - 16f, size - 16f), Color.Lerp(color, Color.white, 0.2f), (size - 16f) * 0.5f);
        return Label(bubble, "Number", "0", Vector2.zero, new Vector2(size, size), size * 0.46f, Palette.Ink);
    }

    private static void Body(RectTransform inner, string text) =>
        Label(inner, "Body", text, new Vector2(0f, -72f), new Vector2(inner.sizeDelta.x - 40f, 100f), 30f, Palette.Ink);

    private static void Picture(RectTransform parent, Sprite sprite, Vector2 at, float size)
    {
        Image image = Place(parent, sprite.name, at, new Vector2(size, size)).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
    }

    private static GameObject Popup(RectTransform inner) => inner.parent!.parent!.parent!.gameObject;

    private static void Clickable(RectTransform rect, Action onClick)
    {
        Image face = rect.GetComponent<Image>()!;
        face.raycastTarget = true;
        Button b = rect.gameObject.AddComponent<Button>();
        b.targetGraphic = face;
        b.onClick.AddListener(onClick);
    }

    /// <summary>A centred rectangle <paramref name="at"/> from its parent's centre.</summary>
    private static RectTransform Place(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
        return rt;
    }

    private static RectTransform Box(Transform parent, string name, Vector2 at, Vector2 size, Color color, float radius)
    {
        RectTransform rt = Place(parent, name, at, size);
        Image image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        return rt;
    }

    private static RectTransform Stretch(Transform parent, string name)
    {
        RectTransform rt = Place(parent, name, Vector2.zero, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        return rt;
    }

    /// <summary>A centred bold label; with <paramref name="shadow"/> a dark copy sits a little below it (for texts that never change).</summary>
    private static Text Label(Transform parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color color, bool shadow = false)
    {
        if (shadow) MakeLabel(Place(parent, name + "Shadow", at + new Vector2(0f, -4f), size), text, fontSize, new Color(0f, 0f, 0f, 0.35f));
        return MakeLabel(Place(parent, name, at, size), text, fontSize, color);
    }

    private static Text MakeLabel(RectTransform rt, string text, float fontSize, Color color)
    {
        Text label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontStyle = FontStyles.Bold;
        label.raycastTarget = false;
        return label;
    }
}
