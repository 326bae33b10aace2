namespace Hubrush;

/// <summary>The remote slots the hub's tables come from.</summary>
public static class HubSlots
{
    public const int Catalogue = 1;
    public const int ZoneTuning = 2;
    public const int UpgradeTables = 3;
    public const int RankThresholds = 7;
    public const int RankNames = 8;
    public const int RankRewardAds = 9;
    public const int GymShop = 19;
    public const int SpeedTable = 20;
}
