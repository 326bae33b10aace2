namespace Hubrush;

/// <summary>One level of the hub character's speed table (remote slot 20).</summary>
[Serializable]
public sealed class DataSpeedPlayer
{
    public int level;
    public string speed = "";
    public long expUpdate;
}
