namespace Hubrush;

/// <summary>One step of the combined upgrade screen: the levels it gains, its value and price labels, its button and icon, and the adverts counted toward it.</summary>
[Serializable]
public sealed class UpgradeItemHolder
{
    public int WatchedAdsCount;
    public int AdsCount = 1;
    public int NumberOfLevels = 1;
    public Text? Value;
    public Text? Price;
    public Button? UpgradeButton;
    public Image? Icon;
}
