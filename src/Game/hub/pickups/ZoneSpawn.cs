namespace Hubrush;

/// <summary>
/// A spawn field: keeps <see cref="countItemSpawn"/> pickups of its rank alive on a grid laid
/// over its area (the bounds of <see cref="render"/>, cells <see cref="radiusSpawn"/> apart and
/// as far in from the edge). Every fifth pickup of a fill, starting with the first, is a reward
/// pickup of the next rank. A pickup that is taken or runs out comes back at a free cell of
/// the same field; field 0 points the tutorial guide at its pickups until the first pick.
/// <para>
/// The grid: columns from <c>minX</c> every <see cref="radiusSpawn"/>, added until one lies past
/// <c>maxX − r</c> (that one included), rows the same way along z, at the top of the bounds.
/// </para>
/// </summary>
/// <seealso cref="HubPickupsContent"/>
public sealed class ZoneSpawn : MonoBehaviour
{
    public const string EmptyGridWarning = "ZoneSpawn.SpawnItemInGame: ListPosZ is empty or null. Aborting spawn.";
    public const string FullWarning = "ZoneSpawn.SpawnItemInGame: no available spawn positions remaining.";
    public const string RespawnFullWarning = "ZoneSpawn.RespawnItem: no available spawn positions to respawn.";
    /// <summary>Pickups a field keeps alive in the hub.</summary>
    public const int HubCount = 5;
    /// <summary>Every this many pickups of a fill, from the first, is a reward pickup.</summary>
    public const int RewardEvery = 5;
    /// <summary>Fields per rank: field i offers rank i / 4.</summary>
    public const int FieldsPerRank = 4;

    public Renderer? render;
    public int countItemSpawn = 10;
    public float radiusSpawn = 5f;
    public readonly List<CharactorBrr> listItemSpawn = new();
    public readonly List<ListPos> ListPosZ = new();
    public float minX;
    public float minZ;
    public float centerY;
    public int rankItem;
    public int timeSpawnMin;
    public int timeSpawnMax;
    public DataZoneSpawn? DataZoneSpawn;
    public int idZone;
    /// <summary>The tutorial guide that field 0 points at its pickups.</summary>
    public HomeTut? homeTut;

    /// <summary>Pickups replaced in every field since the hub started.</summary>
    public static int Replacements { get; private set; }

    private readonly Action<CharactorBrr> _remove;
    private bool _warnedEmptyRank;

    static ZoneSpawn()
    {
        HostStatics.OnReset(static () => Replacements = 0);
    }

    public ZoneSpawn() => _remove = RemoveItem;

    public int IdZone => idZone;

    /// <summary>Takes the field's tuning and place in the list, lays its grid and fills it.</summary>
    public void SetupDataSpawn(DataZoneSpawn datazonespawn, int idZone)
    {
        DataZoneSpawn = datazonespawn;
        countItemSpawn = HubCount;
        rankItem = idZone / FieldsPerRank;
        this.idZone = idZone;
        timeSpawnMin = datazonespawn.timeMinSpawn;
        timeSpawnMax = datazonespawn.timeMaxSpawn;
        SpawnPosItem();
        SpawnItemInGame();
    }

    /// <summary>
    /// Adds to the pool's needs the most field <paramref name="idZone"/> can ever hold at once:
    /// its pickups, and for every pickup of a rank one model of each brainrot and one of each
    /// rank effect that rank can draw (every pickup of the field could draw the same one).
    /// </summary>
    public static void CountNeeds(int idZone, BikeMapController map, BikePool pool, int[] models, int[] effects, ref int pickups)
    {
        if (map.R == 0) return;
        int rank = idZone / FieldsPerRank;
        int rewards = map.GetRankNext(rank) ? (HubCount + RewardEvery - 1) / RewardEvery : 0;
        pickups += HubCount;
        CountRank(map, pool, rank, HubCount - rewards, models, effects);
        CountRank(map, pool, rank + 1, rewards, models, effects);
    }

    private static void CountRank(BikeMapController map, BikePool pool, int rank, int slots, int[] models, int[] effects)
    {
        if (slots == 0) return;
        List<DataRank> members = map.ListDataRank[Math.Clamp(rank, 0, map.R - 1)].listDataRank;
        for (int i = 0; i < members.Count; i++)
        {
            DataRank m = members[i];
            if (!FirstOf(members, i, m.idBrr) || (uint)m.idBrr >= (uint)models.Length) continue;
            models[m.idBrr] += slots;
        }
        Span<bool> seen = stackalloc bool[effects.Length];
        for (int i = 0; i < members.Count; i++)
        {
            if (!map.GetDataBrainrot(members[i], out string _, out int shown, out string _, out long _, out int _)) continue;
            int e = pool.EffectIndex(shown);
            if (e < 0 || e >= effects.Length || seen[e]) continue;
            seen[e] = true;
            effects[e] += slots;
        }
    }

    private static bool FirstOf(List<DataRank> members, int index, int idBrr)
    {
        for (int j = 0; j < index; j++)
            if (members[j].idBrr == idBrr) return false;
        return true;
    }

