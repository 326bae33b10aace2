using System;
using Hubrush.Engine;
using Hubrush.Tests.Services;

namespace Hubrush.Tests.Obby;

/// <summary>
/// The game's obby popups over the boot services with a scripted ad network, with the obby
/// player, the mode manager and the scene's sound beside them. Every full-screen format is
/// loaded once and the medium rectangle exists.
/// </summary>
public sealed class PopupRig : IDisposable
{
    public PopupRig(string remote = "{}")
    {
        Services = new ServiceRig(remote).BootAndLoad();
        BikeSave.SetMode(GameScenes.Keyboard);
        var managers = new GameObject("ObbyManagers");
        Game = managers.AddComponent<MC_GameManager>();
        Game.Mode = Mode.Keyboard;
        Player = new GameObject("Player").AddComponent<PlayerHandle>();
        Game.PlayerHandle = Player;
        ObbyAudioContent.Create(managers.transform, Game);
        Manager = ObbyPopups.Create();
        Bg = Manager.Bg!;
        Check = Manager.GetComponent<CheckRate>()!;
        Host.Step();
    }

    public ServiceRig Services { get; }
    public GameHost Host => Services.Host;
    public ScriptedAdNetwork Ads => Services.Ads;
    public PopupManger Manager { get; }
    public MC_GameManager Game { get; }
    public PlayerHandle Player { get; }
    public AudioSource Music => Game.backgroundMusic!;
    public CheckRate Check { get; }
    public GameObject Bg { get; }

    public GameObject Popup(PopupName name) => Manager.listPopups[(int)name]!;

    /// <summary>Clicks the middle of a button as the player would: press, hold, release.</summary>
    public void Click(RectTransform button)
    {
        Rect r = button.canvasRect;
        Host.InputFeed.MoveMouse(r.center);
        Host.InputFeed.SetMouseButton(0, true);
        Host.Step();
        Host.InputFeed.SetMouseButton(0, false);
        Host.Step();
    }

    /// <summary>The object named <paramref name="name"/> inside the open popup.</summary>
    public RectTransform Find(PopupName popup, string name) => Find(Popup(popup).transform, name) ?? throw new InvalidOperationException(name + " not found in " + popup);

    private static RectTransform? Find(Transform t, string name)
    {
        if (t.gameObject.name == name) return (RectTransform)t;
        for (int i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>The full-screen advert on screen runs to its end and is closed; its completion arrives a frame later.</summary>
    public void WatchToTheEnd()
    {
        Ads.FinishCountdown();
        Ads.CloseAd();
        Host.Step(2);
    }

    /// <summary>The player closes the full-screen advert before its reward.</summary>
    public void CloseEarly()
    {
        Ads.CloseAd();
        Host.Step(2);
    }

    public void Dispose() => Services.Dispose();
}
