/*
 * Checks that a pickup's button or reward circle follows whether the player has room, not only the
 * moment its trigger is entered. The hub tests share one path: LoadHub loads the scene and finds
 * the walker, its stack and the first spawn field, StandAt puts the walker at a spot, and frames
 * are stepped until Shown reports the button or a fixed wait ends. The last test uses a bike rig
 * and a stub pickup instead of the hub scene.
 */
using Hubrush.Engine;
using Hubrush.Tests.Bike;
using Hubrush.Tests.Hub.World;
using Xunit;
using Object = Hubrush.Engine.Object;

namespace Hubrush.Tests.Hub.Pickups;

/// <summary>
/// The "Pick" button of a pickup shows whenever the walker stands in it with room on its stack,
/// however the walker came to be there: through the real triggers of the shipped hub.
/// </summary>
public class PickButtonTests
{
    private static (BikerController walker, PlayerHandleBrr stack, ZoneSpawn field) LoadHub(GameHost host)
    {
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        // A few frames run first, because the lookups below use null-forgiving operators and would
        // hand on a null if the scene's objects were not up yet.
        host.Step(5);
        BikeMapController map = Object.FindObjectOfType<BikeMapController>()!;
        BikerController walker = Object.FindObjectOfType<BikerController>()!;
        PlayerHandleBrr stack = BikeManager.Instance!.PlayerHandleBrr!;
        stack.maxBrr = 3;
        return (walker, stack, map.listZoneSpawn[0].GetComponent<ZoneSpawn>()!);
    }

    /// <summary>
    /// Skips reward pickups, and throws when no other kind is left so that a test stops here rather
    /// than later on a null.
    /// </summary>
    private static CharactorBrr Plain(ZoneSpawn field)
    {
        foreach (CharactorBrr p in field.listItemSpawn)
            if (!p.IsReward) return p;
        throw new System.InvalidOperationException("the field has no plain pickup");
    }

    private static void StandAt(BikerController walker, Vector3 at)
    {
        walker.transform.position = at + new Vector3(0.4f, 0.1f, 0f);
        // Pushes the written position into the physics scene at once, so the next step tests
        // triggers against the new place.
        Physics.SyncTransforms();
    }

    private static bool Shown(CharactorBrr pickup) => pickup.uiGroup!.activeSelf;

    [Fact]
    public void A_pickup_that_comes_back_in_the_cell_the_walker_picked_from_shows_its_button()
    {
        using var host = new GameHost();
        (BikerController walker, _, ZoneSpawn field) = LoadHub(host);
        CharactorBrr pickup = Plain(field);
        // A full field with no spare pickup in the pool: the one picked comes back where it lay.
        foreach (ListPos column in field.ListPosZ) column.listPosX.Clear();
        BikePool pool = BikePool.Instance!;
        // Moving the picked one to the head of the pool list makes it the pickup that refills the
        // cell; Assert.Same below depends on it.
        pool.listItemBrr.Remove(pickup);
        pool.listItemBrr.Insert(0, pickup);
        Vector3 cell = pickup.transform.position;
        StandAt(walker, cell);
        new Steps(host).Until("the button shows", () => Shown(pickup), 30).Run();

        pickup.OnClickItem();
        Assert.Same(pickup, field.listItemSpawn[^1]);
        Assert.Equal(cell, pickup.transform.position);
        // The walker has not moved since the first pick, so the button has to return without a
        // step out and back in.
        new Steps(host).Until("the button of the pickup come back shows", () => Shown(pickup), 30).Run();
    }

    [Theory]
    [InlineData("delivered")]
    [InlineData("died")]
    [InlineData("carry upgraded")]
    public void A_walker_that_entered_with_a_full_stack_sees_the_button_once_the_stack_has_room(string how)
    {
        using var host = new GameHost();
        (BikerController walker, PlayerHandleBrr stack, ZoneSpawn field) = LoadHub(host);
        CharactorBrr pickup = Plain(field);
        while (!stack.IsFull) stack.GetBrr(pickup.data);
        StandAt(walker, pickup.transform.position);
        host.Step(10);
        Assert.False(Shown(pickup));

        // Each case makes room while the walker stands still; the upgrade raises the cap from 3 to
        // 4 and leaves the carried ones alone.
        switch (how)
        {
            case "delivered": stack.UpdateBrainrot(); break;
            case "died": stack.ResetItem(); break;
            default: stack.maxBrr++; break;
        }
        new Steps(host).Until("the button shows", () => Shown(pickup), 30).Run();
    }

    [Fact]
    public void Leaving_one_of_two_pickups_keeps_the_reward_offer_of_the_other()
    {
        using var host = new GameHost();
        (BikerController walker, _, ZoneSpawn field) = LoadHub(host);
        var circle = new CircleLog(walker);
        CharactorBrr plain = Plain(field);
        CharactorBrr reward = field.listItemSpawn[0];
        Assert.True(reward.IsReward);
        // The two lie side by side, the walker between them in both.
        reward.transform.position = plain.transform.position + new Vector3(2.8f, 0f, 0f);
        // StandAt adds 0.4, so with the plain pickup at x = 0 and the reward at 2.8 the walker
        // stands at 1.4, midway. The next move puts it at 3.8, which is 1 from the reward but well
        // clear of the plain one.
        StandAt(walker, plain.transform.position + new Vector3(1f, 0f, 0f));
        new Steps(host).Until("both offer", () => Shown(plain) && circle.calls.Count > 0 && circle.calls[^1].status, 30).Run();

        StandAt(walker, reward.transform.position + new Vector3(0.6f, 0f, 0f));
        host.Step(5);
        Assert.False(Shown(plain));
        Assert.True(circle.calls[^1].status, "stepping out of the plain pickup took back the reward's hold circle");
    }

    [Fact]
    public void A_rider_that_rode_in_with_a_full_stack_sees_the_button_once_the_stack_has_room()
    {
        using var rig = new BikeRig();
        Bike_PlayerProcessing rider = rig.Rider;
        bool full = true;
        // The delegate reads the local on each call, so clearing it later makes room without a new
        // trigger entry.
        rider.backpackFull = () => full;
        var go = new GameObject("Pickup") { tag = BikeConst.ItemBrainrot };
        // Centred one unit above the rig and 2 high, the box reaches from the rig's own height to
        // 2 above it, so the rider is inside from the start.
        go.transform.position = rig.Position + new Vector3(0f, 1f, 0f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 2f, 3f);
        StubPickup pickup = go.AddComponent<StubPickup>();
        rig.Host.Step(10);
        Assert.False(pickup.shown);

        full = false;
        rig.Host.Step(2);
        Assert.True(pickup.shown);
    }
}
