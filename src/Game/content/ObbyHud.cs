/*
 * Builds the obby HUD in code: a canvas scaled by screen height, with the progress pieces laid out
 * on it in fixed reference units. Create is the way in; it runs one helper per piece, and these
 * store the labels, bars and marker arrays they make in fields of the PlayerHandle or the Rebirth
 * panel, through which the HUD is updated later. The class itself keeps no changing state. The
 * rebirth panel has to be built before its button, which needs it as click target. Box and Label
 * do the placing for nearly every piece.
 */
namespace Hubrush;

/// <summary>
/// The obby HUD's progress pieces, laid out for a phone held sideways and readable from 4:3 to
/// 21:9: the level badge with its experience bar and the two multiplier pills at the top left,
/// the wins counter at the top right, the rebirth button on the left edge, the rebirth panel in
/// the middle, and the floating gain markers above the runner.
/// </summary>
public static class ObbyHud
{
    public static readonly Vector2 Reference = new(1280f, 720f);


    /// <summary>
    /// Gap to the screen edges in reference units. Offsets run right and up, so pieces at the top
    /// or right edge use it negated.
    /// </summary>
    private const float Margin = 24f;

    /// <summary>Builds the HUD and hands its labels, bar, markers and rebirth panel to <paramref name="player"/>.</summary>
    public static GameObject Create(PlayerHandle player, int markers = 4)
    {
        var root = new GameObject("ObbyHud", rect: true);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = Reference;
        // Matching height alone keeps the canvas 720 units tall on every screen while its width
        // follows the aspect ratio: 960 units at 4:3, 1680 at 21:9. Side pieces must therefore
        // hang on edge anchors, not on fixed x positions.
        scaler.matchWidthOrHeight = 1f;

        LevelBadge(root.transform, player);
        WinsCounter(root.transform, player);
        Markers(root.transform, player, markers);
        // Comes before the button, which wires its click to this panel and stores its warning
        // badge in it.
        Rebirth panel = RebirthPanel(root.transform, player);
        RebirthButton(root.transform, panel);
        // Later siblings draw on top. The button was added after the panel, so without this move
        // it would show through over the open panel.
        panel.transform.SetAsLastSibling();
        player.rebirth = panel;
        return root;
    }

    /// <summary>
    /// Badge and pills line up as one 320 unit wide block; apart from the trail value, the labels
    /// handed to the player get no text here.
    /// </summary>
    private static void LevelBadge(Transform hud, PlayerHandle player)
    {
        RectTransform badge = Box(hud, "LevelBadge", new Vector2(0f, 1f), new Vector2(Margin, -Margin), new Vector2(320f, 104f), Palette.Navy, 24f);
        player.levelSpeedTxt = Label(badge, "Level", new Vector2(20f, -10f), new Vector2(280f, 44f), 36f, Color.white, TextAnchor.MiddleLeft, bold: true);
        RectTransform track = Box(badge, "ExpTrack", new Vector2(0f, 1f), new Vector2(16f, -60f), new Vector2(288f, 30f), Palette.Track, 15f);
        Image fill = Box(track, "ExpFill", new Vector2(0f, 1f), Vector2.zero, new Vector2(288f, 30f), Palette.ExpGreen, 15f).GetComponent<Image>()!;
        // A filled image is cropped by fillAmount rather than resized: the box stays 288 wide and
        // an amount of 0.5 shows its left 144 units. The bar starts empty.
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        player.progressExp = fill;
        // Added to the track after the fill, so the text stays readable on top of the bar.
        player.expTxt = Label(track, "ExpText", Vector2.zero, new Vector2(288f, 30f), 20f, Color.white, TextAnchor.MiddleCenter, bold: true);

        // The badge ends at 24 + 104 = 128 below the top, so starting at 140 leaves 12 units. The
        // second pill starts 154 + 12 = 166 further right, and both together span the badge's 320.
        player.multiRebirth = Pill(hud, "RebirthMulti", new Vector2(Margin, -Margin - 116f), Palette.Violet, "REBIRTH");
        player.multiTrailTxt = Pill(hud, "TrailMulti", new Vector2(Margin + 166f, -Margin - 116f), Palette.Teal, "TRAIL");
        // No trail yet: the trail shop writes its multiplier when one is equipped.
        player.multiTrailTxt.SetText(PlayerHandle.MultiFormat, 1f);
    }

