/*
 * Pins the rules of player progress: timed gains while moving, level-ups, boosters, rebirths,
 * wins, trails and what is saved per mode. Each test builds an ObbyProgressRig, seeds saves
 * through beforeStart where the player must load them, then advances time or calls the player and
 * compares fields, labels and preferences. Two paths add experience and differ at a level-up:
 * running drops the surplus, while a booster carries it on. Expected numbers follow from the rig's
 * tables unless a test passes its own.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class PlayerHandleTests
{
    [Fact]
    public void AFreshStartShowsLevelZeroAndTheFirstNeed()
    {
        using var f = new ObbyProgressRig();
        Assert.Equal("Level 0", f.Player.levelSpeedTxt!.text);
        Assert.Equal("0.0/3", f.Player.expTxt!.text);
        Assert.Equal("1x Multi", f.Player.multiRebirth!.text);
        Assert.Equal("0", f.Player.cupTxt!.text);
        Assert.Equal(5f, f.Player.speed);
        Assert.Equal("1x Speed", f.Panel.speedOld!.text);
        Assert.Equal("2x Speed", f.Panel.speedNew!.text);
        // The button text pairs the current level with the level that the next rebirth needs.
        Assert.Equal("Level :0/2", f.Panel.speedRebirth!.text);
        Assert.False(f.Panel.warningRebirth!.activeSelf);
    }

    [Fact]
    public void RunningOneSecondAndABitGainsExactlyOnce()
    {
        using var f = new ObbyProgressRig();
        f.Player.isMove = true;
        // One gain falls due at 1 second and the next at 2, so 1.1 leaves a margin on both sides.
        f.Host.Advance(1.1f);
        Assert.Equal(1f, f.Player.expCurrent);
        Assert.Equal(1, f.ActiveMarkers());
        Assert.Equal("+ 1.0", f.Player.spawnTxt[0].text);
        Assert.Equal("1.0/3", f.Player.expTxt!.text);
        Assert.Equal(1f / 3f, f.Player.progressExp!.fillAmount, 4);
        Assert.Equal(1, S_SavePref.GetExpSpeed());
    }

    [Fact]
    public void StandingStillGainsNothing()
    {
        using var f = new ObbyProgressRig();
        f.Host.Advance(3f);
        Assert.Equal(0f, f.Player.expCurrent);
        Assert.Equal(0, f.ActiveMarkers());
    }

    [Fact]
    public void ATreadmillCountsAsRunning()
    {
        using var f = new ObbyProgressRig();
        // isMove stays unset here, so the gym flag alone must be enough to earn: two gains in 2.1
        // seconds.
        f.Player.isMoveGym = true;
        f.Host.Advance(2.1f);
        Assert.Equal(2f, f.Player.expCurrent);
    }

    [Fact]
    public void RunningClimbsALevelAtTheTablesNeedAndSavesIt()
    {
        using var f = new ObbyProgressRig();
        f.Player.isMove = true;
        // Three gains of 1 meet the need of 3 exactly; the bar then starts at 0 against the next
        // need, 5.
        f.Host.Advance(3.1f);
        Assert.Equal(1, f.Player.levelSpeed);
        Assert.Equal(0f, f.Player.expCurrent);
        Assert.Equal(6f, f.Player.speed);
        Assert.Equal("Level 1", f.Player.levelSpeedTxt!.text);
        Assert.Equal("0.0/5", f.Player.expTxt!.text);
        Assert.Equal(1, S_SavePref.GetSpeedLevel());
        Assert.Equal(0, S_SavePref.GetExpSpeed());
        Assert.Equal("Level :1/2", f.Panel.speedRebirth!.text);
        Assert.Equal(3, f.ActiveMarkers()); // three gains used the three markers in turn
    }

    [Fact]
    public void ALevelUpByRunningDropsTheSurplus()
    {
        // Rebirth 1 doubles every gain: 2, then 4 against a need of 3.
        using var f = new ObbyProgressRig(beforeStart: () => S_SavePref.SetRebirth(1));
        f.Player.isMove = true;
        f.Host.Advance(2.1f);
        Assert.Equal(1, f.Player.levelSpeed);
        Assert.Equal(0f, f.Player.expCurrent);
        // The third gain adds 2 to an empty bar. Had the surplus of 1 been kept, the result would
        // be 3.
        f.Host.Advance(1f);
        Assert.Equal(2f, f.Player.expCurrent);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(3f, 2f, 1.5f, 4.5f)] // the excesses add: 1 + 2 + 1 + 0.5, not 3 x 2 x 1.5
    [InlineData(2f, 1f, 1f, 2f)]
    [InlineData(1f, 1f, 3f, 3f)]
    public void MultipliersAddTheirExcessOverOne(float rebirth, float gym, float trail, float perGain)
    {
        // The need of 1000 keeps the gain from causing a level-up, which would empty the bar being
        // measured.
        using var f = new ObbyProgressRig(levels:
            "{\"listLevelSpeed\":[{\"SpeedLevel\":5,\"expLevel\":0},{\"SpeedLevel\":6,\"expLevel\":1000}]}");
        // Set after the rig has spawned the player, since starting takes multiSpeed from the
        // rebirth table and would overwrite it.
        f.Player.multiSpeed = rebirth;
        f.Player.multiGym = gym;
        f.Player.multiTrail = trail;
        f.Player.expMove = 2f;
        f.Player.isMove = true;
        f.Host.Advance(1.1f);
        // For the second row the factor is 1 + 2 + 1 + 0.5 = 4.5, so expMove of 2 pays 9.
        Assert.Equal(2f * perGain, f.Player.expCurrent, 4);
    }

    [Fact]
    public void AHitchOfTwoAndAHalfGainsPaysTwiceAndCarriesTheRest()
    {
        using var f = new ObbyProgressRig(levels:
            "{\"listLevelSpeed\":[{\"SpeedLevel\":5,\"expLevel\":0},{\"SpeedLevel\":6,\"expLevel\":1000}]}");
        f.Player.timeSpawn = 1f;
        // PlayerMovement adds one fixed step itself, so the timer starts one step short of 2.5.
        // Gains are then paid at 1 and 2, and 0.5 is carried over.
        f.Player.timeCurrent = 2.5f - Time.fixedDeltaTime;
        f.Player.PlayerMovement();
        Assert.Equal(2f, f.Player.expCurrent);
        Assert.Equal(0.5f, f.Player.timeCurrent, 4);
        Assert.Equal(2, f.ActiveMarkers());
    }

    [Fact]
    public void TheLastLevelShowsMaxAndStopsTheTick()
    {
        // Level 2 with 99 of 100 experience puts the player one gain away from the last level.
        using var f = new ObbyProgressRig(beforeStart: () => { S_SavePref.SetSpeedLevel(2); S_SavePref.SetExpSpeed(99); });
        f.Player.isMove = true;
        f.Host.Advance(1.1f);
        Assert.Equal(3, f.Player.levelSpeed);
        Assert.Equal("MAX", f.Player.expTxt!.text);
        Assert.Equal(1f, f.Player.progressExp!.fillAmount);
        Assert.Equal(9f, f.Player.speed);
        Assert.Equal(3, S_SavePref.GetSpeedLevel());
        float exp = f.Player.expCurrent;
        int markers = f.ActiveMarkers();
        // Still moving for three more seconds: unchanged experience and markers show that gains
        // have stopped, not just the label.
        f.Host.Advance(3f);
        Assert.Equal(exp, f.Player.expCurrent);
        Assert.Equal(markers, f.ActiveMarkers());
    }

    [Fact]
    public void BoosterExperienceCarriesOverSeveralLevels()
    {
        using var f = new ObbyProgressRig();
        f.Player.expCurrent = 1f;
        f.Player.BuyExpBooster(9); // 10: level 1 takes 3, level 2 takes 5, 2 remain
        Assert.Equal(2, f.Player.levelSpeed);
        Assert.Equal(2f, f.Player.expCurrent);
        Assert.Equal(7.5f, f.Player.speed);
        Assert.Equal("Level 2", f.Player.levelSpeedTxt!.text);
        Assert.Equal("2.0/100", f.Player.expTxt!.text);
        Assert.Equal(2, S_SavePref.GetSpeedLevel());
        Assert.Equal(2, S_SavePref.GetExpSpeed());
        // Level 2 is what rebirth 1 needs, so the warning lights up as soon as the booster reaches
        // it.
        Assert.True(f.Panel.warningRebirth!.activeSelf);
    }

    [Fact]
    public void BoosterExperienceBeyondTheLastLevelStaysInTheBar()
    {
        using var f = new ObbyProgressRig();
        f.Player.BuyExpBooster(250);
        Assert.Equal(3, f.Player.levelSpeed);
        // 250 - 3 - 5 - 100 = 142. With no further level to buy, the rest stays in expCurrent
        // while the label reads MAX.
        Assert.Equal(142f, f.Player.expCurrent);
        Assert.Equal("MAX", f.Player.expTxt!.text);
    }

    /// <summary>
    /// The amount is four times the need, held between 1000 and 1,000,000: 100 gives 400, raised to
    /// 1000; 10000 gives 40000; 300000 gives 1,200,000, cut to 1,000,000.
    /// </summary>
    [Theory]
    [InlineData(100, 1000)]
    [InlineData(10000, 40000)]
    [InlineData(300000, 1000000)]
    public void TheBoosterAmountIsFourLevelsWithinBounds(int need, int amount)
    {
        // The need sits in the row of the starting level. Working from the second row's 1 would
        // give 1000 in all three cases.
        using var f = new ObbyProgressRig(levels:
            "{\"listLevelSpeed\":[{\"SpeedLevel\":5,\"expLevel\":" + need + "},{\"SpeedLevel\":6,\"expLevel\":1}]}");
        Assert.Equal(amount, f.Player.dataBoosterSpeed);
    }

    [Fact]
    public void RebirthNeedsTheLevelOnTheButtonButNotAfterAnAdvert()
    {
        using var f = new ObbyProgressRig();
        // At level 0 the button is refused, because rebirth 1 needs level 2. The advert path skips
        // that check, as AWatchedRebirthAdvertRebirthsAtAnyLevelAndIsLogged shows.
        f.Panel.RebirthPlayer();
        Assert.Equal(0, f.Player.idRebirth);

        // 8 is exactly 3 + 5, the cheapest way to level 2.
        f.Player.BuyExpBooster(8); // level 2, the need of rebirth 1
        f.Panel.RebirthPlayer();
        Assert.Equal(1, f.Player.idRebirth);
    }

    [Fact]
    public void RebirthResetsLevelSpeedAndExperienceAndKeepsWins()
    {
        using var f = new ObbyProgressRig(beforeStart: () => S_SavePref.SetCountWin(12));
        f.Player.BuyExpBooster(9);
        f.Player.Rebirth();
        Assert.Equal(1, f.Player.idRebirth);
        Assert.Equal(0, f.Player.levelSpeed);
        Assert.Equal(0f, f.Player.expCurrent);
        Assert.Equal(5f, f.Player.speed);
        Assert.Equal(2f, f.Player.multiSpeed);
        Assert.Equal("2x Multi", f.Player.multiRebirth!.text);
        Assert.Equal("Level 0", f.Player.levelSpeedTxt!.text);
        Assert.Equal(12, f.Player.countWin);
        // The reset must reach the preferences too, or a reload would bring back the old level and
        // experience.
        Assert.Equal((1, 0, 0), (S_SavePref.GetRebirth(), S_SavePref.GetSpeedLevel(), S_SavePref.GetExpSpeed()));
        Assert.Equal("3x Speed", f.Panel.speedNew!.text);
        Assert.Equal("Level :0/3", f.Panel.speedRebirth!.text);
        Assert.False(f.Panel.warningRebirth!.activeSelf);
    }

    [Fact]
    public void RebirthAtTheLastIndexDoesNothing()
    {
        // Rebirth 2 is the last row of the table. The saved level of 1 would drop to 0 if the
        // reset ran anyway.
        using var f = new ObbyProgressRig(beforeStart: () => { S_SavePref.SetRebirth(2); S_SavePref.SetSpeedLevel(1); });
        f.Player.Rebirth();
        Assert.Equal(2, f.Player.idRebirth);
        Assert.Equal(1, f.Player.levelSpeed);
        Assert.Equal(3f, f.Player.multiSpeed);
    }

    [Fact]
    public void AfterARebirthAMapReloadStartsAtZeroWithTheNewMultiplier()
    {
        using var f = new ObbyProgressRig();
        // 4 leaves level 1 with 1 experience, so the zeros after the reload can only come from the
        // rebirth.
        f.Player.BuyExpBooster(4);
        f.Player.Rebirth();
        Object.Destroy(f.Player.gameObject);
        f.Spawn();
        Assert.Equal(0, f.Player.levelSpeed);
        Assert.Equal(0f, f.Player.expCurrent);
        Assert.Equal(2f, f.Player.multiSpeed);
    }

    [Fact]
    public void ProgressIsSavedAndKeptApartPerMode()
    {
        using var f = new ObbyProgressRig(mode: 3);
        // Works at level 0: the level requirement belongs to the panel's button, not to this
        // method.
        f.Player.Rebirth();
        f.Player.BuyExpBooster(3);
        f.Player.expCurrent = 2.9f;
        // A booster of 0 adds nothing but still saves, which stores the 2.9 set by hand as 2.
        f.Player.BuyExpBooster(0);
        // UpdateCountWin subtracts its argument, so -9 adds nine wins.
        f.Player.UpdateCountWin(-9);
        // Reads the raw keys on purpose: the mode number is their suffix, and changing a key's
        // spelling, even the capital K in WinCup_Key, would cut players off from their saved
        // progress.
        Assert.Equal((1, 2, 1, 9), (PlayerPrefs.GetInt("SpeedLevel_key3"), PlayerPrefs.GetInt("ExpSpeed_key3"), PlayerPrefs.GetInt("Rebirth_key3"), PlayerPrefs.GetInt("WinCup_Key3")));

        // The mode must change before the respawn, since the new player loads the saves of the
        // mode then in force.
        BikeSave.SetMode(4);
        Object.Destroy(f.Player.gameObject);
        f.Spawn();
        Assert.Equal((0, 0f, 0, 0), (f.Player.levelSpeed, f.Player.expCurrent, f.Player.idRebirth, f.Player.countWin));
        // Gives mode 4 its own level 1 with 1 experience, so a mix-up with mode 3's 2 would show
        // below.
        f.Player.BuyExpBooster(4);

        BikeSave.SetMode(3);
        Object.Destroy(f.Player.gameObject);
        f.Spawn();
        Assert.Equal((1, 2f, 1, 9), (f.Player.levelSpeed, f.Player.expCurrent, f.Player.idRebirth, f.Player.countWin));
        Assert.Equal("9", f.Player.cupTxt!.text);
        Assert.Equal("2x Multi", f.Player.multiRebirth!.text);
        Assert.Equal((1, 1), (PlayerPrefs.GetInt("SpeedLevel_key4"), PlayerPrefs.GetInt("ExpSpeed_key4")));
    }

    [Fact]
    public void ExperienceIsStoredTruncated()
    {
        using var f = new ObbyProgressRig();
        f.Player.expCurrent = 2.9f;
        f.Player.BuyExpBooster(0);
        Assert.Equal(2, S_SavePref.GetExpSpeed());
        Object.Destroy(f.Player.gameObject);
        f.Spawn();
        // The fraction is lost at the reload: 2.9 comes back as 2.
        Assert.Equal(2f, f.Player.expCurrent);
    }

    [Fact]
    public void SpendingWinsSavesAndShowsTheRest()
    {
        using var f = new ObbyProgressRig(beforeStart: () => S_SavePref.SetCountWin(12));
        f.Player.UpdateCountWin(5);
        Assert.Equal(7, f.Player.countWin);
        Assert.Equal(7, S_SavePref.GetCountWin());
        Assert.Equal("7", f.Player.cupTxt!.text);
    }

    [Fact]
    public void ATrailSetsItsMultiplierAndShowsOnlyItsVisual()
    {
        using var f = new ObbyProgressRig();
        f.Player.trail = new[] { new GameObject("t0"), new GameObject("t1") };
        f.Player.UpdateMultiTrail(1.5f, 1);
        Assert.Equal("1.5x Multi", f.Player.multiTrailTxt!.text);
        Assert.False(f.Player.trail[0].activeSelf);
        Assert.True(f.Player.trail[1].activeSelf);
        // Index 7 lies beyond the two visuals; the call must not throw and leaves both hidden.
        f.Player.UpdateMultiTrail(1f, 7);
        Assert.False(f.Player.trail[1].activeSelf);
    }

    /// <summary>
    /// Covers text that does not parse and a table that parses but has no rows, which would leave
    /// no level to read.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"listLevelSpeed\":[]}")]
    public void ABadLevelTableFallsBackToTheDefaultTable(string levels)
    {
        using var f = new ObbyProgressRig(levels: levels);
        var defaults = JsonUtility.FromJson<ListLevelSpeed>(RemoteDefaults.Text(RemoteSlot.SpeedLevels));
        Assert.Equal(defaults.listLevelSpeed.Count, f.Player.ListLevelSpeed.listLevelSpeed.Count);
    }

    [Fact]
    public void ASavedLevelBeyondAShrunkTableCountsAsTheLast()
    {
        // Level 40 becomes index 3 and rebirth 9 becomes index 2, the last rows of their tables,
        // so lookups stay in range.
        using var f = new ObbyProgressRig(beforeStart: () => { S_SavePref.SetSpeedLevel(40); S_SavePref.SetRebirth(9); });
        Assert.Equal(3, f.Player.levelSpeed);
        Assert.Equal(2, f.Player.idRebirth);
        Assert.Equal("MAX", f.Player.expTxt!.text);
    }

    [Fact]
    public void AWatchedRebirthAdvertRebirthsAtAnyLevelAndIsLogged()
    {
        using var f = new ObbyProgressRig(services: true);
        f.Player.UpdateCountWin(-4);
        f.Player.stageCur = 2;
        // The player is still at level 0, below the 2 that the button would ask for.
        f.Panel.RebirthReward();
        f.Rig!.Ads.FinishCountdown();
        f.Rig.Ads.CloseAd();
        f.Host.Step(2);
        Assert.Equal(1, f.Player.idRebirth);
        // The event carries the rebirth just reached, 1, and the four wins added above.
        Assert.Equal(new[] { "rebirth=1,count_win=4,stage=2_3,minute=0" }, f.Rig.Sent("rebirth"));
    }

    [Fact]
    public void ASkippedRebirthAdvertChangesNothing()
    {
        using var f = new ObbyProgressRig(services: true);
        f.Player.BuyExpBooster(3);
        f.Panel.RebirthReward();
        // Closing without FinishCountdown means the reward is not earned, so the level gained from
        // the booster must survive.
        f.Rig!.Ads.CloseAd();
        f.Host.Step(2);
        Assert.Equal((0, 1), (f.Player.idRebirth, f.Player.levelSpeed));
        Assert.Empty(f.Rig.Sent("rebirth"));
    }
}
