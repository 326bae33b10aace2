using System.Globalization;

namespace Hubrush;

/// <summary>
/// One weight of the gym shop: its drawn icon, value, name and class, and its buttons: buy for
/// money and unlock by adverts while locked, then "select" or "selected". The adverts watched
/// toward it are counted in memory only, from 0 at every hub visit.
/// </summary>
/// <seealso cref="ShopGymGUID"/>
public sealed class ItemShopGym : MonoBehaviour
{
    public const string Placement = "showreward_shop_gym_{0}";

    public Button? buyCoinBtn, buyRewardBtn, selectedBtn, selectBtn;
    public Text? coinTxt, rewardTxt, titleTxt, nameTxt, rankTxt;
    public Image? bgItem, icon;
    public long price;
    public int rewardUnlock = 1;
    public int rewardCur;
    public bool isLock;
    public int id;
    public DataShopGym? DataShopGym;
    public Action<int>? onBuy;
    public Action? onWarning;

    private bool _adPending;

    protected override void Awake()
    {
        HubScreen.Bind(buyCoinBtn, BuyCoin);
        HubScreen.Bind(buyRewardBtn, BuyReward);
        HubScreen.Bind(selectBtn, Select);
        HubScreen.Bind(selectedBtn, Unselect);
    }

    public void Setup(int index, DataShopGym row, Sprite? background, Sprite? picture, int adverts, Action<int> buy, Action warning)
    {
        id = index;
        DataShopGym = row;
        price = row.Coin;
        rewardUnlock = Math.Max(1, adverts);
        onBuy = buy;
        onWarning = warning;
        if (bgItem != null && background != null) bgItem.sprite = background;
        if (icon != null) icon.sprite = picture;
        if (nameTxt != null) nameTxt.text = row.Name;
        if (BikeData.Instance is { } data && rankTxt != null)
        {
            data.GetDataWeight(index, out string rank, out Color color);
            rankTxt.text = rank;
            rankTxt.color = color;
        }
        if (titleTxt != null) titleTxt.text = BikeConst.NumberToWords(row.Value, false);
        if (coinTxt != null) coinTxt.text = BikeConst.NumberToWords(price, true);
        ShowAdverts();
    }

    /// <summary>Locked: both buy buttons; unlocked: "selected" when it is the gym in use, else "select".</summary>
    public void SetState(bool locked, bool selected)
    {
        isLock = locked;
        HubScreen.Show(buyCoinBtn, locked);
        HubScreen.Show(buyRewardBtn, locked);
        HubScreen.Show(selectedBtn, !locked && selected);
        HubScreen.Show(selectBtn, !locked && !selected);
    }

    public void BuyCoin()
    {
        if (HubScreen.Wallet?.GetMoney(price) ?? false) Select();
        else onWarning?.Invoke();
        HubScreen.Click();
    }

    public void BuyReward()
    {
        HubScreen.Click();
        if (_adPending || AdManager.Ins is not { } ads) return;
        _adPending = true;
        ads.ShowRewardedVideo(string.Format(CultureInfo.InvariantCulture, Placement, id), ok =>
        {
            _adPending = false;
            if (!ok || !isLock) return;
            rewardCur++;
            ShowAdverts();
            if (rewardCur >= rewardUnlock) Select();
        });
    }

    /// <summary>Unlocked and in use: the shop switches the gym.</summary>
    public void Select()
    {
        isLock = false;
        HubScreen.Show(buyCoinBtn, false);
        HubScreen.Show(buyRewardBtn, false);
        HubScreen.Show(selectBtn, false);
        HubScreen.Show(selectedBtn, true);
        onBuy?.Invoke(id);
        HubScreen.Click();
    }

    /// <summary>The look of an unlocked weight that is not in use.</summary>
    public void Unselect()
    {
        HubScreen.Show(selectedBtn, false);
        HubScreen.Show(selectBtn, true);
    }

    private void ShowAdverts()
    {
        if (rewardTxt != null) rewardTxt.text = rewardCur.ToString(CultureInfo.InvariantCulture) + "/" + rewardUnlock.ToString(CultureInfo.InvariantCulture);
    }
}
