using System.Globalization;

namespace Hubrush;

/// <summary>One row of the teleport panel: its stage, its price in wins and its advert progress.</summary>
/// <seealso cref="CourseHud"/>
public sealed class ItemTele : MonoBehaviour
{
    public const string NameFormat = "Stage {0}";
    public const string CupFormat = "{0}";
    public const string RewardFormat = "{0}/{1}";
    public const string RewardPlacement = "showreward_teleport";

    public Text? nameStage;
    public Button? getByCupBtn;
    public Button? getRewardBtn;
    public Text? cupTxt;
    public Text? rewardTxt;
    public DataTele DataTele = new();

    private Action<bool>? _onReward;

    protected override void Start()
    {
        getByCupBtn?.onClick.AddListener(ClickButtonTeleCup);
        getRewardBtn?.onClick.AddListener(ClickButtonReward);
    }

    public void Setup(DataTele data)
    {
        DataTele = data;
        nameStage?.SetText(NameFormat, data.IdStage);
        cupTxt?.SetText(data.Cup.ToString(CultureInfo.InvariantCulture));
        ShowProgress();
    }

    /// <summary>Pays the row's wins for the teleport; without enough wins only the sound plays.</summary>
    public void ClickButtonTeleCup()
    {
        if (Player is { } player && player.countWin >= DataTele.Cup)
        {
            player.TeleToStage(DataTele.IdStage);
            player.UpdateCountWin(DataTele.Cup);
        }
        TelePort.PlayPanelSound();
    }

    /// <summary>One rewarded advert toward the row's teleport; the last one needed teleports.</summary>
    public void ClickButtonReward()
    {
        _onReward ??= ok =>
        {
            if (!ok || this == null) return;
            DataTele.RewardCur++;
            if (DataTele.RewardCur >= DataTele.RewardNeed)
            {
                DataTele.RewardCur = 0;
                if (Player is { } player) player.TeleToStage(DataTele.IdStage);
            }
            ShowProgress();
        };
        if (AdManager.Ins != null) AdManager.Ins.ShowRewardedVideo(RewardPlacement, _onReward);
        TelePort.PlayPanelSound();
    }

    private void ShowProgress() => rewardTxt?.SetText(RewardFormat, DataTele.RewardCur, DataTele.RewardNeed);

    private static PlayerHandle? Player =>
        MC_GameManager.Instance is { PlayerHandle: { } player } && player != null ? player : null;
}
