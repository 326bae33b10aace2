/*
 * Exercises a factory and its worker points through FactoryRig, which supplies the player's base,
 * bot bases, a wallet, a list backpack and recorded services. A brainrot set on a point fills a
 * till, and from there it is collected from, upgraded, sold, taken back or robbed, while the tests
 * compare wallet, backpack and saved text. Saves are written at the end of a frame, so a test
 * steps the host before it reads them. State that must exist before the factory loads goes in
 * through the rig's before callback, and restarts are played by opening a second rig on the same
 * data directory.
 */
using System.IO;
using System.Linq;
using Hubrush.Engine;
using Hubrush.Tests.Services;
using Xunit;

namespace Hubrush.Tests.Hub.Factories;

public class FactoryTests
{
    /// <summary>
    /// The frame stepped after SetBrr lets the end-of-frame save happen, so a caller starts from a
    /// point that is already stored.
    /// </summary>
    private static void Place(FactoryRig rig, int point, DataRank data)
    {
        rig.Point(point).SetBrr(data, true);
        rig.Host.Step();
    }

    /// <summary>
    /// Three floors make 18 points, six to a floor, so the ten open ones take in the whole first
    /// floor and run on into the second: 0 to 9 are open, 10 to 17 locked.
    /// </summary>
    [Fact]
    public void AFreshFactoryHasItsFirstTenPointsUnlockedWhateverTheirFloor()
    {
        using var rig = new FactoryRig();
        Factory f = rig.Player;
        Assert.Equal(HubFactoryBuilder.PointsPerFloor * 3, f.listPointWorker.Count);
        for (int i = 0; i < f.listPointWorker.Count; i++)
        {
            Assert.Equal(i >= 10, f.listPointWorker[i].IsLock);
            Assert.Equal(i >= 10, f.listPointWorker[i].lockObject!.activeSelf);
        }
        Assert.Equal(Factory.PlayerOwner, f.owner!.text);
        Assert.Equal("Cash x1", f.cashTxt!.text);
    }

    [Fact]
    public void BotBasesShowTheirFirstFloorWithThreeToFiveHighRankBrainrotsAndTheBotsName()
    {
        using var rig = new FactoryRig(bots: 2);
        // The player's factory comes first in the list, so skipping one leaves the bots.
        foreach (Factory bot in rig.Factories.Skip(1))
        {
            Assert.False(bot.isPlayer);
            Assert.Equal(HubFactoryBuilder.PointsPerFloor, bot.listPointWorker.Count);
            int held = bot.listPointWorker.Count(p => p.DataRank != null);
            Assert.InRange(held, 3, 5);
            foreach (PointWorker p in bot.listPointWorker.Where(p => p.DataRank != null))
            {
                // A brainrot whose rank cannot be found fails here too, and the message gives the
                // rank that came out.
                Assert.True(rig.Map.GetRankBy(p.DataRank!, out int rank) && rank >= 2, $"rank {rank}");
                Assert.False(rig.Map.isLuckyBlock(p.DataRank!.idBrr));
                Assert.False(p.isWorking);
                Assert.StartsWith("Rob 0/", p.stealShow!.titleButton!.text);
            }
            Assert.Contains(bot.owner!.text, BotNameList.All);
        }
        Assert.Equal("", BikeSave.GetDataPointWorker());
    }

