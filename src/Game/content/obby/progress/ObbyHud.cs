using System.Globalization;

namespace Hubrush;

/// <summary>
/// The obby HUD's progress pieces, laid out for a phone held sideways and readable from 4:3 to
/// 21:9: the level badge with its experience bar and the two multiplier pills at the top left,
/// the wins counter at the top right, the rebirth button on the left edge, the rebirth panel in
/// the middle, the map button, and the floating gain markers above the runner.
/// </summary>
/// <remarks>
/// The HUD's places, on its 960 x 720 layout (<see cref="UiParts.HudReference"/>), so that no two
/// controls meet on a 4:3 screen and the banner's band along the bottom stays clear: the top left
/// holds the level badge (300 wide) and its pills; the top right the wins counter (190), under
/// it the course buttons at the edge and, left of them, a column of small buttons (settings,
/// key sounds, map); the booster row sits between badge and wins, centred on the space they leave
/// (<see cref="TopRowCentre"/>); the left edge holds rebirth, skins and trails.
/// </remarks>
public static class ObbyHud
{
    public const float Margin = 24f;

    /// <summary>Side of the small square buttons of the column left of the course buttons.</summary>
    public const float SmallButton = 72f;

    private const float BadgeWidth = 300f;
    private const float WinsWidth = 190f;

    /// <summary>How far right of the screen's middle the top row is centred: the middle of the room between the level badge and the wins counter.</summary>
    public const float TopRowCentre = ((Margin + BadgeWidth) - (Margin + WinsWidth)) * 0.5f;

    /// <summary>The top-right corner of small button <paramref name="index"/> (0 settings, 1 key sounds, 2 map), from the HUD's top-right corner.</summary>
    public static Vector2 SmallButtonAt(int index) => new(-Margin - 112f - 12f, -Margin - 88f - index * (SmallButton + 12f));

    /// <summary>The map button's caption.</summary>
    public const string MapCaption = "MAP";

    /// <summary>Builds the HUD and hands its labels, bar, markers and rebirth panel to <paramref name="player"/>.</summary>
    public static GameObject Create(PlayerHandle player, int markers = 4)
    {
        GameObject root = UiParts.HudCanvas("ObbyHud", UiParts.HudOrder);

        LevelBadge(root.transform, player);
        WinsCounter(root.transform, player);
        Markers(root.transform, player, markers);
        Rebirth panel = RebirthPanel(root.transform, player);
        RebirthButton(root.transform, panel);
        MapButton(root.transform);
        panel.transform.SetAsLastSibling();
        player.rebirth = panel;
        return root;
    }

    private static void LevelBadge(Transform hud, PlayerHandle player)
    {
        RectTransform badge = UiParts.Box(hud, "LevelBadge", anchor: new Vector2(0f, 1f), offset: new Vector2(Margin, -Margin), size: new Vector2(BadgeWidth, 104f), color: Palette.Navy, radius: 24f);
        player.levelSpeedTxt = UiParts.Label(badge, "Level", offset: new Vector2(20f, -10f), size: new Vector2(BadgeWidth - 40f, 44f), fontSize: 36f, color: Color.white, alignment: TextAnchor.MiddleLeft, bold: true);
        RectTransform track = UiParts.Box(badge, "ExpTrack", anchor: new Vector2(0f, 1f), offset: new Vector2(16f, -60f), size: new Vector2(BadgeWidth - 32f, 30f), color: Palette.Track, radius: 15f);
        Image fill = UiParts.Box(track, "ExpFill", anchor: new Vector2(0f, 1f), offset: Vector2.zero, size: new Vector2(BadgeWidth - 32f, 30f), color: Palette.ExpGreen, radius: 15f).GetComponent<Image>()!;
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        player.progressExp = fill;
        player.expTxt = UiParts.Label(track, "ExpText", offset: Vector2.zero, size: new Vector2(BadgeWidth - 32f, 30f), fontSize: 20f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);

        player.multiRebirth = Pill(hud, "RebirthMulti", new Vector2(Margin, -Margin - 116f), Palette.Violet, "REBIRTH");
        player.multiTrailTxt = Pill(hud, "TrailMulti", new Vector2(Margin + PillWidth + 12f, -Margin - 116f), Palette.Teal, "TRAIL");
        // No trail yet: the trail shop writes its multiplier when one is equipped.
        player.multiTrailTxt.SetText(PlayerHandle.MultiFormat, 1f);
    }

    private const float PillWidth = (BadgeWidth - 12f) * 0.5f;

