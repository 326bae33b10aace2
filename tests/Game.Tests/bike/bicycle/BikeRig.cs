using System;
using Hubrush.Engine;

namespace Hubrush.Tests.Bike;

/// <summary>The bicycle tests' rig: a host with the ride yard built and the bicycle settled on its wheels.</summary>
public sealed class BikeRig : IDisposable
{
    public readonly GameHost Host;
    public readonly BicycleController Bike;
    private readonly bool _ownsHost;

    public BikeRig(BikeStyle? style = null, int settleFrames = 30, GameHost? host = null)
    {
        _ownsHost = host is null;
        Host = host ?? new GameHost();
        Bike = BikeRideScene.Build(style ?? BikeStyle.CityBike);
        Host.Step(settleFrames);
    }

    public Vector3 Position => Bike.transform.position;

    public Bike_PlayerProcessing Rider => Bike.GetComponent<Bike_PlayerProcessing>()!;

    /// <summary>How far the frame leans from upright, in degrees.</summary>
    public float Tilt => Vector3.Angle(Bike.transform.up, Vector3.up);

    /// <summary>Hands the bicycle to the built-in rider on <paramref name="route"/>.</summary>
    public BikeAutoRider Ride(Vector3[] route)
    {
        var auto = Bike.gameObject.AddComponent<BikeAutoRider>();
        auto.bike = Bike;
        auto.route = route;
        return auto;
    }

    public void Dispose()
    {
        if (_ownsHost) Host.Dispose();
    }
}
