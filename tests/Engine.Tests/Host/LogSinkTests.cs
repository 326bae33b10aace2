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
        Span<byte> line = stackalloc byte[32];
        int n = LogSink.WriteTime(line, t);
        Assert.Equal(t.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture), Encoding.ASCII.GetString(line[..n]));
    }
}
