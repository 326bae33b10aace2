/*
 * Lays out the booster widgets in code and stores references to them in one PlayerBooster, the
 * state everything here shares. Create adds that component to a new canvas first, because the
 * helpers for the skip button and the jetpack controls write straight into its fields, while
 * BoosterButton returns its parts for Create to assign. No click handler or fill amount is set
 * here; the widgets are only built, wired and given their starting visibility. The jetpack
 * controls reach the runner through its move controller, which JetpackButton calls on press and
 * release.
 */
namespace Hubrush;

/// <summary>
/// The boosters panel of the obby HUD: a row of booster buttons at the top middle (double
/// speed, experience, jetpack, shield), each with its advert badge and a fill that runs down
/// while it works; the stage-skip button under them; the jetpack's up and down controls
/// with their fuel gauges, shown in place of the jump button while it is worn.
/// </summary>
/// <seealso cref="PlayerBooster"/>
public static class BoosterHud
{
    private const float Margin = 24f;
    /// <summary>
    /// Kept apart from the vector because the constant spacing in Create needs a constant operand.
    /// It gives a step of 88 + 12 = 100, so the four buttons sit at -150, -50, 50 and 150 from the
    /// row's centre.
    /// </summary>
    private const float ButtonSizeX = 88f;
    private static readonly Vector2 ButtonSize = new(ButtonSizeX, ButtonSizeX);
    public static readonly Color Shield = new(0.30f, 0.55f, 1f, 1f);

    /// <summary>
    /// The player's playerMoveController is read once, here, so it must be assigned before this
    /// call: a null one is copied into both jetpack controls, which then ignore presses.
    /// </summary>
    public static PlayerBooster Create(MC_GameManager manager, PlayerHandle player, GameObject? jumpButton)
    {
        GameObject root = UiParts.HudCanvas("BoosterHud", UiParts.HudOrder + 2);

        PlayerBooster booster = root.AddComponent<PlayerBooster>();
        booster.PlayerHandle = player;
        booster.jumpBtn = jumpButton;
        // Four buttons between the level badge and the wins counter, their advert badges clear of each other.
        const float step = ButtonSizeX + 12f, left = ObbyHud.TopRowCentre - 1.5f * step;
        (booster.x2SpeedBtn, booster.x2SpeedImg, booster.iconAds) = BoosterButton(root.transform, "X2Speed", left, Palette.Teal, "x2\nSPEED");
        (booster.expBtn, _, _) = BoosterButton(root.transform, "Exp", left + step, Palette.Go, "+" + PlayerBooster.ExpLump + "\nEXP");
        (booster.jetpackBtn, booster.jetpackFill, booster.jetpackAds) = BoosterButton(root.transform, "Jetpack", left + 2f * step, Palette.Violet, "JET\nPACK");
        (booster.shieldBtn, booster.shieldFill, booster.shieldAds) = BoosterButton(root.transform, "Shield", left + 3f * step, Shield, "SHIELD");
        SkipButton(root.transform, booster);
        booster.jetpackOb = JetpackControls(root.transform, player.playerMoveController, booster);
        // Handed over last, when the buttons, fills and jetpack controls are all in place.
        manager.PlayerBooster = booster;
        return booster;
    }

