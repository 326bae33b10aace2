namespace Hubrush;

/// <summary>
/// What the rider needs of a brainrot pickup it rides through: whether it is a reward (offered
/// through the hold-to-confirm circle) and its own prompt. The hub's pickup implements it.
/// </summary>
public interface IRidePickup
{
    bool IsReward { get; }

    void ShowPrompt(bool show);

    /// <summary>Picks the brainrot up, as tapping its prompt does.</summary>
    void ClickItem();
}