    private static Text Pill(Transform hud, string name, Vector2 at, Color color, string caption)
    {
        RectTransform pill = UiParts.Box(hud, name, anchor: new Vector2(0f, 1f), offset: at, size: new Vector2(PillWidth, 54f), color: color, radius: 27f);
        UiParts.Label(pill, "Caption", offset: new Vector2(0f, -4f), size: new Vector2(PillWidth, 18f), fontSize: 13f, color: new Color(1f, 1f, 1f, 0.8f), alignment: TextAnchor.MiddleCenter, bold: true).text = caption;
        return UiParts.Label(pill, "Value", offset: new Vector2(0f, -20f), size: new Vector2(PillWidth, 30f), fontSize: 22f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>The map button: opens the mode list, the way back to the hub and to the other maps.</summary>
    private static void MapButton(Transform hud)
    {
        RectTransform button = UiParts.Rect(hud, "MapButton", new Vector2(1f, 1f), SmallButtonAt(2) - new Vector2(SmallButton, SmallButton) * 0.5f, new Vector2(SmallButton, SmallButton));
        UiParts.FlatButton(button, Palette.Coral, MapCaption, 20f, 18f).onClick.AddListener(PanelStack.Opener(ModeListScreen.Open));
    }

    private static void WinsCounter(Transform hud, PlayerHandle player)
    {
        RectTransform wins = UiParts.Box(hud, "Wins", anchor: new Vector2(1f, 1f), offset: new Vector2(-Margin, -Margin), size: new Vector2(WinsWidth, 72f), color: Palette.Navy, radius: 24f);
        // A little trophy: handles behind a bowl, on a stem and a base.
        UiParts.Box(wins, "HandleLeft", anchor: new Vector2(0f, 1f), offset: new Vector2(12f, -16f), size: new Vector2(18f, 18f), color: Palette.GoldDark, radius: 9f);
        UiParts.Box(wins, "HandleRight", anchor: new Vector2(0f, 1f), offset: new Vector2(46f, -16f), size: new Vector2(18f, 18f), color: Palette.GoldDark, radius: 9f);
        RectTransform bowl = UiParts.Box(wins, "Bowl", anchor: new Vector2(0f, 1f), offset: new Vector2(18f, -12f), size: new Vector2(40f, 30f), color: Palette.Gold, radius: 14f);
        UiParts.Box(bowl, "Shine", anchor: new Vector2(0f, 1f), offset: new Vector2(7f, -5f), size: new Vector2(8f, 14f), color: new Color(1f, 0.96f, 0.75f, 1f), radius: 4f);
        UiParts.Box(wins, "Stem", anchor: new Vector2(0f, 1f), offset: new Vector2(33f, -40f), size: new Vector2(10f, 10f), color: Palette.GoldDark, radius: 2f);
        UiParts.Box(wins, "Base", anchor: new Vector2(0f, 1f), offset: new Vector2(23f, -49f), size: new Vector2(30f, 10f), color: Palette.Gold, radius: 4f);
        player.cupTxt = UiParts.Label(wins, "Count", offset: new Vector2(70f, -8f), size: new Vector2(108f, 56f), fontSize: 38f, color: Palette.Gold, alignment: TextAnchor.MiddleLeft, bold: true);
    }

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
            rect.anchoredPosition = new Vector2(-40f + 40f * (i % 3), 120f);
            go.AddComponent<CanvasGroup>();
            Image back = go.AddComponent<Image>();
            back.color = new Color(0.06f, 0.10f, 0.28f, 0.8f);
            back.cornerRadius = 28f;
            back.raycastTarget = false;
            Text text = UiParts.Label(rect, "Text", offset: Vector2.zero, size: new Vector2(200f, 56f), fontSize: 38f, color: Palette.ExpGreen, alignment: TextAnchor.MiddleCenter, bold: true);
            go.AddComponent<GainMarker>();
            go.SetActive(false);
            player.spawn[i] = go;
            player.spawnTxt[i] = text;
        }
    }

