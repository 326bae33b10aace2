/*
 * Builds the widget trees of three hub screens and wires them into the components that run them.
 * Register hands one builder per screen to HubMenus under that screen's id. Each builder gets its
 * component and inner panel from HubScreenKit.Screen, lays out the widgets, stores those the
 * component needs in its fields, and returns through HubMenus.Done. Sell rows, rank buttons and
 * index entries are separate prefabs, so their components can be created one per item. Item texts
 * start empty and item pictures start without a sprite.
 */
namespace Hubrush;

/// <summary>
/// The templates of the hub screens about brainrots, each a <see cref="HubScreenKit"/> card:
/// the sell list, the save-loot offer after a death and the index book, every brainrot shown by
/// its catalogue portrait.
/// </summary>
/// <seealso cref="SellGUID"/>
/// <seealso cref="SaveLootGUID"/>
/// <seealso cref="IndexGUID"/>
public static class HubBooks
{
    private static readonly Vector2 Centre = HubScreenKit.Centre;
    public static readonly Vector2 SellSize = new(780f, 580f);
    public static readonly Vector2 LootSize = new(860f, 470f);
    public static readonly Vector2 IndexSize = new(1040f, 640f);
    /// <summary>
    /// Five slots just fit the row in SaveLoot: 5 × 146 wide plus 4 gaps of 12 is 778 of its 780
    /// units. A sixth would need 936, wider than the whole card.
    /// </summary>
    public const int LootSlots = 5;
    private static readonly Vector2 SellRow = new(700f, 96f);
    private static readonly Vector2 IndexCell = new(176f, 196f);

    /// <summary>
    /// Passes the builder methods themselves, not finished screens, so this class lays out a card
    /// only when its builder is invoked.
    /// </summary>
    public static void Register()
    {
        HubMenus.Template(BikeConst.SellGUID, Sell);
        HubMenus.Template(BikeConst.SaveLootGUID, SaveLoot);
        HubMenus.Template(BikeConst.IndexGUID, Index);
    }

    private static GameObject Sell(Transform? parent)
    {
        (SellGUID s, RectTransform inner) = HubScreenKit.Screen<SellGUID>(parent, BikeConst.SellGUID, "SELL", Palette.Gold, SellSize);
        // The width gives up 15 units on either side. The height gives up 120: 14 above the list
        // and 106 below it, where the bottom bar, 84 tall and centred 50 above the edge, reaches
        // up to 92. Change these numbers together or the list runs under the bar.
        Vector2 view = new(inner.sizeDelta.x - 30f, inner.sizeDelta.y - 120f);
        // The closing 1 is the column count, which makes the grid a plain list with 10 units
        // between rows.
        s.content = UiParts.Grid(inner, new Vector2(15f, -14f), view, SellRow, new Vector2(0f, 10f), 1);
        s.sellItem = new Prefab("SellItem", SellItemRow);
        // Picture and text share one parent, so switching emptyNote shows or hides both at once.
        RectTransform empty = UiParts.Rect(inner, "Empty", Centre, new Vector2(0f, 40f), new Vector2(600f, 200f));
        HubScreenKit.Picture(empty, "Bag", HubIcons.Bag, new Vector2(0f, 40f), 110f);
        HubScreenKit.Text(empty, "Text", "Your backpack is empty", new Vector2(0f, -50f), new Vector2(600f, 50f), 34f, Palette.Ink);
        s.emptyNote = empty.gameObject;
        RectTransform bottom = UiParts.Box(inner, "Bottom", anchor: Centre, offset: new Vector2(0f, -inner.sizeDelta.y * 0.5f + 50f), size: new Vector2(inner.sizeDelta.x - 24f, 84f), color: Color.Lerp(Palette.Gold, Color.white, 0.6f), radius: 22f, raycastTarget: false);
        s.totalTxt = HubScreenKit.Text(bottom, "Total", "", new Vector2(-130f, 0f), new Vector2(420f, 60f), 32f, Palette.Ink);
        // Lets the total carry formatting tags, which would otherwise be printed as plain
        // characters.
        s.totalTxt.richText = true;
        s.sellAll = HubScreenKit.Action(bottom, "SellAll", "SELL ALL", Palette.Go, new Vector2(230f, 0f), new Vector2(230f, 68f), textSize: 32f);
        return HubMenus.Done(s);
    }

