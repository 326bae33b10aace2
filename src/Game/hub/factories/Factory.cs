using System.Globalization;

namespace Hubrush;

/// <summary>
/// A base of worker points on up to three floors, the player's (factory 0) or a bot's. The
/// player's content is saved as "DataPointWorker" (at the end of the frame of a change, see
/// <see cref="PendingSave"/>) and its locks as "DataPointLock"; a bot's lives only in memory and
/// is never written.
/// <para>
/// Set-up (<see cref="SetUpFactory"/>), in this order: the content (the player's read from the
/// store, a bot's given), the cash multiplier's event for the player, then
/// <see cref="SetDataBrrPlayer"/>: the lock flags, every active point set up in index order
/// (floor 1, then floors 2 and 3 for the player), each saved record placed on its point without
/// saving; last the owner's name over the entrance ("YOU" and the walker moved to its spawn
/// for the player).
/// </para>
/// </summary>
/// <seealso cref="HubFactoryBuilder"/>
public sealed class Factory : MonoBehaviour
{
    /// <summary>The owner label of the player's own factory.</summary>
    public const string PlayerOwner = "YOU";

    public PointWorker[] listPointWorkerFloor1 = [];
    public PointWorker[] listPointWorkerFloor2 = [];
    public PointWorker[] listPointWorkerFloor3 = [];
    public Transform[] floor = [];
    public Text? owner;
    public Transform? posSpawnPlayer;
    public Text? cashTxt;
    public GameObject? laser;
    public bool isPlayer;
    public ListPointWorker ListDataPointWorker = new();
    public readonly List<PointWorker> listPointWorker = new();
    public float cash = 1f;
    public List<int> dataPointLock = new();

    private PendingSave? _contentSave;

    /// <summary>The wallet the points pay into and take prices from.</summary>
    public BikerIndex? bikerIndex;
    /// <summary>The walker: moved to <see cref="posSpawnPlayer"/> when this is the player's factory; its backpack takes brainrots back and stolen ones.</summary>
    public BikerController? walker;

    public ListPointWorker _ListDataPointWorker => ListDataPointWorker;
    public List<PointWorker> ListPointWorker => listPointWorker;

    /// <summary>The walker's backpack, looked up when needed, so a backpack given to the walker later still serves.</summary>
    public IHubBackPack? BackPack => walker != null ? walker.playerBackPack : null;

    public void SetUpFactory(bool isPlayer, ListPointWorker? ListDataWorkerInBot, string name)
    {
        this.isPlayer = isPlayer;
        if (isPlayer)
        {
            ListDataPointWorker = ReadSaved(BikeSave.GetDataPointWorker());
            // Room for a record on every point, so a point first taken in play adds without growing the list.
            List<DataPointWorker> records = ListDataPointWorker.dataPointWorkers;
            int points = listPointWorkerFloor1.Length + listPointWorkerFloor2.Length + listPointWorkerFloor3.Length;
            if (records.Capacity < points) records.Capacity = points;
            cash = SavedCash();
            if (bikerIndex != null) bikerIndex.ActionCash += ActionCash;
        }
        else ListDataPointWorker = ListDataWorkerInBot ?? new ListPointWorker();
        ShowCash();
        SetDataBrrPlayer(isPlayer);
        if (owner != null) owner.text = isPlayer ? PlayerOwner : name;
        if (isPlayer && walker != null && posSpawnPlayer != null)
        {
            walker.transform.SetPositionAndRotation(posSpawnPlayer.position, posSpawnPlayer.rotation);
            Physics.SyncTransforms();
        }
    }

    protected override void OnDestroy()
    {
        if (bikerIndex != null) bikerIndex.ActionCash -= ActionCash;
    }

