/*
 * Builds the skin, trail and settings overlays in code and connects each to the HUD button that
 * opens it. Create paints the shared pictures, lays down the buttons, builds the panels, then
 * attaches the openers, which need the finished components. The three panels follow one pattern:
 * an active holder carries the controlling component, and a child panel, hidden at first, carries
 * what the player sees. The builders fill those components' fields and give the two shops a
 * factory for their cards; which item is owned, equipped or selected is not decided here. Only
 * sizes and colours are held statically, so each Create call builds a separate set.
 */
namespace Hubrush;

/// <summary>
/// The obby HUD's shops: the skin shop (a preview stage beside a grid of skin cards), the trail
/// shop (a grid of trail cards with their swatches, prices and advert progress) and the settings
/// panel, each a card over the dimmed game with a title ribbon and a round close button, opened
/// from three buttons laid out with the HUD's other pieces. Every card fits a 4:3 screen.
/// </summary>
/// <seealso cref="Setting"/>
/// <seealso cref="ShopItemUi"/>
/// <seealso cref="ShopUi"/>
/// <seealso cref="TrailItem"/>
/// <seealso cref="TrailManager"/>
public static class ObbyShops
{
    /// <summary>
    /// Serves as both the grid's cell size and the size SkinCard gives its root, so the two agree.
    /// The offsets inside the card are fixed numbers, however, and do not follow a change here.
    /// </summary>
    public static readonly Vector2 SkinCardSize = new(172f, 224f);
    /// <summary>
    /// Three of these and two 20-unit gaps take 820 of the trail grid's 832 units, so widening a
    /// card by more than 4 units no longer fits three columns.
    /// </summary>
    public static readonly Vector2 TrailCardSize = new(260f, 224f);
    public static readonly Color Stage = new(0.55f, 0.80f, 1f, 1f);
    public static readonly Color Lilac = new(0.86f, 0.84f, 0.95f, 1f);
    /// <summary>
    /// Equal to ObbyHud.Margin, which places the rebirth button, so the skins and trails buttons
    /// share its left edge; change both together. It is also the inner margin of the shop cards.
    /// </summary>
    private const float Margin = 24f;
    /// <summary>
    /// On the HUD's 960 x 720 layout this leaves 80 units of width and 110 of height around the
    /// card, part of which the overhanging close button uses.
    /// </summary>
    private static readonly Vector2 ShopSize = new(880f, 610f);
    /// <summary>
    /// The height also sets the preview stage and the trail grid; the width is for the skin grid
    /// alone. Starting 104 below the card's top, 480 units end at 584 of 610.
    /// </summary>
    private static readonly Vector2 GridSize = new(556f, 480f);

    /// <summary>The shops and their buttons on <paramref name="hud"/>, for <paramref name="player"/>.</summary>
    public static (ShopUi skins, TrailManager trails, Setting settings) Create(Transform hud, PlayerHandle player)
    {
        // Each picture is painted once: the buttons show the first portrait and the last swatch of their shops.
        var portraits = new Sprite[RunnerSkins.All.Length];
        // Keeps the order of RunnerSkins.All, because SkinShop pairs portrait i with skin i when
        // it names the previews.
        for (int i = 0; i < portraits.Length; i++) portraits[i] = ShopArt.Portrait(RunnerSkins.All[i]);
        Sprite[] swatches = RunnerTrails.Swatches();
        // Takes the first portrait, and the next line the last swatch, so an empty skin or swatch
        // list throws here. The offsets of rebirth (70), skins (-64) and trails (-198) step by
        // 134, leaving 14 units between the 120-unit buttons.
        RectTransform skinButton = HudButton(hud, "SkinsButton", new Vector2(0f, 0.5f), new Vector2(Margin, -64f), 120f, Palette.Advert, "SKINS", portraits[0]);
        RectTransform trailButton = HudButton(hud, "TrailsButton", new Vector2(0f, 0.5f), new Vector2(Margin, -198f), 120f, Palette.Teal, "TRAILS", swatches[^1]);
        RectTransform settingsButton = HudButton(hud, "SettingsButton", new Vector2(1f, 1f), ObbyHud.SmallButtonAt(0), ObbyHud.SmallButton, Palette.Navy, null, ShopArt.Cog(Color.white, Palette.Navy));

        // The panels are added to the HUD after the buttons, so as later siblings they draw over
        // them when opened.
        ShopUi skins = SkinShop(hud, portraits);
        skins.playerAnimationHandler = player.GetComponent<S_PlayerAnimationHandler>();
        TrailManager trails = TrailShop(hud, swatches);
        Setting settings = SettingsPanel(hud);
        // Openers go through PanelStack, as the HUD's map and rebirth buttons do, while the close
        // buttons call the component directly. A new panel's button should be attached the same
        // way.
        skinButton.gameObject.AddComponent<Button>().onClick.AddListener(PanelStack.Opener(skins.TurnOn));
        trailButton.gameObject.AddComponent<Button>().onClick.AddListener(PanelStack.Opener(trails.Open));
        settingsButton.gameObject.AddComponent<Button>().onClick.AddListener(PanelStack.Opener(settings.Open));
        RunnerTrails.Build(player, new Vector3(0f, 1.1f, -0.3f));
        return (skins, trails, settings);
    }

