/*
 * Builds the skin-and-bicycle shop and the gym shop as templates, which Register files with
 * HubMenus under their screen ids. Shop and Gym take the same path: get an inactive card from
 * HubScreenKit, lay a grid on its inner panel, fill the screen component's fields with pictures,
 * prices and an item prefab, and finish through HubMenus.Done. Item and WeightItem each build one
 * grid cell and wire its parts to the item component, leaving the changing texts empty. Shop's
 * arrays pair up by index, so their order matters.
 */
namespace Hubrush;

/// <summary>
/// The templates of the hub's two shops, each a <see cref="HubScreenKit"/> card: the skin shop
/// (walker skins and bicycles in two tabs, each item a painted portrait with its buy button) and
/// the gym shop (the weights of the gym table, drawn, with their price and advert buttons).
/// </summary>
/// <seealso cref="ShopGUID"/>
/// <seealso cref="ShopGymGUID"/>
public static class HubShops
{
    private static readonly Vector2 Centre = HubScreenKit.Centre;
    /// <summary>
    /// The grid's view is worked out from this size, but the tabs sit at fixed offsets from the
    /// centre, so a change of height means moving them too.
    /// </summary>
    public static readonly Vector2 ShopSize = new(1000f, 620f);
    public static readonly Vector2 GymSize = new(780f, 580f);
    /// <summary>
    /// Serves both as the grid's cell and as the item's own size, and Item's fixed offsets are laid
    /// out for it. Five across need 5 * 170 + 4 * 12 = 898 of the view's 916.
    /// </summary>
    private static readonly Vector2 SkinCell = new(170f, 226f);
    /// <summary>
    /// Three across need 3 * 226 + 2 * 12 = 702 of the view's 706, so there is hardly room to widen
    /// it without widening GymSize.
    /// </summary>
    private static readonly Vector2 GymCell = new(226f, 330f);

    /// <summary>Skin prices: skin 0 is worn from the start; a price of 0 or less means one advert.</summary>
    public static readonly long[] SkinPrices = { 0, 2_500, 0, 40_000, 250_000, 0 };
    /// <summary>Adverts that unlock each weight; later weights take the last.</summary>
    public static readonly int[] WeightAdverts = { 1, 2, 3, 4, 5 };

    public static void Register()
    {
        // Hands over the builder method, not a finished screen; the parent arrives when the
        // builder is called.
        HubMenus.Template(BikeConst.ShopGUID, Shop);
        HubMenus.Template(BikeConst.ShopGymGUID, Gym);
    }

    private static GameObject Shop(Transform? parent)
    {
        (ShopGUID s, RectTransform inner) = HubScreenKit.Screen<ShopGUID>(parent, BikeConst.ShopGUID, "SHOP", Palette.Coral, ShopSize);
        Vector2 tab = new(240f, 64f);
        s.skinTabBtn = Tab(inner, "SkinsTab", "SKINS", new Vector2(-130f, 210f), tab, out Image skinFace);
        s.bikeTabBtn = Tab(inner, "BikesTab", "BIKES", new Vector2(130f, 210f), tab, out Image bikeFace);
        // Index 0 is skins and index 1 bicycles, here and in content and listView below; keep the
        // three in step.
        s.shopSprite = new Image?[] { skinFace, bikeFace };
        // In both pairs the coloured "on" face comes first and the slate "off" face second.
        s.buttonSkin = new Sprite?[] { ShopArt.ButtonFace(Palette.Coral, "Skins On"), ShopArt.ButtonFace(Palette.Slate, "Skins Off") };
        s.buttonBike = new Sprite?[] { ShopArt.ButtonFace(Palette.Teal, "Bikes On"), ShopArt.ButtonFace(Palette.Slate, "Bikes Off") };

        // The inner panel is 956 by 516, which leaves a view of 916 by 416. Starting 90 down, it
        // clears the tabs by 10 and ends 10 above the panel's bottom edge.
        Vector2 view = new(inner.sizeDelta.x - 40f, inner.sizeDelta.y - 100f);
        Vector2 at = new(20f, -90f);
        RectTransform skins = UiParts.Grid(inner, at, view, SkinCell, new Vector2(12f, 14f), 5);
        // Lies on exactly the same rectangle as the skins grid, so the two would overlap if both
        // were showing.
        RectTransform bikes = UiParts.Grid(inner, at, view, SkinCell, new Vector2(12f, 14f), 5);
        s.content = new Transform?[] { skins, bikes };
        // Takes the parent of each grid, so switching a list off hides the grid together with what
        // holds it.
        s.listView = new GameObject?[] { skins.parent!.gameObject, bikes.parent!.gameObject };

        int n = HubSkins.All.Length;
        s.listSpriteSkin = new Sprite?[n];
        for (int i = 0; i < n; i++) s.listSpriteSkin[i] = ShopArt.Portrait(HubSkins.All[i]);
        s.listSpriteBike = new Sprite?[BikeStyle.All.Length];
        for (int i = 0; i < BikeStyle.All.Length; i++) s.listSpriteBike[i] = HubShopArt.Bike(BikeStyle.All[i]);
        // Goes by skin index like the portraits above, so reordering HubSkins.All means reordering
        // the prices: index 1 costs 2,500, while 2 and 5 cost an advert.
        s.moneyUnlock = SkinPrices;
        // The order is worn, wear, advert, price, and items receive it as statusSelect. The faces
        // are made once here and the prefab's callback passes the same array to every item.
        var faces = new Sprite?[]
        {
            ShopArt.ButtonFace(new Color(0.55f, 0.55f, 0.66f, 1f), "Worn Face"),
            ShopArt.ButtonFace(Palette.Go, "Wear Face"),
            ShopArt.ButtonFace(Palette.Advert, "Advert Face"),
            ShopArt.ButtonFace(Palette.Sky, "Price Face"),
        };
        s.itemShopPrefab = new Prefab("ItemShop", p => Item(p, faces));
        return HubMenus.Done(s);
    }

