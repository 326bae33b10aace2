using System.Globalization;

namespace Hubrush;

/// <summary>
/// The hub's rank table: income thresholds, rank names and colours, the adverts a rob or a
/// reward stand needs per rank, and the gym table with its weight classes.
/// <para>
/// A rank is the position of a Product among the thresholds: the first threshold it stays below.
/// The comparison is strict, so a Product equal to a threshold belongs to the rank above it. A
/// Product at or above every threshold has no threshold to stay below, and the two families of
/// lookups disagree about it on purpose: the grouping lookups (no name output) put it in rank N,
/// one past the named ranks, while the display lookups (with a name) show it as the last named
/// rank N − 1. N is the number of rank names.
/// </para>
/// <para>
/// Reads its remote lists when created (<see cref="Awake"/>), so the hub map, created after it,
/// can group the catalogue in its own start-up.
/// </para>
/// </summary>
/// <seealso cref="HubCatalogueContent"/>
public sealed class BikeData : MonoBehaviour
{
    public static BikeData? Instance;

    /// <summary>The rank thresholds (remote slot 7).</summary>
    public List<long> DataRank = new();
    public string pathDataRank = "";

    /// <summary>The rank display names (remote slot 8).</summary>
    public List<string> NameClass = new();
    public string pathNameClass = "";

    /// <summary>Per rank, the rewarded adverts a rob or a reward stand needs (remote slot 9).</summary>
    public List<int> CountRewardBrr = new();
    public string pathCountReward = "";

    /// <summary>The colour of each rank's label (scene data).</summary>
    public List<Color> listColorRank = new();

    /// <summary>The gym table (remote slot 19).</summary>
    public ListDataShopGym ListDataShopGym = new();
    public string PathDataWeight = "";

    /// <summary>Names and colours of the gyms' weight classes (scene data).</summary>
    public string[] rankName = Array.Empty<string>();
    public Color[] colorRank = Array.Empty<Color>();
    public Sprite[] listSpriteShopGym = Array.Empty<Sprite>();

    static BikeData()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    protected override void Awake()
    {
        Instance = this;
        pathDataRank = RemoteConfigManager.SlotText(RemoteSlot.RankThresholds);
        pathNameClass = RemoteConfigManager.SlotText(RemoteSlot.RankNames);
        pathCountReward = RemoteConfigManager.SlotText(RemoteSlot.RankRewardAds);
        PathDataWeight = RemoteConfigManager.SlotText(RemoteSlot.GymShop);
        ReadRanks();
        CountRewardBrr = HubTableRules.Checked(RemoteSlot.RankRewardAds, RemoteSlots.IntList(RemoteSlot.RankRewardAds), HubTableRules.CountsFault, BikeSave.Getdata);
        ListDataShopGym = RemoteSlots.Json<ListDataShopGym>(RemoteSlot.GymShop, HubTableRules.GymFault);
    }

    /// <summary>Number of rank names: the grouping rank of a Product above every threshold.</summary>
    public int N => NameClass.Count;

    /// <summary>Grouping lookup: the first i with value &lt; T[i], otherwise N.</summary>
    public void GetRank(long value, out int index)
    {
        index = FirstBelow(value);
        if (index < 0) index = N;
    }

    /// <summary>Grouping lookup with the rank's colour.</summary>
    public void GetRank(long value, out int index, out Color color)
    {
        GetRank(value, out index);
        color = GetColorRank(index);
    }

    /// <summary>Display lookup: the first i with value &lt; T[i] and its name; otherwise N − 1 and the last name.</summary>
    public void GetRank(long value, out int index, out string nameRank)
    {
        index = FirstBelow(value);
        if (index < 0) index = N - 1;
        nameRank = NameAt(index);
    }

    /// <summary>Display lookup with the rank's colour.</summary>
    public void GetRank(long value, out int index, out string nameRank, out Color colorRank)
    {
        GetRank(value, out index, out nameRank);
        colorRank = GetColorRank(index);
    }

