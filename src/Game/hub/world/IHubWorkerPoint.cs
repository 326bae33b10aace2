namespace Hubrush;

/// <summary>A worker point of a factory as the walker meets it; the worker point implements it.</summary>
public interface IHubWorkerPoint
{
    /// <summary>True for a point of the player's own factory, false for a bot's.</summary>
    bool IsPlayer { get; }
    bool IsUnlocked { get; }
    bool HasBrr { get; }

    /// <summary>Takes the hand brainrot out of <paramref name="backPack"/> and places it here, saved.</summary>
    void PlaceFromHand(IHubBackPack backPack);

    void UnlockPoint();

    /// <summary>Robs the bot's brainrot off this point.</summary>
    void ActionStealBrr();

    /// <summary><see cref="UnlockPoint"/> as the hold to confirm takes it; a point hands out one it made once, as the hold is asked for at every entry.</summary>
    Action Unlock => UnlockPoint;

    /// <summary><see cref="ActionStealBrr"/> as the hold to confirm takes it, made once by the point.</summary>
    Action Steal => ActionStealBrr;
}
