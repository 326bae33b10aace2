namespace Hubrush;

/// <summary>The save record of one worker point of the player's factory: which point, and the brainrot on it with its level.</summary>
[Serializable]
public sealed class DataPointWorker
{
    public int IdPoint;
    public DataRank? DataBrainrot;

    public DataPointWorker() { }

    public DataPointWorker(int idPoint, DataRank dataBrainrot)
    {
        IdPoint = idPoint;
        DataBrainrot = dataBrainrot;
    }
}
