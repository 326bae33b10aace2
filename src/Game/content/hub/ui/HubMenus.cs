/*
 * Builds the hub's card screens in code and registers them as prefabs that are looked up by path.
 * Register passes on build methods, not finished screens. A build method gets a screen component
 * and its inner area from HubScreenKit.Screen, fills that area with widgets, stores the references
 * the component works with in its fields, and ends with Done, which activates the object and
 * returns it. The wiring has to come before Done, so that code run by activation finds the fields
 * set. Texts created empty here are only placed and styled; their content is left to the screen
 * component.
 */
namespace Hubrush;

/// <summary>
/// The templates of the hub screens that need only the wallet: the carry and jump upgrades,
/// the combined upgrades, the rebirth, the settings and the online gifts, each a
/// <see cref="HubScreenKit"/> card; and <see cref="Register"/>, which registers every hub screen
/// under "UI/".
/// </summary>
public static class HubMenus
{
    private static readonly Vector2 Centre = HubScreenKit.Centre;
    /// <summary>
    /// The card size of the two single-stat screens built by Level; the other screens here pass
    /// their own sizes.
    /// </summary>
    public static readonly Vector2 CardSize = new(680f, 470f);

    /// <summary>Carry prices: level 1 holds two brainrots, each level one more.</summary>
    public static readonly long[] CarryPrices = { 150, 900, 6_000, 40_000, 300_000, 2_500_000 };
    /// <summary>
    /// The jump screen's price list, handed to it by Level just as CarryPrices is to the carry
    /// screen. The readonly keyword protects only the reference: the elements can still be written,
    /// so treat them as constants.
    /// </summary>
    public static readonly long[] JumpPrices = { 400, 5_000, 60_000 };

    /// <summary>
    /// Adds the HUD, the screens built here and those of HubShops and HubBooks to Resources. It has
    /// to run before a screen is loaded by its path.
    /// </summary>
    public static void Register()
    {
        HubHud.Register();
        // Level needs more than a parent, so a lambda supplies the rest and leaves the
        // one-argument shape Template expects. The same constant names both the template and the
        // object it builds.
        Template(BikeConst.UpgradeCarryGUID, p => Level<UpgradeCarryGUID>(p, BikeConst.UpgradeCarryGUID, "CARRY MORE", Palette.Sky, CarryPrices, "Carry"));
        Template(BikeConst.JumpUpgradeGUID, p => Level<UpgradeJumpGUID>(p, BikeConst.JumpUpgradeGUID, "JUMP HIGHER", Palette.Teal, JumpPrices, "Jumps"));
        Template(BikeConst.UpgradeGUID, Upgrades);
        Template(BikeConst.RebirthGUID, Rebirth);
        Template(BikeConst.SettingsGUID, Settings);
        Template(BikeConst.OnlineRewardGUID, Online);
        HubShops.Register();
        HubBooks.Register();
    }

    /// <summary>
    /// Registers a build method under "UI/" plus the name, so callers have to load the screen with
    /// that exact prefix and name. The method must accept a null parent.
    /// </summary>
    public static void Template(string name, Func<Transform?, GameObject> build) => Resources.Register("UI/" + name, new Prefab(name, build));

    /// <summary>
    /// The last step of a build method: it activates the screen, so fields assigned after this call
    /// would come too late for code that runs on activation.
    /// </summary>
    public static GameObject Done(BaseUIMenu screen)
    {
        screen.gameObject.SetActive(true);
        return screen.gameObject;
    }

