using System;
using Hubrush.Engine;
using Hubrush.Tests.Services;

namespace Hubrush.Tests.Obby;

/// <summary>
/// The obby popups over the boot services with a scripted ad network: a popup manager with its
/// seven popup objects, the dimmed background, the stage and experience labels, the five stars,
/// and the rating prompt. Every full-screen format is loaded once and the medium rectangle exists.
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
        var root = new GameObject("Popups", rect: true);
        root.AddComponent<Canvas>();
        Bg = Child(root, "Bg");
        var popups = new GameObject[7];
        for (int i = 0; i < popups.Length; i++) popups[i] = Child(root, ((PopupName)i).ToString());
        Manager = root.AddComponent<PopupManger>();
        Manager.Bg = Bg;
        Manager.listPopups = popups;
        GameObject stage = popups[(int)PopupName.Stage];
        Manager.stagesTxt = new Text?[] { Label(stage, "Previous"), Label(stage, "Current"), Label(stage, "Next") };
        Manager.expLevelUpTxt = Label(popups[(int)PopupName.levelUp], "Exp");
        var stars = new Image?[5];
        for (int i = 0; i < stars.Length; i++) stars[i] = Child(popups[(int)PopupName.Rate], "Star" + i).AddComponent<Image>();
        Manager.rate = stars;
        Manager.rateSprite = new Sprite?[] { Sprite.Create(new Texture2D(4, 4)), Sprite.Create(new Texture2D(4, 4)) };
        Check = root.AddComponent<CheckRate>();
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

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent.transform, false);
        go.SetActive(false);
        return go;
    }

    private static Text Label(GameObject parent, string name)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<Text>();
    }

    public void Dispose() => Services.Dispose();
}
