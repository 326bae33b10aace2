namespace Hubrush;

/// <summary>The pooled instances made from one template.</summary>
public sealed class ListPoolItem
{
    public readonly List<GameObject> listItem = new();
}
