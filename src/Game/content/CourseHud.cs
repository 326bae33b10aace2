/*
 * Builds the obby's course canvas: a teleport button, an event button, the hold circle and the
 * teleport panel. Create makes the panel first, since the teleport button's listener is bound to
 * it, and moves it to the front last so that it covers the rest. The hold circle goes to the
 * manager, the map goes to the event button, and the panel is returned. Stage rows are not laid
 * out by Create itself: the panel receives a container and a prefab made from Row, which builds
 * one row with its ItemTele fields filled in.
 */
namespace Hubrush;

/// <summary>
/// The course buttons of the obby HUD, on the right edge under the wins counter: the teleport
/// button with its panel (a card of stage rows, each with a price in wins and an advert
/// button), and the button that starts the treadmill event after an advert while it waits.
/// </summary>
public static class CourseHud
{
    private const float Margin = 24f;
    /// <summary>
    /// Used both as the grid's cell size and as the row's own size. The positions inside Row are
    /// fixed for a width of 300, so they have to change with it.
    /// </summary>
    private static readonly Vector2 RowSize = new(300f, 64f);

    /// <summary>Builds the buttons and the teleport panel for <paramref name="map"/>, and the hold circle of <paramref name="manager"/>.</summary>
    public static TelePort Create(MapBase map, MC_GameManager manager)
    {
        var root = new GameObject("CourseHud", rect: true);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 11;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ObbyHud.Reference;
        scaler.matchWidthOrHeight = 1f;

        TelePort panel = TeleportPanel(root.transform);
        // This button is offset 88 below the margin and the event button 212. The step of 124 less
        // the button height of 112 leaves a gap of 12.
        RoundButton(root.transform, "TeleportButton", new Vector2(-Margin, -Margin - 88f), Palette.Teal, "TELEPORT", null).gameObject
            .AddComponent<Button>().onClick.AddListener(panel.TurnOn);

        // The component sits on a full-screen holder and the visible button is a child. Switching
        // the face off therefore leaves the component's own object active.
        var skipHolder = new GameObject("SkipEvent", rect: true);
        skipHolder.transform.SetParent(root.transform, false);
        ObbyHud.Stretch((RectTransform)skipHolder.transform);
        SkipEventButton skip = skipHolder.AddComponent<SkipEventButton>();
        skip.map = map;
        RectTransform face = RoundButton(skipHolder.transform, "Face", new Vector2(-Margin, -Margin - 212f), Palette.Advert, "EVENT\nNOW", "AD");
        face.gameObject.AddComponent<Button>().onClick.AddListener(skip.OnClick);
        skip.face = face.gameObject;
        manager.CircleAnim = HoldCircle(root.transform);
        // Later siblings draw on top. The panel was created before the buttons and the circle, so
        // without this step they would show through it when it opens.
        panel.transform.SetAsLastSibling();
        return panel;
    }

    /// <summary>The hold circle over the runner: a ring that fills while the player stands on an advert pad.</summary>
    private static CircleAnim HoldCircle(Transform hud)
    {
        // Three discs, each with a corner radius of half its size, form the ring. The gold disc of
        // 116 inside the navy one of 132 leaves a rim of 8, and the hole of 84 leaves a gold band
        // 16 wide.
        RectTransform ring = ObbyHud.Box(hud, "HoldCircle", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(132f, 132f), Palette.Navy, 66f);
        // All three discs take a centred pivot, so zero offsets between them keep the ring
        // concentric.
        ring.pivot = new Vector2(0.5f, 0.5f);
        Image fill = ObbyHud.Box(ring, "Fill", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(116f, 116f), Palette.Gold, 58f).GetComponent<Image>()!;
        ((RectTransform)fill.transform).pivot = new Vector2(0.5f, 0.5f);
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        // Starts empty; CircleAnim receives this image and the ring stays inactive until other
        // code shows it.
        fill.fillAmount = 0f;
        RectTransform hole = ObbyHud.Box(ring, "Hole", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(84f, 84f), Palette.Navy, 42f);
        hole.pivot = new Vector2(0.5f, 0.5f);
        ObbyHud.Label(hole, "Ad", new Vector2(0f, 0f), new Vector2(84f, 84f), 26f, Palette.Gold, TextAnchor.MiddleCenter, bold: true).text = "AD";
        CircleAnim circle = ring.gameObject.AddComponent<CircleAnim>();
        circle.circle = fill;
        ring.gameObject.SetActive(false);
        return circle;
    }

