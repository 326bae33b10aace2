namespace Hubrush;

/// <summary>Price rule of one upgradeable stat (remote slot 3).</summary>
[Serializable]
public sealed class DataUpgrade
{
    public string Name = "";
    public int BasePrice;
    public double PriceMultiplierPerLevel;
}
