/*
 * Builds the course overlay once through Create, which puts a teleport panel, two round buttons
 * and a hold circle under one canvas. The code here makes the widgets and wires them: it stores
 * references in the fields of TelePort, SkipEventButton, ItemTele and CircleAnim, and those
 * components drive the widgets afterwards. Control enters through the two click listeners set in
 * Create and through Row, which the panel holds as a prefab builder. The panel goes back to the
 * caller, while the hold circle is left on the manager. Draw order follows sibling order, so the
 * sequence of the building calls matters.
 */
namespace Hubrush;

/// <summary>
/// The course buttons of the obby HUD, on the right edge under the wins counter: the teleport
/// button with its panel (a card of stage rows, each with a price in wins and an advert
/// button), and the button that starts the treadmill event after an advert while it waits.
/// </summary>
/// <seealso cref="CircleAnim"/>
/// <seealso cref="ItemTele"/>
/// <seealso cref="SkipEventButton"/>
/// <seealso cref="TelePort"/>
public static class CourseHud
{
    /// <summary>
    /// Inset from the right edge, also added to each button's drop from the top: 24 + 88 = 112 for
    /// the teleport button and 24 + 212 = 236 for the event button. The tops are 124 apart and a
    /// button is 112 high, which leaves a gap of 12.
    /// </summary>
    private const float Margin = 24f;
    /// <summary>
    /// Shared by the grid's cells and by Row, whose inner offsets are laid out for exactly this
    /// size. A change here needs new offsets in Row and a new width for the list in TeleportPanel.
    /// </summary>
    private static readonly Vector2 RowSize = new(300f, 64f);

    /// <summary>Builds the buttons and the teleport panel for <paramref name="map"/>, and the hold circle of <paramref name="manager"/>.</summary>
    public static TelePort Create(MapBase map, MC_GameManager manager)
    {
        GameObject root = UiParts.HudCanvas("CourseHud", UiParts.HudOrder + 1);

        // Made before its button, because the click listener below needs panel.TurnOn.
        TelePort panel = TeleportPanel(root.transform);
        RoundButton(root.transform, "TeleportButton", new Vector2(-Margin, -Margin - 88f), Palette.Teal, "TELEPORT", null).gameObject
            .AddComponent<Button>().onClick.AddListener(PanelStack.Opener(panel.TurnOn));

        // The component sits on a stretched holder and the visible button is a child of it, so the
        // face can be switched off without deactivating the object that carries SkipEventButton.
        var skipHolder = new GameObject("SkipEvent", rect: true);
        skipHolder.transform.SetParent(root.transform, false);
        UiParts.Stretch((RectTransform)skipHolder.transform);
        SkipEventButton skip = skipHolder.AddComponent<SkipEventButton>();
        skip.map = map;
        RectTransform face = RoundButton(skipHolder.transform, "Face", new Vector2(-Margin, -Margin - 212f), Palette.Advert, "EVENT\nNOW", "AD");
        face.gameObject.AddComponent<Button>().onClick.AddListener(skip.OnClick);
        skip.face = face.gameObject;
        manager.CircleAnim = HoldCircle(root.transform);
        // The panel was created first and would otherwise be drawn beneath the buttons and the
        // hold circle; as last sibling it covers them when open.
        panel.transform.SetAsLastSibling();
        return panel;
    }

    /// <summary>The hold circle over the runner: a ring that fills while the player stands on an advert pad.</summary>
    private static CircleAnim HoldCircle(Transform hud)
    {
        RectTransform ring = UiParts.Box(hud, "HoldCircle", anchor: new Vector2(0.5f, 0.5f), offset: new Vector2(0f, -20f), size: new Vector2(132f, 132f), color: Palette.Navy, radius: 66f);
        // Centre pivots here and on the fill and hole keep the three discs concentric, whatever
        // their sizes.
        ring.pivot = new Vector2(0.5f, 0.5f);
        Image fill = UiParts.Box(ring, "Fill", anchor: new Vector2(0.5f, 0.5f), offset: Vector2.zero, size: new Vector2(116f, 116f), color: Palette.Gold, radius: 58f).GetComponent<Image>()!;
        ((RectTransform)fill.transform).pivot = new Vector2(0.5f, 0.5f);
        // The fill amount has an effect only on a Filled image. Radial360 sweeps it round the
        // centre, and 0 starts it empty.
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillAmount = 0f;
        // Added after the fill, so it covers the middle of the disc and leaves a band: (116 - 84)
        // / 2 = 16 of gold inside a navy rim of (132 - 116) / 2 = 8.
        RectTransform hole = UiParts.Box(ring, "Hole", anchor: new Vector2(0.5f, 0.5f), offset: Vector2.zero, size: new Vector2(84f, 84f), color: Palette.Navy, radius: 42f);
        hole.pivot = new Vector2(0.5f, 0.5f);
        UiParts.Label(hole, "Ad", offset: new Vector2(0f, 0f), size: new Vector2(84f, 84f), fontSize: 26f, color: Palette.Gold, alignment: TextAnchor.MiddleCenter, bold: true).text = "AD";
        CircleAnim circle = ring.gameObject.AddComponent<CircleAnim>();
        circle.circle = fill;
        // Starts hidden; the returned CircleAnim sits on this same object, so it is inactive too
        // until the ring is switched on.
        ring.gameObject.SetActive(false);
        return circle;
    }

