/*
 * Checks connections between objects that only meet in a fully loaded scene. Load can change
 * remote values before the scene starts, which lets a test shorten the popup period or flip the
 * demo switch. The panel test uses Opener to open and close a panel by name around a wait, while
 * the other tests read the objects held by MC_GameManager.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;
using Action = System.Action;

namespace Hubrush.Tests.Obby;

/// <summary>What the real obby scenes wire together: the timed popup's blocking panels, the demo switch over the booster buttons, the loading cover.</summary>
public class ObbySceneWiringTests
{
    /// <summary>
    /// The callback edits the default remote list before LoadScene, so the scene's objects start
    /// with the changed values. Without a callback, Defaults is not called here at all.
    /// </summary>
    private static GameHost Load(int scene, System.Action<List<RemoteData>>? remote = null)
    {
        var host = new GameHost();
        GameScenes.Register(host);
        remote?.Invoke(RemoteRig.Defaults());
        BikeSave.SetMode(scene);
        host.LoadScene(scene);
        host.Step(3);
        return host;
    }

    public static TheoryData<string> Panels => new() { "settings", "trails", "skins", "key sounds", "rebirth", "mode list" };

    /// <summary>
    /// Returns the action without running it, so callers add a second pair of parentheses. Names
    /// not listed fall through to the rebirth panel, so a new entry in Panels needs its own arm or
    /// it would silently test that panel again.
    /// </summary>
    private static Action Opener(string panel, bool open) => panel switch
    {
        "settings" => open ? Object.FindObjectOfType<Setting>()!.Open : Object.FindObjectOfType<Setting>()!.Close,
        "trails" => open ? Object.FindObjectOfType<TrailManager>()!.Open : Object.FindObjectOfType<TrailManager>()!.Close,
        "skins" => open ? Object.FindObjectOfType<ShopUi>()!.TurnOn : Object.FindObjectOfType<ShopUi>()!.TurnOff,
        "key sounds" => open ? Object.FindObjectOfType<KeyAudio>()!.TurnOn : Object.FindObjectOfType<KeyAudio>()!.TurnOff,
        "mode list" => open ? ModeListScreen.Open : () => CanvasManager.Ins!.CloseUI(BikeConst.ChooseMode),
        _ => open ? Object.FindObjectOfType<Rebirth>()!.Show : Object.FindObjectOfType<Rebirth>()!.Close,
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void TheKeyboardMapsTimedPopupWaitsForEachOpenPanel(string panel)
    {
        using GameHost host = Load(GameScenes.Keyboard, r => r[RemoteSlot.KeyboardLevelupPeriod].Data = "10");
        PopupManger popups = PopupManger.Instance!;
        Opener(panel, open: true)();
        // With the period set to 10, the popup is overdue after 14 seconds, so its absence must
        // come from the open panel.
        host.Advance(14f);
        Assert.False(popups.IsShowPopup, $"the timed popup opened over the {panel} panel");

        Opener(panel, open: false)();
        // Two steps are far less than another period, so the popup must have been held back and
        // not restarted from zero.
        host.Step(2);
        Assert.Equal(PopupName.levelUp, popups.popupName);
    }

    public static TheoryData<int, string, bool> Demo => new()
    {
        { GameScenes.Keyboard, "True", false },
        { GameScenes.Butter, "True", false },
        { GameScenes.Squish, "True", false },
        { GameScenes.OpenWorld, "True", false },
        { GameScenes.Keyboard, "False", true },
        { GameScenes.OpenWorld, "False", true },
    };

    [Theory]
    [MemberData(nameof(Demo))]
    public void TheDemoSwitchHidesTheSpeedAndExperienceBoosterButtons(int scene, string isFake, bool shown)
    {
        using GameHost host = Load(scene, r => r[RemoteSlot.IsFake].Data = isFake);
        MC_GameManager manager = MC_GameManager.Instance!;
        PlayerBooster booster = manager.PlayerBooster!;
        // The manager and the booster must refer to the same button objects; otherwise the manager
        // could hide buttons that the player never sees.
        Assert.Same(booster.x2SpeedBtn!.gameObject, manager.buttonSpeed);
        Assert.Same(booster.expBtn!.gameObject, manager.buttonXp);
        Assert.Equal(shown, manager.buttonSpeed!.activeInHierarchy);
        Assert.Equal(shown, manager.buttonXp!.activeInHierarchy);
        Assert.True(booster.jetpackBtn!.gameObject.activeInHierarchy); // the other boosters stay
        Assert.True(booster.shieldBtn!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void SwitchingModeShowsTheLoadingCoverOverEverythingUntilTheNextMapIsIn()
    {
        using GameHost host = Load(GameScenes.Keyboard);
        MC_GameManager manager = MC_GameManager.Instance!;
        GameObject cover = manager.LoadingUi!;
        Assert.False(cover.activeInHierarchy);

        // The next mode has to be chosen before TryMode switches to it.
        manager.GetModeNext();
        manager.TryMode();
        // The cover is checked before any step, while the old scene is still in place. The steps
        // afterwards let the load complete.
        Assert.True(cover.activeInHierarchy);
        Assert.True(cover.GetComponentInParent<Canvas>()!.sortingOrder > UiParts.NoticeOrder);
        host.Step(3);
        Assert.Equal(GameScenes.Butter, host.ActiveScene.buildIndex);
    }
}
