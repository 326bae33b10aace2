/*
 * Runs two map kinds on simulated time and compares the whole seconds at which their hazards
 * became active. Host sets up the remote defaults and a TimeManager, and the maps receive their
 * hazards before time is advanced.
 */
using System.Collections.Generic;
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

/// <summary>The hazard clocks of the map kinds: which hazard is shown at which second after the map starts.</summary>
public class MapScheduleTests
{
    /// <summary>A hazard that records the whole seconds at which it was shown and hides itself again at once.</summary>
    private sealed class Probe : MonoBehaviour
    {
        public readonly List<int> shown = new();

        /// <summary>
        /// Rounding absorbs the length of a frame: an activation at 2.98 or 3.02 seconds is
        /// recorded as 3.
        /// </summary>
        protected override void OnEnable() => shown.Add((int)System.MathF.Round(Time.time));

        /// <summary>
        /// An object left active would get no further OnEnable, and later showings would go
        /// unrecorded.
        /// </summary>
        protected override void LateUpdate() => gameObject.SetActive(false);
    }

    private static Probe Hazard(string name)
    {
        var go = new GameObject(name);
        // Switched off before the Probe is added, so that setting up does not record a showing at
        // second 0.
        go.SetActive(false);
        Probe p = go.AddComponent<Probe>();
        return p;
    }

    private static GameHost Host()
    {
        var host = new GameHost();
        var remote = new GameObject("remote");
        remote.AddComponent<FirebaseManager>().remoteData = RemoteDefaults.CreateList();
        remote.AddComponent<RemoteConfigManager>();
        new GameObject("clock").AddComponent<TimeManager>();
        return host;
    }

    [Fact]
    public void TheButterMapShowsItsThreeSecondAndEightSecondHazards()
    {
        using GameHost host = Host();
        Probe trap = Hazard("trap"), trap2 = Hazard("trap2"), trap3 = Hazard("trap3");
        MapButter map = new GameObject("map").AddComponent<MapButter>();
        map.trap = trap.gameObject;
        map.trap2 = trap2.gameObject;
        map.trap3 = trap3.gameObject;
        // Ending at 17.5 keeps clear of a tick: the last multiple of 3 is 15 and the last of 8 is
        // 16.
        host.Advance(17.5f);
        Assert.Equal(new[] { 3, 6, 9, 12, 15 }, trap3.shown);
        Assert.Equal(new[] { 8, 16 }, trap.shown);
        Assert.Equal(new[] { 8, 16 }, trap2.shown);
        Assert.Equal(5, map.maxBot);
    }

    [Fact]
    public void TheOpenWorldMapCountsDownToItsFirstHazardAndShowsTheOtherEveryTenSeconds()
    {
        using GameHost host = Host();
        Probe ball = Hazard("ball"), big = Hazard("big");
        var label = new GameObject("warning", rect: true).AddComponent<Text>();
        MapOpenWorld map = new GameObject("map").AddComponent<MapOpenWorld>();
        map.TrapBall = new[] { ball.gameObject, big.gameObject };
        map.warningTxt = label;
        map.timeSpawnBall = 4;
        host.Advance(2.5f);
        Assert.Equal(new[] { 1 }, ball.shown); // the first tick spawns at once
        Assert.Equal("3", label.text);
        // The clock now stands at 21.5: the ball came at 1 and every 4 seconds up to 21.
        host.Advance(19f);
        Assert.Equal(new[] { 1, 5, 9, 13, 17, 21 }, ball.shown);
        Assert.Equal(new[] { 0, 10, 20 }, big.shown);

        map.enabled = false; // a disabled map leaves the clock
        // This runs to 29.5, past the showings due at 25 and 29, so a count still at 6 proves the
        // map stopped.
        host.Advance(8f);
        Assert.Equal(6, ball.shown.Count);
    }
}