    [Fact]
    public void ABackpackOfThreeOntoTwoFreePointsPlacesTheFirstTwoAndKeepsTheThird()
    {
        // The flags must be stored before the rig builds the factory. Once any are stored they
        // replace the default of ten open points, and a point without a flag is locked, so "1|1"
        // leaves just points 0 and 1 free.
        using var rig = new FactoryRig(before: () => PlayerPrefs.SetString(BikeConst.DataPointLock, "1|1"));
        DataRank a = FactoryRig.Brr(0), b = FactoryRig.Brr(1), c = FactoryRig.Brr(2);
        rig.Pack.list.AddRange(new[] { a, b, c });
        int placed = rig.DropZone.GetComponent<IHubFactoryDrop>()!.PlaceBrainrot(rig.Pack);
        rig.Host.Step();
        Assert.Equal(2, placed);
        Assert.Same(a, rig.Point(0).DataRank);
        Assert.Same(b, rig.Point(1).DataRank);
        // What did not fit stays in the backpack, and the pack's order decides who gets a place: a
        // and b go, c waits.
        Assert.Equal(new[] { c }, rig.Pack.list);
        Assert.Equal("{\"dataPointWorkers\":[{\"IdPoint\":0,\"DataBrainrot\":{\"idBrr\":0,\"idVariant\":0,\"level\":0}},{\"IdPoint\":1,\"DataBrainrot\":{\"idBrr\":1,\"idVariant\":0,\"level\":0}}]}",
            BikeSave.GetDataPointWorker());
        // With c still in the pack but no free point, the call places nothing and returns 0.
        Assert.Equal(0, rig.DropZone.GetComponent<IHubFactoryDrop>()!.PlaceBrainrot(rig.Pack));
    }

    [Fact]
    public void ThePlacedBrainrotFillsItsTillEverySecondAndThePadPaysItIntoTheWallet()
    {
        using var rig = new FactoryRig();
        Place(rig, 0, FactoryRig.Brr(3, 2));
        PointWorker p = rig.Point(0);
        Assert.True(p.moneyPerSecond > 0);
        Assert.Equal(WorkerIncome.Income(1f, p.ratioProduct, 0, p.production), p.moneyPerSecond);
        // The odd 0.05 carries the clock past the third payment without reaching the fourth, so
        // the till holds exactly three seconds of income.
        rig.Seconds(3.05f);
        Assert.Equal(3 * p.moneyPerSecond, p.moneyCur);
        Assert.Equal(BikeConst.NumberToWords(p.moneyCur, true), p.moneyShow!.moneyTxt!.text);
        rig.Money(10);
        ((IHubCollectPad)p.moneyShow).GetMoney();
        Assert.Equal(10 + 3 * p.moneyPerSecond, rig.Wallet.MoneyCur);
        Assert.Equal(0, p.moneyCur);
        Assert.Equal("$0", p.moneyShow.moneyTxt.text);
    }

    /// <summary>
    /// Payment needs more money than the price, while the icon shows when money is below it. At
    /// exactly the price the icon is therefore hidden, yet the upgrade still goes through an advert
    /// and the wallet is untouched. One coin more and the same call pays at once.
    /// </summary>
    [Fact]
    public void MoneyEqualToThePriceGoesToTheAdvertWithTheIconHiddenAndOneMoreUpgradesForMoney()
    {
        using var rig = new FactoryRig();
        Place(rig, 0, FactoryRig.Brr(0));
        PointWorker p = rig.Point(0);
        ButtonActionBrr button = p.upgradeBtn!;
        long price = p.priceUpgrade;
        rig.Wallet.UpdateMoney(price);
        Assert.False(button.icon!.activeSelf);
        p.ActionUpgradeBrr();
        Assert.Equal(price, rig.Wallet.MoneyCur);
        Assert.Equal(0, p.level);
        RewardedSteps.CloseEarly(rig.Services); // a failed advert leaves the point as it was
        Assert.Equal(0, p.level);

        rig.Wallet.UpdateMoney(1);
        p.ActionUpgradeBrr();
        // The wallet held price + 1 and paid the price, which leaves 1.
        Assert.Equal(1, rig.Wallet.MoneyCur);
        Assert.Equal(1, p.level);
        Assert.Equal(1, p.DataRank!.level);
        Assert.Equal(WorkerIncome.Price(p.ratioUpgrade, 1, p.production), p.priceUpgrade);
        Assert.Equal(BikeConst.NumberToWords(p.priceUpgrade, true), button.titleButton!.text);
        Assert.True(button.icon!.activeSelf); // 1 is short of the new price
        rig.Host.Step(); // the content is written at the end of the frame
        Assert.Contains("\"level\":1", BikeSave.GetDataPointWorker());

        // With 1 in the wallet this goes by advert again; watching it to the end raises the level
        // and costs nothing.
        p.ActionUpgradeBrr();
        RewardedSteps.Watch(rig.Services);
        Assert.Equal(2, p.level);
        Assert.Equal(1, rig.Wallet.MoneyCur);
    }

