/*
 * Exercises the player's wallet and levels, both in memory and in the BikeSave store behind them.
 * Some tests set the balance directly through Wallet and call the methods at once. The start-up
 * tests instead fill the store first, register a HUD with the CanvasManager and advance the host's
 * clock until the saved roster has loaded. Each test has its own GameHost, and the expected values
 * count on a store nobody has written to before.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub;

public class BikerIndexTests
{
    private sealed class FakeHud : BaseUIMenu { }

    /// <summary>
    /// Sets the field directly, so the starting balance is neither announced nor saved.
    /// </summary>
    private static BikerIndex Wallet(long money)
    {
        BikerIndex index = new GameObject("roster").AddComponent<BikerIndex>();
        index.moneyCur = money;
        return index;
    }

    [Theory]
    [InlineData(10L, 10L, false, 10L)] // exactly the price is not enough
    [InlineData(11L, 10L, true, 1L)]
    [InlineData(0L, 0L, false, 0L)]
    [InlineData(500L, 1L, true, 499L)]
    public void APriceIsPaidOnlyFromAWalletHoldingStrictlyMore(long money, long price, bool paid, long after)
    {
        using var host = new GameHost();
        BikerIndex index = Wallet(money);
        Assert.Equal(paid, index.CanSpendMoney(price));
        Assert.Equal(paid, index.GetMoney(price));
        Assert.Equal(after, index.MoneyCur);
        // A refused payment writes nothing, so the store still gives 10, the balance of an
        // untouched save, even when the wallet holds 0. A paid one stores the remainder, such as
        // 11 - 10 = 1.
        Assert.Equal(paid ? after : 10L, BikeSave.GetMoney());
    }

    [Fact]
    public void TheWalletAnnouncesEachChangeBeforeMakingItAndStopsAtTheTopOfTheRange()
    {
        using var host = new GameHost();
        BikerIndex index = Wallet(long.MaxValue - 5);
        var heard = new List<(long, long, long)>();
        // The handler also records MoneyCur at the moment of the call, which shows whether the
        // event comes before or after the change.
        index.OnMoneyCurChanged += (from, to) => heard.Add((from, to, index.MoneyCur));
        index.UpdateMoney(100);
        // Adding 100 to a balance 5 below the limit would overflow, so the target is capped at
        // long.MaxValue. The third value is still the old balance because listeners hear first.
        Assert.Equal(new[] { (long.MaxValue - 5, long.MaxValue, long.MaxValue - 5) }, heard);
        Assert.Equal(long.MaxValue, BikeSave.GetMoney());
    }

    [Fact]
    public void StartUpWaitsForTheHudThenLoadsTheSavedRosterNotifyingOnce()
    {
        using var host = new GameHost();
        // Three billion does not fit in an int, so a narrowing anywhere between store and wallet
        // would show.
        BikeSave.SaveMoney(3_000_000_000L);
        BikeSave.SaveSpeed(4);
        BikeSave.SaveJump(2);
        BikeSave.SaveCarry(3);
        BikeSave.SaveRebirth(1);
        BikeSave.SetCash(2f);
        var canvas = new GameObject("canvas").AddComponent<CanvasManager>();
        BikerIndex index = new GameObject("roster").AddComponent<BikerIndex>();
        var money = new List<(long, long)>();
        var order = new List<string>();
        index.OnMoneyCurChanged += (from, to) => { money.Add((from, to)); order.Add("money"); };
        index.OnLevelSpeedChanged += l => order.Add("speed " + l);
        index.OnLevelJumpChanged += l => order.Add("jump " + l);
        index.OnLevelRebirthChanged += l => order.Add("rebirth " + l);
        index.ActionCash += (cash, rebirth) => order.Add($"cash {cash} at {rebirth}");
        index.OnLevelCarryChanged += l => order.Add("carry " + l);

        host.Advance(2f);
        Assert.Empty(order);
        // The saved billions are not loaded yet, so the wallet still holds 0 and cannot cover even
        // 1.
        Assert.False(index.CanSpendMoney(1));

        GameObject hud = new GameObject(BikeConst.InGameGUID);
        // An empty menu is enough, since start-up waits only for something to be registered under
        // this key.
        canvas.LoadedUI[BikeConst.InGameGUID] = hud.AddComponent<FakeHud>();
        host.Advance(0.4f);
        // The HUD's arrival does not trigger the load at once: nothing is heard after 0.4 seconds,
        // and everything by 0.7.
        Assert.Empty(order);
        host.Advance(0.3f);
        Assert.Equal(new[] { (0L, 3_000_000_000L) }, money);
        // Listeners get this fixed order. Rebirth comes before cash because the cash event also
        // passes the rebirth level, here 1.
        Assert.Equal(new[] { "money", "speed 4", "jump 2", "rebirth 1", "cash 2 at 1", "carry 3" }, order);
        host.Advance(5f);
        Assert.Single(money);
        Assert.Equal((3_000_000_000L, 4, 2, 3, 1, 2f), (index.MoneyCur, index.LevelSpeed, index.LevelJump, index.LevelCarry, index.LevelRebirth, index.CashMulti));
    }

    [Fact]
    public void ADamagedSavedMultiplierStartsAtOneWithAWarning()
    {
        using var host = new GameHost();
        BikeSave.SetCash(float.NaN);
        var canvas = new GameObject("canvas").AddComponent<CanvasManager>();
        canvas.LoadedUI[BikeConst.InGameGUID] = new GameObject("hud").AddComponent<FakeHud>();
        BikerIndex index = new GameObject("roster").AddComponent<BikerIndex>();
        host.Advance(1f);
        Assert.Equal(1f, index.CashMulti);
        // The replacement is written back, so the store no longer holds NaN.
        Assert.Equal(1f, BikeSave.GetCash());
        Assert.Equal(1, host.Log.Warnings);
    }

    [Fact]
    public void EachLevelIsStoredUnderItsKey()
    {
        using var host = new GameHost();
        BikerIndex index = Wallet(0);
        // All five values differ, so two levels stored under each other's keys would be noticed.
        index.UpdateSpeedLevel(7);
        index.UpdateJumpLevel(2);
        index.UpdateCarryLevel(5);
        index.UpdateRebirthLevel(3);
        index.UpdateCashMulti(2.5f);
        Assert.Equal((7, 2, 5, 3, 2.5f), (BikeSave.GetSpeed(), BikeSave.GetJump(), BikeSave.GetCarry(), BikeSave.GetRebirth(), BikeSave.GetCash()));
    }
}
