namespace Hubrush;

/// <summary>
/// A booster pad: standing on it fills the hold circle, then a rewarded advert grants double
/// speed, or counts toward the experience it grants (bigger lumps need more adverts).
/// </summary>
/// <seealso cref="HazardPieces"/>
public sealed class ItemBooster : MonoBehaviour
{
    public const string CountFormat = "{0}/{1}";
    public const string TitleFormat = "+{0} speed";

    public TypeBooster typeBooster;
    public Text? titleBooster;
    public Text? countRewardTxt;
    public int data;
    public int maxReward = 1;
    public int rewardCur;

    public int Data => data;

    public void SetUpData(int data, int maxReward)
    {
        this.data = data;
        this.maxReward = maxReward;
        rewardCur = 0;
        ShowCount();
        titleBooster?.SetText(TitleFormat, data);
    }

    /// <summary>Counts one watched advert; true when that completes the pad's count, which then starts again.</summary>
    public bool UpdateReward()
    {
        rewardCur++;
        bool complete = rewardCur >= maxReward;
        if (complete) rewardCur = 0;
        ShowCount();
        titleBooster?.SetText(TitleFormat, data);
        return complete;
    }

    private void ShowCount() => countRewardTxt?.SetText(CountFormat, rewardCur, maxReward);
}