    [Fact]
    public void ABrainrotAtLevelOneHundredFiftyReadsMaxAndCannotBeUpgraded()
    {
        using var rig = new FactoryRig();
        Place(rig, 0, FactoryRig.Brr(0, 0, PointWorker.MaxLevel));
        PointWorker p = rig.Point(0);
        Assert.Equal(PointWorker.MaxTitle, p.upgradeBtn!.titleButton!.text);
        // Money is made plentiful so that the level cap alone can be what stops the upgrade.
        rig.Money(long.MaxValue / 2);
        p.ActionUpgradeBrr();
        Assert.Equal(PointWorker.MaxLevel, p.level);
        Assert.Equal(long.MaxValue / 2, rig.Wallet.MoneyCur);
    }

    [Fact]
    public void SellingPaysThePriceAndTheTillAndTakingBackPutsItInTheHand()
    {
        using var rig = new FactoryRig();
        Place(rig, 0, FactoryRig.Brr(2));
        Place(rig, 1, FactoryRig.Brr(4));
        PointWorker sold = rig.Point(0), taken = rig.Point(1);
        rig.Seconds(2.05f);
        // Worked out before the sale, because selling clears the point. The till has two payments
        // in it after 2.05 seconds, so a sale that forgot the till would come up short.
        long pay = sold.priceUpgrade + sold.moneyCur;
        rig.Money(5);
        sold.ActionSellBrr();
        Assert.Equal(5 + pay, rig.Wallet.MoneyCur);
        Assert.Null(sold.DataRank);
        Assert.False(sold.isWorking);
        Assert.False(sold.moneyShow!.gameObject.activeSelf);

        // Held on to before the pickup, which clears the point's data; the very same object must
        // arrive in the hand.
        DataRank brr = taken.DataRank!;
        taken.ActionPickup();
        Assert.Same(brr, rig.Pack.hand);
        // The list holds the one taken back and nothing else: the sold brainrot turned into money
        // and does not return to the pack.
        Assert.Equal(new[] { brr }, rig.Pack.list);
        Assert.Null(taken.DataRank);
        rig.Host.Step();
        // Emptying the last points stores an empty list, so a reload does not bring the old
        // brainrots back.
        Assert.Equal("{\"dataPointWorkers\":[]}", BikeSave.GetDataPointWorker());
        Assert.True(sold.CanPlaceBrr() && taken.CanPlaceBrr());
    }

    [Fact]
    public void ABrainrotInHandIsPlacedOnAnEmptyPointAtOnceAndNotOnAFullOne()
    {
        using var rig = new FactoryRig();
        DataRank hand = FactoryRig.Brr(1);
        // The list backpack puts a picked brainrot both in its list and in its hand, so the empty
        // list below shows that placing took it out of the pack.
        rig.Pack.PickupBrr(hand);
        IHubWorkerPoint point = rig.Point(0);
        point.PlaceFromHand(rig.Pack);
        Assert.Same(hand, rig.Point(0).DataRank);
        Assert.Empty(rig.Pack.list);
        DataRank other = FactoryRig.Brr(2);
        rig.Pack.PickupBrr(other);
        point.PlaceFromHand(rig.Pack);
        Assert.Same(hand, rig.Point(0).DataRank);
        // A refused placement must leave the hand as it was, or the brainrot would be lost between
        // hand and point.
        Assert.Same(other, rig.Pack.hand);
    }

