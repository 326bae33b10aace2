namespace Hubrush;

/// <summary>The hub tutorial's saved step: 0 find a brainrot, 1 place it, 2 placed (the HUD points at the upgrades), 3 the upgrade shortcut used.</summary>
public static class HubTutorial
{
    public const int Placed = 2;
    public const int Done = 3;

    /// <summary>The saved step; a step outside 0..3 counts as done, with a warning.</summary>
    public static int State()
    {
        int step = BikeSave.GetTutBike();
        if ((uint)step <= Done) return step;
        Debug.LogWarning($"[Tutorial] saved step {step} is not 0, 1, 2 or 3; taking the tutorial as done.");
        BikeSave.TutBike(Done);
        return Done;
    }
}