    public void SetDataBrrPlayer(bool isPlayer)
    {
        dataPointLock = BikeSave.GetDataPointWorkerLock();
        listPointWorker.Clear();
        listPointWorker.AddRange(listPointWorkerFloor1);
        if (isPlayer)
        {
            listPointWorker.AddRange(listPointWorkerFloor2);
            listPointWorker.AddRange(listPointWorkerFloor3);
        }
        for (int i = 0; i < listPointWorker.Count; i++)
        {
            bool isLock = i >= dataPointLock.Count || dataPointLock[i] == 0;
            listPointWorker[i].SetUp(isPlayer, i, this, isLock);
            listPointWorker[i].UpdateCash(cash);
        }
        foreach (DataPointWorker record in ListDataPointWorker.dataPointWorkers)
        {
            if ((uint)record.IdPoint >= (uint)listPointWorker.Count)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[Factory] Saved IdPoint {0} out of range for factory with {1} points.", record.IdPoint, listPointWorker.Count));
                continue;
            }
            listPointWorker[record.IdPoint].SetBrr(record.DataBrainrot!, false);
        }
        if (isPlayer) return;
        foreach (PointWorker p in listPointWorkerFloor2) p.gameObject.SetActive(false);
    }

    /// <summary>Stores the new multiplier and shows it; points take it at their next placement, upgrade or removal.</summary>
    public void ActionCash(float cash, int rebirth)
    {
        this.cash = cash;
        ShowCash();
        for (int i = 0; i < listPointWorker.Count; i++) listPointWorker[i].UpdateCash(cash);
    }

    public Transform? GetPointWorker(int id) => (uint)id < (uint)listPointWorker.Count ? listPointWorker[id].transform : null;

    public void UnlockPointWorker(int idPoint)
    {
        if ((uint)idPoint >= (uint)listPointWorker.Count)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[Factory] UnlockPointWorker: idPoint {0} out of range (0..{1}).", idPoint, listPointWorker.Count - 1));
            return;
        }
        while (dataPointLock.Count <= idPoint) dataPointLock.Add(0);
        dataPointLock[idPoint] = 1;
        BikeSave.SetDataPointWorkerLock(dataPointLock);
    }

    /// <summary>Replaces, adds (<paramref name="dp"/> given) or removes the point's record and writes the player's content.</summary>
    public void SaveDataBrr(int idPoint, DataPointWorker? dp)
    {
        if (!isPlayer) return;
        if ((uint)idPoint >= (uint)listPointWorker.Count)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[Factory] SaveDataBrr: idPoint {0} out of range (0..{1}).", idPoint, listPointWorker.Count - 1));
            return;
        }
        List<DataPointWorker> records = ListDataPointWorker.dataPointWorkers;
        int at = 0;
        while (at < records.Count && records[at].IdPoint != idPoint) at++;
        if (at == records.Count) at = -1;
        if (dp != null)
        {
            if (at >= 0) records[at] = dp;
            else records.Add(dp);
        }
        else if (at >= 0) records.RemoveAt(at);
        _contentSave ??= PendingSave.On(gameObject, BikeConst.DataPointWorker, () => ListDataPointWorker);
        _contentSave.Mark();
    }

    /// <summary>Places the backpack, first record first, on the player's free points in index order; returns how many were placed.</summary>
    public int PlaceBrainrot(IHubBackPack? data)
    {
        List<DataRank>? list = data?.ListDataBrr;
        if (list == null || list.Count == 0) return 0;
        int placed = 0;
        foreach (PointWorker point in this)
        {
            if (list.Count == 0) break;
            DataRank record = list[0];
            point.SetBrr(record, true);
            data!.RemoteItem(record);
            placed++;
        }
        return placed;
    }

    /// <summary>The free points (unlocked, empty, the player's), looked at afresh at every step.</summary>
    public FreePoints GetEnumerator() => new(this);

    /// <summary>Walks the free points without allocating; each step looks from the last point on.</summary>
    public struct FreePoints
    {
        private readonly Factory _factory;
        private int _index;

        public FreePoints(Factory factory)
        {
            _factory = factory;
            _index = -1;
        }

        public PointWorker Current => _factory.listPointWorker[_index];

        public bool MoveNext()
        {
            List<PointWorker> points = _factory.listPointWorker;
            while (++_index < points.Count)
                if (points[_index].CanPlaceBrr()) return true;
            return false;
        }
    }

    /// <summary>The player's income per second summed over its points.</summary>
    public long IncomePerSecond()
    {
        long sum = 0;
        for (int i = 0; i < listPointWorker.Count; i++)
            if (listPointWorker[i].isWorking) sum = WorkerIncome.Add(sum, listPointWorker[i].moneyPerSecond);
        return sum;
    }

    public int PointsFilled()
    {
        int n = 0;
        for (int i = 0; i < listPointWorker.Count; i++)
            if (listPointWorker[i].DataRank != null) n++;
        return n;
    }

    private void ShowCash()
    {
        if (cashTxt != null) cashTxt.text = "Cash x" + cash.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The saved content: every record that names a catalogue brainrot on a point not named
    /// before is kept; the rest are skipped with one warning. Text that is not a content record
    /// leaves the factory empty for this run, with a warning, and stays in the store until the
    /// player's next placement writes over it.
    /// </summary>
    private static ListPointWorker ReadSaved(string text)
    {
        var kept = new ListPointWorker();
        if (string.IsNullOrEmpty(text)) return kept;
        ListPointWorker? saved;
        try
        {
            saved = JsonUtility.FromJson<ListPointWorker>(text);
        }
        catch (JsonParseException e)
        {
            Debug.LogWarning($"[Factory] \"{BikeConst.DataPointWorker}\" is not a factory record ({e.Message}); the factory starts empty.");
            return kept;
        }
        if (saved?.dataPointWorkers == null) return kept;
        int skipped = 0;
        var seen = new HashSet<int>();
        foreach (DataPointWorker? r in saved.dataPointWorkers)
        {
            if (r?.DataBrainrot == null || !Known(r.DataBrainrot) || !seen.Add(r.IdPoint))
            {
                skipped++;
                continue;
            }
            kept.dataPointWorkers.Add(r);
        }
        if (skipped > 0)
            Debug.LogWarning($"[Factory] \"{BikeConst.DataPointWorker}\": {skipped} record(s) name no catalogue brainrot, repeat a point or are empty; skipped, the other {kept.dataPointWorkers.Count} kept.");
        return kept;
    }

    private static bool Known(DataRank d)
    {
        BikeMapController? map = BikeMapController.Instance;
        if (map == null) return true;
        List<InforBrainrot> entries = map.ListInforBrainrot.listInforBrainrot;
        return (uint)d.idBrr < (uint)entries.Count && (uint)d.idVariant < (uint)entries[d.idBrr].InforVariant.Count && d.level >= 0;
    }

    /// <summary>The stored multiplier, so placed brainrots earn with it from the first second after a restart.</summary>
    private static float SavedCash()
    {
        float saved = BikeSave.GetCash();
        return float.IsFinite(saved) && saved >= 1f ? saved : 1f;
    }
}
