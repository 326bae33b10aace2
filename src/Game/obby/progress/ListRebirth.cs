namespace Hubrush;

/// <summary>The rebirth table of remote slot 15.</summary>
[Serializable]
public sealed class ListRebirth
{
    public List<DataRebirth> listRebirth = new();
}
