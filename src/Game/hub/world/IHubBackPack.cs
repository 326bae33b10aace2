namespace Hubrush;

/// <summary>The brainrots at home waiting to be placed; the backpack (<c>PlayerBackPack</c>) implements it.</summary>
public interface IHubBackPack
{
    /// <summary>True when a brainrot is in the walker's hand (the one a worker point takes).</summary>
    bool HasHandBrr { get; }

    /// <summary>The stored brainrots, in order (the factory's drop zone places them first to last).</summary>
    List<DataRank> ListDataBrrInbackpack { get; }

    /// <summary>Takes the hand brainrot out of the backpack (saved) and returns it; nothing when the hand is empty.</summary>
    DataRank? GetBrr();

    /// <summary>Removes <paramref name="data"/> (that very record) from the backpack, saved.</summary>
    void RemoteItem(DataRank data);

    /// <summary>Adds a brainrot won, stolen or taken off a worker point, saved, indexed and put in hand.</summary>
    void PickupBrr(DataRank data);

    /// <summary>Adds <paramref name="data"/> to the discovered index when its variant is new.</summary>
    void CheckAndSaveToIndex(DataRank data);
}
