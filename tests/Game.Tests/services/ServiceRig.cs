using System;
using System.Linq;
using Hubrush.Engine;

namespace Hubrush.Tests.Services;

/// <summary>
/// A headless host with the boot scene's service objects, a scripted ad network and an
/// in-memory remote source.
/// </summary>
public sealed class ServiceRig : IDisposable
{
    public ServiceRig(string? remote = "{}", bool analytics = true, string? dataDir = null, Action? before = null, bool useSource = true)
    {
        Host = new GameHost(new HostOptions { DataDir = dataDir });
        Ads = new ScriptedAdNetwork();
        GameServices.Configure(new GameServicesOptions { Analytics = analytics }, Ads, useSource ? new MemorySource(remote) : null);
        before?.Invoke();
        BootServices.Create();
    }

    public GameHost Host { get; }
    public ScriptedAdNetwork Ads { get; }

    public AdManager Manager => AdManager.Ins!;
    public FirebaseManager Firebase => FirebaseManager.Instance!;

    /// <summary>The network initialises now; frames run until the fetch has completed.</summary>
    public ServiceRig Boot()
    {
        Ads.FinishInitialization();
        new Steps(Host).Until("fetch complete", () => Firebase.FetchComplete, 300).Run();
        return this;
    }

    /// <summary>Boots, ends loading and fills every full-screen format once.</summary>
    public ServiceRig BootAndLoad()
    {
        Boot();
        Manager.SetupAfterLoading();
        Ads.Fill(AdFormat.AppOpen);
        Ads.Fill(AdFormat.Interstitial);
        Ads.Fill(AdFormat.Rewarded);
        return this;
    }

    public string[] Sent(string name) =>
        GameServices.Analytics.Recent.Where(e => e.Name == name).Select(e => string.Join(",", e.Parameters.Select(p => p.ToString()))).ToArray();

    public int Count(string name) => GameServices.Analytics.Counts.TryGetValue(name, out int n) ? n : 0;

    public int Warnings(string fragment) => Host.Log.Tail.Count(l => l.type == LogType.Warning && l.text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
