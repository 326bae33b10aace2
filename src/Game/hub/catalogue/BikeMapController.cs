using System.Text.Json;

namespace Hubrush;

/// <summary>
/// The hub map: the brainrot catalogue, the per-rank tuning and the rank lists built from them,
/// the lucky blocks, the spawn zones and the player's spawn point, and every query that turns a
/// <see cref="DataRank"/> into a name, an income, a rank and a random pick.
/// <para>
/// Start-up, in <see cref="Start"/>, in this order:
/// 1. note the time the hub started (<see cref="BikeSave.SetTimePlay"/>);
/// 2. <see cref="GetDataGame"/>: the catalogue (remote slot 1) and the tuning (slot 2);
/// 3. <see cref="SetupRank"/>: the rank lists;
/// 4. <see cref="SpawnBrr"/>: the spawn fields, each filled with its pickups;
/// 5. <see cref="SetupFactory"/>: the factories, the player's first, and the bots' names;
/// 6. the HUD is opened by the scene;
/// 7. the player object is activated (<see cref="playerObject"/>);
/// 8. the bot launcher (<see cref="Ie_SpawnAi"/>) and the rolling-ball routine (<see cref="Ie_SpawnBall"/>) start.
/// </para>
/// <para>
/// Step 2 groups the catalogue by <see cref="BikeData"/>'s thresholds, and the models need the
/// art holder, so the scene creates <see cref="BikerDataManager"/> and <see cref="BikeData"/>
/// (both read their tables when created) before this map, and hands the map its
/// <see cref="BikeData"/>: <see cref="HubCatalogueContent.Create"/> is where that order is made.
/// </para>
/// </summary>
/// <seealso cref="HubCatalogueContent"/>
public sealed partial class BikeMapController : MonoBehaviour
{
    public static BikeMapController? Instance;

    public ListInforBrainrot ListInforBrainrot = new();
    public string pathData = "";

    /// <summary>The rank lists: entry r holds every non-lucky variant of grouping rank r.</summary>
    public List<ListDataRank> ListDataRank = new();

    /// <summary>The spawn zones, in zone order.</summary>
    public Transform[] listZoneSpawn = Array.Empty<Transform>();

    public ListDataZone ListDataZone = new();
    public string pathDataZone = "";
    public BikeData? BikeData;
    public Transform? posSpawnPlayer;

    /// <summary>Catalogue positions that are lucky blocks.</summary>
    public List<int> listLuckyblock = new();

    /// <summary>The guide arrows' material, its texture scrolled every fixed step.</summary>
    public Material? matArrow;
    public float scrollSpeed = 1f;
    public int idPlayer;
    public float offset;

    /// <summary>The player object, activated once the map is laid out.</summary>
    public GameObject? playerObject;
    /// <summary>How many bots the launcher starts, one every <see cref="BotInterval"/>.</summary>
    public int aiCount;
    /// <summary>Raised to start bot i (in launch order); the map itself starts bot i of <see cref="Ai"/> at <see cref="botSpawn"/>.</summary>
    public event Action<int>? SpawnEnemy;
    /// <summary>The bots' spawn point.</summary>
    public PointManager? botSpawn;
    /// <summary>The two rolling balls; ball 0 rolls from <see cref="posSpawnBall"/>.</summary>
    public GameObject[] ballSpawn = [];
    public Transform? posSpawnBall;

    /// <summary>The fields' section of the run report.</summary>
    public const string ReportSection = "fields";
    public static readonly WaitForSeconds BotInterval = new(2f);
    /// <summary>Models of each field brainrot the pool keeps beyond the fields' own: the carried stack, the hand, a worker point's show.</summary>
    public const int HeldSpare = 4;
    /// <summary>Rank effects of each kind the pool keeps beyond the fields' own, for the brainrots on worker points and reward stands.</summary>
    public const int ShownSpare = 12;
    private static readonly WaitForSeconds wait4 = new(4f);
    private static readonly WaitForSeconds wait1 = new(1f);

    static BikeMapController()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    public Transform? PosSpawnPlayer => posSpawnPlayer;
    public List<ListDataRank> ListDataRanks => ListDataRank;

    /// <summary>Number of rank lists.</summary>
    public int R => ListDataRank.Count;

    protected override void Awake()
    {
        Instance = this;
        SpawnEnemy += SpawnBot;
    }

