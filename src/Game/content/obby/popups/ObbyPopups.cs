/*
 * Builds the obby popups entirely in code and binds them to one PopupManger, which holds the
 * references and handles the clicks. Create puts the manager on the canvas first, then calls one
 * builder per popup. Each builder gets a cream panel from Card, fills it through the small
 * helpers, stores on the manager whatever it must reach later (texts, stars, the map picture), and
 * returns the popup's full-screen root through Popup. The dim background and the popups are left
 * inactive, and nothing in this class shows them again.
 */
namespace Hubrush;

/// <summary>
/// The obby popups as the player sees them: over a dimmed screen, a bright rounded card with a
/// title ribbon, a picture, a line or two of text, a big main button (with the advert mark when
/// it plays an advert) and a small round close button. Cards are sized to fit every landscape
/// screen from 4:3 to 21:9. <see cref="Create"/> builds them all under one canvas with the popup
/// manager, the rating prompt and the frame-rate display, wired to their buttons.
/// </summary>
/// <seealso cref="BS_SetScaleCanvas"/>
/// <seealso cref="CheckRate"/>
/// <seealso cref="PopupManger"/>
/// <seealso cref="ShowFps"/>
public static class ObbyPopups
{
    /// <summary>
    /// Used as the anchor throughout, so offsets are measured from the middle of the parent, with
    /// positive y upwards.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Card derives the frame, ribbon, inner panel and close button from this size, but pictures,
    /// texts and stars sit at fixed offsets, so a smaller card needs those checked too.
    /// </summary>
    public static readonly Vector2 CardSize = new(700f, 460f);



    /// <summary>
    /// Corner radius shared by the card and its lip, so that the lip's curve follows the card's;
    /// the shine inside uses 8 less.
    /// </summary>
    private const float Radius = 44f;
    /// <summary>Characters the popups' numbers are written into when they first show mid-run.</summary>
    private const int NumberRoom = 16;

    /// <summary>Builds the popups and their manager under <paramref name="parent"/>; the manager is returned.</summary>
    public static PopupManger Create(Transform? parent = null)
    {
        // The match follows the screen's shape once the popups wake (BS_SetScaleCanvas).
        GameObject root = UiParts.Canvas("ObbyPopups", UiParts.PopupOrder, parent);
        root.AddComponent<BS_SetScaleCanvas>();

        // Must exist before any popup is built, because the builders bind button handlers to this
        // instance and write into its fields.
        PopupManger manager = root.AddComponent<PopupManger>();
        root.AddComponent<CheckRate>();
        // The frame-rate display waits for F3.
        root.AddComponent<ShowFps>().visible = false;

        // Created ahead of the popups so that, as an earlier sibling, it draws behind them. It
        // starts inactive like they do, otherwise the screen would be dimmed with no popup open.
        RectTransform bg = UiParts.Fill(root.transform, "Bg");
        bg.gameObject.AddComponent<Image>().color = Palette.Dim;
        bg.gameObject.AddComponent<OpenPanel>();
        bg.gameObject.SetActive(false);
        manager.Bg = bg.gameObject;

        // Building a popup has side effects: besides the returned root, the calls fill stagesTxt,
        // expLevelUpTxt, rateSprite, rate and tryMapSprite on the manager.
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
        // Hidden only once building is over, so every popup is complete before its first showing.
        // No builder returns null, which is why the null check is waived.
        foreach (GameObject? popup in manager.listPopups) popup!.SetActive(false);
        return manager;
    }

    private static GameObject Shield(Transform root, PopupManger m)
    {
        // The close button here has its own handler, TurnOffPopupShield, where most of the other
        // cards pass TurnOffPopupInter.
        RectTransform inner = Card(root, PopupName.shield, "SHIELD UP!", Palette.Sky, m.TurnOffPopupShield);
        Picture(inner, PopupIcons.Shield(Palette.Sky), new Vector2(0f, 62f), 170f);
        Body(inner, "A monster is about to catch you!\nBlock it for 15 seconds.");
        // ShowReward receives no argument and is shared by several popups, so the button itself
        // does not say which reward is meant; the manager has to know that.
        MainButton(inner, "SHIELD", advert: true, m.ShowReward);
        return Popup(inner);
    }

