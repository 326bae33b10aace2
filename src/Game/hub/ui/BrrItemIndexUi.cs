namespace Hubrush;

/// <summary>One entry of the index book: a collected brainrot in its variant's colour with its income, or a black silhouette with "???"; its name either way.</summary>
/// <seealso cref="IndexGUID"/>
public sealed class BrrItemIndexUi : MonoBehaviour
{
    public const string Unknown = "???";

    public Image? avatar, background;
    public Text? moneyPerSecondTxt, nameTxt;
    public DataRank? DataRank;
    /// <summary>Each brainrot's figure without its backdrop, by id, so a tint gives its silhouette; the catalogue icon where there is none.</summary>
    public Sprite?[] figures = [];

    public void Setup(DataRank entry, bool collected)
    {
        DataRank = entry;
        if (avatar != null)
        {
            avatar.sprite = (uint)entry.idBrr < (uint)figures.Length && figures[entry.idBrr] != null ? figures[entry.idBrr] : HubScreen.BrainrotIcon(entry.idBrr);
            avatar.color = collected ? TypeColour(entry) : Color.black;
        }
        long production = 0;
        string name = BikeMapController.Instance?.GetNameBrr(entry.idBrr) ?? "";
        BikeMapController.Instance?.GetDataBrainrot(entry, out string _, out production, out float _, out float _, out int _);
        if (moneyPerSecondTxt != null) moneyPerSecondTxt.text = collected ? BikeConst.NumberToWords(production, true) + "/s" : Unknown;
        if (nameTxt != null) nameTxt.text = name;
    }

    private static Color TypeColour(DataRank entry)
    {
        if (BikerDataManager.Instance is not { } data || BikeManager.Instance is not { } hub) return Color.white;
        Color c = hub.ColorOf(data.GetTypeBrainrot(entry.idBrr, entry.idVariant));
        return new Color(c.r, c.g, c.b, 1f);
    }
}
