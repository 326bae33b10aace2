/*
 * Checks the built hub map: its routes, its fields, its tagged places and the shore behind the
 * spawn. Map builds the park straight from the catalogue's tables, without a scene or a player,
 * and is enough for the tests that only inspect it. The shore test loads the whole hub scene
 * instead, because it needs a walker that can move and die.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.World;

public class HubMapTests
{
    /// <summary>
    /// The step after building lets the host take in the new objects before a test looks them up or
    /// casts rays at them.
    /// </summary>
    private static HubMap Map(GameHost host)
    {
        HubMap map = HubMapBuilder.Build(HubCatalogueContent.Create(null, null).BikeData!);
        host.Step();
        return map;
    }

    [Fact]
    public void Every_route_step_stands_on_walkable_ground_clear_of_water_and_lava()
    {
        using var host = new GameHost();
        HubMap map = Map(host);
        Assert.NotEmpty(map.routes);
        int ground = ObbyLayers.Mask(ObbyLayers.Ground);
        foreach (HubRoute route in map.routes)
            foreach (RouteStep step in route.steps)
            {
                // The ray starts 3 m above the step and runs 6 m down, so it finds ground up to 3
                // m above or below. The check after it narrows that to 0.3 m. Triggers are
                // ignored, so a zone's volume can't pass for a floor.
                Vector3 above = step.position + new Vector3(0f, 3f, 0f);
                Assert.True(Physics.Raycast(above, Vector3.down, out RaycastHit hit, 6f, ground, QueryTriggerInteraction.Ignore), $"{route.name}: nothing under {step.position}");
                Assert.True(Mathf.Abs(hit.point.y - step.position.y) < 0.3f, $"{route.name}: {step.position} is {hit.point.y - step.position.y:F2} off the ground");
            }
    }

    [Fact]
    public void Walking_straight_back_from_the_spawn_crosses_the_sand_and_stops_at_the_shore_rail_alive()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        // The walker gets time to settle, since its position is taken as the spawn right after.
        host.Step(300);
        BikerController player = Object.FindObjectOfType<BikerController>()!;
        Vector3 spawn = player.transform.position;
        host.InputFeed.KeyDown(KeyCode.S);
        float furthest = spawn.z;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            // Keeps the smallest z, because S walks towards negative z. From step 101 on the
            // walker must stay at least 5 m behind the spawn, which a respawn would break.
            furthest = Mathf.Min(furthest, player.transform.position.z);
            // A death puts the walker back at the spawn; walking on, it would only ever be near it again.
            Assert.False(i > 100 && player.transform.position.z > spawn.z - 5f, $"the walker went back to the spawn at step {i}: it died on the way to the shore");
        }
        Assert.True(furthest < -56f, $"the walker got no further than z {furthest:F1}: it did not reach the sand");
        Assert.True(player.transform.position.y > HubMapBuilder.SeaTop, "the walker sank into the sea");
    }

    [Fact]
    public void Every_field_has_both_routes_and_each_rank_lies_further_out_or_higher_than_the_last()
    {
        using var host = new GameHost();
        HubMap map = Map(host);
        Assert.True(map.fields.Count >= 6);
        Vector3 home = map.home!.position;
        for (int i = 0; i < map.fields.Count; i++)
        {
            Assert.NotNull(map.Route(i, true));
            Assert.NotNull(map.Route(i, false));
            Assert.Equal(i, map.fields[i].rank);
            Assert.False(string.IsNullOrEmpty(map.fields[i].rankName));
            // The first field has no earlier one to be compared with.
            if (i == 0) continue;
            HubField a = map.fields[i - 1], b = map.fields[i];
            // One of the two is enough: a field may lie closer to home than the last if its centre
            // is higher.
            Assert.True(Vector3.Distance(home, b.centre) > Vector3.Distance(home, a.centre) || b.centre.y > a.centre.y, $"field {i} is neither further nor higher than field {i - 1}");
        }
    }

    [Fact]
    public void The_map_carries_every_tagged_place_the_hub_needs()
    {
        using var host = new GameHost();
        HubMap map = Map(host);
        Assert.Equal(BikeConst.Respawn, map.home!.gameObject.tag);
        Assert.Equal(BikeConst.Factory, map.dropZone!.gameObject.tag);
        Assert.True(map.botBases.Count >= 4);
        Assert.Equal(4, map.rewardStands.Count);
        Assert.All(map.rewardStands, s => Assert.Equal(BikeConst.ItemReward, s.gameObject.tag));
        Assert.NotEmpty(map.gyms);
        Assert.NotNull(map.bikeStand);
        Assert.NotNull(map.arrowMaterial);
    }
}