    /// <summary>A square HUD button with a picture and, when given, a caption along its bottom.</summary>
    public static RectTransform HudButton(Transform hud, string name, Vector2 anchor, Vector2 at, float size, Color color, string? caption, Sprite icon)
    {
        // Measures are fractions of the side, so one routine serves both the 120-unit shop buttons
        // and the 72-unit settings button. At 120 the inset is 8.4, leaving a face 103.2 wide.
        RectTransform button = UiParts.Box(hud, name, anchor: anchor, offset: at, size: new Vector2(size, size), color: color, radius: size * 0.28f);
        float inset = size * 0.07f;
        UiParts.Box(button, "Face", anchor: new Vector2(0f, 1f), offset: new Vector2(inset, -inset), size: new Vector2(size - 2f * inset, size - 2f * inset), color: Color.Lerp(color, Color.white, 0.22f), radius: size * 0.23f);
        // Without a caption the icon is centred: at 72 it is 51.84 tall with 10.08 above and
        // below. With one it moves up and flattens: at 120 it covers 7.2 to 78.48 from the top,
        // clear of the caption that starts at 84.
        float iconSize = caption is null ? size * 0.72f : size * 0.66f;
        Image picture = UiParts.Box(button, "Icon", anchor: new Vector2(0.5f, 1f), offset: new Vector2(0f, caption is null ? -size * 0.14f : -size * 0.06f), size: new Vector2(iconSize, caption is null ? iconSize : iconSize * 0.9f), color: Color.white, radius: 0f).GetComponent<Image>()!;
        picture.sprite = icon;
        // The captioned icon's rectangle is wider than it is tall, so without this a square
        // picture would be stretched.
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        if (caption is not null)
            UiParts.Label(button, "Caption", offset: new Vector2(0f, -size * 0.70f), size: new Vector2(size, size * 0.28f), fontSize: size * 0.18f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = caption;
        // No Button component is on it yet; the caller adds one with its own action, as Create
        // does once the panels exist.
        return button;
    }

    /// <summary>
    /// Fills one ShopUi with its panel, previews, grid and card factory. The portraits must have at
    /// least as many entries as RunnerSkins.All, since both are read with the same index.
    /// </summary>
    private static ShopUi SkinShop(Transform hud, Sprite[] portraits)
    {
        GameObject holder = Holder(hud, "SkinShop");
        // Added before the panel is built, because the panel's close button is given this
        // component's TurnOff.
        ShopUi shop = holder.AddComponent<ShopUi>();
        (GameObject panel, RectTransform card) = Panel(holder.transform, ShopSize, Palette.Advert, "SKINS", shop.TurnOff, besideMrec: false);
        shop.popupSkin = panel;

        // Spans 24 to 296 across the card, leaving 12 units before the grid, which starts at 308.
        RectTransform stage = UiParts.Box(card, "Preview", anchor: new Vector2(0f, 1f), offset: new Vector2(Margin, -104f), size: new Vector2(272f, GridSize.y), color: Stage, radius: 28f);
        UiParts.Box(stage, "Floor", anchor: new Vector2(0.5f, 0f), offset: new Vector2(0f, 128f), size: new Vector2(200f, 34f), color: new Color(0.10f, 0.25f, 0.55f, 0.25f), radius: 17f);
        int n = RunnerSkins.All.Length;
        // Both arrays are indexed by the skin's place in RunnerSkins.All: entry i of one is the
        // portrait, entry i of the other its preview object.
        shop.avatarSkin = new Sprite?[n];
        shop.listSkin = new GameObject?[n];
        for (int i = 0; i < n; i++)
        {
            Sprite portrait = portraits[i];
            shop.avatarSkin[i] = portrait;
            shop.listSkin[i] = Preview(stage, portrait, RunnerSkins.All[i].Name);
        }

        // Three 172-unit cards and two 14-unit gaps take 544 of the 556 units, and two rows with a
        // 16-unit gap take 464 of the 480. The grid's right edge is at 864 of the card's 880.
        shop.content = UiParts.Grid(card, new Vector2(Margin + 284f, -104f), GridSize, SkinCardSize, new Vector2(14f, 16f), 3);
        Sprite tick = ShopArt.Tick();
        // The prefab holds a factory, not a finished card: each run builds a new card under the
        // given parent. The tick is painted once outside the lambda and shared by the cards.
        shop.item = new Prefab("UI/ShopItemUi", parent => SkinCard(parent, tick));
        return shop;
    }

    /// <summary>One skin's preview on the stage: its portrait, large, over its name.</summary>
    private static GameObject Preview(RectTransform stage, Sprite portrait, string name)
    {
        var go = new GameObject("Preview " + name, rect: true);
        go.transform.SetParent(stage, false);
        // Every preview fills the same stage, so two active at once would overlap. They all start
        // inactive for that reason, and switching skins means hiding one before showing another.
        UiParts.Stretch((RectTransform)go.transform);
        Image picture = UiParts.Box(go.transform, "Portrait", anchor: new Vector2(0.5f, 1f), offset: new Vector2(0f, -40f), size: new Vector2(232f, 290f), color: Color.white, radius: 0f).GetComponent<Image>()!;
        picture.sprite = portrait;
        picture.raycastTarget = false;
        RectTransform plate = UiParts.Box(go.transform, "Plate", anchor: new Vector2(0.5f, 0f), offset: new Vector2(0f, 18f), size: new Vector2(248f, 52f), color: Palette.Navy, radius: 26f);
        Text label = UiParts.Label(plate, "Name", offset: new Vector2(14f, 0f), size: new Vector2(220f, 52f), fontSize: 26f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);
        // Lets a long skin name shrink to the 220-unit label, which keeps 14 units of the plate
        // free on either side.
        label.enableAutoSizing = true;
        label.text = name;
        go.SetActive(false);
        return go;
    }

    /// <summary>A skin card: the portrait (tap to preview) in a frame, and an unlock, equip or equipped strip under it.</summary>
    private static GameObject SkinCard(Transform? parent, Sprite tickMark)
    {
        var go = new GameObject("ShopItemUi", rect: true);
        // The false keeps the card's local layout instead of preserving its world position, so it
        // takes the parent's scale. A null parent leaves it at the root.
        go.transform.SetParent(parent, false);
        ((RectTransform)go.transform).sizeDelta = SkinCardSize;
        ShopItemUi card = go.AddComponent<ShopItemUi>();
        // Drawn first and at full card size. The face above it is inset by 6 units, so only a gold
        // rim shows; created after the face, it would cover the card.
        RectTransform glow = UiParts.Box(go.transform, "Selected", anchor: new Vector2(0f, 1f), offset: Vector2.zero, size: SkinCardSize, color: Palette.Gold, radius: 26f);
        glow.GetComponent<Image>()!.raycastTarget = false;
        card.selected = glow.gameObject;
        UiParts.Box(go.transform, "Face", anchor: new Vector2(0f, 1f), offset: new Vector2(6f, -6f), size: SkinCardSize - new Vector2(12f, 12f), color: Color.white, radius: 21f).GetComponent<Image>()!.raycastTarget = false;

        RectTransform frame = UiParts.Box(go.transform, "Frame", anchor: new Vector2(0.5f, 1f), offset: new Vector2(0f, -14f), size: new Vector2(144f, 146f), color: Stage, radius: 18f);
        card.btnSelecte = frame.gameObject.AddComponent<Button>();
        // The sprite is not set here. At 112 x 140 the rectangle has the 4:5 shape of the large
        // preview (232 x 290), so a portrait keeps the same proportions in both.
        Image avatar = UiParts.Box(frame, "Avatar", anchor: new Vector2(0.5f, 0.5f), offset: Vector2.zero, size: new Vector2(112f, 140f), color: Color.white, radius: 0f).GetComponent<Image>()!;
        avatar.raycastTarget = false;
        card.avatar = avatar;

        // Unlock, Equip and the Equipped text occupy the same band at the card's bottom and all
        // leave this method active, so whoever fills the card must show just one of them.
        card.btnClick = Strip(go.transform, "Unlock", Palette.Advert, "UNLOCK", "AD").gameObject.AddComponent<Button>();
        card.EquipBtn = Strip(go.transform, "Equip", Palette.Go, "EQUIP", null).gameObject.AddComponent<Button>();

        // Groups the text and the corner tick under one object, so a single SetActive switches
        // both.
        var equipped = new GameObject("Equipped", rect: true);
        equipped.transform.SetParent(go.transform, false);
        UiParts.Stretch((RectTransform)equipped.transform);
        UiParts.Label(equipped.transform, "Text", offset: new Vector2(0f, -166f), size: new Vector2(SkinCardSize.x, 48f), fontSize: 22f, color: Color.Lerp(Palette.Go, Palette.Ink, 0.3f), alignment: TextAnchor.MiddleCenter, bold: true).text = "EQUIPPED";
        Image tick = UiParts.Box(equipped.transform, "Tick", anchor: new Vector2(1f, 1f), offset: new Vector2(8f, 8f), size: new Vector2(46f, 46f), color: Color.white, radius: 0f).GetComponent<Image>()!;
        tick.sprite = tickMark;
        tick.raycastTarget = false;
        card.Equiped = equipped;
        return go;
    }

    /// <summary>The wide button along a skin card's bottom, with an advert badge when <paramref name="badge"/> is given.</summary>
    private static RectTransform Strip(Transform card, string name, Color color, string caption, string? badge)
    {
        RectTransform strip = UiParts.Box(card, name, anchor: new Vector2(0.5f, 1f), offset: new Vector2(0f, -168f), size: new Vector2(148f, 44f), color: color, radius: 16f);
        // With a badge the caption starts 10 units further right and is 10 narrower (10 + 138 =
        // 148), so it moves away from the badge while its right edge stays on the strip's.
        UiParts.Label(strip, "Text", offset: new Vector2(badge is null ? 0f : 10f, 0f), size: new Vector2(badge is null ? 148f : 138f, 44f), fontSize: 21f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = caption;
        if (badge is not null) Badge(strip, badge, new Vector2(-10f, 10f));
        return strip;
    }

    /// <summary>
    /// Adds a small dark tag at the parent's top-left corner, moved by the offset; Strip passes
    /// (-10, 10), so it overhangs the corner. It ignores touches and returns nothing, so it suits
    /// tags that are never toggled.
    /// </summary>
    private static void Badge(RectTransform parent, string text, Vector2 at)
    {
        RectTransform tag = UiParts.Box(parent, "Badge", anchor: new Vector2(0f, 1f), offset: at, size: new Vector2(44f, 26f), color: Palette.Ink, radius: 9f);
        tag.GetComponent<Image>()!.raycastTarget = false;
        UiParts.Label(tag, "Text", offset: Vector2.zero, size: new Vector2(44f, 26f), fontSize: 16f, color: Palette.Gold, alignment: TextAnchor.MiddleCenter, bold: true).text = text;
    }

    /// <summary>
    /// Fills one TrailManager in the same way as SkinShop, but with no preview stage, so the grid
    /// takes the card's full width between its margins.
    /// </summary>
    private static TrailManager TrailShop(Transform hud, Sprite[] swatches)
    {
        GameObject holder = Holder(hud, "TrailShop");
        TrailManager shop = holder.AddComponent<TrailManager>();
        (GameObject panel, RectTransform card) = Panel(holder.transform, ShopSize, Palette.Teal, "TRAILS", shop.Close, besideMrec: true);
        shop.TrailGroup = panel;
        shop.trailData = RunnerTrails.Table();
        shop.trailUi = swatches;
        shop.parentTrail = UiParts.Grid(card, new Vector2(Margin, -104f), new Vector2(ShopSize.x - 2f * Margin, GridSize.y), TrailCardSize, new Vector2(20f, 16f), 3);
        // Indexed by TrailItem's constants, which must be distinct and within 0 to 2. A further
        // button state needs a longer array and its own face.
        var faces = new Sprite?[3];
        faces[TrailItem.SpriteUnlocked] = ShopArt.ButtonFace(Palette.Go, "Equip Face");
        faces[TrailItem.SpriteEquipped] = ShopArt.ButtonFace(new Color(0.55f, 0.55f, 0.66f, 1f), "Equipped Face");
        faces[TrailItem.SpriteLocked] = ShopArt.ButtonFace(Palette.Advert, "Advert Face");
        Sprite tick = ShopArt.Tick();
        // The faces and the tick are captured once, so building another card paints no new
        // pictures.
        shop.trailPrefab = new Prefab("UI/TrailItem", parent => TrailCard(parent, faces, tick));
        return shop;
    }

    /// <summary>A trail card: its swatch and tick, name, multiplier, and the wins and advert-or-equip buttons.</summary>
    private static GameObject TrailCard(Transform? parent, Sprite?[] faces, Sprite tickMark)
    {
        var go = new GameObject("TrailItem", rect: true);
        go.transform.SetParent(parent, false);
        ((RectTransform)go.transform).sizeDelta = TrailCardSize;
        // The card's white background sits on the root itself, so everything added below is drawn
        // over it.
        Image face = go.AddComponent<Image>();
        face.color = Color.white;
        face.cornerRadius = 22f;
        face.raycastTarget = false;
        TrailItem row = go.AddComponent<TrailItem>();

        Image swatch = UiParts.Box(go.transform, "Swatch", anchor: new Vector2(0.5f, 1f), offset: new Vector2(0f, -14f), size: new Vector2(232f, 70f), color: Color.white, radius: 0f).GetComponent<Image>()!;
        swatch.raycastTarget = false;
        row.bgImg = swatch;
        Image tick = UiParts.Box(go.transform, "Tick", anchor: new Vector2(1f, 1f), offset: new Vector2(8f, 8f), size: new Vector2(46f, 46f), color: Color.white, radius: 0f).GetComponent<Image>()!;
        tick.sprite = tickMark;
        tick.raycastTarget = false;
        row.tick = tick.gameObject;
        row.nameTxt = UiParts.Label(go.transform, "Name", offset: new Vector2(10f, -88f), size: new Vector2(240f, 32f), fontSize: 23f, color: Palette.Ink, alignment: TextAnchor.MiddleCenter, bold: true);
        RectTransform pill = UiParts.Box(go.transform, "Multi", anchor: new Vector2(0.5f, 1f), offset: new Vector2(0f, -124f), size: new Vector2(150f, 34f), color: Palette.Violet, radius: 17f);
        pill.GetComponent<Image>()!.raycastTarget = false;
        row.multiTxt = UiParts.Label(pill, "Text", offset: Vector2.zero, size: new Vector2(150f, 34f), fontSize: 20f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);

        // The two buttons share the bottom row: this one covers 12 to 124 and the other 136 to 248
        // of the card's 260 units.
        RectTransform buy = UiParts.Box(go.transform, "ByWins", anchor: new Vector2(0f, 1f), offset: new Vector2(12f, -166f), size: new Vector2(112f, 46f), color: Palette.Go, radius: 16f);
        UiParts.Box(buy, "Trophy", anchor: new Vector2(0f, 0.5f), offset: new Vector2(10f, 0f), size: new Vector2(24f, 24f), color: Palette.Gold, radius: 12f).GetComponent<Image>()!.raycastTarget = false;
        row.cupTxt = UiParts.Label(buy, "Price", offset: new Vector2(36f, 0f), size: new Vector2(72f, 46f), fontSize: 22f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);
        row.btn1 = buy.gameObject.AddComponent<Button>();

        // Left white and square because its look comes from the face sprites, and a white tint
        // shows their colours unchanged.
        RectTransform second = UiParts.Box(go.transform, "Main", anchor: new Vector2(1f, 1f), offset: new Vector2(-12f, -166f), size: new Vector2(112f, 46f), color: Color.white, radius: 0f);
        row.imgBtn2 = second.GetComponent<Image>();
        row.btn2 = second.gameObject.AddComponent<Button>();
        // Each card receives the same array, so replacing an entry through one card changes it for
        // them all.
        row.interactiveSprite = faces;
        // Shares its rectangle with the progress label below, so text in both at once would be
        // printed over itself.
        row.equidTxt = UiParts.Label(second, "Equip", offset: new Vector2(0f, 2f), size: new Vector2(112f, 42f), fontSize: 20f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);
        row.rewardTxt = UiParts.Label(second, "Progress", offset: new Vector2(0f, 2f), size: new Vector2(112f, 42f), fontSize: 22f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true);
        // Built in place and not through Badge, because the row keeps the object in iconAds and it
        // hangs from the right corner.
        RectTransform ad = UiParts.Box(second, "AdBadge", anchor: new Vector2(1f, 1f), offset: new Vector2(10f, 14f), size: new Vector2(44f, 26f), color: Palette.Ink, radius: 9f);
        ad.GetComponent<Image>()!.raycastTarget = false;
        UiParts.Label(ad, "Text", offset: Vector2.zero, size: new Vector2(44f, 26f), fontSize: 16f, color: Palette.Gold, alignment: TextAnchor.MiddleCenter, bold: true).text = "AD";
        row.iconAds = ad.gameObject;
        return go;
    }

    /// <summary>
    /// Fills one Setting with its panel, the two switch pictures and three rows. The component
    /// comes first, as in the shops, because the close button needs its method.
    /// </summary>
    private static Setting SettingsPanel(Transform hud)
    {
        GameObject holder = Holder(hud, "Settings");
        Setting setting = holder.AddComponent<Setting>();
        (GameObject panel, RectTransform card) = Panel(holder.transform, new Vector2(520f, 496f), Palette.Violet, "SETTINGS", setting.Close, besideMrec: true);
        setting.panel = panel;
        setting.onSprite = ShopArt.Switch(true);
        setting.offSprite = ShopArt.Switch(false);
        // Slots are 0 music, 1 sound effects and 2 automatic camera, each the switch image of the
        // button assigned beside it. Rows are 96 tall and 116 apart; the last ends at 448 of 496,
        // so a fourth needs a taller card.
        setting.togger = new Image?[3];
        (setting.bgmBtn, setting.togger[0]) = SwitchRow(card, "Music", "MUSIC", -120f);
        (setting.sfxBtn, setting.togger[1]) = SwitchRow(card, "Sound", "SOUND EFFECTS", -236f);
        (setting.swingBtn, setting.togger[2]) = SwitchRow(card, "CameraSwing", "AUTO CAMERA", -352f);
        return setting;
    }

    /// <summary>
    /// Builds one captioned row and returns its switch as a button and the image on that same
    /// object. The image has no sprite yet; Setting holds the on and off pictures.
    /// </summary>
    private static (Button, Image) SwitchRow(RectTransform card, string name, string caption, float y)
    {
        RectTransform row = UiParts.Box(card, name, anchor: new Vector2(0f, 1f), offset: new Vector2(30f, y), size: new Vector2(460f, 96f), color: Lilac, radius: 24f);
        row.GetComponent<Image>()!.raycastTarget = false;
        UiParts.Label(row, "Caption", offset: new Vector2(24f, 0f), size: new Vector2(280f, 96f), fontSize: 28f, color: Palette.Ink, alignment: TextAnchor.MiddleLeft, bold: true).text = caption;
        // Starts at 318 of the row's 460 units (460 - 22 - 120), just past the caption's end at
        // 304.
        RectTransform knob = UiParts.Box(row, "Switch", anchor: new Vector2(1f, 0.5f), offset: new Vector2(-22f, 0f), size: new Vector2(120f, 60f), color: Color.white, radius: 0f);
        return (knob.gameObject.AddComponent<Button>(), knob.GetComponent<Image>()!);
    }

    /// <summary>An always-active, touch-through holder for a panel's component.</summary>
    private static GameObject Holder(Transform hud, string name)
    {
        // Stays active while its child panel is hidden, so the component on it remains live
        // between openings. It has no image of its own, and so nothing to catch a touch.
        var holder = new GameObject(name, rect: true);
        holder.transform.SetParent(hud, false);
        UiParts.Stretch((RectTransform)holder.transform);
        return holder;
    }

    /// <summary>
    /// A hidden panel: the dimmed game, a cream card with a title ribbon and a round close button,
    /// over the HUD and kept clear of the medium rectangle when the panel shows one.
    /// </summary>
    private static (GameObject panel, RectTransform card) Panel(Transform holder, Vector2 size, Color ribbon, string title, Action close, bool besideMrec)
    {
        (GameObject bg, RectTransform card) = UiParts.Sheet(holder, "Panel", size: size, ribbon: ribbon, title: title, besideMrec: besideMrec, titleSize: 46f, dim: 0.6f);
        // Pushed 14 units out past the card's top-right corner, so it takes little room from the
        // contents.
        RectTransform x = UiParts.Box(card, "Close", anchor: new Vector2(1f, 1f), offset: new Vector2(14f, 14f), size: new Vector2(64f, 64f), color: Palette.Alarm, radius: 32f);
        UiParts.Label(x, "X", offset: Vector2.zero, size: new Vector2(64f, 64f), fontSize: 34f, color: Color.white, alignment: TextAnchor.MiddleCenter, bold: true).text = "X";
        x.gameObject.AddComponent<Button>().onClick.AddListener(close);
        // Hidden only at the end of construction; callers go on adding children to the card while
        // it is inactive, and the component's opening method shows it later.
        bg.SetActive(false);
        return (bg, card);
    }
}
