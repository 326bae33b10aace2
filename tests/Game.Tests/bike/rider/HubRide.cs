using Hubrush.Engine;

namespace Hubrush.Tests.Bike;

/// <summary>The hub as the bicycle's tests ride it: the scene loaded and settled, and the built-in rider put on a route.</summary>
public static class HubRide
{
    public static (RideSwitch ride, HubMap map, BikeManager hub) Load(GameHost host)
    {
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Hub);
        host.Step(5);
        return (Object.FindObjectOfType<RideSwitch>()!, Object.FindObjectOfType<HubMap>()!, BikeManager.Instance!);
    }

    /// <summary>The built-in rider on <paramref name="rider"/>'s bicycle, riding <paramref name="route"/>.</summary>
    public static BikeAutoRider Along(Bike_PlayerProcessing rider, Vector3[] route)
    {
        var auto = rider.gameObject.AddComponent<BikeAutoRider>();
        auto.bike = rider.bikeControl;
        auto.route = route;
        return auto;
    }
}
