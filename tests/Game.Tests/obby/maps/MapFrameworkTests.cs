/*
 * Checks how the map's pads and win ports react when the player touches them: paying wins,
 * changing speed, sending the player back to the start and hiding entries that have no data. Each
 * test builds a MapRig with the remote lists it needs, moves the player with Enter and Leave, then
 * reads the player, labels, saved values or sent events. Tests of adverts and events ask for
 * services, and the doubled ports pay only once the rewarded advert has been watched.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class MapFrameworkTests
{
    [Fact]
    public void TriggersDispatchByTagAndSkipCollidersWithoutTheirComponent()
    {
        using var f = new MapRig();
        // Two halves of a port: this object has the component but the wrong tag, the next has the
        // tag but no component. Neither may pay, so a port needs both.
        var stranger = new GameObject("stranger") { tag = "Untagged" };
        stranger.transform.position = new Vector3(50f, 0f, 50f);
        BoxCollider box = stranger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        stranger.AddComponent<WinPort>().SetUp(7, 0);
        var bare = new GameObject("bare") { tag = S_ConstName.WinPort };
        bare.transform.position = new Vector3(60f, 0f, 50f);
        bare.AddComponent<BoxCollider>().isTrigger = true;

        f.Enter(stranger.transform);
        f.Enter(bare.transform);
        Assert.Equal(0, f.Player.countWin);
        // A port that pays sends the player to PosSpawn, so still standing at the bare trigger
        // shows that nothing ran. The real port entered next proves that the rig does deliver
        // triggers.
        Assert.Equal(new Vector3(60f, 0f, 50f), f.Player.transform.position);

        f.Enter(f.Map.winPorts[0]);
        Assert.Equal(4, f.Player.countWin);
    }

    [Theory]
    [InlineData(S_ConstName.WinRequired)]
    [InlineData(S_ConstName.WinPort)]
    [InlineData(S_ConstName.GymRun)]
    [InlineData(S_ConstName.Stage)]
    public void ATaggedColliderWithoutItsComponentIsIgnoredOnEnterAndExit(string tag)
    {
        using var f = new MapRig(ports: "5|9");
        // Leaves the player with 10 wins, as the check below confirms. That is enough for either
        // pad, so a lack of wins cannot be the reason nothing happens.
        f.Player.UpdateCountWin(-10);
        var bare = new GameObject("bare") { tag = tag };
        bare.transform.position = new Vector3(70f, 0f, 70f);
        bare.AddComponent<BoxCollider>().isTrigger = true;
        f.Enter(bare.transform);
        f.Leave();
        Assert.Equal((10, 1f, 0, false), (f.Player.countWin, f.Player.expMove, f.Player.stageCur, f.Player.isMoveGym));
        // The state could look right even if a handler had thrown on the missing component, so the
        // log is checked too.
        Assert.Equal(0, f.Host.Log.Exceptions);
    }

    [Fact]
    public void PadsChangeStateAndColourAsWinsChange()
    {
        using var f = new MapRig(ports: "5|9");
        // In the default data pad 0 needs 0 wins and gives 1 per step, while pad 1 needs 5 and
        // gives 3. With no wins yet, the first is in use and the second locked.
        WinRequired first = f.Map.winRequireds[0], second = f.Map.winRequireds[1];
        Assert.Equal(WinRequired.InUseColor, first.CurrentColor);
        Assert.Equal(WinRequired.LockedColor, second.CurrentColor);
        Assert.Equal("+3/step \n <color=yellow>5 wins required</color>", second.inforText!.text);

        f.Enter(second);
        Assert.Equal(1f, f.Player.expMove); // not enough wins yet

        // Pays 5, exactly what pad 1 asks for, so an equal count is enough. The pad only becomes
        // available; the player must step on it to take its speed.
        f.Enter(f.Map.winPorts[0]);
        Assert.Equal(WinRequired.AvailableColor, second.CurrentColor);
        Assert.Equal(WinRequired.InUseColor, first.CurrentColor);
        Assert.Equal(1, S_SavePref.GetTutorial());

        f.Enter(second);
        Assert.Equal((3f, 1), (f.Player.expMove, f.Player.idWinRequired));
        Assert.Equal(WinRequired.InUseColor, second.CurrentColor);
        Assert.Equal(WinRequired.AvailableColor, first.CurrentColor);
        Assert.Equal(2, S_SavePref.GetTutorial());

        // Without leaving first, the player would still be inside the pad and no new enter would
        // fire.
        f.Leave();
        f.Enter(second); // the pad in use again: nothing changes
        Assert.Equal(WinRequired.InUseColor, second.CurrentColor);
    }

    [Fact]
    public void APortPaysItsRewardSavesLogsAndSendsThePlayerToTheStart()
    {
        using var f = new MapRig(services: true);
        // Set away from 0 so that the reset made by the port can be seen.
        f.Player.stageCur = 2;
        f.Player.lateStage = 2;
        f.Enter(f.Map.winPorts[0]);
        Assert.Equal(4, f.Player.countWin);
        Assert.Equal(4, S_SavePref.GetCountWin());
        Assert.Equal("4", f.Player.cupTxt!.text);
        Assert.Equal(f.Map.PosSpawn, f.Player.transform.position);
        Assert.Equal((0, 0), (f.Player.stageCur, f.Player.lateStage));
        Assert.Equal(new[] { "count_win=4,idwin=0,minute=0" }, f.Sent("win_port"));
    }

    [Fact]
    public void TheDoubledTwinPaysTwiceAfterTheHoldCircleAndAnAdvert()
    {
        using var f = new MapRig(services: true);
        var circleObject = new GameObject("circle", rect: true);
        f.Manager.CircleAnim = circleObject.AddComponent<CircleAnim>();
        // A hold of one second, which the 1.1 s advance below just outlasts.
        RemoteConfigManager.Ins!.RemoteData[RemoteSlot.ObbyHoldSeconds].Data = "1";
        WinPort twin = f.Map.winPortsX2[1];
        // The label shows the doubled 18 while CountWin keeps the plain 9, so the doubling happens
        // when the port pays.
        Assert.Equal(" <color=yellow>Return</color>\n<size=10>+18 Win</size>", twin.inforText!.text);
        Assert.Equal(9, twin.CountWin);

        f.Enter(twin);
        // Only two frames have passed since the player entered, so the hold is not over and no
        // advert may show.
        Assert.Null(f.Progress.Rig!.Ads.Showing);
        f.Host.Advance(1.1f);
        Assert.NotNull(f.Progress.Rig.Ads.Showing);
        f.WatchRewarded();
        Assert.Equal(18, f.Player.countWin);
        Assert.Equal(f.Map.PosSpawn, f.Player.transform.position);
        Assert.Equal(new[] { "count_win=18,idwin=1,minute=0" }, f.Sent("win_port"));
    }

    [Fact]
    public void WinsFromHugeRemotePortsStopAtTheMostAnIntHolds()
    {
        using var f = new MapRig(ports: "2147483647|2147483647", services: true);
        // The first visit already reaches int.MaxValue. Plain addition on the second would wrap to
        // -2, so the sum must be capped.
        for (int i = 0; i < 3; i++)
        {
            f.Enter(f.Map.winPorts[0]);
            f.Leave();
        }
        Assert.Equal(int.MaxValue, f.Player.countWin);
        Assert.Equal(int.MaxValue, S_SavePref.GetCountWin());
    }

    [Fact]
    public void ADoubledHugeRemotePortPaysTheMostAnIntHolds()
    {
        using var f = new MapRig(ports: "4|1500000000", services: true);
        var circleObject = new GameObject("circle", rect: true);
        f.Manager.CircleAnim = circleObject.AddComponent<CircleAnim>();
        RemoteConfigManager.Ins!.RemoteData[RemoteSlot.ObbyHoldSeconds].Data = "1";
        // Twice 1500000000 is 3000000000, above the int limit of 2147483647. Doubling in int would
        // give -1294967296, so the reward must be capped before it is added.
        f.Enter(f.Map.winPortsX2[1]);
        f.Host.Advance(1.1f);
        f.WatchRewarded();
        Assert.Equal(int.MaxValue, f.Player.countWin);
    }

    [Fact]
    public void ASkippedDoubleAdvertPaysNothing()
    {
        using var f = new MapRig(services: true);
        f.Enter(f.Map.winPortsX2[0]);
        // Closes the advert without FinishCountdown, which WatchRewarded calls first, so no reward
        // has been earned.
        f.Progress.Rig!.Ads.CloseAd();
        f.Host.Step(2);
        Assert.Equal(0, f.Player.countWin);
        Assert.Empty(f.Sent("win_port"));
    }

    [Fact]
    public void OnlyTheLastPlainPortOffersTheNextMode()
    {
        using var f = new MapRig();
        PopupManger popups = new GameObject("popups").AddComponent<PopupManger>();
        // Lets the popup manager start before a port needs it.
        f.Host.Step();
        f.Enter(f.Map.winPorts[0]);
        Assert.False(popups.IsShowPopup);
        f.Enter(f.Map.winPorts[1]);
        Assert.Equal(PopupName.NextMode, popups.popupName);
        // Both ports have paid by now, 4 and 9, so the offer comes on top of the last port's
        // reward and does not replace it.
        Assert.Equal(13, f.Player.countWin);
    }

    [Fact]
    public void PortsBeyondTheRewardListAreHiddenWithTheirTwins()
    {
        // One reward for the rig's two pairs of ports: index 0 pays 4, or 8 at its twin, and index
        // 1 has nothing to pay.
        using var f = new MapRig(ports: "4");
        Assert.True(f.Map.winPorts[0].gameObject.activeSelf);
        Assert.Equal(" <color=yellow>Return</color>\n<size=10>+4 Win</size>", f.Map.winPorts[0].inforText!.text);
        Assert.Equal(" <color=yellow>Return</color>\n<size=10>+8 Win</size>", f.Map.winPortsX2[0].inforText!.text);
        Assert.False(f.Map.winPorts[1].gameObject.activeSelf);
        Assert.False(f.Map.winPortsX2[1].gameObject.activeSelf);
    }

    [Fact]
    public void PadsWithoutARecordAreHidden()
    {
        // Three pads are built, but the default data has records for ids 0 and 1 only.
        using var f = new MapRig(padCount: 3);
        Assert.True(f.Map.winRequireds[1].gameObject.activeSelf);
        Assert.False(f.Map.winRequireds[2].gameObject.activeSelf);
    }
}
