/*
 * Builds a small graph of route points from two lists of steps and checks its shape, the kind of
 * move chosen for a leg, and how three bots roam it. The constructor lays one floor, has
 * HubBotRoutes.Build make the points, the spawner and the bots, which land in _bots, and steps
 * once before a test body runs. The bots stay idle until a test passes them to SpawnEnemy. The
 * steepness test builds a separate way under its own root on the same host.
 */
using System;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;
using Object = Hubrush.Engine.Object;

namespace Hubrush.Tests.Bots;

/// <summary>Hub bots roaming a small hub of two ways out of a plaza and back, laid by the hub route builder.</summary>
public sealed class HubRouteTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<AiController> _bots = new();
    private readonly PointManager _spawn;

    /// <summary>
    /// The step marked 1 is the takeoff: its leg from z 8 to z 14 is jumped although both ends lie
    /// at height 0.
    /// </summary>
    private static readonly RouteStep[] ToField =
    {
        new(new Vector3(0f, 0f, -10f), 0), new(new Vector3(0f, 0f, 0f), 0), new(new Vector3(12f, 0f, 0f), 0),
        new(new Vector3(12f, 0f, 8f), 1), new(new Vector3(12f, 0f, 14f), 0),
    };

    /// <summary>
    /// Three of these positions repeat those of ToField exactly, which is what lets the two ways
    /// join into a loop.
    /// </summary>
    private static readonly RouteStep[] Back =
    {
        new(new Vector3(12f, 0f, 14f), 0), new(new Vector3(0f, 0f, 14f), 0), new(new Vector3(0f, 0f, 0f), 0), new(new Vector3(0f, 0f, -10f), 0),
    };

    public HubRouteTests()
    {
        BotRig.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        var root = new GameObject("hub");
        _spawn = HubBotRoutes.Build(root.transform, new IReadOnlyList<RouteStep>[] { ToField, Back }, new Vector3(0f, 0f, -12f), BotNameList.Create(), 3, _bots);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ways_that_meet_share_a_point_whose_legs_lead_along_each_of_them()
    {
        PointCheck[] points = Object.FindObjectsOfType<PointCheck>();
        // The two ways have 5 + 4 = 9 steps, and the field end, the plaza and the start occur in
        // both, which leaves 6 points.
        Assert.Equal(6, points.Length);
        PointCheck plaza = Array.Find(points, p => Vector3.Distance(p.transform.position, Vector3.zero) < 0.1f)!;
        // One leg goes on to (12, 0, 0) and the other back to (0, 0, -10).
        Assert.Equal(2, plaza.InforPoins.Length);
        PointCheck takeoff = Array.Find(points, p => Vector3.Distance(p.transform.position, new Vector3(12f, 0f, 8f)) < 0.1f)!;
        Assert.Equal(stateMove.Jump, Assert.Single(takeoff.InforPoins).stateMove);
        Assert.NotNull(_spawn.inforPoint?.target);
    }

    /// <summary>
    /// As rise over run, 5/5 = 1 and 4/14, about 0.29, are jumped, while 2.5/16, about 0.16, and
    /// 0.8/3, about 0.27, are walked. The second case falls rather than rises, so the way down
    /// counts too.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, stateMove.Jump)]      // a wall the walker climbs
    [InlineData(-4f, 14f, stateMove.Jump)]    // a plateau's side it steps off
    [InlineData(2.5f, 16f, stateMove.ToMove)] // a ramp
    [InlineData(0.8f, 3f, stateMove.ToMove)]  // a kerb
    public void A_leg_steeper_than_a_ramp_is_jumped(float rise, float run, stateMove kind)
    {
        var root = new GameObject("steep");
        // Both steps are marked 0, so a jump can come only from the heights and not from the mark.
        var way = new[] { new RouteStep(new Vector3(50f, 0f, 0f), 0), new RouteStep(new Vector3(50f, rise, run), 0) };
        HubBotRoutes.Build(root.transform, new IReadOnlyList<RouteStep>[] { way }, new Vector3(50f, 0f, -5f), BotNameList.Create(), 0, new List<AiController>());
        // The search goes through this root, because the constructor has already built points of
        // its own in the same scene.
        PointCheck first = root.transform.Find("HubBotPoint0")!.GetComponent<PointCheck>()!;
        Assert.Equal(kind, Assert.Single(first.InforPoins).stateMove);
    }

    [Fact]
    public void Bots_spawned_two_seconds_apart_roam_every_point_with_their_names_over_them()
    {
        var visited = new HashSet<int>();
        PointCheck[] points = Object.FindObjectsOfType<PointCheck>();
        bool jumped = false;
        for (int f = 0; f < 60 * 40; f++)
        {
            // Spawns at frames 0, 120 and 240, one bot each, before the step so that the bot moves
            // in that same frame.
            if (f % 120 == 0 && f / 120 < _bots.Count) _spawn.SpawnEnemy(_bots[f / 120]);
            _host.Step();
            foreach (AiController bot in _bots)
            {
                if (!bot.gameObject.activeSelf || bot.isDie) continue;
                jumped |= bot.anim!.GetInteger(AiController.StateParameter) == 1;
                for (int i = 0; i < points.Length; i++)
                    if (Vector3.Distance(bot.transform.position, points[i].transform.position) < 1.5f) visited.Add(i);
            }
        }
        Assert.True(points.Length == visited.Count, string.Join(" ", Array.ConvertAll(points, p => p.transform.position + ":" + p.InforPoins.Length)) + " visited " + string.Join(",", visited));
        Assert.True(jumped, "a bot took the jump");
        // Exactly one bicycle is found, and it belongs to the third bot; the other two go on foot.
        Assert.Same(_bots[2].gameObject, Assert.Single(Object.FindObjectsOfType<AiBikeMovement>()).gameObject);
        Assert.All(_bots, bot => Assert.Contains(bot.nameTxt!.text, BotNameList.All));
        Assert.Equal(0, _host.Log.Warnings);
    }
}
