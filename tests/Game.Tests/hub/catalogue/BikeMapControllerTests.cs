/*
 * Checks the map's catalogue queries, random draws, zone lookup and arrow scrolling. The first two
 * tests go through HubDataRig, which builds the map over booted services and steps once so that
 * its rank lists are filled from the shipped tables. The others need only a bare GameHost and a
 * map whose lists they fill by hand through AddListRank. Each test opens its host or rig before it
 * makes a GameObject, and the using declaration closes it at the end.
 */
using System.Collections.Generic;
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub;

public class BikeMapControllerTests
{
    [Fact]
    public void EveryVariantButTheLuckyBlocksSitsInTheListOfItsGroupingRank()
    {
        using var rig = new HubDataRig();
        BikeMapController map = rig.Map;
        List<DataRank> members = map.ListDataRanks.SelectMany(l => l.listDataRank).ToList();
        Assert.DoesNotContain(members, m => map.isLuckyBlock(m.idBrr));
        // A brainrot's position in the catalogue is also its id, so the index can go straight to
        // isLuckyBlock. Comparing totals shows up a variant that was dropped or listed twice.
        int expected = map.ListInforBrainrot.listInforBrainrot.Where((_, i) => !map.isLuckyBlock(i)).Sum(b => b.InforVariant.Count);
        Assert.Equal(expected, members.Count);
        for (int r = 0; r < map.R; r++)
            foreach (DataRank m in map.ListDataRanks[r].listDataRank)
            {
                // The rank the map reports for a member has to match the index of the list it was
                // found in.
                Assert.True(map.GetRankBy(m, out int rank));
                Assert.Equal(r, rank);
            }
    }

    [Fact]
    public void EveryQueryAnswersFromTheShippedDefaults()
    {
        using var rig = new HubDataRig();
        BikeMapController map = rig.Map;
        var first = new DataRank(0, 0);
        Assert.True(map.GetDataBrainrot(first, out string name, out int rank, out string nameRank, out long production, out int timeShow));
        Assert.Equal(("Grumbleloaf", 0, "Meh", 2L), (name, rank, nameRank, production));
        // InRange includes both ends while timeMaxSpawn itself is never drawn, hence the minus
        // one.
        Assert.InRange(timeShow, map.Tuning(0).timeMinSpawn, map.Tuning(0).timeMaxSpawn - 1);
        Assert.True(map.GetDataBrainrot(first, out int rank2, out string nameRank2, out string name2, out long product2, out Color color));
        Assert.Equal((0, "Meh", "Grumbleloaf", 2L, HubCatalogueContent.RankColors[0]), (rank2, nameRank2, name2, product2, color));
        Assert.True(map.GetDataBrainrot(new DataRank(5, 2), out string name3, out long production3, out float ratioProduct, out float ratioUpgrade, out int rank3));
        // Brainrot 5 in variant 2 has a Product of 336, which lands in rank 2. The two ratios
        // below therefore come from tuning row 2, picked by rank and not by id.
        Assert.Equal(("Cactoodle", 336L, 2), (name3, production3, rank3));
        Assert.Equal((map.Tuning(2).ratioProduct, map.Tuning(2).ratioUpgrade), (ratioProduct, ratioUpgrade));
        Assert.True(map.GetDataBrainrot(new DataRank(5, 2), out _, out _, out _, out _, out int rank4, out string nameRank4));
        Assert.Equal((2, "Neat"), (rank4, nameRank4));

        Assert.True(map.GetDataLuckyblock(new DataRank(16, 0), out int luckyRank, out string luckyName, out _));
        Assert.Equal((2, "Neat"), (luckyRank, luckyName));
        Assert.Equal(new[] { 16, 17, 18 }, map.GetDataLuckyblock());
        Assert.True(map.isLuckyBlock(17));
        Assert.False(map.isLuckyBlock(0));
        Assert.Equal("Twirlcup Tiddle", map.GetNameBrr(3));
        Assert.Equal("", map.GetNameBrr(99));
        // Brainrot 0 has no variant 9, so the query returns false. The discards carry types
        // because several overloads take five out parameters and bare ones would be ambiguous.
        Assert.False(map.GetDataBrainrot(new DataRank(0, 9), out string _, out int _, out string _, out long _, out int _));
        Assert.Equal(8, map.R);
        Assert.Same(rig.Spawn, map.GetZone(0));
        Assert.Same(rig.Spawn, map.PosSpawnPlayer);
        // Read after the misses on id 99 and variant 9, so those must pass without a warning too.
        Assert.Equal(0, rig.Services.Host.Log.Warnings);
    }

