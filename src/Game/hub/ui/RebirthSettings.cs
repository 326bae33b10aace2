namespace Hubrush;

/// <summary>The rebirth screen's settings: the highest rebirth level, the speed levels each rebirth needs, and the cash multiplier each rebirth adds.</summary>
[Serializable]
public sealed class RebirthSettings
{
    public int LevelLimit = 10;
    public int SpeedLevelsPerRebirthLevel = 10;
    public float BaseCashMulti = 1f;
    public float MultiExtraPerLevel = 0.5f;
}