    protected override void Start()
    {
        BikeSave.SetTimePlay();
        GetDataGame();
        SetupRank();
        SpawnBrr();
        SetupFactory();
        if (playerObject != null) playerObject.SetActive(true);
        StartCoroutine(Ie_SpawnAi());
        StartCoroutine(Ie_SpawnBall());
    }

    /// <summary>Field i takes tuning entry i (the last entry past the list's end) and fills itself.</summary>
    public void SpawnBrr()
    {
        PrefillPool();
        List<DataZoneSpawn> tuning = ListDataZone.listDataZoneSpawn;
        for (int i = 0; i < listZoneSpawn.Length; i++)
        {
            ZoneSpawn? zone = listZoneSpawn[i] != null ? listZoneSpawn[i].GetComponent<ZoneSpawn>() : null;
            if (zone != null) zone.SetupDataSpawn(tuning.Count > 0 ? tuning[Math.Min(i, tuning.Count - 1)] : new DataZoneSpawn(), i);
        }
        RunReport.SetSection(ReportSection, WriteFields);
    }

    /// <summary>
    /// The pool makes up front every model, pickup and rank effect the fields could ever hold at
    /// once, <see cref="HeldSpare"/> more models of each brainrot for those carried, in hand and
    /// on show, and <see cref="ShownSpare"/> more of each rank effect for the worker points and
    /// reward stands: the fields' comings and goings then never make one in play.
    /// </summary>
    private void PrefillPool()
    {
        BikePool? pool = BikePool.Instance;
        if (pool == null) return;
        var models = new int[pool.brainrotTemplates.Length];
        var effects = new int[pool.listEffects.Length];
        int pickups = 0;
        for (int i = 0; i < listZoneSpawn.Length; i++)
            if (listZoneSpawn[i] != null) ZoneSpawn.CountNeeds(i, this, pool, models, effects, ref pickups);
        for (int id = 0; id < models.Length; id++)
            if (models[id] > 0) models[id] += HeldSpare;
        for (int e = 0; e < effects.Length; e++) effects[e] += ShownSpare;
        pool.Prefill(models, pickups, effects);
        // The pool's pickups and models switch their triggers and buttons on for the first time in play.
        Physics.ReserveStaticBodies(pool.GetComponentsInChildren<Collider>(true).Length);
    }

    /// <summary>A pickup of field <paramref name="idZone"/> was taken or ran out: it comes back elsewhere in that field; false when the field could not lay it out.</summary>
    public bool SpawnAgain(CharactorBrr charactor, int idZone)
    {
        if ((uint)idZone >= (uint)listZoneSpawn.Length || listZoneSpawn[idZone] == null) return false;
        return listZoneSpawn[idZone].GetComponent<ZoneSpawn>()?.RespawnItem(charactor) ?? false;
    }

    /// <summary>Starts the bots one by one, <see cref="BotInterval"/> apart.</summary>
    public IEnumerator Ie_SpawnAi()
    {
        for (int i = 0; i < aiCount; i++)
        {
            SpawnEnemy?.Invoke(i);
            yield return BotInterval;
        }
    }

    public void RespawnAi(int ai) => SpawnEnemy?.Invoke(ai);

    /// <summary>Bot <paramref name="ai"/> of <see cref="Ai"/> runs out from the bots' spawn point.</summary>
    private void SpawnBot(int ai)
    {
        if (botSpawn != null && (uint)ai < (uint)Ai.Length) botSpawn.SpawnEnemy(Ai[ai]);
    }

    /// <summary>Forever: ball 0 back to its start, both balls rolling, 4 seconds, ball 0 away, 1 second.</summary>
    public IEnumerator Ie_SpawnBall()
    {
        if (ballSpawn.Length < 2) yield break;
        while (true)
        {
            if (posSpawnBall != null) ballSpawn[0].transform.position = posSpawnBall.position;
            ballSpawn[0].SetActive(true);
            ballSpawn[1].SetActive(true);
            yield return wait4;
            ballSpawn[0].SetActive(false);
            yield return wait1;
        }
    }

    private void WriteFields(Utf8JsonWriter w)
    {
        int live = 0;
        for (int i = 0; i < listZoneSpawn.Length; i++)
        {
            ZoneSpawn? zone = listZoneSpawn[i] != null ? listZoneSpawn[i].GetComponent<ZoneSpawn>() : null;
            if (zone != null) live += zone.listItemSpawn.Count;
        }
        w.WriteNumber("fields", listZoneSpawn.Length);
        w.WriteNumber("livePickups", live);
        w.WriteNumber("replaced", ZoneSpawn.Replacements);
    }

