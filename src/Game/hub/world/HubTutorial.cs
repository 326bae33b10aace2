namespace Hubrush;

/// <summary>The hub tutorial's saved step: 0 find a brainrot, 1 place it, 2 done.</summary>
public static class HubTutorial
{
    public const int Done = 2;

    /// <summary>The saved step; a step outside 0..2 counts as done, with a warning.</summary>
    public static int State()
    {
        int step = BikeSave.GetTutBike();
        if ((uint)step <= Done) return step;
        Debug.LogWarning($"[Tutorial] saved step {step} is not 0, 1 or 2; taking the tutorial as done.");
        BikeSave.TutBike(Done);
        return Done;
    }
}
