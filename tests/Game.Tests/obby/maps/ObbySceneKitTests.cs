/*
 * Builds the shared scene objects around a bare player with ObbySceneKit, with no map loaded, and
 * lets a minute of movement earn experience through the default level table.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class ObbySceneKitTests
{
    [Fact]
    public void AMinuteOfRunningClimbsTheDefaultTable()
    {
        using var host = new GameHost();
        RemoteRig.Defaults();
        BikeSave.SetMode(3);
        PlayerHandle player = new GameObject("player").AddComponent<PlayerHandle>();
        MC_GameManager manager = ObbySceneKit.Build(player, Mode.Keyboard);
        host.Step();

        Assert.Same(manager, MC_GameManager.Instance);
        Assert.NotNull(S_AudioManagerGame.Instance);
        Assert.True(manager.backgroundMusic!.isPlaying);
        Assert.False(manager.homeTut!.IsShow);

        player.isMove = true;
        // One gain a second gives 60 gains, and the four levels use 55, which leaves 5. The extra
        // 0.05 second keeps the sixtieth gain inside the run.
        host.Advance(60.05f);
        // Needs of 10, 12, 15 and 18 take 55 gains (each level-up drops nothing here: gains are whole).
        Assert.Equal(4, player.levelSpeed);
        Assert.Equal(5f, player.expCurrent);
        Assert.Equal("Level 4", player.levelSpeedTxt!.text);
        Assert.Equal(4, PlayerPrefs.GetInt("SpeedLevel_key3"));
        Assert.Equal(5, PlayerPrefs.GetInt("ExpSpeed_key3"));
    }
}
