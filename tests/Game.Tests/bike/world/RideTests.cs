/*
 * Runs the bicycle through physics in the ride yard and judges it by position, tilt, speed state
 * and log. Each test builds a BikeRig, in some cases with frames to settle, sets speed, input or
 * placement, then steps the host. Where the moment of an event is not fixed, a Steps chain waits
 * stage by stage within limits, and its conditions may record peaks on the way. The other tests
 * step a fixed count and look at where the bicycle ended up.
 */
using System;
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bike;

/// <summary>Whole rides in the ride yard, through the headless host.</summary>
public class RideTests
{
    [Theory]
    [InlineData(0, 0, 25f)]    // the city bike at the start: only the lean into the corner
    [InlineData(1, 0, 25f)]    // the BMX
    [InlineData(0, 30, 40f)]   // faster: the ramp's own slope on top
    [InlineData(1, 100, 45f)]  // flat out: over the kerb and the ramp without turning over
    [InlineData(0, 100, 45f)]
    public void RidesTheStraightOverTheKerbAndRampRoundTheCornerUprightAndArrives(int style, int level, float maxTilt)
    {
        using var rig = new BikeRig(BikeStyle.All[style]);
        rig.Bike.UpdateSpeed(level);
        BikeAutoRider auto = rig.Ride(BikeRideScene.Route);
        float worstTilt = 0f, highest = 0f;
        // The condition doubles as the sampler: tilt and height are taken at each check, since the
        // peaks are gone by arrival. The final wait of 90 is not sampled, so worstTilt covers the
        // ride alone.
        new Steps(rig.Host).Until("arrived at the finish", () =>
        {
            worstTilt = MathF.Max(worstTilt, rig.Tilt);
            highest = MathF.Max(highest, rig.Position.y);
            return auto.Arrived;
        }, 60 * 30).Wait("stopped", 90).Run();
        Assert.True(worstTilt < maxTilt, $"leaned or tipped {worstTilt:F0} degrees");
        Assert.True(highest > 0.8f, "the ramp lifted the bicycle off the ground");
        Assert.True(rig.Tilt < 3f, "stands upright at the finish");
        Assert.Equal(0, rig.Host.Log.Tail.Count(l => l.type is LogType.Warning or LogType.Error or LogType.Exception));
    }

    [Fact]
    public void RestingOnTheGroundItStaysStill()
    {
        using var rig = new BikeRig(settleFrames: 120);
        Vector3 before = rig.Position;
        rig.Host.Step(300);
        Assert.True(Vector3.Distance(before, rig.Position) < 0.02f);
        Assert.True(rig.Bike.rb!.velocity.magnitude < 0.05f);
        Assert.True(rig.Tilt < 2f);
    }

    [Fact]
    public void AtTopSpeedItDoesNotPassThroughAThinWall()
    {
        using var rig = new BikeRig();
        // The wall is 0.1 thick around z 24, filling 23.95 to 24.05, so a move longer than that
        // could skip it if only end positions were tested.
        GameObject wall = Shapes.Part(PrimitiveType.Cube, "Wall", null, new Vector3(0f, 1.5f, 24f), new Vector3(10f, 3f, 0.1f), Color.white);
        wall.AddComponent<BoxCollider>();
        rig.Bike.UpdateSpeed(BicycleController.MaxLevel);
        rig.Bike.GetInput(Vector2.up);
        rig.Host.Step(240);
        Assert.True(rig.Position.z < 24f, $"through the wall at z {rig.Position.z:F1}");
    }

    [Fact]
    public void HopsOffTheGroundAndLandsBackOnItsWheels()
    {
        using var rig = new BikeRig(settleFrames: 60);
        rig.Bike.Jump();
        float top = 0f;
        // Height is recorded in both stages because the peak comes after take-off. Landing needs
        // Ground and a cleared isJumping, so ground contact alone does not end the hop.
        new Steps(rig.Host)
            .Until("in the air", () => { top = MathF.Max(top, rig.Position.y); return !rig.Bike.Ground; }, 30)
            .Until("landed", () => { top = MathF.Max(top, rig.Position.y); return rig.Bike.Ground && !rig.Bike.isJumping; }, 120)
            .Wait("settled", 60)
            .Run();
        Assert.True(top > 1.25f, $"hopped only {top:F2} m: the park's stepping stones are 1.2 m steps");
        Assert.True(rig.Tilt < 5f);
        Assert.True(rig.Position.y < 0.1f);
    }

    [Fact]
    public void ANonFinitePhysicsValuePutsTheBicycleBackWithOneWarning()
    {
        using var rig = new BikeRig(settleFrames: 60);
        Vector3 safe = rig.Position;
        // Two bodies get a bad value at once, yet one warning must cover both. If the position
        // itself turned NaN, the distance below would be NaN and its comparison false, so the test
        // would fail.
        rig.Bike.rb!.velocity = new Vector3(float.NaN, 0f, 0f);
        rig.Bike.fPhysicsWheel!.velocity = new Vector3(0f, float.PositiveInfinity, 0f);
        rig.Host.Step(30);
        Assert.True(Vector3.Distance(safe, rig.Position) < 0.5f);
        Assert.Equal(1, rig.Host.Log.Tail.Count(l => l.type == LogType.Warning && l.text.Contains("[Bicycle]")));
    }

    [Fact]
    public void FallingOffTheMapPutsItBackAtTheLastSafePlace()
    {
        using var rig = new BikeRig(settleFrames: 60);
        // The bounds below hold only if this far-off spot is not itself taken as the last safe
        // place.
        rig.Bike.PlaceAt(new Vector3(200f, -70f, 0f), Quaternion.identity);
        rig.Host.Step(5);
        Assert.True(rig.Position.y > -1f && MathF.Abs(rig.Position.x) < 1f);
    }

    [Fact]
    public void TheSpeedPadSpeedsUpThenEasesBack()
    {
        using var rig = new BikeRig();
        rig.Bike.GetInput(Vector2.up);
        // The easing has to land on exactly 1 with runOffSpeed cleared; merely coming close would
        // run into the limit of 200.
        new Steps(rig.Host).Until("on the pad", () => rig.Bike.speedUp > 1.1f, 300)
            .Until("eased back", () => rig.Bike.speedUp == 1f && !rig.Bike.runOffSpeed, 200).Run();
    }

    [Fact]
    public void TheFanLiftsTheBicycle()
    {
        using var rig = new BikeRig();
        rig.Bike.PlaceAt(BikeRideScene.FanAt + new Vector3(0f, 0.3f, 0f), Quaternion.identity);
        float top = 0f;
        new Steps(rig.Host).Until("lifted", () => { top = MathF.Max(top, rig.Position.y); return rig.Bike.isFlyFan && top > 2f; }, 300).Run();
    }
}