    /// <summary>A booster button: face, caption, advert badge and a fill (hidden until the booster runs).</summary>
    private static (Button, Image, GameObject) BoosterButton(Transform hud, string name, float x, Color color, string caption)
    {
        RectTransform button = UiParts.Box(hud, name, anchor: new Vector2(0.5f, 1f), offset: new Vector2(x, -Margin), size: ButtonSize, color: Color.Lerp(color, Palette.Ink, 0.35f), radius: 28f);
        // Six units shorter than the base behind it, so a strip of the base's blended shade stays
        // uncovered as an edge.
        UiParts.Box(button, "Face", anchor: new Vector2(0f, 1f), offset: new Vector2(0f, 0f), size: new Vector2(ButtonSize.x, ButtonSize.y - 6f), color: color, radius: 28f);
        // Created after the face and before the caption: later siblings draw on top, so the fill
        // tints the face while the text stays readable.
        RectTransform fillRect = UiParts.Box(button, "Fill", anchor: new Vector2(0f, 1f), offset: Vector2.zero, size: ButtonSize, color: new Color(1f, 1f, 1f, 0.45f), radius: 28f);
        Image fill = fillRect.GetComponent<Image>()!;
        // The fill amount has an effect only on a Filled image. With a counter-clockwise sweep
        // from the top, the bare wedge opens clockwise as the amount drops: at 0.75 the top right
        // quarter is clear.
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillClockwise = false;
        // Lets a press on the fill reach the button while the booster runs.
        fill.raycastTarget = false;
        fillRect.gameObject.SetActive(false);
        UiParts.Label(button, "Caption", offset: new Vector2(0f, -8f), size: new Vector2(ButtonSize.x, 76f), fontSize: 21f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = caption;
        RectTransform badge = UiParts.Box(button, "Ads", anchor: new Vector2(1f, 1f), offset: new Vector2(10f, 10f), size: new Vector2(44f, 26f), color: Palette.Advert, radius: 9f);
        UiParts.Label(badge, "Text", offset: Vector2.zero, size: new Vector2(44f, 26f), fontSize: 16f, color: Palette.Ink, alignment: TextAnchor.MiddleCenter, bold: true).text = "AD";
        return (button.gameObject.AddComponent<Button>(), fill, badge.gameObject);
    }

    private static void SkipButton(Transform hud, PlayerBooster booster)
    {
        RectTransform button = UiParts.Box(hud, "SkipStage", anchor: new Vector2(0.5f, 1f), offset: new Vector2(ObbyHud.TopRowCentre, -140f), size: new Vector2(300f, 64f), color: Palette.Advert, radius: 32f);
        // Gets no text here; the label is handed to the booster, which holds the only reference
        // this class passes on.
        booster.skipStageTxt = UiParts.Label(button, "Text", offset: new Vector2(56f, 0f), size: new Vector2(230f, 64f), fontSize: 26f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);
        RectTransform badge = UiParts.Box(button, "Ad", anchor: new Vector2(0f, 0.5f), offset: new Vector2(12f, 0f), size: new Vector2(50f, 34f), color: Palette.Ink, radius: 10f);
        UiParts.Label(badge, "Text", offset: Vector2.zero, size: new Vector2(50f, 34f), fontSize: 18f, color: Palette.Gold, alignment: TextAnchor.MiddleCenter, bold: true).text = "AD";
        booster.skipStageBtn = button.gameObject.AddComponent<Button>();
        button.gameObject.SetActive(false);
    }

    /// <summary>Up and down controls where the jump button sits, each with a fuel gauge.</summary>
    private static GameObject JetpackControls(Transform hud, S_PlayerMoveController? mover, PlayerBooster booster)
    {
        var group = new GameObject("JetpackControls", rect: true);
        group.transform.SetParent(hud, false);
        UiParts.Stretch((RectTransform)group.transform);
        for (int i = 0; i < 2; i++)
        {
            bool up = i == 0;
            RectTransform button = UiParts.Box(group.transform, up ? "Up" : "Down", anchor: new Vector2(1f, 0f), offset: new Vector2(-Margin - 40f, up ? 200f : 72f), size: new Vector2(120f, 110f), color: Color.Lerp(Palette.Violet, Color.white, up ? 0.1f : 0.3f), radius: 40f);
            UiParts.Label(button, "Text", offset: Vector2.zero, size: new Vector2(120f, 110f), fontSize: 30f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = up ? "UP" : "DOWN";
            RectTransform gauge = UiParts.Box(button, "Fuel", anchor: new Vector2(0f, 1f), offset: new Vector2(10f, -96f), size: new Vector2(100f, 8f), color: Palette.Gold, radius: 4f);
            Image fuel = gauge.GetComponent<Image>()!;
            fuel.type = Image.ImageType.Filled;
            fuel.fillMethod = Image.FillMethod.Horizontal;
            // Writes into an array the booster must already hold, with room for two: index 0 is
            // the up gauge, 1 the down gauge.
            booster.fillJetpack[i] = fuel;
            JetpackButton control = button.gameObject.AddComponent<JetpackButton>();
            control.mover = mover;
            // Must be set for both, since the field starts as true: a down control left at the
            // default would fly up and answer the jump key too.
            control.up = up;
        }
        // While the group is inactive its controls get no Update, so the jump key does not reach
        // the jetpack.
        group.SetActive(false);
        return group;
    }
}