    protected override void FixedUpdate()
    {
        offset += Time.fixedDeltaTime * scrollSpeed;
        if (matArrow != null) matArrow.mainTextureOffset = new Vector2(0f, offset);
    }

    /// <summary>
    /// Reads the catalogue and the tuning. A catalogue that leaves a rank empty keeps the default
    /// catalogue; when neither serves under the thresholds in force, the thresholds are at fault
    /// and the default ranks come back first.
    /// </summary>
    public void GetDataGame()
    {
        BikeData ranks = Ranks();
        int models = BikerDataManager.Instance != null ? BikerDataManager.Instance.listDataBrainrot.dataList.Count : int.MaxValue;
        pathData = RemoteConfigManager.SlotText(RemoteSlot.BrainrotCatalogue);
        Func<ListInforBrainrot, string?> fault = c => HubTableRules.CatalogueFault(c, ranks, listLuckyblock, models);
        if (!Serves(pathData, fault) && !Serves(RemoteDefaults.Text(RemoteSlot.BrainrotCatalogue), fault)) ranks.UseDefaultRanks();
        ListInforBrainrot = RemoteSlots.Json(RemoteSlot.BrainrotCatalogue, fault);

        int rankCount = HubTableRules.RankCount(ListInforBrainrot, ranks, listLuckyblock);
        pathDataZone = RemoteConfigManager.SlotText(RemoteSlot.ZoneTuning);
        ListDataZone = RemoteSlots.Json<ListDataZone>(RemoteSlot.ZoneTuning, z => HubTableRules.TuningFault(z, rankCount));
        if (ranks.CountRewardBrr.Count < rankCount)
            ranks.CountRewardBrr = HubTableRules.Checked(RemoteSlot.RankRewardAds, ranks.CountRewardBrr, c => $"{c.Count} counts for {rankCount} ranks", BikeSave.Getdata);
    }

    /// <summary>Groups every variant that is not a lucky block into the list of its grouping rank.</summary>
    public void SetupRank()
    {
        ListDataRank = new List<ListDataRank>();
        BikeData ranks = Ranks();
        List<InforBrainrot> entries = ListInforBrainrot.listInforBrainrot;
        for (int i = 0; i < entries.Count; i++)
        {
            if (isLuckyBlock(i)) continue;
            for (int v = 0; v < entries[i].InforVariant.Count; v++)
            {
                ranks.GetRank(entries[i].InforVariant[v].Product, out int rank);
                AddListRank(rank, new DataRank(i, v));
            }
        }
    }

    /// <summary>Appends <paramref name="datarank"/> to rank list <paramref name="idRank"/>, adding empty lists until it exists.</summary>
    public void AddListRank(int idRank, DataRank datarank)
    {
        while (ListDataRank.Count <= idRank) ListDataRank.Add(new ListDataRank());
        ListDataRank[idRank].listDataRank.Add(datarank);
    }

    /// <summary>Name, income, display rank and its name, and a pickup lifetime from the rank's tuning.</summary>
    public bool GetDataBrainrot(DataRank data, out string name, out int rank, out string nameRank, out long production, out int timeShow)
    {
        timeShow = 0;
        if (!Find(data, out name, out production))
        {
            rank = 0;
            nameRank = "";
            return false;
        }
        Ranks().GetRank(production, out rank, out nameRank);
        timeShow = Tuning(rank).GetTimeSpawn();
        return true;
    }

    /// <summary>Display rank, its name and colour, name and income.</summary>
    public bool GetDataBrainrot(DataRank data, out int rank, out string nameRank, out string name, out long product, out Color color)
    {
        rank = 0;
        nameRank = "";
        color = Color.white;
        if (!Find(data, out name, out product)) return false;
        Ranks().GetRank(product, out rank, out nameRank, out color);
        return true;
    }

    /// <summary>Name, income, the grouping rank and its tuning's two ratios (the worker points' formulas).</summary>
    public bool GetDataBrainrot(DataRank data, out string name, out long production, out float ratioProduct, out float ratioUpgrade, out int rank)
    {
        ratioProduct = ratioUpgrade = 0f;
        rank = 0;
        if (!Find(data, out name, out production)) return false;
        Ranks().GetRank(production, out rank);
        Ratios(rank, out ratioProduct, out ratioUpgrade);
        return true;
    }