    /// <summary>One sell row: portrait, name, level and rank, price and its sell button.</summary>
    private static GameObject SellItemRow(Transform? parent)
    {
        // Asking for a rect gives the object a RectTransform, which the cast below depends on.
        var go = new GameObject("SellItem", rect: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = SellRow;
        SellItem row = go.AddComponent<SellItem>();
        UiParts.Panel(rt, Color.white, 22f);
        // Offsets run from the middle of the 700-wide row, so content must stay within ±350. The
        // portrait covers -341 to -259, the name -250 to 10, the price 50 to 190 and the button
        // 200 to 340. A radius of half the box's side makes the portrait's backing round.
        RectTransform disc = UiParts.Box(rt, "Portrait", anchor: Centre, offset: new Vector2(-300f, 0f), size: new Vector2(82f, 82f), color: Color.Lerp(Palette.Sky, Color.white, 0.7f), radius: 41f, raycastTarget: false);
        row.icon = HubScreenKit.Picture(disc, "Icon", null, Vector2.zero, 80f);
        row.nametxt = HubScreenKit.Text(rt, "Name", "", new Vector2(-120f, 16f), new Vector2(260f, 40f), 30f, Palette.Ink, TextAnchor.MiddleLeft);
        row.nametxt.enableAutoSizing = true;
        row.nametxt.fontSizeMin = 18f;
        row.nametxt.fontSizeMax = 30f;
        // Level and rank split the line under the name: level covers -250 to -150, flush with the
        // name's left edge, and rank follows from -150 to -10.
        row.levelTxt = HubScreenKit.Text(rt, "Level", "", new Vector2(-200f, -22f), new Vector2(100f, 32f), 24f, Palette.Slate, TextAnchor.MiddleLeft);
        row.rankTxt = HubScreenKit.Text(rt, "Rank", "", new Vector2(-80f, -22f), new Vector2(140f, 32f), 24f, Palette.Violet, TextAnchor.MiddleLeft);
        row.priceTxt = HubScreenKit.Text(rt, "Price", "", new Vector2(120f, 0f), new Vector2(140f, 50f), 34f, Palette.Go);
        row.sellBtn = HubScreenKit.Action(rt, "Sell", "SELL", Palette.Gold, new Vector2(270f, 0f), new Vector2(140f, 66f), textSize: 30f);
        return go;
    }

    private static GameObject SaveLoot(Transform? parent)
    {
        (SaveLootGUID s, RectTransform inner) = HubScreenKit.Screen<SaveLootGUID>(parent, BikeConst.SaveLootGUID, "SAVE YOUR LOOT?", Palette.Alarm, LootSize);
        // With the close button hidden, the card offers just the two answers at its foot.
        HubScreen.Show(s.closeBtn, false);
        HubScreenKit.Text(inner, "Hint", "You fell! Keep the brainrots you carried?", new Vector2(0f, 130f), new Vector2(760f, 44f), 30f, Palette.Ink);
        // The three arrays run in parallel: index i in each refers to the same slot, so they must
        // keep one length.
        s.listItemLoot = new GameObject?[LootSlots];
        s.iconItem = new Image?[LootSlots];
        s.nameBrr = new Text?[LootSlots];
        // The slots line up from the middle: hidden ones take no room.
        RectTransform slots = UiParts.Rect(inner, "Slots", Centre, new Vector2(0f, 20f), new Vector2(780f, 160f));
        HorizontalLayoutGroup row = slots.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12f;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The layout group only positions the slots; with control and expansion off, they keep
        // their own 146 by 160 size instead of being stretched across the row.
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        for (int i = 0; i < LootSlots; i++)
        {
            RectTransform slot = UiParts.Box(slots, "Loot" + i, anchor: Centre, offset: Vector2.zero, size: new Vector2(146f, 160f), color: Color.white, radius: 22f, raycastTarget: false);
            s.iconItem[i] = HubScreenKit.Picture(slot, "Icon", null, new Vector2(0f, 16f), 110f);
            s.nameBrr[i] = HubScreenKit.Text(slot, "Name", "", new Vector2(0f, -56f), new Vector2(138f, 34f), 20f, Palette.Ink);
            s.nameBrr[i]!.enableAutoSizing = true;
            s.nameBrr[i]!.fontSizeMin = 13f;
            s.nameBrr[i]!.fontSizeMax = 20f;
            s.listItemLoot[i] = slot.gameObject;
        }
        s.reviveBtn = HubScreenKit.Action(inner, "Revive", "KEEP THEM", Palette.Go, new Vector2(150f, -120f), new Vector2(280f, 84f), advert: true, textSize: 32f);
        s.declineBtn = HubScreenKit.Action(inner, "Decline", "LET GO", Palette.Slate, new Vector2(-150f, -120f), new Vector2(240f, 84f), textSize: 32f);
        return HubMenus.Done(s);
    }

    private static GameObject Index(Transform? parent)
    {
        (IndexGUID s, RectTransform inner) = HubScreenKit.Screen<IndexGUID>(parent, BikeConst.IndexGUID, "INDEX", Palette.Teal, IndexSize);
        RectTransform ranks = UiParts.Rect(inner, "Ranks", new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(inner.sizeDelta.x - 24f, 56f));
        HorizontalLayoutGroup layout = ranks.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 8f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        s.rankIndexButtonContainer = ranks;
        s.rankIndexButtonPrefab = new Prefab("RankIndexButton", RankButton);
        RectTransform count = UiParts.Box(inner, "Count", anchor: new Vector2(0.5f, 0f), offset: new Vector2(0f, 10f), size: new Vector2(300f, 50f), color: Palette.Navy, radius: 25f, raycastTarget: false);
        s.unlockedBrrCountText = UiParts.Label(UiParts.Fill(count, "Text"), "", 28f, Color.white);
        Vector2 view = new(inner.sizeDelta.x - 24f, inner.sizeDelta.y - 144f);
        // Five cells take 5 × 176 plus 4 gaps of 14, or 936 units; a sixth would need 1126, more
        // than the card's 1040. The grid below reads the same field, so the component and the
        // layout agree on the count.
        s.columns = 5;
        // One row's pitch is the cell height plus the grid's vertical gap, 196 + 12 = 208. The 12
        // must match the spacing passed to the grid below.
        s.rowHeight = IndexCell.y + 12f;
        s.brrItemIndexUiContainer = UiParts.Grid(inner, new Vector2(12f, -74f), view, IndexCell, new Vector2(14f, 12f), s.columns);
        // Portraits are requested once per built screen, in the order of BrainrotLooks.All, and
        // the closure gives the same array to every entry. Writing to it through one entry would
        // change them all.
        var figures = new Sprite?[BrainrotLooks.All.Length];
        for (int i = 0; i < figures.Length; i++) figures[i] = BrainrotPortrait.Portrait(BrainrotLooks.All[i], backdrop: false);
        s.brrItemIndexUiPrefab = new Prefab("BrrItemIndexUi", p => Entry(p, figures));
        return HubMenus.Done(s);
    }

    private static GameObject RankButton(Transform? parent)
    {
        var go = new GameObject("RankIndexButton", rect: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(116f, 50f);
        RankIndexButton button = go.AddComponent<RankIndexButton>();
        button.background = UiParts.Panel(rt, Color.white, 18f);
        // The background takes the pointer for the whole button, while the caption is turned off
        // as a target so that it does not catch the press instead.
        button.background.raycastTarget = true;
        RectTransform caption = UiParts.Fill(rt, "Name", 4f);
        button.rankNameTxt = UiParts.Label(caption, "", 21f, Color.white);
        button.rankNameTxt.raycastTarget = false;
        // Without wrapping, a long rank name stays on one line and shrinks from 21 towards 14 to
        // fit.
        button.rankNameTxt.enableWordWrapping = false;
        button.rankNameTxt.enableAutoSizing = true;
        button.rankNameTxt.fontSizeMin = 14f;
        button.rankNameTxt.fontSizeMax = 21f;
        Button click = go.AddComponent<Button>();
        click.targetGraphic = button.background;
        button.filterButton = click;
        return go;
    }

    /// <summary>One page entry: the portrait (tinted, or a black silhouette) on a soft tile, the name and the income.</summary>
    private static GameObject Entry(Transform? parent, Sprite?[] figures)
    {
        var go = new GameObject("BrrItemIndexUi", rect: true);
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = IndexCell;
        BrrItemIndexUi entry = go.AddComponent<BrrItemIndexUi>();
        // Holds the whole portrait set rather than one sprite, because the template is not tied to
        // any brainrot.
        entry.figures = figures;
        entry.background = UiParts.Panel(rt, Color.white, 22f);
        // Measured from the middle of the 196-high cell, the frame spans 90 down to -34, just
        // clear of the name, whose box starts at -37.
        RectTransform frame = UiParts.Box(rt, "Frame", anchor: Centre, offset: new Vector2(0f, 28f), size: new Vector2(140f, 124f), color: Color.Lerp(Palette.Teal, Color.white, 0.8f), radius: 18f, raycastTarget: false);
        entry.avatar = HubScreenKit.Picture(frame, "Avatar", null, Vector2.zero, 118f);
        entry.nameTxt = HubScreenKit.Text(rt, "Name", "", new Vector2(0f, -52f), new Vector2(168f, 30f), 20f, Palette.Ink);
        entry.nameTxt.enableAutoSizing = true;
        entry.nameTxt.fontSizeMin = 13f;
        entry.nameTxt.fontSizeMax = 20f;
        entry.moneyPerSecondTxt = HubScreenKit.Text(rt, "Income", "", new Vector2(0f, -78f), new Vector2(168f, 28f), 22f, Palette.Go);
        return go;
    }
}
