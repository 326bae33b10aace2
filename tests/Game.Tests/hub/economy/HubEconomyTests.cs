/*
 * Guards the balance of the shipped economy tables. The first test loads them through HubDataRig
 * and checks that each has enough rows for the ranks the catalogue reaches. The other two run
 * HubEconomyModel, a simulated player, and compare its recorded times and maxima with the intended
 * pacing and the range of a long. The model reads its starting money from the save store, so a
 * GameHost must be open before it runs.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Hubrush.Tests.Hub;

public class HubEconomyTests
{
    private readonly ITestOutputHelper _out;

    public HubEconomyTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void TheShippedTablesCoverEveryRankTheCatalogueReaches()
    {
        using var rig = new HubDataRig();
        BikeMapController map = rig.Map;
        BikeData ranks = rig.Ranks;
        // The highest Product over all entries, lucky blocks included, decides how many ranks are
        // needed: a top rank of 7 means 8 rows.
        long top = map.ListInforBrainrot.listInforBrainrot.SelectMany(b => b.InforVariant).Max(v => v.Product);
        ranks.GetRank(top, out int topRank);
        int needed = topRank + 1; // includes rank N when a Product lies above every threshold
        Assert.Equal(needed, map.R);
        Assert.All(map.ListDataRanks, list => Assert.NotEmpty(list.listDataRank));
        Assert.True(map.ListDataZone.listDataZoneSpawn.Count >= needed, "a tuning entry per rank");
        Assert.True(ranks.CountRewardBrr.Count >= needed, "an advert count per rank");
        Assert.True(ranks.listColorRank.Count >= needed, "a colour per rank");
        Assert.True(ranks.NameClass.Count >= ranks.DataRank.Count, "a name per threshold");
        Assert.Equal(map.ListInforBrainrot.listInforBrainrot.Count, BikerDataManager.Instance!.listDataBrainrot.dataList.Count);
        for (int i = 0; i < map.ListInforBrainrot.listInforBrainrot.Count; i++)
        {
            DataBrainrot art = BikerDataManager.Instance.listDataBrainrot.dataList[i];
            // Catalogue and art are paired by position, so an entry out of order would give a
            // brainrot another one's model.
            Assert.Equal(i, art.IdBrainrot);
            Assert.True(art.ColorBrainrot.Count >= map.ListInforBrainrot.listInforBrainrot[i].InforVariant.Count, "a look per variant");
            Assert.NotNull(art.icon);
        }
        Assert.Equal(0, rig.Services.Host.Log.Warnings);
    }

    [Fact]
    public void ANewPlayerHasTheNextThingWithinTheMinutesTheTablesPromise()
    {
        using var host = new GameHost();
        HubEconomyModel model = new HubEconomyModel().Run(60);
        foreach (var m in model.Minutes)
            _out.WriteLine($"{m.minute,2} min  money {m.money,12:F0}  income {m.income,9:F0}/s  reach rank {m.reach}  speed {m.speed,2}  carry {m.carry}  rebirths {m.rebirths}");
        foreach (var f in model.Firsts) _out.WriteLine($"{f.Key}: {f.Value:F1} min");

        Assert.InRange(model.Firsts["place"], 0, 2);
        // Whichever of the two upgrades comes first counts; the player need not have bought both.
        Assert.InRange(System.Math.Min(model.Firsts["speed"], model.Firsts["carry"]), 0, 5);
        double previous = 0;
        // Walks up the ranks until one was never reached. Each gap runs from the previous rank's
        // opening, with rank 1 measured from the start: opening at 12 minutes, it lets rank 2 open
        // between 20 and 32.
        for (int rank = 1; model.Firsts.TryGetValue("rank " + rank, out double at); rank++)
        {
            Assert.InRange(at - previous, 8, 20);
            previous = at;
        }
        // The loop above would pass without checking anything if no rank had opened, so this sets
        // a minimum.
        Assert.True(model.Firsts.ContainsKey("rank 3"), "three new fields open in the first hour");
        Assert.InRange(model.Firsts["rebirth 1"], 30, 60);
    }

    [Fact]
    public void NothingShownOrHeldComesNearThe64BitLimitInAHundredHours()
    {
        using var host = new GameHost();
        HubEconomyModel model = new HubEconomyModel().Run(100 * 60);
        _out.WriteLine($"after 100 h: largest wallet {model.MaxMoney:E2}, largest price shown {model.MaxShownPrice:E2}");
        // The model counts in doubles, so runaway growth shows as a huge number and does not wrap
        // round. The bound is a thousandth of the long range, about 9.2E15.
        Assert.True(model.MaxMoney < long.MaxValue / 1000.0);
        // Includes prices the player could not yet pay, since a next upgrade is shown before it is
        // affordable.
        Assert.True(model.MaxShownPrice < long.MaxValue / 1000.0);
    }
}
