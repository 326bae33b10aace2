/*
 * Checks what opening, paying out and closing a popup does to the rest of the game: experience,
 * music volume, the stage to return to and the analytics line. Each test builds its own PopupRig,
 * opens a popup through the manager, ends it by reward or dismissal, then reads the player, the
 * sound or the sent events. Adverts finish over later frames, so their effects are read after the
 * rig has stepped.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class PopupWiringTests
{
    [Fact]
    public void TheExperienceGiftGrantsItsExperienceAndLogsThePlayersProgress()
    {
        using var rig = new PopupRig();
        rig.Player.stageCur = 4;
        rig.Player.countWin = 9;
        // Folds level and experience into one number, a level weighing 1,000,000, because a
        // level-up can lower expCurrent although the player has moved forward.
        float before = rig.Player.expCurrent + rig.Player.levelSpeed * 1000000f;
        rig.Manager.ShowPopup(PopupName.levelUp, 2000);
        rig.Manager.ShowReward();
        rig.WatchToTheEnd();
        Assert.True(rig.Player.expCurrent + rig.Player.levelSpeed * 1000000f > before, "the gift raised experience or level");
        Assert.Equal(new[] { "speed_exp=2000,count_win=9,stage=4_3,minute=0" }, rig.Services.Sent("popup_levelup"));
    }

    [Fact]
    public void SoundComesBackAfterARewardedAdvertAndAfterAShownInterstitialOnly()
    {
        using var rig = new PopupRig();
        rig.Services.Manager.remoteSetting.TimeShowInterstitial = 0f;
        rig.Music.volume = 0.1f;
        rig.Manager.ShowPopup(PopupName.Jetpack);
        rig.Manager.ShowReward();
        rig.WatchToTheEnd();
        // Starting from 0.1 makes the restore visible: 0.5 can only come from the popup code.
        Assert.Equal(0.5f, rig.Music.volume);
        Assert.True(rig.Music.isPlaying);

        rig.Music.volume = 0.1f;
        rig.Manager.ShowPopup(PopupName.Stage, 3);
        rig.Manager.TurnOffPopupInter();
        // This uses up the rig's one loaded interstitial, which the last part of the test depends
        // on.
        rig.Ads.CloseAd();
        rig.Host.Step(2);
        Assert.False(rig.Manager.IsShowPopup);
        Assert.Equal(0.5f, rig.Music.volume);

        rig.Music.volume = 0.1f;
        rig.Manager.ShowPopup(PopupName.Stage, 4);
        rig.Manager.TurnOffPopupInter(); // no interstitial is loaded now: it closes without one
        Assert.False(rig.Manager.IsShowPopup);
        Assert.Equal(0.1f, rig.Music.volume);
    }

    [Fact]
    public void ClosingTheReviveWithoutItsAdvertForgetsTheLateStageAndTheAdvertReturnsToIt()
    {
        using var rig = new PopupRig();
        rig.Player.stageCur = 2;
        rig.Player.lateStage = 6;
        rig.Manager.ShowPopup(PopupName.Revive, 6);
        rig.Manager.TurnOffPopup();
        // The late stage falls back from 6 to the current stage, 2.
        Assert.Equal(2, rig.Player.lateStage);

        rig.Player.lateStage = 6;
        rig.Manager.ShowPopup(PopupName.Revive, 6);
        rig.Manager.ShowReward();
        rig.WatchToTheEnd();
        Assert.Equal(6, rig.Player.stageCur);
        Assert.Equal(6, rig.Player.lateStage);
        Assert.Equal(new[] { "stage_return=6,count_win=0,stage=6_3,minute=0" }, rig.Services.Sent("return_stage"));
    }
}
