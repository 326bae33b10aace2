using System.Globalization;

namespace Hubrush;

/// <summary>One row of the sell screen: a backpack brainrot's picture, name, level, rank and price, and its sell button.</summary>
/// <seealso cref="SellGUID"/>
public sealed class SellItem : MonoBehaviour
{
    public Image? icon;
    public Text? nametxt, levelTxt, rankTxt, priceTxt;
    public Button? sellBtn;
    public Action<SellItem>? onSell;
    public long sellPrice;
    public DataRank? DataRank;

    public long SellPrice => sellPrice;
    public DataRank? Data => DataRank;

    protected override void Start() => HubScreen.Bind(sellBtn, () => onSell?.Invoke(this));

    /// <summary>
    /// What a brainrot sells for: four times its income, grown by its rank's upgrade ratio U (per
    /// thousand) for every level, in 32-bit reals with the fraction dropped; never negative, at
    /// most the largest 64-bit amount.
    /// </summary>
    public static long Price(long production, float ratioUpgrade, int level)
    {
        float price = MathF.Pow(1f + ratioUpgrade / 1000f, level) * (4f * production);
        if (!(price > 0f)) return 0;
        return price >= long.MaxValue ? long.MaxValue : (long)price;
    }

    public void Setup(DataRank entry, Action<SellItem> sell)
    {
        DataRank = entry;
        onSell = sell;
        string name = "";
        string rank = "";
        long production = 0;
        float ratio = 0f;
        BikeMapController.Instance?.GetDataBrainrot(entry, out name, out production, out _, out ratio, out _, out rank);
        sellPrice = Price(production, ratio, entry.level);
        if (nametxt != null) nametxt.text = name;
        if (levelTxt != null) levelTxt.text = "Lv" + entry.level.ToString(CultureInfo.InvariantCulture);
        if (rankTxt != null) rankTxt.text = rank;
        if (priceTxt != null) priceTxt.text = BikeConst.NumberToWords(sellPrice, true);
        if (icon != null) icon.sprite = HubScreen.BrainrotIcon(entry.idBrr);
        gameObject.SetActive(true);
    }
}
