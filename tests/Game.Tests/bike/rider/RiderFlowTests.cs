/*
 * Exercises the rider component through its trigger tables, callbacks and vehicle data. Trigger
 * tests look up a handler by tag in ActionTrigger or ActionExitTrigger and call it with a
 * hand-made collider, so no physics contact is needed. Results are read from callbacks the test
 * assigns, from logged events, or from the transforms and speed left behind. Tests that read
 * events or answer a video boot a ServiceRig first and step its host; the others let BikeRig make
 * its own.
 */
using System.Linq;
using Hubrush.Engine;
using Hubrush.Tests.Services;
using Xunit;

namespace Hubrush.Tests.Bike;

public class RiderFlowTests
{
    private sealed class Zone : MonoBehaviour, IRideZone
    {
        public int id;
        public int idZone => id;
    }

    private static Collider CheckPoint(int id)
    {
        var go = new GameObject("check " + id) { tag = BikeConst.CheckPoint };
        go.transform.position = new Vector3(100f, 0f, 100f); // away from the rider: only the calls below enter it
        go.AddComponent<Zone>().id = id;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        return box;
    }

    [Fact]
    public void EachCheckPointIsLoggedOncePerDistinctZone()
    {
        using var services = new ServiceRig().Boot();
        using var rig = new BikeRig(host: services.Host);
        Bike_PlayerProcessing rider = rig.Rider;
        Collider a = CheckPoint(0), b = CheckPoint(3);
        // The zones are entered in the order 0, 0, 3, 3, 0. Only a change of zone logs, so the
        // repeats drop out while the return to zone 0 counts again.
        foreach (Collider c in new[] { a, a, b, b, a }) rider.ActionTrigger[BikeConst.CheckPoint](c);
        services.Host.Step(5);
        // Takes the value of the first key=value pair in each sent event. It is the zone id plus
        // one: 0, 3, 0 gives 1, 4, 1.
        Assert.Equal(new[] { "1", "4", "1" }, services.Sent("CheckPoint").Select(s => s.Split(',')[0].Split('=')[1]).ToArray());
        Assert.Equal(1, rider.idCheckPoint);
    }

    [Fact]
    public void RidingIntoTheHomeAreaSwitchesToWalkingWhereTheRiderStands()
    {
        using var rig = new BikeRig();
        Bike_PlayerProcessing rider = rig.Rider;
        // Both start as null, so a switch that never calls back fails the asserts instead of
        // passing on a default.
        Vector3? at = null;
        bool? walking = null;
        rider.changePlayer = (status, pos, dir, cam) => { walking = status; at = pos; };
        rider.ActionTrigger[BikeConst.Respawn](CheckPoint(0));
        Assert.True(walking);
        Assert.Equal(rider.transform.position, at);
    }

    [Fact]
    public void GettingOnRidesFromTwoUnitsLeftOfTheWalkerFacingItsWayWithTheRiderCameraBehind()
    {
        using var rig = new BikeRig();
        Bike_PlayerProcessing rider = rig.Rider;
        rider.ChangePlayer(false, Vector3.zero, Vector3.forward, Vector3.zero);
        Assert.False(rider.gameObject.activeSelf || rider.camPlayer!.gameObject.activeSelf);
        Transform walker = new GameObject("walker").transform;
        walker.position = new Vector3(10f, 0f, 5f);
        rider.ChangePlayer(true, walker.position, Vector3.right, new Vector3(10f, 40f, 0f));
        rig.Host.Step(2);
        Assert.True(rider.gameObject.activeSelf && rider.camPlayer!.gameObject.activeSelf);
        // The offset runs along the world's x axis: 10 - 2 = 8 with z unchanged. As the walker
        // faces +x here, that spot lies behind it.
        Assert.True(Vector3.Distance(new Vector3(8f, 0f, 5f), rig.Position) < 0.1f);
        Assert.Equal(90f, rig.Bike.transform.eulerAngles.y, 0);
        // The walker's pitch carries over; the heading is the bicycle's own, straight behind it.
        Assert.Equal(new Vector3(10f, 0f, 0f), rider.camPlayer.targetAngle);
    }

    [Fact]
    public void ARewardPickupIsOfferedThroughTheHoldCircleAndHiddenOnLeaving()
    {
        using var rig = new BikeRig();
        Bike_PlayerProcessing rider = rig.Rider;
        var shown = new System.Collections.Generic.List<bool>();
        // Records true only when the circle is shown with an action to run; a show without one
        // would count as false.
        rider.ActionCircle = (act, show) => shown.Add(show && act is not null);
        var go = new GameObject("reward") { tag = BikeConst.ItemBrainrot };
        go.AddComponent<Pickup>().reward = true;
        Collider c = go.AddComponent<BoxCollider>();
        rider.ActionTrigger[BikeConst.ItemBrainrot](c);
        rider.ActionExitTrigger[BikeConst.ItemBrainrot](c);
        Assert.Equal(new[] { true, false }, shown);
    }

