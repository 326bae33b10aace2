/*
 * Takes a rider through a death at sea and both answers to the revive offer, using the hub with
 * its UI and a recorded set of services. The order matters: a field is crossed and an item stacked
 * first, so there is a checkpoint to return to and something to lose. After the fall the ride
 * stays open until the video is watched or closed, and that answer decides between riding on from
 * the field and walking at home.
 */
using System.Linq;
using Hubrush.Engine;
using Hubrush.Tests.Hub.Ui;
using Hubrush.Tests.Services;
using Xunit;

namespace Hubrush.Tests.Bike;

/// <summary>Falling in the sea while riding: home with the stack lost, the revive video offered, and its answer.</summary>
public class RideDeathTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DyingWhileRidingOffersTheReviveVideo(bool watch)
    {
        using var rig = new HubUiRig();
        GameHost host = rig.Host;
        RideSwitch ride = Object.FindObjectOfType<RideSwitch>()!;
        HubMap map = Object.FindObjectOfType<HubMap>()!;
        var stack = (PlayerHandleBrr)Object.FindObjectOfType<BikerController>()!.playerHandleBrr!;
        ride.Toggle();
        host.Step(3);
        Bike_PlayerProcessing rider = ride.rider!;
        rider.bikeControl!.PlaceAt(map.fields[0].centre + Vector3.up * 0.2f, Quaternion.identity);
        // Crossing the field sets the checkpoint that a watched video later brings the rider back
        // to.
        new Steps(host).Until("through the field", () => rider.idCheckPoint == 1, 30).Run();
        // With one item on the stack, both its loss and its return can be seen.
        Assert.True(stack.GetBrr(new DataRank(0, 0)));

        // Two units below the sea's surface, so the death comes from the water and not from a
        // direct call.
        rider.bikeControl.PlaceAt(new Vector3(0f, HubMapBuilder.SeaTop - 2f, 220f), Quaternion.identity);
        new Steps(host).Until("dead", () => rider.isDie, 10).Run();
        host.Step(3);
        // Death alone does not end the ride; only the answer does.
        Assert.True(ride.isRiding && rider.playerController!.isDead, "the offer is open on the bicycle");
        Assert.True(Vector3.Distance(map.spawn!.position, rider.transform.position) < 2f, "lying at home");
        Assert.True(rider.camPlayer!.isLock);
        Assert.Empty(stack.listDataBrr);
        Assert.Equal(1, rig.Services.Count("die"));

        if (watch) RewardedSteps.Watch(rig.Services);
        else RewardedSteps.CloseEarly(rig.Services);
        // Waits past the decline period in both cases, so a refusal has time to finish and an
        // accepted revive is shown to last.
        host.Step(Bike_PlayerController.DeclineFrames + 5);
        Assert.False(rider.isDie || rider.camPlayer.isLock || rider.bikeControl.isDie);
        // Only a completed video records "Death", whereas the "revive" entry below appears once
        // whatever the answer.
        Assert.Equal(watch ? 1 : 0, rig.Services.Count("Death"));
        Assert.Equal(1, rig.Services.Count("revive"));
        // Watching gives the lost item back to the backpack; closing early leaves it empty.
        Assert.Equal(watch ? 1 : 0, stack.playerBackPack!.ListDataBrr.Count);
        if (watch)
        {
            Assert.True(ride.isRiding, "riding on");
            Transform zone = BikeMapController.Instance!.listZoneSpawn[0];
            Assert.True(Vector3.Distance(zone.position, rider.transform.position) < 2f, "back on the field's first spawn zone");
        }
        else
        {
            Assert.False(ride.isRiding, "walking at home");
            Assert.True(Vector3.Distance(map.spawn.position, ride.walker!.transform.position) < 6f);
        }
        // Warnings are not counted here, only errors and exceptions.
        Assert.Equal(0, host.Log.Tail.Count(l => l.type is LogType.Error or LogType.Exception));
    }
}
