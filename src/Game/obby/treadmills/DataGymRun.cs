namespace Hubrush;

/// <summary>One treadmill (remote slot 14): its multiplier and the adverts that unlock it.</summary>
[Serializable]
public sealed class DataGymRun
{
    public int Id;
    public int Multi;
    public int Reward;
}
