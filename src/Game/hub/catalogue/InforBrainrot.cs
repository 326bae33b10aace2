namespace Hubrush;

/// <summary>One brainrot of the catalogue (remote slot 1): its name and variants.</summary>
[Serializable]
public sealed class InforBrainrot
{
    public int Id;
    public string Name = "";
    public List<InforVariant> InforVariant = new();
}
