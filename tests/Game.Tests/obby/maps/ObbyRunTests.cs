/*
 * Runs the keyboard scene with the W key held until the player gains a level, then checks that
 * runner speed, label and saved level follow the level table.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class ObbyRunTests
{
    [Fact]
    public void RunningInSceneThreeClimbsLevelsAndSpeedsTheRunnerUp()
    {
        using var host = new GameHost();
        GameScenes.Register(host);
        BikeSave.SetMode(GameScenes.Keyboard);
        host.LoadScene(GameScenes.Keyboard);
        host.Step(10);
        S_PlayerController runner = S_PlayerController.Ins!;
        PlayerHandle player = runner.playerHandle!;
        Assert.Same(runner, player.playerController);
        float startSpeed = runner.speedLevel;
        Assert.Equal(player.ListLevelSpeed.listLevelSpeed[0].SpeedLevel, startSpeed);

        // Only a key-down is sent, so W stays held after Run returns, until the KeyUp below.
        new Steps(host)
            .Add("hold W", () => host.InputFeed.KeyDown(KeyCode.W))
            .Until("the first level", () => player.levelSpeed >= 1, 60 * 15)
            .Run();
        Assert.Equal(player.ListLevelSpeed.listLevelSpeed[1].SpeedLevel, runner.speedLevel);
        Assert.True(runner.speedLevel > startSpeed);
        Assert.Equal("Level 1", player.levelSpeedTxt!.text);
        Assert.Equal(1, S_SavePref.GetSpeedLevel());

        host.InputFeed.KeyUp(KeyCode.W);
        // The runner gets five steps to come to rest before the experience is sampled, because the
        // comparison after three seconds is exact.
        host.Step(5);
        float exp = player.expCurrent;
        host.Advance(3f);
        Assert.Equal(exp, player.expCurrent); // standing still earns nothing
    }
}
