/*
 * Drives three refusals in the game (an advert that is not ready, a trail short of wins, a rebirth
 * below its level) through the same calls and clicks the player would cause. The outcome is read
 * back from the static Notices.Showing, which is null once no text is up. The last test calls
 * Notices.Show directly to pin the timing.
 */
using Hubrush.Engine;
using Hubrush.Tests.Obby;
using Hubrush.Tests.Services;
using Xunit;

namespace Hubrush.Tests.Shell;

/// <summary>What the player is told when something asked for cannot happen, and how long it stays.</summary>
public class NoticesTests
{
    [Fact]
    public void A_rewarded_advert_that_cannot_show_says_so_and_the_notice_goes_after_three_seconds()
    {
        using var rig = new ServiceRig().BootAndLoad();
        // The one loaded advert is used up elsewhere: none is ready for the request.
        rig.Ads.ShowAd(AdFormat.Rewarded, "elsewhere");
        rig.Ads.CloseAd();
        bool? result = null;
        rig.Manager.ShowRewardedVideo("showreward_booster", (bool ok) => result = ok);
        Assert.False(result);
        Assert.Equal(Notices.NoAdvert, Notices.Showing);
        // Half a second short of the limit the text is still up; the next full second carries the
        // total to ShowSeconds + 0.5.
        rig.Host.Advance(WarningUI.ShowSeconds - 0.5f);
        Assert.Equal(Notices.NoAdvert, Notices.Showing);
        rig.Host.Advance(1f);
        Assert.Null(Notices.Showing);
    }

    [Fact]
    public void A_trail_short_of_wins_says_how_many_it_needs()
    {
        using var f = new ShopRig(beforeShops: () => S_SavePref.SetCountWin(29));
        // The saved count, set before the shops are built, and the live player both hold 29, one
        // below the 30 the notice names.
        f.Player.countWin = 29;
        f.Trails.trailItems[1].btn1!.onClick.Invoke();
        Assert.Equal("Need 30 wins", Notices.Showing);
        Assert.False(f.Trails.trailItems[1].isUnlock);
    }

    [Fact]
    public void The_rebirth_button_below_the_level_it_needs_names_that_level()
    {
        using var host = new GameHost();
        RemoteRig.Defaults();
        var player = new GameObject("player").AddComponent<PlayerHandle>();
        ObbyHud.Create(player);
        host.Step();
        Rebirth panel = player.rebirth!;
        panel.Show();
        // The click is a refusal only while the needed level is above the player's, so that is
        // checked first.
        Assert.True(panel.levelRebirth > player.levelSpeed);
        panel.bgRebirth!.transform.FindDeepChild("RebirthNow")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal($"Reach level {panel.levelRebirth} to rebirth", Notices.Showing);
        Assert.Equal(0, S_SavePref.GetRebirth());
    }

    [Fact]
    public void A_new_notice_replaces_the_one_showing_and_starts_its_time_again()
    {
        using var host = new GameHost();
        Notices.Show("first");
        host.Advance(2f);
        Notices.Show("second");
        // This ends 2 s after the second notice but 4 s after the first, whose own timer would
        // have cleared the text at 3 s. The last 1.5 s take the second to 3.5 s.
        host.Advance(2f);
        Assert.Equal("second", Notices.Showing);
        host.Advance(1.5f);
        Assert.Null(Notices.Showing);
    }
}
