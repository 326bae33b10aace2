namespace Hubrush;

/// <summary>A key placed in the map (trigger tag "BaseWord"): stepping on it swaps in an animated copy that presses or squashes.</summary>
/// <seealso cref="KeyCapPieces"/>
public sealed class ItemWordBase : WordId
{
    public TypeSpawn Type = TypeSpawn.Keyboard;
}