    /// <summary>
    /// Shared layout of the carry and jump screens. T picks the component, while the title, colour,
    /// prices and stat caption are the other differences; the constraint to LevelUpgradeGUID is
    /// what lets one body fill the fields of both.
    /// </summary>
    private static GameObject Level<T>(Transform? parent, string name, string title, Color color, long[] prices, string stat) where T : LevelUpgradeGUID, new()
    {
        (T s, RectTransform inner) = HubScreenKit.Screen<T>(parent, name, title, color, CardSize);
        s.priceUpgrade = prices;
        HubScreenKit.Text(inner, "Stat", stat, new Vector2(0f, 120f), new Vector2(400f, 44f), 34f, Palette.Ink);
        s.levelTxt = HubScreenKit.Text(inner, "Level", "", new Vector2(0f, 60f), new Vector2(560f, 80f), 64f, Palette.Ink);
        // The arrow sits between the two numbers of the carry label; the jump label places its own.
        if (typeof(T) == typeof(UpgradeCarryGUID))
        {
            // Only the carry screen gets its iconArrow here; for another T the field is left
            // unassigned by this method.
            RectTransform arrow = UiParts.Rect(inner, "Arrow", Centre, new Vector2(16f, 60f), new Vector2(60f, 60f));
            UiParts.Label(arrow, ">", 56f, Palette.Advert);
            s.iconArrow = arrow.gameObject;
        }
        // Both buttons share this parent, so buttonInteractive reaches the pair through one
        // object. They are 270 wide and centred at -150 and 150, which leaves 30 units between
        // them.
        RectTransform buttons = UiParts.Rect(inner, "Buttons", Centre, new Vector2(0f, -70f), new Vector2(600f, 110f));
        s.buttonInteractive = buttons.gameObject;
        // The caption is empty because the coin picture and the price text, added as children
        // below, make up the button's face.
        s.upgradeBtn = HubScreenKit.Action(buttons, "Buy", "", Palette.Go, new Vector2(-150f, 0f), new Vector2(270f, 96f));
        HubScreenKit.Picture((RectTransform)s.upgradeBtn.transform, "Coin", HubIcons.Coin, new Vector2(-90f, 0f), 52f);
        s.priceTxt = HubScreenKit.Text((RectTransform)s.upgradeBtn.transform, "Price", "", new Vector2(24f, 0f), new Vector2(180f, 60f), 40f, Color.white);
        s.rewardBtn = HubScreenKit.Action(buttons, "Reward", "FREE", Palette.Advert, new Vector2(150f, 0f), new Vector2(270f, 96f), advert: true, textSize: 40f);
        return Done(s);
    }

    private static GameObject Upgrades(Transform? parent)
    {
        (UpgradeGUID s, RectTransform inner) = HubScreenKit.Screen<UpgradeGUID>(parent, BikeConst.UpgradeGUID, "UPGRADES", Palette.Advert, new Vector2(820f, 540f));
        // Each step button has a single Icon image that starts as a coin, so the screen is given
        // both the coin and the advert sprite to choose from.
        s.moneyIcon = HubIcons.Coin;
        s.adsIcon = PopupIcons.Play(Palette.Advert);
        // The rows are 110 units apart and 96 high, which leaves 14 between them. Only speed is
        // built with the rebirth limit on.
        s.speedUpgradeHolder = Stat(inner, "Speed", 110f, Palette.Sun, rebirthLimit: true);
        s.carryUpgradeHolder = Stat(inner, "Carry", 0f, Palette.Sky, rebirthLimit: false);
        s.jumpUpgradeHolder = Stat(inner, "Jump", -110f, Palette.Teal, rebirthLimit: false);
        // Stat gives every row a limit of 12, so this has to follow the call above; it lowers the
        // limit to 5 for the jump alone.
        s.jumpUpgradeHolder.LevelLimit = 5;
        return Done(s);
    }

