namespace Hubrush;

/// <summary>What a shop item dresses: the walker's skin, the bicycle, or a coil (the shop sells no coils).</summary>
public enum TypeBikeSkin
{
    skin = 0,
    bike = 1,
    coil = 2,
}
