/*
 * Checks the time stamp LogSink writes and how its two stores differ. The file receives each line,
 * while the in-memory tail keeps the newest 2000 and draws their text from a ring of characters
 * that can run out sooner. Warnings counts separately from both.
 */
using System;
using System.Globalization;
using System.Text;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Host;

public class LogSinkTests
{
    [Theory]
    [InlineData(2026, 12, 24, 9, 5, 7, 3)]
    [InlineData(1, 1, 1, 0, 0, 0, 0)]
    [InlineData(9999, 12, 31, 23, 59, 59, 999)]
    [InlineData(987, 2, 28, 12, 30, 45, 120)]
    public void A_lines_time_stamp_reads_as_the_round_trip_date(int year, int month, int day, int hour, int minute, int second, int ms)
    {
        var t = new DateTime(year, month, day, hour, minute, second, ms, DateTimeKind.Utc);
        // The stamp takes 24 bytes and WriteTime returns that length, so the slice drops the
        // unused rest. Short years are padded: 987 reads as 0987.
        Span<byte> line = stackalloc byte[32];
        int n = LogSink.WriteTime(line, t);
        Assert.Equal(t.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture), Encoding.ASCII.GetString(line[..n]));
    }

    [Fact]
    public void Lines_given_as_characters_reach_the_file_and_the_tail_in_order_with_the_newest_kept()
    {
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hubrush-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var sink = new LogSink(dir, LogEcho.Nothing))
            {
                Span<char> buffer = stackalloc char[64];
                sink.Write(LogType.Log, "first");
                // Enough lines given as characters to go round the ring of characters more than once.
                for (int i = 0; i < 3000; i++)
                {
                    // Digits start at index 6 because "chars " fills the six places before them.
                    i.TryFormat(buffer[6..], out int digits, default, CultureInfo.InvariantCulture);
                    "chars ".AsSpan().CopyTo(buffer);
                    // Padding to 40 makes the loop write 3000 x 40 = 120,000 characters, which is
                    // what drives the ring round.
                    sink.Write(LogType.Log, buffer[..(6 + digits)].ToString().PadRight(40, '.').AsSpan());
                }
                sink.Write(LogType.Warning, "last".AsSpan());
                var tail = new System.Collections.Generic.List<(LogType type, string text)>(sink.Tail);
                // 1 + 3000 + 1 = 3002 lines were written, so the oldest 1002 ("first" and chars 0
                // to 1001 less one) have left the tail.
                Assert.Equal(2000, tail.Count);
                Assert.Equal((LogType.Warning, "last"), tail[^1]);
                Assert.StartsWith("chars 2999.", tail[^2].text);
                Assert.True(sink.Contains("chars 2999."));
                Assert.False(sink.Contains("first"));
                Assert.Equal(1, sink.Warnings);
                // Lines the ring of characters no longer holds read as empty, never as another line's text.
                foreach ((LogType _, string text) in tail) Assert.True(text.Length == 0 || text.StartsWith("chars ") || text == "last", text);
                Assert.Equal("", tail[0].text); // "chars 1001.": 2000 lines back, more characters back than the ring holds
            }
            // Read after the sink is disposed, so the check does not depend on when lines are
            // flushed.
            string[] file = System.IO.File.ReadAllLines(System.IO.Path.Combine(dir, LogSink.FileName));
            Assert.Equal(3002, file.Length);
            Assert.EndsWith(" first", file[0]);
            Assert.EndsWith(" chars 0" + new string('.', 33), file[1]);
            Assert.EndsWith(" [warning] last", file[^1]);
        }
        finally
        {
            try { System.IO.Directory.Delete(dir, true); } catch (System.IO.IOException) { }
        }
    }
}
