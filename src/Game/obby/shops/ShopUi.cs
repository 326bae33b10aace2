namespace Hubrush;

/// <summary>
/// The skin shop: one card per skin, unlocked with a rewarded advert and equipped on the runner.
/// Tapping a card's picture previews the skin without equipping it. The unlock flags and the
/// equipped skin are saved per mode; the map's skin pads show the skins still locked.
/// </summary>
/// <seealso cref="ObbyShops"/>
public sealed class ShopUi : MonoBehaviour
{
    public const string RewardPlacement = "showreward_skin";
    public const string UnlockEvent = "unlock_skin";
    public const string NewSkinCheer = "NEW SKIN!";

    public static ShopUi? Instance { get; private set; }

    /// <summary>Card template.</summary>
    public Prefab? item;
    /// <summary>Card pictures by skin id.</summary>
    public Sprite?[] avatarSkin = Array.Empty<Sprite?>();
    /// <summary>The preview of each skin by skin id; only the previewed one shows.</summary>
    public GameObject?[] listSkin = Array.Empty<GameObject?>();
    public Transform? content;
    public S_PlayerAnimationHandler? playerAnimationHandler;
    public GameObject? cameraSkin;
    public GameObject? popupSkin;
    public List<ShopItemUi> items = new();
    /// <summary>Unlock flags by skin id.</summary>
    public List<int> dataShop = new();
    public int idSkinSeleted;
    /// <summary>The card shown as equipped.</summary>
    public ShopItemUi? itemOld;
    /// <summary>The card shown as previewed.</summary>
    public ShopItemUi? itemSelectOld;
    public bool isFake;

    private Action<int>? _click;
    private Action<int>? _select;

    static ShopUi()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        isFake = RemoteSlots.Bool(RemoteSlot.IsFake);
        dataShop = S_SavePref.GetDataSkin();
        SetupData();
    }

    public int CountSkin => listSkin.Length;

    public void SetupData()
    {
        idSkinSeleted = S_SavePref.GetIdSkin();
        if ((uint)idSkinSeleted >= (uint)CountSkin)
        {
            Debug.LogWarning($"[ShopUi] saved skin {idSkinSeleted} is not in the shop (0..{CountSkin - 1}); wearing skin 0.");
            idSkinSeleted = 0;
        }
        _click ??= OnClickSkin;
        _select ??= OnClickSelect;
        ShowPreview(idSkinSeleted);
        if (item is not null)
        {
            for (int i = 0; i < CountSkin; i++)
            {
                ShopItemUi row = item.Instantiate<ShopItemUi>(content);
                Sprite? picture = i < avatarSkin.Length ? avatarSkin[i] : null;
                row.SetupSkin(i, picture, CheckUnlockSkin(i), i == idSkinSeleted, _click, _select);
                items.Add(row);
            }
        }
        itemOld = itemSelectOld = Card(idSkinSeleted);
        SetLook(idSkinSeleted);
        if (MapController.Instance != null) MapController.Instance.SpawnSkin(dataShop, CountSkin, isFake);
    }

    /// <summary>A card's button: equips an unlocked skin, or asks for an advert that unlocks and equips it.</summary>
    public void OnClickSkin(int id)
    {
        ShopFeedback.PlaySound();
        if (CheckUnlockSkin(id))
        {
            UnlockSkin(id);
            return;
        }
        AdManager.Ins?.ShowRewardedVideo(RewardPlacement, ok =>
        {
            if (!ok || this == null) return;
            UnlockSkin(id);
            ShopFeedback.RestoreSound();
            ShopFeedback.Log(UnlockEvent, id);
        });
    }

    /// <summary>A card's picture: previews the skin; nothing is saved and the runner keeps its skin.</summary>
    public void OnClickSelect(int id)
    {
        ShopFeedback.PlaySound();
        if (itemSelectOld != null) itemSelectOld.TurnOffSelect();
        itemSelectOld = Card(id);
        ShowPreview(id);
    }

    /// <summary>Unlocks and equips skin <paramref name="id"/>, saves both and takes it off the map's pads.</summary>
    public void UnlockSkin(int id)
    {
        if ((uint)id >= (uint)CountSkin) return;
        idSkinSeleted = id;
        while (dataShop.Count <= id) dataShop.Add(0);
        dataShop[id] = 1;
        if (itemOld != null) itemOld.SetOffSelect();
        if (itemSelectOld != null) itemSelectOld.TurnOffSelect();
        itemOld = itemSelectOld = Card(id);
        if (itemOld != null) itemOld.Selected();
        SetLook(id);
        ShowPreview(id);
        S_SavePref.SaveSkin(id);
        S_SavePref.SaveSkin(dataShop);
        if (MapController.Instance != null) MapController.Instance.TurnOffSkin(id);
        Celebration.Cheer(ShopFeedback.Player is { } player ? player.transform.position : Vector3.zero, CheerSize.Medium, NewSkinCheer, Palette.Coral, ObbySoundBank.Coin);
    }

    /// <summary>True when skin <paramref name="id"/> is unlocked.</summary>
    public bool CheckUnlockSkin(int id) => (uint)id < (uint)dataShop.Count && dataShop[id] == 1;

    public void TurnOn()
    {
        if (cameraSkin != null) cameraSkin.SetActive(true);
        if (popupSkin != null) popupSkin.SetActive(true);
        ShopFeedback.PlaySound();
    }

    public void TurnOff()
    {
        if (cameraSkin != null) cameraSkin.SetActive(false);
        if (popupSkin != null) popupSkin.SetActive(false);
        ShopFeedback.PlaySound();
    }

    private ShopItemUi? Card(int id) => (uint)id < (uint)items.Count ? items[id] : null;

    private void SetLook(int id)
    {
        if (playerAnimationHandler != null) playerAnimationHandler.SetAnimPlayer(id);
    }

    private void ShowPreview(int id)
    {
        for (int i = 0; i < listSkin.Length; i++)
            if (listSkin[i] is { } preview && preview != null) preview.SetActive(i == id);
    }
}
