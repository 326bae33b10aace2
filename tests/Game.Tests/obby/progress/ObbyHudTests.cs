/*
 * Checks the HUD that ObbyHud.Create builds around a player: the progress texts, the floating gain
 * markers and the rebirth panel. Each test makes a GameHost, gets a started player from the Player
 * helper and reads the HUD through the player's own fields. The numbers come from the default
 * remote tables, so changing those defaults can change the expected texts.
 */
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Obby;

public class ObbyHudTests
{
    /// <summary>
    /// The order matters: the remote defaults and the HUD must be in place before the step that
    /// lets the player start and fill in its labels.
    /// </summary>
    private static PlayerHandle Player(GameHost host)
    {
        RemoteRig.Defaults();
        var player = new GameObject("player").AddComponent<PlayerHandle>();
        ObbyHud.Create(player);
        host.Step();
        return player;
    }

    [Fact]
    public void TheHudShowsTheProgressOfARun()
    {
        using var host = new GameHost();
        PlayerHandle player = Player(host);
        Assert.Equal("Level 0", player.levelSpeedTxt!.text);
        Assert.Equal("1x Multi", player.multiRebirth!.text);
        player.isMove = true;
        // Just over one second pays one gain and stops well short of the second.
        host.Advance(1.05f);
        Assert.Equal("1.0/10", player.expTxt!.text);
        Assert.True(player.progressExp!.fillAmount > 0f);
        Assert.True(player.spawn[0].activeSelf);
        Assert.Equal("+ 1.0", player.spawnTxt[0].text);
    }

    [Fact]
    public void AGainMarkerFloatsUpAndHidesItself()
    {
        using var host = new GameHost();
        PlayerHandle player = Player(host);
        GameObject marker = player.spawn[0];
        var rect = (RectTransform)marker.transform;
        float home = rect.anchoredPosition.y;
        marker.SetActive(true);
        host.Advance(0.3f);
        Assert.True(rect.anchoredPosition.y > home);
        host.Advance(1f);
        Assert.False(marker.activeSelf);
        marker.SetActive(true);
        host.Step();
        // A marker that resumed from where it was hidden would already be far above its home
        // position.
        Assert.True(rect.anchoredPosition.y - home < 20f); // starts over from its place
    }

    [Fact]
    public void TheRebirthPanelOpensAndClosesFromItsButtons()
    {
        using var host = new GameHost();
        PlayerHandle player = Player(host);
        Rebirth panel = player.rebirth!;
        Assert.False(panel.bgRebirth!.activeSelf);
        panel.Show();
        Assert.True(panel.bgRebirth.activeSelf);
        Assert.Equal("1x Speed", panel.speedOld!.text);
        Assert.Equal("1.5x Speed", panel.speedNew!.text);
        panel.Close();
        Assert.False(panel.bgRebirth.activeSelf);
    }
}
