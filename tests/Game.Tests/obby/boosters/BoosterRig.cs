/*
 * Assembles by hand the player, booster panel and popup objects that booster and hazard tests
 * need, on top of a MapRig. The constructor wires the references in both directions and then steps
 * two frames, so a test receives components that have already started. Tests place hazards with
 * Trigger, answer rewarded adverts with Watch or CloseEarly, and reach the host, player and map
 * through Course. Course owns the host, so disposing this rig disposes Course.
 */
using System;
using Hubrush.Engine;

namespace Hubrush.Tests.Obby;

/// <summary>
/// The map fixture with booted services plus what boosters and hazards reach: the player's
/// controller and mover, the boosters panel with its fills and badges, the popup manager, a
/// live body with two break-apart pieces, and the shield bubble.
/// </summary>
public sealed class BoosterRig : IDisposable
{
    public readonly MapRig Course;
    public readonly PlayerBooster Booster;
    public readonly PopupManger Popups;
    public readonly S_PlayerController Controller;
    public readonly S_PlayerMoveController Mover;

    public BoosterRig(string shieldCapping = "10")
    {
        // Services are needed here: the remote config below and the advert rig used by CloseEarly
        // and RewardedRequests are read without null checks.
        Course = new MapRig(services: true, stages: 6);
        // Remote values are held as text. The override has to be written before RemoteSlots.Int
        // reads it two lines on, or the player would get the earlier value.
        RemoteConfigManager.Ins!.RemoteData[RemoteSlot.ShieldOfferCapping].Data = shieldCapping;
        PlayerHandle player = Course.Player;
        player.cappingtimeShowShield = RemoteSlots.Int(RemoteSlot.ShieldOfferCapping);
        Controller = player.gameObject.AddComponent<S_PlayerController>();
        Mover = player.gameObject.AddComponent<S_PlayerMoveController>();
        Controller.moveController = Mover;
        Mover.playerController = Controller;
        Mover.charController = player.GetComponent<CharacterController>();
        // They take the flags under test; the runner itself stays where the tests put it.
        Controller.enabled = false;
        Mover.enabled = false;
        player.playerController = Controller;
        player.playerMoveController = Mover;
        // The starting state is a whole, unshielded runner: the body is shown, while the pieces
        // and the shield are hidden.
        player.mainPlayer = Child(player.gameObject, "Body", true);
        player.listBody = new[] { Child(player.gameObject, "Piece0", false), Child(player.gameObject, "Piece1", false) };
        player.shield = Child(player.gameObject, "Shield", false);

        var hud = new GameObject("boosters", rect: true);
        Booster = hud.AddComponent<PlayerBooster>();
        Booster.PlayerHandle = player;
        Booster.x2SpeedImg = Fill(hud, "x2Fill");
        Booster.iconAds = Child(hud, "x2Ads", true);
        Booster.jetpackFill = Fill(hud, "jetpackFill");
        Booster.jetpackAds = Child(hud, "jetpackAds", true);
        Booster.shieldFill = Fill(hud, "shieldFill");
        Booster.shieldAds = Child(hud, "shieldAds", true);
        Booster.jumpBtn = Child(hud, "jump", true);
        Booster.jetpackOb = Child(hud, "jetpackControls", false);
        var skip = new GameObject("skip", rect: true);
        skip.transform.SetParent(hud.transform, false);
        Booster.skipStageBtn = skip.AddComponent<Button>();
        Booster.skipStageTxt = skip.AddComponent<Text>();
        skip.SetActive(false);
        Course.Manager.PlayerBooster = Booster;
        Popups = new GameObject("popups").AddComponent<PopupManger>();
        Host.Step(2);
    }

    public GameHost Host => Course.Host;
    public PlayerHandle Player => Course.Player;
    public MapKeyBoard Map => Course.Map;

    private static GameObject Child(GameObject parent, string name, bool active)
    {
        // The child gets a RectTransform only if its parent has one, so one helper serves both the
        // player's 3D parts and the panel's UI parts.
        var go = new GameObject(name, rect: parent.transform is RectTransform);
        go.transform.SetParent(parent.transform, false);
        go.SetActive(active);
        return go;
    }

    private static Image Fill(GameObject parent, string name)
    {
        Image image = Child(parent, name, false).AddComponent<Image>();
        // An Image draws part of itself by its fill amount only when its type is Filled.
        image.type = Image.ImageType.Filled;
        return image;
    }

    /// <summary>A trigger tagged <paramref name="tag"/> at <paramref name="at"/>.</summary>
    public static GameObject Trigger(string name, string tag, Vector3 at, float size = 2f)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Raised by 1 so that the default box of size 2 spans heights 0 to 2 above the given
        // point. A size of 4 would reach from -1 to 3.
        box.center = new Vector3(0f, 1f, 0f);
        box.size = Vector3.one * size;
        return go;
    }

    public void Watch() => Course.WatchRewarded();

    public void CloseEarly()
    {
        // The order matters: the advert is closed, two frames let the game react, and only then is
        // a new rewarded advert loaded, so that a later request finds one ready.
        Course.Progress.Rig!.Ads.CloseAd();
        Host.Step(2);
        Course.Progress.Rig.Ads.Fill(AdFormat.Rewarded);
    }

    public int RewardedRequests => Course.Progress.Rig!.Count("show_rewarded_ads");

    public void Dispose() => Course.Dispose();
}
