namespace Hubrush;

/// <summary>One row of the key-sound panel: a set's picture, and its unlock button, select button or selected badge.</summary>
/// <seealso cref="KeySoundPanel"/>
public sealed class KeyItem : MonoBehaviour
{
    public int idKey;
    public Button? btn_Get;
    public Button? btn_Equip;
    public GameObject? btn_Equiped;
    public GameObject? selected;
    public Image? avatar;
    public bool isUnlock;
    public bool isSelect;
    /// <summary>Called with <see cref="idKey"/> when the row is clicked.</summary>
    public Action<int>? action;

    private bool _wired;

    public void SetUp(int idKey, bool isUnlock, Action<int> action, Sprite? avatar, bool isSelect)
    {
        this.idKey = idKey;
        this.isUnlock = isUnlock;
        this.action = action;
        if (this.avatar != null) this.avatar.sprite = avatar;
        if (!_wired)
        {
            btn_Get?.onClick.AddListener(OnClick);
            btn_Equip?.onClick.AddListener(OnClick);
            _wired = true;
        }
        SelectItem(isSelect);
    }

    public void OnClick() => action?.Invoke(idKey);

    /// <summary>Shows the row locked, unlocked or selected.</summary>
    public void SelectItem(bool status)
    {
        isSelect = status;
        if (btn_Get != null) btn_Get.gameObject.SetActive(!isUnlock);
        if (btn_Equip != null) btn_Equip.gameObject.SetActive(isUnlock && !isSelect);
        btn_Equiped?.SetActive(isUnlock && isSelect);
        selected?.SetActive(isUnlock && isSelect);
    }

    public void Unlock()
    {
        isUnlock = true;
        SelectItem(true);
    }
}
