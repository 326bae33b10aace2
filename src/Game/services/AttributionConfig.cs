namespace Hubrush;

/// <summary>The configuration the attribution service is started with.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, string environment) { AppToken = appToken; Environment = environment; }

    /// <summary>The application's token; never written to a log or a file.</summary>
    public string AppToken { get; }
    public string Environment { get; }
    public string LogLevel { get; set; } = "info";
    public bool SendInBackground { get; set; }
    public bool LaunchDeferredDeeplink { get; set; }
    public string DefaultTracker { get; set; } = "";
    public bool CoppaCompliant { get; set; }
    public bool NeedsCost { get; set; }
    public bool PreinstallTracking { get; set; }
    public string PreinstallFilePath { get; set; } = "";
    public bool AdServicesAttribution { get; set; }
    public bool AdvertisingIdReading { get; set; }
    public bool StoreAdNetworkAttribution { get; set; }
    public bool LinkMe { get; set; }
}
