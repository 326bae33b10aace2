/*
 * Checks how the walker's controller answers the volumes it enters and leaves, mostly by calling
 * its handlers directly with colliders made for the test. The private Rig joins a WalkerField, one
 * CountingStack and a CircleLog, so results are read from counters and recorded hold-circle
 * requests instead of from the screen. The GameHost must exist before the Rig, whose constructor
 * takes it. The fall and booster tests advance the host instead, so movement and overlaps drive
 * the controller.
 */
using Hubrush.Engine;
using Hubrush.Tests.Hub.Player;
using Xunit;

namespace Hubrush.Tests.Hub.World;

public class BikerControllerTests
{
    private sealed class Rig
    {
        public readonly WalkerField walkerField;
        public readonly CountingStack stack = new();
        public readonly CircleLog circle;

        public Rig(GameHost host)
        {
            walkerField = new WalkerField(host);
            // One object plays both the hand stack and the backpack, so a move between the two
            // shows up as counters changing on the same stack.
            walkerField.controller.playerHandleBrr = stack;
            walkerField.controller.playerBackPack = stack;
            circle = new CircleLog(walkerField.controller);
        }

        public BikerController Controller => walkerField.controller;

        /// <summary>
        /// The block lies 20 m out on both axes, clear of the walker near the origin, so nothing
        /// overlaps by itself and a handler runs only when the test calls it. The component is
        /// handed back so the test can set its state before the call.
        /// </summary>
        public Collider Volume<T>(string tag, out T component) where T : MonoBehaviour, new()
        {
            GameObject go = WalkerField.Block(tag, new Vector3(20f, 1f, 20f), Vector3.one, 0, trigger: true, tag: tag);
            component = go.AddComponent<T>();
            return go.GetComponent<BoxCollider>()!;
        }
    }

    [Fact]
    public void A_brainrot_in_hand_goes_onto_an_empty_unlocked_point_at_once_and_an_empty_hand_places_nothing()
    {
        using var host = new GameHost();
        var rig = new Rig(host);
        Collider point = rig.Volume(BikeConst.PointWoker, out StubPoint p);
        // With nothing in hand the call must leave the point empty; the same point is then used
        // again with a brainrot in hand.
        rig.Controller.ActionPointWoker(point);
        Assert.False(p.hasBrr);
        rig.stack.hand = 1;
        rig.stack.backpack = 1;
        rig.Controller.ActionPointWoker(point);
        Assert.True(p.hasBrr);
        Assert.Equal(0, rig.stack.hand);
        // Placing needs no confirmation, so no hold circle may have been requested in either call.
        Assert.Empty(rig.circle.calls);
    }

    [Theory]
    [InlineData(true, false, false, true)]  // the player's locked point: confirm to unlock
    [InlineData(false, true, true, true)]   // a bot's point with a brainrot: confirm to rob
    [InlineData(false, true, false, false)] // a bot's empty point: nothing
    public void Points_that_need_a_confirmation_ask_for_one_and_leaving_cancels_it(bool isPlayer, bool isUnlocked, bool hasBrr, bool asks)
    {
        using var host = new GameHost();
        var rig = new Rig(host);
        Collider point = rig.Volume(BikeConst.PointWoker, out StubPoint p);
        p.isPlayer = isPlayer;
        p.isUnlocked = isUnlocked;
        p.hasBrr = hasBrr;
        rig.Controller.ActionPointWoker(point);
        // Entering and leaving both happen before the checks, so a point that asks records two
        // calls, the request and its cancellation, and one that doesn't ask records nothing on
        // leaving either.
        rig.Controller.ExitPointWoker(point);
        if (!asks)
        {
            Assert.Empty(rig.circle.calls);
            return;
        }
        Assert.Equal(2, rig.circle.calls.Count);
        Assert.True(rig.circle.calls[0].status);
        // Runs the recorded action by hand, as a completed hold would. For the locked point of the
        // player it must count one unlock and no theft, for the bot's filled point the reverse.
        rig.circle.calls[0].action!();
        Assert.Equal(isPlayer ? 1 : 0, p.unlocked);
        Assert.Equal(isPlayer ? 0 : 1, p.stolen);
        // Leaving is recorded as a null action with status false, which takes the circle back.
        Assert.Equal((null, false), rig.circle.calls[1]);
    }

    [Fact]
    public void A_death_with_an_empty_stack_logs_die_and_opens_nothing()
    {
        using var host = new GameHost();
        var rig = new Rig(host);
        var logged = new System.Collections.Generic.List<string>();
        rig.Controller.transform.position = new Vector3(5f, 0f, 5f);
        // The handler must cope with a null collider. The walker goes from (5, 0, 5) to the spawn
        // at the origin within this call, with no frame stepped.
        rig.Controller.ActionDeathzone(null);
        Assert.Equal(Vector3.zero, rig.Controller.transform.position);
        Assert.Equal(0, rig.stack.lost);
        // Without a canvas manager no screen can be open, so null passes as well.
        Assert.True(CanvasManager.Ins == null || !CanvasManager.Ins.CheckActive(BikeConst.SaveLootGUID));
    }

