namespace Hubrush;

/// <summary>
/// The brainrots at home: the saved backpack list, one of them shown in the walker's hand, and
/// the index of every variant seen. Every change raises <see cref="UpdateDataBackPack"/> for the
/// HUD's list and is saved at the end of its frame (<see cref="PendingSave"/>), the texts made
/// once however many changes the frame made. Lucky blocks are kept but never indexed.
/// <para>
/// Start-up: the index is read at once; the backpack half a second after the HUD
/// ("InGameGUID") has opened, so the HUD hears it. A saved list that does not parse, or entries
/// naming a brainrot the catalogue does not have, are dropped with one warning; the rest is kept.
/// </para>
/// </summary>
/// <seealso cref="HubCarryContent"/>
public sealed class PlayerBackPack : MonoBehaviour, IHubBackPack
{
    /// <summary>Animator layer of the holding pose.</summary>
    public const int HandLayer = 1;
    public const float HandScale = 0.5f;

    public ListDataRank listDataBrrInbackpack = new();
    /// <summary>(the backpack, the record just put in hand or nothing), after every change.</summary>
    public event Action<List<DataRank>, DataRank?>? UpdateDataBackPack;
    public BikerAnimator? bikerAnimator;
    public Transform? posClaim;
    public Transform[] listPosClaim = [];
    public ItemBrainrot? itemBrainrot;
    public DataRank? dataBrainrot;
    public ListDataRank listIndexBrr = new();
    /// <summary>Shows (true) or hides the hint pointing at the backpack list, while the tutorial waits for a placement.</summary>
    public event Action<bool>? ActionTurnArrowTut;

    private static readonly WaitForSeconds Settle = new(0.5f);

    private PendingSave? _backpackSave;
    private PendingSave? _indexSave;

    public ListDataRank ListDataBrrInbackpack => listDataBrrInbackpack;
    public List<DataRank> ListDataBrr => listDataBrrInbackpack.listDataRank;
    public bool isHaveBrainrot => itemBrainrot != null;
    public bool HasHandBrr => dataBrainrot != null;
    /// <summary>True once the saved backpack has been read.</summary>
    public bool Loaded { get; private set; }

    protected override void Awake()
    {
        _backpackSave = PendingSave.On(gameObject, BikeConst.DataBrrInBackpack, () => listDataBrrInbackpack);
        _indexSave = PendingSave.On(gameObject, BikeConst.DataBrrInIndex, () => listIndexBrr);
    }

    protected override void Start()
    {
        listDataBrrInbackpack = new ListDataRank();
        listIndexBrr = Read(BikeSave.GetBrrIndex(), BikeConst.DataBrrInIndex, out _);
        // Room for every variant of the catalogue, so a first find in play adds without growing the index.
        List<DataRank> index = listIndexBrr.listDataRank;
        int variants = CatalogueVariants();
        if (index.Capacity < variants) index.Capacity = variants;
        StartCoroutine(Ie_Load());
    }

    private static int CatalogueVariants()
    {
        int n = 0;
        if (BikerDataManager.Instance is { } data)
            foreach (DataBrainrot brainrot in data.listDataBrainrot.dataList) n += brainrot.ColorBrainrot.Count;
        return n;
    }

    private IEnumerator Ie_Load()
    {
        while (CanvasManager.Ins == null || !CanvasManager.Ins.CheckActive(BikeConst.InGameGUID)) yield return null;
        yield return Settle;
        string saved = BikeSave.GetDataBrrInBackpack();
        if (saved.Length > 0)
        {
            ListDataRank read = Read(saved, BikeConst.DataBrrInBackpack, out bool mended);
            // Brainrots picked before the save was read stay, after the saved ones.
            read.listDataRank.AddRange(listDataBrrInbackpack.listDataRank);
            listDataBrrInbackpack = read;
            // A mended list is written at the next change, so nothing is lost to a read alone.
            if (mended || read.listDataRank.Count > 0) UpdateDataBackPack?.Invoke(listDataBrrInbackpack.listDataRank, null);
        }
        Loaded = true;
    }

