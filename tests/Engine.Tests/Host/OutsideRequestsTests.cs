using System;
using System.Diagnostics;
using System.Threading.Tasks;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Host;

public class OutsideRequestsTests
{
    [Fact]
    public void AHeadlessRunHoldsGameTimeUntilTheRequestEnds()
    {
        using var host = new GameHost();
        var answer = new TaskCompletionSource();
        host.OutsideRequests.Track(answer.Task, TimeSpan.FromSeconds(5));
        _ = Task.Delay(200).ContinueWith(_ => answer.SetResult());
        var times = new FrameTimes();
        long start = Stopwatch.GetTimestamp();
        new HeadlessRunner().Run(host, new RunLimits(Frames: 2, Seconds: null), times);
        Assert.True(answer.Task.IsCompleted); // the first frame ran after the answer
        Assert.Equal(0, host.OutsideRequests.InFlight);
        Assert.True(Stopwatch.GetElapsedTime(start).TotalMilliseconds >= 150);
    }

    /// <summary>
    /// A request gives up at its time-out on a timer of its own, which may land a little after the
    /// host stopped waiting: the game saw the failure some frames later, as many as the machine
    /// ran in between. The host waits for the giving up, so it is seen on the first frame.
    /// </summary>
    [Fact]
    public void ARequestThatGivesUpAtItsTimeOutIsSeenEndedOnTheNextFrame()
    {
        using var host = new GameHost();
        var timeout = TimeSpan.FromMilliseconds(100);
        Task request = Task.Delay(timeout + TimeSpan.FromMilliseconds(150));
        host.OutsideRequests.Track(request, timeout);
        bool endedBeforeTheFirstFrame = false;
        host.RenderHook = () => endedBeforeTheFirstFrame |= host.Frames == 1 && request.IsCompleted;
        new HeadlessRunner().Run(host, new RunLimits(Frames: 1, Seconds: null), new FrameTimes());
        Assert.True(endedBeforeTheFirstFrame);
    }

    [Fact]
    public void ARequestThatNeverEndsHoldsTheRunOnlyForItsTimeOut()
    {
        using var host = new GameHost();
        host.OutsideRequests.Track(new TaskCompletionSource().Task, TimeSpan.FromMilliseconds(100));
        new HeadlessRunner().Run(host, new RunLimits(Frames: 3, Seconds: null), new FrameTimes());
        Assert.Equal(3, host.Frames);
        Assert.Equal(0, host.OutsideRequests.InFlight); // still hanging, but no longer waited for
    }

    [Fact]
    public void APacedRunKeepsRealTime()
    {
        using var host = new GameHost();
        var never = new TaskCompletionSource();
        host.OutsideRequests.Track(never.Task, TimeSpan.FromSeconds(30));
        new HeadlessRunner(realTime: true).Run(host, new RunLimits(Frames: 2, Seconds: null), new FrameTimes());
        Assert.Equal(2, host.Frames);
        Assert.False(never.Task.IsCompleted);
    }
}
