namespace Hubrush;

/// <summary>
/// One card of the skin shop: its picture (tapping it previews the skin), the advert button of a
/// locked skin, the equip button of an unlocked one, the equipped badge and the highlight.
/// </summary>
/// <seealso cref="ObbyShops"/>
public sealed class ShopItemUi : MonoBehaviour
{
    public Image? avatar;
    /// <summary>Unlock with an advert.</summary>
    public Button? btnClick;
    public Button? EquipBtn;
    /// <summary>Preview.</summary>
    public Button? btnSelecte;
    public GameObject? Equiped;
    public GameObject? selected;
    public Action<int>? Action;
    public Action<int>? ActionSelect;
    public int idSkin;
    /// <summary>This card's skin is the equipped one.</summary>
    public bool isSelected;

    private bool _wired;

    public void SetupSkin(int id, Sprite? avatar, bool isUnlock, bool isSelec, Action<int> action, Action<int> actionSelect)
    {
        idSkin = id;
        isSelected = isSelec;
        Action = action;
        ActionSelect = actionSelect;
        if (this.avatar != null && avatar != null) this.avatar.sprite = avatar;
        Show(selected, isSelec);
        Show(Equiped, isSelec);
        Show(btnClick, !isUnlock);
        Show(EquipBtn, isUnlock && !isSelec);
        if (_wired) return;
        _wired = true;
        btnClick?.onClick.AddListener(ActionClick);
        EquipBtn?.onClick.AddListener(ActionClick);
        btnSelecte?.onClick.AddListener(ClickActionSelect);
    }

    public void ActionClick() => Action?.Invoke(idSkin);

    public void ClickActionSelect()
    {
        ActionSelect?.Invoke(idSkin);
        Show(selected, true);
    }

    /// <summary>Another skin was equipped: this one is unlocked and can be equipped again.</summary>
    public void SetOffSelect()
    {
        isSelected = false;
        Show(selected, false);
        Show(Equiped, false);
        Show(EquipBtn, true);
    }

    /// <summary>No longer the previewed card.</summary>
    public void TurnOffSelect() => Show(selected, false);

    /// <summary>Now the equipped card.</summary>
    public void Selected()
    {
        isSelected = true;
        Show(selected, true);
        Show(Equiped, true);
        Show(EquipBtn, false);
        Show(btnClick, false);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }

    private static void Show(Component? c, bool on)
    {
        if (c != null) c.gameObject.SetActive(on);
    }
}
