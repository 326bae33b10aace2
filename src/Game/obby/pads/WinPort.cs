namespace Hubrush;

/// <summary>
/// A win port at the end of the course: it pays its wins and sends the player back to the start.
/// A doubled port pays twice as much after a rewarded advert; its label shows the doubled amount
/// while <see cref="CountWin"/> keeps the plain one.
/// </summary>
/// <seealso cref="ObbyPieces"/>
public sealed class WinPort : MonoBehaviour
{
    public const string LabelFormat = " <color=yellow>Return</color>\n<size=10>+{0} Win</size>";

    public Text? inforText;
    public bool isRewardx2;
    public int countWin;
    public int idWIn;

    public bool IsRewardx2 => isRewardx2;
    public int CountWin => countWin;
    public int IdWin => idWIn;

    public void SetUp(int count, int id)
    {
        countWin = count;
        idWIn = id;
        inforText?.SetText(LabelFormat, isRewardx2 ? 2f * count : count);
    }
}
