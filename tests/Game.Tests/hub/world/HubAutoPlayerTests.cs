/*
 * Lets HubAutoPlayer play the loaded hub scene and checks that it gets its results as a player
 * would, by walking, riding and pressing buttons. Play loads the scene, finds the map and the
 * controller, and adds an auto player with rides and gym visits off; a test then switches on what
 * it needs before any further frame runs. Steps advances the host until a condition holds, with
 * its last argument capping the wait. Several conditions also record what they see on the way,
 * because that state is gone again by the time the wait ends.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.World;

public class HubAutoPlayerTests
{
    /// <summary>
    /// The five steps let the scene's objects start before they are looked up. The auto player is
    /// added after them, so its map and walker are set before its first frame.
    /// </summary>
    private static (BikerController player, HubAutoPlayer auto) Play(GameHost host)
    {
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        host.Step(5);
        HubMap map = Object.FindObjectOfType<HubMap>()!;
        BikerController player = Object.FindObjectOfType<BikerController>()!;
        HubAutoPlayer auto = new GameObject("HubAutoPlayer").AddComponent<HubAutoPlayer>();
        auto.map = map;
        auto.walker = player.bikerMovement;
        // Each test turns on the side trips it is about.
        auto.rideEvery = 0;
        auto.gymEvery = 0;
        return (player, auto);
    }

    /// <summary>
    /// Counts errors and exceptions together with warnings, so a result of zero rules out all
    /// three.
    /// </summary>
    private static int Warnings(GameHost host) => host.Log.Tail.Count(l => l.type is LogType.Warning or LogType.Error or LogType.Exception);

    [Fact]
    public void The_loop_fills_points_and_earns_through_the_real_pickups_pads_and_buttons_walking_every_step()
    {
        using var host = new GameHost();
        (BikerController player, HubAutoPlayer auto) = Play(host);
        Factory factory = BikeMapController.Instance!.listFactory[0];
        BikerIndex wallet = HubScreen.Wallet!;
        long start = wallet.moneyCur;
        // Set before the wait, so the first measured step starts from where the walker really
        // stands.
        Vector3 last = player.transform.position;
        float longestStep = 0f;
        // Nothing is handed to the walker: the "Pick" buttons are pressed with the action key,
        // home, the drop zone and the pads are walked into, and the tills pay into the wallet.
        new Steps(host).Until("four points filled and tills collected", () =>
        {
            // The condition doubles as a probe: it measures how far the walker moved since it was
            // last checked. A respawn after a death would show up here as one long step, just as a
            // jump in position would.
            longestStep = Mathf.Max(longestStep, Vector3.Distance(player.transform.position, last));
            last = player.transform.position;
            // Points filled alone would not prove the tills were collected, so the wallet must
            // also have grown, and three trips show that the loop repeats.
            return factory.PointsFilled() >= 4 && wallet.moneyCur > start && auto.Trips >= 3;
        }, 60 * 60 * 6).Run();
        Assert.True(longestStep < 1f, $"the walker moved {longestStep} m in one frame: it must walk, not jump about");
        Assert.True(factory.IncomePerSecond() > 0);
        Assert.Equal(0, host.Log.Warnings);
    }

    [Fact]
    public void With_money_to_spend_it_upgrades_the_best_point_and_buys_carry_and_jumps_through_their_buttons()
    {
        using var host = new GameHost();
        (BikerController player, HubAutoPlayer auto) = Play(host);
        auto.jumpEvery = 1;
        BikerIndex wallet = HubScreen.Wallet!;
        // A point must hold a brainrot before there is anything to upgrade, so the money comes
        // only after the first is filled.
        new Steps(host).Until("a first point filled", () => BikeMapController.Instance!.listFactory[0].PointsFilled() >= 1, 60 * 60 * 2).Run();
        wallet.UpdateMoney(1_000_000_000);
        // Noted after the money is given and before the run, so any rise comes from purchases made
        // during the wait.
        int carry = wallet.levelCarry, jump = wallet.levelJump;
        new Steps(host).Until("carry and a jump bought on their screens", () => wallet.levelCarry > carry && wallet.levelJump > jump, 60 * 60 * 4).Run();
        // One more jump in the air for each level.
        Assert.Equal(wallet.levelJump + 1, player.bikerMovement!.maxJump);
        // DataRank is null on an empty point, so this picks the first filled one.
        PointWorker upgraded = BikeMapController.Instance!.listFactory[0].listPointWorker.Find(p => p.DataRank != null)!;
        Assert.True(upgraded.level > 0, "the best point's Upgrade button was pressed");
        Assert.Equal(0, host.Log.Warnings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void It_sells_the_backpacks_weakest_on_the_sell_screen_only_when_the_base_is_full(bool full)
    {
        using var host = new GameHost();
        (BikerController player, HubAutoPlayer auto) = Play(host);
        BikeMapController hub = BikeMapController.Instance!;
        Factory factory = hub.listFactory[0];
        // The ranks are listed from weakest to strongest: the last rank gives the best brainrot
        // and the first gives the least.
        DataRank best = hub.ListDataRank[^1].listDataRank[0], least = hub.ListDataRank[0].listDataRank[0];
        // Every point open, and filled with the best there is, or with room left for all a trip brings.
        const int Room = 8;
        for (int i = 0; i < factory.listPointWorker.Count; i++)
        {
            PointWorker p = factory.listPointWorker[i];
            p.UnlockPoint();
            // When full is false, points 0 to 7 stay empty and those from 8 on are filled. Each
            // point gets a DataRank of its own, so changing one cannot alter another.
            if (full || i >= Room) p.SetBrainrotByPlayer(new DataRank(best.idBrr, best.idVariant));
        }
        var bag = (PlayerBackPack)player.playerBackPack!;
        // Two of the weakest go straight into the backpack, so the outcome for them doesn't depend
        // on what the trip happens to find.
        for (int i = 0; i < 2; i++) bag.PickupBrr(new DataRank(least.idBrr, least.idVariant));
        BikerIndex wallet = HubScreen.Wallet!;
        long money = wallet.moneyCur;

        new Steps(host).Until("home from a trip, the base seen to", () => auto.Trips >= 1, 60 * 60 * 3).Run();
        int weakLeft = bag.ListDataBrr.Count(d => d.idBrr == least.idBrr && d.idVariant == least.idVariant);
        // Holds in both cases, since the weak ones leave the backpack either by being sold or by
        // being placed. The branches below tell which it was.
        Assert.Equal(0, weakLeft);
        if (full)
        {
            // At least 2 and not exactly 2, because what the trip brought home may be sold as
            // well.
            Assert.True(auto.SoldFromBackpack >= 2, $"sold {auto.SoldFromBackpack} on the sell screen");
            Assert.True(wallet.moneyCur > money);
            // The points keep the best: none was sold to make room for less.
            Assert.All(factory.listPointWorker, p => Assert.Equal(best.idBrr, p.DataRank?.idBrr));
        }
        else
        {
            // With room at the base, the weak ones are placed, never sold.
            Assert.Equal(0, auto.SoldFromBackpack);
            // The points filled at the start number Count - 8, and the two weak ones must have
            // been added to them; the trip may add more.
            Assert.True(factory.PointsFilled() >= factory.listPointWorker.Count - Room + 2);
            Assert.True(factory.PointsFilled() < factory.listPointWorker.Count, "room was left");
        }
        // The screen may never have been opened in the case with room, so not finding one counts
        // as closed.
        SellGUID? sell = Object.FindObjectOfType<SellGUID>();
        Assert.False(sell != null && sell.gameObject.activeInHierarchy, "the sell screen was closed again");
        Assert.Equal(0, Warnings(host));
    }

    [Fact]
    public void Some_trips_it_rides_the_bicycle_out_to_the_field_and_home_getting_on_and_off_as_a_player_does()
    {
        using var host = new GameHost();
        (BikerController player, HubAutoPlayer auto) = Play(host);
        auto.rideEvery = 1;
        RideSwitch ride = Object.FindObjectOfType<RideSwitch>()!;
        HubMap map = Object.FindObjectOfType<HubMap>()!;
        var stack = (PlayerHandleBrr)player.playerHandleBrr!;
        int switches = 0;
        // Fires for getting on and for getting off, so a full trip out and back gives four.
        ride.RidingChanged += _ => switches++;
        float farthest = 0f;
        bool pickedOnFoot = false;
        new Steps(host).Until("a trip ridden there and back", () =>
        {
            // Updated only while riding, so distance covered on foot cannot stand in for the ride.
            if (ride.isRiding) farthest = Mathf.Max(farthest, Vector3.Distance(ride.rider!.transform.position, map.home!.position));
            // Latched, because the stack is empty again once the trip is over. Requiring more than
            // 40 m ridden first means a brainrot in hand before the ride out doesn't count.
            pickedOnFoot |= !ride.isRiding && stack.listBrr.Count > 0 && farthest > 40f;
            return auto.Trips >= 1;
        }, 60 * 60 * 3).Run();
        Assert.Equal(1, auto.Rides);
        // On at the stand, off at the field, on again there, off riding into home.
        Assert.Equal(4, switches);
        Assert.True(farthest > 40f, $"rode {farthest} m out");
        Assert.True(pickedOnFoot, "picked on foot in the field");
        Assert.False(ride.isRiding);
        Assert.True(BikeMapController.Instance!.listFactory[0].PointsFilled() >= 1, "the ridden stack came home and was placed");
        Assert.Equal(0, Warnings(host));
    }

    [Fact]
    public void Now_and_then_it_trains_on_the_treadmill_with_the_auto_run_button_and_steps_off_again()
    {
        using var host = new GameHost();
        (BikerController player, HubAutoPlayer auto) = Play(host);
        auto.gymEvery = 1;
        auto.gymSeconds = 5f;
        BikerMovement walker = player.bikerMovement!;
        HubMap map = Object.FindObjectOfType<HubMap>()!;
        bool ranThere = false;
        new Steps(host).Until("a session run", () =>
        {
            // Latched as well: the wait ends only when auto-run is off, so this can't be checked
            // afterwards. The 6 m limit ties the running to the gym's spot.
            ranThere |= walker.isAutoRun && Vector3.Distance(walker.transform.position, map.gymSpot!.position) < 6f;
            return auto.GymSessions >= 1 && !walker.isAutoRun;
        }, 60 * 60 * 3).Run();
        Assert.True(ranThere, "ran at the gym");
        // Either sign is enough, since experience may already have been turned into a level.
        Assert.True(BikeSave.GetSpeedExp() > 0 || walker.levelSpeed > 0, "the treadmill earned speed experience");
        // A trip completed after this count shows that the auto player really left the treadmill
        // and went back to its loop.
        int trips = auto.Trips;
        new Steps(host).Until("out on the next trip", () => auto.Trips > trips, 60 * 60 * 2).Run();
        Assert.False(walker.isAutoRun);
        Assert.Equal(0, Warnings(host));
    }

    [Fact]
    public void A_brainrot_whose_Pick_never_shows_is_left_for_the_next_one()
    {
        using var host = new GameHost();
        (BikerController player, HubAutoPlayer auto) = Play(host);
        HubMap map = Object.FindObjectOfType<HubMap>()!;
        Vector3 centre = map.fields[0].centre;
        // Every brainrot lying in the first field takes no walker into its volume, so no Pick shows
        // on it, but the one farthest from where the way into the field ends.
        var lying = new System.Collections.Generic.List<CharactorBrr>();
        Transform[] zones = BikeMapController.Instance!.listZoneSpawn;
        // The first FieldsPerRank zones are the ones that make up the first field's supply.
        for (int z = 0; z < ZoneSpawn.FieldsPerRank; z++)
            foreach (CharactorBrr item in zones[z].GetComponent<ZoneSpawn>()!.listItemSpawn)
                if (item.gameObject.activeInHierarchy && !item.isReward) lying.Add(item);
        Assert.True(lying.Count >= 2);
        // The live one is the farthest, so the auto player is likely to try dead ones first and
        // has to give them up.
        CharactorBrr live = lying.OrderBy(b => Vector3.Distance(b.transform.position, centre)).Last();
        // Only the collider goes. The brainrot stays active and listed, so it still looks like
        // something worth walking to.
        foreach (CharactorBrr dead in lying)
            if (dead != live) dead.GetComponent<Collider>()!.enabled = false;
        var stack = (PlayerHandleBrr)player.playerHandleBrr!;
        new Steps(host)
            .Until("in the field", () => Vector3.Distance(player.transform.position, centre) < 3f, 60 * 60)
            // Well inside the field's time: it does not stand on the first dead one until the time is up.
            .Until("a brainrot picked", () => stack.listBrr.Count > 0, 60 * 20)
            .Run();
        Assert.Equal(0, Warnings(host));
    }
}
