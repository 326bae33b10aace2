namespace Hubrush;

/// <summary>The brainrot catalogue of remote slot 1, in brainrot-id order.</summary>
[Serializable]
public sealed class ListInforBrainrot
{
    public List<InforBrainrot> listInforBrainrot = new();
}
