namespace Hubrush;

/// <summary>
/// The hub's first-minute hints, one for each thing a new player does first: pick a brainrot,
/// bring it home, place it at the drop zone, collect the till on the pad. The saved step is the
/// first hint not yet followed; a hint once followed never shows again, and doing a later thing
/// first passes every hint before it too.
/// </summary>
/// <seealso cref="HubFirstHint"/>
public static class HubHints
{
    /// <summary>The hub store's key for the saved step.</summary>
    public const string SaveKey = "HubHint";

    public const int Pick = 0, Deliver = 1, Place = 2, Collect = 3, Done = 4;

    /// <summary>Each step's hint, by step.</summary>
    public static readonly string[] Texts =
    [
        "Walk into a brainrot and press Pick",
        "Bring it home",
        "Walk onto the drop zone to place it",
        "Step on the pad to collect your money",
    ];

    /// <summary>The first hint not yet followed; a saved step outside 0..4 counts as all done, with a warning.</summary>
    public static int Step()
    {
        int step = BikeSave.GetHubHint();
        if ((uint)step <= Done) return step;
        Debug.LogWarning($"[HubHints] saved step {step} is not between 0 and {Done}; taking the hints as done.");
        BikeSave.SetHubHint(Done);
        return Done;
    }

    /// <summary>The player has done <paramref name="step"/>'s thing: that hint and every one before it are done.</summary>
    public static void Passed(int step)
    {
        if (Step() <= step) BikeSave.SetHubHint(Math.Min(step + 1, Done));
    }
}
