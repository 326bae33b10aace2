/*
 * Drives the switch between walking and cycling in the loaded hub map and checks what survives it.
 * One test rides home with a carried stack, started by the real stand and ended by the real home
 * position; the other calls Toggle directly and compares the headings of bicycle, rider camera and
 * walker camera. Each test loads its own host and lets it step after a switch before reading the
 * result.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bike;

/// <summary>Getting on and off through the real triggers: what is carried and where the view looks.</summary>
public class RideSwitchViewTests
{
    [Fact]
    public void RidingHomeDeliversTheCarriedStackAsWalkingHomeDoes()
    {
        using var host = new GameHost();
        (RideSwitch ride, HubMap map, _) = HubRide.Load(host);
        var stack = (PlayerHandleBrr)Object.FindObjectOfType<BikerController>()!.playerHandleBrr!;
        // Standing at the bicycle stand is what starts the ride; this test never calls Toggle.
        ride.walker!.transform.position = map.bikeStand!.position + new Vector3(0f, 0.1f, 0f);
        Assert.True(stack.GetBrr(new DataRank(0, 0)));
        new Steps(host).Until("on the bicycle", () => ride.isRiding, 60).Run();
        Assert.Single(stack.listDataBrr);

        HubRide.Along(ride.rider!, [map.home!.position]).reach = 0.5f;
        new Steps(host).Until("walking at home", () => !ride.isRiding, 60 * 20).Run();
        Assert.Empty(stack.listDataBrr);
        Assert.Single(stack.playerBackPack!.ListDataBrr);
    }

    /// <summary>The view starts behind the bicycle, whatever way the walker's camera looked, and the walker's view takes over the rider's heading.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(-135f, 90f)]
    [InlineData(200f, -60f)]
    public void GettingOnLooksTheWayTheBicycleFaces(float facing, float walkerCamYaw)
    {
        using var host = new GameHost();
        (RideSwitch ride, _, _) = HubRide.Load(host);
        BikerMovement walker = ride.walker!;
        walker.modelParent!.rotation = Quaternion.Euler(0f, facing, 0f);
        walker.camera!.SetCurrentCamera(new Vector3(20f, walkerCamYaw, 0f));
        ride.Toggle();
        host.Step(3);
        Transform bike = ride.rider!.transform;
        Transform view = ride.rider.camPlayer!.mainCamera!.transform;
        Assert.True(Vector3.Angle(Flat(bike.forward), Flat(view.forward)) < 5f, $"view {Flat(view.forward)} bike {Flat(bike.forward)}");
        // Below -2 means more than two units back along the bicycle's forward axis, whatever the
        // height or sideways offset.
        Assert.True(Vector3.Dot(view.position - bike.position, bike.forward) < -2f, "the camera is behind the bicycle");

        ride.Toggle();
        host.Step(3);
        // DeltaAngle from 0 folds both headings into one signed range, so 270 and -90 compare as
        // equal.
        Assert.Equal(Mathf.DeltaAngle(0f, bike.eulerAngles.y), Mathf.DeltaAngle(0f, walker.camera.TargetAngle.y), 1);
    }

    private static Vector3 Flat(Vector3 v) => new Vector3(v.x, 0f, v.z).normalized;
}
