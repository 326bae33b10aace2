namespace Hubrush;

/// <summary>The five advert formats of the ad network.</summary>
public enum AdFormat
{
    AppOpen,
    Interstitial,
    Rewarded,
    Banner,
    Mrec,
}
