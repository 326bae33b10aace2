using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading.Tasks;

namespace Hubrush.Engine;

/// <summary>
/// Requests to the outside world that the game waits on (the remote configuration fetch, and any
/// later one of the kind). A headless run is a simulation that must come out the same however
/// fast the network is, so its runner calls <see cref="WaitForAll"/> before every frame: game time
/// does not move while a request is in flight, for at most the request's own time-out in real
/// time (and <see cref="EndingGrace"/> more, for a request that gives up at its time-out to have
/// ended: the game then sees the failure on the next frame, not some frames later as the
/// machine's speed decides). The window keeps real time and never waits.
/// </summary>
public sealed class OutsideRequests
{
    /// <summary>Real time a request is waited for past its time-out, for its giving up to land.</summary>
    public static readonly TimeSpan EndingGrace = TimeSpan.FromSeconds(1);

    private readonly List<(Task request, long deadline)> _pending = new();

    /// <summary>Requests tracked that have not ended yet.</summary>
    public int InFlight
    {
        get
        {
            int n = 0;
            foreach ((Task request, long _) in _pending)
                if (!request.IsCompleted) n++;
            return n;
        }
    }

    /// <summary>Starts tracking <paramref name="request"/>, which gives up by itself after <paramref name="timeout"/>.</summary>
    public void Track(Task request, TimeSpan timeout)
    {
        if (request.IsCompleted) return;
        _pending.RemoveAll(static p => p.request.IsCompleted); // a window never waits: its list is kept short here
        _pending.Add((request, Stopwatch.GetTimestamp() + (long)((timeout + EndingGrace).TotalSeconds * Stopwatch.Frequency)));
    }

    /// <summary>Blocks until every tracked request has ended or reached its time-out (and the grace).</summary>
    public void WaitForAll()
    {
        if (_pending.Count == 0) return;
        foreach ((Task request, long deadline) in _pending)
        {
            double left = (deadline - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency;
            if (left > 0 && !request.IsCompleted) ((IAsyncResult)request).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(left));
        }
        _pending.Clear();
    }
}
