/*
 * Checks what the hub's manager passes on to other parts: coils to the walker's skin and the
 * reward stand, and tutorial progress to the guide. Two tests load the real hub and let it settle
 * before they touch it, while the coil theory builds a bare player to see who is told. BoosterEar
 * is the listener there and records each id it hears.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Manager;

public class BikeManagerTests
{
    /// <summary>A player kind that writes down the coils it hears of.</summary>
    private sealed class BoosterEar : MonoBehaviour, MainCharactor
    {
        public readonly System.Collections.Generic.List<int> heard = new();

        public void UpdateBooster(int id) => heard.Add(id);
    }

    /// <summary>
    /// The field idBoosterUsed starts at -1, becomes 1 after coil 1, and reaches 2 once both are
    /// taken. The stand offers coil 0 while that one is still to be had and hides when nothing is
    /// left.
    /// </summary>
    [Fact]
    public void Coils_taken_one_then_the_other_switch_the_stand_to_the_other_coil_then_hide_it()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        BikeManager hub = null!;
        // The stands are filled some frames after the load, so the wait also fetches the manager
        // and tests it before looking at its stands.
        new Steps(host).Until("stands set up", () => (hub = BikeManager.Instance!) != null && hub.SpawnReward!.listItemCoil1[0].item != null, 120).Run();
        ItemReward stand = hub.SpawnReward!.listItemCoil1[0];
        ChangeSkinBiker walker = hub.ChangeSkinBikers[0]!;
        Assert.Equal((-1, 0, "showreward_booster_0"), (hub.idBoosterUsed, stand.idItem, stand.Placement));

        hub.TurnBooster(1);
        Assert.Equal((1, 0, true), (hub.idBoosterUsed, stand.idItem, stand.gameObject.activeSelf));
        Assert.True(walker.coil[1]!.activeSelf);
        Assert.False(walker.coil[0]!.activeSelf);

        hub.TurnBooster(0);
        Assert.Equal(2, hub.idBoosterUsed);
        Assert.False(stand.gameObject.activeSelf);
        Assert.True(walker.coil[0]!.activeSelf);
    }

    [Theory]
    [InlineData(true, 1)] // a player kind that hears boosters is told
    [InlineData(false, 1)] // one that does not is told nothing, and the coil shows all the same
    public void TurnCoil_shows_the_coil_and_tells_a_player_kind_that_listens(bool listens, int id)
    {
        using var host = new GameHost();
        var player = new GameObject("player");
        BoosterEar? ear = listens ? player.AddComponent<BoosterEar>() : null;
        ChangeSkinBiker skins = player.AddComponent<ChangeSkinBiker>();
        // The listener sits on the object mainCharactor points at, which is where turnCoil finds
        // it, or finds none.
        skins.mainCharactor = player.transform;
        skins.coil = [new GameObject("coil0"), new GameObject("coil1")];
        skins.coil[0]!.SetActive(false);
        skins.coil[1]!.SetActive(false);
        skins.turnCoil(id);
        Assert.True(skins.coil[id]!.activeSelf);
        Assert.False(skins.coil[1 - id]!.activeSelf);
        if (ear != null) Assert.Equal(new[] { id }, ear.heard);
    }

    [Fact]
    public void The_guide_points_at_field_zero_until_the_first_pick_then_at_the_players_first_worker_point()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        host.Step(5);
        BikeManager hub = BikeManager.Instance!;
        HomeTut guide = hub.tutPlayer!;
        ZoneSpawn field = BikeMapController.Instance!.listZoneSpawn[0].GetComponent<ZoneSpawn>()!;
        Assert.Equal(0, HubTutorial.State());
        Assert.True(guide.IsShow);
        Assert.Contains(field.listItemSpawn, p => p.transform == guide._CurrentPoint);

        CharactorBrr first = field.listItemSpawn[1];
        // The first pick moves the tutorial from state 0 to 1 and turns the guide towards the
        // factory.
        first.OnClickItem();
        Assert.Equal(1, HubTutorial.State());
        // Checked first, because two nulls would pass for the same object below.
        Assert.NotNull(BikeMapController.Instance.GetPointWorkerPlayer());
        Assert.Same(BikeMapController.Instance.GetPointWorkerPlayer(), guide._CurrentPoint);
        // The field stops steering the guide once the tutorial has moved on.
        field.listItemSpawn[2].ResetData();
        Assert.Same(BikeMapController.Instance.GetPointWorkerPlayer(), guide._CurrentPoint);
    }
}
