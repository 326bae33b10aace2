namespace Hubrush;

/// <summary>
/// The hub's HUD template ("UI/InGameGUID") and its hook into the hub scene. Four groups slide
/// away while another screen is up: the top bar (money, the speed level with its experience
/// bar, the gift countdown), the left column (shop, index, rebirth, settings, then auto-run),
/// the right column (the modes list and ride/walk, then gym, carry, jump, upgrades, sell) and
/// the bottom (the backpack row from the left, the jump button on the right, the teleport home
/// over the row's middle), all clear of the banner. The hold circle and the flying experience labels sit
/// in the middle. Laid out on a 960-unit-wide screen (4:3) so nothing overlaps from 4:3 to 21:9.
/// </summary>
/// <seealso cref="IngameGUID"/>
/// <seealso cref="HubHudStart"/>
public static class HubHud
{
    public const string Path = "UI/" + BikeConst.InGameGUID;
    public const int LabelPool = 3;
    /// <summary>Backpack icons the HUD makes as it is built; a backpack fuller than this makes more as it fills.</summary>
    public const int BackpackIconsMade = 16;
    public static readonly Vector2 SideButton = new(172f, 56f);
    /// <summary>Distance between the side buttons' centres, and the caption size that fits the longest caption ("UPGRADES", "SETTINGS").</summary>
    public const float SideStep = 64f, SideText = 25f;
    /// <summary>The bottom row's lowest edge: clear of the banner, which is 80 units high on every screen, with a margin.</summary>
    public const float AboveBanner = 88f;

    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Bottom = new(0.5f, 0f), BottomRight = new(1f, 0f), BottomLeft = new(0f, 0f), Left = new(0f, 0.5f);

    /// <summary>
    /// Puts the HUD into the hub scene: the wallet, the gift timer and the sound manager when the
    /// scene has none yet, and the start-up that opens the HUD wired to <paramref name="player"/>.
    /// </summary>
    public static void Open(BikerController player)
    {
        var holder = new GameObject("HubScreens");
        if (Object.FindObjectOfType<BikerIndex>() == null) holder.AddComponent<BikerIndex>();
        holder.AddComponent<OnlineRewardPopupTimeController>();
        if (Object.FindObjectOfType<AudioManagerGame>() == null) HubAudioContent.Create(holder.transform);
        if (Object.FindObjectOfType<BikeMapController>() == null) HubCatalogueContent.Create(holder.transform, player.spawnPoint);
        holder.AddComponent<HubHudStart>().player = player;
    }

    public static void Register() => Resources.Register(Path, new Prefab(BikeConst.InGameGUID, Build));

    private static GameObject Build(Transform? parent)
    {
        var go = new GameObject(BikeConst.InGameGUID, rect: true);
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var root = (RectTransform)go.transform;
        CanvasManager.Stretch(root);
        IngameGUID hud = go.AddComponent<IngameGUID>();
        hud.UILayer = UILayer.Menu;
        hud.fadeEase = Ease.OutCubic;

        hud.FadeUp = Group(root, "Top", new Vector2(0f, 220f));
        hud.FadeLeft = Group(root, "Left", new Vector2(-260f, 0f));
        hud.FadeRight = Group(root, "Right", new Vector2(260f, 0f));
        hud.FadeDown = Group(root, "Bottom", new Vector2(0f, -260f));
        TopBar(hud, hud.FadeUp.mainUi!);
        LeftColumn(hud, hud.FadeLeft.mainUi!);
        RightColumn(hud, hud.FadeRight.mainUi!);
        BottomRow(hud, hud.FadeDown.mainUi!);
        Middle(hud, root);
        go.AddComponent<HudCover>().groups = [hud.FadeUp.mainUi!, hud.FadeLeft.mainUi!, hud.FadeRight.mainUi!, hud.FadeDown.mainUi!];
        go.SetActive(true);
        return go;
    }

    /// <summary>A group filling the screen that slides by <paramref name="away"/> when the HUD hides.</summary>
    private static UIInfor Group(RectTransform root, string name, Vector2 away) =>
        new() { mainUi = UiParts.Fill(root, name), FadeType = FadeType.Move, Start = away, Target = Vector2.zero };

