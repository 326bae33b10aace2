namespace Hubrush;

/// <summary>The speed level table of remote slot 16, in level order.</summary>
[Serializable]
public sealed class ListLevelSpeed
{
    public List<LevelSpeed> listLevelSpeed = new();
}
