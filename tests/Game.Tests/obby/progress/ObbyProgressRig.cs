/*
 * Builds a player with hand-made labels, markers and rebirth panel over small tables, so progress
 * tests can work with small numbers. The constructor prepares a host, writes the tables and the
 * mode, runs the test's own preparation and then calls Spawn, which creates the objects and steps
 * once. Progress passes between spawns through the saved preferences, not through this object. To
 * imitate a map reload, a test destroys the player and calls Spawn again.
 */
using System;
using Hubrush.Engine;
using Hubrush.Tests.Services;

namespace Hubrush.Tests.Obby;

/// <summary>
/// An obby player with its progress labels, gain markers and the rebirth panel, over a small
/// level table (speeds 5, 6, 7.5, 9 needing 3, 5 and 100 experience) and rebirth table
/// (multipliers 1, 2, 3 needing levels 2 and 3), in mode <see cref="ModeNumber"/>.
/// </summary>
public sealed class ObbyProgressRig : IDisposable
{
    /// <summary>
    /// A row's expLevel is the price of reaching that row from the one before. Climbing from level
    /// 0 to 3 costs 3 + 5 + 100 = 108, so a booster of 250 leaves 142.
    /// </summary>
    public const string Levels =
        "{\"listLevelSpeed\":[{\"IdLevel\":0,\"SpeedLevel\":5,\"expLevel\":0},{\"IdLevel\":1,\"SpeedLevel\":6,\"expLevel\":3}," +
        "{\"IdLevel\":2,\"SpeedLevel\":7.5,\"expLevel\":5},{\"IdLevel\":3,\"SpeedLevel\":9,\"expLevel\":100}]}";

    /// <summary>
    /// SpeedRebirth holds the speed level a rebirth needs, not a speed: 2 for the first rebirth and
    /// 3 for the second.
    /// </summary>
    public const string Rebirths =
        "{\"listRebirth\":[{\"IdRebirth\":0,\"SpeedRebirth\":0,\"MulitiRebirth\":1},{\"IdRebirth\":1,\"SpeedRebirth\":2,\"MulitiRebirth\":2}," +
        "{\"IdRebirth\":2,\"SpeedRebirth\":3,\"MulitiRebirth\":3}]}";

    /// <summary>
    /// Three markers match the three gains that reach level 1.
    /// </summary>
    public const int Markers = 3;

    public readonly GameHost Host;
    public readonly FirebaseManager Firebase;

    /// <summary>The booted services (adverts, analytics), when asked for.</summary>
    public readonly ServiceRig? Rig;
    /// <summary>
    /// Spawn replaces both Player and Panel, so a reference kept from before a respawn points at
    /// the old objects.
    /// </summary>
    public PlayerHandle Player = null!;
    public Rebirth Panel = null!;

    /// <summary>
    /// With services false there is a bare host with remote defaults, which is enough for progress;
    /// advert and analytics tests must pass true, or Rig stays null.
    /// </summary>
    public ObbyProgressRig(int mode = 3, string levels = Levels, string rebirths = Rebirths, Action? beforeStart = null, bool services = false)
    {
        if (services)
        {
            Rig = new ServiceRig().BootAndLoad();
            Host = Rig.Host;
            Firebase = Rig.Firebase;
        }
        else
        {
            Host = new GameHost();
            RemoteRig.Defaults();
            Firebase = RemoteConfigManager.Ins!.FirebaseManager!;
        }
        Firebase.remoteData[RemoteSlot.SpeedLevels].Data = levels;
        Firebase.remoteData[RemoteSlot.RebirthTable].Data = rebirths;
        BikeSave.SetMode(mode);
        // Runs after the mode is set, because saves are kept per mode, and before Spawn, because
        // the player loads its saves when it starts.
        beforeStart?.Invoke();
        Spawn();
    }

    /// <summary>
    /// Read from the save on each call, so it follows a test that switches mode midway.
    /// </summary>
    public int ModeNumber => BikeSave.GetMode();

    /// <summary>Makes the player (again, as a map load does) and lets it start.</summary>
    public void Spawn()
    {
        var hud = new GameObject("hud", rect: true);
        hud.AddComponent<Canvas>();
        var player = new GameObject("player");
        Player = player.AddComponent<PlayerHandle>();
        Player.levelSpeedTxt = Label(hud, "level");
        Player.expTxt = Label(hud, "exp");
        Player.multiRebirth = Label(hud, "multi");
        Player.multiTrailTxt = Label(hud, "trail");
        Player.cupTxt = Label(hud, "cups");
        Player.progressExp = new GameObject("bar", rect: true).AddComponent<Image>();
        Player.spawn = new GameObject[Markers];
        Player.spawnTxt = new Text[Markers];
        for (int i = 0; i < Markers; i++)
        {
            Player.spawn[i] = new GameObject("marker" + i, rect: true);
            Player.spawnTxt[i] = Player.spawn[i].AddComponent<Text>();
            // Markers start hidden so that ActiveMarkers counts just those switched on by gains.
            Player.spawn[i].SetActive(false);
        }
        var panel = new GameObject("rebirth", rect: true);
        Panel = panel.AddComponent<Rebirth>();
        Panel.playerHandle = Player;
        Panel.speedOld = Label(panel, "old");
        Panel.speedNew = Label(panel, "new");
        Panel.speedRebirth = Label(panel, "need");
        Panel.progress = new GameObject("fill", rect: true).AddComponent<Image>();
        Panel.warningRebirth = new GameObject("warning");
        Player.rebirth = Panel;
        // The player starts in this step, so the labels and the panel must be wired before it.
        Host.Step();
    }

    private static Text Label(GameObject parent, string name)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<Text>();
    }

    public int ActiveMarkers()
    {
        int n = 0;
        foreach (GameObject m in Player.spawn) if (m.activeSelf) n++;
        return n;
    }

    public void Dispose() => Host.Dispose();
}
