using System;
using Hubrush.Engine;
using Hubrush.Tests.Services;

namespace Hubrush.Tests.Hub;

/// <summary>
/// The hub's data holders as the scene makes them, over booted services whose remote fetch
/// serves <c>remote</c> (remote key to text), stepped once so the map's start-up has run.
/// </summary>
public sealed class HubDataRig : IDisposable
{
    public readonly ServiceRig Services;
    public readonly BikeMapController Map;
    public readonly Transform Spawn;

    public HubDataRig(string remote = "{}")
    {
        Services = new ServiceRig(remote).Boot();
        Spawn = new GameObject("spawn").transform;
        Map = HubCatalogueContent.Create(null, Spawn);
        Services.Host.Step();
    }

    public BikeData Ranks => Map.BikeData!;

    public void Dispose() => Services.Dispose();
}