    /// <summary>Name, income, the display rank with its name, and that rank's two ratios.</summary>
    public bool GetDataBrainrot(DataRank data, out string name, out long production, out float ratioProduct, out float ratioUpgrade, out int rank, out string nameRank)
    {
        ratioProduct = ratioUpgrade = 0f;
        rank = 0;
        nameRank = "";
        if (!Find(data, out name, out production)) return false;
        Ranks().GetRank(production, out rank, out nameRank);
        Ratios(rank, out ratioProduct, out ratioUpgrade);
        return true;
    }

    /// <summary>The display rank, its name and colour of a lucky block's variant.</summary>
    public bool GetDataLuckyblock(DataRank data, out int rank, out string nameRank, out Color color)
    {
        rank = 0;
        nameRank = "";
        color = Color.white;
        if (!Find(data, out _, out long product)) return false;
        Ranks().GetRank(product, out rank, out nameRank, out color);
        return true;
    }

    public List<int> GetDataLuckyblock() => listLuckyblock;

    public bool isLuckyBlock(int idBrr) => listLuckyblock.Contains(idBrr);

    /// <summary>The catalogue name at <paramref name="id"/>; empty past the catalogue.</summary>
    public string GetNameBrr(int id) => (uint)id < (uint)ListInforBrainrot.listInforBrainrot.Count ? ListInforBrainrot.listInforBrainrot[id].Name : "";

    /// <summary>The grouping rank of the brainrot's income.</summary>
    public bool GetRankBy(DataRank data, out int rank)
    {
        rank = 0;
        if (!Find(data, out _, out long product)) return false;
        Ranks().GetRank(product, out rank);
        return true;
    }

    /// <summary>A random member of rank <paramref name="rank"/>, the top rank standing in for any above it; nothing when that rank is empty.</summary>
    public DataRank? GetRandomBrrByRank(int rank) => R == 0 ? null : ListDataRank[Math.Clamp(rank, 0, R - 1)].GetRandom();

    public DataRank? GetIdByRank(int idRank) => GetRandomBrrByRank(idRank);

    /// <summary>A random member of the third- or second-highest rank, each half the time (the reward stands' offer).</summary>
    public DataRank? GetRandomBrrBy() => GetRandomBrrByRank(R - 3 + BikeSave.GetRandom(0, 2));

    /// <summary>Whether a rank above <paramref name="rank"/> exists.</summary>
    public bool GetRankNext(int rank) => rank < R - 1;

    /// <summary>Spawn zone <paramref name="idZone"/>, or the player's spawn point when there is no such zone.</summary>
    public Transform? GetZone(int idZone) =>
        idZone >= 0 && idZone < R && idZone < listZoneSpawn.Length && listZoneSpawn[idZone] != null ? listZoneSpawn[idZone] : posSpawnPlayer;

    /// <summary>Tuning entry <paramref name="rank"/>; ranks and zones past the end of the list take the last entry.</summary>
    public DataZoneSpawn Tuning(int rank)
    {
        List<DataZoneSpawn> list = ListDataZone.listDataZoneSpawn;
        return list.Count == 0 ? new DataZoneSpawn() : list[Math.Clamp(rank, 0, list.Count - 1)];
    }

    /// <summary>Writes the catalogue and the tuning back into their raw texts.</summary>
    public void GetData()
    {
        pathData = JsonUtility.ToJson(ListInforBrainrot);
        pathDataZone = JsonUtility.ToJson(ListDataZone);
    }

    private static bool Serves(string text, Func<ListInforBrainrot, string?> fault)
    {
        try
        {
            ListInforBrainrot? catalogue = JsonUtility.FromJson<ListInforBrainrot>(text);
            return catalogue is not null && fault(catalogue) is null;
        }
        catch (JsonParseException)
        {
            return false;
        }
    }

    private void Ratios(int rank, out float ratioProduct, out float ratioUpgrade)
    {
        DataZoneSpawn t = Tuning(rank);
        ratioProduct = t.ratioProduct;
        ratioUpgrade = t.ratioUpgrade;
    }

    private bool Find(DataRank data, out string name, out long product)
    {
        name = "";
        product = 0;
        List<InforBrainrot> entries = ListInforBrainrot.listInforBrainrot;
        if ((uint)data.idBrr >= (uint)entries.Count) return false;
        InforBrainrot e = entries[data.idBrr];
        if ((uint)data.idVariant >= (uint)e.InforVariant.Count) return false;
        name = e.Name;
        product = e.InforVariant[data.idVariant].Product;
        return true;
    }

    private BikeData Ranks() => BikeData ?? BikeData.Instance ?? throw new InvalidOperationException("The hub map needs its BikeData, created before it.");
}
