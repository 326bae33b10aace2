/*
 * Builds a map in code for tests and drives it by moving the player. The constructor passes
 * ObbyProgressRig a callback that fills the remote slots and calls Build, so the map exists with
 * its data before anything starts; the player is attached and placed afterwards. Tests then use
 * Enter and Leave, which set the player's position and step the host so that triggers fire, and
 * WatchRewarded to finish an advert. Triggers stand at least ten units apart, so the player's
 * capsule touches one at a time.
 */
using System;
using Hubrush.Engine;

namespace Hubrush.Tests.Obby;

/// <summary>
/// A small obby map around the progress fixture's player: win-requirement pads, plain and
/// doubled win ports, treadmills, stage markers and stage points laid out along x, the map
/// controller, the mode manager, the scene clock and a capsule body on the player so it meets
/// the triggers. Remote slots are set before anything starts.
/// </summary>
public sealed class MapRig : IDisposable
{
    /// <summary>
    /// Ids match the pads' indexes. Pad 0 costs nothing, so a new player has a pad in use from the
    /// start; pad 1 needs 5 wins.
    /// </summary>
    public const string TwoPads = "{\"listData\":[{\"Id\":0,\"CountWin\":0,\"Exp\":1},{\"Id\":1,\"CountWin\":5,\"Exp\":3}]}";
    public const string Gyms = "{\"listData\":[{\"Id\":0,\"Multi\":2,\"Reward\":0},{\"Id\":1,\"Multi\":4,\"Reward\":2}]}";

    public readonly ObbyProgressRig Progress;
    /// <summary>
    /// Filled by Build during the constructor's callback, hence the null! on these three fields.
    /// </summary>
    public MapKeyBoard Map = null!;
    public MapController Controller = null!;
    public MC_GameManager Manager = null!;

    /// <summary>
    /// The ports string holds one win reward per port, split by "|". portCount and padCount are
    /// separate from the data, so a test can build more objects than there are records.
    /// </summary>
    public MapRig(string ports = "4|9", string pads = TwoPads, string gyms = Gyms, int stages = 5, int portCount = 2, int padCount = 2,
        string eventWait = "0", string eventLength = "30", bool services = false, string stageSpacing = "3")
    {
        // The callback runs inside this constructor call, before Progress is assigned, so it must
        // not touch Host or Player.
        Progress = new ObbyProgressRig(services: services, beforeStart: () =>
        {
            var remote = RemoteConfigManager.Ins!.RemoteData;
            remote[RemoteSlot.WinPorts].Data = ports;
            remote[RemoteSlot.WinRequirements].Data = pads;
            remote[RemoteSlot.GymRuns].Data = gyms;
            remote[RemoteSlot.TreadmillEventWait].Data = eventWait;
            remote[RemoteSlot.TreadmillEventLength].Data = eventLength;
            remote[RemoteSlot.StagePopupEvery].Data = stageSpacing;
            Build(stages, portCount, padCount);
        });
        // The player can be reached only now that Progress is set, which is why this link is not
        // made in Build.
        Manager.PlayerHandle = Player;
        CharacterController body = Player.gameObject.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.4f;
        body.center = new Vector3(0f, 0.9f, 0f);
        // Pad 0 stands at the origin, so the player starts at PosSpawn, clear of every trigger.
        Player.transform.position = Map.PosSpawn;
        Host.Step(2);
    }

    public GameHost Host => Progress.Host;
    public PlayerHandle Player => Progress.Player;