    /// <summary>A map with four rank lists, each holding one brainrot whose id is its rank.</summary>
    private static BikeMapController FourRanks()
    {
        BikeMapController map = new GameObject("map").AddComponent<BikeMapController>();
        for (int r = 0; r < 4; r++) map.AddListRank(r, new DataRank(r, 0));
        return map;
    }

    [Fact]
    public void RandomPicksStayInsideTheRanksTheyName()
    {
        using var host = new GameHost();
        BikeMapController map = FourRanks();
        var drawn = new HashSet<int>();
        for (int i = 0; i < 200; i++) drawn.Add(map.GetRandomBrrBy()!.idBrr);
        // With ranks 0 to 3 the draw without arguments reaches only the middle two. Ids equal
        // ranks here, and 200 draws make it practically impossible to miss one of them by chance.
        Assert.Equal(new[] { 1, 2 }, drawn.OrderBy(x => x));
        // A rank out of range is clamped to the nearest end: 9 becomes 3, and -2 becomes 0.
        Assert.Equal(3, map.GetRandomBrrByRank(9)!.idBrr);
        Assert.Equal(0, map.GetRandomBrrByRank(-2)!.idBrr);
        Assert.Equal(2, map.GetIdByRank(2)!.idBrr);
        // Rank 3 is the last of four, so nothing follows it, while rank 2 still has a next one.
        Assert.False(map.GetRankNext(3));
        Assert.True(map.GetRankNext(2));
    }

    [Fact]
    public void AddingToAHighRankLeavesEmptyListsBelowItAndAnEmptyRankDrawsNothing()
    {
        using var host = new GameHost();
        BikeMapController map = new GameObject("map").AddComponent<BikeMapController>();
        Assert.Null(map.GetRandomBrrByRank(0));
        // Adding at rank 2 to a map without lists also creates ranks 0 and 1, so R becomes 3
        // although there is just one member.
        map.AddListRank(2, new DataRank(7, 1));
        Assert.Equal(3, map.R);
        Assert.Null(map.GetRandomBrrByRank(1));
        Assert.Equal(7, map.GetRandomBrrByRank(2)!.idBrr);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    [InlineData(5, false)] // past the zone array
    public void AZoneOutsideTheRanksOrTheArrayGivesTheSpawnPoint(int idZone, bool isZone)
    {
        using var host = new GameHost();
        BikeMapController map = FourRanks();
        map.posSpawnPlayer = new GameObject("spawn").transform;
        // Two zones against four ranks: zone 1 is inside both limits, -1 is below both and 5 is
        // above both.
        map.listZoneSpawn = new[] { new GameObject("z0").transform, new GameObject("z1").transform };
        Assert.Same(isZone ? map.listZoneSpawn[idZone] : map.posSpawnPlayer, map.GetZone(idZone));
    }

    [Fact]
    public void TheGuideArrowsScrollBySpeedTimesStepTime()
    {
        using var host = new GameHost();
        BikeMapController map = new GameObject("map").AddComponent<BikeMapController>();
        map.matArrow = new Material(Color.white);
        map.scrollSpeed = 2f;
        host.Advance(1f);
        // One second at speed 2 scrolls by 2; the margin of 0.1 absorbs a frame more or less.
        Assert.InRange(map.matArrow.mainTextureOffset.y, 1.9f, 2.1f);
        Assert.Equal(map.offset, map.matArrow.mainTextureOffset.y);
    }
}
