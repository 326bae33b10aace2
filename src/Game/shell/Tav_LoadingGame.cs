using System.Threading.Tasks;

namespace Hubrush;

/// <summary>
/// The loading screen of the boot scene. It loads the hub in the background at once and lets it
/// become active only when the remote configuration has been fetched, the bar has run its two
/// stretches (the app-open advert may show during the second) and half a second has passed.
/// </summary>
/// <seealso cref="BootScene"/>
public sealed class Tav_LoadingGame : MonoBehaviour
{
    public const string AOAPlacement = "showaoa_loading";

    /// <summary>Seconds after which the boot goes on without the fetch when the analytics service is unavailable.</summary>
    public const float ContinueSeconds = 3f;

    /// <summary>
    /// Real seconds the boot waits for the ad network to start (it starts the analytics service
    /// and so the fetch) before it goes on with the remote values it holds.
    /// </summary>
    public const float NetworkWaitSeconds = 8f;

    /// <summary>The loading bar (a filled image); it runs from 0 to 0.8.</summary>
    public Image? fillAmount;

    /// <summary>Seconds of the bar's second stretch (0.2 to 0.8).</summary>
    public float timeLoad = 3f;

    public Tween loadingTween;

    /// <summary>Lets the boot go on without the fetch.</summary>
    public bool isLoadComlete;

    private bool _continueStarted;

    protected override void Start() => StartCoroutine(Ie_LoadGame());

    private IEnumerator Ie_LoadGame()
    {
        AsyncOperation load = SceneManager.LoadSceneAsync(GameScenes.AfterBoot);
        load.allowSceneActivation = false;
        bool isLoaded = false;

        loadingTween.Kill();
        SetFill(0f);
        loadingTween = DOTween.To(GetFill, SetFill, 0.2f, 1f);
        yield return loadingTween.WaitForCompletion();

        // An unavailable analytics service never fetches: the boot then goes on with the defaults.
        // An ad network that never starts never starts the fetch either: the same, after a wait.
        Task<DependencyStatus> check = GameServices.RemoteConfig.CheckAndFixDependenciesAsync();
        float waitStart = Time.realtimeSinceStartup;
        while (!FetchComplete() && !isLoadComlete)
        {
            if (!_continueStarted && check.IsCompleted && (!check.IsCompletedSuccessfully || check.Result != DependencyStatus.Available))
            {
                _continueStarted = true;
                StartCoroutine(Ie_ContinueLoadGame());
            }
            if (!_continueStarted && !GameServices.Ads.IsInitialized && Time.realtimeSinceStartup - waitStart >= NetworkWaitSeconds)
            {
                Debug.LogWarning($"The ad network did not start within {NetworkWaitSeconds:0} s; the game goes on with the remote values it holds.");
                isLoadComlete = true;
            }
            yield return null;
        }

        timeLoad = LoadingSeconds();
        if (AdManager.Ins != null && AdManager.Ins.IsOffAOA) timeLoad = 3f;

        // The advert's completion ends the stretch: the bar stops where it is, so no second
        // app-open advert can be asked for once the first has closed.
        Action aoaComplete = () =>
        {
            isLoaded = true;
            loadingTween.Kill();
            Debug.Log("ShowAOA");
        };
        loadingTween = DOTween.To(GetFill, SetFill, 0.8f, timeLoad)
            .SetEase(Ease.InOutSine)
            .SetUpdate(true)
            .OnUpdate(() =>
            {
                if (AdManager.Ins != null && AdManager.Ins.IsAOALoaded) AdManager.Ins.ShowAOA(AOAPlacement, aoaComplete);
            })
            .OnComplete(() => isLoaded = true);

        while (!isLoaded) yield return null;
        yield return new WaitForSeconds(0.5f);

        if (AdManager.Ins != null)
        {
            AdManager.Ins.ShowBanner();
            AdManager.Ins.SetupAfterLoading();
        }
        load.allowSceneActivation = true;
    }

    /// <summary>Waits three seconds, then lets the boot go on without the fetch.</summary>
    public IEnumerator Ie_ContinueLoadGame()
    {
        yield return new WaitForSeconds(ContinueSeconds);
        isLoadComlete = true;
    }

    private static bool FetchComplete() => FirebaseManager.Instance != null && FirebaseManager.Instance.FetchComplete;

    /// <summary>Slot 0 as whole seconds; a negative value cannot serve and keeps the default.</summary>
    private static float LoadingSeconds()
    {
        int seconds = RemoteSlots.Int(RemoteSlot.LoadingTime);
        if (seconds >= 0) return seconds;
        Debug.LogWarning($"[Remote] slot 0 \"{RemoteDefaults.Key(0)}\": {seconds} is not a usable loading time; using the default '{RemoteDefaults.Text(0)}'.");
        return int.Parse(RemoteDefaults.Text(0), System.Globalization.CultureInfo.InvariantCulture);
    }

    private float GetFill() => fillAmount != null ? fillAmount.fillAmount : 0f;

    private void SetFill(float value)
    {
        if (fillAmount != null) fillAmount.fillAmount = value;
    }
}
