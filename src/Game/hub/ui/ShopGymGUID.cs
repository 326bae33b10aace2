namespace Hubrush;

/// <summary>
/// The gym shop ("ShopGymGUID", the HUD's gym button): the weights of the gym table, each
/// bought for money or unlocked by adverts; the weight in use decides the walker's gym. Shows
/// the medium rectangle "weight_popup" while open. A saved gym that is not in the table counts
/// as gym 0 (with a warning).
/// </summary>
/// <seealso cref="HubShops"/>
public sealed class ShopGymGUID : HubScreen
{
    public const string Mrec = "weight_popup";

    public Prefab? itemShopGymPrefab;
    public Transform? content;
    public Sprite?[] backgroundItem = [];
    /// <summary>Drawn icons for weights the map data has no picture for.</summary>
    public Sprite?[] weightIcons = [];
    /// <summary>Adverts that unlock weight i (the last entry for the rest).</summary>
    public int[] rewardUnlocks = [1];
    public readonly List<ItemShopGym> listItemShopGym = new();
    public ItemShopGym? ItemShopGymCur;
    public int idSelect;
    public List<int> listIdSelect = new();
    public bool isSetup;

    public ShopGymGUID() => mrecPlacement = Mrec;

    /// <summary>One item per row of the gym table, once (at the first showing).</summary>
    public void Build()
    {
        if (isSetup) return;
        isSetup = true;
        listIdSelect = BikeSave.GetDataShopGym();
        List<DataShopGym> rows = BikeData.Instance?.ListDataShopGym.ListData ?? new List<DataShopGym>();
        idSelect = HubGyms.Selected(rows.Count);
        if (itemShopGymPrefab == null || content == null) return;
        for (int i = 0; i < rows.Count; i++)
        {
            if (Instantiate(itemShopGymPrefab, content).GetComponent<ItemShopGym>() is not { } item) return;
            Sprite? bg = backgroundItem.Length > 0 ? backgroundItem[i % backgroundItem.Length] : null;
            int adverts = rewardUnlocks.Length > 0 ? rewardUnlocks[Math.Min(i, rewardUnlocks.Length - 1)] : 1;
            item.Setup(i, rows[i], bg, Icon(i), adverts, OnBuy, static () => Refuse(NoMoney));
            listItemShopGym.Add(item);
        }
    }

    private Sprite? Icon(int i)
    {
        Sprite[] map = BikeData.Instance?.listSpriteShopGym ?? [];
        if (i < map.Length && map[i] != null) return map[i];
        return weightIcons.Length > 0 ? weightIcons[Math.Min(i, weightIcons.Length - 1)] : null;
    }

    protected override void OnEnable()
    {
        Build();
        Refresh();
        if ((uint)idSelect < (uint)listItemShopGym.Count)
        {
            ItemShopGymCur = listItemShopGym[idSelect];
            ItemShopGymCur.Select();
        }
    }

    /// <summary>The gym shop has no set-up of its own when it opens: it shows itself whenever it is enabled.</summary>
    public override void Init(object[]? initParams) { }

    /// <summary>Locked weights show both buy buttons, the one in use "selected", the rest "select".</summary>
    public void Refresh()
    {
        for (int i = 0; i < listItemShopGym.Count; i++)
        {
            bool locked = !(i < listIdSelect.Count && listIdSelect[i] == 1);
            listItemShopGym[i].SetState(locked, i == idSelect);
        }
    }

    /// <summary>Weight <paramref name="id"/> was bought or chosen: it becomes the gym in use.</summary>
    public void OnBuy(int id)
    {
        if (id == idSelect) return;
        ItemShopGymCur?.Unselect();
        ItemShopGymCur = (uint)id < (uint)listItemShopGym.Count ? listItemShopGym[id] : null;
        idSelect = id;
        while (listIdSelect.Count <= id) listIdSelect.Add(0);
        listIdSelect[id] = 1;
        BikeSave.SaveGymSelected(id);
        BikeSave.SetDataShopGym(listIdSelect);
        BikeManager.Instance?.BikerController?.TurnGym(id);
        Refresh();
    }
}