    /// <summary>
    /// Each finished advert request counts once, rewarded or not. The label runs 1/3, 2/3 and back
    /// to 0/3, and the brainrot changes hands just once, on the third.
    /// </summary>
    [Fact]
    public void ARobCountOfThreeNeedsThreeCompletedAdvertsWhateverTheirResultAndThenResets()
    {
        using var rig = new FactoryRig();
        PointWorker p = rig.Factories[1].listPointWorker[0];
        DataRank brr = p.DataRank!;
        // Set by hand so that the number of adverts needed is known.
        p.maxReward = 3;
        ButtonActionBrr rob = p.stealShow!;
        p.ActionStealBrr();
        rig.Services.Ads.FinishCountdown();
        rig.Host.Step();
        rig.Services.Ads.CloseAd();
        rig.Host.Step(3);
        Assert.Equal("Rob 1/3", rob.titleButton!.text);
        p.ActionStealBrr(); // no advert is ready: the request completes without a reward, and counts
        Assert.Equal("Rob 2/3", rob.titleButton!.text);
        // The request before found no advert ready, so one is loaded for the third robbery.
        rig.Services.Ads.Fill(AdFormat.Rewarded);
        // Two of three done: the bot still has its brainrot and no steal event has been sent.
        Assert.Same(brr, p.DataRank);
        Assert.Equal(0, rig.Services.Count("steal"));
        p.ActionStealBrr();
        RewardedSteps.Watch(rig.Services);
        Assert.Equal("Rob 0/3", rob.titleButton!.text);
        Assert.Null(p.DataRank);
        Assert.Same(brr, rig.Pack.hand);
        // Three requests but one event: it reports the completed robbery, not the adverts on the
        // way.
        string sent = Assert.Single(rig.Services.Sent("steal"));
        Assert.Contains("idBrr=" + brr.idBrr, sent);
        Assert.Contains("idVariant=" + brr.idVariant, sent);
        Assert.Contains("time_played=", sent);
        Assert.Equal("", BikeSave.GetDataPointWorker()); // a bot's factory never writes the store
    }

