namespace Hubrush;

/// <summary>One trail of the trail shop.</summary>
public sealed class TrailData
{
    /// <summary>Index of the row background that pictures it.</summary>
    public int id;
    public string name = "";
    /// <summary>Price in wins; 0 = not for sale with wins.</summary>
    public int cup;
    /// <summary>Experience multiplier while it is equipped.</summary>
    public float multi = 1f;
    /// <summary>Adverts needed to unlock it.</summary>
    public int countReward;
}
