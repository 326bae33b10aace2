namespace Hubrush;

/// <summary>The treadmill table of remote slot 14.</summary>
[Serializable]
public sealed class ListDataGymRun
{
    public List<DataGymRun> listData = new();
}
