using System.Collections.Generic;

namespace Hubrush.Tests.Hub.Factories;

/// <summary>A backpack over a plain list, with a hand and an index, standing in for the pickups' own.</summary>
public sealed class ListBackPack : IHubBackPack
{
    public readonly List<DataRank> list = new();
    public readonly List<DataRank> index = new();
    public DataRank? hand;

    public bool HasHandBrr => hand != null;

    public List<DataRank> ListDataBrr => list;

    public DataRank? GetBrr()
    {
        DataRank? h = hand;
        if (h != null) RemoteItem(h);
        return h;
    }

    public void RemoteItem(DataRank data)
    {
        if (ReferenceEquals(hand, data)) hand = null;
        list.Remove(data);
    }

    public void PickupBrr(DataRank data)
    {
        list.Add(data);
        hand = data;
    }

    public void CheckAndSaveToIndex(DataRank data) => index.Add(data);
}
