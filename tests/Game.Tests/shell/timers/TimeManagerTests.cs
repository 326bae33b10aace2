/*
 * Checks the clock that raises the static half-second and full-second events and opens the timed
 * popup, and the run clock that logs play time each minute. The tick and popup tests put a
 * TimeManager on a bare host. The play time tests boot the services or the whole game and read the
 * analytics events sent. Both kinds move simulated time and compare what was heard or sent.
 */
using System.Collections.Generic;
using System.Linq;
using Hubrush.Engine;
using Hubrush.Tests.Services;
using Xunit;

namespace Hubrush.Tests.Shell;

public class TimeManagerTests
{
    /// <summary>
    /// Subscribes to both static events and returns a list that goes on filling as time runs. The
    /// invariant culture keeps the decimal point, so the texts compare equal under any locale.
    /// </summary>
    private static List<string> Listen()
    {
        var heard = new List<string>();
        TimeManager.ActionTimeHalf += () => heard.Add("half@" + Time.time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        TimeManager.ActionTime += () => heard.Add("full@" + Time.time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        return heard;
    }

    [Fact]
    public void TicksComeEveryHalfSecondWithTheHalfFirstAtAWholeSecond()
    {
        using var host = new GameHost();
        new GameObject("clock").AddComponent<TimeManager>();
        List<string> heard = Listen();
        // The extra 0.05 s makes sure the tick at 2.0 falls inside the run despite whole-frame
        // steps.
        host.Advance(2.05f);
        Assert.Equal(new[] { "half@0.5", "half@1.0", "full@1.0", "half@1.5", "half@2.0", "full@2.0" }, heard);
    }

    [Fact]
    public void NoTicksWhileGameTimeStands()
    {
        using var host = new GameHost();
        new GameObject("clock").AddComponent<TimeManager>();
        List<string> heard = Listen();
        Time.timeScale = 0f;
        host.Advance(3f);
        Assert.Empty(heard);
        Time.timeScale = 1f;
        // The first tick comes at 0.5 of game time, so the 3 s spent standing still were not saved
        // up.
        host.Advance(0.55f);
        Assert.Equal(new[] { "half@0.5" }, heard);
    }

    [Fact]
    public void PlayTimeIsLoggedPerModeAndPerRunEveryMinute()
    {
        // The mode is saved before the boot, and it appears both in the event name timeplay_4 and
        // as mode_play=4.
        using var rig = new ServiceRig(before: () => BikeSave.SetMode(4)).Boot();
        new GameObject("clock").AddComponent<TimeManager>();
        rig.Host.Step();
        Assert.Equal(new[] { "time_played=0" }, rig.Sent("timeplay_4"));
        Assert.Equal(new[] { "time_played=0,mode_play=4" }, rig.Sent("timeplay"));
        rig.Host.Advance(60.1f);
        Assert.Equal(new[] { "time_played=0", "time_played=1" }, rig.Sent("timeplay_4"));
        Assert.Equal(new[] { "time_played=0,mode_play=4", "time_played=1,mode_play=4" }, rig.Sent("timeplay"));
    }

    [Fact]
    public void TheRunClockComesWithTheServicesAndStartsOncePerRun()
    {
        using var rig = new ServiceRig().Boot();
        Assert.NotNull(rig.Manager.transform.root.GetComponentInChildren<CheckTime>());
        var second = new GameObject("another run clock").AddComponent<CheckTime>();
        rig.Host.Step();
        // A destroyed engine object compares equal to null, so the second clock removed itself
        // within the frame. The single event below shows that it did not log a start of its own.
        Assert.True(second == null);
        Assert.Single(rig.Sent("timeplay"));
    }

    [Fact]
    public void TheHubLogsPlayTimeAndTheMinuteCountGoesOnIntoAnObbyMap()
    {
        using var rig = new BootRig();
        rig.Ads.FinishInitialization();
        rig.Until("in the hub", () => rig.InHub);
        string hub = "mode_play=" + GameScenes.Hub.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains("time_played=0," + hub, Sent("timeplay"));
        rig.Host.Advance(61f);
        Assert.Contains("time_played=1," + hub, Sent("timeplay"));

        // The mode is saved before the scene loads, so the map starts under its own mode.
        BikeSave.SetMode(GameScenes.Keyboard);
        SceneManager.LoadScene(GameScenes.Keyboard);
        rig.Host.Advance(60f);
        // 61 s in the hub and 60 s here pass the second minute. The count reads 2 and the map
        // never logs a 0, so the clock outlives the scene change.
        Assert.Contains("time_played=2,mode_play=" + GameScenes.Keyboard.ToString(System.Globalization.CultureInfo.InvariantCulture), Sent("timeplay"));
        Assert.DoesNotContain("time_played=0,mode_play=" + GameScenes.Keyboard.ToString(System.Globalization.CultureInfo.InvariantCulture), Sent("timeplay"));
    }

    /// <summary>
    /// Turns each recent event of that name into its parameters joined by commas, such as
    /// "time_played=0,mode_play=4"; the array is empty when none was sent.
    /// </summary>
    private static string[] Sent(string name) =>
        GameServices.Analytics.Recent.Where(e => e.Name == name).Select(e => string.Join(",", e.Parameters.Select(p => p.ToString()))).ToArray();

    [Fact]
    public void TheTimedPopupWaitsItsPeriodAndForOpenPanels()
    {
        using var host = new GameHost();
        var remote = RemoteRig.Defaults();
        // The period is shortened to 10 s before the clock exists.
        remote[RemoteSlot.KeyboardLevelupPeriod].Data = "10";
        PopupManger popups = new GameObject("popups").AddComponent<PopupManger>();
        var settings = new GameObject("settings");
        settings.SetActive(false);
        var clock = new GameObject("clock").AddComponent<TimeManager>();
        clock.isKeyBoard = true;
        clock.setting = settings;

        host.Advance(9.9f);
        Assert.False(popups.IsShowPopup);
        settings.SetActive(true);
        host.Advance(5f);
        Assert.False(popups.IsShowPopup); // the settings panel is open
        settings.SetActive(false);
        // The period ran out while the panel was open. One frame after it closes the popup
        // appears, so the wait was held and not started again.
        host.Step();
        Assert.Equal(PopupName.levelUp, popups.popupName);
        Assert.Equal(TimeManager.TimedPopupExp, popups.data);
        Assert.Equal(0f, Time.timeScale); // the popup holds the game, and with it the next period

        // These 30 s pass with game time at zero and count for nothing. After the popup closes a
        // full period is needed: 9.9 s is too short and 10.1 s is enough.
        host.Advance(30f);
        popups.TurnOffPopup();
        Time.timeScale = 1f;
        host.Advance(9.9f);
        Assert.False(popups.IsShowPopup);
        host.Advance(0.2f);
        Assert.True(popups.IsShowPopup);
    }

    [Fact]
    public void OutsideTheKeyboardMapNoTimedPopupOpens()
    {
        using var host = new GameHost();
        PopupManger popups = new GameObject("popups").AddComponent<PopupManger>();
        new GameObject("clock").AddComponent<TimeManager>();
        // 400 s pass without isKeyBoard having been set on the clock.
        host.Advance(400f);
        Assert.False(popups.IsShowPopup);
    }
}
