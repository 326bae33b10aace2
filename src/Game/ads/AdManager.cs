namespace Hubrush;

/// <summary>
/// The single front for adverts: app-open, interstitial (<see cref="ShowFull"/>), rewarded,
/// banner and medium rectangle. Applies the remote ad settings and capping times, retries
/// failed loads after 2, 4, 8 ... 64 seconds, shows an app-open advert when the player comes
/// back to the game, reports shows, clicks and paid impressions, and starts the analytics and
/// attribution services once the ad network is ready.
/// </summary>
public sealed class AdManager : MonoBehaviour
{
    public const string AdsSettingSaveString = "AdsSetting";

    /// <summary>The ad settings text that means "no settings".</summary>
    public const string NoSetting = "O";

    public static AdManager? Ins;

    static AdManager()
    {
        HostStatics.OnReset(static () => Ins = null);
    }

    public string aoaId = GameSettings.AppOpenUnit;
    public string interstitialId = GameSettings.InterstitialUnit;
    public string bannerId = GameSettings.BannerUnit;
    public string rewardedId = GameSettings.RewardedUnit;
    public string mrecId = GameSettings.MrecUnit;

    public AdsRemoteSetting remoteSetting = new();
    public AdsLogData logData = new();

    /// <summary>Use the simulated screens of <see cref="FakeAds"/> instead of the network.</summary>
    public bool FakeAd;

    private bool isAdsClick;

    private Action? onAOAComplete;
    private string curAOAPos = "";
    private float lastShowAOATime;
    private int aoaRetryAttempt;
    private int interstitialRetryAttempt;
    private int rewardedRetryAttempt;
    private bool isAOALoaded;

    private Action<bool>? onInterstitialComplete;
    private bool _bannerWanted;
    private string curInterstitialPos = "";
    private float lastShowInterstitialTime;

    private Action<bool, bool>? onRewardedComplete;
    private string curRewardedPos = "";

    /// <summary>The caller's callback of the one-flag rewarded request.</summary>
    public Action<bool>? Action;

    private AdNetwork _sdk = null!;
    private Action<bool, bool> _forwardReward = null!;
    private bool _afterLoading;

    /// <summary>An interstitial or rewarded advert is on screen.</summary>
    public bool IsAdsClick => isAdsClick;

    public bool IsAOALoaded => isAOALoaded;

    public bool IsAdOff => remoteSetting.IsOffAllAds;
    public bool IsOffAOA => remoteSetting.IsOffAllAds || remoteSetting.IsOffAOA || remoteSetting.IsOffRefocusAds;
    public bool IsOffInterstitial => remoteSetting.IsOffAllAds || remoteSetting.IsOffInter;
    public bool IsOffBanner => remoteSetting.IsOffBanner;
    public bool IsOffRewarded => remoteSetting.IsOffAllAds;
    public bool IsOffMrec => remoteSetting.IsOffMRect;

    private static FirebaseManager? Firebase => FirebaseManager.Instance;

    protected override void Awake()
    {
        Ins = this;
        DontDestroyOnLoad(gameObject);
        _forwardReward = (_, rewarded) => Action?.Invoke(rewarded);

        string saved = PlayerPrefs.GetString(AdsSettingSaveString, NoSetting);
        if (saved != NoSetting) ApplySetting(saved, "stored");
        else Debug.Log(JsonUtility.ToJson(remoteSetting));

        _sdk = GameServices.Ads;
        _sdk.OnSdkInitializedEvent += OnSdkInitialized;
        _sdk.InitializeSdk();
    }

    /// <summary>
    /// Frames in which an app-open or interstitial advert closed, or a rewarded one paid its
    /// reward (-1: none waiting): the caller hears of it in the next running frame, once the
    /// advert's own callbacks are over.
    /// </summary>
    private int _aoaCompleteAfter = -1, _interstitialCompleteAfter = -1, _rewardEarnedAfter = -1;

    protected override void Update()
    {
        int frame = Time.frameCount;
        if (_aoaCompleteAfter >= 0 && frame > _aoaCompleteAfter)
        {
            _aoaCompleteAfter = -1;
            onAOAComplete?.Invoke();
        }
        if (_interstitialCompleteAfter >= 0 && frame > _interstitialCompleteAfter)
        {
            _interstitialCompleteAfter = -1;
            isAdsClick = false;
            onInterstitialComplete?.Invoke(true);
        }
        if (_rewardEarnedAfter >= 0 && frame > _rewardEarnedAfter)
        {
            _rewardEarnedAfter = -1;
            isAdsClick = false;
            onRewardedComplete?.Invoke(true, true);
            PlayerPrefs.SaveAtEndOfFrame(); // a reward the player watched for is never lost to a crash
        }
    }