    private static void TopBar(IngameGUID hud, RectTransform top)
    {
        RectTransform money = UiParts.Box(top, "Money", anchor: TopLeft, offset: new Vector2(20f, -18f), size: new Vector2(250f, 64f), color: Palette.Navy, radius: 32f, raycastTarget: false);
        RectTransform coin = UiParts.Rect(money, "Coin", Left, new Vector2(34f, 0f), new Vector2(52f, 52f));
        UiParts.Panel(coin, Color.white).sprite = HubIcons.Coin;
        RectTransform moneyText = UiParts.Fill(money, "Value");
        moneyText.offsetMin = new Vector2(66f, 0f);
        hud.moneyCurTxt = UiParts.Label(moneyText, "$0", 36f, Color.white, TextAnchor.MiddleLeft);

        RectTransform level = UiParts.Box(top, "Speed", anchor: new Vector2(0.5f, 1f), offset: new Vector2(0f, -14f), size: new Vector2(330f, 92f), color: Palette.Navy, radius: 26f, raycastTarget: false);
        hud.levelMoveTxt = UiParts.Label(UiParts.Rect(level, "Level", TopLeft, new Vector2(140f, -22f), new Vector2(160f, 36f)), "Level 0", 28f, Palette.Sun, TextAnchor.MiddleLeft);
        hud.speedLevelTxt = UiParts.Label(UiParts.Rect(level, "SpeedValue", TopRight, new Vector2(-70f, -22f), new Vector2(120f, 36f)), "", 26f, Color.white, TextAnchor.MiddleRight);
        RectTransform bolt = UiParts.Rect(level, "Bolt", new Vector2(0f, 1f), new Vector2(34f, -24f), new Vector2(40f, 40f));
        Image boltImage = UiParts.Panel(bolt, Color.white);
        boltImage.sprite = PopupIcons.Bolt(Palette.Gold);
        boltImage.preserveAspect = true;
        hud.exoMoveImg = HubScreenKit.Bar(level, "ExpBar", new Vector2(0f, -22f), new Vector2(300f, 30f), Palette.ExpGreen);
        hud.expMoveTxt = UiParts.Label(UiParts.Rect(level, "Exp", HubScreenKit.Centre, new Vector2(0f, -22f), new Vector2(300f, 30f)), "0/0", 22f, Color.white);
        hud.target = UiParts.Rect(level, "ExpTarget", HubScreenKit.Centre, new Vector2(0f, -22f), new Vector2(10f, 10f));
        HubFirstHintBuilder.Build(top);

        RectTransform gift = UiParts.Rect(top, "Gift", TopLeft, new Vector2(100f, -120f), new Vector2(160f, 64f));
        hud.giftBtn = UiParts.Button(gift, "", 1f, Palette.Violet, static () => { }, 24f);
        HubScreenKit.Picture((RectTransform)hud.giftBtn.transform, "Icon", HubIcons.Gift, new Vector2(-42f, 0f), 58f);
        hud.giftCountDownTxt = HubScreenKit.Text((RectTransform)hud.giftBtn.transform, "Countdown", "00:00", new Vector2(24f, 0f), new Vector2(90f, 40f), 28f, Color.white);
    }

    /// <summary>Centre of side button <paramref name="k"/> of a column, from the top of the screen.</summary>
    private static float Row(float top, int k) => top - SideButton.y * 0.5f - k * SideStep;

