/*
 * Exercises the boosters a player gets by watching a rewarded advert: double speed, shield,
 * jetpack, experience and the stage skip. A test presses a booster button or sends the player into
 * a pad through the rig's course, then settles the advert with Watch or CloseEarly, and only then
 * checks the booster, player, controller, pads and sent events. Timed boosters are followed by
 * advancing the host's clock. xUnit creates a new instance for each case, so each has its own rig,
 * which Dispose tears down.
 */
using System;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public sealed class BoosterTests : IDisposable
{
    private readonly BoosterRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The type is assigned only after the component is added, so code that runs during
    /// AddComponent sees the enum's default value.
    /// </summary>
    private ItemBooster Pad(string name, TypeBooster type, float x)
    {
        ItemBooster pad = BoosterRig.Trigger(name, S_ConstName.BoosterTag, new Vector3(x, 0f, 90f)).AddComponent<ItemBooster>();
        pad.typeBooster = type;
        return pad;
    }

    [Fact]
    public void DoubleSpeedDoublesTheControllerForSixtyHalfSecondsAndHidesTheSpeedPads()
    {
        ItemBooster speedPad = Pad("speedPad", TypeBooster.speed, 0f);
        // The pad must be on the map's list before the click, because this list is what ties it to
        // the hiding checked below.
        _rig.Map.itemBoosterX2Speed = new[] { speedPad };
        _rig.Booster.ClickX2Speed();
        _rig.Watch();
        Assert.True(_rig.Booster.IsUseX2Speed);
        Assert.Equal(2f, _rig.Controller.speedBooster);
        Assert.False(speedPad.gameObject.activeSelf);
        Assert.False(_rig.Booster.iconAds!.activeSelf);
        Assert.Equal(new[] { "count_win=0,stage=0_3,minute=0" }, _rig.Course.Sent("booster_speed_x2"));

        // The fill drops once every half second, 60 times in all. At 15.1 s 30 ticks have passed,
        // giving 30/60 = 0.5; a smooth fill would read about 0.497 and fail at three decimals. The
        // extra 0.1 s also carries the next advance past the last tick at 30 s.
        _rig.Host.Advance(15.1f);
        Assert.Equal(0.5f, _rig.Booster.x2SpeedImg!.fillAmount, 3);
        Assert.True(_rig.Booster.IsUseX2Speed);
        _rig.Host.Advance(15f);
        Assert.False(_rig.Booster.IsUseX2Speed);
        Assert.Equal(1f, _rig.Controller.speedBooster);
        Assert.True(speedPad.gameObject.activeSelf);
        Assert.False(_rig.Booster.x2SpeedImg.gameObject.activeSelf);
        Assert.True(_rig.Booster.iconAds.activeSelf);
    }

    [Fact]
    public void ABoosterWhoseAdvertIsClosedEarlyStaysIdle()
    {
        _rig.Booster.ClickX2Speed();
        _rig.CloseEarly();
        _rig.Booster.TurnShield();
        _rig.CloseEarly();
        Assert.False(_rig.Booster.IsUseX2Speed);
        Assert.False(_rig.Booster.isShield);
        Assert.Equal(1f, _rig.Controller.speedBooster);
    }

    [Fact]
    public void ShieldAndJetpackRunFifteenSecondsWithTheirFills()
    {
        _rig.Booster.TurnShield();
        _rig.Watch();
        _rig.Booster.TurnJetpack();
        _rig.Watch();
        Assert.True(_rig.Player.isShield);
        Assert.True(_rig.Player.shield!.activeSelf);
        Assert.True(_rig.Mover.isJetpack);
        Assert.True(_rig.Booster.jetpackOb!.activeSelf);
        Assert.False(_rig.Booster.jumpBtn!.activeSelf);
        // A second press while the shield runs must not ask for another advert, so the request
        // count is taken first and compared afterwards.
        int requests = _rig.RewardedRequests;
        _rig.Booster.TurnShield();
        Assert.Equal(requests, _rig.RewardedRequests);

        // Half of the 15 seconds is gone, so the fill is near 0.5; the margin of 0.03 is worth
        // about 0.45 s. The next 7.6 s brings the total to 15.1 s, just past the end.
        _rig.Host.Advance(7.5f);
        Assert.InRange(_rig.Booster.shieldFill!.fillAmount, 0.47f, 0.53f);
        _rig.Host.Advance(7.6f);
        Assert.False(_rig.Player.isShield);
        Assert.False(_rig.Player.shield.activeSelf);
        Assert.False(_rig.Mover.isJetpack);
        Assert.True(_rig.Booster.jumpBtn.activeSelf);
        Assert.False(_rig.Booster.jetpackFill!.gameObject.activeSelf);
        Assert.True(_rig.Booster.shieldAds!.activeSelf);
    }

    [Fact]
    public void TheExperienceButtonGrantsALumpThatCarriesOverLevels()
    {
        _rig.Booster.ClickExp();
        _rig.Watch();
        // 2000 experience passes the levels needing 3, 5 and 100 and keeps the rest at the last level.
        Assert.Equal(3, _rig.Player.levelSpeed);
        Assert.Equal(1892f, _rig.Player.expCurrent);
        // This event goes with the experience pads; a lump from the button must not send it.
        Assert.Empty(_rig.Course.Sent("booster_speed_exp"));
    }

    [Theory]
    [InlineData(1000, 1)]
    [InlineData(5000, 2)]
    [InlineData(20000, 3)]
    [InlineData(50000, 4)]
    public void ExperiencePadsNeedMoreAdvertsForBiggerLumps(int data, int adverts)
    {
        // The three amounts are inclusive upper bounds: 1000 fits under 2000 and costs one advert,
        // 5000 fits under 8000 and costs two, 20000 equals the last bound and still costs three,
        // and 50000 exceeds them all and costs four.
        _rig.Map.rewardSpeed = new[] { 2000, 8000, 20000 };
        Assert.Equal(adverts, _rig.Map.GetRewardUnlock(data));
    }

    [Fact]
    public void AnExperiencePadGrantsOnItsLastAdvertOnlyAndCountsAgain()
    {
        ItemBooster pad = Pad("expPad", TypeBooster.expSpeed, 0f);
        pad.countRewardTxt = new GameObject("count", rect: true).AddComponent<Text>();
        pad.SetUpData(50, 3);
        for (int advert = 1; advert <= 3; advert++)
        {
            // Leaving at the end of each round makes the next Enter a fresh contact, which is what
            // asks for the next advert.
            _rig.Course.Enter(pad);
            _rig.Watch();
            _rig.Course.Leave();
            // Nothing is granted for the first two adverts. The third gives 50, of which the first
            // two levels take 3 and 5, leaving 42, short of the 100 for the next level.
            Assert.Equal(advert == 3 ? 50f - 3f - 5f : 0f, _rig.Player.expCurrent);
            // The counter reads 1, 2 and then 0, because the grant resets it and the pad can be
            // earned again.
            Assert.Equal(advert % 3, pad.rewardCur);
        }
        Assert.Equal("0/3", pad.countRewardTxt.text);
        Assert.Equal(new[] { "data=50,count_win=0,stage=0_3,minute=0" }, _rig.Course.Sent("booster_speed_exp"));
    }

    [Fact]
    public void ASpeedPadStartsDoubleSpeedAndIsIgnoredWhileItRuns()
    {
        ItemBooster pad = Pad("speedPad", TypeBooster.speed, 0f);
        _rig.Course.Enter(pad);
        _rig.Watch();
        Assert.True(_rig.Booster.IsUseX2Speed);
        Assert.Single(_rig.Course.Sent("booster_speedx2"));
        _rig.Course.Leave();
        int requests = _rig.RewardedRequests;
        _rig.Course.Enter(pad);
        Assert.Equal(requests, _rig.RewardedRequests);
    }

    [Fact]
    public void TheSkipOfferedForStageFiveTakesThePlayerToItsStart()
    {
        _rig.Player.stageCur = 4;
        _rig.Booster.TurnNextStage(5);
        Assert.Equal("Go to stage 5", _rig.Booster.skipStageTxt!.text);
        Assert.True(_rig.Booster.skipStageBtn!.gameObject.activeSelf);
        _rig.Booster.SkipStage();
        _rig.Watch();
        Assert.Equal(5, _rig.Player.stageCur);
        Vector3 at = _rig.Player.transform.position;
        // Stages count from 1 but the array from 0, so stage 5 is at index 4. Height is left out
        // of the comparison.
        Assert.Equal((_rig.Map.posTeleStage[4].x, _rig.Map.posTeleStage[4].z), (at.x, at.z));
        Assert.False(_rig.Booster.skipStageBtn.gameObject.activeSelf);
    }

    [Fact]
    public void ReachingANewStageOffersTheSkipToTheNextAndTheLastStageWithdrawsIt()
    {
        // Reaching stage 2 offers stage 3. Stage 6 has no successor, so entering it must hide a
        // button that is already showing.
        _rig.Course.Enter(GameObject.Find("stage2")!.transform);
        Assert.True(_rig.Booster.skipStageBtn!.gameObject.activeSelf);
        Assert.Equal("Go to stage 3", _rig.Booster.skipStageTxt!.text);
        _rig.Course.Enter(GameObject.Find("stage6")!.transform);
        Assert.False(_rig.Booster.skipStageBtn.gameObject.activeSelf);
    }
}