    /// <summary>The first column from <paramref name="startIndex"/> on (wrapping round) with a free row; −1 when none has.</summary>
    public int FindNonEmptyColumn(int startIndex)
    {
        int n = ListPosZ.Count;
        if (n == 0) return -1;
        int start = Math.Clamp(startIndex, 0, n - 1);
        for (int k = 0; k <= n; k++)
        {
            int column = (start + k) % n;
            if (ListPosZ[column].listPosX.Count > 0) return column;
        }
        return -1;
    }

    /// <summary>Fills the field with its pickups.</summary>
    public void SpawnItemInGame()
    {
        if (ListPosZ.Count == 0)
        {
            Debug.LogWarning(EmptyGridWarning);
            return;
        }
        Origin(out _, out _);
        int start = 0;
        for (int k = 0; k < countItemSpawn; k++)
        {
            int column = FindNonEmptyColumn(start);
            if (column < 0)
            {
                Debug.LogWarning(FullWarning);
                break;
            }
            BikeMapController? map = BikeMapController.Instance;
            Place(column, k % RewardEvery == 0 && map != null && map.GetRankNext(rankItem));
            start = (column + 1) % ListPosZ.Count;
        }
        PointGuide();
    }

    /// <summary>
    /// Lays a taken or expired pickup out again at a free cell of this field, a reward pickup as a
    /// reward pickup; false (and the pickup left as it is) when the field has no cell or brainrot for it.
    /// </summary>
    public bool RespawnItem(CharactorBrr charactor)
    {
        if (ListPosZ.Count == 0) return false;
        if ((uint)charactor.PosX < (uint)ListPosZ.Count && !ListPosZ[charactor.PosX].listPosX.Contains(charactor.PosZ))
            ListPosZ[charactor.PosX].listPosX.Add(charactor.PosZ);
        int column = FindNonEmptyColumn(BikeSave.GetRandom(0, ListPosZ.Count));
        if (column < 0)
        {
            Debug.LogWarning(RespawnFullWarning);
            return false;
        }
        bool placed = Place(column, charactor.IsReward, charactor);
        if (placed) Replacements++;
        PointGuide();
        return placed;
    }

    /// <summary>The removal callback of this field's pickups: the field forgets one.</summary>
    public void RemoveItem(CharactorBrr brr)
    {
        listItemSpawn.Remove(brr);
        PointGuide();
    }

    /// <summary>Lays the grid of free cells over the area.</summary>
    public void SpawnPosItem()
    {
        ListPosZ.Clear();
        float r = radiusSpawn;
        if (render == null) return;
        if (!(r > 0f) || !float.IsFinite(r))
        {
            Debug.LogWarning($"[ZoneSpawn] field {idZone}: spacing {r} is not a positive number; the field has no cells.");
            return;
        }
        Origin(out float maxX, out float maxZ);
        if (minX > maxX - r) return;
        for (int i = 0; ; i++)
        {
            var column = new ListPos();
            if (minZ <= maxZ - r)
                for (int j = 0; ; j++)
                {
                    column.listPosX.Add(j);
                    if (minZ + r * j > maxZ - r) break;
                }
            ListPosZ.Add(column);
            if (minX + r * i > maxX - r) break;
        }
    }

    /// <summary>The world position of cell (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public Vector3 CellPosition(int column, int row) => new(minX + radiusSpawn * column, centerY, minZ + radiusSpawn * row);

    private void Origin(out float maxX, out float maxZ)
    {
        Bounds b = render != null ? render.bounds : new Bounds(transform.position, Vector3.zero);
        Vector3 c = b.center, e = b.extents;
        float r = radiusSpawn;
        minX = c.x - e.x + r;
        minZ = c.z - e.z + r;
        centerY = c.y + e.y;
        maxX = c.x + e.x - r;
        maxZ = c.z + e.z - r;
    }

    /// <summary>Lays one pickup (<paramref name="again"/>, or one from the pool) at a random free row of <paramref name="column"/>; false when the pool or the rank has none to give.</summary>
    private bool Place(int column, bool isReward, CharactorBrr? again = null)
    {
        BikePool? pool = BikePool.Instance;
        BikeMapController? map = BikeMapController.Instance;
        if (pool == null || map == null) return false;
        List<int> rows = ListPosZ[column].listPosX;
        int pick = BikeSave.GetRandom(0, rows.Count);
        int row = rows[pick];
        DataRank? data = map.GetRandomBrrByRank(isReward ? rankItem + 1 : rankItem);
        if (data == null)
        {
            if (!_warnedEmptyRank) Debug.LogWarning($"[ZoneSpawn] field {idZone}: rank {(isReward ? rankItem + 1 : rankItem)} has no brainrots; the field holds fewer pickups.");
            _warnedEmptyRank = true;
            return false;
        }
        CharactorBrr? item = again != null ? again : pool.GetItemBrainrot();
        if (item == null) return false;
        item.transform.SetPositionAndRotation(CellPosition(column, row), Quaternion.Euler(0f, BikeSave.GetRandom(0, 360), 0f));
        item.SetupSpawn(column, row, data, BikeSave.GetRandom(timeSpawnMin, timeSpawnMax), idZone, _remove, isReward);
        listItemSpawn.Add(item);
        rows.RemoveAt(pick);
        return true;
    }

    private void PointGuide()
    {
        if (idZone != 0 || homeTut == null || HubTutorial.State() != 0) return;
        homeTut.ShowArrow(listItemSpawn);
    }
}
