/*
 * Follows the change between walking and riding in the loaded hub, and what carries over when the
 * bicycle is swapped. RideSwitch holds the state: isRiding decides which of the walker and the
 * rider is active, and which camera is on. Tests reach it by moving the walker onto the stand, by
 * calling Toggle or by riding home, then step the host a few frames before checking positions and
 * levels.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bike;

/// <summary>The bicycle in the hub: the stand gets the walker on, riding home gets it off, the HUD button switches both ways.</summary>
public class HubRideTests
{
    [Fact]
    public void WalkingIntoTheStandRidesAndRidingHomeWalksAgain()
    {
        using var host = new GameHost();
        (RideSwitch ride, HubMap map, _) = HubRide.Load(host);
        BikerMovement walker = ride.walker!;
        Bike_PlayerProcessing rider = ride.rider!;
        Assert.False(rider.gameObject.activeSelf);

        // The walker is put straight onto the stand, slightly above the ground, and the stand
        // itself must start the ride within 60 steps.
        walker.transform.position = map.bikeStand!.position + new Vector3(0f, 0.1f, 0f);
        new Steps(host).Until("on the bicycle", () => ride.isRiding, 60).Run();
        Assert.True(rider.gameObject.activeSelf && rider.camPlayer!.gameObject.activeSelf);
        // Negating the "or" requires both the walker and the hub camera to be off.
        Assert.False(walker.gameObject.activeSelf || ride.hubCamera!.activeSelf);
        Assert.Equal(RideSwitch.WalkText, GameObject.Find(BikeHubBuilder.ButtonName)!.GetComponentInChildren<Text>()!.text);

        BikeAutoRider auto = HubRide.Along(rider, [map.home!.position]);
        auto.reach = 0.5f;
        // Home is reached by riding, with a limit of 1200 steps, which is 20 seconds at 60 steps a
        // second.
        new Steps(host).Until("walking at home", () => !ride.isRiding, 60 * 20).Run();
        Assert.True(walker.gameObject.activeSelf && ride.hubCamera!.activeSelf);
        Assert.False(rider.gameObject.activeSelf);
        Assert.True(Vector3.Distance(walker.transform.position, map.home.position) < 6f);
        Assert.Equal(0, host.Log.Tail.Count(l => l.type is LogType.Warning or LogType.Error or LogType.Exception));
    }

    [Fact]
    public void TheButtonGetsOnWhereTheWalkerStandsAndOffWhereTheRiderIs()
    {
        using var host = new GameHost();
        (RideSwitch ride, HubMap map, _) = HubRide.Load(host);
        // Taken before the switch, since both later positions are measured from where the walker
        // first stood.
        Vector3 at = ride.walker!.transform.position;
        ride.Toggle();
        host.Step(2);
        Assert.True(ride.isRiding);
        // The bicycle appears 2 units to the walker's left, so a walker at x = 0 gives a rider at
        // -2.
        Assert.True(Vector3.Distance(at + Vector3.left * 2f, ride.rider!.transform.position) < 0.3f);
        // Somewhere on the open lawn beside home, clear of the base's stand and of every pad.
        ride.rider.bikeControl!.PlaceAt(at + new Vector3(-7f, 0f, 0f), Quaternion.identity);
        ride.Toggle();
        host.Step(2);
        Assert.False(ride.isRiding);
        // Getting off puts the walker 2 units to the rider's right: -7 + 2 = -5.
        Assert.True(Vector3.Distance(at + new Vector3(-5f, 0f, 0f), ride.walker.transform.position) < 0.5f, $"the walker got off at {ride.walker.transform.position}");
    }

    [Fact]
    public void TheShopsBikeTakesOverWhereTheRiderIsAndAnUnknownBikeRidesTheFirst()
    {
        using var host = new GameHost();
        (RideSwitch ride, _, _) = HubRide.Load(host);
        Assert.Equal(2, ride.riders.Length);
        ride.Toggle();
        host.Step(2);
        Bike_PlayerProcessing city = ride.rider!;
        Vector3 at = city.transform.position;
        ride.SetBike(1);
        host.Step(2);
        Assert.NotSame(city, ride.rider);
        Assert.False(city.gameObject.activeSelf);
        Assert.True(ride.rider!.gameObject.activeSelf && ride.isRiding);
        Assert.True(Vector3.Distance(at, ride.rider.transform.position) < 0.3f);
        ride.SetBike(7);
        // Index 7 falls back to the first bicycle, which is the one the ride began on, so the same
        // object must return.
        Assert.Same(city, ride.rider);
        // The one warning belongs to the unknown index; the valid swap to 1 adds none.
        Assert.Equal(1, host.Log.Tail.Count(l => l.type == LogType.Warning && l.text.Contains("[Ride]")));
    }

    [Fact]
    public void TheBicycleRidesAtTheRostersLevelsBeforeAndAfterItFirstRuns()
    {
        using var host = new GameHost();
        (RideSwitch ride, _, _) = HubRide.Load(host);
        BikerIndex roster = ride.walker!.bikerIndex!;
        // Set before the bicycle has ever been active, so it has to pick the level up when it
        // first runs.
        roster.UpdateSpeedLevel(20);
        ride.Toggle();
        host.Step(3);
        BicycleController city = ride.rider!.bikeControl!;
        // The level is a percentage of the way from 6 to the maximum: with a maximum of 16, level
        // 20 gives 10 / 100 * 20 + 6 = 8.
        Assert.Equal((city.maxSpeed - 6f) / 100f * 20f + 6f, city.moveSpeed, 3);

        roster.UpdateSpeedLevel(30);
        roster.UpdateJumpLevel(10);
        // No step is taken after the update, so a running bicycle must receive new levels at once.
        Assert.Equal((city.maxSpeed - 6f) / 100f * 30f + 6f, city.moveSpeed, 3);
        Assert.Equal((city.maxJump - 6f) / 100f * 10f + 6f, city.powJump, 3);

        ride.SetBike(1);
        host.Step(3);
        BicycleController bmx = ride.rider!.bikeControl!;
        Assert.NotSame(city, bmx);
        // Equal results need both the shared levels and equal maximums on the two bicycles.
        Assert.Equal(city.moveSpeed, bmx.moveSpeed, 3);
        Assert.Equal(city.powJump, bmx.powJump, 3);
    }

    [Fact]
    public void WhileRidingTheHudsJumpButtonHopsTheBicycle()
    {
        using var host = new GameHost();
        (RideSwitch ride, _, _) = HubRide.Load(host);
        ride.Toggle();
        // The bicycle needs time to settle, because the hop is checked from the ground.
        host.Step(60);
        BicycleController bike = ride.rider!.bikeControl!;
        Assert.True(bike.Ground && !bike.isJumping);
        Object.FindObjectOfType<IngameGUID>()!.jumpBtn!.onClick.Invoke();
        // The hop flag is set within the click, while leaving the ground takes physics steps and
        // is waited for below.
        Assert.True(bike.isBunnyHopping);
        new Steps(host).Until("in the air", () => !bike.Ground, 30).Run();
    }
}