    private static GameObject Stage(Transform root, PopupManger m)
    {
        // The close button and CONTINUE both call TurnOffPopupInter, so leaving either way has the
        // same effect.
        RectTransform inner = Card(root, PopupName.Stage, "STAGE CLEAR!", Palette.Violet, m.TurnOffPopupInter);
        // The bar is 420 wide, so its ends fall at -210 and 210, exactly under the centres of the
        // outer bubbles. It is made before them so that they draw over it.
        RectTransform track = UiParts.Box(inner, "Track", anchor: Centre, offset: new Vector2(0f, 62f), size: new Vector2(420f, 22f), color: Palette.Slate, radius: 11f, raycastTarget: false);
        track.GetComponent<Image>()!.raycastTarget = false;
        // Order matters to whoever writes the numbers: index 0 is the previous stage, 1 the
        // current, 2 the next.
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
        // Moved left of the middle, unlike the other pictures, to leave the right side for the
        // number and its caption.
        Picture(inner, PopupIcons.Bolt(Palette.Gold), new Vector2(-150f, 62f), 160f);
        m.expLevelUpTxt = Label(inner, "Exp", "+0", new Vector2(90f, 80f), new Vector2(330f, 90f), 76f, Palette.Go);
        m.expLevelUpTxt.ReserveFormat(NumberRoom);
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
        // There is no main button on this card: tapping a star is the answer, and the close button
        // goes to TurnOffRate.
        RectTransform inner = Card(root, PopupName.Rate, "ENJOYING IT?", Palette.Gold, m.TurnOffRate);
        Sprite empty = PopupIcons.Star(Palette.Slate), full = PopupIcons.Star(Palette.Gold);
        // Index 0 is the empty star and index 1 the full one; the stars below all start with the
        // empty sprite.
        m.rateSprite = new Sprite?[] { empty, full };
        var stars = new Image?[5];
        for (int i = 0; i < stars.Length; i++)
        {
            // Steps of 116 around the third star give x = -232, -116, 0, 116 and 232; at 108 wide
            // that leaves gaps of 8.
            RectTransform r = UiParts.Rect(inner, "Star" + i, anchor: Centre, position: new Vector2((i - 2) * 116f, 62f), size: new Vector2(108f, 108f));
            Image star = r.gameObject.AddComponent<Image>();
            star.sprite = empty;
            star.preserveAspect = true;
            // A copy for the closure: a for loop has a single variable shared by all its lambdas,
            // so capturing i would make every star report 5 once the loop is done.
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
        // The 320 by 184 frame around the 296 by 160 sky leaves a dark border 12 wide on each
        // side.
        RectTransform frame = UiParts.Box(inner, "Frame", anchor: Centre, offset: new Vector2(0f, 62f), size: new Vector2(320f, 184f), color: Palette.Ink, radius: 26f, raycastTarget: false);
        UiParts.Box(frame, "Sky", anchor: Centre, offset: Vector2.zero, size: new Vector2(296f, 160f), color: Palette.Sky, radius: 18f, raycastTarget: false);
        RectTransform map = UiParts.Rect(frame, "Map", anchor: Centre, position: Vector2.zero, size: new Vector2(296f, 160f));
        Image picture = map.gameObject.AddComponent<Image>();
        picture.color = Color.white;
        picture.sprite = PopupIcons.Flag(Palette.Alarm);
        picture.cornerRadius = 18f;
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        // The manager gets the Image rather than the sprite, so the picture can be swapped later;
        // until then it shows the flag.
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
        RectTransform screen = UiParts.Fill(root, name.ToString());
        // Frame size is 760 by 600, half of it 380 by 300. The close button reaches 375 to the
        // right, the ribbon 278 up and the main button's lip 274 down, so all of them stay inside
        // what FitCard fits. Anything that sticks out further needs a larger margin here.
        Vector2 size = CardSize;
        // The card with what sticks out of it (ribbon, close button, main button), kept clear of the medium rectangle.
        RectTransform popup = UiParts.Rect(screen, "Frame", Centre, Vector2.zero, size + new Vector2(60f, 140f));
        UiParts.FitCard(popup, besideMrec: true);
        UiParts.Box(popup, "Lip", anchor: Centre, offset: new Vector2(0f, -14f), size: size, color: Color.Lerp(color, Palette.Ink, 0.45f), radius: Radius, raycastTarget: false);
        RectTransform card = UiParts.Box(popup, "Card", anchor: Centre, offset: Vector2.zero, size: size, color: color, radius: Radius, raycastTarget: false);
        // The card takes pointer hits so that a tap between its buttons stops here instead of
        // reaching what is drawn beneath.
        card.GetComponent<Image>()!.raycastTarget = true;
        UiParts.Box(card, "Shine", anchor: Centre, offset: new Vector2(0f, size.y * 0.25f), size: new Vector2(size.x - 20f, size.y * 0.5f - 10f), color: Color.Lerp(color, Color.white, 0.16f), radius: Radius - 8f, raycastTarget: false);
        // With the 700 by 460 card this is 652 by 340, set 16 low to clear the ribbon. MainButton
        // and Body read its sizeDelta, so it must keep a fixed size rather than stretch.
        RectTransform inner = UiParts.Box(card, "Inner", anchor: Centre, offset: new Vector2(0f, -16f), size: new Vector2(size.x - 48f, size.y - 120f), color: Palette.Cream, radius: 30f, raycastTarget: false);

        Vector2 ribbon = new(size.x * 0.72f, 96f);
        UiParts.Box(card, "RibbonLip", anchor: Centre, offset: new Vector2(0f, size.y * 0.5f - 8f), size: ribbon, color: Color.Lerp(color, Palette.Ink, 0.6f), radius: 30f, raycastTarget: false);
        // Centred on the card's top edge, so half of its 96 height stands above the card.
        RectTransform face = UiParts.Box(card, "Ribbon", anchor: Centre, offset: new Vector2(0f, size.y * 0.5f), size: ribbon, color: Palette.Ink, radius: 30f, raycastTarget: false);
        Label(face, "Title", title, Vector2.zero, ribbon, 54f, Color.white, shadow: true);

        RectTransform x = UiParts.Box(card, "Close", anchor: Centre, offset: new Vector2(size.x * 0.5f - 14f, size.y * 0.5f - 14f), size: new Vector2(78f, 78f), color: Palette.Alarm, radius: 39f, raycastTarget: false);
        UiParts.Box(x, "Ring", anchor: Centre, offset: Vector2.zero, size: new Vector2(62f, 62f), color: Color.Lerp(Palette.Alarm, Color.white, 0.18f), radius: 31f, raycastTarget: false).GetComponent<Image>()!.raycastTarget = false;
        Label(x, "X", "X", Vector2.zero, new Vector2(78f, 78f), 42f, Color.white);
        Clickable(x, close);
        return inner;
    }

    /// <summary>The big main button, hanging over the bottom edge of the card.</summary>
    private static void MainButton(RectTransform inner, string caption, bool advert, Action onClick)
    {
        Vector2 size = new(380f, 104f);
        // For a 340 high panel this is -170 - 26 = -196. The panel itself sits 16 low, so the
        // button spans -264 to -160 on the card, whose edge is at -230: it hangs 34 below.
        float y = -inner.sizeDelta.y * 0.5f - 26f;
        UiParts.Box(inner, "ButtonLip", anchor: Centre, offset: new Vector2(0f, y - 10f), size: size, color: Color.Lerp(Palette.Go, Palette.Ink, 0.45f), radius: 34f, raycastTarget: false);
        RectTransform button = UiParts.Box(inner, "MainButton", anchor: Centre, offset: new Vector2(0f, y), size: size, color: Palette.Go, radius: 34f, raycastTarget: false);
        UiParts.Box(button, "Shine", anchor: Centre, offset: new Vector2(0f, 22f), size: new Vector2(size.x - 24f, 44f), color: Color.Lerp(Palette.Go, Color.white, 0.2f), radius: 22f, raycastTarget: false).GetComponent<Image>()!.raycastTarget = false;
        // The flag changes only the looks, adding the badge and moving the caption; what a tap
        // does depends on onClick alone.
        if (advert)
        {
            RectTransform badge = UiParts.Box(button, "Advert", anchor: Centre, offset: new Vector2(-size.x * 0.5f + 62f, 0f), size: new Vector2(76f, 60f), color: Color.white, radius: 16f, raycastTarget: false);
            badge.GetComponent<Image>()!.raycastTarget = false;
            Picture(badge, PopupIcons.Play(Palette.Advert), Vector2.zero, 48f);
            // Shifted 36 right and narrowed from 380 to 270 to make room for the badge.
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
        // A radius of half the size turns the square box into a circle; the face does the same at
        // 16 smaller, and the digits scale along, 69 high for the 150 bubble.
        RectTransform bubble = UiParts.Box(inner, name, anchor: Centre, offset: new Vector2(x, 62f), size: new Vector2(size, size), color: color, radius: size * 0.5f, raycastTarget: false);
        UiParts.Box(bubble, "Face", anchor: Centre, offset: new Vector2(0f, 4f), size: new Vector2(size - 16f, size - 16f), color: Color.Lerp(color, Color.white, 0.2f), radius: (size - 16f) * 0.5f, raycastTarget: false);
        Text number = Label(bubble, "Number", "0", Vector2.zero, new Vector2(size, size), size * 0.46f, Palette.Ink);
        number.ReserveFormat(NumberRoom);
        return number;
    }

    /// <summary>
    /// Spans -122 to -22 in the panel, between a 170 picture ending at -23 and the main button
    /// starting at -144, which leaves room for about two lines.
    /// </summary>
    private static void Body(RectTransform inner, string text) =>
        Label(inner, "Body", text, new Vector2(0f, -72f), new Vector2(inner.sizeDelta.x - 40f, 100f), 30f, Palette.Ink);

    /// <summary>
    /// The object takes its name from the sprite. It ignores pointer hits, so the play mark on the
    /// advert badge does not get in the way of the button under it.
    /// </summary>
    private static void Picture(RectTransform parent, Sprite sprite, Vector2 at, float size)
    {
        Image image = UiParts.Rect(parent, sprite.name, anchor: Centre, position: at, size: new Vector2(size, size)).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
    }

    /// <summary>
    /// Climbs from the inner panel to the card, the frame and then the full-screen root. This
    /// depends on the nesting made in Card; another layer there needs another step here, or only
    /// part of the popup would be switched on and off.
    /// </summary>
    private static GameObject Popup(RectTransform inner) => inner.parent!.parent!.parent!.gameObject;

    private static void Clickable(RectTransform rect, Action onClick)
    {
        // The rect must already carry an Image, otherwise the next line throws. Boxes are made
        // with hits turned off, so they have to be turned on here for the button to receive taps.
        Image face = rect.GetComponent<Image>()!;
        face.raycastTarget = true;
        Button b = rect.gameObject.AddComponent<Button>();
        b.targetGraphic = face;
        b.onClick.AddListener(onClick);
    }




    /// <summary>A centred bold label; with <paramref name="shadow"/> a dark copy sits a little below it (for texts that never change).</summary>
    private static Text Label(Transform parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color color, bool shadow = false)
    {
        // Added first so that the real text draws over it. Only the front text is returned, so
        // changing it later would leave the old words in the shadow.
        if (shadow) UiParts.Label(UiParts.Rect(parent, name + "Shadow", anchor: Centre, position: at + new Vector2(0f, -4f), size: size), text, fontSize, new Color(0f, 0f, 0f, 0.35f));
        return UiParts.Label(UiParts.Rect(parent, name, anchor: Centre, position: at, size: size), text, fontSize, color);
    }

}
