using System;
using System.Diagnostics;
using Hubrush.Engine;

namespace Hubrush.Bench;

/// <summary>
/// The bicycle's fixed step on the ride yard's field (frame, two wheels, hinges, ground, grip, air and
/// sweep probes) while it rides up and down the straight. Targets: under 0.1 ms a step, no
/// managed allocation.
/// </summary>
public sealed class BikeBenchmark : IBenchmark
{
    public string Name => "bike";

    public void Run()
    {
        using var host = new GameHost();
        BicycleController bike = BikeRideScene.Build();
        // Out on the open field, away from the pad and the fan: steady riding, no events.
        bike.PlaceAt(new Vector3(-40f, 0f, 0f), Quaternion.identity);
        host.Step(60);
        PlayerGround sensor = bike.playerGround!;
        const int steps = 100_000;
        int n = 0;
        void Step()
        {
            bike.GetInput(n++ / 150 % 2 == 0 ? Vector2.up : Vector2.down);
            sensor.CallFixedUpdate();
            bike.CallFixedUpdate();
            host.Physics.Step(Time.fixedDeltaTime);
        }
        for (int i = 0; i < 2000; i++) Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < steps; i++) Step();
        double us = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency / steps;
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / steps;
        Console.WriteLine($"bike: one fixed step of the bicycle (sensor, controller and the physics of frame, wheels and hinges): {us:F3} us, {bytes:F2} bytes");

        FrameTimer.Figures frames = FrameTimer.Measure(() =>
        {
            bike.GetInput(n++ / 150 % 2 == 0 ? Vector2.up : Vector2.down);
            host.Frame(1f / 60f);
        }, warmupFrames: 300, frames: 3000);
        Console.WriteLine($"bike: a frame of the ride yard with the bicycle shuttling on the field (physics included): {frames}");
        Console.WriteLine($"bike: targets {(us < 100 ? "met" : "MISSED")} (under 0.1 ms a step), {(bytes == 0 ? "met" : "MISSED")} (0 bytes a step)");
    }
}
