/*
 * Covers the mode list: which maps are locked, what pressing one does and which events are logged.
 * OpenFromHub writes the remote unlock flags and rows, loads the hub and presses its map button,
 * and the test then presses a button on the returned ChooseMode. An open mode is logged, stored in
 * BikeSave and loaded after a delay, while a locked one first needs a rewarded advert, played by
 * RewardedSteps. The fixed buttons and the entries built from remote rows are tested separately
 * because their unlocks log differently.
 */
using System;
using System.Linq;
using Hubrush.Engine;
using Hubrush.Tests.Services;
using Xunit;

namespace Hubrush.Tests.Shell;

public sealed class ModeListTests : IDisposable
{
    private readonly ServiceRig _rig;

    public ModeListTests()
    {
        // xUnit builds a new instance for each test, so each gets its own rig. Booting comes
        // first, as the scenes are registered on the rig's host.
        _rig = new ServiceRig().BootAndLoad();
        GameScenes.Register(_rig.Host);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>The hub with its map button pressed: the mode list on screen.</summary>
    private ChooseMode OpenFromHub(string unlocks = "1|1|1|1|1", string rows = "")
    {
        // Both strings are lists split by '|', with 1 meaning open. They must be set before the
        // hub loads and the list is built, or the screen would show the earlier values.
        _rig.Firebase.remoteData[RemoteSlot.ModeUnlocks].Data = unlocks;
        _rig.Firebase.remoteData[RemoteSlot.ModeList].Data = rows;
        _rig.Host.LoadScene(GameScenes.Hub);
        _rig.Host.Step();
        GameObject.Find(HubScene.MapButtonName)!.transform.Find("Face")!.GetComponent<Button>()!.onClick.Invoke();
        _rig.Host.Step();
        return CanvasManager.Ins!.LoadedUI[BikeConst.ChooseMode].GetComponent<ChooseMode>()!;
    }

    private static void Press(Button? button) => button!.onClick.Invoke();

    [Fact]
    public void ButterFromTheHubLogsItsSceneStoresItAndLoadsItTwoSecondsLater()
    {
        ChooseMode screen = OpenFromHub();
        Press(screen.modeButter);
        Assert.Equal(new[] { "mode=4" }, _rig.Sent("PlayMode"));
        Assert.Equal(GameScenes.Butter, BikeSave.GetMode());
        Assert.True(screen.loading!.activeSelf);
        // The two advances bracket the delay: after 1.9 s the hub is still the scene, and after
        // 2.1 s plus two frames the map has replaced it.
        _rig.Host.Advance(1.9f);
        Assert.Equal(GameScenes.Hub, _rig.Host.ActiveScene.buildIndex);
        _rig.Host.Advance(0.2f);
        _rig.Host.Step(2);
        Assert.Equal(GameScenes.Butter, _rig.Host.ActiveScene.buildIndex);
        Assert.NotNull(Hubrush.Engine.Object.FindObjectOfType<MapButter>());
    }

    [Fact]
    public void TheSameModePressedTwiceLoadsOnceAndTheModeBeingPlayedLoadsNothing()
    {
        ChooseMode screen = OpenFromHub();
        Press(screen.modeSquish);
        Press(screen.modeSquish);
        Assert.Single(_rig.Sent("PlayMode"));

        // Butter is now the stored mode, so playing it from a fresh list logs nothing and the
        // count stays at the one event from Squish.
        BikeSave.SetMode(GameScenes.Butter);
        var fresh = new GameObject("list").AddComponent<ChooseMode>();
        _rig.Host.Step();
        fresh.Play(GameScenes.Butter);
        Assert.Single(_rig.Sent("PlayMode"));
    }

    [Fact]
    public void ALockedModeOpensAfterAWatchedAdvertAndLogsPlayBeforeUnlock()
    {
        ChooseMode screen = OpenFromHub("0|0|0|1|0");
        Assert.True(screen.LockUi[2]!.activeSelf);
        Press(screen.modeSquish);
        RewardedSteps.Watch(_rig);
        // Squish is at index 2, and the watched advert turns that flag alone from 0 to 1.
        Assert.Equal(new[] { 0, 0, 1, 1, 0 }, S_SavePref.GetListMap());
        Assert.False(screen.LockUi[2]!.activeSelf);
        Assert.Equal(GameScenes.Squish, BikeSave.GetMode());
        string[] order = GameServices.Analytics.Recent.Select(e => e.Name).Where(n => n is "PlayMode" or "Unlock_mode").ToArray();
        Assert.Equal(new[] { "PlayMode", "Unlock_mode" }, order);
        // The two events name the mode differently: the unlock carries a word, the play event the
        // scene number.
        Assert.Equal(new[] { "mode=squish" }, _rig.Sent("Unlock_mode"));
        Assert.Equal(new[] { "mode=5" }, _rig.Sent("PlayMode"));
    }

    [Fact]
    public void ALockedModeWhoseAdvertIsClosedEarlyStaysLocked()
    {
        ChooseMode screen = OpenFromHub("0|0|0|1|0");
        Press(screen.modeKeyboard);
        RewardedSteps.CloseEarly(_rig);
        Assert.True(screen.LockUi[0]!.activeSelf);
        Assert.Empty(_rig.Sent("PlayMode"));
        Assert.Equal(GameScenes.Hub, BikeSave.GetMode());
    }

    [Fact]
    public void AFreshInstallOpensTheKeyboardMapWithoutAnAdvertAndKeepsTheOtherMapsLocked()
    {
        // Pins the default text, since the expected locks below are its inverse: 1|0|0|1|0 leaves
        // indexes 1, 2 and 4 locked.
        Assert.Equal("1|0|0|1|0", RemoteDefaults.Text(RemoteSlot.ModeUnlocks));
        ChooseMode screen = OpenFromHub(RemoteDefaults.Text(RemoteSlot.ModeUnlocks));
        Assert.Equal(new[] { false, true, true, false, true }, screen.LockUi.Select(l => l!.activeSelf).ToArray());
        Press(screen.modeKeyboard);
        Assert.False(_rig.Manager.IsAdsClick);
        Assert.Equal(0, _rig.Count("show_rewarded_ads"));
        Assert.Equal(new[] { "mode=3" }, _rig.Sent("PlayMode"));
        Assert.Equal(GameScenes.Keyboard, BikeSave.GetMode());
    }

    [Fact]
    public void TheBrainrotButtonIsOpenOnAFreshInstall()
    {
        ChooseMode screen = OpenFromHub(RemoteDefaults.Text(RemoteSlot.ModeUnlocks));
        Press(screen.modeBrr);
        Assert.Equal(new[] { "mode=2" }, _rig.Sent("PlayMode"));
    }

    [Fact]
    public void RemoteRowsMakeEntriesAndSkipARowIndexAtTheTableSize()
    {
        // Row 5 equals the size of the five-row table, so it is past the last index and skipped.
        // The entries keep their positions in the remote string, 0, 1 and 3, without closing the
        // gap, and those positions select the unlock flags.
        ChooseMode screen = OpenFromHub("1|0", "1|4|5|2");
        int rows = screen.DataMap.ListMap.Count;
        Assert.Equal(5, rows);
        Assert.Equal(new[] { GameScenes.Butter, GameScenes.BrainrotEntry, GameScenes.Squish }, screen.listMode.Select(m => m.idMode).ToArray());
        Assert.Equal(new[] { 0, 1, 3 }, screen.listMode.Select(m => m.index).ToArray());
        // A flag the list lacks counts as locked.
        Assert.Equal(new[] { false, true, true }, screen.listMode.Select(m => m.isLock).ToArray());
        Assert.True(screen.listMode[2].lockUi!.activeSelf);
    }

    [Fact]
    public void ALockedEntryUnlocksItsIndexAfterTheAdvertAndLogsNoUnlockEvent()
    {
        ChooseMode screen = OpenFromHub("1|0", "1|4|5|2");
        ItemMode squish = screen.listMode[2];
        squish.Click();
        RewardedSteps.Watch(_rig);
        Assert.False(squish.isLock);
        // The unlock is stored at the entry's position, 3. The saved list had two flags, so it
        // grows to four and the untouched position 2 is filled with 0.
        Assert.Equal(new[] { 1, 0, 0, 1 }, S_SavePref.GetListMap());
        Assert.Equal(new[] { "mode=5" }, _rig.Sent("PlayMode"));
        Assert.Empty(_rig.Sent("Unlock_mode"));
    }

    [Fact]
    public void CloseHidesTheListAtOnce()
    {
        ChooseMode screen = OpenFromHub();
        Press(screen.close);
        Assert.False(screen.gameObject.activeSelf);
    }
}
