namespace Hubrush;

/// <summary>One gift of the online reward row: its countdown, its value once ripe, and the highlight and claimed mark.</summary>
[Serializable]
public sealed class OnlineRewardItem
{
    public int RequiredSeconds;
    public Text? RewardMoneyTxt;
    public Text? StatusTxt;
    public Image? Background;
    public GameObject? Select;
    public GameObject? Selected;
    public int SecondLeft;
    public bool IsClaimed;
    public long RewardMoney;
}
