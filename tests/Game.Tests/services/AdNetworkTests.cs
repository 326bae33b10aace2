/*
 * Tests the advert network layer: first the parser for its settings text, then the networks
 * themselves, with time passed in by hand through Tick. SimulatedAdNetwork initialises and fills
 * by itself as time passes, while ScriptedAdNetwork waits for FinishInitialization and Fill.
 * Handlers that count events are attached before InitializeSdk so that none is missed. A show
 * follows a fixed order: initialise, load, fill, show, then close.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Services;

public class AdNetworkTests
{
    /// <summary>
    /// Keys left out keep their defaults, fill 0.9, latency 1.5 and fail-display 0.02, as the
    /// "latency=0.2" row shows. The word "off" sets the fill to 0 and leaves the rest. In the last
    /// row rewarded.fill=0.25 overrides the general fill of 1, and the spaces around keys and
    /// values are ignored.
    /// </summary>
    [Theory]
    [InlineData("fill=0.9,latency=1.5,fail-display=0.02", false, 0.9, 1.5, 0.02)]
    [InlineData("off", true, 0.0, 1.5, 0.02)]
    [InlineData("latency=0.2", false, 0.9, 0.2, 0.02)]
    [InlineData(" fill = 1 , rewarded.fill=0.25 ", false, 0.25, 1.5, 0.02)]
    public void SettingsAreRead(string text, bool off, double rewardedFill, double latency, double failDisplay)
    {
        Assert.True(AdNetworkSettings.TryParse(text, out AdNetworkSettings settings, out string error), error);
        Assert.Equal(off, settings.Off);
        Assert.Equal(new AdFormatSettings(rewardedFill, latency, failDisplay), settings.For(AdFormat.Rewarded));
    }

    /// <summary>
    /// The second value is only a fragment that the error must contain, so the rest of the wording
    /// may change freely.
    /// </summary>
    [Theory]
    [InlineData("", "--ads needs")]
    [InlineData("fill", "not key=value")]
    [InlineData("fill=lots", "not a number")]
    [InlineData("fill=1.5", "between 0 and 1")]
    [InlineData("latency=-1", "latency must be")]
    [InlineData("speed=2", "unknown key 'speed'")]
    [InlineData("video.fill=1", "unknown format 'video'")]
    public void BadSettingsSayWhatIsWrong(string text, string message)
    {
        Assert.False(AdNetworkSettings.TryParse(text, out _, out string error));
        Assert.Contains(message, error);
    }

    /// <summary>
    /// Passes time in small ticks, much as frames would, so that timers run out partway through.
    /// Float rounding can add a tick, so callers keep clear of exact limits.
    /// </summary>
    private static void Run(AdNetwork network, float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f) network.Tick(0.05f);
    }

    [Fact]
    public void TheSimulatedNetworkInitialisesAndFillsAfterItsLatency()
    {
        using var host = new GameHost();
        var network = new SimulatedAdNetwork(AdNetworkSettings.Parse("fill=1,latency=2,fail-display=0"), 3);
        int initialised = 0, loaded = 0;
        network.OnSdkInitializedEvent += () => initialised++;
        network.Interstitial.OnAdLoadedEvent += (_, _) => loaded++;
        network.InitializeSdk();
        Assert.False(network.IsInitialized);
        Run(network, 0.6f);
        Assert.Equal(1, initialised);

        network.LoadAd(AdFormat.Interstitial, "unit");
        // After 0.9 seconds the 2 second latency has not run out. The next 2.5 bring the total to
        // 3.4, by which time the advert must have loaded.
        Run(network, 0.9f);
        Assert.Equal(0, loaded);
        Run(network, 2.5f);
        Assert.Equal(1, loaded);
        Assert.True(network.IsAdReady(AdFormat.Interstitial));
    }

    [Fact]
    public void AnOffNetworkNeverFills()
    {
        using var host = new GameHost();
        var network = new SimulatedAdNetwork(AdNetworkSettings.Parse("off"), 3);
        int failed = 0;
        network.Rewarded.OnAdLoadFailedEvent += (_, _) => failed++;
        network.InitializeSdk();
        Run(network, 1f);
        for (int i = 0; i < 5; i++)
        {
            network.LoadAd(AdFormat.Rewarded, "unit");
            // Three seconds outlast the default latency of 1.5, so each load has failed before the
            // next is requested, giving exactly five failures.
            Run(network, 3f);
        }
        Assert.Equal(5, failed);
        Assert.False(network.IsAdReady(AdFormat.Rewarded));
    }

    [Fact]
    public void ARewardIsEarnedOnlyWhenTheCountdownRunsOut()
    {
        using var host = new GameHost();
        var network = new ScriptedAdNetwork();
        int rewards = 0, hidden = 0, paid = 0;
        network.Rewarded.OnAdReceivedRewardEvent += (_, _) => rewards++;
        network.Rewarded.OnAdHiddenEvent += (_, _) => hidden++;
        network.Rewarded.OnAdRevenuePaidEvent += (_, info) => { paid++; Assert.Equal("showreward_die", info.Placement); };
        network.InitializeSdk();
        network.FinishInitialization();

        network.LoadAd(AdFormat.Rewarded, "unit");
        network.Fill(AdFormat.Rewarded);
        network.ShowAd(AdFormat.Rewarded, "showreward_die");
        Assert.True(network.IsFullScreenShowing);
        Assert.False(string.IsNullOrEmpty(network.Showing!.Product));
        // Closing one second before the countdown ends earns no reward, yet the hidden and revenue
        // events still fire. Revenue therefore belongs to the display and not to the reward.
        network.Tick(network.Showing.Duration - 1f);
        network.CloseAd();
        Assert.Equal((0, 1, 1), (rewards, hidden, paid));

        network.LoadAd(AdFormat.Rewarded, "unit");
        network.Fill(AdFormat.Rewarded);
        network.ShowAd(AdFormat.Rewarded, "showreward_die");
        // Running just past the end gives the reward while the advert stays open. The totals cover
        // both shows: one reward, two closes, two payments.
        network.Tick(network.Showing!.Duration + 0.1f);
        Assert.Equal(1, rewards);
        Assert.True(network.IsFullScreenShowing); // the player still closes it
        network.CloseAd();
        Assert.Equal((1, 2, 2), (rewards, hidden, paid));
        Assert.Equal(2, network.Impressions);
    }

    [Fact]
    public void HeadlessAdvertsCloseThemselvesWhenTheCountdownEnds()
    {
        using var host = new GameHost();
        // With AutoClose the network closes the advert itself when the countdown ends, so CloseAd
        // is not called here. The single 10 second tick must raise the hidden event exactly once.
        var network = new ScriptedAdNetwork { AutoClose = true };
        int hidden = 0;
        network.Interstitial.OnAdHiddenEvent += (_, _) => hidden++;
        network.InitializeSdk();
        network.FinishInitialization();
        network.LoadAd(AdFormat.Interstitial, "unit");
        network.Fill(AdFormat.Interstitial);
        network.ShowAd(AdFormat.Interstitial, "showfull_die");
        network.Tick(10f);
        Assert.Equal(1, hidden);
        Assert.False(network.IsFullScreenShowing);
    }
}
