namespace Hubrush;

/// <summary>The animated copies of one key id.</summary>
[Serializable]
public sealed class PoolWord
{
    public string NamePool = "";
    public int IdPool;
    public List<ItemWordAnim> PrefabPool = new();
}
