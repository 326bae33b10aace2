/*
 * Assembles the booster canvas in code and hands its widgets to a PlayerBooster component on the
 * canvas root. Create adds that component first, because each later step stores its buttons,
 * fills, badges or gauges in the component's fields. The private builders make one kind of control
 * each, and the fills, the skip button and the jetpack group start out inactive. No click listener
 * is attached here, so behaviour comes from the components that receive the references. The
 * finished booster is both stored on the manager and returned.
 */
namespace Hubrush;

/// <summary>
/// The boosters panel of the obby HUD: a row of booster buttons at the top middle (double
/// speed, experience, jetpack, shield), each with its advert badge and a fill that runs down
/// while it works; the stage-skip button under them; the jetpack's up and down controls
/// with their fuel gauges, shown in place of the jump button while it is worn.
/// </summary>
public static class BoosterHud
{
    private const float Margin = 24f;
    private const float ButtonSizeX = 96f;
    private static readonly Vector2 ButtonSize = new(ButtonSizeX, ButtonSizeX);
    public static readonly Color Shield = new(0.30f, 0.55f, 1f, 1f);

    /// <summary>
    /// Reads the player's move controller once, while building, and passes it to the jetpack
    /// buttons, so that field has to be set before this call. A null jump button is accepted and
    /// stored as it is.
    /// </summary>
    public static PlayerBooster Create(MC_GameManager manager, PlayerHandle player, GameObject? jumpButton)
    {
        var root = new GameObject("BoosterHud", rect: true);
        Canvas canvas = root.AddComponent<Canvas>();
        // One above the course canvas's 11, so these controls draw over it where the two overlap.
        canvas.sortingOrder = 12;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ObbyHud.Reference;
        // A match of 1 scales by window height alone, so a wider window spreads the layout without
        // enlarging it.
        scaler.matchWidthOrHeight = 1f;

        PlayerBooster booster = root.AddComponent<PlayerBooster>();
        booster.PlayerHandle = player;
        booster.jumpBtn = jumpButton;
        // Four buttons of 96 with gaps of 20 give a step of 116. Starting 1.5 steps left of centre
        // puts them at -174, -58, 58 and 174, which is symmetrical; a fifth button would need a
        // start of -2 steps. The experience button drops its fill and badge, so nothing can show
        // them later through the booster.
        const float step = ButtonSizeX + 20f, left = -1.5f * step;
        (booster.x2SpeedBtn, booster.x2SpeedImg, booster.iconAds) = BoosterButton(root.transform, "X2Speed", left, Palette.Teal, "x2\nSPEED");
        (booster.expBtn, _, _) = BoosterButton(root.transform, "Palette.Go", left + step, Palette.Go, "+" + PlayerBooster.ExpLump + "\nEXP");
        (booster.jetpackBtn, booster.jetpackFill, booster.jetpackAds) = BoosterButton(root.transform, "Palette.Violet", left + 2f * step, Palette.Violet, "JET\nPACK");
        (booster.shieldBtn, booster.shieldFill, booster.shieldAds) = BoosterButton(root.transform, "Shield", left + 3f * step, Shield, "SHIELD");
        SkipButton(root.transform, booster);
        booster.jetpackOb = JetpackControls(root.transform, player.playerMoveController, booster);
        manager.PlayerBooster = booster;
        return booster;
    }