    private void Build(int stages, int portCount, int padCount)
    {
        var managers = new GameObject("managers");
        Manager = managers.AddComponent<MC_GameManager>();
        managers.AddComponent<TimeManager>();
        var mapObject = new GameObject("map");
        Map = mapObject.AddComponent<MapKeyBoard>();
        Map.PosSpawn = new Vector3(0f, 0f, -50f);
        Map.winRequireds = new WinRequired[padCount];
        for (int i = 0; i < padCount; i++)
        {
            GameObject pad = Trigger("pad" + i, S_ConstName.WinRequired, new Vector3(10f * i, 0f, 0f));
            Map.winRequireds[i] = pad.AddComponent<WinRequired>();
            Map.winRequireds[i].meshRenderer = pad.AddComponent<MeshRenderer>();
            Map.winRequireds[i].inforText = Label(pad);
        }
        Map.winPorts = new WinPort[portCount];
        // Twins share their port's index, and a twin stands ten units behind its port along z.
        Map.winPortsX2 = new WinPort[portCount];
        for (int i = 0; i < portCount; i++)
        {
            Map.winPorts[i] = Port("port" + i, new Vector3(10f * i, 0f, 20f), false);
            Map.winPortsX2[i] = Port("portX2" + i, new Vector3(10f * i, 0f, 30f), true);
        }
        Map.gymRun = new GymData[2];
        for (int i = 0; i < 2; i++) Map.gymRun[i] = Gym("gym" + i, new Vector3(10f * i, 0f, 40f));
        // The event treadmill stands in the same row as the other two but is held in its own
        // field, outside the gymRun array.
        Map.gymData = Gym("eventGym", new Vector3(20f, 0f, 40f));
        Map.buttonSkip = new GameObject("skip");
        Map.eventTrain = Label(mapObject);
        Map.posTeleStage = new Vector3[stages];
        for (int i = 0; i < stages; i++)
        {
            // Array indexes start at 0 and stage ids at 1, so posTeleStage[0] belongs to idStage
            // 1. The point is 2 units past its marker, whose box ends at z 61; a capsule of radius
            // 0.4 at z 62 reaches only to 61.6 and does not touch it.
            Map.posTeleStage[i] = new Vector3(10f * i, 0f, 62f);
            GameObject marker = Trigger("stage" + (i + 1), S_ConstName.Stage, new Vector3(10f * i, 0f, 60f));
            marker.AddComponent<Stage>().idStage = i + 1;
        }
        var controllerObject = new GameObject("controller");
        Controller = controllerObject.AddComponent<MapController>();
        // Assigned last, when the map's arrays are complete.
        Controller.MapBase = Map;
    }

    private static GameObject Trigger(string name, string tag, Vector3 at)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Centre 1 and height 2 make the box reach from the object's position up to 2, which
        // covers the 1.8 high capsule of a player standing there.
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(2f, 2f, 2f);
        return go;
    }

    private static WinPort Port(string name, Vector3 at, bool doubled)
    {
        WinPort port = Trigger(name, S_ConstName.WinPort, at).AddComponent<WinPort>();
        port.isRewardx2 = doubled;
        port.inforText = Label(port.gameObject);
        return port;
    }

    private static GymData Gym(string name, Vector3 at)
    {
        GymData gym = Trigger(name, S_ConstName.GymRun, at).AddComponent<GymData>();
        gym.inforText = Label(gym.gameObject);
        gym.timeTxt = Label(gym.gameObject);
        gym.iconAds = new GameObject(name + "ads");
        return gym;
    }

    private static Text Label(GameObject parent)
    {
        var go = new GameObject("label", rect: true);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<Text>();
    }

    /// <summary>Walks the player into <paramref name="target"/>'s trigger (and lets a frame run).</summary>
    public void Enter(Component target)
    {
        // Sets the position in one jump. To enter the same trigger twice, call Leave in between. A
        // port may send the player to PosSpawn during these steps, so it need not be at the target
        // afterwards.
        Player.transform.position = target.transform.position;
        Host.Step(2);
    }

    /// <summary>Moves the player somewhere empty (leaving any trigger).</summary>
    public void Leave()
    {
        // Triggers made by Build have x and z of 0 or more, so this spot is clear of them and is
        // not PosSpawn either.
        Player.transform.position = new Vector3(-100f, 0f, -100f);
        Host.Step(2);
    }

    /// <summary>The player watches the rewarded advert on screen to its end; the next one is loaded.</summary>
    public void WatchRewarded()
    {
        // The countdown must finish before the advert closes, or it counts as skipped and pays
        // nothing. The steps then let the reward arrive before the next advert is filled. Needs a
        // rig built with services.
        Progress.Rig!.Ads.FinishCountdown();
        Progress.Rig.Ads.CloseAd();
        Host.Step(2);
        Progress.Rig.Ads.Fill(AdFormat.Rewarded);
    }

    public string[] Sent(string name) => Progress.Rig!.Sent(name);

    public void Dispose() => Progress.Dispose();
}
