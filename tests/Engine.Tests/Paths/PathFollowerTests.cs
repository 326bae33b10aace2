/*
 * Runs a PathFollower along routes and checks where it is, what it reports and which events it
 * raises. Each test opens a GameHost before creating objects, then sets a path, starts the move
 * and advances the host's time, which is what moves the follower. Straight-line routes are used
 * where exact lengths matter, and the smoothed route is checked by sampling it by distance.
 */
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Paths;

public class PathFollowerTests
{
    /// <summary>
    /// Three legs of 10 make an open route of 30. The closing leg back to the first point makes it
    /// 40, so the length checks depend on these points and their order.
    /// </summary>
    private static readonly Vector3[] Square =
    {
        new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, 10f), new(0f, 0f, 10f),
    };

    private static PathFollower Follower(float speed, bool smooth = true)
    {
        var go = new GameObject("bot");
        PathFollower f = go.AddComponent<PathFollower>();
        f.speed = speed;
        f.smooth = smooth;
        return f;
    }

    [Fact]
    public void ReachesTheEndOnceAndStops()
    {
        using var host = new GameHost();
        PathFollower f = Follower(10f, smooth: false);
        int ends = 0;
        f.reachedEnd += () => ends++;
        f.SetPath(Square);
        Assert.Equal(30f, f.length, 3);
        f.StartMove();
        Assert.Equal(Vector3.zero, f.transform.position);
        // At speed 10, 1.5 seconds covers 15 of 30, so progress is near 0.5, halfway up the second
        // leg where x is 10 and travel is along +z.
        host.Advance(1.5f);
        Assert.InRange(f.progress, 0.45f, 0.56f);
        Assert.Equal(10f, f.transform.position.x, 1);
        Assert.True(f.transform.forward.z > 0.99f, "faces along the second leg");
        // The total of 3.5 seconds would cover 35, past the end at 30, so this also checks that
        // the follower stops exactly on the last point.
        host.Advance(2f);
        Assert.Equal(1, ends);
        Assert.False(f.isMoving);
        Assert.Equal(new Vector3(0f, 0f, 10f), f.transform.position);
        host.Advance(1f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void PauseHoldsAndResumeContinues()
    {
        using var host = new GameHost();
        PathFollower f = Follower(5f, smooth: false);
        f.SetPath(Square);
        f.StartMove();
        host.Advance(1f);
        f.Pause();
        Vector3 held = f.transform.position;
        // Two paused seconds would add 10 if the pause leaked. After resuming, one second at speed
        // 5 must add just 5.
        float at = f.distance;
        host.Advance(2f);
        Assert.Equal(held, f.transform.position);
        Assert.True(f.isPaused);
        f.Resume();
        host.Advance(1f);
        Assert.Equal(at + 5f, f.distance, 1);
    }

    [Fact]
    public void SmoothedRoutePassesThroughEveryPointWithoutCorners()
    {
        using var host = new GameHost();
        PathFollower f = Follower(1f);
        f.SetPath(Square);
        Assert.True(f.length > 30f && f.length < 33f, $"length {f.length}");
        var seen = new List<Vector3>();
        // The last sample can fall up to 0.05 short of the end, which the 0.06 limit below allows
        // for.
        for (float d = 0f; d <= f.length; d += 0.05f) seen.Add(f.GetPointAtDistance(d));
        foreach (Vector3 corner in Square)
        {
            float nearest = float.MaxValue;
            foreach (Vector3 p in seen) nearest = System.MathF.Min(nearest, Vector3.Distance(p, corner));
            Assert.True(nearest < 0.06f, $"passes {corner} within {nearest}");
        }
        // No kinks: consecutive directions turn little.
        for (int i = 2; i < seen.Count; i++)
            Assert.True(Vector3.Angle(seen[i - 1] - seen[i - 2], seen[i] - seen[i - 1]) < 25f);
    }

    [Fact]
    public void ClosedPathsFromTheSceneGoRoundAndRaiseEachLap()
    {
        using var host = new GameHost();
        var route = new GameObject("route");
        foreach (Vector3 p in Square)
        {
            var point = new GameObject("p");
            point.transform.SetParent(route.transform, false);
            point.transform.position = p;
        }
        WaypointPath path = route.AddComponent<WaypointPath>();
        path.closed = true;
        PathFollower f = Follower(20f, smooth: false);
        int laps = 0;
        f.reachedEnd += () => laps++;
        f.SetPath(path);
        Assert.Equal(40f, f.length, 3);
        f.StartMove();
        // At speed 20 this covers 82 units, two laps of 40 and a little over, so the second lap's
        // end does not hang on rounding.
        host.Advance(4.1f);
        Assert.Equal(2, laps);
        Assert.True(f.isMoving);
    }

    [Fact]
    public void StartWithoutAPathWarnsAndStaysStill()
    {
        using var host = new GameHost();
        PathFollower f = Follower(5f);
        f.StartMove();
        // Further steps must not repeat the warning or begin a move.
        host.Step(5);
        Assert.False(f.isMoving);
        Assert.Equal(1, host.Log.Warnings);
    }
}
