/*
 * Checks what fans, speed pads, jetpack and launch do to the bicycle by calling its methods
 * directly. Fan and pad calls pass a Transform as their source: the bicycle keeps to the one that
 * set the effect, and a call from another source does not end it.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bike;

public class WorldEffectTests
{
    [Fact]
    public void OnlyTheFanInForceOrNoneRestoresTheGravity()
    {
        using var rig = new BikeRig();
        BicycleController b = rig.Bike;
        Transform fanA = new GameObject("a").transform, fanB = new GameObject("b").transform;
        b.SetGravityCurrent(new Vector3(5f, 0f, 0f), fanA);
        Assert.Equal(new Vector3(5f, -60f, 0f), b.gravityCurrent); // no vertical part: the normal one
        Assert.True(b.isFly && b.isFlyFan);
        // A zero vector stands for leaving a fan. fanA set the current pull, so fanB's exit is
        // ignored and fanA's own restores b.gravity.
        b.SetGravityCurrent(Vector3.zero, fanB);
        Assert.True(b.isFlyFan);
        b.SetGravityCurrent(Vector3.zero, fanA);
        Assert.False(b.isFlyFan);
        Assert.Equal(b.gravity, b.gravityCurrent);
    }

    [Fact]
    public void AnotherPadsExitDoesNotEndTheBoost()
    {
        using var rig = new BikeRig();
        BicycleController b = rig.Bike;
        b.PlaceAt(new Vector3(-40f, 0f, 0f), Quaternion.identity); // out on the field, away from the yard's own pad
        Transform pad = new GameObject("pad").transform, other = new GameObject("other").transform;
        b.SetSpeedUp(2f, pad);
        // A speed of 1 is a pad's exit. From the wrong pad it leaves the boost at 2 even after two
        // seconds; from the right one it starts the easing, which is over within 1.6 seconds.
        b.SetSpeedUp(1f, other);
        rig.Host.Advance(2f);
        Assert.Equal(2f, b.speedUp);
        b.SetSpeedUp(1f, pad);
        Assert.True(b.runOffSpeed);
        rig.Host.Advance(1.6f);
        Assert.Equal(1f, b.speedUp);
        Assert.False(b.runOffSpeed);
    }

    [Theory]
    [InlineData(true, 0f, false)]  // jetpack hovering: built-in gravity off
    [InlineData(true, 5f, true)]
    [InlineData(false, 0f, true)]
    public void JetpackSwitchesBuiltInGravity(bool on, float vertical, bool gravity)
    {
        using var rig = new BikeRig();
        rig.Bike.SetBoosterJectPack(on, vertical);
        Assert.Equal(gravity, rig.Bike.rb!.useGravity);
    }

    [Fact]
    public void ALaunchThrowsTheBicycleUp()
    {
        using var rig = new BikeRig(settleFrames: 60);
        rig.Bike.Jump(10f);
        Assert.True(rig.Bike.isFly);
        rig.Host.Step(10);
        Assert.True(rig.Position.y > 1f);
    }
}
