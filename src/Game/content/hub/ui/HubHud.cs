namespace Hubrush;

/// <summary>
/// The hub's HUD template ("UI/InGameGUID") and its hook into the hub scene. Four groups slide
/// away while another screen is up: the top bar (money, the speed level with its experience
/// bar, the gift countdown), the left column (shop, index, rebirth, settings), the right column
/// (gym, carry, jump, upgrades, sell) and the bottom (the backpack row, jump and auto-run, the
/// teleport home). The hold circle and the flying experience labels sit in the middle. Laid out
/// on a 960-unit-wide screen (4:3) so nothing overlaps from 4:3 to 21:9.
/// </summary>
/// <seealso cref="IngameGUID"/>
/// <seealso cref="HubHudStart"/>
public static class HubHud
{
    public const string Path = "UI/" + BikeConst.InGameGUID;
    public const int LabelPool = 3;
    public static readonly Vector2 SideButton = new(150f, 64f);

    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Bottom = new(0.5f, 0f), BottomRight = new(1f, 0f), BottomLeft = new(0f, 0f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);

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

        RectTransform gift = UiParts.Rect(top, "Gift", TopLeft, new Vector2(100f, -130f), new Vector2(150f, 84f));
        hud.giftBtn = UiParts.Button(gift, "", 1f, Palette.Violet, static () => { }, 24f);
        HubScreenKit.Picture((RectTransform)hud.giftBtn.transform, "Icon", HubIcons.Gift, new Vector2(-42f, 0f), 58f);
        hud.giftCountDownTxt = HubScreenKit.Text((RectTransform)hud.giftBtn.transform, "Countdown", "00:00", new Vector2(24f, 0f), new Vector2(90f, 40f), 28f, Color.white);
    }

    private static void LeftColumn(IngameGUID hud, RectTransform left)
    {
        float y = 150f;
        hud.shopBtn = SideButtonAt(left, Left, "Shop", "SHOP", Palette.Coral, new Vector2(95f, y));
        hud.indexBtn = SideButtonAt(left, Left, "Index", "INDEX", Palette.Teal, new Vector2(95f, y - 80f));
        hud.rebirthBtn = SideButtonAt(left, Left, "Rebirth", "REBIRTH", Palette.Violet, new Vector2(95f, y - 160f));
        hud.settingBtn = SideButtonAt(left, Left, "Settings", "SETTINGS", Palette.Slate, new Vector2(95f, y - 240f));
    }

    private static void RightColumn(IngameGUID hud, RectTransform right)
    {
        float y = 150f, x = -95f, step = 72f;
        hud.upgradeBtn = SideButtonAt(right, Right, "Gym", "GYM", Palette.Go, new Vector2(x, y));
        hud.tutorial = Glow((RectTransform)hud.upgradeBtn.transform.parent!);
        hud.upgradeCarry = SideButtonAt(right, Right, "Carry", "CARRY", Palette.Sky, new Vector2(x, y - step));
        hud.upgradeJump = SideButtonAt(right, Right, "JumpUpgrade", "JUMP+", Palette.Teal, new Vector2(x, y - 2f * step));
        hud.upgradeAllBtn = SideButtonAt(right, Right, "Upgrades", "UPGRADES", Palette.Advert, new Vector2(x, y - 3f * step));
        hud.sellBtn = SideButtonAt(right, Right, "Sell", "SELL", Palette.Gold, new Vector2(x, y - 4f * step));
    }

    private static Button SideButtonAt(RectTransform group, Vector2 anchor, string name, string caption, Color face, Vector2 offset) =>
        UiParts.Button(UiParts.Rect(group, name, anchor, offset, SideButton), caption, 26f, face, static () => { }, 22f);

    /// <summary>The tutorial's golden ring around the gym button.</summary>
    private static GameObject Glow(RectTransform button)
    {
        RectTransform ring = UiParts.Rect(button, "Tutorial", HubScreenKit.Centre, Vector2.zero, SideButton + new Vector2(22f, 22f));
        UiParts.Panel(ring, new Color(1f, 0.86f, 0.2f, 0.55f), 30f);
        ring.SetAsFirstSibling();
        ring.gameObject.SetActive(false);
        return ring.gameObject;
    }

    private static void BottomRow(IngameGUID hud, RectTransform bottom)
    {
        RectTransform row = UiParts.Box(bottom, "Backpack", anchor: Bottom, offset: new Vector2(0f, 18f), size: new Vector2(IngameGUID.RowWidth(0), 130f), color: Palette.Navy, radius: 30f, raycastTarget: false);
        hud.scrollView = row;
        RectTransform viewport = UiParts.Fill(row, "Viewport", 12f);
        viewport.offsetMin = new Vector2(50f, 10f);
        viewport.offsetMax = new Vector2(-50f, -10f);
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
        RectTransform bag = UiParts.Rect(row, "Bag", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(70f, 70f));
        UiParts.Panel(bag, Color.white).sprite = HubIcons.Bag;

        RectTransform hand = UiParts.Rect(bottom, "HandTut", Bottom, new Vector2(0f, 190f), new Vector2(90f, 90f));
        Image pointer = UiParts.Panel(hand, Color.white);
        pointer.sprite = HubIcons.Pointer;
        pointer.preserveAspect = true;
        hud.handTut = hand.gameObject;

        RectTransform jump = UiParts.Rect(bottom, "Jump", BottomRight, new Vector2(-100f, 96f), new Vector2(140f, 140f));
        hud.jumpBtn = UiParts.Button(jump, "JUMP", 32f, Palette.Sky, static () => { }, 70f);
        RectTransform auto = UiParts.Rect(bottom, "AutoRun", BottomRight, new Vector2(-260f, 80f), new Vector2(120f, 70f));
        hud.btnAutoMove = UiParts.Button(auto, "AUTO", 26f, Palette.Slate, static () => { }, 24f);
        RectTransform on = UiParts.Box(auto, "On", anchor: TopRight, offset: new Vector2(6f, 6f), size: new Vector2(28f, 28f), color: Palette.Lime, radius: 14f, raycastTarget: false);
        on.gameObject.SetActive(false);
        hud.autoRunOn = on.gameObject;

        RectTransform home = UiParts.Rect(bottom, "TeleportHome", BottomLeft, new Vector2(330f, 100f), new Vector2(190f, 76f));
        hud.buttonTeleBase = HubScreenKit.Action(home, "Button", "HOME", Palette.Advert, Vector2.zero, new Vector2(190f, 76f), advert: true, textSize: 30f);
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
            labels[i] = label;
        }
        hud.listItemAnimSpeed = labels;
    }
}
