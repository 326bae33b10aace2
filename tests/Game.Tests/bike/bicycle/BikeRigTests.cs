/*
 * Rides a freshly built bicycle and compares its visible parts with the physics that drives them.
 * Each test makes its own BikeRig, which has already settled for 30 frames, gives one GetInput and
 * then steps the host, so that single input has to stay in force for the whole run. The poses are
 * then read from cycleGeometry, mostly in local space, so where the bicycle has got to does not
 * affect them.
 */
using System;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bike;

/// <summary>The visible bicycle following the ride: pedals on the crank's circle, feet on the pedals, handlebars and wheels.</summary>
public class BikeRigTests
{
    [Fact]
    public void RidingTurnsTheCrankAndTheRidersFeetStayOnThePedals()
    {
        using var rig = new BikeRig();
        CycleGeometry g = rig.Bike.cycleGeometry;
        rig.Bike.GetInput(Vector2.up);
        rig.Host.Step(60);
        // Pedals at rest would also lie on the circle, so the crank must first be shown to turn.
        Assert.NotEqual(0f, rig.Bike.crankSpeed);
        float r = rig.Bike.pedalAdjustments.crankRadius;
        // Taking the mounting offset away leaves the vector from the crank's centre; only its y
        // and z lie in the plane of rotation, so x is left out below.
        Vector3 left = g.lPedal!.localPosition - rig.Bike.pedalAdjustments.lPedalOffset;
        Vector3 right = g.rPedal!.localPosition - rig.Bike.pedalAdjustments.rPedalOffset;
        Assert.Equal(r, new Vector2(left.y, left.z).magnitude, 3);
        Assert.Equal(-right.y, left.y, 3); // opposite sides of the crank
        foreach ((string leg, Transform pedal) in new[] { ("LegLeft", g.lPedal), ("LegRight", g.rPedal) })
        {
            Transform limb = GameObject.Find(leg)!.transform;
            // The limb's position is its middle, and its y scale is used as half its length: a
            // scale of 0.4 puts the foot 0.4 along the limb's up axis.
            Vector3 foot = limb.position + limb.up * limb.localScale.y;
            Assert.True(Vector3.Distance(foot, pedal.position) < 0.02f, $"{leg} ends {Vector3.Distance(foot, pedal.position):F3} from its pedal");
        }
    }

    [Fact]
    public void AMotorbikeShowsNoPedalMotion()
    {
        using var rig = new BikeRig();
        // The type is changed after settling but before any input, so the pedal position taken
        // next is the resting one.
        rig.Bike.dataVehicle = new DataVehicle { TypeVehicle = BicycleController.MotoBike, speed = 6 };
        Vector3 before = rig.Bike.cycleGeometry.lPedal!.localPosition;
        rig.Bike.GetInput(Vector2.up);
        rig.Host.Step(60);
        Assert.Equal(before, rig.Bike.cycleGeometry.lPedal.localPosition);
    }

    [Theory]
    [InlineData(1f, 1f)]    // pad right: bars turn right
    [InlineData(-1f, -1f)]
    public void TheHandlebarsTurnWithTheSteerAndTheBicycleTurnsToTheCamerasSide(float padX, float sign)
    {
        using var rig = new BikeRig();
        rig.Bike.GetInput(new Vector2(padX, 0.6f));
        rig.Host.Step(40);
        // Wrapping turns a reading of 350 into -10; without it a left turn would have a positive
        // sign.
        float bars = BicycleController.Wrap180(rig.Bike.cycleGeometry.handles!.localEulerAngles.y);
        Assert.Equal(sign, MathF.Sign(bars));
        // This takes the sign of world x itself, not of a displacement, so it relies on the
        // bicycle starting near x = 0.
        Assert.Equal(sign, MathF.Sign(rig.Position.x));
    }

    [Fact]
    public void TheFrontWheelSpinsWithTheRear()
    {
        using var rig = new BikeRig();
        rig.Bike.GetInput(Vector2.up);
        rig.Host.Step(45);
        Transform spin = rig.Bike.cycleGeometry.fWheelVisual!.GetChild(0);
        Transform rear = rig.Bike.cycleGeometry.rWheelVisual!;
        Vector3 a = rig.Bike.transform.InverseTransformDirection(spin.up), b = rig.Bike.transform.InverseTransformDirection(rear.up);
        // Dropping x leaves only the turn about the axle, seen from the bicycle, so its own
        // heading and lean do not count.
        float apart = Vector3.Angle(new Vector3(0f, a.y, a.z), new Vector3(0f, b.y, b.z));
        // The rig follows before each physics step: the front shows where the rear was a step or so ago.
        float oneStep = rig.Bike.rPhysicsWheel!.angularVelocity.magnitude * Time.fixedDeltaTime * Mathf.Rad2Deg;
        // The allowance grows with wheel speed: 10 rad/s at a step of 0.02 s is 11.5 degrees a
        // step, so up to 24.9 degrees apart passes.
        Assert.True(apart < 2f * oneStep + 2f, $"front {a}, rear {b}: {apart:F1} degrees apart, a step is {oneStep:F1}");
        Assert.True(Vector3.Angle(b, Vector3.up) > 1f, "the rear wheel has turned");
    }
}
