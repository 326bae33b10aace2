namespace Hubrush;

/// <summary>One column of a spawn field's grid: the row numbers still free in it.</summary>
public sealed class ListPos
{
    public readonly List<int> listPosX = new();
}