    /// <summary>A stat's row: its name and three steps of +1, +3 and +5 levels.</summary>
    private static StatUpgradeHolder Stat(RectTransform inner, string name, float y, Color color, bool rebirthLimit)
    {
        // SpeedLevelsPerRebirthLevel is filled in for every row, including those whose
        // RebirthLimit is false.
        var holder = new StatUpgradeHolder { RebirthLimit = rebirthLimit, SpeedLevelsPerRebirthLevel = 10, LevelLimit = 12 };
        RectTransform row = UiParts.Box(inner, name, anchor: Centre, offset: new Vector2(0f, y), size: new Vector2(740f, 96f), color: Color.Lerp(color, Color.white, 0.55f), radius: 24f, raycastTarget: false);
        HubScreenKit.Text(row, "Name", name.ToUpperInvariant(), new Vector2(-280f, 0f), new Vector2(160f, 50f), 34f, Palette.Ink);
        int[] steps = { 1, 3, 5 };
        // Runs parallel to steps: index 2, for example, pairs +5 levels with an AdsCount of 3. The
        // loop is bounded by steps, so a step added without its advert count would throw an index
        // error.
        int[] adverts = { 1, 2, 3 };
        for (int i = 0; i < steps.Length; i++)
        {
            // The centres fall at -90, 100 and 290, to the right of the stat's name. Buttons 176
            // wide at a step of 190 leave 14 units between them.
            Button button = HubScreenKit.Action(row, "Step" + steps[i], "", Palette.Go, new Vector2(-90f + i * 190f, 0f), new Vector2(176f, 80f));
            var face = (RectTransform)button.transform;
            var item = new UpgradeItemHolder
            {
                NumberOfLevels = steps[i],
                AdsCount = adverts[i],
                UpgradeButton = button,
                Value = HubScreenKit.Text(face, "Value", "", new Vector2(-52f, 0f), new Vector2(64f, 44f), 32f, Color.white),
                Icon = HubScreenKit.Picture(face, "Icon", HubIcons.Coin, new Vector2(-8f, 0f), 34f),
                Price = HubScreenKit.Text(face, "Price", "", new Vector2(46f, 0f), new Vector2(90f, 60f), 24f, Color.white),
            };
            // Items are added in the order of steps, so their place in the list matches left to
            // right on screen.
            holder.UpgradeItemHolders.Add(item);
        }
        return holder;
    }

    /// <summary>
    /// Lays out the current and next rebirth side by side, with an arrow between them, and the
    /// speed progress and two buttons below. The current card is the one part that stays out of
    /// hiddenObjectsOnMax.
    /// </summary>
    private static GameObject Rebirth(Transform? parent)
    {
        (RebirthGUID s, RectTransform inner) = HubScreenKit.Screen<RebirthGUID>(parent, BikeConst.RebirthGUID, "REBIRTH", Palette.Violet, new Vector2(760f, 520f));
        RectTransform now = UiParts.Box(inner, "Current", anchor: Centre, offset: new Vector2(-170f, 70f), size: new Vector2(280f, 150f), color: Color.Lerp(Palette.Violet, Color.white, 0.6f), radius: 24f, raycastTarget: false);
        s.currentRebirthInformation = now;
        // Read after Box has placed the card and before anything can move it, so it records the
        // card's position in the two-card layout.
        s.originInformation = now.anchoredPosition;
        s.rebirthTxt = HubScreenKit.Text(now, "Rebirth", "", new Vector2(0f, 30f), new Vector2(260f, 50f), 34f, Palette.Ink);
        s.cashTxt = HubScreenKit.Text(now, "Cash", "", new Vector2(0f, -30f), new Vector2(260f, 60f), 52f, Palette.Go);
        RectTransform next = UiParts.Box(inner, "Next", anchor: Centre, offset: new Vector2(170f, 70f), size: new Vector2(280f, 150f), color: Color.Lerp(Palette.Sun, Color.white, 0.5f), radius: 24f, raycastTarget: false);
        s.rebirthNexttxt = HubScreenKit.Text(next, "Rebirth", "", new Vector2(0f, 30f), new Vector2(260f, 50f), 34f, Palette.Ink);
        s.cashNexttxt = HubScreenKit.Text(next, "Cash", "", new Vector2(0f, -30f), new Vector2(260f, 60f), 52f, Palette.Go);
        RectTransform arrow = UiParts.Rect(inner, "Arrow", Centre, new Vector2(0f, 70f), new Vector2(60f, 60f));
        UiParts.Label(arrow, ">", 56f, Palette.Advert);
        Image bar = HubScreenKit.Bar(inner, "Progress", new Vector2(0f, -40f), new Vector2(560f, 44f), Palette.ExpGreen);
        s.progressBar = bar;
        // Created after the bar and at the same place, so it draws over the fill; created earlier,
        // it would be covered.
        s.speedProgressTxt = HubScreenKit.Text(inner, "SpeedProgress", "", new Vector2(0f, -40f), new Vector2(560f, 44f), 28f, Color.white);
        RectTransform buttons = UiParts.Rect(inner, "Buttons", Centre, new Vector2(0f, -130f), new Vector2(640f, 100f));
        s.rebirthBtn = HubScreenKit.Action(buttons, "Rebirth", "REBIRTH", Palette.Go, new Vector2(-160f, 0f), new Vector2(290f, 90f), textSize: 38f);
        s.rewardRebirthBtn = HubScreenKit.Action(buttons, "RewardRebirth", "", Palette.Advert, new Vector2(160f, 0f), new Vector2(290f, 90f), advert: true);
        // The caption has its own text object, since the button is made without one. It is 220
        // wide and shifted 26 right, which keeps 61 units free at the button's left edge, and it
        // wraps because a longer line would not fit.
        s.rewardRebirthTxt = HubScreenKit.Text((RectTransform)s.rewardRebirthBtn.transform, "Caption", "", new Vector2(26f, 0f), new Vector2(220f, 80f), 28f, Color.white);
        s.rewardRebirthTxt.enableWordWrapping = true;
        // The bar is listed through its parent, because hiding only the returned image would leave
        // the rest of the bar on screen. Both buttons are covered by their shared parent. A new
        // widget that belongs to the next rebirth has to be added here too.
        s.hiddenObjectsOnMax = new List<Transform> { next, arrow, bar.transform.parent!, s.speedProgressTxt.transform, buttons };
        return Done(s);
    }

