using System;
using Hubrush.Engine;
using Hubrush.Tests.Services;

namespace Hubrush.Tests.Shell;

/// <summary>
/// The game's scenes on a headless host, booted from scene 0 with a scripted ad network and an
/// in-memory remote document. Times are real seconds since the host started.
/// </summary>
public sealed class BootRig : IDisposable
{
    public BootRig(string remote = "{}", bool analytics = true)
    {
        Host = new GameHost();
        Ads = new ScriptedAdNetwork();
        GameServices.Configure(new GameServicesOptions { Analytics = analytics }, Ads, new MemorySource(remote));
        GameScenes.Register(Host);
        Host.LoadScene(GameScenes.Boot);
        Bar = GameObject.Find("BarFill")!.GetComponent<Image>()!;
    }

    public GameHost Host { get; }
    public ScriptedAdNetwork Ads { get; }

    public static float Now => Time.realtimeSinceStartup;

    /// <summary>The loading bar of scene 0.</summary>
    public Image Bar { get; }

    /// <summary>The hub is the scene and its HUD is up.</summary>
    public bool InHub => Host.ActiveScene.buildIndex == GameScenes.Hub && CanvasManager.Ins != null && CanvasManager.Ins.CheckActive(BikeConst.InGameGUID);

    public bool Fetched => FirebaseManager.Instance!.FetchComplete;

    /// <summary>Runs frames until <paramref name="condition"/> holds and returns the time it first held.</summary>
    public float Until(string what, Func<bool> condition, float maxSeconds = 30f)
    {
        float end = Now + maxSeconds;
        while (!condition())
        {
            if (Now > end) throw new TimeoutException($"'{what}' did not happen within {maxSeconds} s.");
            Host.Step();
        }
        return Now;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> have passed since the host started.</summary>
    public void At(float seconds) => Until("time " + seconds, () => Now >= seconds - 1e-4f);

    public void Dispose() => Host.Dispose();
}
