namespace Hubrush;

/// <summary>
/// The art of one catalogue entry: its list icon, its model template and one
/// <see cref="ColorBrainrot"/> per variant, at the variant's position.
/// </summary>
/// <seealso cref="BrainrotArt"/>
public sealed class DataBrainrot
{
    public int IdBrainrot;
    public Sprite? icon;
    public Prefab? prefab;
    public List<ColorBrainrot> ColorBrainrot = new();
}
