namespace Hubrush;

/// <summary>
/// The HUD's shortcut to the treadmill event's skip button: shown while the map offers the skip,
/// it asks for the same rewarded advert and starts the event when it was watched.
/// </summary>
/// <seealso cref="CourseHud"/>
public sealed class SkipEventButton : MonoBehaviour
{
    public const string Placement = "showreward_skip_event";

    public MapBase? map;
    /// <summary>What shows while the skip is offered.</summary>
    public GameObject? face;

    private Action<bool>? _onReward;

    protected override void Update()
    {
        bool offered = map != null && map.buttonSkip != null && map.buttonSkip.activeInHierarchy;
        if (face != null && face.activeSelf != offered) face.SetActive(offered);
    }

    public void OnClick()
    {
        TelePort.PlayPanelSound();
        _onReward ??= ok =>
        {
            if (!ok || MapController.Instance == null) return;
            MapController.Instance.SkipEvent();
            if (S_AudioManagerGame.Instance != null) S_AudioManagerGame.Instance.ResetAllAudio();
        };
        if (AdManager.Ins != null) AdManager.Ins.ShowRewardedVideo(Placement, _onReward);
    }
}
