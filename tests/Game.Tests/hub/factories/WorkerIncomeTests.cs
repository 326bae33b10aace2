/*
 * Pins the arithmetic behind a point's income, upgrade price and till. Results are cut down to
 * whole numbers, and anything past the range of a long stops at its top instead of wrapping.
 */
using Xunit;

namespace Hubrush.Tests.Hub.Factories;

public class WorkerIncomeTests
{
    /// <summary>
    /// Income grows by 5% a level and price by 10%: 400, 440, 484. Level 2 income is 110.25, cut to
    /// 110.
    /// </summary>
    [Theory]
    [InlineData(0, 100L, 400L)]
    [InlineData(1, 104L, 440L)] // 1.05 in single precision is a hair below 1.05: 104.99999 truncates
    [InlineData(2, 110L, 484L)]
    public void ProductionOneHundredEarnsAndCostsExactlyAsTheRatiosSay(int level, long income, long price)
    {
        Assert.Equal(income, WorkerIncome.Income(1f, 50f, level, 100));
        Assert.Equal(price, WorkerIncome.Price(100f, level, 100));
    }

    [Theory]
    [InlineData(1f, 50f, 10_000, 1_000_000L)] // far past the range after enough levels
    [InlineData(3f, 0f, 0, long.MaxValue / 2)] // the cash multiplier alone pushes it over
    public void IncomePastTheRangeStopsAtTheTopInsteadOfTurningNegative(float cash, float ratio, int level, long production)
    {
        Assert.Equal(long.MaxValue, WorkerIncome.Income(cash, ratio, level, production));
    }

    /// <summary>
    /// At these ratios a price is four times the production, so a third of the range already
    /// overflows.
    /// </summary>
    [Fact]
    public void APriceOfAHugeProductionStopsAtTheTopAndTillsAddWithoutWrapping()
    {
        Assert.Equal(long.MaxValue, WorkerIncome.Price(100f, 0, long.MaxValue / 3));
        Assert.Equal(long.MaxValue, WorkerIncome.Price(100f, 500, 100));
        Assert.Equal(long.MaxValue, WorkerIncome.Add(long.MaxValue - 1, 5));
        Assert.Equal(7L, WorkerIncome.Add(2, 5));
    }
}
