/*
 * Runs each kind of map for some simulated seconds and compares the moments its hazards appeared
 * with the expected schedule. Host sets up the game, remote values and scene clock; each test then
 * makes inactive hazards, hands them to a map's fields before the first frame and advances time. A
 * Probe on each hazard records when it is switched on and off. Runs end on half seconds, so that
 * no expected event falls on the edge of the run.
 */
using System.Collections.Generic;
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

/// <summary>The hazard clocks of the map kinds: which hazard is shown at which second after the map starts.</summary>
public class MapScheduleTests
{
    /// <summary>A hazard that records the whole seconds at which it was shown and hid, and (unless it is a ball) hides itself again at once.</summary>
    private sealed class Probe : MonoBehaviour
    {
        /// <summary>
        /// Times are rounded to whole seconds because an event lands on a frame close to the
        /// second, not exactly on it.
        /// </summary>
        public readonly List<int> shown = new();
        public readonly List<int> hidden = new();
        public bool hideAtOnce = true;

        protected override void OnEnable() => shown.Add((int)System.MathF.Round(Time.time));

        protected override void OnDisable() => hidden.Add((int)System.MathF.Round(Time.time));

        protected override void LateUpdate()
        {
            // Hiding in the same frame matters: showing an object that is already active raises no
            // OnEnable, so later spawns would go unrecorded.
            if (hideAtOnce) gameObject.SetActive(false);
        }
    }

    private static Probe Hazard(string name)
    {
        var go = new GameObject(name);
        // Made inactive before the probe is added, so that OnEnable does not record a false
        // showing at second 0.
        go.SetActive(false);
        Probe p = go.AddComponent<Probe>();
        return p;
    }

    /// <summary>A rolling ball that stays out until something hides it.</summary>
    private static RollBal Ball(out Probe probe)
    {
        probe = Hazard("ball");
        // The ball must stay out, so that the hidden list shows when the map or the ball's own
        // auto-hide ended the roll.
        probe.hideAtOnce = false;
        RollBal ball = probe.gameObject.AddComponent<RollBal>();
        ball.body = probe.gameObject.AddComponent<Rigidbody>();
        // Without gravity the ball keeps its height and moves only as it is rolled.
        ball.body.useGravity = false;
        ball.isAutoHide = false;
        ball.dirc = Vector3.right;
        return ball;
    }

    private static GameHost Host(string review = "false")
    {
        var host = new GameHost();
        var remote = RemoteRig.Defaults();
        // Changed before a map exists, so the map sees the value from its first frame.
        remote[RemoteSlot.IsFake].Data = review;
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
        // Stops before the next showings, due at 18 for the three-second hazard and at 24 for the
        // eight-second ones.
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
        // Ticks have passed at 1 and 2. With a gap of 4 the next ball is due at 5, so the label
        // reads 3.
        Assert.Equal("3", label.text);
        // Now 21.5 s in: balls came at 1 and then every 4 s up to 21, while the big hazard keeps
        // its own ten-second count from 0.
        host.Advance(19f);
        Assert.Equal(new[] { 1, 5, 9, 13, 17, 21 }, ball.shown);
        Assert.Equal(new[] { 0, 10, 20 }, big.shown);

        map.enabled = false; // a disabled map leaves the clock
        // Runs to 29.5 s. A map still on the clock would have added balls at 25 and 29, making
        // eight.
        host.Advance(8f);
        Assert.Equal(6, ball.shown.Count);
    }

    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void TheKeyboardMapRollsItsBallFromItsStartEveryFewSecondsAndShowsItsBotUnlessReviewing(string review, bool botShown)
    {
        using GameHost host = Host(review);
        RollBal ball = Ball(out Probe balls);
        ball.isAutoHide = true; // gone again 1.5 s after each roll
        Probe car = Hazard("car");
        var bot = new GameObject("bot");
        bot.SetActive(false);
        var start = new GameObject("start").transform;
        start.position = new Vector3(5f, 2f, 30f);
        var label = new GameObject("warning", rect: true).AddComponent<Text>();
        MapKeyBoard map = new GameObject("map").AddComponent<MapKeyBoard>();
        (map.rollBal, map.posSpawnBall, map.car1, map.bot, map.warningTxt, map.timeSpawnBall) = (ball, start, car.gameObject, bot, label, 4);
        host.Step(2);
        Assert.Equal(botShown, bot.activeSelf);
        Assert.Equal("3", label.text);

        host.Advance(3.5f);
        Assert.Equal(new[] { 3 }, balls.shown);
        Assert.Equal(new[] { 3 }, car.shown);
        // The ball rolls along x only, so an unchanged z shows that it was put at the start point.
        Assert.Equal(start.position.z, ball.transform.position.z, 3);
        Assert.True(ball.transform.position.x > start.position.x); // rolling
        host.Advance(8f);
        Assert.Equal(new[] { 3, 7, 11 }, balls.shown);
        // Rolls begun at 3 and 7 end about 1.5 s later, near 4.5 and 8.5, and are recorded as 5
        // and 9.
        Assert.Equal(new[] { 5, 9 }, balls.hidden.Take(2));
    }

    [Fact]
    public void TheSquishMapRollsItsBallForFiveSecondsThenRestsOne()
    {
        using GameHost host = Host();
        RollBal ball = Ball(out Probe balls);
        Probe trap = Hazard("trap2");
        var start = new GameObject("start").transform;
        start.position = new Vector3(-3f, 1f, 12f);
        MapSquish map = new GameObject("map").AddComponent<MapSquish>();
        (map.rollBal, map.posSpawnBall, map.trap2) = (ball, start, trap.gameObject);
        // One cycle is 6 s, five out and one at rest: shown at 0, 6 and 12, hidden at 5 and 11.
        // The third roll would end at 17, after the run.
        host.Advance(13.5f);
        Assert.Equal(new[] { 0, 6, 12 }, balls.shown);
        Assert.Equal(new[] { 5, 11 }, balls.hidden);
        Assert.Equal(new[] { 0, 6, 12 }, trap.shown);
        Assert.Equal(5, map.maxBot);
    }
}
