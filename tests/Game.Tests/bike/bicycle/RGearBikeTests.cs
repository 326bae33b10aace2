/*
 * Compares the cog's accumulated angle with the bicycle's velocity, first at rest and then over a
 * single frame after 60 frames of riding.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bike;

public class RGearBikeTests
{
    [Fact]
    public void TheRearCogTurnsByTheSpeedEachFrameAndRestsWithTheBicycle()
    {
        using var rig = new BikeRig();
        RGearBike cog = rig.Bike.cycleGeometry.rGear!.GetComponent<RGearBike>()!;
        float resting = cog.rota;
        rig.Host.Step(10);
        Assert.Equal(resting, cog.rota, 1);

        rig.Bike.GetInput(Vector2.up);
        rig.Host.Step(60);
        float before = cog.rota;
        rig.Host.Step(1);
        Vector3 v = rig.Bike.rb!.velocity;
        float speed = System.MathF.Sqrt(v.x * v.x + v.z * v.z);
        Assert.True(speed > 3f, $"riding at {speed}");
        // The horizontal speed is added as degrees per frame and wrapped: 355 at speed 8 gives
        // 363, stored as 3.
        Assert.Equal((before + speed) % 360f, cog.rota, 2);
        // Comparing rotations rather than Euler angles avoids a false difference at the wrap.
        Assert.True(Quaternion.Angle(Quaternion.Euler(cog.rota, 0f, 0f), cog.transform.localRotation) < 0.01f);
    }
}