    /// <summary>
    /// Sets the fixed caption and returns the empty value label for the caller to keep. The radius
    /// of 27 is half the height, which gives fully round ends.
    /// </summary>
    private static Text Pill(Transform hud, string name, Vector2 at, Color color, string caption)
    {
        RectTransform pill = Box(hud, name, new Vector2(0f, 1f), at, new Vector2(154f, 54f), color, 27f);
        Label(pill, "Caption", new Vector2(0f, -4f), new Vector2(154f, 18f), 13f, new Color(1f, 1f, 1f, 0.8f), TextAnchor.MiddleCenter, bold: true).text = caption;
        return Label(pill, "Value", new Vector2(0f, -20f), new Vector2(154f, 30f), 22f, Color.white, TextAnchor.MiddleCenter, bold: true);
    }

    private static void WinsCounter(Transform hud, PlayerHandle player)
    {
        RectTransform wins = Box(hud, "Wins", new Vector2(1f, 1f), new Vector2(-Margin, -Margin), new Vector2(190f, 72f), Palette.Navy, 24f);
        // A little trophy: handles behind a bowl, on a stem and a base.
        Box(wins, "HandleLeft", new Vector2(0f, 1f), new Vector2(12f, -16f), new Vector2(18f, 18f), Palette.GoldDark, 9f);
        Box(wins, "HandleRight", new Vector2(0f, 1f), new Vector2(46f, -16f), new Vector2(18f, 18f), Palette.GoldDark, 9f);
        // Drawn after the handles, it hides their inner parts: it covers x 18 to 58, so 6 units of
        // each handle stick out. Bowl, stem and base share the centre x 38; keep that when
        // resizing one.
        RectTransform bowl = Box(wins, "Bowl", new Vector2(0f, 1f), new Vector2(18f, -12f), new Vector2(40f, 30f), Palette.Gold, 14f);
        Box(bowl, "Shine", new Vector2(0f, 1f), new Vector2(7f, -5f), new Vector2(8f, 14f), new Color(1f, 0.96f, 0.75f, 1f), 4f);
        Box(wins, "Stem", new Vector2(0f, 1f), new Vector2(33f, -40f), new Vector2(10f, 10f), Palette.GoldDark, 2f);
        Box(wins, "Base", new Vector2(0f, 1f), new Vector2(23f, -49f), new Vector2(30f, 10f), Palette.Gold, 4f);
        player.cupTxt = Label(wins, "Count", new Vector2(70f, -8f), new Vector2(108f, 56f), 38f, Palette.Gold, TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>
    /// Fills two parallel arrays, where index i of both belongs to the same marker. A count of zero
    /// leaves them empty, a negative one throws.
    /// </summary>
    private static void Markers(Transform hud, PlayerHandle player, int count)
    {
        player.spawn = new GameObject[count];
        player.spawnTxt = new Text[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Gain" + i, rect: true);
            go.transform.SetParent(hud, false);
            var rect = (RectTransform)go.transform;
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
            rect.sizeDelta = new Vector2(200f, 56f);
            // Spreads the markers over three columns above the screen centre: x is -40, 0, 40 and
            // then -40 again, so with the default four the first and last share a place.
            rect.anchoredPosition = new Vector2(-40f + 40f * (i % 3), 120f);
            // One group alpha acts on the plate and its text together.
            go.AddComponent<CanvasGroup>();
            Image back = go.AddComponent<Image>();
            back.color = new Color(0.06f, 0.10f, 0.28f, 0.8f);
            back.cornerRadius = 28f;
            // Markers float over the play area, so they must not swallow touches.
            back.raycastTarget = false;
            Text text = Label(rect, "Text", Vector2.zero, new Vector2(200f, 56f), 38f, Palette.ExpGreen, TextAnchor.MiddleCenter, bold: true);
            go.AddComponent<GainMarker>();
            // Starts hidden, and is switched off after its components and children are in place.
            go.SetActive(false);
            player.spawn[i] = go;
            player.spawnTxt[i] = text;
        }
    }

    private static void RebirthButton(Transform hud, Rebirth panel)
    {
        RectTransform button = Box(hud, "RebirthButton", new Vector2(0f, 0.5f), new Vector2(Margin, 70f), new Vector2(120f, 120f), Palette.Violet, 34f);
        Box(button, "Face", new Vector2(0f, 1f), new Vector2(8f, -8f), new Vector2(104f, 104f), new Color(0.70f, 0.46f, 1f, 1f), 28f);
        Label(button, "Text", new Vector2(0f, -38f), new Vector2(120f, 44f), 22f, Color.white, TextAnchor.MiddleCenter, bold: true).text = "REBIRTH";
        button.gameObject.AddComponent<Button>().onClick.AddListener(panel.Show);
        // Anchor and pivot are both the top right corner, so the positive offset pushes the badge
        // 10 units out over the button's edge.
        RectTransform warning = Box(button, "Warning", new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(36f, 36f), Palette.Alarm, 18f);
        Label(warning, "Mark", Vector2.zero, new Vector2(36f, 36f), 26f, Color.white, TextAnchor.MiddleCenter, bold: true).text = "!";
        warning.gameObject.SetActive(false);
        panel.warningRebirth = warning.gameObject;
    }

    /// <summary>
    /// Builds a full-screen holder carrying the Rebirth component, and below it the background with
    /// the card. The component gets references to the parts it has to update.
    /// </summary>
    private static Rebirth RebirthPanel(Transform hud, PlayerHandle player)
    {
        var holder = new GameObject("Rebirth", rect: true);
        holder.transform.SetParent(hud, false);
        Stretch((RectTransform)holder.transform);
        Rebirth panel = holder.AddComponent<Rebirth>();
        panel.playerHandle = player;

        var bg = new GameObject("BgRebirth", rect: true);
        bg.transform.SetParent(holder.transform, false);
        Stretch((RectTransform)bg.transform);
        // The dimmer spans the whole screen, so besides darkening the game it catches touches
        // beside the card.
        bg.AddComponent<Image>().color = new Color(0.02f, 0.02f, 0.10f, 0.55f);
        panel.bgRebirth = bg;

        RectTransform card = Box(bg.transform, "Card", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(580f, 420f), Palette.Cream, 36f);
        RectTransform header = Box(card, "Header", new Vector2(0f, 1f), Vector2.zero, new Vector2(580f, 84f), Palette.Violet, 36f);
        Label(header, "Title", Vector2.zero, new Vector2(580f, 84f), 44f, Color.white, TextAnchor.MiddleCenter, bold: true).text = "REBIRTH";
        Label(card, "Hint", new Vector2(30f, -96f), new Vector2(520f, 30f), 20f, Palette.Ink, TextAnchor.MiddleCenter).text = "Start again from level 0 and gain experience faster";

        // The row fills the card's 580 units as 40 margin, 210 for this box, 80 for the arrow, 210
        // for the next box and 40 margin.
        RectTransform now = Box(card, "Now", new Vector2(0f, 1f), new Vector2(40f, -142f), new Vector2(210f, 70f), new Color(0.86f, 0.84f, 0.95f, 1f), 22f);
        panel.speedOld = Label(now, "Value", Vector2.zero, new Vector2(210f, 70f), 30f, Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        Label(card, "Arrow", new Vector2(250f, -142f), new Vector2(80f, 70f), 44f, Palette.Violet, TextAnchor.MiddleCenter, bold: true).text = ">>";
        RectTransform next = Box(card, "Next", new Vector2(0f, 1f), new Vector2(330f, -142f), new Vector2(210f, 70f), Palette.Go, 22f);
        panel.speedNew = Label(next, "Value", Vector2.zero, new Vector2(210f, 70f), 30f, Color.white, TextAnchor.MiddleCenter, bold: true);

        RectTransform track = Box(card, "Palette.Track", new Vector2(0f, 1f), new Vector2(40f, -236f), new Vector2(500f, 40f), new Color(0.80f, 0.78f, 0.88f, 1f), 20f);
        Image fill = Box(track, "Fill", new Vector2(0f, 1f), Vector2.zero, new Vector2(500f, 40f), Palette.Violet, 20f).GetComponent<Image>()!;
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        panel.progress = fill;
        panel.speedRebirth = Label(track, "Need", Vector2.zero, new Vector2(500f, 40f), 22f, Color.white, TextAnchor.MiddleCenter, bold: true);

        // Both buttons call straight into the panel. This one passes no tag and so gets no corner
        // badge.
        CardButton(card, "RebirthNow", new Vector2(40f, -310f), Palette.Go, "REBIRTH", null, panel.RebirthPlayer);
        CardButton(card, "RebirthFree", new Vector2(310f, -310f), Palette.Advert, "FREE", "AD", panel.RebirthReward);

        RectTransform close = Box(card, "Close", new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(60f, 60f), Palette.Alarm, 30f);
        Label(close, "X", Vector2.zero, new Vector2(60f, 60f), 32f, Color.white, TextAnchor.MiddleCenter, bold: true).text = "X";
        close.gameObject.AddComponent<Button>().onClick.AddListener(panel.Close);

        // Hides just the background. The holder stays active, so the Rebirth component on it is
        // still live while the panel is closed.
        bg.SetActive(false);
        return panel;
    }

    private static void CardButton(RectTransform card, string name, Vector2 at, Color color, string caption, string? tag, Action onClick)
    {
        RectTransform button = Box(card, name, new Vector2(0f, 1f), at, new Vector2(230f, 76f), color, 26f);
        Label(button, "Text", Vector2.zero, new Vector2(230f, 76f), 32f, Color.white, TextAnchor.MiddleCenter, bold: true).text = caption;
        // A null tag means a plain button; otherwise a small badge is set overlapping the top
        // right corner.
        if (tag is not null)
        {
            RectTransform badge = Box(button, "Tag", new Vector2(1f, 1f), new Vector2(8f, 12f), new Vector2(50f, 30f), Palette.Ink, 10f);
            Label(badge, "Text", Vector2.zero, new Vector2(50f, 30f), 18f, Palette.Gold, TextAnchor.MiddleCenter, bold: true).text = tag;
        }
        button.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
    }

    /// <summary>
    /// A rounded box anchored at <paramref name="anchor"/> of its parent, its matching corner
    /// (the pivot) <paramref name="offset"/> away from it.
    /// </summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius)
    {
        var go = new GameObject(name, rect: true);
        // Passing false drops the world position, so the box takes its place and scale from the
        // parent's space.
        go.transform.SetParent(parent, false);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = rect.anchorMax = anchor;
        // Using the anchor as pivot makes the offset a distance between matching corners. With
        // anchor (1, 1) and offset (-24, -24) the box's top right corner lies 24 units in from the
        // parent's top right, whatever the box's size.
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        Image image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return rect;
    }

    /// <summary>A label whose top-left corner sits <paramref name="offset"/> from its parent's top left.</summary>
    public static Text Label(Transform parent, string name, Vector2 offset, Vector2 size, float fontSize, Color color, TextAnchor alignment, bool bold = false)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent, false);
        var rect = (RectTransform)go.transform;
        // Fixed to the top left, unlike Box, so y offsets are normally negative: -10 means 10
        // units below the parent's top edge.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        Text text = go.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        // Lets a press on a caption reach the button underneath.
        text.raycastTarget = false;
        if (bold) text.fontStyle = FontStyles.Bold;
        return text;
    }

    /// <summary>
    /// Pins the rectangle's corners to its parent's with no inset, so it follows the parent through
    /// every change of size.
    /// </summary>
    public static void Stretch(RectTransform rect)
    {
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
    }
}
