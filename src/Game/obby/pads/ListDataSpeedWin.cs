namespace Hubrush;

/// <summary>The win-requirement table of remote slot 13.</summary>
[Serializable]
public sealed class ListDataSpeedWin
{
    public List<DataSpeedWin> listData = new();
}
