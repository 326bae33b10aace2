namespace Hubrush;

/// <summary>
/// The index book ("IndexGUID"): every brainrot variant of the rank table, rank after rank.
/// Collected ones (the saved index) show in their type colour with their income, the rest as
/// black silhouettes with "???". The rank buttons bring a rank's page into view; every rank
/// stays in the book. Entries are made once and reused at every opening.
/// </summary>
/// <seealso cref="HubBooks"/>
public sealed class IndexGUID : HubScreen
{
    public const string CountFormat = "Unlocked: {0}/{1}";

    public Prefab? brrItemIndexUiPrefab;
    public RectTransform? brrItemIndexUiContainer;
    public Prefab? rankIndexButtonPrefab;
    public Transform? rankIndexButtonContainer;
    public Sprite?[] rankIndexSprites = [];
    public Text? unlockedBrrCountText;
    public readonly List<RankIndexButton> rankIndexButtons = new();
    public readonly List<BrrItemIndexUi> brrItemIndexUis = new();
    public List<ListDataRank> listDataRanks = new();
    public int currentRankIndex;
    public bool isInitialized;
    public List<DataRank> brrIndexs = new();
    /// <summary>Index of the first entry of each rank, for the rank buttons.</summary>
    public readonly List<int> rankStarts = new();
    /// <summary>Entries in a row of the book, and a row's height with its spacing.</summary>
    public int columns = 5;
    public float rowHeight = 200f;

    protected override void Start()
    {
        base.Start();
        listDataRanks = BikeMapController.Instance?.ListDataRank ?? new List<ListDataRank>();
        Refresh();
        isInitialized = true;
    }

    protected override void OnEnable()
    {
        if (isInitialized) Refresh();
    }

    /// <summary>Every entry of every rank, in order; the counter of collected ones over all.</summary>
    public void Refresh()
    {
        if (currentRankIndex < 0) return;
        brrIndexs = ReadIndex();
        rankStarts.Clear();
        int n = 0, collected = 0;
        foreach (ListDataRank rank in listDataRanks)
        {
            rankStarts.Add(n);
            foreach (DataRank entry in rank.listDataRank)
            {
                while (brrItemIndexUis.Count <= n && brrItemIndexUiPrefab != null && brrItemIndexUiContainer != null)
                {
                    if (Instantiate(brrItemIndexUiPrefab, brrItemIndexUiContainer).GetComponent<BrrItemIndexUi>() is not { } made) return;
                    brrItemIndexUis.Add(made);
                }
                if (n >= brrItemIndexUis.Count) return;
                bool have = IsCollected(entry);
                if (have) collected++;
                brrItemIndexUis[n].gameObject.SetActive(true);
                brrItemIndexUis[n].Setup(entry, have);
                n++;
            }
        }
        for (int i = n; i < brrItemIndexUis.Count; i++) brrItemIndexUis[i].gameObject.SetActive(false);
        unlockedBrrCountText?.SetText(CountFormat, collected, n);
        SetupRankButtons();
    }

    /// <summary>The saved text <see cref="brrIndexs"/> was read from: the store hands back the same text until the index changes.</summary>
    private string? _readIndex;

    /// <summary>The saved index, parsed again only when the saved text is another than the one read last.</summary>
    private List<DataRank> ReadIndex()
    {
        string json = BikeSave.GetBrrIndex();
        if (ReferenceEquals(json, _readIndex)) return brrIndexs;
        _readIndex = json;
        if (string.IsNullOrEmpty(json)) return new List<DataRank>();
        try
        {
            return JsonUtility.FromJson<ListDataRank>(json)?.listDataRank ?? new List<DataRank>();
        }
        catch (JsonParseException e)
        {
            Debug.LogWarning("[Index] the saved index does not read (" + e.Message + "); showing nothing collected.");
            return new List<DataRank>();
        }
    }

    private bool IsCollected(DataRank entry)
    {
        foreach (DataRank have in brrIndexs)
            if (have.idBrr == entry.idBrr && have.idVariant == entry.idVariant) return true;
        return false;
    }

    /// <summary>One button per rank, made once, named and coloured from the rank table.</summary>
    private void SetupRankButtons()
    {
        for (int i = 0; i < listDataRanks.Count; i++)
        {
            while (rankIndexButtons.Count <= i && rankIndexButtonPrefab != null && rankIndexButtonContainer != null)
            {
                if (Instantiate(rankIndexButtonPrefab, rankIndexButtonContainer).GetComponent<RankIndexButton>() is not { } made) return;
                rankIndexButtons.Add(made);
            }
            if (i >= rankIndexButtons.Count) return;
            string name = "";
            Color color = Color.white;
            BikeData.Instance?.GetDataRank(i, out name, out color);
            rankIndexButtons[i].Setup(i, SelectRank, name, color);
            if (rankIndexButtons[i].background is { } bg) bg.color = i == currentRankIndex ? Palette.Navy : Color.white;
        }
    }

    /// <summary>Selects rank <paramref name="index"/>: its button lights up and its page comes into view.</summary>
    public void SelectRank(int index)
    {
        currentRankIndex = index;
        Refresh();
        if (brrItemIndexUiContainer != null && (uint)index < (uint)rankStarts.Count)
            brrItemIndexUiContainer.anchoredPosition = new Vector2(brrItemIndexUiContainer.anchoredPosition.x, rankStarts[index] / Math.Max(1, columns) * rowHeight);
        Click();
    }
}
