/*
 * Drives the loaded hub scene from end to end: standing on the drop zone turns backpack contents
 * into filled points, and standing on a money pad turns a point's till into saved money. The test
 * first waits for the backpack to have loaded its save, then hands it three brainrots. Walk makes
 * both moves, so the trigger volumes do the work and not direct calls.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Factories;

/// <summary>The bases in the real hub scene, reached through the walker's own trigger volumes and backpack.</summary>
public class FactorySceneTests
{
    /// <summary>
    /// Teleports, so the physics must be synced by hand before the frames in which the triggers
    /// fire.
    /// </summary>
    private static void Walk(BikerController walker, Transform to, GameHost host)
    {
        walker.transform.position = to.position + new Vector3(0f, 0.1f, 0f);
        Physics.SyncTransforms();
        host.Step(3);
    }

    [Fact]
    public void BrainrotsCarriedHomeLandOnThePointsAtTheDropZoneAndTheirTillIsCollectedOnThePad()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        new Steps(host).Until("the backpack has read its save", () => BikeManager.Instance?.PlayerBackPack?.Loaded == true, 600).Run();
        PlayerBackPack pack = BikeManager.Instance!.PlayerBackPack!;
        BikerController walker = Object.FindObjectOfType<BikerController>()!;
        HubMap map = Object.FindObjectOfType<HubMap>()!;
        Factory home = BikeMapController.Instance!.PlayerFactory!;
        Assert.Equal(Factory.PlayerOwner, home.owner!.text);

        pack.UpdateBrrInbackpack(new List<DataRank> { new(0, 0), new(1, 2), new(2, 1) });
        Walk(walker, map.dropZone!, host);
        Assert.Equal(3, home.PointsFilled());
        Assert.Empty(pack.ListDataBrrInbackpack.listDataRank);
        Assert.NotNull(home.listPointWorker[2].itemBrainrot);
        Assert.Contains("\"IdPoint\":2", BikeSave.GetDataPointWorker());

        host.Step(60 * 3);
        PointWorker first = home.listPointWorker[0];
        // Both amounts are read before the walk, which empties one into the other.
        long till = first.moneyCur;
        long before = BikeSave.GetMoney();
        Assert.True(till > 0);
        Walk(walker, first.moneyShow!.transform, host);
        Assert.Equal(0, first.moneyCur);
        Assert.Equal(before + till, BikeSave.GetMoney());
    }
}
