/*
 * Tests how BotLabubuController switches its body collider by the distance to the runners in its
 * map's aiControllers. Each case places one runner, steps the host and reads the collider, then
 * moves the runner to the other side of the limit and expects the opposite. A bot with no map has
 * no runners to measure and keeps its body on.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

/// <summary>A chaser of a map wakes its body only while one of the map's runners is near.</summary>
public sealed class ChaserBodyTests : System.IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(30f, false)]
    [InlineData(BotLabubuController.WakeDistance + 0.5f, false)]
    [InlineData(BotLabubuController.WakeDistance - 0.5f, true)]
    [InlineData(0.5f, true)]
    public void TheBodyIsOnOnlyWhileAComputerPlayerIsNear(float distance, bool on)
    {
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        var holder = new GameObject("map");
        // The map serves here only to hold aiControllers, so its object is left inactive.
        holder.SetActive(false);
        MapKeyBoard map = holder.AddComponent<MapKeyBoard>();
        var runner = new GameObject("runner");
        runner.transform.position = new Vector3(distance, 0f, 0f);
        map.aiControllers = new[] { runner.AddComponent<MC_AiController>() };

        var go = new GameObject("chaser");
        CapsuleCollider body = go.AddComponent<CapsuleCollider>();
        body.isTrigger = true;
        go.AddComponent<Rigidbody>().isKinematic = true;
        BotLabubuController bot = go.AddComponent<BotLabubuController>();
        bot.body = body;
        bot.map = map;
        _host.Step(3);
        Assert.Equal(on, body.enabled);

        // A distance of 40 is well out of range and zero is right on the chaser, so each case
        // covers both directions of the switch.
        runner.transform.position = on ? new Vector3(40f, 0f, 0f) : Vector3.zero;
        _host.Step(3);
        Assert.Equal(!on, body.enabled);
    }

    [Fact]
    public void WithoutAMapTheBodyStaysOn()
    {
        var go = new GameObject("chaser");
        CapsuleCollider body = go.AddComponent<CapsuleCollider>();
        BotLabubuController bot = go.AddComponent<BotLabubuController>();
        bot.body = body;
        _host.Step(3);
        Assert.True(body.enabled);
    }
}
