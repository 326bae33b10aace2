using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Bike;

/// <summary>The ghost of the last ride: recorded while riding, ridden again after getting off, gone at its end.</summary>
public class RideGhostTests
{
    [Fact]
    public void TheLastRideIsRiddenAgainByItsGhost()
    {
        using var host = new GameHost();
        (RideSwitch ride, HubMap map, _) = HubRide.Load(host);
        RideGhost ghosts = ride.GetComponent<RideGhost>()!;

        // A hop on and off is no ride: no ghost.
        ride.Toggle();
        host.Step(30);
        ride.Toggle();
        host.Step(2);
        Assert.Null(ghosts.current);

        ride.Toggle();
        host.Step(2);
        BicycleController bike = ride.rider!.bikeControl!;
        HubRide.Along(ride.rider, map.Route(0, true)!.steps.Take(4).Select(s => s.position).ToArray());
        host.Step(60 * 8);
        Vector3[] path = bike.wayPointSystem.bicyclePositionTransform.ToArray();
        Assert.True(Vector3.Distance(path[0], path[^1]) > 10f, "the ride went somewhere");
        ride.Toggle();
        host.Step(2);

        BicycleController ghost = ghosts.current!;
        Assert.NotNull(ghost);
        Assert.True(ghost.gameObject.activeSelf);
        Assert.True(Vector3.Distance(ghost.transform.position, path[0]) < 1f, "the ghost sets off where the ride began");
        Assert.DoesNotContain(ghost.GetComponentsInChildren<Collider>(), c => c.enabled);
        Assert.NotEqual("Player", ghost.gameObject.tag);
        // See-through and unlit, on looks of its own: the bicycle ridden keeps its paint.
        Assert.All(ghost.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.sharedMaterial.unlit && r.sharedMaterial.transparent));
        Assert.DoesNotContain(bike.GetComponentsInChildren<MeshRenderer>(), r => r.sharedMaterial.unlit || r.sharedMaterial.transparent);

        // It pedals as it rolls on: a thumb's push is not in the recording, which keeps whole pad values.
        int pedalling = 0;
        for (int i = 0; i < 60 * 4; i++)
        {
            float crank = ghost.crankSpeed;
            host.Step(1);
            if (ghost.crankSpeed != crank) pedalling++;
        }
        Assert.True(pedalling > 60 * 2, $"pedalled {pedalling} frames of {60 * 4}");
        Vector3 at = ghost.transform.position;
        Assert.True(Vector3.Distance(at, path[0]) > 5f, "the ghost rides on");
        Assert.True(path.Min(p => Vector3.Distance(p, at)) < 2f, "along the ride's path");

        host.Step(60 * 6);
        Assert.Null(ghosts.current);
        Assert.False(ghost.gameObject.activeSelf);
        Assert.Equal(0, host.Log.Tail.Count(l => l.type is LogType.Warning or LogType.Error or LogType.Exception));
    }

    [Theory]
    [InlineData(0, 1, 10, 10)]      // from the engine's first frame, every frame
    [InlineData(500, 4, 40, 10)]    // a ride begun on frame 500, every fourth frame
    [InlineData(3, 4, 40, 10)]      // a start off the increment counts from the start
    [InlineData(0, 1, 40, 25)]      // a full recording keeps its first samples
    public void SamplesCountFromTheStartOfTheRide(int start, int increment, int frames, int expected)
    {
        using var rig = new BikeRig();
        var w = new WayPointSystem { frameIncrement = increment, maxSamples = 25, recordingState = RecordingState.Record };
        w.Begin(start);
        for (int f = start; f < start + frames; f++)
        {
            rig.Bike.transform.position = new Vector3(f - start, 0f, 0f);
            w.Record(f, rig.Bike.transform, Vector2.up, false, 0);
        }
        Assert.Equal(expected, w.Count);
        Assert.Equal(0f, w.bicyclePositionTransform[0].x);
        Assert.Equal(increment, w.bicyclePositionTransform[1].x);

        // Played back from a later frame, the ghost begins at the first sample and ends at the last.
        var ghost = new WayPointSystem { recordingState = RecordingState.Playback };
        ghost.CopyFrom(w);
        ghost.Begin(start + 10_000);
        Assert.True(ghost.Playback(start + 10_000, 0.02f, rig.Bike));
        Assert.False(ghost.Ended(start + 10_000 + (expected - 2) * increment));
        Assert.True(ghost.Ended(start + 10_000 + (expected - 1) * increment));
    }
}