    /// <summary>A square rounded button at the right edge with a caption and an optional badge.</summary>
    private static RectTransform RoundButton(Transform parent, string name, Vector2 at, Color color, string caption, string? badge)
    {
        // Returns the outer box without a Button component; the caller adds one and its listener.
        RectTransform button = ObbyHud.Box(parent, name, new Vector2(1f, 1f), at, new Vector2(112f, 112f), color, 30f);
        // The lighter face is inset by 7 on each side: 7 + 98 + 7 = 112.
        ObbyHud.Box(button, "Face", new Vector2(0f, 1f), new Vector2(7f, -7f), new Vector2(98f, 98f), Color.Lerp(color, Color.white, 0.22f), 25f);
        // The icon depends on the object's name, so renaming the teleport button removes its
        // portal. It is drawn after the face, which would otherwise cover it.
        if (name == "TeleportButton") Portal(button);
        // A line break in the caption selects the layout. "EVENT\nNOW" gets a box 70 high starting
        // 22 down, while the single line "TELEPORT" starts 66 down, where the portal, which ends
        // at 66, leaves room.
        ObbyHud.Label(button, "Caption", new Vector2(0f, caption.Contains('\n') ? -22f : -66f), new Vector2(112f, caption.Contains('\n') ? 70f : 40f), 19f, Color.white, TextAnchor.MiddleCenter, bold: true).text = caption;
        if (badge is not null)
        {
            RectTransform tag = ObbyHud.Box(button, "Badge", new Vector2(0f, 1f), new Vector2(-10f, 10f), new Vector2(46f, 28f), Palette.Ink, 9f);
            ObbyHud.Label(tag, "Text", Vector2.zero, new Vector2(46f, 28f), 17f, Palette.Gold, TextAnchor.MiddleCenter, bold: true).text = badge;
        }
        return button;
    }

    /// <summary>A little portal: rings round a bright centre.</summary>
    private static void Portal(RectTransform button)
    {
        // The offsets keep the three discs concentric. Measured from the top, the centres are 14 +
        // 26, 20 + 20 and 28 + 12, which is 40 each time; a changed size needs its offset moved by
        // half the difference.
        ObbyHud.Box(button, "RingOuter", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(52f, 52f), Color.white, 26f);
        ObbyHud.Box(button, "RingInner", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(40f, 40f), Palette.Violet, 20f);
        ObbyHud.Box(button, "Core", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(24f, 24f), new Color(0.85f, 0.95f, 1f, 1f), 12f);
    }

