/*
 * Covers progress along the map: the stage markers with their popup, teleports to stage points,
 * and the treadmills that multiply experience, including the timed event treadmill. Tests build a
 * MapRig with the remote values they need, put the player on and off objects with Enter and Leave,
 * and let time pass with Advance. Teleport tests also build a TelePort panel by hand, since MapRig
 * is given none. The panel fills its rows when the host steps, so the map must exist before that
 * step.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class StageAndTreadmillTests
{
    /// <summary>
    /// Looks the marker up by its object name, so the id must be one of the stages the rig was
    /// asked to build.
    /// </summary>
    private static Stage Marker(int id) => GameObject.Find("stage" + id)!.GetComponent<Stage>()!;

    [Fact]
    public void StagesAreCountedAndThePopupComesEverySpacingStagesOnce()
    {
        using var f = new MapRig(services: true, stages: 6, stageSpacing: "3");
        PopupManger popups = new GameObject("popups").AddComponent<PopupManger>();
        f.Host.Step();
        var shown = new List<int>();
        for (int id = 1; id <= 6; id++)
        {
            f.Enter(Marker(id));
            Assert.Equal(id, f.Player.stageCur);
            if (popups.IsShowPopup) shown.Add(popups.data);
            // The popup is closed after each stage, so that IsShowPopup at the next marker speaks
            // for that marker alone. With a spacing of 3 it opens at 3 and 6.
            popups.TurnOffPopup();
        }
        Assert.Equal(new[] { 3, 6 }, shown);
        Assert.Equal(6, f.Player.lateStage);
        Assert.Equal(6, f.Sent("Reach_Stage").Length);
        Assert.Equal("stage=3_3", f.Sent("Reach_Stage")[2]);

        f.Enter(Marker(4)); // behind the player: ignored
        Assert.Equal(6, f.Player.stageCur);
        // The win port starts a new run, after which a low stage counts again. Without it, marker
        // 3 would be ignored like marker 4 above.
        f.Enter(f.Map.winPorts[0]); // back to the start: a new run
        f.Enter(Marker(3));
        Assert.False(popups.IsShowPopup); // stage 3's popup was offered already
        Assert.Equal(3, f.Player.stageCur);
    }

    [Fact]
    public void ASpacingOfZeroNeverShowsTheStagePopup()
    {
        using var f = new MapRig(stages: 3, stageSpacing: "0");
        PopupManger popups = new GameObject("popups").AddComponent<PopupManger>();
        f.Host.Step();
        for (int id = 1; id <= 3; id++) f.Enter(Marker(id));
        Assert.False(popups.IsShowPopup);
        // Stages are still counted when the popup is switched off.
        Assert.Equal(3, f.Player.stageCur);
    }

    [Fact]
    public void StageTeleportsMoveToTheStartPoints()
    {
        using var f = new MapRig(stages: 5);
        // Stage ids start at 1 and posTeleStage at 0, so stage 3 is found at index 2.
        f.Player.TeleToStage(3);
        Assert.Equal((3, f.Map.posTeleStage[2]), (f.Player.stageCur, f.Player.transform.position));
        f.Player.TeleNextStage();
        Assert.Equal((4, f.Map.posTeleStage[3]), (f.Player.stageCur, f.Player.transform.position));
        // Set below the current stage 4, so that TeleLateStage has to go by lateStage and cannot
        // pass by staying where it is.
        f.Player.lateStage = 2;
        f.Player.TeleLateStage();
        Assert.Equal((2, f.Map.posTeleStage[1]), (f.Player.stageCur, f.Player.transform.position));
        Assert.Equal(f.Map.posTeleStage[4], f.Map.GetPosStage(9)); // clamped
        Assert.Equal(f.Map.posTeleStage[0], f.Map.GetPosStage(-1));
    }

    /// <summary>
    /// Builds a teleport panel whose row template makes a fresh row with its three labels on each
    /// use. No rows exist on return; they come from the map's stage points at the next host step.
    /// </summary>
    private static TelePort Panel(int rows = 0)
    {
        var template = new Prefab("row", parent =>
        {
            var row = new GameObject("row", rect: true);
            ItemTele item = row.AddComponent<ItemTele>();
            item.nameStage = Label(row);
            item.cupTxt = Label(row);
            item.rewardTxt = Label(row);
            return row;
        });
        var panel = new GameObject("teleport", rect: true);
        TelePort tele = panel.AddComponent<TelePort>();
        tele.telePrefab = template;
        tele.content = panel.transform;
        tele.uiParent = panel;
        return tele;
    }

    private static Text Label(GameObject parent)
    {
        var go = new GameObject("label", rect: true);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<Text>();
    }

    [Fact]
    public void TeleportRowsArePricedAtTwiceThePortRewardsAndNeedMoreAdvertsFurtherOn()
    {
        // Stage 1 has no row, so five stages give four. The row for stage n costs twice the port
        // reward at index n - 2 and needs n - 1 adverts: stage 4 costs 2 x 4 = 8 wins and 3
        // adverts. The last reward, 12, prices no row.
        using var f = new MapRig(ports: "1|2|4|7|12", stages: 5);
        TelePort tele = Panel();
        f.Host.Step();
        Assert.Equal(4, tele.ListTeleItem.Count);
        var rows = new List<(int, int, int)>();
        foreach (ItemTele row in tele.ListTeleItem) rows.Add((row.DataTele.IdStage, row.DataTele.Cup, row.DataTele.RewardNeed));
        Assert.Equal(new[] { (2, 2, 1), (3, 4, 2), (4, 8, 3), (5, 14, 4) }, rows);
        ItemTele third = tele.ListTeleItem[1];
        Assert.Equal(("Stage 3", "4", "0/2"), (third.nameStage!.text, third.cupTxt!.text, third.rewardTxt!.text));

        third.ClickButtonTeleCup(); // no wins: only the sound
        Assert.Equal(0, f.Player.stageCur);
        // The method subtracts its argument, so -5 gives five wins. The teleport then costs 4 and
        // leaves 1.
        f.Player.UpdateCountWin(-5);
        third.ClickButtonTeleCup();
        Assert.Equal((3, 1, f.Map.posTeleStage[2]), (f.Player.stageCur, f.Player.countWin, f.Player.transform.position));
        Assert.Equal(1, S_SavePref.GetCountWin());
    }

    [Fact]
    public void ATeleportByAdvertsNeedsAllOfThem()
    {
        using var f = new MapRig(ports: "1|2|4|7|12", stages: 5, services: true);
        TelePort tele = Panel();
        f.Host.Step();
        ItemTele row = tele.ListTeleItem[1];
        row.ClickButtonReward();
        f.WatchRewarded();
        Assert.Equal(("1/2", 0), (row.rewardTxt!.text, f.Player.stageCur));
        row.ClickButtonReward();
        f.WatchRewarded();
        // The second advert completes the pair: the player moves to stage 3 and the count returns
        // to 0, so the next teleport has to be earned again.
        Assert.Equal(("0/2", 3), (row.rewardTxt!.text, f.Player.stageCur));
    }

    [Fact]
    public void AMapWithOneStagePointHasNoTeleportRows()
    {
        using var f = new MapRig(stages: 1);
        TelePort tele = Panel();
        f.Host.Step();
        Assert.Empty(tele.ListTeleItem);
    }

    [Fact]
    public void ATreadmillsMultiplierCountsInTheGain()
    {
        using var f = new MapRig();
        GymData open = f.Map.gymRun[0];
        Assert.Equal("2x Steps", open.inforText!.text);
        f.Enter(open);
        Assert.True(f.Player.isMoveGym);
        Assert.Equal(2f, f.Player.multiGym);
        // Slightly more than one second, enough for exactly one gain.
        f.Host.Advance(1.05f);
        Assert.Equal(2f, f.Player.expCurrent); // 1 + 1 x (2 - 1)
        f.Leave();
        Assert.False(f.Player.isMoveGym);
        Assert.Equal(1f, f.Player.multiGym);
        Assert.Null(f.Player.gymCur);
    }

    [Fact]
    public void AnAdvertTreadmillUnlocksAfterItsAdvertsAndLocksAgainAfterItsCountdown()
    {
        using var f = new MapRig(services: true);
        GymData gated = f.Map.gymRun[1];
        Assert.True(gated.IsLock);
        Assert.Equal("4x Steps\n0/2", gated.inforText!.text);
        Assert.True(gated.iconAds!.activeSelf);

        f.Enter(gated);
        f.WatchRewarded();
        Assert.Equal("4x Steps\n1/2", gated.inforText.text);
        Assert.True(gated.IsLock);
        Assert.False(f.Player.isMoveGym);

        // The next advert is asked for by stepping on again, so the runner has to leave first.
        f.Leave();
        f.Enter(gated);
        f.WatchRewarded();
        Assert.False(gated.IsLock);
        Assert.False(gated.iconAds.activeSelf);
        Assert.Equal("4x step\n02:00", gated.timeTxt!.text);
        // The last advert starts the run at once for a player who is still standing on the
        // treadmill, with no second entry.
        Assert.True(f.Player.isMoveGym);
        Assert.Equal(4f, f.Player.multiGym);
        Assert.Single(f.Sent("unlock_gym_4"));
        Assert.Single(f.Sent("play_gym4"));

        // The unlock lasts 120 seconds, so 61 leave 59. The next 60 pass the end, which locks the
        // treadmill and clears its advert count.
        f.Host.Advance(61f);
        Assert.Equal("00:59", gated.timeTxt.text);
        f.Host.Advance(60f);
        Assert.True(gated.IsLock);
        Assert.Equal(0, gated.RewardCur);
        Assert.Equal("4x Steps\n0/2", gated.inforText.text);
        Assert.False(gated.timeTxt.gameObject.activeSelf);
        Assert.False(f.Player.isMoveGym); // told to step off
        Assert.Equal(1f, f.Player.multiGym);
    }

    [Fact]
    public void TheTreadmillEventWaitsRunsAndWaitsAgain()
    {
        using var f = new MapRig(eventWait: "90", eventLength: "30");
        GymData pad = f.Map.gymData!;
        Assert.False(pad.gameObject.activeSelf);
        Assert.True(f.Map.buttonSkip!.activeSelf);
        // One second off the wait of 90 leaves 89, shown as 01:29. The 89 after it bring the wait
        // to zero and start the event.
        f.Host.Advance(1f);
        Assert.Equal("Admin treadmill in\n01:29", f.Map.eventTrain!.text);
        f.Host.Advance(89f);
        Assert.True(f.Map.isRunEvent);
        Assert.True(pad.gameObject.activeSelf);
        Assert.False(pad.IsLock);
        Assert.Equal((5, 3, 30), (pad.GymDataInfo.Id, pad.GymDataInfo.Multi, pad.timeRun));
        Assert.False(f.Map.buttonSkip.activeSelf);
        Assert.False(f.Map.eventTrain.gameObject.activeSelf);
        f.Host.Advance(30f);
        Assert.False(f.Map.isRunEvent);
        Assert.False(pad.gameObject.activeSelf);
        Assert.True(f.Map.buttonSkip.activeSelf);
        // When the event's 30 seconds are over, the counter starts again from the full wait, so
        // the cycle repeats.
        Assert.Equal(90, f.Map.timeEventCur);
    }

    [Fact]
    public void SkippingStartsTheEventAtOnce()
    {
        using var f = new MapRig(eventWait: "90", eventLength: "30");
        f.Host.Advance(10f);
        f.Controller.SkipEvent();
        Assert.True(f.Map.gymData!.gameObject.activeSelf);
        // The same counter serves the wait and the event: 80 seconds of waiting were left, and
        // skipping replaces them with the event's length of 30.
        Assert.Equal(30, f.Map.timeEventCur);
    }

    [Fact]
    public void AWaitOfZeroSwitchesTheEventOff()
    {
        using var f = new MapRig(eventWait: "0");
        // The time is long enough to show that a wait of 0 means no event, and not an event that
        // starts immediately.
        f.Host.Advance(200f);
        Assert.False(f.Map.buttonSkip!.activeSelf);
        Assert.False(f.Map.gymData!.gameObject.activeSelf);
        Assert.False(f.Map.isRunEvent);
    }
}
