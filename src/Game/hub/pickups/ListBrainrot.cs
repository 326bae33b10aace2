namespace Hubrush;

/// <summary>The pooled models of one brainrot.</summary>
public sealed class ListBrainrot
{
    public readonly List<ItemBrainrot> listBrainrot = new();
}
