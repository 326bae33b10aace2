/*
 * Checks the rebirth panel as the real Keyboard scene builds it, where PlayerHandleTests uses a
 * panel wired by hand. Load boots the services, swaps in the small tables, saves a starting
 * rebirth and loads the scene; the tests then press the panel's methods and play adverts through
 * the scripted network. They cover the button after levels gained without running, and the MAX
 * state at the last rebirth, whether loaded or just reached.
 */
using Hubrush.Engine;
using Hubrush.Tests.Services;
using Xunit;

namespace Hubrush.Tests.Obby;

/// <summary>The rebirth panel of the Keyboard map, over the progress rig's small level and rebirth tables.</summary>
public class RebirthPanelTests
{
    /// <summary>
    /// Tables, mode and save must all be set before LoadScene, because the player reads them as it
    /// starts. The rebirth is saved after the mode, as saves are kept per mode. The steps let the
    /// scene's objects start.
    /// </summary>
    private static ServiceRig Load(int savedRebirth)
    {
        var rig = new ServiceRig().BootAndLoad();
        rig.Firebase.remoteData[RemoteSlot.SpeedLevels].Data = ObbyProgressRig.Levels;
        rig.Firebase.remoteData[RemoteSlot.RebirthTable].Data = ObbyProgressRig.Rebirths;
        GameScenes.Register(rig.Host);
        BikeSave.SetMode(GameScenes.Keyboard);
        S_SavePref.SetRebirth(savedRebirth);
        rig.Host.LoadScene(GameScenes.Keyboard);
        rig.Host.Step(3);
        return rig;
    }

    private static PlayerHandle Player => S_PlayerController.Ins!.playerHandle!;

    [Theory]
    [InlineData("the experience booster")]
    [InlineData("the gift popup")]
    public void ReachingTheLastLevelWithoutRunningLetsTheRebirthButtonWork(string how)
    {
        using ServiceRig rig = Load(savedRebirth: 0);
        Rebirth panel = Player.rebirth!;
        if (how == "the gift popup")
        {
            // 250 exceeds the 108 needed for all levels, so both ways end at level 3.
            PopupManger.Instance!.ShowPopup(PopupName.levelUp, 250);
            PopupManger.Instance.LevelUp();
            rig.Ads.FinishCountdown();
            rig.Host.Step();
            rig.Ads.CloseAd();
            rig.Host.Step(2);
        }
        else
        {
            Player.BuyExpBooster(250);
        }
        Assert.Equal(3, Player.levelSpeed); // the last level of the table
        // The need stays that of the next rebirth, 2, even though the level has passed it; the
        // panel has to refresh without any running gain.
        Assert.Equal("Level :3/2", panel.speedRebirth!.text);
        Assert.True(panel.warningRebirth!.activeSelf);

        panel.RebirthPlayer();
        Assert.Equal(1, Player.idRebirth);
    }

    [Fact]
    public void AtTheLastRebirthThePanelReadsMaxAndOffersNoAdvert()
    {
        using ServiceRig rig = Load(savedRebirth: 2);
        Rebirth panel = Player.rebirth!;
        Assert.Equal("3x Speed", panel.speedOld!.text);
        Assert.Equal(Rebirth.MaxText, panel.speedNew!.text);
        Assert.Equal(Rebirth.MaxText, panel.speedRebirth!.text);
        Assert.False(panel.btnRebirth!.activeSelf);
        Assert.False(panel.btnReward!.activeSelf);
        Assert.False(panel.warningRebirth!.activeSelf);
        Assert.True(panel.maxNote!.activeSelf);

        // Calls both methods directly, since hidden buttons alone would not prove that they refuse
        // at the last rebirth.
        panel.RebirthReward();
        panel.RebirthPlayer();
        // The steps give a wrongly started advert or event time to show up before the counts are
        // read.
        rig.Host.Step(3);
        Assert.False(rig.Manager.IsAdsClick);
        Assert.Equal(0, rig.Count("show_rewarded_ads"));
        Assert.Equal(0, rig.Count("rebirth"));
        Assert.Equal(2, Player.idRebirth);
    }

    [Fact]
    public void TheAdvertThatTakesTheLastRebirthTurnsThePanelToMax()
    {
        using ServiceRig rig = Load(savedRebirth: 1);
        Rebirth panel = Player.rebirth!;
        // One rebirth is still left at index 1, so the advert button shows until the reward is
        // paid.
        Assert.True(panel.btnReward!.activeSelf);
        Assert.False(panel.maxNote!.activeSelf);

        panel.RebirthReward();
        rig.Ads.FinishCountdown();
        rig.Host.Step();
        rig.Ads.CloseAd();
        rig.Host.Step(2);
        Assert.Equal(2, Player.idRebirth);
        // Exactly one event: finishing the countdown and closing the advert must not both count as
        // a rebirth.
        Assert.Equal(1, rig.Count("rebirth"));
        Assert.Equal(Rebirth.MaxText, panel.speedNew!.text);
        Assert.False(panel.btnRebirth!.activeSelf);
        Assert.False(panel.btnReward.activeSelf);
    }
}
