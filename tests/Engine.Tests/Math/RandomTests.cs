/*
 * Checks the shared random stream: that a seed repeats it, and that ranges and shapes keep their
 * limits. Random is static and a new GameHost reseeds it, so each test sets its seed by a host or
 * by InitState before drawing. Fixed seeds make the statistical checks give the same result on
 * each run.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;
using Random = Hubrush.Engine.Random;

namespace Hubrush.Tests.Maths; // not ".Math": that would hide System.Math in every test

public class RandomTests
{
    private static float[] Draw(int n) => Enumerable.Range(0, n).Select(_ => Random.value).ToArray();

    [Fact]
    public void EachHostStartsTheStreamFromItsSeed()
    {
        float[] first, again, other;
        using (new GameHost(new HostOptions { Seed = 5 })) first = Draw(8);
        using (new GameHost(new HostOptions { Seed = 5 })) again = Draw(8);
        using (new GameHost(new HostOptions { Seed = 6 })) other = Draw(8);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        // InitState restarts the same stream a host with that seed begins with, here with no host
        // alive.
        Random.InitState(5);
        Assert.Equal(first, Draw(8));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    [InlineData(-4, 3)]
    [InlineData(5, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void IntegerRangesExcludeTheirMaximum(int min, int max)
    {
        Random.InitState(11);
        int[] values = Enumerable.Range(0, 4000).Select(_ => Random.Range(min, max)).ToArray();
        // The first argument can come up and the second cannot, whichever is larger: Range(5, 2)
        // gives 3, 4 or 5. Equal arguments return that value.
        if (min == max) Assert.All(values, v => Assert.Equal(min, v));
        else if (min < max) Assert.All(values, v => Assert.InRange((long)v, min, (long)max - 1));
        else Assert.All(values, v => Assert.InRange((long)v, (long)max + 1, min));
        // Worked out in long, because int.MaxValue - int.MinValue does not fit an int.
        long span = System.Math.Abs((long)max - min);
        if (span is > 0 and < 10) Assert.Equal(span, values.Distinct().Count()); // every value turns up
    }

    [Fact]
    public void IntegerRangesAreEven()
    {
        Random.InitState(3);
        int[] buckets = new int[10];
        for (int i = 0; i < 20000; i++) buckets[Random.Range(0, 10)]++;
        // 20,000 draws over 10 buckets give 2000 each on average; the limits allow 10 percent
        // either way.
        Assert.All(buckets, b => Assert.InRange(b, 1800, 2200));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 2.5f)]
    [InlineData(4f, 1f)]
    [InlineData(2f, 2f)]
    public void FloatRangesStayInsideBothEnds(float min, float max)
    {
        Random.InitState(7);
        float lo = System.MathF.Min(min, max), hi = System.MathF.Max(min, max);
        float seenLo = float.MaxValue, seenHi = float.MinValue;
        for (int i = 0; i < 4000; i++)
        {
            float v = Random.Range(min, max);
            // Unlike the integer form, both ends are allowed here, and reversed arguments cover
            // the same span.
            Assert.InRange(v, lo, hi);
            seenLo = System.MathF.Min(seenLo, v);
            seenHi = System.MathF.Max(seenHi, v);
        }
        // The draws must also spread: for 4 to 1 the span is 3, so at least 2.85 of it has to be
        // seen. Equal ends pass with 0 >= 0.
        Assert.True(seenHi - seenLo >= (hi - lo) * 0.95f);
    }

    [Fact]
    public void PointsLieInsideOrOnTheirShapes()
    {
        Random.InitState(9);
        for (int i = 0; i < 2000; i++)
        {
            // The small excess over 1 leaves room for float rounding in the length.
            Assert.InRange(Random.insideUnitCircle.magnitude, 0f, 1.0001f);
            Assert.InRange(Random.insideUnitSphere.magnitude, 0f, 1.0001f);
            Assert.InRange(Random.onUnitSphere.magnitude, 0.9999f, 1.0001f);
            Assert.InRange(Random.value, 0f, 1f);
        }
    }
}
