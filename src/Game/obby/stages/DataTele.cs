namespace Hubrush;

/// <summary>One row of the teleport panel: the stage, its price in wins and its advert progress.</summary>
public sealed class DataTele
{
    public int IdStage;
    public int Cup;
    public int RewardNeed;
    public int RewardCur;
}
