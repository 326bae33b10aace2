/*
 * Runs whole journeys in the loaded hub scenes: arriving at home, the auto player's trips out and
 * back, and a death in the sea. LoadHub registers the scenes, loads one and returns the walker and
 * the map. Some tests swap the controller's stack for a CountingStack, and one also swaps the
 * factory's drop for CountingDrop, so the real triggers run while deliveries and losses are read
 * as plain numbers.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.World;

public class HubSceneTests
{
    /// <summary>A factory drop zone that counts what the backpack hands it.</summary>
    private sealed class CountingDrop : MonoBehaviour, IHubFactoryDrop
    {
        public int placed;

        /// <summary>
        /// Works only with a CountingStack, as the cast shows. It empties the hand along with the
        /// backpack, so a second visit places 0 and the total stays right.
        /// </summary>
        public int PlaceBrainrot(IHubBackPack backPack)
        {
            var stack = (CountingStack)backPack;
            int n = stack.backpack;
            placed += n;
            stack.backpack = 0;
            stack.hand = 0;
            return n;
        }
    }

    private static (BikerController player, HubMap map) LoadHub(GameHost host, int scene)
    {
        // Registering comes first, since the load picks the scene by its number. The five steps
        // let its objects start before they are searched for.
        GameScenes.Register(host);
        host.LoadScene(scene);
        host.Step(5);
        HubMap map = Object.FindObjectOfType<HubMap>()!;
        BikerController player = Object.FindObjectOfType<BikerController>()!;
        return (player, map);
    }

    [Theory]
    [InlineData(GameScenes.Hub)]
    [InlineData(GameScenes.BrainrotEntry)]
    public void Both_hub_scenes_load_the_park_with_the_walker_at_home_and_save_mode_1(int scene)
    {
        using var host = new GameHost();
        // For the BrainrotEntry case the saved mode starts as that scene's number, so finding Hub
        // afterwards proves that loading the scene wrote it.
        BikeSave.SetMode(scene);
        (BikerController player, HubMap map) = LoadHub(host, scene);
        Assert.Equal(GameScenes.Hub, BikeSave.GetMode());
        Assert.True(Vector3.Distance(player.transform.position, map.spawn!.position) < 0.5f);
        Assert.NotNull(GameObject.Find(HubScene.MapButtonName));
        Assert.All(map.fields, f => Assert.False(string.IsNullOrEmpty(f.rankName), $"field {f.index} has no rank name on its sign"));
    }

    [Fact]
    public void The_autoplayer_walks_to_a_field_picks_walks_home_delivers_and_places_through_the_triggers()
    {
        using var host = new GameHost();
        (BikerController player, HubMap map) = LoadHub(host, GameScenes.Hub);
        // With room for one, a single pick fills the stack and gives the auto player reason to
        // head home.
        var stack = new CountingStack { capacity = 1 };
        player.playerHandleBrr = stack;
        player.playerBackPack = stack;
        // The counting drop stands in for the factory's own, which places listed brainrots.
        Object.DestroyImmediate(map.dropZone!.GetComponent<FactoryAction>()!);
        // Added after the factory's own drop is destroyed at once, so only this one can answer
        // when the walker enters the zone.
        CountingDrop drop = map.dropZone.gameObject.AddComponent<CountingDrop>();

        // A pickup lying in the first field; its "Pick" button is tapped as soon as it shows.
        HubField field = map.fields[0];
        var pickupObject = new GameObject("Pickup") { tag = BikeConst.ItemBrainrot };
        // Raised 1 m, the 2 m high box reaches from the field's level upwards, where the walker
        // passes through it.
        pickupObject.transform.position = field.centre + new Vector3(0f, 1f, 0f);
        BoxCollider box = pickupObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 2f, 3f);
        StubPickup pickup = pickupObject.AddComponent<StubPickup>();
        pickup.stack = stack;

        HubAutoPlayer auto = new GameObject("HubAutoPlayer").AddComponent<HubAutoPlayer>();
        auto.map = map;
        auto.walker = player.bikerMovement;
        auto.rideEvery = 0; // on foot all the way

        // The waits run in order, so each stage must be seen before the next is looked for: the
        // button, the tap, the delivery into the backpack at home and the placing at the drop
        // zone.
        new Steps(host)
            .Until("the pick button shows in the field", () => pickup.shown, 60 * 40)
            .Add("tap Pick", pickup.OnClickItem)
            .Until("home delivers the stack into the backpack", () => stack.backpack == 1 && stack.carried == 0, 60 * 60)
            .Until("the drop zone places it", () => drop.placed == 1, 60 * 60)
            .Run();
        Assert.Equal(0, stack.backpack);
    }

    [Fact]
    public void The_autoplayer_reaches_every_field_and_comes_home_without_dying_or_sticking()
    {
        using var host = new GameHost();
        (BikerController player, HubMap map) = LoadHub(host, GameScenes.Hub);
        HubAutoPlayer auto = new GameObject("HubAutoPlayer").AddComponent<HubAutoPlayer>();
        auto.map = map;
        auto.walker = player.bikerMovement;
        // One completed trip for each field on the map.
        new Steps(host).Until("a trip to every field", () => auto.Trips >= map.fields.Count, 60 * 60 * 12).Run();
        Assert.Equal(0, host.Log.Warnings);
    }

    [Fact]
    public void Walking_off_the_island_into_the_sea_dies_and_comes_back_at_home()
    {
        using var host = new GameHost();
        (BikerController player, HubMap map) = LoadHub(host, GameScenes.Hub);
        // One carried brainrot gives the death something to take, which the counters show at the
        // end.
        var stack = new CountingStack { carried = 1 };
        player.playerHandleBrr = stack;
        player.transform.position = new Vector3(62f, 0f, -30f); // near the east shore
        // Hands the moved position to physics before the next step, which would otherwise still
        // use the old one.
        Physics.SyncTransforms();
        // The pad is held to the right (east, under the camera at the spawn) until the sea takes the walker home.
        new Steps(host)
            .Until("back at home", () =>
            {
                // Sent again at each check, so the pad stays held until the walker is back within
                // 1 m of the spawn.
                Bike_UserInput.UpdateMove!(Vector2.right);
                return Vector3.Distance(player.transform.position, map.spawn!.position) < 1f;
            }, 60 * 10)
            .Run();
        Assert.Equal(1, stack.lost);
        Assert.Equal(0, stack.carried);
    }
}
