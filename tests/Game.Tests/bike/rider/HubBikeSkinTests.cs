/*
 * Loads the whole hub for each test and checks that RideSwitch and BikeManager agree on which
 * bicycle is in use. Calls go in through either of them, and the results are read from both sides:
 * the ridden bicycles in ride.riders and the display copies at the stand. Those two sets share one
 * index order, 0 then 1, which the tests rely on throughout. Entry 0 of ChangeSkinBikers serves
 * the stand and entry 1 the ridden bicycles.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bike;

/// <summary>The hub manager and the bicycle: one pair of bicycles, the shop's choice is the one ridden, the switch and coils go through the manager.</summary>
public class HubBikeSkinTests
{
    /// <summary>
    /// The result is in the order of ride.riders, so one index picks the same bicycle at the stand
    /// and on the road.
    /// </summary>
    private static GameObject[] Parked(BikeManager hub) => [hub.ChangeSkinBikers[0]!.listSkinBike1[0], hub.ChangeSkinBikers[0]!.listSkinBike2[0]];

    [Fact]
    public void The_stand_parks_the_ridden_bicycles_riderless_and_shows_the_one_in_use()
    {
        using var host = new GameHost();
        (RideSwitch ride, _, BikeManager hub) = HubRide.Load(host);
        GameObject[] parked = Parked(hub);
        for (int i = 0; i < BikeStyle.All.Length; i++)
        {
            Assert.Equal("Parked " + BikeStyle.All[i].name, parked[i].name);
            Assert.EndsWith(BikeStyle.All[i].name, ride.riders[i].name);
            // A parked copy is for show: it has neither a rider nor a physics body.
            Assert.Null(parked[i].transform.Find("Rider"));
            Assert.Null(parked[i].GetComponentInChildren<Rigidbody>());
        }
        Assert.True(parked[0].activeSelf && !parked[1].activeSelf);
        Assert.Same(ride.riders[0], ride.rider);
    }

    [Theory]
    [InlineData(true, 1, 1, 0)]
    [InlineData(false, 1, 1, 0)]
    [InlineData(true, 0, 0, 0)]
    [InlineData(false, 7, 0, 1)] // a bike the shop does not have: the first, with one warning
    [InlineData(true, -1, 0, 1)]
    public void The_shops_bike_is_the_one_ridden_and_the_one_at_the_stand(bool throughManager, int id, int ridden, int warnings)
    {
        using var host = new GameHost();
        (RideSwitch ride, _, BikeManager hub) = HubRide.Load(host);
        // Starting from the other bicycle makes the call under test change something: when 1 is
        // expected, the ride begins on 0.
        ride.SelectBike(1 - ridden);
        // Counted after the setup, so only warnings from the selection itself enter the
        // difference.
        int before = host.Log.Tail.Count(l => l.type == LogType.Warning);
        // Both entrances must give the same result, whichever object the choice starts from.
        if (throughManager) hub.ChangeSkinBike(id);
        else ride.SetBike(id);
        Assert.Same(ride.riders[ridden], ride.rider);
        GameObject[] parked = Parked(hub);
        Assert.True(parked[ridden].activeSelf && !parked[1 - ridden].activeSelf);
        Assert.Equal(warnings, host.Log.Tail.Count(l => l.type == LogType.Warning) - before);
    }

    [Fact]
    public void The_button_and_riding_home_switch_through_the_hub_manager()
    {
        using var host = new GameHost();
        (RideSwitch ride, _, BikeManager hub) = HubRide.Load(host);
        Assert.Same(ride, hub.player);
        ride.Toggle();
        host.Step(2);
        Assert.True(ride.isRiding);
        Assert.False(hub.isPlayer);
        // activeInHierarchy also notices a parent being switched off, which activeSelf would miss.
        Assert.False(Parked(hub)[0].activeInHierarchy, "the ridden bicycle has left the stand");
        // A second "ride" from the manager while riding changes nothing.
        hub.ChangePlayer(false, Vector3.zero, Vector3.forward, Vector3.zero);
        Assert.True(ride.isRiding && ride.rider!.gameObject.activeSelf);

        Bike_PlayerProcessing rider = ride.rider!;
        // These two callbacks, called in this order, act out the arrival at home; the true passed
        // to changePlayer asks for walking.
        rider.leftHome!();
        rider.changePlayer!(true, rider.transform.position, rider.transform.forward, Vector3.zero);
        host.Step(2);
        Assert.True(hub.isPlayer);
        Assert.False(ride.isRiding || rider.gameObject.activeSelf);
        Assert.True(ride.walker!.gameObject.activeSelf);
        Assert.True(Parked(hub)[0].activeInHierarchy, "back in the rack");
    }

    [Fact]
    public void A_coil_reaches_every_bicycle_and_rides_on_the_back_of_the_one_in_use()
    {
        using var host = new GameHost();
        (RideSwitch ride, _, BikeManager hub) = HubRide.Load(host);
        ChangeSkinBiker riderSkins = hub.ChangeSkinBikers[1]!;
        // The riders' skin set hangs on the ride as a whole, not on one bicycle, so it can serve
        // whichever is in use.
        Assert.Same(ride.transform, riderSkins.mainCharactor);
        hub.TurnBooster(1);
        // The jump limit is set on both bicycles, not just the active one, so a later swap keeps
        // it: booster 1 gives 2 jumps and booster 0 gives 3.
        Assert.All(ride.riders, r => Assert.Equal(2, r.bikeControl!.maxCountJump));
        GameObject coil = riderSkins.coil[1]!;
        Assert.True(coil.activeSelf);
        Assert.False(riderSkins.coil[0]!.activeSelf);
        Assert.Same(ride.riders[0].transform, coil.transform.root);

        hub.ChangeSkinBike(1);
        // The same coil object is moved under the newly chosen bicycle; no second one is expected.
        Assert.Same(ride.riders[1].transform, coil.transform.root);
        hub.TurnBooster(0);
        Assert.All(ride.riders, r => Assert.Equal(3, r.bikeControl!.maxCountJump));
        Assert.True(riderSkins.coil[0]!.activeSelf && hub.ChangeSkinBikers[0]!.coil[0]!.activeSelf);
    }

    [Theory]
    [InlineData("Home")]
    [InlineData("DropZone")]
    public void The_pads_labels_stay_the_size_they_read_at_as_the_bike_rides_past(string pad)
    {
        using var host = new GameHost();
        (RideSwitch ride, _, _) = HubRide.Load(host);
        ride.Toggle();
        host.Step(2);
        Transform label = GameObject.Find(pad)!.transform.Find("Label")!;
        Transform cam = Camera.main!.transform;
        Vector3 full = label.GetComponent<LabelFade>()!.fullScale;
        // Adding the rider's offset from the camera to the label's position puts the camera, not
        // the rider, at the label; the extra -3 on z then leaves it 3 units short, as long as the
        // camera keeps its offset.
        Vector3 at = label.position + (ride.rider!.transform.position - cam.position) + new Vector3(0f, 0f, -3f);
        // The height is held at 0 or above so the bicycle is not placed under the ground.
        ride.rider.bikeControl!.PlaceAt(new Vector3(at.x, Mathf.Max(at.y, 0f), at.z), Quaternion.identity);
        host.Step(2);
        float distance = Vector3.Distance(cam.position, label.position);
        // The size limit only matters inside the reach, so the camera must be shown to be there.
        // At a quarter of the reach, for example, the label may have at most about a quarter of
        // its full scale.
        Assert.True(distance < HubMapBuilder.LabelReach, $"the camera passes {distance:0.0} from the label");
        // Its width on screen goes as scale over distance: no more than from the reach.
        Assert.True(label.localScale.x / distance <= full.x / HubMapBuilder.LabelReach * 1.01f);
    }
}
