using System.Diagnostics;
using System.Threading;

namespace Hubrush.Engine;

/// <summary>
/// Runs the host with no window: fixed frames of <see cref="HostOptions.FrameSeconds"/> as fast as
/// the machine allows, or paced to the wall clock when <paramref name="realTime"/> (a stand-in for a
/// window, so an unlimited run does not spin a core). Unpaced, it holds game time while an outside
/// request the game waits on is in flight (see <see cref="OutsideRequests"/>), so a run gives the
/// same result however slow the network is.
/// </summary>
public sealed class HeadlessRunner(bool realTime = false) : IRunner
{
    public void Run(GameHost host, RunLimits limits, FrameTimes times)
    {
        double frameSeconds = host.Options.FrameSeconds;
        long start = Stopwatch.GetTimestamp();
        while (!limits.ReachedBy(times) && !Application.quitRequested)
        {
            if (!realTime) host.OutsideRequests.WaitForAll();
            long before = Stopwatch.GetTimestamp();
            host.Frame((float)frameSeconds);
            times.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds, frameSeconds);
            if (!realTime) continue;
            double ahead = times.SimulatedSeconds - Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (ahead > 0.001) Thread.Sleep((int)(ahead * 1000));
        }
        host.Prefs.Flush(); // the run's last saves on the file, and a failure among them said, before the run is reported
    }
}
