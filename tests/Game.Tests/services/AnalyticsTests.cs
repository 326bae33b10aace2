/*
 * Follows events from LogEventManager to the analytics service, and advert revenue on to the
 * attribution service, as they pass through the start-up of both. Events raised early are held and
 * sent in order once the service is ready, so the tests control that moment with
 * rig.Ads.FinishInitialization or rig.Boot. Results are read from the service's Recent list, the
 * rig's counters and the host log. The file tests instead dispose the rig first and then read the
 * lines it left in a temporary directory.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Services;

public class AnalyticsTests
{
    [Fact]
    public void EventsRaisedBeforeTheServiceIsReadyAreSentInOrderOnceItIs()
    {
        using var rig = new ServiceRig();
        LogEventManager.Ins!.LogFirebaseEvent("boot_first", new[] { new Parameter("a", "1"), new Parameter("b", "2") });
        LogEventManager.Ins.LogFirebaseEvent("boot_second", new[] { new Parameter("c", "3") });
        rig.Host.Step(30);
        // Thirty frames alone release nothing, because the advert network has not finished its
        // initialization yet.
        Assert.Empty(GameServices.Analytics.Recent);

        rig.Ads.FinishInitialization();
        new Steps(rig.Host).Until("ready", () => rig.Firebase.firebaseSetupComplete, 120).Run();
        // At the moment set-up completes only open_game has gone out. The held events follow on
        // the next step, so open_game comes first although it was raised last.
        Assert.Equal(new[] { "open_game" }, GameServices.Analytics.Recent.Select(e => e.Name));
        rig.Host.Step();
        // The run's play-time clock starts on the services' first frame, after the two boot events.
        Assert.Equal(new[] { "open_game", "boot_first", "boot_second", "timeplay" }, GameServices.Analytics.Recent.Select(e => e.Name));
        Assert.Equal(new[] { "a=1,b=2" }, rig.Sent("boot_first"));
        Assert.True(rig.Host.Log.Contains("LogFirebaseEvent boot_first"));

        // Once the service is ready an event is sent within the call, with no step needed, and
        // null stands for no parameters.
        LogEventManager.Ins.LogFirebaseEvent("later", null);
        Assert.Equal("later", GameServices.Analytics.Recent.Last().Name);
        Assert.True(GameServices.Analytics.CollectionEnabled);
        Assert.Equal("Google", GameServices.Analytics.UserProperties["sign_up_method"]);
        Assert.Equal(TimeSpan.FromMinutes(30), GameServices.Analytics.SessionTimeout);
    }

    [Fact]
    public void EventsAreNeverSentWhenTheServiceIsUnavailable()
    {
        using var rig = new ServiceRig(analytics: false);
        LogEventManager.Ins!.LogFirebaseEvent("boot_first", null);
        // Initialization does finish here, so the empty list is due to the missing service and not
        // to a start-up that is still waiting.
        rig.Ads.FinishInitialization();
        rig.Host.Advance(5f);
        Assert.Empty(GameServices.Analytics.Recent);
    }

    [Fact]
    public void HeldEventsAreCappedWithOneWarning()
    {
        using var rig = new ServiceRig();
        // Five events more than fit. With a cap of N, held_0 to held_(N-1) are kept and held_N to
        // held_(N+4) are dropped: the newest are lost, not the oldest, and the five drops share
        // one warning.
        for (int i = 0; i < FirebaseManager.MaxHeldEvents + 5; i++) LogEventManager.Ins!.LogFirebaseEvent("held_" + i, null);
        Assert.Equal(1, rig.Warnings("events are waiting"));
        rig.Boot();
        rig.Host.Step();
        Assert.Equal(1, rig.Count("held_0"));
        Assert.Equal(1, rig.Count("held_" + (FirebaseManager.MaxHeldEvents - 1)));
        Assert.Equal(0, rig.Count("held_" + FirebaseManager.MaxHeldEvents));
    }

    /// <summary>
    /// Minutes 0 to 29 become 00 and 30 to 59 become 30, so 12:29 gives 12:00 and 12:30 stays. The
    /// hour has no leading zero, as 0:00 shows.
    /// </summary>
    [Theory]
    [InlineData(9, 41, "9:30")]
    [InlineData(14, 5, "14:00")]
    [InlineData(23, 59, "23:30")]
    [InlineData(0, 0, "0:00")]
    [InlineData(12, 30, "12:30")]
    [InlineData(12, 29, "12:00")]
    public void OpenGameTimeRoundsDownToTheHalfHour(int hour, int minute, string expected) =>
        Assert.Equal(expected, FirebaseManager.OpenGameTime(new DateTime(2026, 12, 23, hour, minute, 10)));

    [Fact]
    public void OpenGameIsSentOnceWithTheTime()
    {
        using var rig = new ServiceRig().Boot();
        string[] sent = rig.Sent("open_game");
        Assert.Single(sent);
        Assert.Matches(@"^time=\d{1,2}:(00|30)$", sent[0]);
    }

    [Fact]
    public void APaidImpressionGoesToAnalyticsWithItsEightParametersAndToAttributionOnceStarted()
    {
        using var rig = new ServiceRig().BootAndLoad();
        Assert.False(AdjustManager.Instance!.isSetup);
        rig.Manager.ShowRewardedVideo("showreward_trail", (bool _) => { });

        SentEvent impression = GameServices.Analytics.Recent.Single(e => e.Name == "ad_impression");
        // The order is checked as well as the names, since the lines below pick parameters by
        // index.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format" },
            impression.Parameters.Select(p => p.Name));
        Assert.Equal("Applovin", impression.Parameters[0].Text);
        Assert.Equal(GameSettings.RewardedUnit, impression.Parameters[2].Text);
        Assert.Equal("USD", impression.Parameters[3].Text);
        // The amount travels as a number: Text is null and Number holds it. This is what lets the
        // JSON file write it without quotes.
        Assert.Null(impression.Parameters[4].Text);
        Assert.InRange(impression.Parameters[4].Number, 0.000001, 0.05);
        Assert.Equal("showreward_trail", impression.Parameters[5].Text);
        Assert.Equal("REWARDED", impression.Parameters[7].Text);
        // No frame has passed since the advert was shown, so Time.time still equals the time in
        // the logged line. Invariant formatting keeps the decimal point whatever the machine's
        // culture is.
        string revenueLine = System.FormattableString.Invariant($"FirebaseRevenue {Time.time} {impression.Parameters[4].Number} ");
        Assert.Contains(rig.Host.Log.Tail, l => l.text == revenueLine + "exact" || l.text == revenueLine + "estimated");
        Assert.True(rig.Host.Log.Contains("LogFirebaseEvent ad_impression"));

        // The impression came before attribution was started, so its revenue is held back. After
        // isSetup turns true and one more step has run it must arrive exactly once, with the same
        // amount and placement as the analytics event.
        Assert.Empty(GameServices.Attribution.Received);
        rig.Ads.CloseAd(); // the game stands still under the advert
        new Steps(rig.Host).Until("attribution started", () => AdjustManager.Instance.isSetup, 120).Run();
        rig.Host.Step();
        AdRevenue record = Assert.Single(GameServices.Attribution.Received);
        Assert.Equal(("applovin_max_sdk", "USD", impression.Parameters[1].Text, GameSettings.RewardedUnit, "showreward_trail", impression.Parameters[4].Number),
            (record.Source, record.Currency, record.Network, record.AdUnit, record.Placement, record.Amount));
    }

    [Fact]
    public void SentEventsAndRevenueAreWrittenAsJsonLines()
    {
        using var dir = new TempDir();
        // The inner block disposes the rig before the files are read, so the checks see what a
        // finished run leaves on disk.
        using (var rig = new ServiceRig(dataDir: dir.Path).BootAndLoad())
        {
            rig.Manager.ShowRewardedVideo("showreward_trail", (bool _) => { });
            rig.Ads.CloseAd();
            rig.Host.Advance(2f);
        }
        string[] events = File.ReadAllLines(dir.File(AnalyticsService.FileName));
        using (JsonDocument first = JsonDocument.Parse(events[0]))
        {
            JsonElement e = first.RootElement;
            Assert.Equal(new[] { "gameTime", "wallTime", "name", "parameters" }, e.EnumerateObject().Select(p => p.Name));
            Assert.Equal("open_game", e.GetProperty("name").GetString());
            Assert.Equal("time", e.GetProperty("parameters").EnumerateObject().Single().Name);
        }
        // The quotes in the search text match the whole event name, and Single also fails if the
        // impression was written twice.
        string impression = events.Single(l => l.Contains("\"ad_impression\""));
        Assert.Contains("\"parameters\":{\"ad_platform\":\"Applovin\",\"ad_source\":", impression);
        // No quote follows "value":, so the amount has to be a JSON number, and one below 1.
        Assert.Contains("\"currency\":\"USD\",\"value\":0.", impression);

        string[] attribution = File.ReadAllLines(dir.File(AttributionService.FileName));
        // The start record must be the first line of the attribution file, with the revenue after
        // it.
        Assert.Contains("\"record\":\"start\"", attribution[0]);
        Assert.Contains("\"source\":\"applovin_max_sdk\"", attribution[1]);
    }

    [Fact]
    public void TheAttributionTokenIsNeverWritten()
    {
        using var dir = new TempDir();
        using (var rig = new ServiceRig(dataDir: dir.Path))
        {
            // Set before Boot, so that the service starts with this token. The check on
            // Config.AppToken proves that it was really in use; without that, its absence from log
            // and files would show nothing.
            AdjustManager.Instance!.adjustKey = "secret-token-123";
            rig.Boot();
            rig.Host.Advance(2f);
            AttributionConfig config = GameServices.Attribution.Config!;
            Assert.Equal("secret-token-123", config.AppToken);
            Assert.Equal(("production", "info", false, true, "", false, false, false, ""), (config.Environment, config.LogLevel, config.SendInBackground,
                config.LaunchDeferredDeeplink, config.DefaultTracker, config.CoppaCompliant, config.NeedsCost, config.PreinstallTracking, config.PreinstallFilePath));
            Assert.Equal((true, true, true, false), (config.AdServicesAttribution, config.AdvertisingIdReading, config.StoreAdNetworkAttribution, config.LinkMe));
            Assert.False(rig.Host.Log.Contains("secret-token-123"));
        }
        // Runs after the rig is disposed and covers the files directly in the data directory, not
        // those in subdirectories.
        foreach (string file in Directory.GetFiles(dir.Path))
            Assert.DoesNotContain("secret-token-123", File.ReadAllText(file));
    }
}
