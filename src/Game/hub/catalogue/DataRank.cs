namespace Hubrush;

/// <summary>
/// Names one brainrot everywhere in the hub: its catalogue position, its variant within that
/// entry, and its upgrade level on a worker point (0 anywhere else).
/// </summary>
[Serializable]
public sealed class DataRank
{
    public int idBrr;
    public int idVariant;
    public int level;

    public DataRank() { }

    public DataRank(int idBrr, int idVariant, int level = 0)
    {
        this.idBrr = idBrr;
        this.idVariant = idVariant;
        this.level = level;
    }
}
