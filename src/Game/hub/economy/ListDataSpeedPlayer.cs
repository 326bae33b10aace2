namespace Hubrush;

/// <summary>The hub character speed table of remote slot 20.</summary>
[Serializable]
public sealed class ListDataSpeedPlayer
{
    public List<DataSpeedPlayer> ListData = new();
}