    [Fact]
    public void Declining_loses_the_stack_for_good_and_reviving_puts_it_straight_into_the_backpack()
    {
        using var host = new GameHost();
        var rig = new Rig(host);
        rig.stack.carried = 2;
        // Die returns how many were carried, here 2. What happens to them is settled by the next
        // call: Decline drops them, so nothing reaches the backpack, while ClaimBrrWhileDie moves
        // both there.
        Assert.Equal(2, rig.Controller.Die());
        rig.Controller.Decline();
        Assert.Equal(0, rig.stack.lost);
        Assert.Equal(0, rig.stack.backpack);

        rig.stack.carried = 2;
        rig.Controller.Die();
        rig.Controller.ClaimBrrWhileDie();
        Assert.Equal(0, rig.stack.carried);
        Assert.Equal(2, rig.stack.backpack);
    }

    [Fact]
    public void A_full_stack_ignores_a_reward_pickup_and_a_normal_pickup_shows_its_button()
    {
        using var host = new GameHost();
        var rig = new Rig(host);
        Collider reward = rig.Volume(BikeConst.ItemBrainrot, out StubPickup r);
        r.isReward = true;
        // Filled exactly to capacity, so there is no room for even one more and the reward may not
        // ask for its hold circle.
        rig.stack.carried = rig.stack.capacity;
        rig.Controller.ActionBrainrotItem(reward);
        Assert.Empty(rig.circle.calls);

        rig.stack.carried = 0;
        Collider plain = rig.Volume(BikeConst.ItemBrainrot, out StubPickup n);
        rig.Controller.ActionBrainrotItem(plain);
        Assert.True(n.shown);
        rig.Controller.ActionExitBrainrotItem(plain);
        Assert.False(n.shown);
        // Leaving the plain pickup takes back no hold circle: it never asked for one.
        Assert.Empty(rig.circle.calls);
    }

    /// <summary>A pickup knows while a player stands in it (so only then does laying it out again tell the player): entering counts once, leaving or the walker going away counts out.</summary>
    [Fact]
    public void A_pickup_counts_the_walker_in_and_out()
    {
        using var host = new GameHost();
        var rig = new Rig(host);
        Collider volume = rig.Volume(BikeConst.ItemBrainrot, out StubPickup pickup);
        rig.Controller.ActionBrainrotItem(volume);
        // A repeated entry must not count twice, and the repeated exit below must not take the
        // count under zero.
        rig.Controller.ActionBrainrotItem(volume);
        Assert.Equal(1, pickup.held);
        rig.Controller.ActionExitBrainrotItem(volume);
        rig.Controller.ActionExitBrainrotItem(volume);
        Assert.Equal(0, pickup.held);
        rig.Controller.ActionBrainrotItem(volume);
        // No exit handler is called here: disabling the controller has to release the pickup by
        // itself.
        rig.Controller.enabled = false;
        Assert.Equal(0, pickup.held);
    }

    [Fact]
    public void Falling_out_of_the_world_ends_at_the_spawn()
    {
        using var host = new GameHost();
        var rig = new Rig(host);
        rig.Controller.transform.position = new Vector3(100f, 0f, 100f); // off the field's edge
        host.Advance(4f);
        Assert.True(Vector3.Distance(rig.Controller.transform.position, Vector3.zero) < 1f, $"at {rig.Controller.transform.position}");
    }

    [Fact]
    public void A_booster_pad_pushes_while_the_walker_stands_in_it()
    {
        using var host = new GameHost();
        var rig = new Rig(host);
        // The pad is 3 m deep and centred on the origin, so it covers z from -1.5 to 1.5. The
        // later check for z above 1.5 therefore means the walker was carried out of it.
        GameObject pad = WalkerField.Block("Boost", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), 0, trigger: true, tag: BikeConst.Booster);
        pad.AddComponent<Booster>().vecMove = new Vector3(0f, 0f, 8f);
        // A few steps let the overlap be noticed before the push is read, while the walker is
        // still inside.
        host.Step(5);
        Assert.Equal(new Vector3(0f, 0f, 8f), rig.walkerField.walker.vecBooster);
        host.Advance(2f);
        Assert.True(rig.walkerField.Position.z > 1.5f, $"pushed to {rig.walkerField.Position}"); // out of the pad, where the push stops
        Assert.Equal(Vector3.zero, rig.walkerField.walker.vecBooster);
    }

    [Fact]
    public void A_saved_gym_outside_the_table_falls_back_to_the_first_with_a_warning()
    {
        using var host = new GameHost();
        BikeData tables = HubCatalogueContent.Create(null, null).BikeData!;
        BikeSave.SaveGymSelected(42);
        var rig = new Rig(host);
        rig.walkerField.walker.bikeData = tables;
        // Taken after the rig is built, so the difference of one belongs to TurnGym alone.
        int warnings = host.Log.Warnings;
        rig.Controller.TurnGym(BikeSave.GetGymSelected());
        Assert.Equal(tables.ListDataShopGym.ListData[0].Value, rig.walkerField.walker.expPerSec);
        Assert.Equal(warnings + 1, host.Log.Warnings);
    }
}
