namespace Hubrush;

/// <summary>The player settings asset: the character's gravity.</summary>
public sealed class P_DataPlayer
{
    public float gra { get; set; }
}