    /// <summary>
    /// Keeps the TelePort component on a holder that stays active and puts all visuals under a
    /// child that starts inactive. The panel gets that child as uiParent, so it can be shown and
    /// hidden without disabling the component.
    /// </summary>
    private static TelePort TeleportPanel(Transform hud)
    {
        var holder = new GameObject("TelePort", rect: true);
        holder.transform.SetParent(hud, false);
        ObbyHud.Stretch((RectTransform)holder.transform);
        TelePort panel = holder.AddComponent<TelePort>();

        var bg = new GameObject("Panel", rect: true);
        bg.transform.SetParent(holder.transform, false);
        ObbyHud.Stretch((RectTransform)bg.transform);
        // A translucent dark image over the whole screen dims the game and the HUD behind the
        // card.
        bg.AddComponent<Image>().color = new Color(0.02f, 0.02f, 0.10f, 0.55f);
        panel.uiParent = bg;

        RectTransform card = ObbyHud.Box(bg.transform, "Card", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(680f, 600f), Palette.Cream, 36f);
        RectTransform header = ObbyHud.Box(card, "Header", new Vector2(0f, 1f), Vector2.zero, new Vector2(680f, 84f), Palette.Teal, 36f);
        ObbyHud.Label(header, "Title", Vector2.zero, new Vector2(680f, 84f), 44f, Color.white, TextAnchor.MiddleCenter, bold: true).text = "TELEPORT";
        ObbyHud.Label(card, "Hint", new Vector2(30f, -92f), new Vector2(620f, 30f), 20f, Palette.Ink, TextAnchor.MiddleCenter).text = "Jump ahead to any stage for wins or a few adverts";

        var list = new GameObject("Rows", rect: true);
        list.transform.SetParent(card, false);
        var rows = (RectTransform)list.transform;
        // Anchors and pivot share the card's top left corner, so the position below is the list's
        // own top left corner.
        rows.anchorMin = rows.anchorMax = rows.pivot = new Vector2(0f, 1f);
        rows.anchoredPosition = new Vector2(30f, -130f);
        // The width of 620 leaves 30 on both sides of the 680 card and holds two cells exactly:
        // 300 + 20 + 300. In height, six rows take 6 * 64 + 5 * 6 = 414 of the 450, while seven
        // would take 484.
        rows.sizeDelta = new Vector2(620f, 450f);
        GridLayoutGroup grid = list.AddComponent<GridLayoutGroup>();
        grid.cellSize = RowSize;
        grid.spacing = new Vector2(20f, 6f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        panel.content = rows;
        // Row is handed over as a method that takes the parent, so the panel can make as many rows
        // as it has stages to list.
        panel.telePrefab = new Prefab("UI/ItemTele", Row);

        // The positive offset pushes the button 14 units out past the card's top right corner. It
        // gets no listener here; the panel receives the Button.
        RectTransform close = ObbyHud.Box(card, "Close", new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(60f, 60f), Palette.Alarm, 30f);
        ObbyHud.Label(close, "X", Vector2.zero, new Vector2(60f, 60f), 32f, Color.white, TextAnchor.MiddleCenter, bold: true).text = "X";
        panel.closeBtn = close.gameObject.AddComponent<Button>();
        bg.SetActive(false);
        return panel;
    }

    /// <summary>One stage row: its name, a wins button with a trophy and the price, an advert button with the progress.</summary>
    private static GameObject Row(Transform? parent)
    {
        // Builds the object a TelePort list entry consists of. Texts and buttons are stored on
        // ItemTele without values or listeners, apart from the fixed "AD" caption. With a null
        // parent the row stays at the scene root.
        var go = new GameObject("ItemTele", rect: true);
        go.transform.SetParent(parent, false);
        ((RectTransform)go.transform).sizeDelta = RowSize;
        Image back = go.AddComponent<Image>();
        back.color = new Color(0.86f, 0.84f, 0.95f, 1f);
        back.cornerRadius = 20f;
        ItemTele item = go.AddComponent<ItemTele>();
        // The row is split by fixed offsets: name from 12 to 118, cup button from 118 to 210,
        // advert button from 216 to 292, leaving 8 at the right. Widening one part means shifting
        // those after it.
        item.nameStage = ObbyHud.Label(go.transform, "Name", new Vector2(12f, -4f), new Vector2(106f, 56f), 20f, Palette.Ink, TextAnchor.MiddleLeft, bold: true);

        // A height of 50 placed 7 down is centred in the row's 64. The trophy takes 8 to 30 across
        // and the price starts at 30, so they do not overlap.
        RectTransform cup = ObbyHud.Box(go.transform, "ByCup", new Vector2(0f, 1f), new Vector2(118f, -7f), new Vector2(92f, 50f), Palette.Go, 16f);
        ObbyHud.Box(cup, "Trophy", new Vector2(0f, 1f), new Vector2(8f, -14f), new Vector2(22f, 22f), Palette.Gold, 8f);
        item.cupTxt = ObbyHud.Label(cup, "Price", new Vector2(30f, 0f), new Vector2(60f, 50f), 22f, Color.white, TextAnchor.MiddleCenter, bold: true);
        item.getByCupBtn = cup.gameObject.AddComponent<Button>();

        RectTransform ad = ObbyHud.Box(go.transform, "ByAd", new Vector2(0f, 1f), new Vector2(216f, -7f), new Vector2(76f, 50f), Palette.Advert, 16f);
        ObbyHud.Label(ad, "Ad", new Vector2(0f, -1f), new Vector2(76f, 22f), 15f, Palette.Ink, TextAnchor.MiddleCenter, bold: true).text = "AD";
        // The progress text begins 21 down and is 28 high, ending at 49 of the button's 50, under
        // the small caption.
        item.rewardTxt = ObbyHud.Label(ad, "Progress", new Vector2(0f, -21f), new Vector2(76f, 28f), 19f, Color.white, TextAnchor.MiddleCenter, bold: true);
        item.getRewardBtn = ad.gameObject.AddComponent<Button>();
        return go;
    }
}
