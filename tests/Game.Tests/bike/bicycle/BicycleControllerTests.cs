using System;
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bike;

public class BicycleControllerTests
{
    private static void Drive(BicycleController bike, float seconds, float dt = 0.01f)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += dt) bike.Drive(dt);
    }

    [Theory]
    [InlineData(1f, 2.5f)]    // straight forward: 0.5 up to 2.5 in 2.5 s
    [InlineData(0.4f, 1f)]    // a pad below half forward never passes 1
    public void ThrottleRampsByHowFarForwardThePadIs(float forward, float expected)
    {
        using var rig = new BikeRig();
        rig.Bike.GetInput(new Vector2(0f, forward));
        Drive(rig.Bike, 0.05f);
        Assert.True(forward < 0.5f || MathF.Abs(rig.Bike.moveY - 0.5f) < 0.05f);
        Drive(rig.Bike, 3f);
        Assert.Equal(expected, rig.Bike.moveY, 2);
    }

    [Fact]
    public void ReleasingThePadLetsTheThrottleFallByTenASecondAndBrakesBySixty()
    {
        using var rig = new BikeRig(settleFrames: 60);
        rig.Bike.moveY = 2f;
        rig.Bike.GetInput(Vector2.zero);
        rig.Bike.Drive(0.1f);
        Assert.Equal(1f, rig.Bike.moveY, 3);
        rig.Bike.rb!.velocity = new Vector3(0f, 0f, 30f);
        rig.Host.Advance(0.25f);
        Assert.InRange(rig.Bike.GetSpeed(), 0f, 22f); // 30 - 60 x 0.25, with the tyres' own drag on top
    }

    [Theory]
    [InlineData(-35f, false, false)] // nose raised past 30: no drive
    [InlineData(-20f, false, true)]
    [InlineData(-35f, true, true)]   // flying, it still drives
    public void ARaisedNoseCutsTheDrive(float pitch, bool fly, bool drives)
    {
        using var rig = new BikeRig();
        rig.Bike.isFly = fly;
        rig.Bike.transform.rotation = Quaternion.Euler(pitch, 0f, 0f);
        rig.Bike.GetInput(Vector2.up);
        rig.Bike.Drive(0.02f);
        Assert.Equal(drives, rig.Bike.isMove);
    }

    [Theory]
    [InlineData(0, true, 1)]   // no booster: one jump, a second in the air refused
    [InlineData(1, true, 2)]   // the first booster: two jumps a landing
    [InlineData(2, true, 3)]   // later boosters: three
    [InlineData(1, false, 1)]  // rolled off an edge with two left: one jump uses both
    public void JumpsAvailableBeforeLanding(int boosters, bool fromGround, int expected)
    {
        using var rig = new BikeRig();
        BicycleController b = rig.Bike;
        for (int i = 0; i < boosters; i++) b.UpdateBooster(i);
        b.SetGround(fromGround);
        int accepted = 0;
        for (int i = 0; i < 5; i++)
        {
            int before = b.countJump;
            bool wasJumping = b.isJumping;
            b.Jump();
            if (b.countJump != before || (!wasJumping && b.isJumping)) accepted++;
            b.Ground = false;
        }
        Assert.Equal(expected, accepted);
    }

    [Fact]
    public void ASharpStopAfterFallingHoldsThirtyImpactSteps()
    {
        using var rig = new BikeRig();
        BicycleController b = rig.Bike;
        b.lastVelocity = new Vector3(0f, -6f, 0f);
        b.lastDeceleration = new Vector3(0f, -10f, 0f);
        b.fPhysicsWheel!.velocity = Vector3.zero;
        b.LandingImpact(0.02f);
        Assert.Equal(30, b.impactFrames);
        b.LandingImpact(0.02f);
        Assert.Equal(15, b.impactFrames); // counted down inside 0..15 from then on
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(100, true, 0)]
    [InlineData(250, true, 1)]  // beyond the table: ridden at 100, one warning
    public void DriveSpeedByLevel(int level, bool top, int warnings)
    {
        using var rig = new BikeRig();
        rig.Bike.UpdateSpeed(level);
        Assert.Equal(top ? rig.Bike.maxSpeed : 6f, rig.Bike.moveSpeed, 3);
        Assert.Equal(warnings, rig.Host.Log.Tail.Count(l => l.type == LogType.Warning && l.text.Contains("speed level")));
    }

    [Theory]
    [InlineData(10f, 12, BicycleController.Bike)]
    [InlineData(30f, 5, BicycleController.Bike)]
    [InlineData(30f, 0, BicycleController.MotoBike)]
    public void PedallingSoundCadence(float speed, int period, int type)
    {
        using var rig = new BikeRig();
        rig.Bike.isPause = true;
        rig.Bike.dataVehicle = new DataVehicle { TypeVehicle = type };
        rig.Bike.countSpeed = 0f;
        var plays = Enumerable.Range(1, 60).Where(_ => rig.Bike.PedalSound(speed)).Count();
        Assert.Equal(period == 0 ? 0 : 60 / period, plays);
    }

    [Fact]
    public void RecorderRoundsToTheEvenHundredthAndPlaysBack()
    {
        using var rig = new BikeRig();
        var w = new WayPointSystem { frameIncrement = 1 };
        rig.Bike.transform.position = new Vector3(0.125f, 0f, 1.005f);
        w.Record(10, rig.Bike.transform, new Vector2(0.9f, 1f), false, -1);
        w.Record(11, rig.Bike.transform, Vector2.zero, true, 0);
        Assert.Equal(0.12f, w.bicyclePositionTransform[0].x, 4);
        Assert.Equal((0, 1), w.movementInstructionSet[0]);
        Assert.True(w.Playback(0, 0.02f, rig.Bike));
        Assert.Equal(1f, rig.Bike.rawCustomAccelerationAxis);
        Assert.False(w.Playback(1, 0.02f, rig.Bike)); // the last sample changes nothing
    }

    [Theory]
    [InlineData(0f, 1f, 0.1f, 0.2f)]      // a key ramps by the sensitivity
    [InlineData(0.9f, 1f, 0.1f, 1f)]      // and stops at 1
    [InlineData(0.5f, -1f, 0.1f, 0.3f)]   // the other key turns it back at the same rate
    [InlineData(1f, -0.01f, 1f, -0.01f)]  // a thumb a hair off centre lets a full lean go
    [InlineData(0f, 0.3f, 1f, 0.3f)]      // and a thumb part way holds the axis part way
    [InlineData(0.3f, 0f, 0.1f, 0.1f)]    // released, gravity brings it back
    [InlineData(-0.1f, 0f, 0.1f, 0f)]     // never past 0
    public void InputAxisFollowsThePad(float axis, float pad, float seconds, float expected)
    {
        Assert.Equal(expected, BicycleController.FollowAxis(axis, pad, 2f, 2f, seconds), 4);
    }
}
