/*
 * Pins down how Saturating clamps at the ends of a numeric range instead of wrapping or
 * overflowing to infinity.
 */
using Xunit;

namespace Hubrush.Tests.Core;

public class SaturatingTests
{
    /// <summary>
    /// Opposite extremes need no clamping: int.MaxValue + int.MinValue is exactly -1.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 5)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    public void AnIntSumStopsAtTheEndsOfItsRange(int a, int b, int sum) => Assert.Equal(sum, Saturating.Add(a, b));

    /// <summary>
    /// 2 * 1,500,000,000 is 3,000,000,000, past int.MaxValue, so it stops there; with -2 it stops
    /// at int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(2, 21, 42)]
    [InlineData(2, int.MaxValue, int.MaxValue)]
    [InlineData(2, 1_500_000_000, int.MaxValue)]
    [InlineData(-2, 1_500_000_000, int.MinValue)]
    public void AnIntProductStopsAtTheEndsOfItsRange(int a, int b, int product) => Assert.Equal(product, Saturating.Multiply(a, b));

    [Theory]
    [InlineData(1.5f, 2f, 3.5f)]
    [InlineData(float.MaxValue, float.MaxValue, float.MaxValue)]
    public void AFloatSumStaysFinite(float a, float b, float sum) => Assert.Equal(sum, Saturating.Add(a, b));

    /// <summary>
    /// Values in range lose their fraction (12.9 gives 12), infinity goes to the end, and NaN,
    /// which has no nearest end, gives 0.
    /// </summary>
    [Theory]
    [InlineData(12.9f, 12)]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(-3e9f, int.MinValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(float.NaN, 0)]
    public void AFloatBecomesTheNearestEndOfTheIntRange(float f, int i) => Assert.Equal(i, Saturating.ToInt(f));
}