    /// <summary>Name and colour of rank <paramref name="idRank"/>.</summary>
    public void GetDataRank(int idRank, out string rankName, out Color colorRank)
    {
        rankName = NameAt(idRank);
        colorRank = GetColorRank(idRank);
    }

    /// <summary>The label colour of rank <paramref name="index"/>; a rank past the list takes the last colour.</summary>
    public Color GetColorRank(int index) => listColorRank.Count == 0 ? Color.white : listColorRank[Math.Clamp(index, 0, listColorRank.Count - 1)];

    /// <summary>Adverts a rob or reward stand of rank <paramref name="rank"/> needs; a rank past the list takes the last count.</summary>
    public int GetCountReward(int rank) => CountRewardBrr.Count == 0 ? 1 : CountRewardBrr[Math.Clamp(rank, 0, CountRewardBrr.Count - 1)];

    /// <summary>Speed experience per treadmill tick of gym <paramref name="level"/>; a gym past the table takes the last one.</summary>
    public long GetExpPerSec(int level)
    {
        List<DataShopGym> gyms = ListDataShopGym.ListData;
        return gyms.Count == 0 ? 1 : gyms[Math.Clamp(level, 0, gyms.Count - 1)].Value;
    }

    /// <summary>The weight class <paramref name="id"/> clamped into the list: its name and colour.</summary>
    public void GetDataWeight(int id, out string rank, out Color color)
    {
        int k = Math.Clamp(id, 0, Math.Max(rankName.Length, colorRank.Length) - 1);
        rank = rankName.Length == 0 ? "" : rankName[Math.Min(k, rankName.Length - 1)];
        color = colorRank.Length == 0 ? Color.white : colorRank[Math.Min(k, colorRank.Length - 1)];
    }

    /// <summary>Reads the three rank lists again from their raw texts.</summary>
    public void SetupData()
    {
        DataRank = BikeSave.GetdataLong(pathDataRank);
        NameClass = BikeSave.GetdataString(pathNameClass);
        CountRewardBrr = BikeSave.Getdata(pathCountReward);
    }

    /// <summary>Writes the three lists and the gym table back into their raw texts.</summary>
    public void GetData()
    {
        pathDataRank = string.Join('|', DataRank.ConvertAll(static v => v.ToString(CultureInfo.InvariantCulture)));
        pathNameClass = string.Join('|', NameClass);
        pathCountReward = BikeSave.JoinList(CountRewardBrr);
        PathDataWeight = JsonUtility.ToJson(ListDataShopGym);
    }

    /// <summary>
    /// Thresholds and names are checked together (names must cover the thresholds); a pair that
    /// breaks a rule falls back to the defaults of both.
    /// </summary>
    public void ReadRanks()
    {
        DataRank = HubTableRules.Checked(RemoteSlot.RankThresholds, RemoteSlots.LongList(RemoteSlot.RankThresholds), HubTableRules.ThresholdsFault, BikeSave.GetdataLong);
        NameClass = HubTableRules.Checked(RemoteSlot.RankNames, RemoteSlots.StringList(RemoteSlot.RankNames), names => HubTableRules.NamesFault(names, DataRank.Count), BikeSave.GetdataString);
    }

    /// <summary>Back to the default thresholds and names, when the catalogue in force leaves a rank empty under the remote ones.</summary>
    public void UseDefaultRanks()
    {
        RemoteSlots.Reject(RemoteSlot.RankThresholds, "the catalogue leaves a rank without members under these thresholds");
        DataRank = BikeSave.GetdataLong(RemoteDefaults.Text(RemoteSlot.RankThresholds));
        NameClass = BikeSave.GetdataString(RemoteDefaults.Text(RemoteSlot.RankNames));
    }

    private int FirstBelow(long value)
    {
        for (int i = 0; i < DataRank.Count; i++)
            if (value < DataRank[i]) return i;
        return -1;
    }

    private string NameAt(int index) => NameClass.Count == 0 ? "" : NameClass[Math.Clamp(index, 0, NameClass.Count - 1)];
}
