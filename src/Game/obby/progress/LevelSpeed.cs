namespace Hubrush;

/// <summary>One speed level (remote slot 16): running speed and experience to reach it.</summary>
[Serializable]
public sealed class LevelSpeed
{
    public int IdLevel;
    public float SpeedLevel;
    public int expLevel;
}
