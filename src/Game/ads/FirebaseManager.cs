using System.Globalization;
using System.Threading.Tasks;

namespace Hubrush;

/// <summary>
/// The bridge to the analytics and remote configuration service. Remote half: owns the remote
/// slots, registers their defaults, makes one fresh fetch per launch and copies the values in
/// force into the slots, then raises <see cref="OnRemoteConfigFetchComplete"/>. Analytics half:
/// sends events (holding those raised before the service is ready) and formats the advert events.
/// </summary>
public sealed class FirebaseManager : MonoBehaviour
{
    public const string MirrorPrefix = "RemoteConfigData_";

    public static FirebaseManager? Instance;

    static FirebaseManager()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    /// <summary>Called once, after the fetched values have been copied into the slots.</summary>
    public event Action? OnRemoteConfigFetchComplete;

    private bool fetchComplete;

    /// <summary>The remote slots, in slot order (set when the object is made).</summary>
    public List<RemoteData> remoteData = new();

    /// <summary>The service reported its dependencies available.</summary>
    public bool firebaseSetupComplete;

    /// <summary>Most events held while the service is not ready; later ones are dropped with one warning.</summary>
    public const int MaxHeldEvents = 1000;

    private readonly List<(string name, Parameter[] param)> _held = new();
    private bool _sendingHeld;
    private bool _unavailable;
    private bool _droppedWarned;
    private bool _setupStarted;

    public bool FetchComplete => fetchComplete;

    public List<RemoteData> RemoteDatas => remoteData;

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Starts the service and, once it is ready, the fetch.</summary>
    public void SetupFirebase()
    {
        if (_setupStarted) return;
        _setupStarted = true;
        StartCoroutine(Ie_SetupFirebase());
    }

    private IEnumerator Ie_SetupFirebase()
    {
        RemoteConfigService service = GameServices.RemoteConfig;
        Task<DependencyStatus> check = service.CheckAndFixDependenciesAsync();
        yield return new WaitForTask(check);
        if (check.Result != DependencyStatus.Available)
        {
            Debug.LogError("FirebaseInitFalse");
            // Nothing will ever be sent: let go of what was held.
            _unavailable = true;
            _held.Clear();
            yield break;
        }
        firebaseSetupComplete = true;
        AnalyticsService analytics = GameServices.Analytics;
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.SetUserProperty("sign_up_method", "Google");
        analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        LogFirebaseEvent("open_game", new[] { new Parameter("time", OpenGameTime(DateTime.Now)) });

        while (AdManager.Ins == null) yield return null;

        var defaults = new List<KeyValuePair<string, string>>(remoteData.Count + 1)
        {
            new(AdManager.AdsSettingSaveString, PlayerPrefs.GetString(AdManager.AdsSettingSaveString, "O")),
        };
        foreach (RemoteData d in remoteData) defaults.Add(new(d.RemoteKey, d.Data));
        Debug.Log("SetDefaultData");
        yield return new WaitForTask(service.SetDefaultsAsync(defaults));

        Debug.Log("StartFetchData");
        Task fetch = service.FetchAsync(TimeSpan.Zero);
        yield return new WaitForTask(fetch);
        Debug.Log("Firebase Fetch Complete");
        if (service.LastFetchStatus != LastFetchStatus.Success)
        {
            Debug.LogWarning("Remote configuration fetch failed: " + service.LastFetchError + "; the game goes on with the values it holds.");
        }
        else
        {
            yield return new WaitForTask(service.ActivateAsync());
        }
        FillRemoteData(service);
        fetchComplete = true;
        OnRemoteConfigFetchComplete?.Invoke();
    }

    /// <summary>Copies the service's value of every slot into the list (and its mirror key), read as the slot's type; a value that fails is neither copied nor mirrored.</summary>
    private void FillRemoteData(RemoteConfigService service)
    {
        for (int i = 0; i < remoteData.Count; i++)
        {
            RemoteData d = remoteData[i];
            ConfigValue value = service.GetValue(d.RemoteKey);
            string mirror = MirrorPrefix + d.RemoteKey;
            switch (d.Type)
            {
                case RemoteDataType.Bool when value.TryGetBoolean(out bool b):
                    d.Data = b ? "True" : "False";
                    PlayerPrefs.SetInt(mirror, b ? 1 : 0);
                    break;
                case RemoteDataType.Int when value.TryGetLong(out long l) && l is >= 0 and <= int.MaxValue:
                    int n = (int)l;
                    d.Data = n.ToString(CultureInfo.InvariantCulture);
                    PlayerPrefs.SetInt(mirror, n);
                    break;
                case RemoteDataType.Float when value.TryGetDouble(out double x) && x is >= 0 and <= float.MaxValue:
                    float f = (float)x;
                    d.Data = f.ToString(CultureInfo.InvariantCulture);
                    PlayerPrefs.SetFloat(mirror, f);
                    break;
                case RemoteDataType.String:
                    d.Data = value.StringValue;
                    PlayerPrefs.SetString(mirror, d.Data);
                    break;
                default:
                    // Every number slot is a count, a length of time or a price: a negative one or one past the type's range is refused.
                    Debug.LogWarning($"[Remote] slot {i} \"{d.RemoteKey}\": '{RemoteConfigService.Clip(value.StringValue)}' is not a {d.Type.ToString().ToLowerInvariant()} value from 0 up; keeping '{RemoteConfigService.Clip(d.Data)}'.");
                    break;
            }
        }
    }

