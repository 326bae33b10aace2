/*
 * Tests how a bot roams over its area, chases targets and goes back to roaming. The constructor
 * builds the floor, the area and a bot with a NavMeshAgent, then steps once so that the bot has
 * started before a test begins. Targets reach the bot directly through AddTarget and RemoveTarget
 * or by way of a ZoneBot, and the tests read the result from currentTarget and the agent's
 * destination.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

/// <summary>A chasing bot on a 20 m floor whose roaming area is an 8 m square in one corner.</summary>
public sealed class ChasingBotTests : System.IDisposable
{
    private readonly GameHost _host = new();
    private readonly BotLabubuController _bot;
    private readonly Bounds _area;

    public ChasingBotTests()
    {
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        GameObject area = GameObject.CreatePrimitive(PrimitiveType.Plane);
        area.transform.position = new Vector3(5f, 0.01f, 5f);
        // A plane primitive is 10 units wide, so a scale of 0.8 gives 8 m; centred on 5, the area
        // runs from 1 to 9 on x and z.
        area.transform.localScale = new Vector3(0.8f, 1f, 0.8f);
        MeshRenderer renderer = area.GetComponent<MeshRenderer>()!;
        // Read after the plane is placed and scaled, because these are world bounds and a copied
        // struct would not follow later changes.
        _area = renderer.bounds;

        var go = new GameObject("bot");
        go.transform.position = new Vector3(5f, 0f, 5f);
        _bot = go.AddComponent<BotLabubuController>();
        _bot.agent = go.AddComponent<NavMeshAgent>();
        _bot.agent.speed = 4f;
        _bot.agent.stoppingDistance = 0.3f;
        _bot.renderer = renderer;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static Transform Target(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.transform;
    }

    [Fact]
    public void WithoutATargetItRoamsToPointsOfItsAreaOneAfterAnother()
    {
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 40; i++)
        {
            _host.Advance(0.5f);
            Vector3 d = _bot.agent!.destination;
            Assert.InRange(d.x, _area.min.x - 0.3f, _area.max.x + 0.3f);
            Assert.InRange(d.z, _area.min.z - 0.3f, _area.max.z + 0.3f);
            Assert.Equal(0f, d.y, 1);
            // Destinations are cut to whole metres, so tiny shifts do not count as new points. The
            // loop covers 20 s, enough for several arrivals.
            seen.Add(((int)d.x, (int)d.z));
            Assert.InRange(_bot.transform.position.x, _area.min.x - 1f, _area.max.x + 1f);
        }
        Assert.True(seen.Count > 3, "it goes on to new points once it arrives");
    }

    [Fact]
    public void ATargetInItsZoneIsChasedAndCaughtUpWith()
    {
        var zone = new GameObject("zone").AddComponent<ZoneBot>();
        zone.listBot.Add(_bot);
        // This spot is on the floor but outside the roaming area, so a destination here can only
        // come from the chase.
        Transform runner = Target("runner", new Vector3(-7f, 0f, -7f));
        zone.ActiveBot(true, runner);
        _host.Step(2);
        Assert.Same(runner, _bot.currentTarget);
        Assert.Equal(-7f, _bot.agent!.destination.x, 1);
        // From (5, 5) to (-7, -7) is about 17 m, which takes a little over 4 s at speed 4; 6 s
        // leaves time for getting under way.
        _host.Advance(6f);
        Assert.True(Vector3.Distance(_bot.transform.position, runner.position) < 1.5f, $"the bot is at {_bot.transform.position}");
        zone.ActiveBot(false, runner);
        Assert.Null(_bot.currentTarget);
        _host.Advance(0.5f);
        Assert.InRange(_bot.agent.destination.x, _area.min.x - 0.3f, _area.max.x + 0.3f);
    }

    [Fact]
    public void WhenTheFirstTargetLeavesTheBotTurnsToTheNextInArrivalOrder()
    {
        Transform first = Target("first", new Vector3(-5f, 0f, 0f));
        Transform second = Target("second", new Vector3(0f, 0f, -5f));
        _bot.AddTarget(first);
        _bot.AddTarget(second);
        // Adding a target twice must neither lengthen the list nor change its order.
        _bot.AddTarget(first);
        Assert.Equal(2, _bot.listTarget.Count);
        Assert.Same(first, _bot.currentTarget);
        _bot.RemoveTarget(second);
        Assert.Same(first, _bot.currentTarget);
        // The second target rejoins behind the first, so removing the first makes it current.
        _bot.AddTarget(second);
        _bot.RemoveTarget(first);
        Assert.Same(second, _bot.currentTarget);
        _bot.RemoveTarget(second);
        Assert.Null(_bot.currentTarget);
        // With no target left the move counts as finished.
        Assert.True(_bot.isFinishMove);
    }
}