    private static GameObject Settings(Transform? parent)
    {
        (SettingsGUID s, RectTransform inner) = HubScreenKit.Screen<SettingsGUID>(parent, BikeConst.SettingsGUID, "SETTINGS", Palette.Slate, new Vector2(600f, 440f));
        s.soundToggle = Switch(inner, "Effects", "EFFECTS", 80f);
        s.musicToggle = Switch(inner, "Music", "MUSIC", -10f);
        s.resetBtn = HubScreenKit.Action(inner, "Reset", "RESET", Palette.Coral, new Vector2(0f, -110f), new Vector2(240f, 80f));
        return Done(s);
    }

    /// <summary>A row with a name and an on/off switch (the switch picture shows its state).</summary>
    private static Toggle Switch(RectTransform inner, string name, string caption, float y)
    {
        // The row ignores raycasts, so a press on the name or the background does nothing; only
        // the switch picture reacts.
        RectTransform row = UiParts.Box(inner, name, anchor: Centre, offset: new Vector2(0f, y), size: new Vector2(480f, 80f), color: Color.Lerp(Palette.Slate, Color.white, 0.6f), radius: 22f, raycastTarget: false);
        HubScreenKit.Text(row, "Name", caption, new Vector2(-90f, 0f), new Vector2(240f, 50f), 36f, Palette.Ink, TextAnchor.MiddleLeft);
        RectTransform knob = UiParts.Rect(row, "Switch", Centre, new Vector2(150f, 0f), new Vector2(130f, 66f));
        // The off picture stays visible all the time and takes the clicks, so its raycastTarget is
        // switched on explicitly.
        Image off = UiParts.Panel(knob, Color.white);
        off.sprite = ShopArt.Switch(false);
        off.raycastTarget = true;
        RectTransform onRect = UiParts.Fill(knob, "On");
        Image on = UiParts.Panel(onRect, Color.white);
        // The Toggle shows or hides only this picture. It fills the same area as the off picture
        // and lies over it, so hiding it reveals the off state.
        on.sprite = ShopArt.Switch(true);
        Toggle toggle = knob.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = off;
        toggle.graphic = on;
        // Only a starting state: no saved setting is read here.
        toggle.isOn = true;
        return toggle;
    }

