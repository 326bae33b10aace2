using System;
using Hubrush.Engine;
using Hubrush.Tests.Services;

namespace Hubrush.Tests.Hub.Ui;

/// <summary>The hub scene over the scripted ad network, its HUD open and the wallet settled.</summary>
public sealed class HubUiRig : IDisposable
{
    public HubUiRig(Action? before = null)
    {
        Services = new ServiceRig(before: before).BootAndLoad();
        GameScenes.Register(Host);
        Host.LoadScene(GameScenes.Hub);
        new Steps(Host).Until("HUD open", () => CanvasManager.Ins != null && CanvasManager.Ins.CheckActive(BikeConst.InGameGUID), 60).Run();
        Host.Advance(1f);
    }

    public ServiceRig Services { get; }
    public GameHost Host => Services.Host;
    public ScriptedAdNetwork Ads => Services.Ads;
    public BikerIndex Wallet => HubScreen.Wallet!;
    public IngameGUID Hud => (IngameGUID)CanvasManager.Ins!.LoadedUI[BikeConst.InGameGUID];

    /// <summary>Opens <paramref name="name"/> as the HUD would, and lets it start.</summary>
    public T Open<T>(string name) where T : BaseUIMenu
    {
        var screen = (T)CanvasManager.Ins!.OpenUI(name, null, CanvasManager.OnTop)!;
        Host.Step(2);
        return screen;
    }

    /// <summary>Both full-screen formats have an advert loaded.</summary>
    public void AdsReady()
    {
        Ads.Fill(AdFormat.Rewarded);
        Ads.Fill(AdFormat.Interstitial);
        Host.Step(1);
    }

    /// <summary>The advert on screen runs to its end and is closed; its answer arrives a frame later.</summary>
    public void WatchToTheEnd()
    {
        Ads.FinishCountdown();
        Ads.CloseAd();
        Host.Step(2);
    }

    public void SetMoney(long money) => Wallet.UpdateMoney(money - Wallet.moneyCur);

    public void Dispose() => Services.Dispose();
}
