/*
 * Pins how TickList behaves when its handlers change, or raise it again, while a Raise is under
 * way: as with a C# event, each Raise calls the handlers that were in the list when it began.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Hubrush.Tests.Shell;

public class TickListTests
{
    [Fact]
    public void HandlersJoiningOrLeavingDuringATickCountFromTheNextOneAsWithAnEvent()
    {
        var ticks = new TickList();
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        Action? leaver = null;
        Action first = () =>
        {
            calls.Add("first");
            ticks.Add(late);
            ticks.Remove(leaver);
        };
        // Assigned after first is written, because first captures the variable and reads it only
        // when raised.
        leaver = () => calls.Add("leaver");
        ticks.Add(first);
        ticks.Add(leaver);
        ticks.Raise();
        Assert.Equal(new[] { "first", "leaver" }, calls);
        calls.Clear();
        // The first tick left first and late in the list, so late alone remains.
        ticks.Remove(first);
        ticks.Raise();
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void LeavingTakesOutTheLastJoiningOnlyAndATickInsideATickCallsItsOwnHandlers()
    {
        var ticks = new TickList();
        int a = 0, nested = 0;
        Action countA = () => a++;
        ticks.Add(countA);
        ticks.Add(countA);
        // Two joinings less one leaving give a single call.
        ticks.Remove(countA);
        ticks.Raise();
        Assert.Equal(1, a);
        Action inner = () =>
        {
            if (nested++ == 0) ticks.Raise();
        };
        ticks.Add(inner);
        ticks.Raise();
        // The outer tick: countA and inner; inner's tick: countA and inner again (which stops there).
        Assert.Equal(3, a);
        Assert.Equal(2, nested);
        // Null is ignored both ways, so the count stays at countA and inner.
        ticks.Remove(null);
        ticks.Add(null);
        Assert.Equal(2, ticks.Count);
    }
}
