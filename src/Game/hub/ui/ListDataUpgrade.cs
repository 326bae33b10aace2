namespace Hubrush;

/// <summary>The upgrade tables of remote slot 3: entry 0 speed, 1 carry, 2 jump.</summary>
[Serializable]
public sealed class ListDataUpgrade
{
    public List<DataUpgrade> ListData = new();
}