    /// <summary>
    /// Builds five gift slots and, beneath them, a wait panel and two claim buttons that occupy the
    /// same place. Nothing here hides the panel or the buttons, so choosing between them is up to
    /// the screen.
    /// </summary>
    private static GameObject Online(Transform? parent)
    {
        (OnlineRewardGUID s, RectTransform inner) = HubScreenKit.Screen<OnlineRewardGUID>(parent, BikeConst.OnlineRewardGUID, "ONLINE GIFTS", Palette.Mint, new Vector2(880f, 500f));
        s.minRewardMoney = 100;
        // 50 billion does not fit in an int, so code that works with this maximum needs a wider
        // type.
        s.maxRewaredMoney = 50_000_000_000L;
        s.rewardPercentagePerLevel = 5f;
        s.maxPercentageReward = 25f;
        const int gifts = 5;
        for (int k = 0; k < gifts; k++)
        {
            // The 2 is the middle index of five gifts and gives centres from -320 to 320; it has
            // to change together with the gifts constant. Slots 148 wide at a step of 160 leave 12
            // units between them.
            RectTransform slot = UiParts.Box(inner, "Gift" + k, anchor: Centre, offset: new Vector2((k - 2) * 160f, 50f), size: new Vector2(148f, 200f), color: Color.white, radius: 22f, raycastTarget: false);
            RectTransform select = UiParts.Box(slot, "Select", anchor: Centre, offset: Vector2.zero, size: new Vector2(160f, 212f), color: new Color(1f, 0.7f, 0.1f, 0.9f), radius: 26f, raycastTarget: false);
            // The frame is 6 units larger than the slot on each side. As a child it draws over the
            // slot's own white face, and as first sibling it stays beneath the icon and texts
            // added later.
            select.SetAsFirstSibling();
            HubScreenKit.Picture(slot, "Icon", HubIcons.Gift, new Vector2(0f, 34f), 90f);
            Text money = HubScreenKit.Text(slot, "Money", "", new Vector2(0f, -30f), new Vector2(140f, 40f), 30f, Palette.Go);
            Text status = HubScreenKit.Text(slot, "Status", "", new Vector2(0f, -72f), new Vector2(140f, 36f), 26f, Palette.Ink);
            // The gifts' times and the wait line are formatted in each time the screen opens in play.
            status.ReserveFormat(16);
            RectTransform tick = UiParts.Rect(slot, "Claimed", Centre, new Vector2(44f, 70f), new Vector2(56f, 56f));
            UiParts.Panel(tick, Color.white).sprite = ShopArt.Tick();
            var gift = new OnlineRewardItem
            {
                RewardMoneyTxt = money,
                StatusTxt = status,
                Background = slot.GetComponent<Image>(),
                Select = select.gameObject,
                Selected = tick.gameObject,
            };
            // Both marks start hidden, so a fresh slot looks neither selected nor claimed.
            select.gameObject.SetActive(false);
            tick.gameObject.SetActive(false);
            s.onlineRewardItems.Add(gift);
        }
        // While no gift is ripe the buttons' place says which gift opens next and fills towards it.
        RectTransform wait = UiParts.Box(inner, "Waiting", anchor: Centre, offset: new Vector2(0f, -120f), size: new Vector2(760f, 110f), color: new Color(0.16f, 0.15f, 0.30f, 0.08f), radius: 24f, raycastTarget: false);
        s.waitTxt = HubScreenKit.Text(wait, "Next", "", new Vector2(0f, 22f), new Vector2(720f, 44f), 30f, Palette.Ink);
        // Sized from the WaitText constant plus 8, so the reserve follows when the wording
        // changes.
        s.waitTxt.ReserveFormat(OnlineRewardGUID.WaitText.Length + 8);
        s.waitBar = HubScreenKit.Bar(wait, "Progress", new Vector2(0f, -26f), new Vector2(640f, 30f), Palette.Go);
        s.waitPanel = wait.gameObject;
        // Centred at -120 like the wait panel, and created after it, so the buttons draw on top if
        // both are active.
        s.claimBtn = HubScreenKit.Action(inner, "Claim", "CLAIM", Palette.Go, new Vector2(-160f, -120f), new Vector2(280f, 88f), textSize: 40f);
        s.doubleClaimBtn = HubScreenKit.Action(inner, "DoubleClaim", "CLAIM x2", Palette.Advert, new Vector2(160f, -120f), new Vector2(280f, 88f), advert: true, textSize: 36f);
        return Done(s);
    }
}