    private sealed class Pickup : MonoBehaviour, IHubPickup
    {
        public bool reward;
        public bool IsReward => reward;
        public void ShowInteractive(bool status) { }
        public void OnClickItem() { }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ADeathVideoIsLoggedOnlyWhenWatched(bool watch, int logged)
    {
        using var services = new ServiceRig().BootAndLoad();
        var player = new GameObject("rider").AddComponent<Bike_PlayerController>();
        var answers = new System.Collections.Generic.List<bool>();
        // Collects every answer, so the later comparison with a single element also proves that
        // the second OnDie brought no second answer.
        player.DieAnswered += answers.Add;
        player.OnDie();
        services.Host.Step(3);
        player.OnDie(); // dying again while the offer is open changes nothing
        Assert.True(player.isDead);
        if (watch) RewardedSteps.Watch(services);
        else RewardedSteps.CloseEarly(services);
        // Both cases wait past DeclineFrames, so a late second answer would show up in the list as
        // well.
        services.Host.Step(Bike_PlayerController.DeclineFrames + 3);
        Assert.Equal(logged, services.Count("Death"));
        Assert.Equal(new[] { watch }, answers);
        Assert.False(player.isDead); // answered, the rider is back in play
    }

    [Fact]
    public void TakingAVehicleMovesTheRiderAndTheRigOntoItsAnchors()
    {
        using var rig = new BikeRig();
        Bike_PlayerProcessing rider = rig.Rider;
        InforPosPlayer anchors = rider.InforPosPlayers!;
        // parts[i] is compared with marks[i], so both arrays must keep the same order. Indexes 7
        // and 8 are the wheels, which must also end up active.
        Transform?[] parts = [rider.PosPlayer, rider.PosPedalLeft, rider.PosPedalRight, rider.PosHandLeft, rider.PosHandRight, rider.PosRGear, rider.PosLGear, rider.posFWheel, rider.posRWheel];
        Transform?[] marks = [anchors.PosPlayer, anchors.PosPedalLeft, anchors.PosPedalRight, anchors.PosHandLeft, anchors.PosHandRight, anchors.posRgear, anchors.posLgear, anchors.posFWheel, anchors.posRWheel];
        Assert.All(parts, p => Assert.NotNull(p));
        Assert.All(marks, m => Assert.NotNull(m));
        rig.Bike.isPause = true; // the rig's own steps (steering, crank) stay out of it
        Vector3 shift = new(0f, 0.3f, 0.2f);
        // Moving the marks leaves the parts behind, so a SetDataVehicle that moved nothing would
        // fail. The marks are read again after the step, not remembered from here.
        foreach (Transform? m in marks) m!.position += shift;
        marks[0]!.rotation *= Quaternion.Euler(0f, 30f, 0f);
        rider.SetDataVehicle(rider.vehicleData!, 0);
        rig.Host.Step(1);
        for (int i = 0; i < parts.Length; i++)
            Assert.True(Vector3.Distance(marks[i]!.position, parts[i]!.position) < 1e-3f, parts[i]!.name);
        Assert.True(Quaternion.Angle(marks[0]!.rotation, parts[0]!.rotation) < 0.1f);
        Assert.True(parts[7]!.gameObject.activeSelf && parts[8]!.gameObject.activeSelf);
        Assert.Equal(0, rig.Host.Log.Tail.Count(l => l.type == LogType.Warning));
    }

    [Fact]
    public void AVehicleWithoutAnchorsKeepsItsPartsWithOneWarning()
    {
        using var rig = new BikeRig();
        Bike_PlayerProcessing rider = rig.Rider;
        rider.PosPlayer = new GameObject("seat").transform;
        // With nothing assigned in it, this leaves the vehicle without anchors. Two separate data
        // objects of the same name must give one warning between them, and the speed of 9 still
        // has to reach the bicycle.
        rider.InforPosPlayers = new InforPosPlayer();
        rider.SetDataVehicle(new DataVehicle { nameVehicle = "Bare", speed = 9 }, 0);
        rider.SetDataVehicle(new DataVehicle { nameVehicle = "Bare", speed = 9 }, 0);
        rig.Host.Step(2);
        Assert.Equal(1, rig.Host.Log.Tail.Count(l => l.type == LogType.Warning && l.text.Contains("[Rider]")));
        Assert.Equal(9f, rig.Bike.moveSpeed);
    }

}
