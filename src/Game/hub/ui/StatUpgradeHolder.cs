namespace Hubrush;

/// <summary>One stat's row of the combined upgrade screen: its limit (fixed, or growing with the rebirth level) and its steps.</summary>
[Serializable]
public sealed class StatUpgradeHolder
{
    public bool RebirthLimit;
    public int SpeedLevelsPerRebirthLevel = 10;
    public int LevelLimit = 10;
    public List<UpgradeItemHolder> UpgradeItemHolders = new();

    /// <summary>The highest level this stat may reach at rebirth level <paramref name="rebirth"/>.</summary>
    public int Limit(int rebirth) => RebirthLimit ? SpeedLevelsPerRebirthLevel * (rebirth + 1) : LevelLimit;
}
