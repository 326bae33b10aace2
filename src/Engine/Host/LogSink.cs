using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace Hubrush.Engine;

/// <summary>
/// Where the host's log lines go: <c>game.log</c> in the data folder (every line, with the time
/// and the frame; rotated at a size, see <see cref="AppendFile"/>), the console (warnings, errors
/// and exceptions when echoing, every line when verbose), and a short in-memory tail that tests
/// read. Counts warnings, errors and exceptions. A line is formatted into one reused buffer, and
/// a file that cannot be written drops its lines instead of failing the game.
/// </summary>
public sealed class LogSink : IDisposable
{
    public const string FileName = "game.log";

    private const int TailSize = 2000;
    private readonly Queue<(LogType type, string text)> _tail = new(TailSize);
    private readonly AppendFile? _file;
    private readonly LogEcho _echo;
    private byte[] _line = new byte[1024];

    internal LogSink(string? dataDir, LogEcho echo)
    {
        _echo = echo;
        _file = AppendFile.In(dataDir, FileName);
    }

    public int Warnings { get; private set; }
    public int Errors { get; private set; }
    public int Exceptions { get; private set; }

    /// <summary>Raised for every line (the window's console overlay and tests listen).</summary>
    public event Action<LogType, string>? LineWritten;

    public void Write(LogType type, string text)
    {
        text ??= "";
        switch (type)
        {
            case LogType.Warning: Warnings++; break;
            case LogType.Error: Errors++; break;
            case LogType.Exception: Exceptions++; break;
        }
        if (_tail.Count >= TailSize) _tail.Dequeue();
        _tail.Enqueue((type, text));
        string prefix = Prefix(type);
        if (_echo == LogEcho.Everything && type == LogType.Log) Console.Out.WriteLine(text);
        else if (_echo != LogEcho.Nothing && type != LogType.Log) Console.Error.WriteLine(prefix + text);
        if (_file is not null) _file.WriteLine(Format(prefix, text));
        LineWritten?.Invoke(type, text);
    }

    private static string Prefix(LogType type) => type switch
    {
        LogType.Warning => "[warning] ",
        LogType.Error => "[error] ",
        LogType.Exception => "[exception] ",
        _ => "",
    };

    /// <summary>"time fFRAME [type] text" in the reused buffer.</summary>
    private ReadOnlySpan<byte> Format(string prefix, string text)
    {
        int most = 48 + prefix.Length + Encoding.UTF8.GetMaxByteCount(text.Length);
        if (_line.Length < most) _line = new byte[Math.Max(most, _line.Length * 2)];
        Span<byte> line = _line;
        int n = WriteTime(line, DateTime.UtcNow);
        line[n++] = (byte)' ';
        line[n++] = (byte)'f';
        Time.frameCount.TryFormat(line[n..], out int frame, default, CultureInfo.InvariantCulture);
        n += frame;
        line[n++] = (byte)' ';
        n += Encoding.UTF8.GetBytes(prefix, line[n..]);
        n += Encoding.UTF8.GetBytes(text, line[n..]);
        return line[..n];
    }

    /// <summary>
    /// "yyyy-MM-ddTHH:mm:ss.fffZ", digit by digit: a custom date format is parsed again on every
    /// call, which made the time stamp the dearest part of a line.
    /// </summary>
    internal static int WriteTime(Span<byte> into, DateTime t)
    {
        Digits(into, 0, t.Year, 4);
        into[4] = (byte)'-';
        Digits(into, 5, t.Month, 2);
        into[7] = (byte)'-';
        Digits(into, 8, t.Day, 2);
        into[10] = (byte)'T';
        Digits(into, 11, t.Hour, 2);
        into[13] = (byte)':';
        Digits(into, 14, t.Minute, 2);
        into[16] = (byte)':';
        Digits(into, 17, t.Second, 2);
        into[19] = (byte)'.';
        Digits(into, 20, t.Millisecond, 3);
        into[23] = (byte)'Z';
        return 24;
    }

    private static void Digits(Span<byte> into, int at, int value, int width)
    {
        for (int i = at + width - 1; i >= at; i--)
        {
            into[i] = (byte)('0' + value % 10);
            value /= 10;
        }
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<(LogType type, string text)> Tail => _tail;

    public bool Contains(string fragment)
    {
        foreach ((LogType _, string text) in _tail)
            if (text.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose() => _file?.Dispose();
}
