namespace Hubrush;

/// <summary>A list of brainrots: the backpack, the index, and the members of one rank.</summary>
[Serializable]
public sealed class ListDataRank
{
    public List<DataRank> listDataRank = new();

    /// <summary>A uniformly random member, or nothing when the list is empty.</summary>
    public DataRank? GetRandom() => listDataRank.Count == 0 ? null : listDataRank[BikeSave.GetRandom(0, listDataRank.Count)];
}