    /// <summary>Adds <paramref name="data"/> to the index when its variant is new there.</summary>
    public void CheckAndSaveToIndex(DataRank? data)
    {
        if (data == null) return;
        List<DataRank> index = listIndexBrr.listDataRank;
        for (int i = 0; i < index.Count; i++)
            if (index[i].idBrr == data.idBrr && index[i].idVariant == data.idVariant) return;
        index.Add(data);
        _indexSave?.Mark();
    }

    /// <summary>The carried stack delivered home: every record goes in, and <paramref name="listDataBrr"/> is emptied.</summary>
    public void UpdateBrrInbackpack(List<DataRank> listDataBrr)
    {
        listDataBrrInbackpack.listDataRank.AddRange(listDataBrr);
        for (int i = 0; i < listDataBrr.Count; i++)
            if (!IsLucky(listDataBrr[i])) CheckAndSaveToIndex(listDataBrr[i]);
        listDataBrr.Clear();
        UpdateDataBackPack?.Invoke(listDataBrrInbackpack.listDataRank, null);
        if (HubTutorial.State() == 1 && !isHaveBrainrot) ActionTurnArrowTut?.Invoke(true);
        Save();
        _indexSave?.Mark();
    }

    /// <summary>A brainrot won, robbed or taken off a worker point: into the backpack and into the hand.</summary>
    public void PickupBrr(DataRank data)
    {
        listDataBrrInbackpack.listDataRank.Add(data);
        if (!IsLucky(data)) CheckAndSaveToIndex(data);
        UpdateDataBackPack?.Invoke(listDataBrrInbackpack.listDataRank, data);
        Save();
        if (dataBrainrot != null) SelectBrr(null);
        SelectBrr(data);
    }

    /// <summary>Puts <paramref name="dataRank"/> in hand; nothing empties the hand.</summary>
    public void SelectBrr(DataRank? dataRank)
    {
        dataBrainrot = dataRank;
        ReturnHandModel();
        if (dataRank == null)
        {
            if (bikerAnimator != null) bikerAnimator.SetLayer(HandLayer, false);
            if (HubTutorial.State() == 1) ActionTurnArrowTut?.Invoke(true);
            return;
        }
        BikePool? pool = BikePool.Instance;
        ItemBrainrot? model = pool != null ? pool.GetBrainrot(dataRank.idBrr) : null;
        ColorBrainrot? look = pool != null ? pool.Look(dataRank) : null;
        if (model != null && look != null)
        {
            model.Setup(dataRank.idVariant, look, false, true, HandScale, false, false);
            model.transform.SetParent(posClaim, false);
            model.transform.localPosition = Vector3.zero;
            model.transform.localRotation = Quaternion.identity;
            model.gameObject.SetActive(true);
            itemBrainrot = model;
        }
        if (bikerAnimator != null) bikerAnimator.SetLayer(HandLayer, true);
        if (HubTutorial.State() == 1) ActionTurnArrowTut?.Invoke(false);
    }

    /// <summary>Takes the brainrot in hand out of the backpack (to place it on a worker point).</summary>
    public DataRank? GetBrr()
    {
        DataRank? held = dataBrainrot;
        ReturnHandModel();
        if (bikerAnimator != null) bikerAnimator.SetLayer(HandLayer, false);
        if (held != null) listDataBrrInbackpack.listDataRank.Remove(held);
        UpdateDataBackPack?.Invoke(listDataBrrInbackpack.listDataRank, null);
        dataBrainrot = null;
        Save();
        _indexSave?.Mark();
        if (HubTutorial.State() == 1) ActionTurnArrowTut?.Invoke(false);
        return held;
    }