    /// <summary>A square rounded button at the right edge with a caption and an optional badge.</summary>
    private static RectTransform RoundButton(Transform parent, string name, Vector2 at, Color color, string caption, string? badge)
    {
        // This box is the button's border and the object returned. It carries no Button yet: the
        // caller adds one and attaches the click handler.
        RectTransform button = UiParts.Box(parent, name, anchor: new Vector2(1f, 1f), offset: at, size: new Vector2(112f, 112f), color: color, radius: 30f);
        // A lighter face inset by 7 on each side: 7 + 98 + 7 = 112.
        UiParts.Box(button, "Face", anchor: new Vector2(0f, 1f), offset: new Vector2(7f, -7f), size: new Vector2(98f, 98f), color: Color.Lerp(color, Color.white, 0.22f), radius: 25f);
        // The icon is chosen by the object's name, so renaming the teleport button in Create would
        // drop its portal.
        if (name == "TeleportButton") Portal(button);
        // A caption with a line break takes a tall box near the middle, from 22 to 92 down. A
        // single line sits from 66 to 106, just under the portal, whose outer ring ends at 14 + 52
        // = 66.
        UiParts.Label(button, "Caption", offset: new Vector2(0f, caption.Contains('\n') ? -22f : -66f), size: new Vector2(112f, caption.Contains('\n') ? 70f : 40f), fontSize: 19f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = caption;
        // A null badge leaves the corner bare; otherwise the tag overhangs the top left corner by
        // 10 each way.
        if (badge is not null)
        {
            RectTransform tag = UiParts.Box(button, "Badge", anchor: new Vector2(0f, 1f), offset: new Vector2(-10f, 10f), size: new Vector2(46f, 28f), color: Palette.Ink, radius: 9f);
            UiParts.Label(tag, "Text", offset: Vector2.zero, size: new Vector2(46f, 28f), fontSize: 17f, color: Palette.Gold, alignment: TextAnchor.MiddleCenter, bold: true).text = badge;
        }
        return button;
    }

    /// <summary>A little portal: rings round a bright centre.</summary>
    private static void Portal(RectTransform button)
    {
        // The three discs share a centre 40 below the top edge, since offset plus radius agrees:
        // 14 + 26, 20 + 20 and 28 + 12. They go from largest to smallest so that each later one
        // leaves a ring of the one before; resizing one means moving its offset by half the
        // change.
        UiParts.Box(button, "RingOuter", anchor: new Vector2(0.5f, 1f), offset: new Vector2(0f, -14f), size: new Vector2(52f, 52f), color: Color.white, radius: 26f);
        UiParts.Box(button, "RingInner", anchor: new Vector2(0.5f, 1f), offset: new Vector2(0f, -20f), size: new Vector2(40f, 40f), color: Palette.Violet, radius: 20f);
        UiParts.Box(button, "Core", anchor: new Vector2(0.5f, 1f), offset: new Vector2(0f, -28f), size: new Vector2(24f, 24f), color: new Color(0.85f, 0.95f, 1f, 1f), radius: 12f);
    }

    /// <summary>
    /// Builds the panel closed and fills in the fields TelePort works with: the sheet to show, the
    /// parent for the rows, the row builder and the close button. No rows are made here.
    /// </summary>
    private static TelePort TeleportPanel(Transform hud)
    {
        var holder = new GameObject("TelePort", rect: true);
        holder.transform.SetParent(hud, false);
        UiParts.Stretch((RectTransform)holder.transform);
        TelePort panel = holder.AddComponent<TelePort>();

        (GameObject bg, RectTransform card) = UiParts.Sheet(holder.transform, "Panel", size: new Vector2(680f, 600f), ribbon: Palette.Teal, title: "TELEPORT", besideMrec: true);
        panel.uiParent = bg;

        UiParts.Label(card, "Hint", offset: new Vector2(30f, -92f), size: new Vector2(620f, 30f), fontSize: 20f, color: Palette.Ink, alignment: TextAnchor.MiddleCenter).text = "Jump ahead to any stage for wins or a few adverts";

        var list = new GameObject("Rows", rect: true);
        list.transform.SetParent(card, false);
        var rows = (RectTransform)list.transform;
        rows.anchorMin = rows.anchorMax = rows.pivot = new Vector2(0f, 1f);
        rows.anchoredPosition = new Vector2(30f, -130f);
        // Two columns fill the width exactly, 300 + 20 + 300 = 620. Six lines need 6 * 64 + 5 * 6
        // = 414 of the 450 height; a seventh would need 484 and run past it.
        rows.sizeDelta = new Vector2(620f, 450f);
        GridLayoutGroup grid = list.AddComponent<GridLayoutGroup>();
        grid.cellSize = RowSize;
        grid.spacing = new Vector2(20f, 6f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        panel.content = rows;
        // Row is passed as a builder and not called here, so each row comes from invoking the
        // prefab.
        panel.telePrefab = new Prefab("UI/ItemTele", Row);

        RectTransform close = UiParts.Box(card, "Close", anchor: new Vector2(1f, 1f), offset: new Vector2(14f, 14f), size: new Vector2(60f, 60f), color: Palette.Alarm, radius: 30f);
        UiParts.Label(close, "X", offset: Vector2.zero, size: new Vector2(60f, 60f), fontSize: 32f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = "X";
        // No listener is added here; the button reaches TelePort through this field.
        panel.closeBtn = close.gameObject.AddComponent<Button>();
        // Hides the sheet and leaves the holder active, so the TelePort component itself stays
        // enabled while the panel is closed.
        bg.SetActive(false);
        return panel;
    }

    /// <summary>One stage row: its name, a wins button with a trophy and the price, an advert button with the progress.</summary>
    private static GameObject Row(Transform? parent)
    {
        var go = new GameObject("ItemTele", rect: true);
        // A null parent leaves the row at the scene root until it is placed elsewhere.
        go.transform.SetParent(parent, false);
        ((RectTransform)go.transform).sizeDelta = RowSize;
        Image back = go.AddComponent<Image>();
        back.color = new Color(0.86f, 0.84f, 0.95f, 1f);
        back.cornerRadius = 20f;
        ItemTele item = go.AddComponent<ItemTele>();
        // The name, price and progress labels get no text here; ItemTele holds them for filling in
        // per stage. Across the row the name spans 12 to 118, the wins button 118 to 210 and the
        // advert button 216 to 292, out of 300.
        item.nameStage = UiParts.Label(go.transform, "Name", offset: new Vector2(12f, -4f), size: new Vector2(106f, 56f), fontSize: 20f, color: Palette.Ink, alignment: TextAnchor.MiddleLeft, bold: true);

        RectTransform cup = UiParts.Box(go.transform, "ByCup", anchor: new Vector2(0f, 1f), offset: new Vector2(118f, -7f), size: new Vector2(92f, 50f), color: Palette.Go, radius: 16f);
        UiParts.Box(cup, "Trophy", anchor: new Vector2(0f, 1f), offset: new Vector2(8f, -14f), size: new Vector2(22f, 22f), color: Palette.Gold, radius: 8f);
        item.cupTxt = UiParts.Label(cup, "Price", offset: new Vector2(30f, 0f), size: new Vector2(60f, 50f), fontSize: 22f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);
        // Both buttons are handed to ItemTele without listeners, so a click does nothing until
        // some are attached.
        item.getByCupBtn = cup.gameObject.AddComponent<Button>();

        RectTransform ad = UiParts.Box(go.transform, "ByAd", anchor: new Vector2(0f, 1f), offset: new Vector2(216f, -7f), size: new Vector2(76f, 50f), color: Palette.Advert, radius: 16f);
        UiParts.Label(ad, "Ad", offset: new Vector2(0f, -1f), size: new Vector2(76f, 22f), fontSize: 15f, color: Palette.Ink, alignment: TextAnchor.MiddleCenter, bold: true).text = "AD";
        item.rewardTxt = UiParts.Label(ad, "Progress", offset: new Vector2(0f, -21f), size: new Vector2(76f, 28f), fontSize: 19f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);
        item.getRewardBtn = ad.gameObject.AddComponent<Button>();
        return go;
    }
}
