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
