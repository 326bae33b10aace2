namespace Hubrush;

/// <summary>
/// Simulated advert screens, used instead of the ad network when the ad manager's
/// <c>FakeAd</c> switch is on. Each screen is an object that starts inactive; the interface
/// layer draws it and wires its buttons to <see cref="CloseReward"/>, <see cref="ReturnReward"/>
/// and <see cref="ReturnInter"/>. The game stands still (time scale 0) while a full screen shows.
/// </summary>
public sealed class FakeAds : MonoBehaviour
{
    public static FakeAds? Instance;

    static FakeAds()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    public GameObject? rewardUi;
    public GameObject? interUI;
    public GameObject? MrecUI;
    public GameObject? BannerUi;
    public GameObject? AOAUi;

    private Action<bool, bool>? rewardCallback;
    private Action<bool>? interCallback;

    public bool IsRewardShown => rewardUi != null && rewardUi.activeSelf;
    public bool IsInterShown => interUI != null && interUI.activeSelf;
    public bool IsMrecShown => MrecUI != null && MrecUI.activeSelf;

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void ShowReward(Action<bool, bool>? callback)
    {
        rewardCallback = callback;
        Show(rewardUi);
    }

    /// <summary>Close button of the rewarded screen: shown, not rewarded.</summary>
    public void CloseReward() => EndReward(false);

    /// <summary>Complete button of the rewarded screen: shown and rewarded.</summary>
    public void ReturnReward() => EndReward(true);

    public void ShowInter(Action<bool>? callback)
    {
        interCallback = callback;
        Show(interUI);
    }

    /// <summary>Button of the interstitial screen.</summary>
    public void ReturnInter()
    {
        if (!IsInterShown) return;
        Hide(interUI);
        Action<bool>? callback = interCallback;
        interCallback = null;
        callback?.Invoke(true);
    }

    public void ShowMrec() => MrecUI?.SetActive(true);

    public void HideMrec() => MrecUI?.SetActive(false);

    private void EndReward(bool rewarded)
    {
        if (!IsRewardShown) return;
        Hide(rewardUi);
        Action<bool, bool>? callback = rewardCallback;
        rewardCallback = null;
        callback?.Invoke(true, rewarded);
    }

    private static void Show(GameObject? screen)
    {
        screen?.SetActive(true);
        Time.timeScale = 0f;
    }

    private static void Hide(GameObject? screen)
    {
        screen?.SetActive(false);
        Time.timeScale = 1f;
    }
}
