namespace Hubrush;

/// <summary>One rebirth (remote slot 15): the speed level it needs and its experience multiplier.</summary>
[Serializable]
public sealed class DataRebirth
{
    public int IdRebirth;
    public int SpeedRebirth;
    public float MulitiRebirth;
}
