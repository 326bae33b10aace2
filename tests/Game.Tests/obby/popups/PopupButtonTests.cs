/*
 * Clicks the popups' buttons at their place on screen through PopupRig, so a button that is
 * covered or not connected fails even when the manager's methods work. A test opens a popup, finds
 * a button by object name, clicks it, and then reads the advert on show and the manager's state.
 * The interstitial interval decides whether a full-screen advert can appear on closing.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

/// <summary>The popups' own buttons, clicked on screen.</summary>
public class PopupButtonTests
{
    public static TheoryData<PopupName, string?> MainButtons => new()
    {
        // popup, the rewarded placement its main button asks for (null: no advert)
        { PopupName.shield, "showreward_shield" },
        { PopupName.levelUp, "showreward_leveup" },
        { PopupName.Revive, "showreward_return_stage" },
        { PopupName.Jetpack, "showreward_turn_tetpack" },
        { PopupName.Stage, null },
        { PopupName.NextMode, null },
    };

    [Theory]
    [MemberData(nameof(MainButtons))]
    public void TheMainButtonAsksForThePopupsAdvert(PopupName name, string? placement)
    {
        using var rig = new PopupRig();
        // A long interval holds interstitials back, so an advert that shows up here can only be
        // the rewarded one.
        rig.Services.Manager.remoteSetting.TimeShowInterstitial = 1000f;
        rig.Manager.ShowPopup(name, 2);
        rig.Click(rig.Find(name, "MainButton"));
        // Without a placement the click alone must close the popup. With one, it closes only after
        // the advert has been watched.
        if (placement is null)
        {
            Assert.Null(rig.Ads.Showing);
            Assert.False(rig.Manager.IsShowPopup);
            return;
        }
        Assert.Equal(placement, rig.Ads.Showing?.Info.Placement);
        rig.WatchToTheEnd();
        Assert.False(rig.Manager.IsShowPopup);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(PopupName.shield)]
    [InlineData(PopupName.Stage)]
    [InlineData(PopupName.levelUp)]
    [InlineData(PopupName.Revive)]
    [InlineData(PopupName.Jetpack)]
    [InlineData(PopupName.NextMode)]
    public void TheCloseButtonShowsTheInterstitialThenCloses(PopupName name)
    {
        using var rig = new PopupRig();
        rig.Services.Manager.remoteSetting.TimeShowInterstitial = 0f;
        rig.Manager.ShowPopup(name, 2);
        rig.Click(rig.Find(name, "Close"));
        // The placement is built from the enum name with its casing kept, so levelUp gives
        // showfull_popup_levelUp and renaming a value changes what is reported.
        Assert.Equal("showfull_popup_" + name, rig.Ads.Showing?.Info.Placement);
        rig.CloseEarly();
        Assert.False(rig.Manager.IsShowPopup);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheRatingPopupsStarsAndCloseButtonWorkOnScreen()
    {
        using var rig = new PopupRig();
        rig.Manager.ShowPopup(PopupName.Rate);
        rig.Click(rig.Find(PopupName.Rate, "Star1"));
        // Star names count from zero, so Star1 is the second star and saves a rating of 2. The
        // star at index 1 is filled and the one at index 2 stays empty.
        Assert.Equal(2, S_SavePref.GetRate());
        Assert.Same(rig.Manager.rateSprite[1], rig.Manager.rate[1]!.sprite);
        Assert.Same(rig.Manager.rateSprite[0], rig.Manager.rate[2]!.sprite);
        rig.Click(rig.Find(PopupName.Rate, "Close"));
        Assert.False(rig.Manager.IsShowPopup);
        Assert.Equal(1, S_SavePref.GetCountRate());
    }

    [Fact]
    public void TheDimmedBackgroundKeepsClicksOffTheGameBehind()
    {
        using var rig = new PopupRig();
        var hud = new GameObject("Hud", rect: true);
        hud.AddComponent<Canvas>();
        var go = new GameObject("HudButton", rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(hud.transform, false);
        // Anchors and pivot at zero put the 120 by 120 button in the bottom left corner, away from
        // the popup's own buttons.
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = rt.pivot = Vector2.zero;
        rt.sizeDelta = new Vector2(120f, 120f);
        go.AddComponent<Image>();
        int clicks = 0;
        go.AddComponent<Button>().onClick.AddListener(() => clicks++);
        rig.Manager.ShowPopup(PopupName.Stage, 5);
        rig.Click(rt);
        Assert.Equal(0, clicks);
        rig.Manager.TurnOffPopup();
        // The second click shows that the button does work, so the earlier count of zero was due
        // to the open popup.
        rig.Click(rt);
        Assert.Equal(1, clicks);
    }
}
