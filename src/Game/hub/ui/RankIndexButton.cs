namespace Hubrush;

/// <summary>A rank filter button of the index book: the rank's name in its colour; a click selects that rank.</summary>
/// <seealso cref="IndexGUID"/>
public sealed class RankIndexButton : MonoBehaviour
{
    public Text? rankNameTxt;
    public Button? filterButton;
    public Image? background;
    public Action<int>? selectRank;

    public int RankIndex { get; private set; }

    protected override void Start() => HubScreen.Bind(filterButton, () => selectRank?.Invoke(RankIndex));

    public void Setup(int index, Action<int> select, string rankName, Color rankColor)
    {
        RankIndex = index;
        selectRank = select;
        if (rankNameTxt != null)
        {
            rankNameTxt.text = rankName;
            rankNameTxt.color = rankColor;
        }
        Debug.Log("RankIndex " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
