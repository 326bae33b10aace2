namespace Hubrush;

/// <summary>The gym in use, as saved, checked against the gym table.</summary>
public static class HubGyms
{
    /// <summary>The saved gym ("GymSelected") when the table of <paramref name="count"/> gyms has it; otherwise gym 0, with a warning.</summary>
    public static int Selected(int count)
    {
        int id = BikeSave.GetGymSelected();
        if ((uint)id < (uint)count) return id;
        Debug.LogWarning($"[Gym] saved gym {id} is not in the gym table (0..{count - 1}); using gym 0.");
        return 0;
    }
}
