/*
 * Checks both ways to a rebirth, by speed level and by adverts, and what the screen shows around
 * them. The tests share one small table of settings, put in by Open, then set the wallet's levels
 * directly and press the screen's buttons.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Hub.Ui;

public class RebirthGUIDTests
{
    /// <summary>
    /// The screen has already drawn itself when its settings are replaced, so Refresh is needed for
    /// its texts to match them.
    /// </summary>
    private static RebirthGUID Open(HubUiRig rig)
    {
        var screen = rig.Open<RebirthGUID>(BikeConst.RebirthGUID);
        screen.rebirthSettings = new RebirthSettings { LevelLimit = 3, SpeedLevelsPerRebirthLevel = 10, MultiExtraPerLevel = 0.5f };
        screen.Refresh();
        return screen;
    }

    /// <summary>
    /// The texts follow 1 + 0.5 per rebirth level: x1 and x1.5 at level 0, x1.5 and x2 at level 1.
    /// The wallet's own multiplier is a separate value and becomes 2 at the first rebirth.
    /// </summary>
    [Fact]
    public void The_first_rebirth_pays_x2_while_the_screen_shows_x1_5_then_x2_next()
    {
        using var rig = new HubUiRig();
        RebirthGUID screen = Open(rig);
        Assert.Equal("x1", screen.cashTxt!.text);
        Assert.Equal("x1.5", screen.cashNexttxt!.text);
        rig.Wallet.UpdateSpeedLevel(10);
        screen.rebirthBtn!.onClick.Invoke();
        Assert.Equal(2f, rig.Wallet.cashMulti);
        Assert.Equal(0, rig.Wallet.levelSpeed);
        Assert.Equal("x1.5", screen.cashTxt.text);
        Assert.Equal("x2", screen.cashNexttxt.text);
        Assert.Equal(1, rig.Services.Count("rebirth"));
    }

    /// <summary>
    /// The level needed is 10 times the next rebirth: (2 + 1) * 10 = 30. Rebirth 3 is the limit, so
    /// the text turns to "Max" and a further press changes nothing.
    /// </summary>
    [Fact]
    public void At_rebirth_2_speed_29_warns_and_speed_30_rebirths_to_3()
    {
        using var rig = new HubUiRig();
        RebirthGUID screen = Open(rig);
        rig.Wallet.UpdateRebirthLevel(2);
        rig.Wallet.UpdateSpeedLevel(29);
        screen.Refresh();
        Assert.Equal("Speed: 29/30", screen.speedProgressTxt!.text);
        screen.rebirthBtn!.onClick.Invoke();
        Assert.Equal("Reach level 30 to rebirth", Notices.Showing);
        Assert.Equal(2, rig.Wallet.levelRebirth);
        rig.Wallet.UpdateSpeedLevel(30);
        screen.rebirthBtn.onClick.Invoke();
        Assert.Equal(3, rig.Wallet.levelRebirth);
        Assert.Equal(0, rig.Wallet.levelSpeed);
        Assert.Equal("Max", screen.cashTxt!.text);
        screen.rebirthBtn.onClick.Invoke();
        Assert.Equal(3, rig.Wallet.levelRebirth);
    }

    /// <summary>
    /// The speed level is never raised here, so the adverts alone bring the rebirth. Labels are
    /// noted before each press and therefore run from 0/3 to 2/3. One event is logged per advert,
    /// and the "_sc" one just once, for the rebirth itself.
    /// </summary>
    [Fact]
    public void At_rebirth_2_the_advert_path_counts_to_three_and_the_third_rebirths()
    {
        using var rig = new HubUiRig();
        RebirthGUID screen = Open(rig);
        rig.Wallet.UpdateRebirthLevel(2);
        screen.Refresh();
        var labels = new System.Collections.Generic.List<string>();
        for (int i = 0; i < 3; i++)
        {
            labels.Add(screen.rewardRebirthTxt!.text);
            rig.AdsReady();
            screen.rewardRebirthBtn!.onClick.Invoke();
            rig.WatchToTheEnd();
        }
        Assert.Equal(new[] { "REBIRTH\n(0/3)", "REBIRTH\n(1/3)", "REBIRTH\n(2/3)" }, labels);
        Assert.Equal(3, rig.Wallet.levelRebirth);
        Assert.Equal(1, rig.Services.Count("rebirth_reward_sc"));
        Assert.Equal(3, rig.Services.Count("rebirth_reward"));
    }
}
