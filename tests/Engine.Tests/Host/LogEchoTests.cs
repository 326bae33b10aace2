/*
 * Checks which lines a LogSink echoes to the console: plain lines go to standard output, warnings
 * to standard error with a [warning] mark, and the echo level decides whether either is shown. The
 * tail keeps both lines at each level.
 */
using System;
using System.IO;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Host;

public class LogEchoTests
{
    [Theory]
    [InlineData(LogEcho.Nothing, false, false)]
    [InlineData(LogEcho.Problems, false, true)]
    [InlineData(LogEcho.Everything, true, true)]
    public void TheConsoleShowsWhatTheEchoAsksFor(LogEcho echo, bool plainShown, bool warningShown)
    {
        // Console writers belong to the whole process, so the old ones are kept here and put back
        // in the finally block even when an assertion fails.
        TextWriter oldOut = Console.Out, oldError = Console.Error;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            using var sink = new LogSink(null, echo);
            string tag = Guid.NewGuid().ToString("N");
            sink.Write(LogType.Log, "plain " + tag);
            sink.Write(LogType.Warning, "careful " + tag);
            Assert.Equal(plainShown, stdout.ToString().Contains("plain " + tag));
            Assert.Equal(warningShown, stderr.ToString().Contains("[warning] careful " + tag));
            Assert.Equal(2, sink.Tail.Count); // the log keeps every line either way
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }
}
