namespace Hubrush;

/// <summary>One gym of the gym shop (remote slot 19).</summary>
[Serializable]
public sealed class DataShopGym
{
    public int Id;
    public long Coin;
    public string Name = "";
    public long Value;
}