    /// <summary>
    /// The outcome is drawn and stored inside SetBrr, and the roulette merely plays towards it.
    /// Closing the game while it turns can therefore neither lose the brainrot nor draw another
    /// one.
    /// </summary>
    [Fact]
    public void ALuckyBlockIsSavedAsItsOutcomeBeforeTheRouletteTurnsAndReloadsAsIt()
    {
        // A fresh name for each run keeps an earlier run's save from being loaded.
        string dir = Path.Combine(Path.GetTempPath(), "hubrush-lucky-" + System.Guid.NewGuid().ToString("N"));
        DataRank outcome;
        using (var rig = new FactoryRig(dataDir: dir))
        {
            int block = rig.Map.listLuckyblock[0];
            rig.Map.GetRankBy(FactoryRig.Brr(block), out int rank);
            rig.Point(0).SetBrr(FactoryRig.Brr(block), true);
            PointWorker p = rig.Point(0);
            outcome = p.DataRank!;
            // No frame has been stepped yet: the point already holds a real brainrot of the
            // block's own rank and no longer the block.
            Assert.NotEqual(block, outcome.idBrr);
            Assert.True(rig.Map.GetRankBy(outcome, out int got) && got == rank);
            Assert.True(p.IsRolling);
            Assert.False(p.CanPlaceBrr()); // taken while it turns
            // One frame is enough to store the outcome, long before the roulette ends.
            rig.Host.Step();
            Assert.True(p.IsRolling);
            Assert.Contains($"\"idBrr\":{outcome.idBrr},\"idVariant\":{outcome.idVariant}", BikeSave.GetDataPointWorker());
            rig.Seconds(1f);
            Assert.True(p.IsRolling);
            // The point holds its brainrot while rolling but earns nothing until the roulette has
            // stopped.
            Assert.False(p.isWorking);
        } // closed mid-roulette
        using (var again = new FactoryRig(dataDir: dir))
        {
            PointWorker p = again.Point(0);
            Assert.Equal((outcome.idBrr, outcome.idVariant), (p.DataRank!.idBrr, p.DataRank.idVariant));
            // The save knows nothing of a roulette, so the point loads like any other and works at
            // once.
            Assert.False(p.IsRolling);
            Assert.True(p.isWorking);
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void TheRouletteSlowsDownToItsOutcomeWhichStaysAndIsIndexed()
    {
        using var rig = new FactoryRig();
        rig.Point(0).SetBrr(FactoryRig.Brr(rig.Map.listLuckyblock[1]), true);
        PointWorker p = rig.Point(0);
        rig.Seconds(0.5f);
        float early = p.rouletteSpeed;
        rig.Seconds(6f);
        // The value climbs from RouletteStart to RouletteEnd as the turning slows down. Half a
        // second in it must still be clearly short of the end, and the 6 seconds that follow are
        // enough to reach it.
        Assert.InRange(early, PointWorker.RouletteStart, PointWorker.RouletteEnd - 0.05f);
        Assert.False(p.IsRolling);
        Assert.Equal(PointWorker.RouletteEnd, p.rouletteSpeed, 3);
        Assert.NotNull(p.itemBrainrot);
        Assert.True(p.itemBrainrot!.gameObject.activeSelf);
        Assert.Equal(Vector3.one * PointWorker.WorkerScale, p.itemBrainrot.Charactor!.localScale);
        // The index gets the outcome, once, and none of the brainrots shown on the way.
        Assert.Same(p.DataRank, Assert.Single(rig.Pack.index));
        Assert.True(p.isWorking && p.InforWorker!.activeSelf);
    }

    /// <summary>
    /// A point works out its income when it is filled or upgraded and keeps the figure. Changing
    /// the cash multiplier updates the sign at once but leaves points that are already earning
    /// alone.
    /// </summary>
    [Fact]
    public void AfterARebirthAPointKeepsItsOldIncomeUntilItIsUpgraded()
    {
        using var rig = new FactoryRig();
        Place(rig, 0, FactoryRig.Brr(5));
        PointWorker p = rig.Point(0);
        long before = p.moneyPerSecond;
        rig.Wallet.UpdateCashMulti(1.5f);
        Assert.Equal("Cash x1.5", rig.Player.cashTxt!.text);
        Assert.Equal(before, p.moneyPerSecond);
        // One more than the price, since the exact price would go to the advert.
        rig.Money(p.priceUpgrade + 1);
        p.ActionUpgradeBrr();
        Assert.Equal(WorkerIncome.Income(1.5f, p.ratioProduct, 1, p.production), p.moneyPerSecond);
    }

    [Fact]
    public void ThePlayersFactorySurvivesARestartByteForByte()
    {
        string dir = Path.Combine(Path.GetTempPath(), "hubrush-restart-" + System.Guid.NewGuid().ToString("N"));
        string saved;
        using (var rig = new FactoryRig(dataDir: dir))
        {
            Place(rig, 0, FactoryRig.Brr(0, 1));
            Place(rig, 7, FactoryRig.Brr(3, 4));
            rig.Money(1_000_000);
            // Two upgrades on point 7 and the unlocking of point 12 give the second rig something
            // to restore besides plain placement.
            rig.Point(7).ActionUpgradeBrr();
            rig.Point(7).ActionUpgradeBrr();
            rig.Point(12).UnlockPoint();
            rig.Host.Step();
            saved = BikeSave.GetDataPointWorker();
        }
        using (var again = new FactoryRig(dataDir: dir))
        {
            Assert.Equal(saved, BikeSave.GetDataPointWorker());
            Assert.Equal(2, again.Point(7).level);
            Assert.Equal((3, 4), (again.Point(7).DataRank!.idBrr, again.Point(7).DataRank!.idVariant));
            Assert.Equal(1, again.Point(0).DataRank!.idVariant);
            Assert.False(again.Point(12).IsLock);
            // Point 12 was opened on its own: the gap before it is stored as locked, not opened
            // along with it.
            Assert.True(again.Point(11).IsLock);
            Assert.Equal(2, again.Player.PointsFilled());
        }
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// In the second row four records leave one: the first for point 0 is kept, and its duplicate,
    /// the unknown id 999 and the record without a brainrot make the 3 in the warning. In the third
    /// row point 40 lies outside the 18 and point 1 is kept. A last value of -1 skips the level
    /// check.
    /// </summary>
    [Theory]
    [InlineData("not json at all", 0, "is not a factory record", -1)]
    [InlineData("{\"dataPointWorkers\":[{\"IdPoint\":0,\"DataBrainrot\":{\"idBrr\":1,\"idVariant\":0,\"level\":3}},{\"IdPoint\":0,\"DataBrainrot\":{\"idBrr\":2,\"idVariant\":0,\"level\":0}},{\"IdPoint\":2,\"DataBrainrot\":{\"idBrr\":999,\"idVariant\":0,\"level\":0}},{\"IdPoint\":3}]}", 1, "3 record(s)", 3)]
    [InlineData("{\"dataPointWorkers\":[{\"IdPoint\":40,\"DataBrainrot\":{\"idBrr\":1,\"idVariant\":0,\"level\":0}},{\"IdPoint\":1,\"DataBrainrot\":{\"idBrr\":1,\"idVariant\":0,\"level\":0}}]}", 1, "Saved IdPoint 40 out of range for factory with 18 points.", -1)]
    public void ADamagedSaveKeepsEveryUsableRecordWithOneWarningAndIsNotWiped(string text, int kept, string warning, int levelOnPoint0)
    {
        using var rig = new FactoryRig(before: () => PlayerPrefs.SetString(BikeConst.DataPointWorker, text));
        Assert.Equal(kept, rig.Player.PointsFilled());
        // One warning from the factory in total, and one with the expected text: however many
        // records are bad, they are reported together.
        Assert.Equal(1, rig.Services.Warnings("[Factory]"));
        Assert.Equal(1, rig.Services.Warnings(warning));
        // Loading must not write back what it kept, or the records it skipped would be gone from
        // the save for good.
        Assert.Equal(text, BikeSave.GetDataPointWorker());
        if (levelOnPoint0 >= 0) Assert.Equal(levelOnPoint0, rig.Point(0).level); // the first of two records for a point is the one kept
    }

    [Fact]
    public void UnlockingExtendsTheFlagsAndRequestsOutsideTheFactoryAreWarnedAndIgnored()
    {
        using var rig = new FactoryRig(before: () => PlayerPrefs.SetString(BikeConst.DataPointLock, "1|x|1"));
        // The junk field is skipped: the flags read 1, 1.
        Assert.False(rig.Point(1).IsLock);
        Assert.True(rig.Point(2).IsLock);
        // Two flags are stored, so fields 2 to 12 are filled with 0 before field 13 is set, which
        // makes 14 fields. Points after the last field need none, since a missing flag means
        // locked.
        rig.Point(13).UnlockPoint();
        Assert.Equal("1|1|0|0|0|0|0|0|0|0|0|0|0|1", PlayerPrefs.GetString(BikeConst.DataPointLock, ""));
        // One past the last point and one before the first: the two nearest ids that must be
        // turned away.
        rig.Player.UnlockPointWorker(18);
        rig.Player.SaveDataBrr(-1, null);
        Assert.Equal(1, rig.Services.Warnings("[Factory] UnlockPointWorker: idPoint 18 out of range (0..17)."));
        Assert.Equal(1, rig.Services.Warnings("[Factory] SaveDataBrr: idPoint -1 out of range (0..17)."));
    }
}
