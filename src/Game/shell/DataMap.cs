namespace Hubrush;

/// <summary>The mode table: its rows, addressed by index.</summary>
/// <seealso cref="ModeTable"/>
public sealed class DataMap
{
    public List<InforMap> ListMap = new();
}
