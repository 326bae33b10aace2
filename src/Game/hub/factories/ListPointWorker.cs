namespace Hubrush;

/// <summary>What a factory holds: one record per occupied worker point. The player's is saved as "DataPointWorker".</summary>
[Serializable]
public sealed class ListPointWorker
{
    public List<DataPointWorker> dataPointWorkers = new();
}