    private static void LeftColumn(IngameGUID hud, RectTransform left)
    {
        const float x = 106f, top = -164f;
        hud.shopBtn = SideButtonAt(left, TopLeft, "Shop", "SHOP", Palette.Coral, new Vector2(x, Row(top, 0)));
        hud.indexBtn = SideButtonAt(left, TopLeft, "Index", "INDEX", Palette.Teal, new Vector2(x, Row(top, 1)));
        hud.rebirthBtn = SideButtonAt(left, TopLeft, "Rebirth", "REBIRTH", Palette.Violet, new Vector2(x, Row(top, 2)));
        hud.settingBtn = SideButtonAt(left, TopLeft, "Settings", "SETTINGS", Palette.Slate, new Vector2(x, Row(top, 3)));
        hud.btnAutoMove = SideButtonAt(left, TopLeft, "AutoRun", "AUTO RUN", Palette.Navy, new Vector2(x, Row(top, 4)));
        RectTransform on = UiParts.Box(hud.btnAutoMove.transform.parent!, "On", anchor: TopRight, offset: new Vector2(-14f, -8f), size: new Vector2(24f, 24f), color: Palette.Lime, radius: 12f, raycastTarget: false);
        on.gameObject.SetActive(false);
        hud.autoRunOn = on.gameObject;
    }

    private static void RightColumn(IngameGUID hud, RectTransform right)
    {
        const float x = -106f, top = -16f;
        hud.mapBtn = SideButtonAt(right, TopRight, HubScene.MapButtonName, HubScene.MapButtonText, Palette.Coral, new Vector2(x, Row(top, 0)));
        hud.rideBtn = SideButtonAt(right, TopRight, BikeHubBuilder.ButtonName, RideSwitch.RideText, Palette.Sky, new Vector2(x, Row(top, 1)));
        hud.upgradeBtn = SideButtonAt(right, TopRight, "Gym", "GYM", Palette.Go, new Vector2(x, Row(top, 2)));
        hud.tutorial = Glow((RectTransform)hud.upgradeBtn.transform.parent!);
        hud.upgradeCarry = SideButtonAt(right, TopRight, "Carry", "CARRY", Palette.Teal, new Vector2(x, Row(top, 3)));
        hud.upgradeJump = SideButtonAt(right, TopRight, "JumpUpgrade", "JUMP+", Palette.Violet, new Vector2(x, Row(top, 4)));
        hud.upgradeAllBtn = SideButtonAt(right, TopRight, "Upgrades", "UPGRADES", Palette.Advert, new Vector2(x, Row(top, 5)));
        hud.sellBtn = SideButtonAt(right, TopRight, "Sell", "SELL", Palette.Gold, new Vector2(x, Row(top, 6)));
    }

    private static Button SideButtonAt(RectTransform group, Vector2 anchor, string name, string caption, Color face, Vector2 offset) =>
        UiParts.Button(UiParts.Rect(group, name, anchor, offset, SideButton), caption, SideText, face, static () => { }, 22f);

    /// <summary>The tutorial's golden ring around the gym button.</summary>
    private static GameObject Glow(RectTransform button)
    {
        RectTransform ring = UiParts.Rect(button, "Tutorial", HubScreenKit.Centre, new Vector2(0f, -3f), SideButton + new Vector2(14f, 6f));
        UiParts.Panel(ring, new Color(1f, 0.86f, 0.2f, 0.55f), 30f);
        ring.SetAsFirstSibling();
        ring.gameObject.SetActive(false);
        return ring.gameObject;
    }

