namespace Hubrush;

/// <summary>A butter block placed in the map (trigger tag "ItemButter"); its <see cref="WordId.IdWord"/> picks the deformable copy that replaces it under the player.</summary>
/// <seealso cref="ButterPieces"/>
public sealed class ButterItem : WordId
{
}
