namespace Hubrush;

/// <summary>The remotely tuned ad switches and capping times (JSON under "AdsSetting").</summary>
[Serializable]
public sealed class AdsRemoteSetting
{
    public bool IsOffAllAds;
    public bool IsOffInter;
    public bool IsOffAOA;
    public bool IsOffBanner;
    public bool IsOffMRect;
    public bool IsOffRefocusAds;
    public float TimeShowInterstitial = 20f;
    public float TimeShowRefocusAds = 5f;
}