    /// <summary>A booster button: face, caption, advert badge and a fill (hidden until the booster runs).</summary>
    private static (Button, Image, GameObject) BoosterButton(Transform hud, string name, float x, Color color, string caption)
    {
        // The outer box is the button colour darkened 35% toward ink. The face is 90 high on a box
        // of 96, so the last 6 units show as a darker lower edge.
        RectTransform button = ObbyHud.Box(hud, name, new Vector2(0.5f, 1f), new Vector2(x, -Margin), ButtonSize, Color.Lerp(color, Palette.Ink, 0.35f), 28f);
        ObbyHud.Box(button, "Face", new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(ButtonSize.x, ButtonSize.y - 6f), color, 28f);
        // Sibling order is draw order: this veil is added after the face and before the caption
        // and badge, so it whitens the face but leaves the text readable.
        RectTransform fillRect = ObbyHud.Box(button, "Fill", new Vector2(0f, 1f), Vector2.zero, ButtonSize, new Color(1f, 1f, 1f, 0.45f), 28f);
        Image fill = fillRect.GetComponent<Image>()!;
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        // Filling counter-clockwise from the top means that a falling amount opens the gap
        // clockwise, like a clock hand: at 0.25 the top left quarter is left.
        fill.fillClockwise = false;
        fill.raycastTarget = false;
        fillRect.gameObject.SetActive(false);
        ObbyHud.Label(button, "Caption", new Vector2(0f, -8f), new Vector2(ButtonSize.x, 76f), 21f, Color.white, TextAnchor.MiddleCenter, bold: true).text = caption;
        RectTransform badge = ObbyHud.Box(button, "Ads", new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(44f, 26f), Palette.Advert, 9f);
        ObbyHud.Label(badge, "Text", Vector2.zero, new Vector2(44f, 26f), 16f, Palette.Ink, TextAnchor.MiddleCenter, bold: true).text = "AD";
        // The tuple order, button then fill then badge, must match the order in which Create
        // unpacks it.
        return (button.gameObject.AddComponent<Button>(), fill, badge.gameObject);
    }

    /// <summary>
    /// Stores the button and its text on the booster and leaves the object inactive. The offset of
    /// 140 exceeds the row's margin plus height, 24 + 96 = 120, which keeps this button below the
    /// boosters.
    /// </summary>
    private static void SkipButton(Transform hud, PlayerBooster booster)
    {
        RectTransform button = ObbyHud.Box(hud, "SkipStage", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(300f, 64f), Palette.Advert, 32f);
        booster.skipStageTxt = ObbyHud.Label(button, "Text", new Vector2(56f, 0f), new Vector2(230f, 64f), 26f, Color.white, TextAnchor.MiddleCenter, bold: true);
        RectTransform badge = ObbyHud.Box(button, "Ad", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(50f, 34f), Palette.Ink, 10f);
        ObbyHud.Label(badge, "Text", Vector2.zero, new Vector2(50f, 34f), 18f, Palette.Gold, TextAnchor.MiddleCenter, bold: true).text = "AD";
        booster.skipStageBtn = button.gameObject.AddComponent<Button>();
        button.gameObject.SetActive(false);
    }

    /// <summary>Up and down controls where the jump button sits, each with a fuel gauge.</summary>
    private static GameObject JetpackControls(Transform hud, S_PlayerMoveController? mover, PlayerBooster booster)
    {
        var group = new GameObject("JetpackControls", rect: true);
        group.transform.SetParent(hud, false);
        ObbyHud.Stretch((RectTransform)group.transform);
        // The index picks the direction and also the gauge slot: 0 is up, 1 is down. The booster's
        // fillJetpack must therefore already hold two places.
        for (int i = 0; i < 2; i++)
        {
            bool up = i == 0;
            // The offsets of 190 and 60 are 130 apart and the buttons are 110 high, which leaves a
            // gap of 20 between them.
            RectTransform button = ObbyHud.Box(group.transform, up ? "Up" : "Down", new Vector2(1f, 0f), new Vector2(-Margin - 40f, up ? 190f : 60f), new Vector2(120f, 110f), Color.Lerp(Palette.Violet, Color.white, up ? 0.1f : 0.3f), 40f);
            ObbyHud.Label(button, "Text", Vector2.zero, new Vector2(120f, 110f), 30f, Color.white, TextAnchor.MiddleCenter, bold: true).text = up ? "UP" : "DOWN";
            RectTransform gauge = ObbyHud.Box(button, "Fuel", new Vector2(0f, 1f), new Vector2(10f, -96f), new Vector2(100f, 8f), Palette.Gold, 4f);
            Image fuel = gauge.GetComponent<Image>()!;
            fuel.type = Image.ImageType.Filled;
            fuel.fillMethod = Image.FillMethod.Horizontal;
            booster.fillJetpack[i] = fuel;
            JetpackButton control = button.gameObject.AddComponent<JetpackButton>();
            // Both buttons share one mover and differ in the up flag. A null mover is passed on
            // unchanged.
            control.mover = mover;
            control.up = up;
        }
        // Hiding the group hides both buttons and their gauges together, so the booster needs just
        // this one object to switch them.
        group.SetActive(false);
        return group;
    }
}
