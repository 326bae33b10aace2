namespace Hubrush;

/// <summary>The gym shop table of remote slot 19.</summary>
[Serializable]
public sealed class ListDataShopGym
{
    public List<DataShopGym> ListData = new();
}
