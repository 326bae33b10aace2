namespace Hubrush;

/// <summary>The brainrots' art list: one <see cref="DataBrainrot"/> per catalogue position.</summary>
/// <seealso cref="BrainrotArt"/>
public sealed class ListDataBrainrot
{
    public List<DataBrainrot> dataList = new();

    /// <summary>The look of variant <paramref name="variant"/> of entry <paramref name="id"/>; Base when either is out of range.</summary>
    public TypeBrainrot GetTypeBrainrot(int id, int variant)
    {
        if ((uint)id >= (uint)dataList.Count) return TypeBrainrot.Base;
        List<ColorBrainrot> colors = dataList[id].ColorBrainrot;
        return (uint)variant < (uint)colors.Count ? colors[variant].TypeBrainrot : TypeBrainrot.Base;
    }
}
