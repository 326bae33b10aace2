/*
 * Fills small RecentEventQueue rings and compares what they list, written as name:parameters by
 * Show. The tests cover the order after wrapping round, and the reuse of a slot, where neither old
 * parameters nor the caller's array may show through.
 */
using System;
using System.Linq;
using Xunit;

namespace Hubrush.Tests.Services;

public class RecentEventQueueTests
{
    private static string Show(SentEvent e) => e.Name + ":" + string.Join(",", e.Parameters.Select(p => p.ToString()));

    /// <summary>
    /// Seven events in a ring of three leave e4, e5 and e6, since each one past the third pushes
    /// out the oldest.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "e0:n=0|e1:n=1")]
    [InlineData(3, "e0:n=0|e1:n=1|e2:n=2")]
    [InlineData(7, "e4:n=4|e5:n=5|e6:n=6")]
    public void KeepsTheLastEventsOldestFirst(int sent, string expected)
    {
        var ring = new RecentEventQueue(3);
        for (int i = 0; i < sent; i++) ring.Add(i, DateTime.UnixEpoch, "e" + i, new[] { new Parameter("n", i) });
        Assert.Equal(expected, string.Join("|", ring.Select(Show)));
        Assert.Equal(Math.Min(sent, 3), ring.Count);
    }

    [Fact]
    public void ASlotReusedByAShorterEventShowsOnlyItsOwnParametersAndTheCallersArrayIsNotKept()
    {
        var ring = new RecentEventQueue(1);
        var first = new[] { new Parameter("a", "1"), new Parameter("b", "2"), new Parameter("c", "3") };
        ring.Add(1f, DateTime.UnixEpoch, "long", first);
        // Changes the caller's array after Add; the ring must still show a=1, so it has to hold
        // its own copy.
        first[0] = new Parameter("a", "changed");
        Assert.Equal("long:a=1,b=2,c=3", Show(ring.Single()));

        // With a capacity of one this takes over the slot that held three parameters, and b and c
        // must not reappear behind x.
        ring.Add(2f, DateTime.UnixEpoch, "short", new[] { new Parameter("x", 5) });
        SentEvent only = Assert.Single(ring);
        Assert.Equal("short:x=5", Show(only));
        Assert.Equal(2f, only.GameTime);

        ring.Add(3f, DateTime.UnixEpoch, "none", ReadOnlySpan<Parameter>.Empty);
        Assert.Empty(ring.Single().Parameters);
    }
}
