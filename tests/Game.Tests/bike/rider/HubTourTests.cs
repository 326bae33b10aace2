
/*
 * Sends the built-in rider round a fixed route through the loaded hub and keeps the extremes
 * reached on the way. The walker is put on the stand to start the ride, and the loop steps until
 * riding home ends it or a minute of steps has gone by. Speed, height and tilt are sampled after
 * each step, and the checks come after the loop, so the printed trace covers the full run even
 * when one fails.
 */
using System.Linq;
using Hubrush.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Hubrush.Tests.Bike;

/// <summary>A ride round the hub park: up the ramps and the booster ramp to the highest plateau, off its side and home, pedalling audibly.</summary>
public class HubTourTests(ITestOutputHelper output)
{
    [Fact]
    public void TheBicycleClimbsToTheSkyPlateauDropsOffItsSideAndRidesHome()
    {
        using var host = new GameHost();
        (RideSwitch ride, HubMap map, _) = HubRide.Load(host);
        ride.walker!.transform.position = map.bikeStand!.position + new Vector3(0f, 0.1f, 0f);
        new Steps(host).Until("on the bicycle", () => ride.isRiding, 60).Run();
        BicycleController bike = ride.rider!.bikeControl!;
        // The points climb from 0 to 2.5 and then to 8; the next one lies 16 units to the side at
        // height 0, which forces the drop off the plateau.
        BikeAutoRider auto = HubRide.Along(ride.rider,
        [
            new(32f, 0f, 4f), new(32f, 0f, 9f), new(32f, 2.5f, 25f), new(34f, 2.5f, 44f), new(34f, 8f, 70f), new(34f, 8f, 77f),
            new(50f, 0f, 76f), new(48f, 0f, 14f), new(48f, 0f, -11f), new(20f, 0f, -11f), new(12f, 0f, -36f), map.home!.position,
        ]);
        AudioManagerGame sound = AudioManagerGame.Ins!;
        // Strokes are counted from here: 25 s is 1500 steps, or about 187 strokes at one in eight,
        // well above the 100 required.
        int strokes = sound.countAu;
        float top = 0f, highest = 0f, worstTilt = 0f;
        for (int i = 0; i < 60 * 60 && ride.isRiding; i++)
        {
            host.Step(1);
            Vector3 e = bike.transform.eulerAngles;
            // Tilt is the larger of pitch and roll after wrapping, so a reading of 350 counts as
            // 10 and not as a fall.
            float tilt = System.MathF.Max(System.MathF.Abs(BicycleController.Wrap180(e.x)), System.MathF.Abs(BicycleController.Wrap180(e.z)));
            top = System.MathF.Max(top, bike.GetSpeed());
            highest = System.MathF.Max(highest, bike.transform.position.y);
            worstTilt = System.MathF.Max(worstTilt, tilt);
            if (i % 60 == 0) output.WriteLine($"{i / 60f:0.0}s next {auto.next} at {bike.transform.position} speed {bike.GetSpeed():0.0} pitch {BicycleController.Wrap180(e.x):0} roll {BicycleController.Wrap180(e.z):0}");
        }
        output.WriteLine($"top speed {top:0.0}, highest {highest:0.0}, worst tilt {worstTilt:0}");
        // The loop also ends when its 3600 steps run out, so the arrival has to be checked
        // separately.
        Assert.False(ride.isRiding, "rode home");
        // The plateau's route points are at height 8; half a unit is allowed below that.
        Assert.True(highest > 7.5f, "reached the sky plateau");
        Assert.True(worstTilt < 60f, "stayed upright");
        // About 25 s at 15 u/s: a pedal stroke every eight steps through the hub's sound manager.
        Assert.True(sound.countAu - strokes > 100, $"{sound.countAu - strokes} pedal strokes heard");
        Assert.Equal(0, host.Log.Tail.Count(l => l.type is LogType.Warning or LogType.Error or LogType.Exception));
    }
}
