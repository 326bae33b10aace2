using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.World;

public class HubAutoWalkerTests
{
    [Fact]
    public void Asked_again_for_the_walk_it_is_on_it_keeps_its_path_and_plans_again_only_when_pushed_off_or_sent_elsewhere()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        host.Step(5);
        BikerController player = Object.FindObjectOfType<BikerController>()!;
        HubMap map = Object.FindObjectOfType<HubMap>()!;
        NavMesh.Bake(new NavMeshBuildSettings { area = new Bounds(new Vector3(0f, 4f, 20f), new Vector3(132f, 16f, 152f)), agentRadius = 0.3f, agentSlope = 26f, agentClimb = 0.2f });
        var legs = new HubAutoWalker(player.bikerMovement!);
        Vector3 plaza = new(2f, 0f, 2f);

        Assert.True(legs.WalkTo(plaza, HubAutoWalker.Reach));
        Assert.Equal(1, legs.Searches);
        for (int i = 0; i < 60; i++)
        {
            legs.Update();
            host.Step();
            // What the built-in player does every frame while it waits: ask for the same spot.
            legs.WalkTo(plaza, HubAutoWalker.Reach);
        }
        Assert.Equal(1, legs.Searches);

        // Pushed well off the way (a bot, a booster): it plans again from where it stands.
        Vector3 side = player.transform.position + new Vector3(HubAutoWalker.StrayDistance + 2f, 0f, 0f);
        player.bikerMovement!.charController!.enabled = false;
        player.transform.position = side;
        player.bikerMovement.charController.enabled = true;
        legs.Update();
        Assert.Equal(2, legs.Searches);

        // Another spot is another search; walked to the end, asking again searches nothing.
        Vector3 drop = map.dropZone!.position;
        legs.WalkTo(drop, 0.6f);
        Assert.Equal(3, legs.Searches);
        new Steps(host).Until("at the drop zone", () =>
        {
            legs.Update();
            return legs.Arrived;
        }, 60 * 30).Run();
        Assert.False(legs.Stuck);
        for (int i = 0; i < 30; i++)
        {
            legs.WalkTo(drop, 0.6f);
            legs.Update();
            host.Step();
        }
        Assert.Equal(3, legs.Searches);
        Assert.True(legs.Arrived);
    }
}
