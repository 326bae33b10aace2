namespace Hubrush;

/// <summary>
/// The brainrots at home waiting to be placed; the backpack (<c>PlayerBackPack</c>) implements it.
/// The HUD's row, the sell screen and the tutorial hand read and change it through the members
/// after <see cref="HasHandBrr"/>; a backpack that keeps none of them answers with an empty one.
/// </summary>
public interface IHubBackPack
{
    /// <summary>True when a brainrot is in the walker's hand (the one a worker point takes).</summary>
    bool HasHandBrr { get; }

    /// <summary>The stored brainrots, in the order they came home.</summary>
    List<DataRank> ListDataBrr => [];

    /// <summary>(contents, the record just picked up or in hand), raised after every change.</summary>
    event Action<List<DataRank>, DataRank?>? UpdateDataBackPack { add { } remove { } }

    /// <summary>The tutorial's pointer at the backpack row: shown or hidden.</summary>
    event Action<bool>? ActionTurnArrowTut { add { } remove { } }

    /// <summary>Puts <paramref name="data"/> in the walker's hand; nothing empties the hand.</summary>
    void SelectBrr(DataRank? data) { }

    /// <summary>Takes one record (the same object) out: it was sold or placed.</summary>
    void RemoteItem(DataRank data) { }

    /// <summary>Empties the backpack and the hand.</summary>
    void RemoveAll() { }

    /// <summary>Takes the hand brainrot out of the backpack (saved) and returns it; nothing when the hand is empty.</summary>
    DataRank? GetBrr() => null;

    /// <summary>Adds a brainrot won, stolen or taken off a worker point, saved, indexed and put in hand.</summary>
    void PickupBrr(DataRank data) { }

    /// <summary>Adds <paramref name="data"/> to the discovered index when its variant is new.</summary>
    void CheckAndSaveToIndex(DataRank data) { }
}
