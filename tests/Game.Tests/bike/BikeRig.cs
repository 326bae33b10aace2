using System;
using Hubrush.Engine;

namespace Hubrush.Tests.Bike;

/// <summary>The bicycle tests' rig: a host with the ride yard built and the bicycle settled on its wheels.</summary>
public sealed class BikeRig : IDisposable
{
    public readonly GameHost Host;
    public readonly BicycleController Bike;

    public BikeRig(BikeStyle? style = null, int settleFrames = 30)
    {
        Host = new GameHost();
        Bike = BikeRideScene.Build(style ?? BikeStyle.CityBike);
        Host.Step(settleFrames);
    }

    public Vector3 Position => Bike.transform.position;

    /// <summary>How far the frame leans from upright, in degrees.</summary>
    public float Tilt => Vector3.Angle(Bike.transform.up, Vector3.up);

    public void Dispose() => Host.Dispose();
}
