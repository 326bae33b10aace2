/*
 * Tests the popup manager by calling its methods directly through PopupRig, without clicking.
 * AssertOnlyOpen and AssertClosed describe its two resting states, and the tests move between them
 * by showing, replacing, closing or rewarding a popup. An open popup stops time by setting the
 * time scale to 0, and closing restores 1. Advert outcomes are played by the rig, and the logged
 * events are read back to confirm what was reported.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class PopupMangerTests
{
    /// <summary>
    /// The real popups, without none. A popup missing from this list would not be noticed by the
    /// two state checks below.
    /// </summary>
    private static readonly PopupName[] All =
        { PopupName.shield, PopupName.Stage, PopupName.levelUp, PopupName.Revive, PopupName.Jetpack, PopupName.Rate, PopupName.NextMode };

    /// <summary>
    /// Goes through the whole list, so a popup left open behind the expected one fails too.
    /// </summary>
    private static void AssertOnlyOpen(PopupRig rig, PopupName open)
    {
        foreach (PopupName p in All) Assert.Equal(p == open, rig.Popup(p).activeSelf);
        Assert.True(rig.Bg.activeSelf);
        Assert.Equal(open, rig.Manager.popupName);
        Assert.True(rig.Manager.IsShowPopup);
        Assert.Equal(0f, Time.timeScale);
    }

    private static void AssertClosed(PopupRig rig)
    {
        foreach (PopupName p in All) Assert.False(rig.Popup(p).activeSelf);
        Assert.False(rig.Bg.activeSelf);
        Assert.Equal(PopupName.none, rig.Manager.popupName);
        Assert.False(rig.Manager.isPause);
        Assert.Equal(1f, Time.timeScale);
        // The medium rectangle has to go with the popup; left visible, it would cover the running
        // game.
        Assert.False(rig.Ads.IsAdViewVisible(AdFormat.Mrec));
    }

    public static TheoryData<PopupName, string?> Mrecs => new()
    {
        { PopupName.shield, "popup_shield" },
        { PopupName.Stage, "popup_Stage" },
        { PopupName.levelUp, "popup_levelUp" },
        { PopupName.Revive, "popup_Revive" },
        { PopupName.Jetpack, "popup_Jetpack" },
        { PopupName.Rate, null },
        { PopupName.NextMode, "popup_NextMode" },
    };

    [Theory]
    [MemberData(nameof(Mrecs))]
    public void EachPopupOpensAlonePausesTheGameAndShowsItsMediumRectangle(PopupName name, string? mrec)
    {
        using var rig = new PopupRig();
        rig.Manager.ShowPopup(name, 3, false);
        AssertOnlyOpen(rig, name);
        Assert.True(rig.Manager.isPause);
        Assert.Equal(mrec is not null, rig.Ads.IsAdViewVisible(AdFormat.Mrec));
        // The event list is compared as a whole, so a duplicate event fails, and a popup without a
        // rectangle must log none.
        Assert.Equal(mrec is null ? new string[0] : new[] { "placement=" + mrec }, rig.Services.Sent("show_mrec_ads"));

        float before = Time.time;
        rig.Host.Advance(2f);
        // The host advances two seconds but scaled time stands still, which is why the two values
        // can be compared exactly.
        Assert.Equal(before, Time.time);

        rig.Manager.TurnOffPopup();
        AssertClosed(rig);
        rig.Host.Advance(1f);
        // After closing, one second of host time must move the clock again. The 0.9 leaves room
        // for step rounding.
        Assert.True(Time.time > before + 0.9f);
    }

    [Fact]
    public void ASecondPopupReplacesTheFirstAndTheGameStaysPausedUntilItCloses()
    {
        using var rig = new PopupRig();
        rig.Manager.ShowPopup(PopupName.Stage, 2);
        rig.Manager.ShowPopup(PopupName.levelUp, 2000);
        AssertOnlyOpen(rig, PopupName.levelUp);
        // The second popup's value replaces the first one's, so a reward granted now uses 2000 and
        // not 2.
        Assert.Equal(2000, rig.Manager.data);
        rig.Manager.TurnOffPopup();
        AssertClosed(rig);
    }

    [Fact]
    public void ShowingNoneChangesNothing()
    {
        using var rig = new PopupRig();
        rig.Manager.ShowPopup(PopupName.none, 5);
        // An enum can hold a number without a name, so an undefined value must be ignored just
        // like none.
        rig.Manager.ShowPopup((PopupName)42, 5);
        AssertClosed(rig);
        Assert.Equal(0, rig.Manager.data);

        rig.Manager.ShowPopup(PopupName.Jetpack);
        // Showing none is not a way to close: the popup already open stays as it was.
        rig.Manager.ShowPopup(PopupName.none);
        AssertOnlyOpen(rig, PopupName.Jetpack);
    }

    [Theory]
    [InlineData(1, "0", "1", "2")]
    [InlineData(2, "1", "2", "3")]
    [InlineData(7, "6", "7", "8")]
    public void TheStagePopupShowsThePreviousCurrentAndNextStage(int stage, string previous, string current, string next)
    {
        using var rig = new PopupRig();
        rig.Manager.ShowPopup(PopupName.Stage, stage);
        Text[] labels = rig.Manager.stagesTxt.Select(t => t!).ToArray();
        // Stage 1 has no predecessor, so its first label is hidden, although its text is still set
        // to 0.
        Assert.Equal(stage > 1, labels[0].gameObject.activeSelf);
        Assert.Equal(previous, labels[0].text);
        Assert.Equal(current, labels[1].text);
        Assert.Equal(next, labels[2].text);
        Assert.Equal(stage, rig.Manager.data);
    }

    [Fact]
    public void TheExperienceGiftShowsItsAmount()
    {
        using var rig = new PopupRig();
        rig.Manager.ShowPopup(PopupName.levelUp, 2000);
        Assert.Equal("+2000", rig.Manager.expLevelUpTxt!.text);
    }

    public static TheoryData<PopupName, string, string, string> Rewards => new()
    {
        // popup, its rewarded placement, its event, the event's own first parameter ("" when only the common ones)
        { PopupName.shield, "showreward_shield", "shield", "" },
        { PopupName.levelUp, "showreward_leveup", "popup_levelup", "speed_exp=2000," },
        { PopupName.Revive, "showreward_return_stage", "return_stage", "stage_return=2000," },
        { PopupName.Jetpack, "showreward_turn_tetpack", "return_jetpack", "" },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void AWatchedAdvertClosesThePopupResumesTheGameAndLogsItsEvent(PopupName name, string placement, string eventName, string own)
    {
        using var rig = new PopupRig();
        rig.Manager.ShowPopup(name, 2000);
        rig.Manager.ShowReward();
        Assert.NotNull(rig.Ads.Showing);
        Assert.Equal(placement, rig.Ads.Showing!.Info.Placement);
        // The popup stays open and the game paused while the advert is on screen; closing waits
        // for the reward.
        AssertOnlyOpen(rig, name);

        rig.WatchToTheEnd();
        AssertClosed(rig);
        string[] sent = rig.Services.Sent(eventName);
        Assert.Single(sent);
        // The event's own parameter comes before the common ones. For levelUp the text starts with
        // speed_exp=2000,count_win= and for shield directly with count_win=.
        Assert.StartsWith(own + "count_win=", sent[0]);
        Assert.Contains(",stage=", sent[0]);
        Assert.Contains(",minute=", sent[0]);
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ARefusedOrMissingAdvertLeavesThePopupOpenAndGrantsNothing(PopupName name, string placement, string eventName, string own)
    {
        // These columns belong to the shared Rewards table and are not needed here; the discards
        // mark them as deliberately unused.
        _ = placement;
        _ = own;
        using var rig = new PopupRig();
        rig.Manager.ShowPopup(name, 2000);

        rig.Manager.ShowReward();
        // Leaving the advert before its end earns nothing, so the popup must still be there for
        // another try or a normal close.
        rig.CloseEarly();
        AssertOnlyOpen(rig, name);

        // No advert loaded any more: the request fails at once.
        Assert.False(rig.Ads.IsAdReady(AdFormat.Rewarded));
        rig.Manager.ShowReward();
        rig.Host.Step(2);
        AssertOnlyOpen(rig, name);
        // Checked after both failed attempts, so neither the early exit nor the missing advert may
        // have logged the reward event.
        Assert.Empty(rig.Services.Sent(eventName));

        rig.Manager.TurnOffPopup();
        AssertClosed(rig);
    }

    [Fact]
    public void PopupsWithoutAnAdvertActionIgnoreTheAdvertButton()
    {
        using var rig = new PopupRig();
        rig.Manager.ShowPopup(PopupName.Stage, 4);
        rig.Manager.ShowReward();
        Assert.Null(rig.Ads.Showing);
        AssertOnlyOpen(rig, PopupName.Stage);
    }

    [Fact]
    public void ClosingShowsTheInterstitialOfThePopupFirstThenCloses()
    {
        using var rig = new PopupRig();
        // An interval of zero lets the interstitial show at once.
        rig.Services.Manager.remoteSetting.TimeShowInterstitial = 0f;
        rig.Manager.ShowPopup(PopupName.Stage, 4);
        rig.Manager.TurnOffPopupInter();
        Assert.Equal("showfull_popup_Stage", rig.Ads.Showing!.Info.Placement);
        AssertOnlyOpen(rig, PopupName.Stage);

        rig.Ads.CloseAd();
        // Closing the advert reports back to the manager, and the steps give that time to arrive
        // before the popup is expected to be gone.
        rig.Host.Step(2);
        AssertClosed(rig);
        Assert.Equal(new[] { "placement=showfull_popup_Stage" }, rig.Services.Sent("show_interstitial_ads"));
    }

    [Fact]
    public void ClosingWithoutAnInterstitialReadyClosesAtOnce()
    {
        using var rig = new PopupRig();
        // With the interval at 1000 seconds the interstitial is refused, and the popup must then
        // close in the same call, with no step in between.
        rig.Services.Manager.remoteSetting.TimeShowInterstitial = 1000f; // capped
        rig.Manager.ShowPopup(PopupName.shield, 1);
        rig.Manager.TurnOffPopupShield();
        Assert.Null(rig.Ads.Showing);
        AssertClosed(rig);
    }

    [Fact]
    public void TheNextModePopupHasNoAdvertAndClosesOnAccept()
    {
        using var rig = new PopupRig();
        rig.Manager.ShowPopup(PopupName.NextMode);
        // For this popup the reward call needs no advert and simply closes it, unlike Stage, which
        // ignores the same call.
        rig.Manager.ShowReward();
        Assert.Null(rig.Ads.Showing);
        AssertClosed(rig);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(4, 5, false)]
    public void StarsFillUpToTheOneClickedAndFourOrFiveGoToTheStore(int index, int saved, bool staysOpen)
    {
        using var rig = new PopupRig();
        rig.Manager.ShowPopup(PopupName.Rate);
        rig.Manager.ClickRate(index);
        // Sprite 1 is the filled star and sprite 0 the empty one. Clicking index 2 fills stars 0
        // to 2, leaves 3 and 4 empty and saves a rating of 3, one more than the index.
        for (int i = 0; i < 5; i++) Assert.Same(rig.Manager.rateSprite[i <= index ? 1 : 0], rig.Manager.rate[i]!.sprite);
        Assert.Equal(saved, S_SavePref.GetRate());
        Assert.Equal(new[] { "rate=" + saved }, rig.Services.Sent("rate"));
        Assert.Equal(staysOpen, rig.Manager.IsShowPopup);
        // The stored flag is set only when the rating leads to the store. For 1 and 3 stars it
        // stays 0 and the popup remains open, so the player can choose again.
        Assert.Equal(staysOpen ? 0 : 1, PlayerPrefs.GetInt(StaticClass.RATE, 0));
        // The host's log records an opened address, which lets the test see the trip to the store
        // without leaving the game.
        Assert.Equal(!staysOpen, rig.Host.Log.Contains("OpenURL "));
    }
}