    /// <summary>One brainrot placed or sold: out of the backpack (and out of the hand when it is the one held).</summary>
    public void RemoteItem(DataRank data)
    {
        if (CheckData(data))
        {
            ReturnHandModel();
            dataBrainrot = null;
            if (bikerAnimator != null) bikerAnimator.SetLayer(HandLayer, false);
        }
        listDataBrrInbackpack.listDataRank.Remove(data);
        UpdateDataBackPack?.Invoke(listDataBrrInbackpack.listDataRank, dataBrainrot);
        Save();
    }

    /// <summary>Sells everything: the hand and the backpack emptied.</summary>
    public void RemoveAll()
    {
        ReturnHandModel();
        dataBrainrot = null;
        if (bikerAnimator != null) bikerAnimator.SetLayer(HandLayer, false);
        listDataBrrInbackpack.listDataRank.Clear();
        UpdateDataBackPack?.Invoke(listDataBrrInbackpack.listDataRank, null);
        Save();
    }

    /// <summary>The hand follows the worn skin.</summary>
    public void SetSkin(int idSkin)
    {
        if (posClaim == null || (uint)idSkin >= (uint)listPosClaim.Length) return;
        posClaim.SetParent(listPosClaim[idSkin], false);
    }

    public ListDataRank GetListData() => listDataBrrInbackpack;

    /// <summary>Whether <paramref name="data"/> is the brainrot in hand (same brainrot, variant and level).</summary>
    public bool CheckData(DataRank data) =>
        dataBrainrot != null && dataBrainrot.idBrr == data.idBrr && dataBrainrot.idVariant == data.idVariant && dataBrainrot.level == data.level;

    private void Save() => _backpackSave?.Mark();

    private void ReturnHandModel()
    {
        if (itemBrainrot == null) return;
        BikePool.Instance?.PushItem(itemBrainrot.gameObject);
        itemBrainrot = null;
    }

    private static bool IsLucky(DataRank data) => BikeMapController.Instance != null && BikeMapController.Instance.isLuckyBlock(data.idBrr);

    /// <summary>
    /// A saved list of <paramref name="key"/>: entries naming no brainrot or variant of the
    /// catalogue are dropped, and a text that does not parse is an empty list; either with one
    /// warning. <paramref name="mended"/> tells whether anything was dropped.
    /// </summary>
    private static ListDataRank Read(string text, string key, out bool mended)
    {
        mended = false;
        if (text.Length == 0) return new ListDataRank();
        ListDataRank? list;
        try
        {
            list = JsonUtility.FromJson<ListDataRank>(text);
        }
        catch (JsonParseException)
        {
            list = null;
        }
        if (list == null)
        {
            Debug.LogWarning($"[PlayerBackPack] saved {key} is not a brainrot list; starting it empty.");
            mended = true;
            return new ListDataRank();
        }
        list.listDataRank ??= new List<DataRank>();
        var dropped = new System.Text.StringBuilder();
        List<DataRank> entries = list.listDataRank;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            DataRank? d = entries[i];
            if (d != null && Known(d)) continue;
            dropped.Insert(0, d == null ? " (empty)" : $" (brainrot {d.idBrr}, variant {d.idVariant}, level {d.level})");
            entries.RemoveAt(i);
        }
        if (dropped.Length > 0)
        {
            Debug.LogWarning($"[PlayerBackPack] saved {key}: dropped the entries naming no brainrot of the catalogue:{dropped}; kept {entries.Count}.");
            mended = true;
        }
        return list;
    }

    private static bool Known(DataRank d)
    {
        BikeMapController? map = BikeMapController.Instance;
        List<InforBrainrot>? entries = map != null ? map.ListInforBrainrot.listInforBrainrot : null;
        // Without a catalogue to check against, nothing is judged unknown.
        if (entries == null || entries.Count == 0) return true;
        return (uint)d.idBrr < (uint)entries.Count && (uint)d.idVariant < (uint)entries[d.idBrr].InforVariant.Count && d.level >= 0;
    }
}
