/*
 * Covers the holder of the speed table and the art list: level clamping, speed parsing, the single
 * instance and the look of each variant. A component added to a bare GameObject already has its
 * speed table, so no rig is needed, but the art list is assigned by hand.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub;

public class BikerDataManagerTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(999, -1)] // past the table: its last level
    [InlineData(-3, 0)]
    public void TheSpeedEntryOfALevelIsClampedToTheTable(int level, int entry)
    {
        using var host = new GameHost();
        BikerDataManager data = new GameObject("data").AddComponent<BikerDataManager>();
        int count = data.ListDataSpeed.ListData.Count;
        // An entry of -1 stands for the last row, because the attribute cannot know the table's
        // length.
        Assert.Same(data.ListDataSpeed.ListData[entry < 0 ? count - 1 : entry], data.GetDataSpeedPlayerByLevel(level));
    }

    [Fact]
    public void SpeedsParseWithAPointAndTheLastLevelEndsTheTable()
    {
        using var host = new GameHost();
        BikerDataManager data = new GameObject("data").AddComponent<BikerDataManager>();
        Assert.Equal(6f, BikerDataManager.Speed(data.GetDataSpeedPlayerByLevel(0)));
        Assert.Equal(6.5f, BikerDataManager.Speed(data.GetDataSpeedPlayerByLevel(1)));
        Assert.Equal(0, data.GetDataSpeedPlayerByLevel(999).expUpdate);
    }

    [Fact]
    public void ASecondHolderRemovesItselfAndTheFirstStays()
    {
        using var host = new GameHost();
        BikerDataManager first = new GameObject("first").AddComponent<BikerDataManager>();
        GameObject second = new("second");
        second.AddComponent<BikerDataManager>();
        // The duplicate is gone only after a step. The variable still holds a reference then, so
        // the check relies on the engine's == treating a destroyed object as null.
        host.Step();
        Assert.Same(first, BikerDataManager.Instance);
        Assert.True(second == null);
    }

    [Fact]
    public void TheArtListGivesEachVariantItsLook()
    {
        using var host = new GameHost();
        BikerDataManager data = new GameObject("data").AddComponent<BikerDataManager>();
        data.listDataBrainrot = BrainrotArt.Build();
        Assert.Equal(TypeBrainrot.Gold, data.GetTypeBrainrot(0, 1));
        Assert.Equal(TypeBrainrot.Redmoon, data.GetTypeBrainrot(15, 5));
        // An unknown id such as 99 falls back to Base, and so does variant 3 of lucky block 16.
        Assert.Equal(TypeBrainrot.Base, data.GetTypeBrainrot(99, 0));
        Assert.Equal(TypeBrainrot.Base, data.GetTypeBrainrot(16, 3));
    }
}
