namespace Hubrush;

/// <summary>
/// The external services of the running host: the ad network, the remote configuration
/// service, the analytics service and the attribution service. They are made on first use
/// from <see cref="Configure"/>'s options and the host's data folder and seed, and dropped when
/// the host is disposed. Tests pass a scripted network and their own remote source.
/// </summary>
public static class GameServices
{
    private static GameServicesOptions _options = new();
    private static AdNetwork? _adsOverride;
    private static IRemoteConfigSource? _sourceOverride;
    private static AdNetwork? _ads;
    private static RemoteConfigService? _remote;
    private static AnalyticsService? _analytics;
    private static AttributionService? _attribution;

    static GameServices()
    {
        HostStatics.OnReset(Reset);
    }

    public static GameServicesOptions Options => _options;

    /// <summary>Sets the options of this run (after the host is made, before the services are used).</summary>
    public static void Configure(GameServicesOptions options, AdNetwork? network = null, IRemoteConfigSource? remoteSource = null)
    {
        Reset();
        _options = options;
        _adsOverride = network;
        _sourceOverride = remoteSource;
    }

    public static AdNetwork Ads => _ads ??= _adsOverride ?? new SimulatedAdNetwork(AdsSettings(), Host.Options.Seed) { AutoClose = Host.Options.Headless || _options.Autoplay };

    public static RemoteConfigService RemoteConfig =>
        _remote ??= new RemoteConfigService(_sourceOverride ?? _options.CreateRemoteSource(), Host.Options.DataDir, _options.Analytics);

    public static AnalyticsService Analytics => _analytics ??= new AnalyticsService(Host.Options.DataDir);

    public static AttributionService Attribution => _attribution ??= new AttributionService(Host.Options.DataDir);

    /// <summary>The analytics service if it was made (for reports), else null.</summary>
    public static AnalyticsService? AnalyticsIfStarted => _analytics;

    /// <summary>Runs the services' own clocks and finishes their background work; main thread, once per frame.</summary>
    public static void Tick(float realSeconds)
    {
        _ads?.Tick(realSeconds);
        _remote?.Tick();
    }

    private static AdNetworkSettings AdsSettings()
    {
        if (AdNetworkSettings.TryParse(_options.Ads, out AdNetworkSettings settings, out string error)) return settings;
        Debug.LogWarning(error + "; the ad network uses " + AdNetworkSettings.DefaultText);
        return AdNetworkSettings.Default;
    }

    private static GameHost Host => GameHost.Current ?? throw new InvalidOperationException("The game services need a running host.");

    private static void Reset()
    {
        _remote?.Dispose();
        _analytics?.Dispose();
        _attribution?.Dispose();
        _ads = null;
        _remote = null;
        _analytics = null;
        _attribution = null;
        _adsOverride = null;
        _sourceOverride = null;
        _options = new GameServicesOptions();
    }
}
