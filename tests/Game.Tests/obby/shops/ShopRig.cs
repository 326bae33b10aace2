using System;
using System.Linq;
using Hubrush.Engine;

namespace Hubrush.Tests.Obby;

/// <summary>
/// The map fixture with the game's own shops on a HUD canvas, the scene's sound, three skin pads
/// from the pad builder, the pool's display characters, a hold circle of one second and a runner
/// look with one model per skin.
/// </summary>
public sealed class ShopRig : IDisposable
{
    public const int Pads = 3;

    public readonly MapRig MapRig;
    public readonly ShopUi Skins;
    public readonly TrailManager Trails;
    public readonly Setting Settings;
    public readonly S_PlayerAnimationHandler Look;
    public readonly CircleAnim Circle;

    public ShopRig(string isFake = "False", Action? beforeShops = null)
    {
        MapRig = new MapRig(services: true);
        RemoteConfigManager.Ins!.RemoteData[RemoteSlot.IsFake].Data = isFake;
        RemoteConfigManager.Ins.RemoteData[RemoteSlot.ObbyHoldSeconds].Data = "1";
        beforeShops?.Invoke();
        ObbyAudioContent.Create(null, MapRig.Manager);
        SkinPadPiece.Characters(new GameObject("pool").AddComponent<PoolManager>());
        MapRig.Map.itemSkins = new ItemSkin[Pads];
        for (int i = 0; i < Pads; i++) MapRig.Map.itemSkins[i] = SkinPadPiece.Build(MapRig.Map.transform, "skinPad" + i, new Vector3(-20f - 10f * i, 0f, 0f), 0f);
        Circle = new GameObject("circle", rect: true).AddComponent<CircleAnim>();
        MapRig.Manager.CircleAnim = Circle;

        Look = Player.gameObject.AddComponent<S_PlayerAnimationHandler>();
        int n = RunnerSkins.All.Length;
        Look.animObjects = new GameObject[n];
        Look.animArrays = new Animator[n];
        for (int i = 0; i < n; i++)
        {
            Look.animObjects[i] = new GameObject("look" + i);
            Look.animArrays[i] = Look.animObjects[i].AddComponent<Animator>();
        }
        var hud = new GameObject("hud", rect: true);
        hud.AddComponent<Canvas>();
        (Skins, Trails, Settings) = ObbyShops.Create(hud.transform, Player);
        Host.Step(2);
    }

    public GameHost Host => MapRig.Host;
    public PlayerHandle Player => MapRig.Player;
    public ScriptedAdNetwork Ads => MapRig.Progress.Rig!.Ads;
    public ItemSkin[] PadList => MapRig.Map.itemSkins;

    /// <summary>Skins shown on the visible pads, in pad order.</summary>
    public int[] ShownOnPads() => PadList.Where(p => p.gameObject.activeSelf).Select(p => p.IdSkin).ToArray();

    /// <summary>Index of the one look model shown.</summary>
    public int Worn() => Array.FindIndex(Look.animObjects, o => o.activeSelf);

    /// <summary>The rewarded advert on screen ends as the player chose: watched to its end, or closed early.</summary>
    public void EndAdvert(bool watched)
    {
        if (watched)
        {
            MapRig.WatchRewarded();
            return;
        }
        Ads.CloseAd();
        Host.Step(2);
        Ads.Fill(AdFormat.Rewarded);
    }

    public string[] Sent(string name) => MapRig.Sent(name);

    public void Dispose() => MapRig.Dispose();
}