    private static void RebirthButton(Transform hud, Rebirth panel)
    {
        RectTransform button = UiParts.Box(hud, "RebirthButton", anchor: new Vector2(0f, 0.5f), offset: new Vector2(Margin, 70f), size: new Vector2(120f, 120f), color: Palette.Violet, radius: 34f);
        UiParts.Box(button, "Face", anchor: new Vector2(0f, 1f), offset: new Vector2(8f, -8f), size: new Vector2(104f, 104f), color: new Color(0.70f, 0.46f, 1f, 1f), radius: 28f);
        UiParts.Label(button, "Text", offset: new Vector2(0f, -38f), size: new Vector2(120f, 44f), fontSize: 22f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = "REBIRTH";
        button.gameObject.AddComponent<Button>().onClick.AddListener(PanelStack.Opener(panel.Show));
        RectTransform warning = UiParts.Box(button, "Warning", anchor: new Vector2(1f, 1f), offset: new Vector2(10f, 10f), size: new Vector2(36f, 36f), color: Palette.Alarm, radius: 18f);
        UiParts.Label(warning, "Mark", offset: Vector2.zero, size: new Vector2(36f, 36f), fontSize: 26f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = "!";
        warning.gameObject.SetActive(false);
        panel.warningRebirth = warning.gameObject;
    }

    private static Rebirth RebirthPanel(Transform hud, PlayerHandle player)
    {
        var holder = new GameObject("Rebirth", rect: true);
        holder.transform.SetParent(hud, false);
        UiParts.Stretch((RectTransform)holder.transform);
        Rebirth panel = holder.AddComponent<Rebirth>();
        panel.playerHandle = player;

        (GameObject bg, RectTransform card) = UiParts.Sheet(holder.transform, "BgRebirth", size: new Vector2(580f, 420f), ribbon: Palette.Violet, title: "REBIRTH", besideMrec: true);
        panel.bgRebirth = bg;

        UiParts.Label(card, "Hint", offset: new Vector2(30f, -96f), size: new Vector2(520f, 30f), fontSize: 20f, color: Palette.Ink, alignment: TextAnchor.MiddleCenter).text = "Start again from level 0 and gain experience faster";

        RectTransform now = UiParts.Box(card, "Now", anchor: new Vector2(0f, 1f), offset: new Vector2(40f, -142f), size: new Vector2(210f, 70f), color: new Color(0.86f, 0.84f, 0.95f, 1f), radius: 22f);
        panel.speedOld = UiParts.Label(now, "Value", offset: Vector2.zero, size: new Vector2(210f, 70f), fontSize: 30f, color: Palette.Ink, alignment: TextAnchor.MiddleCenter, bold: true);
        UiParts.Label(card, "Arrow", offset: new Vector2(250f, -142f), size: new Vector2(80f, 70f), fontSize: 44f, color: Palette.Violet, alignment: TextAnchor.MiddleCenter, bold: true).text = ">>";
        RectTransform next = UiParts.Box(card, "Next", anchor: new Vector2(0f, 1f), offset: new Vector2(330f, -142f), size: new Vector2(210f, 70f), color: Palette.Go, radius: 22f);
        panel.speedNew = UiParts.Label(next, "Value", offset: Vector2.zero, size: new Vector2(210f, 70f), fontSize: 30f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);

        RectTransform track = UiParts.Box(card, "Track", anchor: new Vector2(0f, 1f), offset: new Vector2(40f, -236f), size: new Vector2(500f, 40f), color: new Color(0.80f, 0.78f, 0.88f, 1f), radius: 20f);
        Image fill = UiParts.Box(track, "Fill", anchor: new Vector2(0f, 1f), offset: Vector2.zero, size: new Vector2(500f, 40f), color: Palette.Violet, radius: 20f).GetComponent<Image>()!;
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        panel.progress = fill;
        panel.speedRebirth = UiParts.Label(track, "Need", offset: Vector2.zero, size: new Vector2(500f, 40f), fontSize: 22f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);

        panel.btnRebirth = CardButton(card, "RebirthNow", new Vector2(40f, -310f), Palette.Go, "REBIRTH", null, () => RebirthOrSayWhy(panel));
        panel.btnReward = CardButton(card, "RebirthFree", new Vector2(310f, -310f), Palette.Advert, "FREE", "AD", panel.RebirthReward);
        Text note = UiParts.Label(card, "MaxNote", offset: new Vector2(40f, -310f), size: new Vector2(500f, 76f), fontSize: 34f, color: Palette.Violet, alignment: TextAnchor.MiddleCenter, bold: true);
        note.text = Rebirth.MaxNote;
        panel.maxNote = note.gameObject;
        note.gameObject.SetActive(false);

        RectTransform close = UiParts.Box(card, "Close", anchor: new Vector2(1f, 1f), offset: new Vector2(14f, 14f), size: new Vector2(60f, 60f), color: Palette.Alarm, radius: 30f);
        UiParts.Label(close, "X", offset: Vector2.zero, size: new Vector2(60f, 60f), fontSize: 32f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = "X";
        close.gameObject.AddComponent<Button>().onClick.AddListener(panel.Close);

        bg.SetActive(false);
        return panel;
    }

    /// <summary>The rebirth button: below the level the rebirth needs, a notice names that level.</summary>
    private static void RebirthOrSayWhy(Rebirth panel)
    {
        if (panel.levelSpeed < panel.levelRebirth)
            Notices.Show(string.Format(CultureInfo.InvariantCulture, Notices.RebirthLevelFormat, panel.levelRebirth));
        else panel.RebirthPlayer();
    }

    private static GameObject CardButton(RectTransform card, string name, Vector2 at, Color color, string caption, string? tag, Action onClick)
    {
        RectTransform button = UiParts.Box(card, name, anchor: new Vector2(0f, 1f), offset: at, size: new Vector2(230f, 76f), color: color, radius: 26f);
        UiParts.Label(button, "Text", offset: Vector2.zero, size: new Vector2(230f, 76f), fontSize: 32f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = caption;
        if (tag is not null)
        {
            RectTransform badge = UiParts.Box(button, "Tag", anchor: new Vector2(1f, 1f), offset: new Vector2(8f, 12f), size: new Vector2(50f, 30f), color: Palette.Ink, radius: 10f);
            UiParts.Label(badge, "Text", offset: Vector2.zero, size: new Vector2(50f, 30f), fontSize: 18f, color: Palette.Gold, alignment: TextAnchor.MiddleCenter, bold: true).text = tag;
        }
        button.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        return button.gameObject;
    }
}