    /// <summary>Seconds before the next load after <paramref name="attempt"/> failures in a row: 2, 4, 8 ... 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    /// <summary>Reads ad settings JSON into <see cref="remoteSetting"/>; false (with a warning) when it is not valid.</summary>
    private bool ApplySetting(string json, string origin)
    {
        try
        {
            remoteSetting = JsonUtility.FromJson<AdsRemoteSetting>(json);
            return true;
        }
        catch (JsonParseException e)
        {
            Debug.LogWarning($"The {origin} \"{AdsSettingSaveString}\" is not valid JSON ({e.Message}); the ad settings stay as they are.");
            return false;
        }
    }

    private void OnSdkInitialized()
    {
        InitializeAOA();
        InitializeBanner();
        // A banner asked for before the network was ready shows now.
        if (_bannerWanted) ShowBanner();
        if (_afterLoading) LoadAfterLoadingFormats();
        StartCoroutine(Ie_SetupFirebase());
        StartCoroutine(Ie_SetupAdjust());
    }

    private IEnumerator Ie_SetupFirebase()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        FirebaseManager? firebase = Firebase;
        if (firebase == null) yield break;
        firebase.OnRemoteConfigFetchComplete += OnFirebaseFetchComplete;
        firebase.SetupFirebase();
    }

    private IEnumerator Ie_SetupAdjust()
    {
        yield return new WaitForSecondsRealtime(1f);
        if (AdjustManager.Instance != null) AdjustManager.Instance.SetupAdjust();
    }

    /// <summary>
    /// The remote ad settings arrived: use them unless they are "O", and store them (a text that
    /// is not valid JSON is not stored, so the last good settings stay saved).
    /// </summary>
    private void OnFirebaseFetchComplete()
    {
        string text = GameServices.RemoteConfig.GetValue(AdsSettingSaveString).StringValue;
        if (text == NoSetting || ApplySetting(text, "fetched")) PlayerPrefs.SetString(AdsSettingSaveString, text);
    }

    private void OnRevenuePaid(string adUnit, AdInfo adInfo)
    {
        if (Firebase != null) Firebase.LogAdvertisementRevenueData(adInfo);
        if (AdjustManager.Instance != null) AdjustManager.Instance.LogAdvertisementRevenue(adInfo);
    }

    // App-open.

    private void InitializeAOA()
    {
        AdFormatEvents e = _sdk.AppOpen;
        e.OnAdDisplayedEvent += (_, _) =>
        {
            logData.AOAShowNum++;
            Firebase?.LogAdvertisementShowSuccess("aoa", curAOAPos);
        };
        e.OnAdDisplayFailedEvent += (_, _, _) => RetryAOA();
        e.OnAdHiddenEvent += (_, _) =>
        {
            LoadAOA();
            _aoaCompleteAfter = Time.frameCount;
        };
        e.OnAdLoadedEvent += (_, _) =>
        {
            aoaRetryAttempt = 0;
            isAOALoaded = true;
        };
        e.OnAdLoadFailedEvent += (_, _) => RetryAOA();
        e.OnAdRevenuePaidEvent += OnRevenuePaid;
        e.OnAdClickedEvent += (_, _) =>
        {
            logData.AOAClickNum++;
            Firebase?.LogAdvertisementClick("aoa", curAOAPos);
        };
        LoadAOA();
    }

    private void LoadAOA() => _sdk.LoadAd(AdFormat.AppOpen, aoaId);

    private void RetryAOA()
    {
        aoaRetryAttempt++;
        Invoke(nameof(LoadAOA), RetryDelay(aoaRetryAttempt));
    }

    /// <summary>Shows an app-open advert; <paramref name="onComplete"/> runs after it closes, or at once when none can show.</summary>
    public void ShowAOA(string placement, Action? onComplete)
    {
        onAOAComplete = onComplete;
        curAOAPos = placement;
        if (!remoteSetting.IsOffAllAds && !remoteSetting.IsOffAOA && !remoteSetting.IsOffRefocusAds)
        {
            if (_sdk.IsAdReady(AdFormat.AppOpen))
            {
                Firebase?.LogAdvertisementShow("aoa", placement);
                _sdk.ShowAd(AdFormat.AppOpen, placement);
                return;
            }
            Debug.Log("Loaded");
        }
        onComplete?.Invoke();
    }

    /// <summary>Coming back to the game shows an app-open advert, at most once per refocus capping time.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (IsOffAOA || isAdsClick || paused) return;
        if (Time.time - lastShowAOATime < remoteSetting.TimeShowRefocusAds) return;
        ShowAOA("refocus", null);
        lastShowAOATime = Time.time;
    }

    // Banner and medium rectangle.

    private void InitializeBanner()
    {
        float width = ScreenAreas.BannerPoints(StaticClass.GetCurDeviceType());
        AdFormatEvents e = _sdk.Banner;
        e.OnAdLoadFailedEvent += (_, _) => _sdk.LoadAd(AdFormat.Banner, bannerId);
        e.OnAdClickedEvent += (_, _) =>
        {
            logData.BannerClickNum++;
            Firebase?.LogAdvertisementClick("banner", "banner");
        };
        e.OnAdRevenuePaidEvent += OnRevenuePaid;
        _sdk.CreateAdView(AdFormat.Banner, bannerId, AdViewPosition.BottomCenter, width);
    }

    public void ShowBanner()
    {
        _bannerWanted = true;
        if (!IsOffBanner) _sdk.ShowAdView(AdFormat.Banner, "banner");
    }

    public void HideBanner()
    {
        _bannerWanted = false;
        _sdk.HideAdView(AdFormat.Banner);
    }

    /// <summary>Moves the banner to one of the network's position codes (0 top left ... 8 bottom right).</summary>
    public void MoveBanner(int bannerPos)
    {
        if (bannerPos is >= 0 and <= (int)AdViewPosition.BottomRight) _sdk.MoveAdView(AdFormat.Banner, (AdViewPosition)bannerPos);
    }

    private void InitializeMRec()
    {
        AdFormatEvents e = _sdk.Mrec;
        e.OnAdClickedEvent += (_, _) => logData.MRECClickNum++;
        e.OnAdLoadFailedEvent += (_, _) => _sdk.LoadAd(AdFormat.Mrec, mrecId);
        e.OnAdRevenuePaidEvent += OnRevenuePaid;
    }

    public void ShowMREC(string placement)
    {
        if (FakeAd)
        {
            FakeAds.Instance?.ShowMrec();
            return;
        }
        if (IsOffMrec) return;
        _sdk.ShowAdView(AdFormat.Mrec, placement);
        Firebase?.LogAdvertisementShow("mrec", placement);
    }

    /// <summary>The medium rectangle is on the screen now: asked for, loaded and not switched off.</summary>
    public bool IsMrecOnScreen => FakeAd
        ? FakeAds.Instance?.IsMrecShown == true
        : _sdk.IsAdViewVisible(AdFormat.Mrec) && _sdk.IsAdViewLoaded(AdFormat.Mrec);

    public void HideMREC()
    {
        if (FakeAd) FakeAds.Instance?.HideMrec();
        else _sdk.HideAdView(AdFormat.Mrec);
    }

    /// <summary>End of loading: sets up the interstitial, rewarded and medium-rectangle formats.</summary>
    public void SetupAfterLoading()
    {
        if (_afterLoading) return;
        _afterLoading = true;
        InitializeInterstitial();
        InitializeRewarded();
        InitializeMRec();
        if (_sdk.IsInitialized) LoadAfterLoadingFormats();
    }

    private void LoadAfterLoadingFormats()
    {
        LoadInterstitial();
        LoadRewarded();
        _sdk.CreateAdView(AdFormat.Mrec, mrecId, AdViewPosition.TopLeft, 300f);
    }

    // Interstitial.

    private void InitializeInterstitial()
    {
        AdFormatEvents e = _sdk.Interstitial;
        e.OnAdLoadedEvent += (_, _) => interstitialRetryAttempt = 0;
        e.OnAdLoadFailedEvent += (_, _) => RetryInterstitial();
        e.OnAdDisplayedEvent += (_, info) =>
        {
            new LogLine().Add("InterstitialDisplayed ").Add(info.NetworkName).Log();
            logData.InterstitialShowNum++;
            Firebase?.LogAdvertisementShowSuccess("interstitial", curInterstitialPos);
        };
        e.OnAdClickedEvent += (_, _) =>
        {
            logData.InterstitialClickNum++;
            Firebase?.LogAdvertisementClick("interstitial", curInterstitialPos);
        };
        e.OnAdHiddenEvent += (_, _) =>
        {
            LoadInterstitial();
            _interstitialCompleteAfter = Time.frameCount;
        };
        // A failed display still answers the caller, so a popup waiting on it moves on.
        e.OnAdDisplayFailedEvent += (_, _, _) =>
        {
            isAdsClick = false;
            RetryInterstitial();
            Action<bool>? pending = onInterstitialComplete;
            onInterstitialComplete = null;
            pending?.Invoke(false);
        };
        e.OnAdRevenuePaidEvent += OnRevenuePaid;
    }

    private void LoadInterstitial() => _sdk.LoadAd(AdFormat.Interstitial, interstitialId);

    private void RetryInterstitial()
    {
        interstitialRetryAttempt++;
        Invoke(nameof(LoadInterstitial), RetryDelay(interstitialRetryAttempt));
    }

    /// <summary>
    /// Shows an interstitial; <paramref name="onComplete"/> gets true after it closes, false when
    /// capped, switched off or not ready.
    /// </summary>
    public void ShowFull(string placement, Action<bool>? onComplete)
    {
        if (Time.time - lastShowInterstitialTime < remoteSetting.TimeShowInterstitial)
        {
            onComplete?.Invoke(false);
            return;
        }
        if (FakeAd)
        {
            if (FakeAds.Instance != null) FakeAds.Instance.ShowInter(onComplete);
            else onComplete?.Invoke(false);
            return;
        }
        onInterstitialComplete = onComplete;
        curInterstitialPos = placement;
        if (!IsOffInterstitial && _sdk.IsAdReady(AdFormat.Interstitial))
        {
            Firebase?.LogAdvertisementShow("interstitial", placement);
            isAdsClick = true;
            lastShowInterstitialTime = Time.time;
            _sdk.ShowAd(AdFormat.Interstitial, placement);
            return;
        }
        onComplete?.Invoke(false);
    }

    // Rewarded.

    private void InitializeRewarded()
    {
        AdFormatEvents e = _sdk.Rewarded;
        e.OnAdLoadedEvent += (_, _) => rewardedRetryAttempt = 0;
        e.OnAdLoadFailedEvent += (_, _) => RetryRewarded();
        e.OnAdDisplayedEvent += (_, info) =>
        {
            new LogLine().Add("RewardedDisplayed ").Add(info.NetworkName).Log();
            logData.RewardedShowNum++;
            Firebase?.LogAdvertisementShowSuccess("rewarded", curRewardedPos);
        };
        e.OnAdClickedEvent += (_, _) =>
        {
            logData.RewardedClickNum++;
            Firebase?.LogAdvertisementClick("rewarded", curRewardedPos);
        };
        e.OnAdRevenuePaidEvent += OnRevenuePaid;
        e.OnAdHiddenEvent += (_, _) =>
        {
            isAdsClick = false;
            LoadRewarded();
        };
        // A failed display answers the caller with nothing shown, so whoever waits on it moves on.
        e.OnAdDisplayFailedEvent += (_, _, _) =>
        {
            isAdsClick = false;
            RetryRewarded();
            Action<bool, bool>? pending = onRewardedComplete;
            onRewardedComplete = null;
            pending?.Invoke(false, false);
        };
        e.OnAdReceivedRewardEvent += (_, _) => _rewardEarnedAfter = Time.frameCount;
    }

    private void LoadRewarded() => _sdk.LoadAd(AdFormat.Rewarded, rewardedId);

    private void RetryRewarded()
    {
        rewardedRetryAttempt++;
        Invoke(nameof(LoadRewarded), RetryDelay(rewardedRetryAttempt));
    }

    /// <summary>Rewarded advert; <paramref name="onComplete"/> gets true when the reward is earned, false when none is ready.</summary>
    public void ShowRewardedVideo(string placement, Action<bool>? onComplete)
    {
        Action = onComplete;
        ShowRewardedVideo(placement, _forwardReward);
    }

    /// <summary>Rewarded advert with two flags: (shown, rewarded).</summary>
    public void ShowRewardedVideo(string placement, Action<bool, bool>? onComplete)
    {
        onRewardedComplete = onComplete;
        curRewardedPos = placement;
        if (FakeAd)
        {
            if (FakeAds.Instance != null) FakeAds.Instance.ShowReward(onComplete);
            else onComplete?.Invoke(false, false);
            return;
        }
        if (remoteSetting.IsOffAllAds)
        {
            onComplete?.Invoke(false, true);
            return;
        }
        if (_sdk.IsAdReady(AdFormat.Rewarded))
        {
            Firebase?.LogAdvertisementShow("rewarded", placement);
            isAdsClick = true;
            _sdk.ShowAd(AdFormat.Rewarded, placement);
            return;
        }
        Notices.Show(Notices.NoAdvert);
        onComplete?.Invoke(false, false);
    }

    /// <summary>The counters, by name, for the run report.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Counters() => new KeyValuePair<string, int>[]
    {
        new(nameof(AdsLogData.BannerClickNum), logData.BannerClickNum),
        new(nameof(AdsLogData.MRECClickNum), logData.MRECClickNum),
        new(nameof(AdsLogData.AOAShowNum), logData.AOAShowNum),
        new(nameof(AdsLogData.AOAClickNum), logData.AOAClickNum),
        new(nameof(AdsLogData.InterstitialShowNum), logData.InterstitialShowNum),
        new(nameof(AdsLogData.InterstitialClickNum), logData.InterstitialClickNum),
        new(nameof(AdsLogData.RewardedShowNum), logData.RewardedShowNum),
        new(nameof(AdsLogData.RewardedClickNum), logData.RewardedClickNum),
    };
}
