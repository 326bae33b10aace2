namespace Hubrush;

/// <summary>One variant of a brainrot in the catalogue: its income per second at level 0.</summary>
[Serializable]
public sealed class InforVariant
{
    public int Index;
    public long Product;
}
