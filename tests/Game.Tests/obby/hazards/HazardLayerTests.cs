/*
 * Checks which layers collide with moving hazards and which layer the built hazards are put on.
 * The constructor calls ObbyLayers.Register before each case, so the collision matrix is filled in
 * before it is read. The second test builds a ball, a car and a bot zone through HazardPieces and
 * compares their layers with the mask used by the probes.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

/// <summary>Moving hazards meet the runners and nothing else, and the runners' probes still see them.</summary>
public sealed class HazardLayerTests : System.IDisposable
{
    private readonly GameHost _host = new();

    public HazardLayerTests() => ObbyLayers.Register();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(ObbyLayers.Player, true)]
    [InlineData(ObbyBots.Layer, true)]
    [InlineData(0, false)]
    [InlineData(ObbyLayers.Ground, false)]
    [InlineData(ObbyLayers.Climb, false)]
    [InlineData(ObbyLayers.DeathZone, false)]
    [InlineData(ObbyLayers.Item, false)]
    [InlineData(ObbyLayers.Hazard, false)]
    public void AMovingHazardMeetsOnlyRunners(int layer, bool meets)
    {
        // The engine reports whether a pair is ignored, so the answer is negated to mean that the
        // two meet.
        Assert.Equal(meets, !Physics.GetIgnoreLayerCollision(ObbyLayers.Hazard, layer));
        // Still death zones keep meeting everything but the moving hazards.
        Assert.Equal(layer == ObbyLayers.Hazard, Physics.GetIgnoreLayerCollision(ObbyLayers.DeathZone, layer));
    }

    [Fact]
    public void BallsCarsAndChasersAreMovingHazardsThatTheProbesSee()
    {
        var root = new GameObject("root").transform;
        RollBal ball = HazardPieces.RollingBall(root, "lane", Vector3.zero, Vector3.left, 5f, 0.8f);
        RollBal car = HazardPieces.ToyCar(root, "car", Vector3.zero, Vector3.left, 5f, 3f);
        ZoneBot zone = HazardPieces.BotZone(root, "zone", Vector3.zero, new Vector2(8f, 8f), 1, null);
        foreach (GameObject go in new[] { ball.gameObject, car.gameObject, zone.listBot[0].gameObject })
        {
            Assert.Equal(ObbyLayers.Hazard, go.layer);
            // The mask holds one bit per layer, so a non-zero result means that the hazard's layer
            // is included.
            Assert.NotEqual(0, ObbyLayers.DeathMask & (1 << go.layer));
        }
    }
}