    private static Button Tab(RectTransform inner, string name, string caption, Vector2 offset, Vector2 size, out Image face)
    {
        RectTransform rt = UiParts.Rect(inner, name, Centre, offset, size);
        face = UiParts.Panel(rt, Color.white);
        // The face is what takes the touch for the button; the caption over it is set to let
        // touches through.
        face.raycastTarget = true;
        UiParts.ShadowedLabel(UiParts.Fill(rt, "Caption"), caption, 32f, Color.white, new Color(0f, 0f, 0f, 0.35f), 2f).raycastTarget = false;
        Button button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }

    /// <summary>One shop item: the portrait on a white tile and, under it, the button that wears, unlocks or buys it.</summary>
    private static GameObject Item(Transform? parent, Sprite?[] faces)
    {
        var go = new GameObject("ItemShop", rect: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = SkinCell;
        ItemShop item = go.AddComponent<ItemShop>();
        item.bg = UiParts.Panel(rt, Color.white, 22f);
        RectTransform frame = UiParts.Box(rt, "Frame", anchor: Centre, offset: new Vector2(0f, 34f), size: new Vector2(150f, 146f), color: Color.Lerp(Palette.Sky, Color.white, 0.75f), radius: 18f, raycastTarget: false);
        item.icon = HubScreenKit.Picture(frame, "Icon", null, Vector2.zero, 140f);
        item.icon.raycastTarget = false;

        RectTransform button = UiParts.Rect(rt, "Button", Centre, new Vector2(0f, -76f), new Vector2(156f, 58f));
        item.imgSelect = UiParts.Panel(button, Color.white);
        item.imgSelect.raycastTarget = true;
        item.statusSelect = faces;
        item.statusTxt = HubScreenKit.Text(button, "Status", "", new Vector2(0f, 3f), new Vector2(150f, 50f), 28f, Color.white);
        Button click = button.gameObject.AddComponent<Button>();
        click.targetGraphic = item.imgSelect;
        item.SelectBtn = click;
        // Coin and amount share one parent, so moneyGr can show or hide both at once. The group
        // covers the same area as the status text, so the two are alternatives.
        RectTransform price = UiParts.Rect(button, "Price", Centre, new Vector2(0f, 3f), new Vector2(150f, 50f));
        HubScreenKit.Picture(price, "Coin", HubIcons.Coin, new Vector2(-50f, 0f), 34f).raycastTarget = false;
        item.moneyText = HubScreenKit.Text(price, "Money", "", new Vector2(16f, 0f), new Vector2(110f, 46f), 28f, Color.white);
        item.moneyGr = price.gameObject;
        // AdvertMark returns nothing, so the badge gets a holder of its own for advertMark to
        // refer to.
        RectTransform mark = UiParts.Rect(button, "AdvertMark", Centre, new Vector2(-40f, 3f), new Vector2(44f, 34f));
        HubScreenKit.AdvertMark(mark, Vector2.zero, 30f);
        item.advertMark = mark.gameObject;
        return go;
    }

    private static GameObject Gym(Transform? parent)
    {
        (ShopGymGUID s, RectTransform inner) = HubScreenKit.Screen<ShopGymGUID>(parent, BikeConst.ShopGymGUID, "GYM", Palette.Go, GymSize);
        HubScreenKit.Text(inner, "Hint", "Heavier weights train faster", new Vector2(0f, 206f), new Vector2(600f, 40f), 28f, Palette.Ink);
        // The inner panel is 736 by 476, giving a view of 706 by 406 that begins 58 down, just
        // under the hint.
        Vector2 view = new(inner.sizeDelta.x - 30f, inner.sizeDelta.y - 70f);
        s.content = UiParts.Grid(inner, new Vector2(15f, -58f), view, GymCell, new Vector2(12f, 14f), 3);
        // Without a BikeData instance the count falls back to 5, and an empty list still gives 1,
        // so there is at least one icon.
        int count = Math.Max(1, BikeData.Instance?.ListDataShopGym.ListData.Count ?? 5);
        s.weightIcons = new Sprite?[count];
        // Colour and plates depend on the count as well as the index, so a longer list changes the
        // look of the weights already in it.
        for (int i = 0; i < count; i++) s.weightIcons[i] = HubShopArt.Weight(i, count);
        s.rewardUnlocks = WeightAdverts;
        s.itemShopGymPrefab = new Prefab("ItemShopGym", WeightItem);
        return HubMenus.Done(s);
    }

    /// <summary>One weight: class and value over its picture, its name, and the buy, advert, select and selected buttons.</summary>
    private static GameObject WeightItem(Transform? parent)
    {
        var go = new GameObject("ItemShopGym", rect: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = GymCell;
        ItemShopGym item = go.AddComponent<ItemShopGym>();
        item.bgItem = UiParts.Panel(rt, Color.white, 22f);
        item.rankTxt = HubScreenKit.Text(rt, "Rank", "", new Vector2(0f, 140f), new Vector2(210f, 34f), 26f, Palette.Ink);
        item.icon = HubScreenKit.Picture(rt, "Icon", null, new Vector2(0f, 62f), 120f);
        RectTransform value = UiParts.Box(rt, "Value", anchor: Centre, offset: new Vector2(0f, -12f), size: new Vector2(150f, 38f), color: Palette.Navy, radius: 19f, raycastTarget: false);
        HubScreenKit.Picture(value, "Bolt", PopupIcons.Bolt(Palette.Gold), new Vector2(-50f, 0f), 30f);
        item.titleTxt = HubScreenKit.Text(value, "Title", "", new Vector2(14f, 0f), new Vector2(100f, 34f), 26f, Color.white);
        item.nameTxt = HubScreenKit.Text(rt, "Name", "", new Vector2(0f, -50f), new Vector2(210f, 34f), 26f, Palette.Ink);

        // The caption is left empty because coinTxt, beside the coin, carries the price.
        item.buyCoinBtn = HubScreenKit.Action(rt, "BuyCoin", "", Palette.Sky, new Vector2(0f, -92f), new Vector2(196f, 50f), textSize: 26f);
        HubScreenKit.Picture((RectTransform)item.buyCoinBtn.transform, "Coin", HubIcons.Coin, new Vector2(-66f, 0f), 32f);
        item.coinTxt = HubScreenKit.Text((RectTransform)item.buyCoinBtn.transform, "Price", "", new Vector2(14f, 0f), new Vector2(150f, 44f), 26f, Color.white);
        // Fits under the coin button with 3 to spare and ends 1 above the cell's bottom edge. The
        // advert mark spans about -79 to -49 across, so the text is shifted right to start at -45.
        item.buyRewardBtn = HubScreenKit.Action(rt, "BuyReward", "", Palette.Advert, new Vector2(0f, -142f), new Vector2(196f, 44f), advert: true, textSize: 24f);
        item.rewardTxt = HubScreenKit.Text((RectTransform)item.buyRewardBtn.transform, "Adverts", "", new Vector2(20f, 0f), new Vector2(130f, 40f), 26f, Color.white);
        // Covers -148 to -84, across both buy buttons, and "IN USE" lies on the same spot. The buy
        // pair, SELECT and IN USE are therefore alternatives, and showing two of them together
        // would stack them.
        item.selectBtn = HubScreenKit.Action(rt, "Select", "SELECT", Palette.Go, new Vector2(0f, -116f), new Vector2(196f, 64f), textSize: 30f);
        item.selectedBtn = HubScreenKit.Action(rt, "Selected", "IN USE", new Color(0.55f, 0.55f, 0.66f, 1f), new Vector2(0f, -116f), new Vector2(196f, 64f), textSize: 30f);
        return go;
    }
}
