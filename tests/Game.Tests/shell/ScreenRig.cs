using System;
using System.Collections.Generic;
using Hubrush.Engine;

namespace Hubrush.Tests.Shell;

/// <summary>A screen for the tests: counts its builds and <c>Init</c> calls and records the name it saw in <c>Init</c>.</summary>
public sealed class TestScreen : BaseUIMenu
{
    public int inits;
    public string idSeenByInit = "";
    public object[]? lastParams;

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        inits++;
        idSeenByInit = UIID;
        lastParams = initParams;
    }
}

/// <summary>A headless host with a screen manager on a scaled canvas and screen templates registered under "UI/".</summary>
public sealed class ScreenRig : IDisposable
{
    public ScreenRig(bool dontDestroyOnLoad = false, float aspect = 16f / 9f)
    {
        Host = new GameHost();
        Host.RegisterScene(0, "Screens", () =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>().aspect = aspect;
            Manager = BuildManager("Canvas", dontDestroyOnLoad);
        });
        Host.LoadScene(0);
    }

    public GameHost Host { get; }
    public CanvasManager Manager { get; private set; } = null!;

    /// <summary>Builds of each template so far, by screen name.</summary>
    public Dictionary<string, int> Builds { get; } = new();

    public static CanvasManager BuildManager(string name, bool dontDestroyOnLoad)
    {
        var go = new GameObject(name, rect: true);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        CanvasManager manager = go.AddComponent<CanvasManager>();
        manager.dontDestroyOnLoad = dontDestroyOnLoad;
        return manager;
    }

    /// <summary>Registers a screen template under "UI/" + <paramref name="name"/>; <paramref name="setup"/> fills in its panels.</summary>
    public void Template(string name, UILayer layer = UILayer.Menu, string templateId = "", Action<TestScreen>? setup = null)
    {
        Resources.Register("UI/" + name, new Prefab(name, _ =>
        {
            Builds[name] = Builds.GetValueOrDefault(name) + 1;
            var go = new GameObject(name, rect: true);
            TestScreen screen = go.AddComponent<TestScreen>();
            screen.UILayer = layer;
            screen.UIID = templateId;
            setup?.Invoke(screen);
            return go;
        }));
    }

    /// <summary>A panel under <paramref name="screen"/> that fades by <paramref name="type"/> from <paramref name="start"/> to <paramref name="target"/>.</summary>
    public static UIInfor Panel(TestScreen screen, string name, FadeType type, Vector2 start, Vector2 target)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(screen.transform, false);
        return new UIInfor { mainUi = (RectTransform)go.transform, FadeType = type, Start = start, Target = target };
    }

    public void Dispose() => Host.Dispose();
}