    private static void BottomRow(IngameGUID hud, RectTransform bottom)
    {
        RectTransform row = UiParts.Box(bottom, "Backpack", anchor: BottomLeft, offset: new Vector2(20f, AboveBanner), size: new Vector2(IngameGUID.RowWidth(0), 130f), color: Palette.Navy, radius: 30f, raycastTarget: false);
        hud.scrollView = row;
        RectTransform viewport = UiParts.Fill(row, "Viewport", 12f);
        // The bag sits left of the icons: the row's 100 spare units are its 90 and a 10 at the right end.
        viewport.offsetMin = new Vector2(90f, 10f);
        viewport.offsetMax = new Vector2(-10f, -10f);
        viewport.gameObject.AddComponent<RectMask2D>();
        RectTransform content = UiParts.Rect(viewport, "Content", new Vector2(0f, 0.5f), Vector2.zero, new Vector2(0f, 110f));
        content.pivot = new Vector2(0f, 0.5f);
        HorizontalLayoutGroup layout = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 10f;
        layout.childAlignment = TextAnchor.MiddleLeft;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        ContentSizeFitter fit = content.gameObject.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        ScrollRect scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.vertical = false;
        hud.content = content;
        hud.itemPrefab = new Prefab("ItemBrrUi", BackpackIcon);
        hud.MakeIcons(BackpackIconsMade);
        RectTransform bag = UiParts.Rect(row, "Bag", new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(66f, 66f));
        UiParts.Panel(bag, Color.white).sprite = HubIcons.Bag;

        // The tutorial's finger taps the row's first icon (past the bag's 90 units), and hides with the row.
        RectTransform hand = UiParts.Rect(row, "HandTut", BottomLeft, new Vector2(90f + IngameGUID.IconWidth * 0.5f, 45f), new Vector2(80f, 80f));
        Image pointer = UiParts.Panel(hand, Color.white);
        pointer.sprite = HubIcons.Pointer;
        pointer.preserveAspect = true;
        hud.handTut = hand.gameObject;

        RectTransform jump = UiParts.Rect(bottom, "Jump", BottomRight, new Vector2(-96f, AboveBanner + 70f), new Vector2(140f, 140f));
        hud.jumpBtn = UiParts.Button(jump, "JUMP", 32f, Palette.Sky, static () => { }, 70f);

        RectTransform home = UiParts.Rect(bottom, "TeleportHome", Bottom, new Vector2(0f, AboveBanner + 173f), new Vector2(190f, 70f));
        hud.buttonTeleBase = HubScreenKit.Action(home, "Button", "HOME", Palette.Advert, Vector2.zero, new Vector2(190f, 70f), advert: true, textSize: 30f);
    }

    private static GameObject BackpackIcon(Transform? parent)
    {
        var go = new GameObject("ItemBrrUi", rect: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(IngameGUID.IconWidth - 10f, 110f);
        Image face = UiParts.Panel(rt, Palette.Cream, 22f);
        face.raycastTarget = true;
        Image avatar = UiParts.Panel(UiParts.Fill(rt, "Avatar", 8f), Color.white, 16f);
        avatar.preserveAspect = true;
        ItemBrrUi item = go.AddComponent<ItemBrrUi>();
        item.avatarBrr = avatar;
        Button button = go.AddComponent<Button>();
        button.targetGraphic = face;
        item.btnClick = button;
        return go;
    }

    private static void Middle(IngameGUID hud, RectTransform root)
    {
        // A sun-yellow ring that fills clockwise from the top around a dark "HOLD" disc.
        RectTransform circle = UiParts.Rect(root, "CircleReward", HubScreenKit.Centre, new Vector2(0f, 60f), new Vector2(150f, 150f));
        Image fill = UiParts.Panel(circle, Palette.Sun);
        fill.sprite = HubIcons.Disc;
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.fillAmount = 0f;
        RectTransform hub = UiParts.Rect(circle, "Centre", HubScreenKit.Centre, Vector2.zero, new Vector2(118f, 118f));
        UiParts.Panel(hub, Palette.Navy, 59f);
        UiParts.Label(UiParts.Fill(hub, "Label"), "HOLD", 30f, Color.white);
        hud.circleReward = fill;

        var labels = new EffSpeed[LabelPool];
        for (int i = 0; i < LabelPool; i++)
        {
            RectTransform holder = UiParts.Fill(root, "EffSpeed" + i);
            RectTransform main = UiParts.Rect(holder, "Main", HubScreenKit.Centre, new Vector2(-60f + i * 60f, 0f), new Vector2(200f, 60f));
            EffSpeed label = holder.gameObject.AddComponent<EffSpeed>();
            label.Main = main;
            label.titleTxt = UiParts.ShadowedLabel(main, "+0", 44f, Palette.ExpGreen, new Color(0f, 0f, 0f, 0.5f), 3f);
            // The gains are formatted in as the treadmill first ticks, minutes into a game.
            label.titleTxt.ReserveFormat(16);
            labels[i] = label;
        }
        hud.listItemAnimSpeed = labels;
    }
}
