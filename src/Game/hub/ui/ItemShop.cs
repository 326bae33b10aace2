namespace Hubrush;

/// <summary>
/// One item of the skin shop: the portrait on its background and a button whose face says what
/// a click does: worn (selected), wear it (unlocked), one advert (no price) or its price.
/// </summary>
/// <seealso cref="ShopGUID"/>
public sealed class ItemShop : MonoBehaviour
{
    public const string SelectedText = "WORN", UnlockedText = "WEAR", AdvertText = "     FREE";

    public Image? bg, icon, imgSelect;
    public Button? SelectBtn;
    /// <summary>The button's faces: selected, unlocked, advert-locked, price-locked.</summary>
    public Sprite?[] statusSelect = new Sprite?[4];
    public Text? moneyText, statusTxt;
    public GameObject? moneyGr, advertMark;
    public Action<int, TypeBikeSkin>? onClick;
    public int idSkin;
    public bool isSelected, isUnlocked;
    /// <summary>The price; 0 or less means one rewarded advert unlocks it.</summary>
    public long moneyUnlock;
    public TypeBikeSkin TypeBikeSkin;

    private bool _adPending;

    protected override void Awake() => HubScreen.Bind(SelectBtn, Click);

    public void Setup(int id, TypeBikeSkin type, Sprite? picture, Sprite? background, bool unlocked, long price, bool selected, Action<int, TypeBikeSkin> click)
    {
        idSkin = id;
        TypeBikeSkin = type;
        isUnlocked = unlocked;
        moneyUnlock = price;
        onClick = click;
        if (icon != null) icon.sprite = picture;
        if (bg != null && background != null) bg.sprite = background;
        SetSelected(selected);
        gameObject.SetActive(true);
    }

    /// <summary>The item's look for its state; the price shows only on a priced, locked item.</summary>
    public void SetSelected(bool selected)
    {
        isSelected = selected;
        moneyGr?.SetActive(false);
        advertMark?.SetActive(false);
        int face;
        string caption;
        if (selected) (face, caption) = (0, SelectedText);
        else if (isUnlocked) (face, caption) = (1, UnlockedText);
        else if (moneyUnlock <= 0)
        {
            (face, caption) = (2, AdvertText);
            advertMark?.SetActive(true);
        }
        else
        {
            (face, caption) = (3, "");
            moneyGr?.SetActive(true);
            if (moneyText != null) moneyText.text = BikeConst.NumberToWords(moneyUnlock, true);
        }
        if (imgSelect != null) imgSelect.sprite = statusSelect[face];
        if (statusTxt != null) statusTxt.text = caption;
    }

    /// <summary>Wear it, unlock it by one advert, or buy it (strictly more money than the price).</summary>
    public void Click()
    {
        if (isSelected) return;
        if (!isUnlocked && moneyUnlock <= 0)
        {
            if (_adPending || AdManager.Ins is not { } ads) return;
            _adPending = true;
            ads.ShowRewardedVideo(ShopGUID.UnlockPlacement + idSkin.ToString(System.Globalization.CultureInfo.InvariantCulture), ok =>
            {
                _adPending = false;
                if (!ok) return;
                Unlock();
                HubScreen.Log("unlock", "Id skin", idSkin.ToString(System.Globalization.CultureInfo.InvariantCulture));
            });
            HubScreen.Click();
            return;
        }
        if (!isUnlocked && !(HubScreen.Wallet?.GetMoney(moneyUnlock) ?? false))
        {
            HubScreen.Refuse(HubScreen.NoMoney);
            return;
        }
        Unlock();
        HubScreen.Click();
    }

    private void Unlock()
    {
        onClick?.Invoke(idSkin, TypeBikeSkin);
        isUnlocked = true;
    }
}
