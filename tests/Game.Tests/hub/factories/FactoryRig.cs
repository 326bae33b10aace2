using System;
using Hubrush.Engine;
using Hubrush.Tests.Services;

namespace Hubrush.Tests.Hub.Factories;

/// <summary>
/// The hub's bases as the scene builds them, on a small map of the player's base and two bot
/// bases, with the brainrot models' pool, over booted services (rewarded adverts filled), stepped once so the hub map's start-up
/// has set the factories up. <c>before</c> runs with the store open, before anything is built.
/// </summary>
public sealed class FactoryRig : IDisposable
{
    public readonly ServiceRig Services;
    public readonly Factory[] Factories;
    public readonly BikeMapController Map;
    public readonly BikerIndex Wallet;
    public readonly ListBackPack Pack = new();
    public readonly BikerController Walker;
    public readonly Transform DropZone;

    public FactoryRig(Action? before = null, string? dataDir = null, int bots = 2)
    {
        Services = new ServiceRig(dataDir: dataDir, before: before).BootAndLoad();
        var mapObject = new GameObject("map");
        HubMap map = mapObject.AddComponent<HubMap>();
        map.spawn = Joint("spawn", HubMapBuilder.Spawn);
        map.playerBase = Joint("base", HubMapBuilder.PlayerBaseAt);
        map.playerBase.rotation = Quaternion.Euler(0f, 180f, 0f);
        DropZone = map.dropZone = Joint("drop", new Vector3(0f, 0f, -41f));
        for (int i = 0; i < bots; i++) map.botBases.Add(Joint("bot" + i, new Vector3(i % 2 == 0 ? -32f : 32f, 0f, -26f + 30f * (i / 2))));
        Walker = new GameObject("walker").AddComponent<BikerController>();
        Walker.playerBackPack = Pack;
        var managers = new GameObject("managers");
        managers.AddComponent<TimeManager>();
        Wallet = managers.AddComponent<BikerIndex>();
        Map = HubCatalogueContent.Create(managers.transform, map.spawn);
        BikePool pool = managers.AddComponent<BikePool>();
        pool.listDataBrainrot = BikerDataManager.Instance!.listDataBrainrot;
        pool.brainrotTemplates = BrainrotItemBuilder.Templates(pool.listDataBrainrot);
        Factories = HubFactoryBuilder.Build(map, Walker, Map, Wallet);
        Services.Host.Step();
    }

    public GameHost Host => Services.Host;
    public Factory Player => Factories[0];
    public PointWorker Point(int i) => Player.listPointWorker[i];

    /// <summary>Money in the wallet as if the player had earned it.</summary>
    public void Money(long money) => Wallet.moneyCur = money;

    /// <summary>Runs whole seconds of game time.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public static DataRank Brr(int idBrr, int variant = 0, int level = 0) => new(idBrr, variant, level);

    private static Transform Joint(string name, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.position = at;
        return t;
    }

    public void Dispose() => Services.Dispose();
}
