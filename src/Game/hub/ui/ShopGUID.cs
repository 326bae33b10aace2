namespace Hubrush;

/// <summary>
/// The skin shop ("ShopGUID"): the walker's skins, for money or for one advert each, and the
/// bicycles, for one advert each, in two tabs. What is bought is worn at once and remembered.
/// </summary>
/// <seealso cref="HubShops"/>
public sealed class ShopGUID : HubScreen
{
    public const string UnlockPlacement = "UnlockSkin_";

    public Prefab? itemShopPrefab;
    /// <summary>[0] the skins' grid, [1] the bicycles'.</summary>
    public Transform?[] content = new Transform?[2];
    public Sprite?[] listSpriteSkin = [], listSpriteBg = [], listSpriteBike = [], listSpriteBikeBg = [];
    public long[] moneyUnlock = [];
    /// <summary>The two tab buttons' images.</summary>
    public Image?[] shopSprite = new Image?[2];
    /// <summary>The skin tab's picture by tab state (0 shown, 1 not) and the bicycle tab's.</summary>
    public Sprite?[] buttonSkin = new Sprite?[2], buttonBike = new Sprite?[2];
    public Button? skinTabBtn, bikeTabBtn;
    public GameObject?[] listView = new GameObject?[2];
    public List<int> dataSkin = new(), dataSkinBike = new();
    public readonly List<ItemShop> listItem = new(), listItemBike = new();
    public int idSelected, idBikeSelected;
    public int tab;

    protected override void Start()
    {
        base.Start();
        Bind(skinTabBtn, () => { ShowShop(0); Click(); });
        Bind(bikeTabBtn, () => { ShowShop(1); Click(); });
        ShowShop(0);
    }

    public override void Init(object[]? initParams)
    {
        SetupSkins();
        SetupBikes();
        base.Init(initParams);
    }

    /// <summary>Shows tab <paramref name="index"/> (0 skins, 1 bicycles).</summary>
    public void ShowShop(int index)
    {
        tab = index;
        if (shopSprite[0] != null) shopSprite[0]!.sprite = buttonSkin[index];
        if (shopSprite[1] != null) shopSprite[1]!.sprite = buttonBike[1 - index];
        for (int i = 0; i < listView.Length; i++) listView[i]?.SetActive(i == index);
    }

    public void SetupSkins()
    {
        dataSkin = BikeSave.GetDataSkin();
        idSelected = BikeSave.GetSkinSelected();
        Fill(listItem, content[0], listSpriteSkin, listSpriteBg, dataSkin, idSelected, TypeBikeSkin.skin);
    }

    public void SetupBikes()
    {
        dataSkinBike = BikeSave.GetDataSkinBike();
        idBikeSelected = BikeSave.GetBikeSelected();
        Fill(listItemBike, content[1], listSpriteBike, listSpriteBikeBg, dataSkinBike, idBikeSelected, TypeBikeSkin.bike);
    }

    private void Fill(List<ItemShop> items, Transform? parent, Sprite?[] pictures, Sprite?[] backgrounds, List<int> flags, int selected, TypeBikeSkin type)
    {
        for (int i = 0; i < pictures.Length; i++)
        {
            while (items.Count <= i && itemShopPrefab != null && parent != null)
            {
                if (Instantiate(itemShopPrefab, parent).GetComponent<ItemShop>() is not { } made) return;
                items.Add(made);
            }
            if (i >= items.Count) return;
            bool unlocked = i < flags.Count && flags[i] == 1;
            long price = type == TypeBikeSkin.skin && i < moneyUnlock.Length ? moneyUnlock[i] : -1;
            Sprite? bg = i < backgrounds.Length ? backgrounds[i] : null;
            items[i].Setup(i, type, pictures[i], bg, unlocked, price, i == selected, OnItem);
        }
    }

    /// <summary>An item was bought or chosen: it is worn, its flag set and both remembered.</summary>
    public void OnItem(int id, TypeBikeSkin type)
    {
        bool bike = type == TypeBikeSkin.bike;
        List<ItemShop> items = bike ? listItemBike : listItem;
        List<int> flags = bike ? dataSkinBike : dataSkin;
        int old = bike ? idBikeSelected : idSelected;
        if ((uint)old < (uint)items.Count) items[old].SetSelected(false);
        if ((uint)id < (uint)items.Count)
        {
            items[id].isUnlocked = true;
            items[id].SetSelected(true);
        }
        while (flags.Count <= id) flags.Add(0);
        flags[id] = 1;
        if (bike)
        {
            idBikeSelected = id;
            BikeManager.Instance?.ChangeSkinBike(id);
            FindObjectOfType<RideSwitch>()?.SetBike(id);
            BikeSave.SaveDataSkinBike(flags);
            BikeSave.SetBikeSelected(id);
        }
        else
        {
            idSelected = id;
            BikeManager.Instance?.ChangeSkin(id);
            BikeSave.SaveDataSkin(flags);
            BikeSave.SetSkinSelected(id);
        }
    }
}
