namespace Hubrush;

/// <summary>
/// The brainrots carried on the walker's back, as the trigger handler uses them. The carried
/// stack (<c>PlayerHandleBrr</c>) implements it.
/// </summary>
public interface IHubCarriedStack
{
    /// <summary>True when the stack holds as many as the carry level allows.</summary>
    bool IsFull { get; }

    /// <summary>Delivers the stack into the backpack (saved; new variants indexed).</summary>
    void UpdateBrainrot();

    /// <summary>Loses the stack into the lost stack; returns how many were lost.</summary>
    int ResetItem();

    /// <summary>Makes the lost stack the carried one and delivers it into the backpack.</summary>
    void ClaimLost();

    /// <summary>Forgets the lost stack for good.</summary>
    void ResetBrrDie();

    /// <summary>The brainrots lost at the last death, which the save-loot screen offers back.</summary>
    List<DataRank> listBrrDie => [];

    /// <summary>True when the stack becomes non-empty, false when it is emptied (the HUD's teleport home button).</summary>
    event Action<bool>? ActionTurnTele { add { } remove { } }
}
