using System.Reflection;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Physics;

/// <summary>The engine runs on its copy of Jitter2 with the smaller pair set (JitterPairSet.targets).</summary>
public class PairSetTests
{
    [Fact]
    public void ThePairSetStartsAt1024SlotsGrowsWithPairsAndShrinksBack()
    {
        using var host = new GameHost();
        Assert.Equal(1024, host.Physics.PairSlots);
        // A pile of touching boxes: far more overlapping pairs than half the set holds.
        var boxes = new System.Collections.Generic.List<BoxCollider>();
        for (int x = 0; x < 40; x++)
            for (int z = 0; z < 40; z++)
                boxes.Add(Build.Box("b", new Vector3(x * 0.9f, 0f, z * 0.9f), Vector3.one));
        host.Step(2);
        Assert.True(host.Physics.PairSlots > 1024, $"grew to {host.Physics.PairSlots}");
        foreach (BoxCollider b in boxes) Object.Destroy(b.gameObject);
        host.Step(2);
        Assert.Equal(1024, host.Physics.PairSlots);
    }

    /// <summary>
    /// The narrow phase walks the pair set in slot order, so the order contacts are made and solved
    /// in is the order of the pairs' hashes: a hash seeded anew in every process (the package's)
    /// made two runs with the same seed part ways. The copy's hash is a fixed function of the ids.
    /// </summary>
    [Theory]
    [InlineData(3, 7)]
    [InlineData(7, 3)]
    [InlineData(1, 1000)]
    public void APairHashesTheSameInEveryProcess(int a, int b)
    {
        Assembly jitter = Assembly.Load(new AssemblyName("Jitter2"));
        System.Type pair = jitter.GetType("Jitter2.Collision.PairHashSet+Pair", throwOnError: true)!;
        object made = System.Activator.CreateInstance(pair, a, b)!;
        int hash = (int)pair.GetMethod("GetHash")!.Invoke(made, null)!;
        Assert.Equal(System.Math.Min(a, b) + 101 * System.Math.Max(a, b), hash);
    }
}
