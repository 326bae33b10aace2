namespace Hubrush;

/// <summary>
/// Settings of this build of the game: its identifier and store page, and the identifiers of
/// its ad units. The attribution token is not built in: it comes from the environment variable
/// <c>HUBRUSH_ATTRIBUTION_TOKEN</c> (empty when unset) and is never logged.
/// </summary>
public static class GameSettings
{
    public const string ApplicationId = "com.hubrush.arcade";

    /// <summary>The store's details page of this application.</summary>
    public const string StorePageAddress = "https://play.google.com/store/apps/details?id=" + ApplicationId;

    public const string AttributionTokenVariable = "HUBRUSH_ATTRIBUTION_TOKEN";

    public const string AppOpenUnit = "hubrush-aoa-main";
    public const string InterstitialUnit = "hubrush-inter-main";
    public const string RewardedUnit = "hubrush-rewarded-main";
    public const string BannerUnit = "hubrush-banner-main";
    public const string MrecUnit = "hubrush-mrec-main";

    public static string AttributionToken => Environment.GetEnvironmentVariable(AttributionTokenVariable) ?? "";
}
