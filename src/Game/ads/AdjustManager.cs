namespace Hubrush;

/// <summary>The bridge to the attribution service, which receives every paid ad impression.</summary>
public sealed class AdjustManager : MonoBehaviour
{
    public static AdjustManager? Instance;

    static AdjustManager()
    {
        HostStatics.OnReset(static () => Instance = null);
    }

    /// <summary>The attribution service's application token (a setting; never logged).</summary>
    public string adjustKey = "";

    public bool isSetup;

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Starts the attribution service.</summary>
    public void SetupAdjust()
    {
        if (isSetup) return;
        var config = new AttributionConfig(adjustKey, "production")
        {
            LogLevel = "info",
            SendInBackground = false,
            LaunchDeferredDeeplink = true,
            DefaultTracker = "",
            CoppaCompliant = false,
            NeedsCost = false,
            PreinstallTracking = false,
            PreinstallFilePath = "",
            AdServicesAttribution = true,
            AdvertisingIdReading = true,
            StoreAdNetworkAttribution = true,
            LinkMe = false,
        };
        GameServices.Attribution.Start(config);
        isSetup = true;
    }

    /// <summary>Sends the impression's revenue now, or once the service has started.</summary>
    public void LogAdvertisementRevenue(AdInfo adInfo)
    {
        if (isSetup) Send(adInfo);
        else StartCoroutine(Ie_SendWhenSetup(adInfo));
    }

    private IEnumerator Ie_SendWhenSetup(AdInfo adInfo)
    {
        while (!isSetup) yield return null;
        Send(adInfo);
    }

    private static void Send(AdInfo adInfo) =>
        GameServices.Attribution.TrackAdRevenue(new AdRevenue("applovin_max_sdk", adInfo.Revenue, "USD", adInfo.NetworkName, adInfo.AdUnitIdentifier, adInfo.Placement));
}
