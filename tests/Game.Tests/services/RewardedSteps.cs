using Hubrush.Engine;

namespace Hubrush.Tests.Services;

/// <summary>What a player does with the rewarded advert on screen: watches it to the end or closes it early.</summary>
public static class RewardedSteps
{
    public static void Watch(ServiceRig rig)
    {
        rig.Ads.FinishCountdown();
        rig.Host.Step();
        rig.Ads.CloseAd();
        rig.Host.Step(3);
        rig.Ads.Fill(AdFormat.Rewarded);
    }

    public static void CloseEarly(ServiceRig rig)
    {
        rig.Ads.CloseAd();
        rig.Host.Step(3);
        rig.Ads.Fill(AdFormat.Rewarded);
    }
}