    /// <summary>The "time" of "open_game": the local hour, then ":30" or ":00" (9:41 gives "9:30").</summary>
    public static string OpenGameTime(DateTime local) =>
        local.Hour.ToString(CultureInfo.InvariantCulture) + (local.Minute >= 30 ? ":30" : ":00");

    /// <summary>Sends an event now, or in the first frame after the service is ready.</summary>
    public void LogFirebaseEvent(string eventName, params ReadOnlySpan<Parameter> param)
    {
        if (firebaseSetupComplete)
        {
            Send(eventName, param);
            return;
        }
        if (_unavailable) return;
        if (_held.Count >= MaxHeldEvents)
        {
            if (!_droppedWarned) Debug.LogWarning($"Analytics is not ready: {MaxHeldEvents} events are waiting; later ones are dropped.");
            _droppedWarned = true;
            return;
        }
        _held.Add((eventName, param.ToArray()));
        if (!_sendingHeld) _sendingHeld = StartCoroutine(Ie_SendHeld()) is { isDone: false };
    }

    private IEnumerator Ie_SendHeld()
    {
        while (!firebaseSetupComplete)
        {
            if (_unavailable)
            {
                _sendingHeld = false;
                yield break;
            }
            yield return null;
        }
        for (int i = 0; i < _held.Count; i++) Send(_held[i].name, _held[i].param);
        _held.Clear();
        _sendingHeld = false;
    }

    private static void Send(string eventName, ReadOnlySpan<Parameter> param)
    {
        var line = new LogLine();
        line.Add("LogFirebaseEvent ").Add(eventName).Log();
        GameServices.Analytics.LogEvent(eventName, param);
    }

    public void LogAdvertisementShow(string adformat, string placement) =>
        LogFirebaseEvent(EventName(ShowNames, adformat, "_ads"), new Parameter("placement", placement));

    public void LogAdvertisementShowSuccess(string adformat, string placement) =>
        LogFirebaseEvent(EventName(SuccessNames, adformat, "_ads_success"), new Parameter("placement", placement));

    public void LogAdvertisementClick(string adformat, string placement) =>
        LogFirebaseEvent(EventName(ClickNames, adformat, "_ads_click"), new Parameter("placement", placement));

    /// <summary>The advert formats the game reports.</summary>
    private static readonly string[] AdFormats = { "aoa", "interstitial", "rewarded", "banner", "mrec" };

    /// <summary>The advert events' names by format ("show_" + format + ending), made for every format the game reports up front.</summary>
    private static readonly Dictionary<string, string> ShowNames = Names("_ads"), SuccessNames = Names("_ads_success"), ClickNames = Names("_ads_click");

    private static Dictionary<string, string> Names(string ending)
    {
        var names = new Dictionary<string, string>(AdFormats.Length, StringComparer.Ordinal);
        foreach (string format in AdFormats) names[format] = "show_" + format + ending;
        return names;
    }

    private static string EventName(Dictionary<string, string> names, string adformat, string ending)
    {
        if (!names.TryGetValue(adformat, out string? name)) names[adformat] = name = "show_" + adformat + ending;
        return name;
    }

    /// <summary>Reports a paid impression as "ad_impression".</summary>
    public void LogAdvertisementRevenueData(AdInfo adInfo)
    {
        var line = new LogLine();
        line.Add("FirebaseRevenue ").Add(Time.time).Add(" ").Add(adInfo.Revenue).Add(" ").Add(adInfo.RevenuePrecision).Log();
        LogFirebaseEvent("ad_impression",
            new Parameter("ad_platform", "Applovin"),
            new Parameter("ad_source", adInfo.NetworkName),
            new Parameter("ad_unit_name", adInfo.AdUnitIdentifier),
            new Parameter("currency", "USD"),
            new Parameter("value", adInfo.Revenue),
            new Parameter("placement", adInfo.Placement),
            new Parameter("country_code", GameServices.Ads.CountryCode),
            new Parameter("ad_format", adInfo.AdFormat));
    }
}
