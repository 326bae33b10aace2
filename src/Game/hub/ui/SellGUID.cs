namespace Hubrush;

/// <summary>
/// The sell screen ("SellGUID"): every brainrot in the backpack as a row with its price, sold
/// one at a time or all at once. Shows the medium rectangle "sell_popup" while open.
/// </summary>
/// <seealso cref="HubBooks"/>
public sealed class SellGUID : HubScreen
{
    public const string Mrec = "sell_popup";
    public const string TotalFormat = "Total price: <color=green>{0}</color>";

    public Prefab? sellItem;
    public Transform? content;
    public Button? sellAll;
    public Text? totalTxt;
    /// <summary>Shown instead of the rows while the backpack is empty.</summary>
    public GameObject? emptyNote;
    public readonly List<SellItem> sellItems = new();
    public ListDataRank? ListDataBrrInbackpack;
    public long total;

    public SellGUID() => mrecPlacement = Mrec;

    protected override void Start()
    {
        base.Start();
        Bind(sellAll, SellAll);
    }

    protected override void OnEnable() => Rebuild();

    private static PlayerBackPack? BackPack => BikeManager.Instance is { } hub && hub.PlayerBackPack != null ? hub.PlayerBackPack : FindObjectOfType<PlayerBackPack>();

    /// <summary>One row per backpack brainrot, the rest hidden, and their total.</summary>
    public void Rebuild()
    {
        ListDataBrrInbackpack = BackPack?.ListDataBrrInbackpack;
        List<DataRank> list = ListDataBrrInbackpack?.listDataRank ?? new List<DataRank>();
        while (sellItems.Count < list.Count && sellItem != null && content != null)
        {
            if (Instantiate(sellItem, content).GetComponent<SellItem>() is not { } row) break;
            sellItems.Add(row);
        }
        total = 0;
        for (int i = 0; i < list.Count && i < sellItems.Count; i++)
        {
            sellItems[i].Setup(list[i], Sell);
            total = Add(total, sellItems[i].SellPrice);
        }
        for (int i = list.Count; i < sellItems.Count; i++) sellItems[i].gameObject.SetActive(false);
        emptyNote?.SetActive(list.Count == 0);
        ShowTotal();
    }

    private static long Add(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;

    private void ShowTotal()
    {
        if (totalTxt != null) totalTxt.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, TotalFormat, BikeConst.NumberToWords(total, true));
    }

    /// <summary>Sells one row's brainrot: its price paid, it leaves the backpack and its row goes.</summary>
    public void Sell(SellItem row)
    {
        if (row.Data is not { } entry) return;
        Wallet?.UpdateMoney(row.SellPrice);
        BackPack?.RemoteItem(entry);
        total = Math.Max(0, total - row.SellPrice);
        ShowTotal();
        row.gameObject.SetActive(false);
        emptyNote?.SetActive(total == 0 && (ListDataBrrInbackpack?.listDataRank.Count ?? 0) == 0);
        PlaySound(BikeConst.SFX_Sell_Buy);
        Click();
    }

    /// <summary>Sells the whole backpack for the total.</summary>
    public void SellAll()
    {
        long paid = total;
        BackPack?.RemoveAll();
        if (paid > 0)
        {
            Wallet?.UpdateMoney(paid);
            PlaySound(BikeConst.SFX_Sell_Buy);
        }
        Rebuild();
        Click();
    }
}
