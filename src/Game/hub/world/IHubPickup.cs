namespace Hubrush;

/// <summary>A brainrot pickup lying in a field (<c>CharactorBrr</c>).</summary>
public interface IHubPickup
{
    /// <summary>True for a reward pickup, which is picked after a confirmation and an advert.</summary>
    bool IsReward { get; }

    /// <summary>Shows or hides the pickup's "Pick" button.</summary>
    void ShowInteractive(bool status);

    /// <summary>Picks the pickup (a reward pickup then shows its advert).</summary>
    void OnClickItem();

    /// <summary>Players standing in the pickup now (their reach counts them in and out); a pickup that does not need to know keeps none.</summary>
    int Held { get => 0; set { } }

    /// <summary><see cref="OnClickItem"/> as the hold to confirm takes it; a pickup hands out one it made once, as the hold is asked for at every entry.</summary>
    Action Pick => OnClickItem;
}
