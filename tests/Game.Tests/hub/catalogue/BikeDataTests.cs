/*
 * Tests the lookups of BikeData, which turn a product into a rank, an id into a weight class and
 * an index into a reward. The rank overloads fall into two groups: those that also return a name
 * use the display rank, the others the grouping rank. Small hand-made tables make the edges easy
 * to follow, and the last test uses the shipped defaults.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub;

public class BikeDataTests
{
    /// <summary>
    /// Two thresholds need three names but four colours, because the grouping rank jumps from 1 to
    /// 3 at the top threshold.
    /// </summary>
    private static BikeData Table(GameHost host)
    {
        BikeData data = new GameObject("ranks").AddComponent<BikeData>();
        data.DataRank = new List<long> { 100, 1000 };
        data.NameClass = new List<string> { "A", "B", "C" };
        data.listColorRank = new List<Color> { Color.red, Color.green, Color.blue, Color.white };
        return data;
    }

    /// <summary>
    /// With thresholds 100 and 1000, 999 has rank 1 in both groups, while 1000 gives grouping 3 and
    /// display 2, so the two colours differ as well.
    /// </summary>
    [Theory]
    [InlineData(99L, 0, 0, "A")]
    [InlineData(100L, 1, 1, "B")] // equal to a threshold belongs to the rank above
    [InlineData(999L, 1, 1, "B")]
    [InlineData(1000L, 3, 2, "C")] // above every threshold: grouping rank N, display rank N - 1
    [InlineData(5000L, 3, 2, "C")]
    public void GroupingAndDisplayLookupsDifferOnlyAboveEveryThreshold(long product, int grouping, int display, string name)
    {
        using var host = new GameHost();
        BikeData data = Table(host);
        data.GetRank(product, out int g);
        data.GetRank(product, out int gc, out Color color);
        data.GetRank(product, out int d, out string n);
        data.GetRank(product, out int dc, out string n2, out Color displayColor);
        Assert.Equal((grouping, grouping, display, display, name, name), (g, gc, d, dc, n, n2));
        Assert.Equal(data.listColorRank[grouping], color);
        Assert.Equal(data.listColorRank[display], displayColor);
    }

    /// <summary>
    /// Ids below the table take the first class and ids past it the last; the colour must come from
    /// the same position as the name.
    /// </summary>
    [Theory]
    [InlineData(-5, "Feather")]
    [InlineData(1, "Sturdy")]
    [InlineData(99, "Colossal")]
    public void WeightClassesClampBothWays(int id, string expected)
    {
        using var host = new GameHost();
        BikeData data = Table(host);
        data.rankName = HubCatalogueContent.WeightClasses;
        data.colorRank = HubCatalogueContent.WeightColors;
        data.GetDataWeight(id, out string rank, out Color color);
        Assert.Equal(expected, rank);
        Assert.Equal(HubCatalogueContent.WeightColors[System.Array.IndexOf(HubCatalogueContent.WeightClasses, expected)], color);
    }

    [Fact]
    public void ListsReadFromTheShippedDefaultsAndRoundTripThroughTheirRawTexts()
    {
        using var host = new GameHost();
        BikeData data = new GameObject("ranks").AddComponent<BikeData>();
        Assert.Equal(BikeSave.GetdataLong(RemoteDefaults.Text(RemoteSlot.RankThresholds)), data.DataRank);
        // Index 9 is past the end and repeats the last value, 8, as the reward count below does
        // for 99.
        Assert.Equal(new long[] { 1, 3, 8, 8 }, new[] { data.GetExpPerSec(0), data.GetExpPerSec(1), data.GetExpPerSec(2), data.GetExpPerSec(9) });
        Assert.Equal(data.CountRewardBrr[^1], data.GetCountReward(99));
        data.NameClass[0] = "Renamed";
        // GetData stores the lists as raw texts and SetupData rebuilds them, so the rename
        // survives the Clear only if both work.
        data.GetData();
        data.NameClass.Clear();
        data.SetupData();
        Assert.Equal("Renamed", data.NameClass[0]);
        Assert.Equal(0, host.Log.Warnings);
    }
}
